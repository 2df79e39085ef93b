#!/usr/bin/env bash
# Frame budget: every game, the home and the framework scene in a real window under Xvfb, side by side with a
# minimal Raylib-cs window (../shared/bare-window: an 8 x 8 board, a line of text and the same full-screen
# background), in one run, and the ratios of ours to it:
#   start   process start to the end of the first frame            (goal: at most 1.3 x)
#   mean    steady frame                                            (goal: at most 1.5 x)
#   worst   the worst frame after the first, against the bare worst (goal: at most 2 x)
#   memory  peak resident memory less the game's database, against the bare window's peak (goal: at most 1.3 x)
#   ready   GameReady over --host stdio with a window, against the bare window's start (goal: at most 1.5 x)
#   bench/frame-budget.sh [frames] [WxH] [game...]   (default 1200 frames at 720x1280, every game; quote the ratios)
# Run it on cores of its own (taskset -c 12-14 bench/frame-budget.sh) so that other work does not disturb it.
set -euo pipefail
cd "$(dirname "$0")/.."
frames=${1:-1200}
size=${2:-720x1280}
shift $(( $# < 2 ? $# : 2 ))
program=src/Desktop/bin/Release/net10.0/chessminigames
if [ -z "${FRAME_BUDGET_INSIDE:-}" ]; then
  bare_source=${BARE_WINDOW_SOURCE:-}
  # The bare window sits beside the project (../shared), or beside the folder of worktrees (../../shared).
  for candidate in ../shared/bare-window ../../shared/bare-window; do
    [ -z "$bare_source" ] && [ -d "$candidate" ] && bare_source=$candidate
  done
  dotnet build src/Desktop -c Release -nologo -v quiet >/dev/null
  work=$(mktemp -d)
  trap 'rm -rf "$work"' EXIT
  if [ -n "$bare_source" ]; then
    cp "$bare_source"/*.cs* "$work/"
    dotnet build "$work" -c Release -o "$work/out" -nologo -v quiet >/dev/null
  else
    echo "frame-budget: no bare window in ../shared or ../../shared (set BARE_WINDOW_SOURCE); ratios left out" >&2
  fi
  FRAME_BUDGET_INSIDE=1 BARE="$work/out/hello" exec xvfb-run -a -f "$work/xauth" -s "-screen 0 1280x1600x24" "$0" "$frames" "$size" "$@"
fi

echo "frame budget at $size, $frames frames, $(nproc) cores, load $(cut -d' ' -f1-3 /proc/loadavg)"
field() { sed -n "s/$1/\1/p" <<<"$2" | head -1; }
ratio() { [ -n "$2" ] && [ -n "$1" ] && [ "$1" != "-" ] && awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.2fx", a / b; else print "-" }' || echo "-"; }
peak() { sed -n 's/^peak-kib \([0-9]*\)$/\1/p' <<<"$1" | awk '{ printf "%.0f", $1 / 1024 }'; }
timed() { /usr/bin/time -f "peak-kib %M" "$@" 2>&1; }

median() { sort -n | awk '{ v[NR] = $1 } END { if (NR) print v[int((NR + 1) / 2)] }'; }

# The bare window runs three times and each of its figures is the median: one run's start or worst frame alone
# swings by a third on a shared machine, and every ratio below divides by it.
bare_start="" bare_mean="" bare_worst="" bare_memory=""
if [ -x "${BARE:-}" ]; then
  starts="" means="" worsts="" memories=""
  for _ in 1 2 3; do
    out=$(timed "$BARE" "$frames" assets/Backgrounds/bg_universal.png)
    starts+="$(field '^T first-frame-end \([0-9]*\) ms$' "$out")"$'\n'
    means+="$(field '.*mean \([0-9.]*\) ms.*' "$out")"$'\n'
    worsts+="$(field '.*worst \([0-9.]*\) ms.*' "$out")"$'\n'
    memories+="$(peak "$out")"$'\n'
  done
  bare_start=$(grep . <<<"$starts" | median)
  bare_mean=$(grep . <<<"$means" | median)
  bare_worst=$(grep . <<<"$worsts" | median)
  bare_memory=$(grep . <<<"$memories" | median)
fi

row='%-18s %8s %6s %8s %6s %8s %8s %6s %7s %6s %8s %6s\n'
printf "$row" scene "start ms" ratio "mean ms" ratio "p99 ms" "worst ms" ratio "MiB" ratio "ready ms" ratio
[ -n "$bare_mean" ] && printf "$row" "bare window" "$bare_start" "" "$bare_mean" "" "" "$bare_worst" "" "$bare_memory" "" "" ""

# run NAME DATABASE_MIB GAME_ID ARGS...: one window run, and for a game one hosted start as well.
run() {
  local name=$1 database=$2 id=$3; shift 3
  local out line
  out=$(CHESSMINIGAMES_START_AT_ONCE=1 timed "$program" --size "$size" --mute --frames "$frames" "$@" </dev/null)
  line=$(grep '^window ' <<<"$out" || true)
  if [ -z "$line" ]; then
    printf '%-18s %s\n' "$name" "(no figures: the run failed)"
    return
  fi
  local start mean p99 worst memory ready="-"
  start=$(field '.*drawn \([0-9]*\) ms after the process started.*' "$line")
  mean=$(field '.*mean \([0-9.]*\) ms.*' "$line")
  p99=$(field '.*p99 \([0-9.]*\) ms.*' "$line")
  worst=$(field '.*worst \([0-9.]*\) ms.*' "$line")
  memory=$(peak "$out")
  if [ -n "$id" ]; then
    ready=$(bench/hosted-ready.py "$id" "$program" --size "$size" --mute | sed -n 's/^ready //p')
  fi
  printf "$row" "$name" "$start" "$(ratio "$start" "$bare_start")" "$mean" "$(ratio "$mean" "$bare_mean")" "$p99" \
    "$worst" "$(ratio "$worst" "$bare_worst")" "$memory" "$(ratio "$(awk -v m="$memory" -v d="$database" 'BEGIN { print m - d }')" "$bare_memory")" \
    "$ready" "$(ratio "$ready" "$bare_start")"
}

# Every game id the program knows, with the folder that declares it (retired ids have none and are left out).
games=$("$program" --game '?' 2>&1 | sed -n 's/.*(\(.*\)).*/\1/p' | tr ',' '\n' | sed 's/^ *//' || true)
[ $# -eq 0 ] && { run home 0 ""; run GameFramework 0 "" --scene GameFramework; }
while read -r id game; do
  [ -n "$game" ] || continue
  [ $# -gt 0 ] && ! printf '%s\n' "$@" | grep -qx "$game" && continue
  folder=$(grep -rlw "GameId\.$game" src/Module/Games/*/ 2>/dev/null | head -1 | xargs -r dirname || true)
  [ -n "$folder" ] || continue
  db=$(grep -rhoE 'DatabaseName = "[a-z0-9_]+"' "$folder" | head -1 | sed 's/.*"\(.*\)"/\1/' || true)
  mib=0
  [ -n "$db" ] && [ -f "assets/db/$db.db" ] && mib=$(du -m "assets/db/$db.db" | cut -f1)
  run "$game" "$mib" "$id" --game "$game" --autoplay --seed 1
done <<<"$games"
