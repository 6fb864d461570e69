#!/usr/bin/env bash
# Builds the installable game into dist/ (run from anywhere; it works in the repository root):
#   dist/emberwick_<version>_amd64.deb         the game in /usr/lib/emberwick, /usr/bin/emberwick, a menu entry,
#                                              the icon in the hicolor theme, AppStream metainfo, the copyright
#   dist/emberwick-<version>-linux-x64.tar.gz  the same build as a folder that runs from anywhere
# Both hold one self-contained, ReadyToRun publish for linux-x64 (no .NET needed to play). The version comes from
# version.props (read through src/App/Emberwick.App.csproj). Needs the .NET 10 SDK and dpkg-deb; checks the desktop entry with
# desktop-file-validate and the metainfo with appstreamcli where they are installed.
set -euo pipefail
cd "$(dirname "$0")/.."

id=com.emberwick.game
project=src/App/Emberwick.App.csproj
version=$(dotnet msbuild "$project" -nologo -getProperty:Version)
[[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]] || { echo "build.sh: the version in $project is '$version', not N.N.N" >&2; exit 1; }
icon_sizes=(16 32 48 64 128 256 512)
# the libraries the window loads at run time (OpenGL, X11 and its extensions), and what the runtime itself needs
depends="libc6 (>= 2.31), libgcc-s1, libstdc++6, libgl1, libx11-6, libxcursor1, libxext6, libxi6, libxinerama1, libxrandr2, libxrender1"
recommends="libgl1-mesa-dri, libasound2t64 | libasound2"

# the newest release in the metainfo must be this version
newest=$(grep -o '<release version="[^"]*"' "packaging/$id.metainfo.xml" | head -1 | cut -d'"' -f2)
[ "$newest" = "$version" ] || { echo "build.sh: packaging/$id.metainfo.xml lists release '$newest' first, but the version is $version: add the release" >&2; exit 1; }
for size in "${icon_sizes[@]}"; do
  [ -f "content/Icons/emberwick-$size.png" ] || { echo "build.sh: content/Icons/emberwick-$size.png is missing (packaging/make-icons.sh draws it)" >&2; exit 1; }
done

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p dist

echo "build.sh: publishing emberwick $version (self-contained, ReadyToRun, linux-x64)"
dotnet publish "$project" -c Release -r linux-x64 --self-contained -p:PublishReadyToRun=true \
  -p:DebugType=none -nologo -v q -o "$work/publish"
# the assemblies' documentation files are for the developers' editor, not for playing
rm -f "$work/publish"/*.xml
chmod -R u=rwX,go=rX "$work/publish"
chmod 755 "$work/publish/emberwick"
[ -x "$work/publish/emberwick" ] && [ -d "$work/publish/content" ] || { echo "build.sh: the publish has no program or no content folder" >&2; exit 1; }

# the portable folder
portable="emberwick-$version-linux-x64"
mkdir -p "$work/portable"
cp -a "$work/publish" "$work/portable/$portable"
tar -C "$work/portable" --owner=0 --group=0 --numeric-owner -czf "dist/$portable.tar.gz" "$portable"

# the package's tree
root="$work/deb"
install -d "$root/usr/lib"
cp -a "$work/publish" "$root/usr/lib/emberwick"
install -D -m 755 packaging/emberwick.sh "$root/usr/bin/emberwick"
install -D -m 644 "packaging/$id.desktop" "$root/usr/share/applications/$id.desktop"
install -D -m 644 "packaging/$id.metainfo.xml" "$root/usr/share/metainfo/$id.metainfo.xml"
install -D -m 644 packaging/copyright "$root/usr/share/doc/emberwick/copyright"
for size in "${icon_sizes[@]}"; do
  install -D -m 644 "content/Icons/emberwick-$size.png" "$root/usr/share/icons/hicolor/${size}x${size}/apps/$id.png"
done
if command -v desktop-file-validate >/dev/null; then
  desktop-file-validate "$root/usr/share/applications/$id.desktop"
else
  echo "build.sh: desktop-file-validate is not installed (desktop-file-utils); the desktop entry is not checked"
fi
if command -v appstreamcli >/dev/null; then
  appstreamcli validate --no-net --explain "$root/usr/share/metainfo/$id.metainfo.xml"
else
  echo "build.sh: appstreamcli is not installed (appstream); the metainfo is not checked"
fi

install -d "$root/DEBIAN"
cat > "$root/DEBIAN/control" <<CONTROL
Package: emberwick
Version: $version
Architecture: amd64
Section: games
Priority: optional
Maintainer: The Emberwick developers <emberwick@localhost>
Installed-Size: $(du -sk --exclude=DEBIAN "$root" | cut -f1)
Depends: $depends
Recommends: $recommends
Description: idle town builder
 Emberwick is a single-player idle town builder: build service buildings on
 the open plots of a small town, and watch houses rise, streets pave
 themselves, cars drive and fire trucks put out house fires.
CONTROL
deb="dist/emberwick_${version}_amd64.deb"
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
echo "build.sh: $deb ($(du -h "$deb" | cut -f1)), dist/$portable.tar.gz ($(du -h "dist/$portable.tar.gz" | cut -f1))"
