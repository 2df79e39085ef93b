#!/usr/bin/env bash
# Frame budget: every game scene, the home and the framework scene in a real window under Xvfb, side by side with a
# minimal Raylib-cs window (../shared/bare-window: an 8 x 8 board, a line of text and the same full-screen
# background), in one run, and the ratios of ours to it: start to first frame, mean and p99 frame, worst frame.
#   bench/frame-budget.sh [frames] [WxH]     (default 1200 frames at 720x1280; quote the ratios, not the times)
set -euo pipefail
cd "$(dirname "$0")/.."
frames=${1:-1200}
size=${2:-720x1280}
program=src/Desktop/bin/Release/net10.0/chessminigames
bare_source=${BARE_WINDOW_SOURCE:-../shared/bare-window}
if [ -z "${FRAME_BUDGET_INSIDE:-}" ]; then
  dotnet build src/Desktop -c Release -nologo -v quiet >/dev/null
  work=$(mktemp -d)
  trap 'rm -rf "$work"' EXIT
  if [ -d "$bare_source" ]; then
    cp "$bare_source"/*.cs* "$work/"
    dotnet build "$work" -c Release -o "$work/out" -nologo -v quiet >/dev/null
  else
    echo "frame-budget: no bare window at $bare_source; ratios left out" >&2
  fi
  FRAME_BUDGET_INSIDE=1 BARE="$work/out/hello" exec xvfb-run -a -f "$work/xauth" -s "-screen 0 1280x1600x24" "$0" "$frames" "$size"
fi

echo "frame budget at $size, $frames frames, $(nproc) cores, load $(cut -d' ' -f1-3 /proc/loadavg)"
bare_start="" bare_mean="" bare_p99="" bare_worst=""
if [ -x "${BARE:-}" ]; then
  line=$("$BARE" "$frames" assets/Backgrounds/bg_universal.png 2>&1)
  bare_start=$(sed -n 's/^T first-frame-end \([0-9]*\) ms$/\1/p' <<<"$line")
  bare_mean=$(sed -n 's/.*mean \([0-9.]*\) ms.*/\1/p' <<<"$line")
  bare_p99=$(sed -n 's/.*p99 \([0-9.]*\) ms.*/\1/p' <<<"$line")
  bare_worst=$(sed -n 's/.*worst \([0-9.]*\) ms.*/\1/p' <<<"$line")
fi

ratio() { [ -n "$2" ] && awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.2fx", a / b; else print "-" }' || echo "-"; }

printf '%-18s %9s %7s %9s %7s %9s %9s %7s\n' scene "start ms" ratio "mean ms" ratio "p99 ms" "worst ms" ratio
[ -n "$bare_mean" ] && printf '%-18s %9s %7s %9s %7s %9s %9s %7s\n' "bare window" "$bare_start" "" "$bare_mean" "" "$bare_p99" "$bare_worst" ""

run() {
  local name=$1; shift
  local line
  line=$(CHESSMINIGAMES_START_AT_ONCE=1 "$program" --size "$size" --mute --frames "$frames" "$@" 2>/dev/null | grep '^window ' || true)
  if [ -z "$line" ]; then
    printf '%-18s %s\n' "$name" "(no figures: the run failed)"
    return
  fi
  local start mean p99 worst
  start=$(sed -n 's/.*drawn \([0-9]*\) ms after the process started.*/\1/p' <<<"$line")
  mean=$(sed -n 's/.*mean \([0-9.]*\) ms.*/\1/p' <<<"$line")
  p99=$(sed -n 's/.*p99 \([0-9.]*\) ms.*/\1/p' <<<"$line")
  worst=$(sed -n 's/.*worst \([0-9.]*\) ms.*/\1/p' <<<"$line")
  printf '%-18s %9s %7s %9s %7s %9s %9s %7s\n' "$name" "$start" "$(ratio "$start" "$bare_start")" "$mean" \
    "$(ratio "$mean" "$bare_mean")" "$p99" "$worst" "$(ratio "$worst" "$bare_worst")"
}

run home
run GameFramework --scene GameFramework
for folder in src/Module/Games/*/; do
  game=$(basename "$folder")
  run "$game" --game "$game" --autoplay --seed 1
done
