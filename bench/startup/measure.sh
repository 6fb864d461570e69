#!/usr/bin/env bash
# Start-up times of the game, median of 5 runs each (after one run to warm the disk cache; the programs take turns):
#   window:   from exec to the first frame shown in the window (the game's own "[Window] First frame shown" line
#             is watched for; the run is then stopped with SIGTERM, which saves and quits)
#   headless: from exec to the end of a one-frame headless run (--headless --seconds 1/60)
# for the development build (src/App/bin/Release, what `dotnet run -c Release` starts), the portable folder and the
# installed package, whichever are there. Needs a display for the window figures (or run it under xvfb-run).
#   bench/startup/measure.sh [PORTABLE_FOLDER]   (default: dist/'s tar.gz unpacked into a temporary folder)
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=5
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build src/App -c Release -nologo -v q >/dev/null
declare -a names programs
names+=("development build"); programs+=("src/App/bin/Release/net10.0/emberwick")
portable=${1:-}
if [ -z "$portable" ] && compgen -G "dist/emberwick-*-linux-x64.tar.gz" >/dev/null; then
  tar -C "$work" -xzf "$(ls dist/emberwick-*-linux-x64.tar.gz | head -1)"
  portable=$(ls -d "$work"/emberwick-*-linux-x64 | head -1)
fi
[ -n "$portable" ] && { names+=("portable folder"); programs+=("$portable/emberwick"); }
[ -x /usr/lib/emberwick/emberwick ] && { names+=("installed package"); programs+=("/usr/bin/emberwick"); }

now() { date +%s%N; }
median() { sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }

window_once() { # program data-dir -> milliseconds to the first frame
  local log="$work/window.log" start pid
  : >"$log"
  start=$(now)
  "$1" --data-dir "$2" >"$log" 2>&1 &
  pid=$!
  until grep -q "First frame shown" "$log"; do
    kill -0 "$pid" 2>/dev/null || { echo "measure: the window run ended before its first frame: $(tail -2 "$log")" >&2; exit 1; }
    if [ $(( ($(now) - start) / 1000000000 )) -ge 60 ]; then
      kill -TERM "$pid"; wait "$pid" || true
      echo "measure: $1 showed no first frame in 60 s (a build from before the first-frame line?)" >&2; exit 1
    fi
    sleep 0.002
  done
  echo $(( ($(now) - start) / 1000000 ))
  kill -TERM "$pid"
  wait "$pid" || true
}

headless_once() {
  local start
  start=$(now)
  "$1" --headless --seconds 1/60 --data-dir "$2" >/dev/null 2>&1
  echo $(( ($(now) - start) / 1000000 ))
}

# the programs take turns, run by run, so a machine that gets busier or quieter meanwhile weighs on all alike
for i in "${!programs[@]}"; do
  [ -z "${DISPLAY:-}" ] || window_once "${programs[$i]}" "$work/data-$i" >/dev/null
  headless_once "${programs[$i]}" "$work/data-$i" >/dev/null
done
for _ in $(seq $runs); do
  for i in "${!programs[@]}"; do
    [ -z "${DISPLAY:-}" ] || window_once "${programs[$i]}" "$work/data-$i" >>"$work/window-$i"
    headless_once "${programs[$i]}" "$work/data-$i" >>"$work/headless-$i"
  done
done
printf '%-20s %22s %22s\n' "" "window, first frame" "headless, one frame"
for i in "${!programs[@]}"; do
  window="-"
  [ -z "${DISPLAY:-}" ] || window="$(median <"$work/window-$i") ms"
  printf '%-20s %22s %22s\n' "${names[$i]}" "$window" "$(median <"$work/headless-$i") ms"
done
