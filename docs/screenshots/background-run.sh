#!/usr/bin/env bash
# The game plays on in the background: a window run under a window manager whose window hands its focus to
# another window after 20 s and gets it back 60 s later. background-run.png stacks the HUD at 19 s (focused),
# 30, 50 and 78 s (in the background) and 95 s (focused again); the balance grows all the way.
# Needs xvfb-run, openbox, xdotool, xlogo (packages xvfb, xauth, openbox, xdotool, x11-apps) and ImageMagick.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet build "$root/src/Morrowfold" -c Release -v quiet -nologo >/dev/null
dll="$root/src/Morrowfold/bin/Release/net10.0/Morrowfold.dll"
printf '0.9 click BtnToday\n' >"$work/gift.script"
dotnet "$dll" --headless --seed 7 --data-dir "$work/data" --script "$work/gift.script" >/dev/null
cat >"$work/shots.script" <<SCRIPT
19 screenshot $work/t19.png
30 screenshot $work/t30.png
50 screenshot $work/t50.png
78 screenshot $work/t78.png
95 screenshot $work/t95.png
SCRIPT

cat >"$work/session.sh" <<SESSION
openbox >/dev/null 2>&1 &
sleep 1
xlogo -geometry 300x300+700+0 &
dotnet "$dll" --data-dir "$work/data" --seed 7 --script "$work/shots.script" --seconds 100 &
game=\$!
sleep 5
window=\$(xdotool search --name '^Morrowfold\$' | head -1)
other=\$(xdotool search --class xlogo | head -1)
xdotool windowactivate \$window
sleep 15
echo "\$(date +%T) focus goes to another window"
xdotool windowactivate \$other
sleep 60
echo "\$(date +%T) focus comes back"
xdotool windowactivate \$window
wait \$game
SESSION
xvfb-run -a -s "-screen 0 1080x1920x24" bash "$work/session.sh"
grep "screenshot written" "$work/data/morrowfold.log" | cut -c12-23
for t in 19 30 50 78 95; do convert "$work/t$t.png" -crop 540x100+0+0 "$work/hud$t.png"; done
convert "$work"/hud19.png "$work"/hud30.png "$work"/hud50.png "$work"/hud78.png "$work"/hud95.png -append "$here/background-run.png"
