#!/usr/bin/env bash
# Draws the front end's pictures: the menu buttons with their labels baked in per language
# (one atlas per language, as the title and options screens swap their button material's
# texture by language), the options board with its headline per language, the title's
# backgrounds (normal and holiday), the logo, the endings (normal and night) and the opening's
# long panorama. Labels use the game's own face, shrunk to fit their button in every language.
# Run after backgrounds.sh (its hills and grass layers are reused). Deterministic; re-runnable.
# Usage: tools/art/frontend.sh [assetsDir]
set -euo pipefail

here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
out=${1:-$repo/src/Game.Content/assets}
font=$repo/src/Game.Content/assets/Fonts/WenQuanYiMicroHei.ttf
source "$here/emoji.sh"

mat=$out/Materials
mkdir -p "$mat" "$out/Textures/Title"

# The languages: the file suffix ("" is the base picture, English) and the language code.
langs=("" zh-Hans zh-Hant ja ko fr de es)

# Button labels, one row per language in the order of $langs, one column per atlas cell.
# Cells (2 columns x 8 rows of 512 x 128): 0 play, 1 options, 2 more games, 3 privacy, 4 back,
# 5 sound, 6 reset, 7 intro, 8 support, 9 skip, 10 continue, 11 the sibling game's tab.
labels=(
    "PLAY|OPTIONS|MORE GAMES|PRIVACY|BACK|SOUND|RESET|INTRO|SUPPORT|SKIP|CONTINUE|NEW GAME!"
    "开始|设置|更多游戏|隐私政策|返回|声音|重置|开场动画|客服|跳过|继续|新游戏！"
    "開始|設定|更多遊戲|隱私權政策|返回|聲音|重置|開場動畫|客服|跳過|繼續|新遊戲！"
    "プレイ|設定|他のゲーム|プライバシー|戻る|サウンド|リセット|オープニング|サポート|スキップ|続ける|新作！"
    "플레이|설정|더 많은 게임|개인정보|뒤로|사운드|초기화|오프닝|고객 지원|건너뛰기|계속|신작!"
    "JOUER|OPTIONS|PLUS DE JEUX|CONFIDENTIALITÉ|RETOUR|SON|RÉINITIALISER|INTRO|ASSISTANCE|PASSER|CONTINUER|NOUVEAU JEU !"
    "SPIELEN|OPTIONEN|MEHR SPIELE|DATENSCHUTZ|ZURÜCK|TON|ZURÜCKSETZEN|INTRO|SUPPORT|ÜBERSPRINGEN|WEITER|NEUES SPIEL!"
    "JUGAR|OPCIONES|MÁS JUEGOS|PRIVACIDAD|VOLVER|SONIDO|REINICIAR|INTRO|SOPORTE|SALTAR|CONTINUAR|¡NUEVO JUEGO!"
)
# Per cell: face colour, edge colour, icon.
faces=(
    "#4caf50 #2e7d32 play-button" "#5c6bc0 #283593 gear" "#ffa726 #e65100 video-game" "#a1887f #5d4037 shield"
    "#a1887f #5d4037 left-arrow" "#ffb74d #e65100 speaker-high-volume" "#ef5350 #b71c1c counterclockwise-arrows-button"
    "#ab47bc #6a1b9a clapper-board" "#26a69a #00695c information" "#90a4ae #455a64 next-track-button"
    "#4caf50 #2e7d32 right-arrow" "#ec407a #ad1457 grapes"
)
# The options board's headline per language.
headlines=("OPTIONS" "设置" "設定" "設定" "설정" "OPTIONS" "OPTIONEN" "OPCIONES")

# White text with a dark rim, as large as fits the box.
label() { # text width height rim file
    "$im" -background none -fill white -font "$font" -size "$2x$3" -gravity center label:"$1" \
        \( +clone -channel RGB -fill "$4" -colorize 100 +channel -channel A -morphology Dilate Disk:5 +channel \) \
        +swap -background none -layers merge +repage "$5"
}

# One 512 x 128 button: a rounded face over its darker edge, a gloss, the icon and the label.
button() { # face edge icon text file
    render "$3" 84 "$work/icon.png"
    label "$4" 350 64 "#3a2410" "$work/label.png"
    "$im" -size 512x128 xc:none \
        -fill "$2" -draw "roundrectangle 6,12 505,121 40,40" \
        -fill "$1" -draw "roundrectangle 6,6 505,111 40,40" \
        -fill "#ffffff38" -draw "roundrectangle 22,12 489,56 26,26" \
        "$work/icon.png" -geometry +30+14 -composite \
        "$work/label.png" -gravity center -geometry +48-4 -composite "$5"
}

