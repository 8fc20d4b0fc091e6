#!/bin/sh
# Builds everything a release hands out, into OUTPUT_FOLDER (artifacts/release/ by default):
#   luxroll-<version>-linux-x64.tar.gz    the Linux folder build
#   luxroll-<version>-osx-arm64.tar.gz    LuxRoll.app (tar keeps its exec bits and its link)
#   luxroll-<version>-win-x64.zip         the Windows folder build, the one CI plays under Wine
#   luxroll-<version>-win-x64-setup.exe   the same folder as an installer
#   luxroll_<version>-<revision>_amd64.deb
#   SHA256SUMS
# The same commit gives the same bytes: every time is the commit's (SOURCE_DATE_EPOCH), entries
# are sorted, owners are root and modes are set here, whatever the machine's clock and umask.
# Usage: packaging/release.sh [OUTPUT_FOLDER]            (publishes each build first)
#        LUXROLL_PUBLISHED=1 packaging/release.sh        (packs the builds in artifacts/publish/,
#                                                         publishing only those missing)
#        LUXROLL_PUBLISH_ROOT=DIR                        (packs DIR/<rid> instead)
set -eu
repo=$(cd "$(dirname "$0")/.." && pwd)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$repo/Directory.Build.props" | head -n 1)
out=${1:-$repo/artifacts/release}
publish_root=${LUXROLL_PUBLISH_ROOT:-$repo/artifacts/publish}
SOURCE_DATE_EPOCH=${SOURCE_DATE_EPOCH:-$(git -C "$repo" log -1 --format=%ct)}
export SOURCE_DATE_EPOCH
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
rm -rf "$out"
mkdir -p "$out"
out=$(cd "$out" && pwd)

# Plain modes and the commit's time on everything under the folder; the named files executable.
settle() {
  folder=$1
  shift
  find "$folder" -type d -exec chmod 0755 {} +
  find "$folder" -type f -exec chmod 0644 {} +
  for executable in "$@"; do chmod 0755 "$folder/$executable"; done
  find "$folder" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
}

pack_tar() {
  tar -C "$stage" --sort=name --format=gnu --owner=0 --group=0 --numeric-owner --mtime="@$SOURCE_DATE_EPOCH" -cf - "$1" | gzip -9n > "$out/$1.tar.gz"
}

pack_zip() {
  (cd "$stage" && find "$1" | LC_ALL=C sort | TZ=UTC zip -q -X -9 -@ "$out/$1.zip")
}

for rid in linux-x64 osx-arm64 win-x64; do
  published="$publish_root/$rid"
  if [ -z "${LUXROLL_PUBLISHED:-}" ] || [ ! -d "$published" ]; then
    dotnet publish "$repo/src/LuxRoll.Desktop" -p:PublishProfile=$rid "-p:PublishDir=$published/" >/dev/null
  fi

  name="luxroll-$version-$rid"
  case $rid in
    linux-*)
      cp -R "$published" "$stage/$name"
      settle "$stage/$name" LuxRoll install-desktop-entry.sh
      pack_tar "$name"
      ;;
    osx-*)
      mkdir -p "$stage/$name"
      "$repo/packaging/macos/build-app.sh" "$published" "$stage/$name" >/dev/null
      for notice in LICENSE THIRD-PARTY-NOTICES; do cp "$published/$notice" "$stage/$name/"; done
      settle "$stage/$name" LuxRoll.app/Contents/MacOS/LuxRoll LuxRoll.app/Contents/MacOS/libraylib.dylib
      pack_tar "$name"
      ;;
    win-*)
      cp -R "$published" "$stage/$name"
      settle "$stage/$name"
      pack_zip "$name"
      "$repo/packaging/windows/build-installer.sh" "$stage/$name" "$out" >/dev/null
      ;;
  esac
  echo "$out/$name: $(du -sh "$stage/$name" | cut -f1) unpacked"
done

"$repo/packaging/linux/build-deb.sh" "$publish_root/linux-x64" "$out" >/dev/null
(cd "$out" && sha256sum -- *.tar.gz *.zip *.exe *.deb > SHA256SUMS)
echo "$out/SHA256SUMS:"
cat "$out/SHA256SUMS"
