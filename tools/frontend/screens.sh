#!/usr/bin/env bash
# Screenshots of the front end's screens in one language, in the real window under Xvfb: the road of
# new-player.txt stopped at each of its screens, then the developer scenes that show the rest.
# Usage: tools/frontend/screens.sh LOCALE OUTDIR     (e.g. tools/frontend/screens.sh ja-JP /tmp/shots)
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
locale=${1:?locale}; out=${2:?folder}
mkdir -p "$out"
dotnet build "$repo/src/Catlanes" -v q -nologo >/dev/null

shot() { # name frames [flags...]
    local name=$1 frames=$2; shift 2
    local save; save=$(mktemp -d)
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --no-build --project "$repo/src/Catlanes" -- \
        --frames "$frames" --fixed-dt 0.0166667 --seed 7 --no-audio --locale "$locale" --save-dir "$save" \
        --screenshot "$out/$name.png" "$@"
    rm -rf "$save"
}

road=(--script "$here/new-player.txt")
shot 1-title-notice 80 "${road[@]}"
shot 2-title 190 "${road[@]}"
shot 3-options 250 "${road[@]}"
shot 4-title-again 320 "${road[@]}"
shot 5-loading 332 "${road[@]}"
shot 6-opening 440 "${road[@]}"
shot 7-battle 700 "${road[@]}"
shot 8-opening-late 2400 --scene QM_Opening
shot 9-quit-question 60 --script <(printf 'frame 20 key Escape\nframe 40 key Escape\n')
shot 10-comic 700 --scene OpeningComic
shot 11-ending 60 --scene QM_Ending
shot 12-night-ending 60 --scene NightEnding
shot 13-select-army 30 --scene SelectArmy
echo "wrote $(ls "$out" | wc -l) screenshots to $out"
