#!/usr/bin/env bash
# Draws the portrait that the development server offers for each hero, in the role and colours of its model.
# Needs ImageMagick. The pictures are committed, so run it only after changing a hero.
set -euo pipefail
cd "$(dirname "$0")/../content"

out=Activities/frame/Files
gold="#f2c46d" dark="#2a2744"
declare -A headwear=(
    [Mage]="fill '$dark' polygon 92,120 158,14 196,120 ellipse 144,120 92,15 0,360 fill '$gold' polygon 102,100 189,100 193,111 96,111"
    [Knight]="fill '$gold' polygon 134,80 144,30 154,80 fill '#c3cbe0' ellipse 144,128 66,58 180,360 fill '$gold' rectangle 75,116 213,131"
    [Scout]="fill '#8ff3ea' polygon 170,98 216,40 194,108 fill '#8a5a3a' polygon 40,130 144,58 248,130"
)

mkdir -p "$out"
sed -n 's/.*szName: \(\w*\), szOrientation: \(\w*\).*/\1 \2/p' Assets/Databin/HeroScores.table.yaml | while read -r name role; do
    mapfile -t colors < <(grep -o '#[0-9a-f]\{6\}' "Assets/Heroes/Show/$name.template.yaml")
    convert -size 288x288 'gradient:#3d4a94-#c98aa0' \
        -draw "fill '${colors[1]}' polygon 30,288 72,206 216,206 258,288" \
        -draw "fill '${colors[0]}' roundrectangle 64,208 224,330 36,36" \
        -draw "fill '#f2c9a0' circle 144,154 144,216" \
        -draw "fill '$dark' ellipse 122,160 7,11 0,360 ellipse 166,160 7,11 0,360" \
        -draw "${headwear[$role]}" \
        -resize 192x192 -strip "PNG24:$out/portrait-${name,,}.png"
done
