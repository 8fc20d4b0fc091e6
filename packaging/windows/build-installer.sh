#!/bin/sh
# Builds the Windows installer with NSIS (Debian's nsis package) from the published win-x64
# folder, the one CI plays under Wine: every file of it, listed one by one so the uninstaller
# removes exactly those and nothing of the player's.
# Usage: packaging/windows/build-installer.sh [PUBLISHED_FOLDER [OUTPUT_FOLDER]]
set -eu
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
published=$(cd "${1:-$repo/artifacts/publish/win-x64}" && pwd)
out=${2:-$repo/artifacts}

if [ ! -f "$published/LuxRoll.exe" ] || [ ! -f "$published/LICENSE" ]; then
  echo "No published LuxRoll.exe and LICENSE in $published: dotnet publish src/LuxRoll.Desktop -p:PublishProfile=win-x64" >&2
  exit 1
fi

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$repo/Directory.Build.props" | head -n 1)
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT

# The file list, sorted so the same folder gives the same installer; folders removed deepest first.
files="$stage/files.nsh"
winpath() { printf '%s' "$1" | tr '/' '\\'; }
{
  echo '!macro InstallFiles'
  (cd "$published" && find . -type d | LC_ALL=C sort) | while IFS= read -r dir; do
    rel=${dir#.}
    printf '  SetOutPath "$INSTDIR%s"\n' "$(winpath "$rel")"
    (cd "$published/$dir" && find . -maxdepth 1 -type f | LC_ALL=C sort) | while IFS= read -r file; do
      printf '  File "%s"\n' "$published${rel}/${file#./}"
    done
  done
  echo '  SetOutPath "$INSTDIR"'
  echo '!macroend'
  echo '!macro UninstallFiles'
  (cd "$published" && find . -type f | LC_ALL=C sort) | while IFS= read -r file; do
    printf '  Delete "$INSTDIR\\%s"\n' "$(winpath "${file#./}")"
  done
  (cd "$published" && find . -mindepth 1 -type d | LC_ALL=C sort -r) | while IFS= read -r dir; do
    printf '  RMDir "$INSTDIR\\%s"\n' "$(winpath "${dir#./}")"
  done
  echo '!macroend'
} > "$files"

mkdir -p "$out"
installer="$(cd "$out" && pwd)/luxroll-$version-win-x64-setup.exe"
installed_kib=$(du -sk "$published" | cut -f1)
makensis -V2 -INPUTCHARSET UTF8 \
  "-DVERSION=$version" "-DSOURCE=$published" "-DFILES=$files" "-DICON=$repo/packaging/icons/luxroll.ico" \
  "-DINSTALLED_KIB=$installed_kib" "-DOUTFILE=$installer" "$here/luxroll.nsi" >&2
echo "$installer"
