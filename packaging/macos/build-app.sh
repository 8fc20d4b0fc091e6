#!/bin/sh
# Builds LuxRoll.app from the published osx-arm64 folder (run
# `dotnet publish src/LuxRoll.Desktop -p:PublishProfile=osx-arm64` first), into OUTPUT_FOLDER.
# The executable and raylib go into Contents/MacOS with their exec bits; the assets into
# Contents/Resources, where signing expects data, with a link beside the executable, where the
# game looks for them; the icon is the painted .icns. LSMinimumSystemVersion in Info.plist is the
# newest minimum of the binaries (raylib's dylib asks for macOS 15).
# Usage: packaging/macos/build-app.sh [PUBLISHED_FOLDER [OUTPUT_FOLDER]]
set -eu
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
published=${1:-$repo/artifacts/publish/osx-arm64}
out=${2:-$repo/artifacts}

if [ ! -f "$published/LuxRoll" ] || [ ! -f "$published/libraylib.dylib" ]; then
  echo "No published LuxRoll and libraylib.dylib in $published: dotnet publish src/LuxRoll.Desktop -p:PublishProfile=osx-arm64" >&2
  exit 1
fi

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$repo/Directory.Build.props" | head -n 1)
app="$out/LuxRoll.app"
rm -rf "$app"
mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"

sed "s/@VERSION@/$version/g" "$here/Info.plist" > "$app/Contents/Info.plist"
printf 'APPL????' > "$app/Contents/PkgInfo"
cp "$published/LuxRoll" "$published/libraylib.dylib" "$app/Contents/MacOS/"
cp -R "$published/assets" "$app/Contents/Resources/assets"
ln -s ../Resources/assets "$app/Contents/MacOS/assets"
cp "$repo/packaging/icons/luxroll.icns" "$app/Contents/Resources/"
for notice in LICENSE THIRD-PARTY-NOTICES dotnet-runtime-THIRD-PARTY-NOTICES.TXT; do
  if [ -f "$published/$notice" ]; then cp "$published/$notice" "$app/Contents/Resources/"; fi
done

find "$app" -type d -exec chmod 0755 {} +
find "$app" -type f -exec chmod 0644 {} +
chmod 0755 "$app/Contents/MacOS/LuxRoll" "$app/Contents/MacOS/libraylib.dylib"
echo "$app"
