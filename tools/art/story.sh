#!/usr/bin/env bash
# Composes the story pictures from the scenery and emoji: the opening's long panorama
# (a sunny field: the hero and friends by the trees, crumbs in the grass, the Crumblons
# marching in from their castle) and the ending picture (the friends cheering, the
# Crumblons running off). Run after backgrounds.sh, which draws the layers used here.
# Usage: tools/art/story.sh [assetsDir]
set -euo pipefail

here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
out=${1:-$repo/src/Game.Content/assets}
source "$here/emoji.sh"

# Field of the given width (a multiple of 1024): the normal sky's gradient, then the
# normal hills and grass layers repeated side by side.
field() { # width file
    local copies=$(($1 / 1024)) hills=() grass=()
    for ((i = 0; i < copies; i++)); do
        hills+=("$out/Background/1/Normal/atlas0.png"); grass+=("$out/Foreground/Normal/atlas0.png")
    done
    "$im" -size "$1x512" 'gradient:#6ec3f2-#dff3ff' \
        \( "${hills[@]}" +append \) -gravity south -composite \
        \( "${grass[@]}" +append \) -gravity south -composite "$2"
}

# Places emoji on a picture: "emoji size x y look" groups (look: - or flop).
place() { # file [emoji size x y look]...
    local file=$1; shift
    local ops=() n=0
    while (($#)); do
        n=$((n + 1))
        render "$1" "$2" "$work/actor-$n.png"
        [[ $5 == flop ]] && "$im" "$work/actor-$n.png" -flop "$work/actor-$n.png"
        ops+=("$work/actor-$n.png" -geometry "$(printf %+d%+d "$3" "$4")" -composite)
        shift 5
    done
    "$im" "$file" "${ops[@]}" "${png_out[@]}" "$file"
}

mkdir -p "$out/Textures/Story"
pano=$out/Textures/Story/OpeningPanorama.png
field 2048 "$pano"
place "$pano" \
    sun 130 120 40 - cloud 140 420 70 - cloud 110 900 40 - cloud 150 1350 80 - cloud 120 1700 30 - \
    deciduous-tree 220 0 200 - deciduous-tree 200 150 220 - deciduous-tree 180 40 250 - \
    cat 150 300 310 flop dog 120 430 340 flop owl 90 250 250 flop \
    cookie 50 700 420 - cookie 36 780 440 - popcorn 48 880 415 - cookie 40 1000 430 - \
    ant 70 1180 380 - lady-beetle 64 1280 390 - snail 90 1400 360 - mouse 100 1520 350 - \
    spider 90 1650 360 - boar 120 1760 330 - castle 260 1780 130 -
ending=$out/Textures/Story/Ending.png
field 1024 "$ending"
place "$ending" \
    sun 130 60 30 - cloud 130 820 50 - \
    deciduous-tree 220 0 200 - deciduous-tree 200 130 220 - \
    cat 170 330 290 flop party-popper 90 300 200 - dog 120 500 340 flop owl 100 220 260 flop \
    trophy 110 520 200 - confetti-ball 80 660 150 - \
    ant 60 820 400 flop mouse 80 900 370 flop boar 90 930 300 flop
echo "composed the story pictures into $out/Textures/Story"
