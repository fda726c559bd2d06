#!/usr/bin/env bash
# Draws the battle scenery per theme: the far sky (Background/0), the hills in front of it
# (Background/1, transparent above the hills) and the grass edge in front of the lanes
# (Foreground, transparent above the grass). Shapes are drawn with ImageMagick, sky
# decorations are emoji, kept small and within the middle of the sky that the battle camera
# sees at both ends of its travel. Deterministic; re-runnable.
# Usage: tools/art/backgrounds.sh [assetsDir]
set -euo pipefail

here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
out=${1:-$repo/src/Game.Content/assets}
source "$here/emoji.sh"

W=1024

# Points scattered by a fixed linear congruential sequence (its high bits; the low ones repeat): "count seed width height r".
dots() {
    awk -v n="$1" -v s="$2" -v w="$3" -v h="$4" -v r="$5" 'BEGIN {
        for (i = 0; i < n; i++) {
            s = (s * 1103515245 + 12345) % 2147483648; x = int(s / 65536) % w
            s = (s * 1103515245 + 12345) % 2147483648; y = int(s / 65536) % h
            s = (s * 1103515245 + 12345) % 2147483648; k = r * (0.5 + int(s / 65536) % 100 / 100)
            printf "circle %d,%d %d,%d ", x, y, x + k, y
        }
    }'
}

# Sky: gradient, then emoji placed as "emoji size x y" triples.
sky() { # file top bottom [emoji size x y]...
    local file=$1 top=$2 bottom=$3; shift 3
    local ops=()
    while (($#)); do
        render "$1" "$2" "$work/deco-$#.png"
        ops+=("$work/deco-$#.png" -geometry "$(printf %+d%+d "$3" "$4")" -composite)
        shift 4
    done
    mkdir -p "$(dirname "$file")"
    "$im" -size ${W}x512 "gradient:$top-$bottom" "${extra[@]}" "${ops[@]}" "${png_out[@]}" "$file"
}

# Hills: two rows of overlapping ellipses, the far row lighter.
hills() { # file far near
    mkdir -p "$(dirname "$1")"
    "$im" -size ${W}x256 xc:none \
        -fill "$2" -draw "ellipse 120,250 260,150 0,360 ellipse 520,260 300,170 0,360 ellipse 920,250 280,140 0,360" \
        -fill "$3" -draw "ellipse 300,290 320,150 0,360 ellipse 760,300 360,160 0,360 rectangle 0,230 $W,256" \
        "${png_out[@]}" "$1"
}

# Grass edge: a band with a row of tufts along its top, and optional emoji props.
grass() { # file colour tip [emoji size x y]...
    local file=$1 colour=$2 tip=$3; shift 3
    local tufts="" ops=()
    for ((x = 0; x < W; x += 16)); do tufts+="polygon $x,40 $((x + 8)),$((22 + (x * 7) % 13)) $((x + 16)),40 "; done
    while (($#)); do
        render "$1" "$2" "$work/prop-$#.png"
        ops+=("$work/prop-$#.png" -geometry "$(printf %+d%+d "$3" "$4")" -composite)
        shift 4
    done
    mkdir -p "$(dirname "$file")"
    "$im" -size ${W}x128 xc:none -fill "$colour" -draw "rectangle 0,38 $W,128 $tufts" \
        -fill "$tip" -draw "rectangle 0,52 $W,56" "${ops[@]}" "${png_out[@]}" "$file"
}

extra=()
sky "$out/Background/0/Normal/atlas0.png" '#6ec3f2' '#dff3ff' sun 84 300 50 cloud 150 520 60 cloud 110 790 120 cloud 140 60 40
extra=(-fill '#ffffffcc' -draw "$(dots 90 7 $W 380 2)")
sky "$out/Background/0/Night/atlas0.png" '#0b1638' '#30477e' crescent-moon 80 560 60
extra=(-fill '#ffffffaa' -draw "$(dots 60 11 $W 360 2)")
sky "$out/Background/0/Halloween/atlas0.png" '#1b0b30' '#30477e' full-moon 96 560 50 bat 70 760 120 bat 50 860 200 bat 60 240 90
extra=()
sky "$out/Background/0/CNY/atlas0.png" '#da2b2b' '#ffb457' red-paper-lantern 90 90 0 red-paper-lantern 70 260 0 sparkles 120 560 50 firecracker 80 700 40 red-paper-lantern 90 880 0

hills "$out/Background/1/Normal/atlas0.png" '#8fd16a' '#5fae45'
hills "$out/Background/1/Night/atlas0.png" '#2c4a5e' '#1d3545'
hills "$out/Background/1/Halloween/atlas0.png" '#3a2a4e' '#281c38'
hills "$out/Background/1/CNY/atlas0.png" '#9acb5a' '#6aa540'

grass "$out/Foreground/Normal/atlas0.png" '#3f9a34' '#358a2b' blossom 40 120 0 sunflower 56 700 -6 tulip 44 420 0
grass "$out/Foreground/Night/atlas0.png" '#1c3d2c' '#163324'
grass "$out/Foreground/Halloween/atlas0.png" '#2b2238' '#221a2e' jack-o-lantern 56 150 -6 jack-o-lantern 44 820 0

echo "drew the scenery into $out/Background and $out/Foreground"
