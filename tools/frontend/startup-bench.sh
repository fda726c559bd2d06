#!/usr/bin/env bash
# How long the game takes from starting the program to its first drawn title frame: runs the built
# game (Release) on a virtual display RUNS times with --frames 2 (the start-up scene's frame, then the
# title's first) and reports the wall time from launch to exit, which includes closing the window.
# A benchmark to read, not a test. Usage: tools/frontend/startup-bench.sh [RUNS]
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
runs=${1:-10}
dotnet build "$repo/src/Catlanes" -c Release -v q -nologo >/dev/null
dll=$repo/src/Catlanes/bin/Release/net10.0/Catlanes.dll

# One display for every run, so its own start-up is not counted.
display=:$((90 + RANDOM % 100))
Xvfb "$display" -screen 0 1280x720x24 >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb; rm -rf "$save"' EXIT
save=$(mktemp -d)
sleep 1

times=()
for ((i = 0; i < runs; i++)); do
    rm -rf "$save"/*
    start=$(date +%s%N)
    DISPLAY=$display dotnet "$dll" --frames 2 --no-audio --save-dir "$save" >/dev/null
    times+=($((($(date +%s%N) - start) / 1000000)))
done
sorted=($(printf '%s\n' "${times[@]}" | sort -n))
echo "start to first title frame (and exit), $runs runs: median ${sorted[$((runs / 2))]} ms, best ${sorted[0]} ms, worst ${sorted[-1]} ms"
