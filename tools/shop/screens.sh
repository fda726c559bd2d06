#!/bin/bash
# tools/shop/screens.sh LOCALE DIR: pictures of the shop's three lists, its upgrade popup, a purchase,
# the challenge popup and the preparation screen with a chosen army, each from a stage-20 save
# (stage20-save.py) played by its input script in the window under Xvfb.
set -e
locale=${1:-en-US}; out=${2:-/tmp/catlanes-shop}
here=$(cd "$(dirname "$0")" && pwd); root=$(cd "$here/../.." && pwd)
mkdir -p "$out"
dotnet build "$root/src/Catlanes" -v q >/dev/null
for shot in hero army items popup bought challenge prep; do
  save=$(mktemp -d); python3 "$here/stage20-save.py" "$save"
  scene=QM_Upgrade; frames=170
  if [ $shot = prep ]; then scene=QM_Preparation; frames=120; fi
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --no-build --project "$root/src/Catlanes" -- --frames $frames --fixed-dt 0.0166 \
    --date 2026-12-26 --locale "$locale" --save-dir "$save" --script "$here/$shot.txt" --scene $scene --screenshot "$out/$shot.png"
  rm -rf "$save"
  echo "$out/$shot.png"
done
