#!/usr/bin/env bash
# Start-up times of the game: process start to the first presented frame and to the first screen that
# takes input, and the memory in use then, each a median over first starts with a fresh data folder. Two passes:
# the game itself (into the house) and the puzzle on its own root ("kelvo", into its menu).
#
#   bench/startup.sh                    the Release build (dotnet build -c Release first)
#   bench/startup.sh --published        the published build (dotnet publish src/App -c Release -r linux-x64)
#   bench/startup.sh -n 5 -- CMD ARGS   any other command that runs the game
#
# Without a display it runs under one xvfb-run for all starts.
set -euo pipefail

cd "$(dirname "${BASH_SOURCE[0]}")/.."

RUNS=10
FRAMES=240
COMMAND=(dotnet src/App/bin/Release/net10.0/Dunmere.dll)
while [ $# -gt 0 ]; do
    case "$1" in
        -n) RUNS="$2"; shift 2 ;;
        --frames) FRAMES="$2"; shift 2 ;;
        --published) COMMAND=(src/App/bin/Release/net10.0/linux-x64/publish/Dunmere); shift ;;
        --) shift; COMMAND=("$@"); break ;;
        *) echo "unknown argument $1" >&2; exit 2 ;;
    esac
done

if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" -n "$RUNS" --frames "$FRAMES" -- "${COMMAND[@]}"
fi

WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT

median() { sort -n | awk '{ v[NR] = $1 } END { if (NR == 0) print "-"; else if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# pass NAME [app options...]: RUNS first starts, then their medians
pass() {
    local name="$1"
    shift
    rm -f "$WORK/first" "$WORK/menu" "$WORK/rss" "$WORK/heap"
    for i in $(seq "$RUNS"); do
        "${COMMAND[@]}" --frames "$FRAMES" --timings --data-dir "$WORK/data-$name-$i" "$@" > "$WORK/run-$i.txt" 2>&1 || true
        first=$(sed -n 's/^first frame: \([0-9]*\) ms$/\1/p' "$WORK/run-$i.txt")
        menu=$(sed -n 's/^interactive: \([0-9]*\) ms$/\1/p' "$WORK/run-$i.txt")
        rss=$(sed -n 's/^memory: \([0-9]*\) MB resident, \([0-9]*\) MB managed heap$/\1/p' "$WORK/run-$i.txt")
        heap=$(sed -n 's/^memory: \([0-9]*\) MB resident, \([0-9]*\) MB managed heap$/\2/p' "$WORK/run-$i.txt")
        echo "$name run $i: first frame ${first:-none} ms, interactive ${menu:-not reached} ms, ${rss:-?} MB resident, ${heap:-?} MB managed"
        [ -n "$first" ] && echo "$first" >> "$WORK/first"
        [ -n "$menu" ] && echo "$menu" >> "$WORK/menu"
        [ -n "$rss" ] && echo "$rss" >> "$WORK/rss"
        [ -n "$heap" ] && echo "$heap" >> "$WORK/heap"
    done
    touch "$WORK/first" "$WORK/menu" "$WORK/rss" "$WORK/heap"
    echo "$name median of $RUNS: first frame $(median < "$WORK/first") ms, interactive $(median < "$WORK/menu") ms, then $(median < "$WORK/rss") MB resident, $(median < "$WORK/heap") MB managed"
}

pass house
pass kelvo --scene kelvo
