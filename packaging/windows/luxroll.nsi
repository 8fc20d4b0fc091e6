; The Windows installer: the folder build CI plays under Wine, installed for the current user
; without admin rights, with a Start-menu entry and an uninstaller in the installed programs.
; Built on Linux by packaging/windows/build-installer.sh, which passes:
;   VERSION  the game's version (1.0.0)
;   SOURCE   the published win-x64 folder
;   FILES    an include file of the folder's files, one line each (made by the build script)
;   ICON     the painted .ico
;   INSTALLED_KIB  the folder's size, for the installed programs list
;   OUTFILE  the installer to write
; A 64-bit installer for the 64-bit game: the Wine that CI runs is 64-bit only, as is the game.
Target amd64-unicode
SetCompressor /SOLID lzma
; The installed files get the install's time, not the build machine's: the same commit, the same bytes.
SetDateSave off
RequestExecutionLevel user
ManifestDPIAware true

!define PRODUCT "LuxRoll"
!define PUBLISHER "The LuxRoll authors"
!define UNINSTALL_KEY "Software\Microsoft\Windows\CurrentVersion\Uninstall\LuxRoll"

Name "${PRODUCT}"
OutFile "${OUTFILE}"
InstallDir "$LOCALAPPDATA\Programs\LuxRoll"
InstallDirRegKey HKCU "${UNINSTALL_KEY}" "InstallLocation"
BrandingText "${PRODUCT} ${VERSION}"

VIProductVersion "${VERSION}.0"
VIAddVersionKey "ProductName" "${PRODUCT}"
VIAddVersionKey "ProductVersion" "${VERSION}"
VIAddVersionKey "FileVersion" "${VERSION}"
VIAddVersionKey "FileDescription" "${PRODUCT} installer"
VIAddVersionKey "CompanyName" "${PUBLISHER}"
VIAddVersionKey "LegalCopyright" "Copyright (c) ${PUBLISHER}. MIT licence."

!include "MUI2.nsh"
!define MUI_ICON "${ICON}"
!define MUI_UNICON "${ICON}"
!define MUI_ABORTWARNING
!define MUI_FINISHPAGE_RUN "$INSTDIR\LuxRoll.exe"

!insertmacro MUI_PAGE_WELCOME
; The MIT licence asks for no agreement: the page shows it with a plain Next.
!define MUI_LICENSEPAGE_BUTTON "$(^NextBtn)"
!define MUI_LICENSEPAGE_TEXT_BOTTOM "$(LicenceNote)"
!insertmacro MUI_PAGE_LICENSE "${SOURCE}\LICENSE"
!insertmacro MUI_PAGE_DIRECTORY
!insertmacro MUI_PAGE_INSTFILES
!insertmacro MUI_PAGE_FINISH
!insertmacro MUI_UNPAGE_CONFIRM
!insertmacro MUI_UNPAGE_INSTFILES
!insertmacro MUI_LANGUAGE "English"
!insertmacro MUI_LANGUAGE "TradChinese"
LangString LicenceNote ${LANG_ENGLISH} "LuxRoll is free software under the MIT licence. THIRD-PARTY-NOTICES in the install folder names what it bundles and their licences."
LangString LicenceNote ${LANG_TRADCHINESE} "LuxRoll 是以 MIT 授權發布的自由軟體。安裝資料夾中的 THIRD-PARTY-NOTICES 列出隨附的元件及其授權。"

!include "${FILES}"

Section "LuxRoll"
  SetOutPath "$INSTDIR"
  !insertmacro InstallFiles
  WriteUninstaller "$INSTDIR\Uninstall.exe"
  CreateShortCut "$SMPROGRAMS\LuxRoll.lnk" "$INSTDIR\LuxRoll.exe"

  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayName" "${PRODUCT}"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayVersion" "${VERSION}"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "Publisher" "${PUBLISHER}"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayIcon" "$INSTDIR\LuxRoll.exe"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "InstallLocation" "$INSTDIR"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "UninstallString" '"$INSTDIR\Uninstall.exe"'
  WriteRegStr HKCU "${UNINSTALL_KEY}" "QuietUninstallString" '"$INSTDIR\Uninstall.exe" /S'
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "NoModify" 1
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "NoRepair" 1
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "EstimatedSize" ${INSTALLED_KIB}
SectionEnd

; Only what the installer put there goes: the player's saved progress lives in
; %LOCALAPPDATA%\LuxRoll, outside the install folder, and stays.
Section "Uninstall"
  !insertmacro UninstallFiles
  Delete "$INSTDIR\Uninstall.exe"
  RMDir "$INSTDIR"
  ; The per-user programs folder, when the install made it and nothing else is in it.
  RMDir "$LOCALAPPDATA\Programs"
  Delete "$SMPROGRAMS\LuxRoll.lnk"
  DeleteRegKey HKCU "${UNINSTALL_KEY}"
SectionEnd
