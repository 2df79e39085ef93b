#!/usr/bin/env bash
# How well `generate` scales: one recipe run on one core with one thread and on eight cores with eight threads,
# a few times each, printing the median wall and CPU time, the speed-up and the CPU growth, and whether both runs
# wrote the same file (they must: the output depends on the seed alone).
#   bench/generate-scaling.sh [recipe] [rows per level] [repeats] [extra generate options...]
#   e.g. bench/generate-scaling.sh tamsk 40 3      bench/generate-scaling.sh patterns 40 3 --games 1600
# TOOL=path/to/chessminigames-tools.dll measures another build (and skips the build). Cores: ONE_CORE (default 4)
# and EIGHT_CORES (default 4-11), clear of the cores kept for frame measurements. The machine is shared: quote the
# load printed with the figures, and compare builds in one sitting.
set -euo pipefail
cd "$(dirname "$0")/.."
recipe=${1:-tamsk}
rows=${2:-40}
repeats=${3:-3}
shift $(( $# < 3 ? $# : 3 ))
one=${ONE_CORE:-4}
eight=${EIGHT_CORES:-4-11}
tool=${TOOL:-src/Tools/bin/Release/net10.0/chessminigames-tools.dll}
[ -n "${NO_BUILD:-}${TOOL:-}" ] || dotnet build src/Tools -c Release -nologo -v quiet >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# One generation; prints "wall cpu busy" (seconds, seconds, the workers' busy share as the tool reports it).
measure() {
  local cores=$1 threads=$2 out=$3
  shift 3
  rm -f "$out"
  /usr/bin/time -f "%e %U %S" -o "$work/time" taskset -c "$cores" dotnet "$tool" generate "$recipe" --out "$out" \
    --per-level "$rows" --threads "$threads" "$@" >"$work/log" 2>&1 || { cat "$work/log" >&2; exit 1; }
  busy=$(grep -o 'busy [0-9]*%' "$work/log" | grep -o '[0-9]*' || echo -)
  awk -v b="$busy" '{ printf "%.2f %.2f %s\n", $1, $2 + $3, b }' "$work/time"
}

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

echo "generate $recipe --per-level $rows $*: $repeats runs each, $(nproc) cores, load $(cut -d' ' -f1-3 /proc/loadavg)"
: >"$work/t1"
: >"$work/t8"
for _ in $(seq "$repeats"); do
  measure "$one" 1 "$work/one.db" "$@" >>"$work/t1"
  measure "$eight" 8 "$work/eight.db" "$@" >>"$work/t8"
done
wall1=$(cut -d' ' -f1 "$work/t1" | median)
cpu1=$(cut -d' ' -f2 "$work/t1" | median)
wall8=$(cut -d' ' -f1 "$work/t8" | median)
cpu8=$(cut -d' ' -f2 "$work/t8" | median)
same=differ
cmp -s "$work/one.db" "$work/eight.db" && same="are the same"
busy8=$(cut -d' ' -f3 "$work/t8" | { grep -v -- - || true; } | median)
printf '%-8s %8s %8s   (runs: wall cpu busy%%: %s)\n' threads "wall s" "cpu s" "$(tr '\n' ';' <"$work/t1")"
printf '%-8s %8s %8s\n' 1 "$wall1" "$cpu1"
printf '%-8s %8s %8s   (runs: %s)\n' 8 "$wall8" "$cpu8" "$(tr '\n' ';' <"$work/t8")"
# On a shared machine the one-core run is preempted too, so its CPU time is the fairer yardstick; and 8 x busy / cpu
# growth is what the 8 threads would give on 8 free cores.
awk -v a="$wall1" -v b="$wall8" -v c="$cpu1" -v d="$cpu8" -v u="${busy8:-0}" -v s="$same" -v l="$(cut -d' ' -f1-3 /proc/loadavg)" \
  'BEGIN { printf "speed-up %.2fx (one-core cpu / 8-thread wall %.2fx), cpu growth %.2fx, workers busy %s%%", a / b, c / b, d / c, u;
           if (u > 0) printf " (8 free cores: about %.1fx)", 8 * u / 100 / (d / c);
           printf "; the two files %s; load now %s\n", s, l }'
