#!/bin/sh
# Builds luxroll_<version>-<revision>_amd64.deb from the published linux-x64 folder (run
# `dotnet publish src/LuxRoll.Desktop -p:PublishProfile=linux-x64` first): the game under
# /usr/lib/luxroll, the command /usr/games/luxroll, the menu entry, the icons at every size, the
# software centres' metainfo, the man page, and the licences and changelog under /usr/share/doc.
# The same commit gives the same bytes: every time is the commit's, owners are root.
# Usage: packaging/linux/build-deb.sh [PUBLISHED_FOLDER [OUTPUT_FOLDER]]
set -eu
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
published=${1:-$repo/artifacts/publish/linux-x64}
out=${2:-$repo/artifacts}

if [ ! -x "$published/LuxRoll" ]; then
  echo "No published LuxRoll in $published: dotnet publish src/LuxRoll.Desktop -p:PublishProfile=linux-x64" >&2
  exit 1
fi

# The version is set once, in Directory.Build.props; the changelog's newest entry must be for it.
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$repo/Directory.Build.props" | head -n 1)
package_version=$(sed -n '1s/^luxroll (\([^)]*\)).*/\1/p' "$here/changelog")
case $package_version in
  "$version"-*) ;;
  *)
    echo "packaging/linux/changelog's newest entry is for '$package_version', not $version-<revision>: add an entry" >&2
    exit 1
    ;;
esac

SOURCE_DATE_EPOCH=${SOURCE_DATE_EPOCH:-$(git -C "$repo" log -1 --format=%ct)}
export SOURCE_DATE_EPOCH

stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
root="$stage/luxroll"
lib="$root/usr/lib/luxroll"
doc="$root/usr/share/doc/luxroll"
mkdir -p "$root/DEBIAN" "$lib" "$root/usr/games" "$root/usr/share/applications" "$root/usr/share/metainfo" \
  "$root/usr/share/man/man6" "$root/usr/share/lintian/overrides" "$doc"

# The game as published; what only a folder copy needs (its own menu entry and its installer) and
# the licence files (the package keeps them under /usr/share/doc) stay out.
cp -R "$published/." "$lib/"
for folder_only in luxroll.desktop luxroll.png install-desktop-entry.sh LICENSE THIRD-PARTY-NOTICES dotnet-runtime-THIRD-PARTY-NOTICES.TXT; do
  rm -f "$lib/$folder_only"
done
# Debian ships libraries without their symbol tables, as its own packaging tools strip them.
strip --strip-unneeded --remove-section=.comment --remove-section=.note "$lib/libraylib.so"
ln -s ../lib/luxroll/LuxRoll "$root/usr/games/luxroll"

sed 's/^Exec=.*/Exec=luxroll/' "$here/luxroll.desktop" > "$root/usr/share/applications/luxroll.desktop"
mkdir -p "$root/usr/share/icons"
cp -R "$repo/packaging/icons/hicolor" "$root/usr/share/icons/"
cp "$here/io.github.luxroll.luxroll.metainfo.xml" "$root/usr/share/metainfo/"
gzip -9n < "$here/luxroll.6" > "$root/usr/share/man/man6/luxroll.6.gz"
gzip -9n < "$here/changelog" > "$doc/changelog.Debian.gz"
cp "$here/copyright" "$doc/copyright"
cp "$repo/THIRD-PARTY-NOTICES" "$doc/THIRD-PARTY-NOTICES"
if [ -f "$published/dotnet-runtime-THIRD-PARTY-NOTICES.TXT" ]; then
  cp "$published/dotnet-runtime-THIRD-PARTY-NOTICES.TXT" "$doc/"
fi
cp "$here/lintian-overrides" "$root/usr/share/lintian/overrides/luxroll"

# Plain permissions whatever the umask of the machine that builds it, and the commit's time on all.
find "$root" -type d -exec chmod 0755 {} +
find "$root" -type f -exec chmod 0644 {} +
chmod 0755 "$lib/LuxRoll"

installed_kib=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
sed -e "s/@VERSION@/$package_version/" -e "s/@INSTALLED_SIZE@/$installed_kib/" \
  "$here/deb-control" > "$root/DEBIAN/control"
find "$root" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +

mkdir -p "$out"
deb="$out/luxroll_${package_version}_amd64.deb"
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
echo "$deb"
