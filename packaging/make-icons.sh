#!/usr/bin/env bash
# Draws the game's icon with the game itself (the "icon" scene through the screenshot mode) at every size the
# desktop uses, and writes content/Icons/emberwick-N.png with rounded, see-through corners. Sizes of 64 px and
# more are drawn at their own size; 16, 32 and 48 (below the smallest window) are drawn at 64, 64 and 96 and
# scaled down (tools/IconMaker scales and rounds). Needs a display (or xvfb-run). Run from the repository root
# after changing the icon scene, and commit the PNGs.
set -euo pipefail
cd "$(dirname "$0")/.."

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build src/App -c Release -v q -nologo >/dev/null
dotnet build tools/IconMaker -c Release -v q -nologo >/dev/null
app=src/App/bin/Release/net10.0/emberwick
maker=tools/IconMaker/bin/Release/net10.0/Emberwick.IconMaker

draw() { # draw SIZE FILE
  "$app" --scene icon --width "$1" --height "$1" --frames 3 --screenshot "$2" --data-dir "$work/data" >/dev/null
}

mkdir -p content/Icons
for size in 16 32 48 64 128 256 512; do
  case $size in
    16|32) drawn=64 ;;
    48) drawn=96 ;;
    *) drawn=$size ;;
  esac
  [ -f "$work/$drawn.png" ] || draw "$drawn" "$work/$drawn.png"
  "$maker" "$work/$drawn.png" "$size" "content/Icons/emberwick-$size.png"
  echo "make-icons: content/Icons/emberwick-$size.png (drawn at $drawn px)"
done
