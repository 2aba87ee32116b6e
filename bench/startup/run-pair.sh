#!/usr/bin/env bash
# Runs the game and the bare Raylib reference in pairs, alternating, on one virtual screen, and
# prints min / median / max of each figure and the ratios game / bare (median of the pairwise ratios).
# Usage: bench/startup/run-pair.sh [RUNS] [CASES]   (default 10 runs of each program per case;
#        CASES is "all" (default) or "startup" for the two --frames 1 cases only)
set -euo pipefail
cd "$(dirname "$0")/../.."

runs=${1:-10}
cases=${2:-all}
work=$(mktemp -d)
trap 'kill "${xvfb_pid:-}" 2>/dev/null || true; rm -rf "$work"' EXIT

# Both built as a player gets them: Release, published with their projects' own settings.
publish() { dotnet publish "$1" -c Release -r linux-x64 --self-contained false -o "$2" -v q >/dev/null; }
publish src/desktop/Zorbix.Desktop.csproj "$work/game"
publish bench/BareRaylib/BareRaylib.csproj "$work/bare"

# One Xvfb of our own for every run, so both programs see the same display.
for n in $(seq 70 99); do
  [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ] || { display=":$n"; break; }
done
Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
sleep 1
export DISPLAY=$display

# One run: prints "wall cpu peak_MiB fps" (fps 0 when the run reports none).
measure() {
  local out="$work/out.txt" times="$work/time.txt"
  /usr/bin/time -f "%e %U %S %M" -o "$times" "$@" >"$out" 2>/dev/null || true
  local fps
  fps=$(sed -n 's/^steady frames: .* = \([0-9.]*\) fps$/\1/p' "$out")
  awk -v fps="${fps:-0}" '{ printf "%s %.3f %.1f %s\n", $1, $2 + $3, $4 / 1024, fps }' "$times"
}

stats() { # column of numbers on stdin -> "min median max"
  sort -g | awk '{ v[NR] = $1 } END { m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%.3f %.3f %.3f", v[1], m, v[NR] }'
}

row() { # name, column, game file, bare file
  local g b r
  g=$(awk -v c="$2" '{ print $c }' "$3" | stats)
  b=$(awk -v c="$2" '{ print $c }' "$4" | stats)
  r=$(paste "$3" "$4" | awk -v c="$2" '{ if ($(c + 4) > 0) print $c / $(c + 4) }' | stats)
  printf "| %-34s | %-23s | %-23s | %-23s |\n" "$1" "$g" "$b" "$r"
}

run_case() { # label, figures to print, args...
  local label=$1 figures=$2; shift 2
  : >"$work/g.txt"; : >"$work/b.txt"
  measure "$work/game/Zorbix.Desktop" --data-dir "$work/profile" "$@" >/dev/null # warm-up: file cache, profile file
  measure "$work/bare/BareRaylib" "$@" >/dev/null
  for _ in $(seq "$runs"); do
    measure "$work/game/Zorbix.Desktop" --data-dir "$work/profile" "$@" >>"$work/g.txt"
    measure "$work/bare/BareRaylib" "$@" >>"$work/b.txt"
  done
  case $figures in
    startup)
      row "$label wall s" 1 "$work/g.txt" "$work/b.txt"
      row "$label cpu s (user+sys)" 2 "$work/g.txt" "$work/b.txt"
      row "$label peak MiB" 3 "$work/g.txt" "$work/b.txt" ;;
    fps)
      row "$label steady fps" 4 "$work/g.txt" "$work/b.txt"
      row "$label peak MiB" 3 "$work/g.txt" "$work/b.txt" ;;
  esac
}

echo "$runs runs each, alternating, display $display; min median max; load average $(cut -d' ' -f1-3 /proc/loadavg)"
printf "| %-34s | %-23s | %-23s | %-23s |\n" "figure" "game" "bare Raylib-cs" "ratio game/bare"
printf "|%s|%s|%s|%s|\n" "------------------------------------" "-------------------------" "-------------------------" "-------------------------"
run_case "--frames 1" startup --frames 1
run_case "--bench-sprites 300 --frames 1" startup --bench-sprites 300 --frames 1
if [ "$cases" = startup ]; then echo "load average at the end $(cut -d' ' -f1-3 /proc/loadavg)"; exit 0; fi
run_case "300 sprites" fps --bench-sprites 300 --frames 2000
run_case "2000 sprites" fps --bench-sprites 2000 --frames 700
echo "load average at the end $(cut -d' ' -f1-3 /proc/loadavg)"