for i in "${!langs[@]}"; do
    suffix=${langs[$i]:+-${langs[$i]}}
    IFS='|' read -r -a texts <<< "${labels[$i]}"
    cells=()
    for c in "${!faces[@]}"; do
        read -r face edge icon <<< "${faces[$c]}"
        button "$face" "$edge" "$icon" "${texts[$c]}" "$work/cell-$c.png"
        cells+=("$work/cell-$c.png")
    done
    # Two cells a row, top to bottom; the rest of the atlas stays clear.
    ops=()
    for c in "${!cells[@]}"; do ops+=("${cells[$c]}" -geometry "+$(((c % 2) * 512))+$(((c / 2) * 128))" -composite); done
    "$im" -size 1024x1024 xc:none "${ops[@]}" "${png_out[@]}" "$mat/ButtonsMaterial$suffix.png"

    # The options board: wood, paper, and the headline on a ribbon.
    label "${headlines[$i]}" 560 110 "#5d2e0c" "$work/headline.png"
    "$im" -size 1536x1024 'gradient:#8fd3f4-#e0f7ff' \
        -fill "#6fbf4a" -draw "ellipse 300,1060 700,260 0,360 ellipse 1240,1080 760,280 0,360" \
        -fill "#00000030" -draw "roundrectangle 232,128 1320,960 60,60" \
        -fill "#8d5a2b" -draw "roundrectangle 216,108 1304,940 60,60" \
        -fill "#fff4dc" -draw "roundrectangle 246,138 1274,910 44,44" \
        -fill "#e53935" -draw "polygon 420,60 1116,60 1166,140 1116,220 420,220 370,140" \
        -fill "#b71c1c" -draw "polygon 370,140 420,220 340,220" -draw "polygon 1166,140 1116,220 1196,220" \
        "$work/headline.png" -gravity north -geometry +0+82 -composite \
        "${png_out[@]}" "$mat/OptionSceneMaterial$suffix.png"
done

# A field of the given size: a sky gradient, the battle's hills and grass stretched across.
field() { # width height top bottom hills grass file [ground]
    "$im" -size "$1x$2" "gradient:$3-$4" \
        \( "$5" -resize "$1x$(($2 * 2 / 5))!" \) -gravity south -geometry +0+$(($2 / 5)) -composite \
        \( "$6" -resize "$1x$(($2 * 2 / 5))!" \) -gravity south -geometry +0+0 -composite \
        -fill "${8:-#5cae3c}" -draw "rectangle 0,$(($2 * 4 / 5)) $1,$2" "$7"
}

