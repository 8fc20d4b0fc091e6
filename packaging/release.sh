#!/bin/sh
# Builds everything a release hands out, into artifacts/release/: the three published builds
# packed (.tar.gz for Linux and macOS, .zip for Windows, each holding one luxroll-<version>-<rid>
# folder), the Debian package, and SHA256SUMS over them all.
# Usage: packaging/release.sh            (publishes each build first)
#        LUXROLL_PUBLISHED=1 packaging/release.sh   (packs the builds already in artifacts/publish/)
set -eu
repo=$(cd "$(dirname "$0")/.." && pwd)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$repo/Directory.Build.props" | head -n 1)
out="$repo/artifacts/release"
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
rm -rf "$out"
mkdir -p "$out"

for rid in linux-x64 osx-arm64 win-x64; do
  published="$repo/artifacts/publish/$rid"
  if [ -z "${LUXROLL_PUBLISHED:-}" ] || [ ! -d "$published" ]; then
    dotnet publish "$repo/src/LuxRoll.Desktop" -p:PublishProfile=$rid >/dev/null
  fi

  name="luxroll-$version-$rid"
  cp -R "$published" "$stage/$name"
  case $rid in
    win-*) (cd "$stage" && zip -q -r -X "$out/$name.zip" "$name") ;;
    *) tar -C "$stage" --owner=0 --group=0 --numeric-owner -czf "$out/$name.tar.gz" "$name" ;;
  esac
  echo "$out/$name: $(du -sh "$stage/$name" | cut -f1) unpacked"
done

"$repo/packaging/linux/build-deb.sh" "$repo/artifacts/publish/linux-x64" "$out" >/dev/null
(cd "$out" && sha256sum -- *.tar.gz *.zip *.deb > SHA256SUMS)
echo "$out/SHA256SUMS:"
cat "$out/SHA256SUMS"
