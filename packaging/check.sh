#!/usr/bin/env bash
# Checks the package packaging/build.sh wrote, as a new user's system would see it: the files it holds, the
# desktop entry, the portable folder, then installs it with apt-get (as root), starts the installed game headless
# and removes it again. Run as root from the repository root after packaging/build.sh (.ci/run does both).
set -euo pipefail
cd "$(dirname "$0")/.."

id=com.emberwick.game
version=$(dotnet msbuild src/App/Emberwick.App.csproj -nologo -getProperty:Version)
deb="dist/emberwick_${version}_amd64.deb"
tarball="dist/emberwick-$version-linux-x64.tar.gz"
fail() { echo "package check: $*" >&2; exit 1; }
[ -f "$deb" ] || fail "$deb is missing (run packaging/build.sh)"
[ -f "$tarball" ] || fail "$tarball is missing (run packaging/build.sh)"

# the files every install needs
listing=$(dpkg-deb -c "$deb" | awk '{print $6}' | sed 's#^\./#/#')
expected=(
  /usr/bin/emberwick /usr/lib/emberwick/emberwick /usr/lib/emberwick/emberwick.dll /usr/lib/emberwick/libraylib.so
  /usr/lib/emberwick/libcoreclr.so /usr/lib/emberwick/content/Levels/Town.json /usr/lib/emberwick/content/Icons/emberwick-64.png
  "/usr/share/applications/$id.desktop" "/usr/share/metainfo/$id.metainfo.xml" /usr/share/doc/emberwick/copyright
)
for size in 16 32 48 64 128 256 512; do
  expected+=("/usr/share/icons/hicolor/${size}x${size}/apps/$id.png")
done
for file in "${expected[@]}"; do
  grep -qxF "$file" <<<"$listing" || fail "$deb does not hold $file"
done
# nothing outside the game's own places, and no debugging leftovers
if stray=$(grep -vE '^/$|^/usr/$|^/usr/(bin|lib|share)/$|^/usr/bin/emberwick$|^/usr/lib/emberwick/|^/usr/share/(applications|metainfo|icons|doc)/' <<<"$listing"); then
  fail "$deb holds files outside its places: $stray"
fi
! grep -qE '\.pdb$' <<<"$listing" || fail "$deb holds debugging symbols (.pdb)"
depends=$(dpkg-deb -f "$deb" Depends)
for library in libgl1 libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6; do
  grep -qw "$library" <<<"$depends" || fail "$deb does not depend on $library (Depends: $depends)"
done

# the desktop entry validates, names the window's class and the icon
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dpkg-deb -x "$deb" "$work/root"
desktop="$work/root/usr/share/applications/$id.desktop"
desktop-file-validate "$desktop" || fail "the desktop entry does not validate"
grep -qx "StartupWMClass=Emberwick" "$desktop" || fail "the desktop entry's StartupWMClass is not the window's class Emberwick"
grep -qx "Icon=$id" "$desktop" || fail "the desktop entry's icon is not $id"
grep -qx "Exec=emberwick" "$desktop" || fail "the desktop entry does not start emberwick"

# the portable folder runs from where it is unpacked
tar -C "$work" -xzf "$tarball"
"$work/emberwick-$version-linux-x64/emberwick" --headless --seconds 1 --data-dir "$work/portable-data" >"$work/portable.log" \
  || fail "the portable folder's game did not run: $(tail -3 "$work/portable.log")"
echo "package check: portable folder: $(grep '^headless:' "$work/portable.log")"

# install, run from the installed path, remove
export DEBIAN_FRONTEND=noninteractive
apt-get install -y -qq "./$deb" >/dev/null || fail "apt-get install ./$deb failed"
[ "$(command -v emberwick)" = /usr/bin/emberwick ] || fail "emberwick is not /usr/bin/emberwick after the install"
[ "$(emberwick --version)" = "emberwick $version" ] || fail "the installed emberwick --version does not say $version"
status=0
(cd / && emberwick --headless --seconds 1 --data-dir "$work/installed-data" >"$work/installed.log") || status=$?
echo "package check: installed: $(grep '^headless:' "$work/installed.log" || tail -3 "$work/installed.log")"
apt-get remove -y -qq emberwick >/dev/null || fail "apt-get remove emberwick failed"
[ "$status" -eq 0 ] || fail "the installed game's headless run ended with exit $status"
[ ! -e /usr/lib/emberwick ] && [ ! -e /usr/bin/emberwick ] || fail "files are left after the removal"
echo "package check: $deb ($(du -h "$deb" | cut -f1)) installs, runs headless from /usr/bin/emberwick and is removed cleanly"