# Places emoji: "emoji size x y look" groups (look: - or flop), x and y of the top left corner.
place() { # file [emoji size x y look]...
    local file=$1; shift
    local ops=() n=0
    while (($#)); do
        n=$((n + 1))
        render "$1" "$2" "$work/actor-$n.png"
        [[ $5 == flop ]] && "$im" "$work/actor-$n.png" -flop "$work/actor-$n.png"
        ops+=("$work/actor-$n.png" -gravity northwest -geometry "$(printf %+d%+d "$3" "$4")" -composite)
        shift 5
    done
    "$im" "$file" "${ops[@]}" "${png_out[@]}" "$file"
}

# The title: the field at 3:2 with the player's trees on the left and the Crumblons' castle far right.
title=$mat/TitleSceneBackgroundMaterial.png
field 1536 1024 "#5fb8f0" "#dff3ff" "$out/Background/1/Normal/atlas0.png" "$out/Foreground/Normal/atlas0.png" "$title"
place "$title" \
    sun 170 1290 60 - cloud 200 160 90 - cloud 150 560 40 - cloud 180 980 120 - \
    deciduous-tree 360 -60 330 - deciduous-tree 300 150 380 - deciduous-tree 330 1290 360 - evergreen-tree 220 1430 420 - \
    castle 170 1120 440 - tulip 60 520 900 - blossom 50 880 930 - sunflower 70 1150 890 -
cny=$mat/TitleSceneCNYBackgroundMaterial.png
cp "$title" "$cny"
place "$cny" red-paper-lantern 110 60 40 - red-paper-lantern 90 1380 20 - firecracker 80 1240 900 - sparkles 120 760 60 -

# The logo: the game's name in a round, rimmed face with the hero's face beside it.
"$im" -background none -fill "#ffb300" -font "$font" -pointsize 176 label:"Catlanes" "$work/name-fill.png"
"$im" "$work/name-fill.png" -channel RGB -fill "#5d2e0c" -colorize 100 +channel -channel A -morphology Dilate Disk:12 +channel "$work/name-rim.png"
"$im" "$work/name-fill.png" \( +clone -channel RGB -fill "#fff3c4" -colorize 100 +channel -gravity north -crop 100%x46%+0+0 +repage \) \
    -gravity north -composite "$work/name-lit.png"
"$im" "$work/name-rim.png" "$work/name-lit.png" -gravity center -composite "$work/name.png"
render cat-face 190 "$work/face.png"
"$im" -size 1024x300 xc:none "$work/name.png" -gravity center -geometry +104+0 -composite \
    "$work/face.png" -gravity west -geometry +10+0 -composite "${png_out[@]}" "$out/Textures/Title/Logo.png"
# The options screen's sign that the sound is on.
render four-leaf-clover 144 "$work/leaf.png"
"$im" "$work/leaf.png" "${png_out[@]}" "$out/Textures/Title/Leaf.png"
render collision 128 "$work/hit.png"
"$im" "$work/hit.png" "${png_out[@]}" "$out/Textures/Title/Hit.png"

# The endings: the friends cheering, the Crumblons running off; by day and by night.
ending=$mat/EndingSceneMaterial2.png
field 1024 512 "#6ec3f2" "#dff3ff" "$out/Background/1/Normal/atlas0.png" "$out/Foreground/Normal/atlas0.png" "$ending"
place "$ending" \
    sun 120 860 20 - cloud 120 80 40 - cloud 100 520 20 - \
    deciduous-tree 240 -30 190 - deciduous-tree 210 120 220 - \
    owl 100 250 300 flop cat 170 330 270 flop dog 130 500 320 flop \
    party-popper 90 300 200 - trophy 110 520 190 - confetti-ball 80 660 150 - \
    ant 60 820 390 flop mouse 80 880 360 flop boar 90 930 300 flop
night=$mat/EndingSceneMaterial_NightMode.png
field 1024 512 "#0b1d3a" "#3a4e7a" "$out/Background/1/Night/atlas0.png" "$out/Foreground/Night/atlas0.png" "$night" "#23452c"
place "$night" \
    crescent-moon 110 850 30 - star 30 120 40 - star 24 300 90 - star 28 520 30 - star 20 700 110 - glowing-star 40 960 140 - \
    deciduous-tree 240 -30 190 - deciduous-tree 210 120 220 - \
    owl 100 250 300 flop cat 170 330 270 flop dog 130 500 320 flop \
    red-paper-lantern 70 240 200 - trophy 110 520 190 - sparkles 90 640 120 - \
    spider 70 820 380 flop scorpion 80 880 350 flop mammoth 100 920 290 flop

# The opening's panorama, 1920 x 640, read left to right: the picnic under the trees, crumbs in
# the grass, the Crumblons marching from their castle.
pano=$out/Textures/Story/OpeningPanorama.png
mkdir -p "$(dirname "$pano")"
field 1920 640 "#6ec3f2" "#dff3ff" "$out/Background/1/Normal/atlas0.png" "$out/Foreground/Normal/atlas0.png" "$pano"
"$im" "$pano" -fill "#e53935" -draw "polygon 150,520 560,520 610,600 100,600" \
    -fill "#ffffff" -draw "rectangle 230,520 270,600 rectangle 350,520 390,600 rectangle 470,520 510,600" "$pano"
place "$pano" \
    sun 140 300 40 - cloud 150 40 60 - cloud 120 700 30 - cloud 160 1150 70 - cloud 130 1600 40 - \
    deciduous-tree 330 -80 170 - deciduous-tree 280 170 220 - deciduous-tree 300 420 190 - \
    basket 110 260 440 - sandwich 70 400 470 - cookie 56 200 500 - popcorn 70 480 455 - teacup-without-handle 50 560 500 - \
    cat 150 60 400 flop dog 120 560 420 - owl 90 360 380 flop \
    cookie 30 700 560 - cookie 24 790 580 - popcorn 30 860 550 - cookie 26 960 575 - cookie 22 1060 560 - \
    ant 60 1000 520 - eyes 50 1090 470 - lady-beetle 60 1160 530 - \
    ant 70 1300 500 - cricket 80 1400 480 - snail 90 1500 470 - mouse 100 1600 450 - spider 90 1690 470 - boar 120 1760 430 - \
    castle 260 1640 220 -
echo "drew the front end's pictures into $out"
