#!/usr/bin/env bash
# Writes icon-256.png and icon-sizes.png here: the game's icon at 256 pixels, and a sheet of every size it comes
# in, at its own size on a dark and on a light panel, with the smallest ones magnified four times below, pixel for
# pixel. Needs ImageMagick (package imagemagick).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

font="$root/assets/fonts/DejaVuSans.ttf"
sizes=(16 24 32 48 64 128 256)
dotnet run --project "$root/src/Morrowfold" -c Release -- --write-icons "$work" >/dev/null
icon() { echo "$work/hicolor/$1x$1/apps/morrowfold.png"; }
cp "$(icon 256)" "$here/icon-256.png"

# One cell: the picture centred on a panel of the given colour, its caption below it.
cell() { # picture width height panel text-colour caption output
  convert -size "$2x$3" "xc:$4" "$1" -gravity center -composite -background "$4" \
    -gravity south -splice 0x22 -font "$font" -pointsize 13 -fill "$5" -annotate +0+4 "$6" "$7"
}

row() { # panel text-colour output
  local cells=()
  for size in "${sizes[@]}"; do
    cell "$(icon "$size")" $((size + 28)) 280 "$1" "$2" "$size" "$work/cell-$size.png"
    cells+=("$work/cell-$size.png")
  done
  convert -background "$1" "${cells[@]}" +append "$3"
}

row '#1d1f26' '#c8ccd8' "$work/dark.png"
row '#ececec' '#40444c' "$work/light.png"

magnified=()
for size in 16 24 32 48; do
  convert "$(icon "$size")" -filter point -resize 400% "$work/big-$size.png"
  cell "$work/big-$size.png" $((4 * size + 40)) $((4 * 48 + 28)) '#1d1f26' '#c8ccd8' "$size × 4" "$work/cell-big-$size.png"
  magnified+=("$work/cell-big-$size.png")
done
convert -background '#1d1f26' "${magnified[@]}" +append "$work/magnified.png"

convert -background '#1d1f26' "$work/dark.png" "$work/light.png" "$work/magnified.png" -gravity west -append "$here/icon-sizes.png"
echo "icon pictures written to $here"
