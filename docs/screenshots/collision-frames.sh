#!/usr/bin/env bash
# The same drop of stars and pluses onto the first level's windmills, pegs and paddle, played by an older build
# and by this one: collision-before-N.png, collision-after-N.png and collision-zoom-N.png (the left windmill,
# before on the left, after on the right) at about 1.3 s (1) and 2.4 s (2) after the start.
# Usage: collision-frames.sh COMMIT (the build to compare with; ce6e9ca collides in pieces). Needs xvfb-run and ImageMagick.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
work=$(mktemp -d)
trap 'git -C "$root" worktree remove --force "$work/before" >/dev/null 2>&1 || true; rm -rf "$work"' EXIT
git -C "$root" worktree add -q --detach "$work/before" "$1"
for side in before after; do
  src=$([ $side = before ] && echo "$work/before" || echo "$root")
  dotnet build "$src/src/Morrowfold" -c Release -v quiet -nologo >/dev/null
  dll="$src/src/Morrowfold/bin/Release/net10.0/Morrowfold.dll"
  data="$work/$side-data"
  printf '0.9 click BtnToday\n' >"$work/gift.script"
  dotnet "$dll" --headless --seed 7 --data-dir "$data" --script "$work/gift.script" >/dev/null
  # 45 shapes in flight, as a full save lists them, over the two windmills.
  python3 - "$data/prefs.db" <<'PY'
import sqlite3, sys
db = sqlite3.connect(sys.argv[1])
head = '<?xml version="1.0" encoding="utf-16"?>\n<response xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">\n'
keys = []
for row in range(5):
    for col in range(9):
        kind = 'star' if (row + col) % 2 == 0 else 'plus'
        r, g, b = (1, 0.82, 0.25) if kind == 'star' else (0.35, 0.85, 1)
        x = -2.4 + col * 0.6 + (0.3 if row % 2 else 0)
        y = -5.4 - row * 0.5
        key = f'gameStateGrvObj{len(keys)}'
        text = (head + f'  <ID>{key}</ID>\n  <Category>{kind}</Category>\n  <Worth>1</Worth>\n  <Position>\n    <x>{x}</x>\n'
                f'    <y>{y}</y>\n    <z>5</z>\n  </Position>\n  <Color>\n    <r>{r}</r>\n    <g>{g}</g>\n    <b>{b}</b>\n'
                '    <a>1</a>\n  </Color>\n</response>')
        db.execute("insert or replace into prefs(key, type, value) values (?, 'string', ?)", (key, text))
        keys.append(key)
listed = head + ''.join(f'  <string>{k}</string>\n' for k in keys) + '</response>'
db.execute("insert or replace into prefs(key, type, value) values ('GameListID', 'string', ?)", (listed,))
db.commit()
PY
  printf '1.3 screenshot %s\n2.4 screenshot %s\n' "$work/$side-1.png" "$work/$side-2.png" >"$work/shots.script"
  xvfb-run -a -s "-screen 0 1080x1920x24" dotnet "$dll" --data-dir "$data" --seed 7 --window 1080x1920 --script "$work/shots.script" >/dev/null
done
for n in 1 2; do
  cp "$work/before-$n.png" "$here/collision-before-$n.png"
  cp "$work/after-$n.png" "$here/collision-after-$n.png"
  convert "$work/before-$n.png" -crop 440x440+170+440 +repage -scale 150% "$work/zb.png"
  convert "$work/after-$n.png" -crop 440x440+170+440 +repage -scale 150% "$work/za.png"
  convert "$work/zb.png" "$work/za.png" +append "$here/collision-zoom-$n.png"
done
