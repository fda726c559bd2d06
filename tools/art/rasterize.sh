#!/usr/bin/env bash
# Rasterises the pictures listed in casting.md from the fluentui-emoji flat SVGs into PNGs
# under Game.Content's assets. Re-runnable; installs its input into a temporary folder.
# Usage: tools/art/rasterize.sh [assetsDir]   (SHEET=file.png also writes a contact sheet)
# Needs: npm, rsvg-convert (librsvg2-bin), ImageMagick convert and montage.
set -euo pipefail

here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
out=${1:-$repo/src/Game.Content/assets}
source "$here/emoji.sh"

count=0
while IFS='|' read -r _ resource emoji size look _; do
    resource=$(echo "$resource" | tr -d '` '); emoji=$(echo "$emoji" | tr -d '` ')
    size=$(echo "$size" | tr -d ' '); look=$(echo "$look" | xargs)
    target=$out/$resource.png
    mkdir -p "$(dirname "$target")"
    render "$emoji" "$size" "$work/base.png"
    ops=(-background none -gravity center -extent "${size}x${size}")
    for op in $look; do
        case $op in
            -) ;;
            flop) ops+=(-flop) ;;
            tint=*) spec=${op#tint=}; ops+=(-fill "${spec%/*}" -colorize "${spec#*/}%") ;;
            hue=*) ops+=(-modulate "100,100,$((100 + ${op#hue=} * 100 / 180))") ;;
            dark=*) ops+=(-modulate "${op#dark=},100,100") ;;
            mute=*) ops+=(-modulate "100,${op#mute=},100") ;;
            grey) ops+=(-colorspace Gray -modulate 105,100,100 -colorspace sRGB) ;;
            badge=*)
                render "${op#badge=}" $((size * 42 / 100)) "$work/badge.png"
                ops+=("$work/badge.png" -gravity southeast -geometry +0+0 -composite -gravity center) ;;
            *) echo "unknown look '$op' for $resource" >&2; exit 1 ;;
        esac
    done
    "$im" "$work/base.png" "${ops[@]}" "${png_out[@]}" "$target"
    count=$((count + 1))
done < <(grep -E '^\| `[A-Za-z]+/' "$here/casting.md")

licence=$work/LICENSE-fluentui-emoji.txt
cp "$pkg/LICENSE" "$licence"
cat >> "$licence" <<'NOTE'

---
The pictures are rasterised from the Fluent Emoji artwork by Microsoft Corporation
(https://github.com/microsoft/fluentui-emoji), published under the MIT License, which
the npm package fluentui-emoji repackages.
NOTE
cp "$licence" "$out/Textures/"
cp "$licence" "$out/Images/"
echo "rasterised $count pictures into $out"

if [[ -n ${SHEET:-} ]]; then
    (cd "$out" && montage $(grep -E '^\| `[A-Za-z]+/' "$here/casting.md" | cut -d'`' -f2 | sed 's/$/.png/') \
        -background '#8fbc8f' -label '%d/%t' -pointsize 9 -tile 14x -geometry 96x96+2+2 "$SHEET")
    echo "contact sheet: $SHEET"
fi
