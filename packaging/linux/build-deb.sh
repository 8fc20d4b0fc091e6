#!/bin/sh
# Builds artifacts/luxroll_<version>_amd64.deb from the published linux-x64 folder (run
# `dotnet publish src/LuxRoll.Desktop -p:PublishProfile=linux-x64` first): the game under
# /opt/luxroll, the command /usr/bin/luxroll, the desktop entry and the icon in the hicolor theme.
# Usage: packaging/linux/build-deb.sh [PUBLISHED_FOLDER [OUTPUT_FOLDER]]
set -eu
repo=$(cd "$(dirname "$0")/../.." && pwd)
published=${1:-$repo/artifacts/publish/linux-x64}
out=${2:-$repo/artifacts}

if [ ! -x "$published/LuxRoll" ]; then
  echo "No published LuxRoll in $published: dotnet publish src/LuxRoll.Desktop -p:PublishProfile=linux-x64" >&2
  exit 1
fi

# The version is set once, in Directory.Build.props.
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$repo/Directory.Build.props" | head -n 1)
if [ -z "$version" ]; then
  echo "No <Version> in $repo/Directory.Build.props" >&2
  exit 1
fi

stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
root="$stage/luxroll"
mkdir -p "$root/DEBIAN" "$root/opt/luxroll" "$root/usr/bin" "$root/usr/share/applications" \
  "$root/usr/share/icons/hicolor/256x256/apps" "$root/usr/share/doc/luxroll"

# The game as published, without what only a folder copy needs (its own desktop entry and installer).
cp -R "$published/." "$root/opt/luxroll/"
rm -f "$root/opt/luxroll/luxroll.desktop" "$root/opt/luxroll/luxroll.png" "$root/opt/luxroll/install-desktop-entry.sh"
ln -s /opt/luxroll/LuxRoll "$root/usr/bin/luxroll"

sed 's/^Exec=.*/Exec=luxroll/' "$repo/packaging/linux/luxroll.desktop" > "$root/usr/share/applications/luxroll.desktop"
cp "$repo/packaging/linux/luxroll.png" "$root/usr/share/icons/hicolor/256x256/apps/luxroll.png"
cp "$repo/packaging/linux/copyright" "$root/usr/share/doc/luxroll/copyright"

# Plain permissions whatever the umask of the machine that builds it.
find "$root" -type d -exec chmod 0755 {} +
find "$root" -type f -exec chmod 0644 {} +
chmod 0755 "$root/opt/luxroll/LuxRoll"

installed_kib=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
sed -e "s/@VERSION@/$version/" -e "s/@INSTALLED_SIZE@/$installed_kib/" \
  "$repo/packaging/linux/deb-control" > "$root/DEBIAN/control"

mkdir -p "$out"
deb="$out/luxroll_${version}_amd64.deb"
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
echo "$deb"
