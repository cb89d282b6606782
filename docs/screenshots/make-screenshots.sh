#!/usr/bin/env bash
# Regenerates the screenshots in this folder: the stage at start and after a minute of play, a random
# event announced and running (the first event of seed 20 is a mass spawn, of seed 15 strong gravity),
# a tap's popper, the spawn gauge charged by 26 taps, the view scrolled down to an unlocked level 3, every
# tab of the upgrade shop, and the premium shop with nothing running and with two boosts running, in English
# and German, the stage's badge of the running boosts, the prestige and reset pop-ups, the reward pop-ups (welcome gift,
# hourly and daily reward, welcome back), the settings menu (its language button switches it), the notation switch, the
# legend of the suffixes and the HUD in scientific and engineering notation, every page of the
# tutorial and the rating box, all in English and German, the first level in each colour theme, and the premium
# shop's advert item ready with the stand-in advert counting down, and the shop's advice (a recommended unlock, a
# refused press, a locked shape, the units, a purchase's answer, the income per second, the saving strip), the shop's
# ×10 and max with the time until the income pays for an entry, the welcome back with a boost run out, the veil
# over the paused game in English and German, the statistics panel with its graph after a minute and a half of
# play, both shops beside the column in a landscape window, the shop's tab picked and the sound muted by keys, the
# key help and the view zoomed out, the saves panel (an export, a refused file, the question before a backup replaces
# the game, and the game after it), a measured trial of a worth upgrade and of a level unlock running and done, in
# English and German. Every run but the reward pop-ups' starts on a
# folder whose welcome gift is taken, so the other pictures show what they are about. Needs xvfb-run (packages xvfb, xauth) and python3.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet build "$root/src/Morrowfold" -c Release -v quiet -nologo >/dev/null
dll="$root/src/Morrowfold/bin/Release/net10.0/Morrowfold.dll"
game() { xvfb-run -a -s "-screen 0 1080x1920x24" dotnet "$dll" "$@"; }
# A landscape window needs a landscape screen to fit on.
wide_game() { xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$dll" --window 1600x900 "$@"; }

# A short headless first start on the folder that takes the welcome gift and saves, so that a window run on it
# shows what it is about. Headless runs keep game time exactly; under Xvfb the window is too slow for that.
gift_taken() {
  printf '0.9 click BtnToday\n' >"$work/gift.script"
  dotnet "$dll" --headless --seed 7 --data-dir "$1" --script "$work/gift.script" >/dev/null
}

cat >"$work/stage.script" <<SCRIPT
2 screenshot $here/stage-start.png
60 screenshot $here/stage-60s.png
SCRIPT
gift_taken "$work/stage"
game --data-dir "$work/stage" --seed 7 --script "$work/stage.script"

cat >"$work/events.script" <<SCRIPT
32 screenshot $here/event-announced.png
35 screenshot $here/event-mass-spawn.png
SCRIPT
gift_taken "$work/events"
game --data-dir "$work/events" --seed 20 --script "$work/events.script"
printf '40 screenshot %s\n' "$here/event-strong-gravity.png" >"$work/gravity.script"
gift_taken "$work/gravity"
game --data-dir "$work/gravity" --seed 15 --script "$work/gravity.script"

cat >"$work/popper.script" <<SCRIPT
3 tap 300 430
3 screenshot $here/touch-popper.png
SCRIPT
gift_taken "$work/popper"
game --data-dir "$work/popper" --seed 7 --script "$work/popper.script"

python3 - "$here/touch-gauge.png" >"$work/gauge.script" <<'PY'
import sys
for i in range(26):
    print(f"{2 + i / 10:.1f} tap {420 + (i % 5) * 60} {1000 + (i % 3) * 150}")
print(f"4.7 screenshot {sys.argv[1]}")
PY
gift_taken "$work/gauge"
game --data-dir "$work/gauge" --seed 7 --script "$work/gauge.script"

cat >"$work/level3.script" <<SCRIPT
1.0 click ADDMONEY
1.1 click ADDMONEY
1.2 click ADDMONEY
1.3 click ADDMONEY
1.4 click ADDMONEY
2.0 click OpenShop
2.4 click Tab2
2.8 click 102
3.2 click 104
3.6 click CloseShop
4.0 wheel -1
4.5 wheel -1
5.0 wheel -1
7.0 screenshot $here/touch-level3.png
SCRIPT
gift_taken "$work/level3"
game --data-dir "$work/level3" --seed 7 --dev --script "$work/level3.script"

shop_script() {
  cat <<SCRIPT
1.0 click ADDMONEY
1.1 click ADDMONEY
1.2 click ADDMONEY
1.3 click ADDMONEY
1.4 click ADDMONEY
2.0 click OpenShop
2.4 click 0
2.6 click 0
2.8 click 1
3.5 screenshot $here/shop-objects-$1.png
4.0 click Tab2
4.4 click 102
5.0 screenshot $here/shop-levels-$1.png
5.5 click Tab3
5.9 click 501
6.5 screenshot $here/shop-diverse-$1.png
7.0 click Tab4
7.2 click 2000
7.3 click 2001
7.8 screenshot $here/shop-events-$1.png
SCRIPT
}

premium_script() {
  cat <<SCRIPT
1.0 click ADDPREMIUM
1.5 click OpenPremiumShop
2.5 screenshot $here/premium-shop-idle-$1.png
3.0 click 1001
3.2 click 1002
3.4 click 1002
6.0 screenshot $here/premium-shop-running-$1.png
6.5 click ClosePremiumShop
SCRIPT
  # The stage's badge once, in English.
  if [ "$1" = en ]; then echo "8.0 screenshot $here/premium-badge.png"; fi
}

# A German run starts on a store that already chose German.
german_store() {
  mkdir -p "$1"
  python3 - "$1/prefs.db" <<'PY'
import sqlite3, sys
db = sqlite3.connect(sys.argv[1])
db.execute("CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, type TEXT NOT NULL, value)")
db.execute("INSERT OR REPLACE INTO prefs(key, type, value) VALUES ('lang', 'string', 'de')")
db.commit()
PY
}

# Runs the script that the function $2 writes for a language, once in English and once in German, each on a
# folder of its own named $1-LANG whose welcome gift is taken; the German folder starts in German. Further
# arguments go to the game.
in_both_languages() {
  local name=$1 script=$2
  shift 2
  for lang in en de; do
    if [ "$lang" = de ]; then german_store "$work/$name-de"; fi
    "$script" "$lang" >"$work/$name-$lang.script"
    gift_taken "$work/$name-$lang"
    game --data-dir "$work/$name-$lang" --seed 7 "$@" --script "$work/$name-$lang.script"
  done
}

# The shop's advice: the level unlock it recommends (badged, pulsing, headed), a refused press on a locked level,
# a locked shape with what it waits for, the units of the global upgrades; a purchase's flash and floating price;
# the HUD with its income per second, and the Shop button saving for level 2 a few seconds into a new game.
guidance_script() {
  cat <<SCRIPT
1.0 click ADDMONEY
1.5 screenshot $here/hud-income-$1.png
2.0 click OpenShop
2.4 click Tab2
3.2 screenshot $here/shop-unlock-$1.png
3.6 tap 570 1180
3.8 screenshot $here/shop-refused-$1.png
4.4 click Tab1
4.8 click 0
4.85 screenshot $here/shop-purchase-$1.png
5.6 drag 540 1500 540 700 0.6
7.0 screenshot $here/shop-locked-shape-$1.png
7.4 click Tab3
8.0 screenshot $here/shop-units-$1.png
SCRIPT
}

saving_script() {
  echo "14 screenshot $here/hud-saving-$1.png"
}

in_both_languages shop shop_script --dev
in_both_languages premium premium_script --dev
# The stage busy: a bought mass spawn fills the column and the lowest zone pays many shapes at once; the
# earn texts spread over rows above the HUD's buttons, and the spawn gauge shows its name.
busy_script() {
  cat <<SCRIPT
1.0 click ADDPREMIUM
1.5 click OpenPremiumShop
2.0 click 1003
2.5 click ClosePremiumShop
9.0 screenshot $here/stage-busy-$1.png
SCRIPT
}

in_both_languages guidance guidance_script --dev

# Buying many and planning ahead, twenty seconds into a game: the first tab at ×10 and at max, each entry with what
# that many ranks cost and give and, where the money is short, when the income will pay ("in 0:20"); and the global
# tab at ×10 a minute and a half in, where "Touch Duration" is about 1:20 away. The times follow the income of the
# run, so they change a little from one run to the next.
buy_many_script() {
  cat <<SCRIPT
20.0 click OpenShop
21.0 click BuyTen
22.0 screenshot $here/shop-buy-ten-$1.png
22.5 click BuyMax
23.5 screenshot $here/shop-buy-max-$1.png
SCRIPT
}

plan_ahead_script() {
  cat <<SCRIPT
48.0 click OpenShop
48.5 click BuyTen
49.0 click Tab3
89.5 screenshot $here/shop-plan-ahead-$1.png
SCRIPT
}

in_both_languages buy-many buy_many_script
in_both_languages plan-ahead plan_ahead_script
in_both_languages busy busy_script --dev
in_both_languages saving saving_script

# The premium shop once its advert item is ready, and the stand-in advert counting down.
advert_script() {
  echo "1.0 click OpenPremiumShop"
  if [ "$1" = en ]; then echo "2.5 screenshot $here/premium-shop-advert-en.png"; fi
  echo "3.0 click 1000"
  echo "4.6 screenshot $here/advert-countdown-$1.png"
}

in_both_languages advert advert_script

# The prestige pop-up after a first prestige of 100000 money (4.7 points), so it shows a balance and what it
# adds, and the reset pop-up from the settings menu, in English and German.
prestige_script() {
  for i in 0 1 2 3 4 5 6 7 8 9; do echo "1.$i click ADDMONEY"; done
  cat <<SCRIPT
2.0 click Prestige
2.5 click PrestigeYes
11.0 click ADDMONEY
11.1 click ADDMONEY
11.2 click ADDMONEY
12.0 click Prestige
12.2 screenshot $here/prestige-popup-$1.png
13.0 click PrestigeNo
13.5 click Settings
14.0 click 6
14.5 screenshot $here/reset-popup-$1.png
SCRIPT
}

in_both_languages prestige prestige_script --dev

# The reward pop-ups: a first start shows the welcome gift; the next day, five hours later in the day, the
# hourly reward, the daily reward and the welcome-back offer, one at a time, each shown once the one before is
# claimed (the rating box, for two days in a row, opens after the last).
rewards_shots() {
  cat >"$work/gift-$1.script" <<SCRIPT
3.0 screenshot $here/reward-gift-$1.png
3.5 click BtnToday
SCRIPT
  game --data-dir "$work/rewards-$1" --seed 7 --now 2026-03-02T09:00:00 --script "$work/gift-$1.script"
  cat >"$work/back-$1.script" <<SCRIPT
3.0 screenshot $here/reward-hourly-$1.png
3.5 click BtnTomorrow
4.0 screenshot $here/reward-daily-$1.png
4.5 click BtnToday
5.0 screenshot $here/reward-welcome-back-$1.png
SCRIPT
  game --data-dir "$work/rewards-$1" --seed 7 --now 2026-03-03T14:00:00 --script "$work/back-$1.script"
}
rewards_shots en
german_store "$work/rewards-de"
rewards_shots de

# The welcome back three hours after a Value boost was bought: below the earnings, the time away against the 80
# minutes that pay, what an hour paid, and the boost that ran out meanwhile.
away_shots() {
  cat >"$work/away-buy-$1.script" <<SCRIPT
1.0 click BtnToday
1.5 click ADDPREMIUM
2.0 click OpenPremiumShop
2.5 click 1001
3.0 click ClosePremiumShop
SCRIPT
  game --data-dir "$work/away-$1" --seed 7 --dev --now 2026-03-02T09:00:00 --script "$work/away-buy-$1.script"
  echo "2.5 screenshot $here/reward-away-details-$1.png" >"$work/away-back-$1.script"
  game --data-dir "$work/away-$1" --seed 7 --now 2026-03-02T12:00:00 --script "$work/away-back-$1.script"
}
away_shots en
german_store "$work/away-de"
away_shots de

cat >"$work/settings.script" <<SCRIPT
1.0 click Settings
1.5 screenshot $here/settings-menu-en.png
2.0 click 0
2.5 screenshot $here/settings-menu-de.png
SCRIPT
gift_taken "$work/settings"
game --data-dir "$work/settings" --seed 7 --script "$work/settings.script"

# How amounts are written: the settings with the notation switch turned to scientific, the legend of the suffixes,
# and the HUD in scientific and in engineering, on 50000 of basic money, in English and German.
notation_script() {
  for i in 0 1 2 3 4; do echo "1.$i click ADDMONEY"; done
  cat <<SCRIPT
2.0 click Settings
2.4 click Notation
2.8 screenshot $here/notation-settings-$1.png
3.2 click NotationLegend
3.8 screenshot $here/notation-legend-$1.png
4.2 key escape
4.6 click CloseSettings
5.5 screenshot $here/hud-scientific-$1.png
6.0 click Settings
6.4 click Notation
6.8 click CloseSettings
7.8 screenshot $here/hud-engineering-$1.png
SCRIPT
}

in_both_languages notation notation_script --dev

# The tutorial from the HUD's "?" button, page by page; the rating box and the themes from the settings menu.
tutorial_script() {
  cat <<SCRIPT
1.0 click Tutorial
2.0 screenshot $here/tutorial-page1-$1.png
2.5 click TutorialNext
3.5 screenshot $here/tutorial-page2-$1.png
4.0 click TutorialNext
5.0 screenshot $here/tutorial-page3-$1.png
5.5 click TutorialNext
6.5 screenshot $here/tutorial-page4-$1.png
7.0 click TutorialNext
7.5 click Settings
8.0 click 2
9.0 screenshot $here/rate-box-$1.png
SCRIPT
}

in_both_languages tutorial tutorial_script

cat >"$work/themes.script" <<SCRIPT
1.0 click Settings
1.5 click 3
2.0 click CloseSettings
3.0 screenshot $here/theme-dark.png
3.5 click Settings
4.0 click 4
4.5 click CloseSettings
5.5 screenshot $here/theme-light.png
6.0 click Settings
6.5 click 5
7.0 click CloseSettings
8.0 screenshot $here/theme-white.png
SCRIPT
gift_taken "$work/themes"
game --data-dir "$work/themes" --seed 7 --script "$work/themes.script"
# The veil over the paused game, in English and German, and a landscape window of 1600 × 900 with the upgrade
# shop and then the premium shop open beside the column.
paused_script() {
  cat <<SCRIPT
2.5 pause
3.0 screenshot $here/paused-$1.png
SCRIPT
}

in_both_languages paused paused_script

# The statistics panel from the settings menu after a run of a minute and a half in the window, on a folder whose
# first run (headless, with --dev) earned money, prestiged and bought upgrades, so this run and in all differ, the
# prestige adds its share and the graph holds a run's income.
statistics_shots() {
  local folder="$work/statistics-$1"
  if [ "$1" = de ]; then german_store "$folder"; fi
  gift_taken "$folder"
  {
    for i in 0 1 2 3 4 5 6 7 8 9; do echo "1.$i click ADDMONEY"; done
    cat <<SCRIPT
2.0 click Prestige
2.5 click PrestigeYes
40.0 click ADDMONEY
40.5 click OpenShop
41.0 click 0
41.5 click 1
42.0 click 0
42.5 click CloseShop
SCRIPT
  } >"$work/statistics-first-$1.script"
  dotnet "$dll" --headless --seed 7 --dev --data-dir "$folder" --seconds 60 --script "$work/statistics-first-$1.script" >/dev/null
  cat >"$work/statistics-$1.script" <<SCRIPT
90.0 click Settings
90.5 click Statistics
92.0 screenshot $here/statistics-$1.png
SCRIPT
  game --data-dir "$folder" --seed 7 --script "$work/statistics-$1.script"
}
statistics_shots en
statistics_shots de

cat >"$work/wide.script" <<SCRIPT
1.0 click OpenShop
2.5 screenshot $here/shop-wide.png
3.0 click CloseShop
3.5 click OpenPremiumShop
5.0 screenshot $here/premium-shop-wide.png
SCRIPT
gift_taken "$work/wide"
wide_game --data-dir "$work/wide" --seed 7 --script "$work/wide.script"

# The keys: S opens the shop and 3 picks its third tab; S closes it again and M mutes every sound, which a brief
# note says, in English and German.
keys_script() {
  cat <<SCRIPT
1.0 key s
1.5 key 3
2.5 screenshot $here/keys-shop-tab3-$1.png
3.0 key s
3.5 key m
3.9 screenshot $here/keys-sound-off-$1.png
SCRIPT
}

in_both_languages keys keys_script

# The key help from F1, in English and German, and the view zoomed out as far as it goes with the minus key.
help_script() {
  cat <<SCRIPT
1.0 key f1
1.5 screenshot $here/key-help-$1.png
2.0 key f1
$(for i in $(seq 1 12); do echo "2.$((i + 10)) key minus"; done)
4.0 screenshot $here/zoomed-out-$1.png
SCRIPT
}

in_both_languages help help_script
echo "screenshots written to $here"

# The saves panel: the export and import controls and the backups (two taken by runs, one a restore put aside),
# an export into the documents of a home folder of the script's own, a dropped text file refused, the question
# before a backup replaces the game, and the game started again on it with the panel telling what came of it.
saves_script() {
  cat <<SCRIPT
1.0 click Settings
1.5 click Saves
2.0 screenshot $here/saves-panel-$1.png
2.5 click ExportSave
3.0 screenshot $here/saves-exported-$1.png
3.5 drop $work/notes.txt
4.0 screenshot $here/saves-refused-$1.png
4.5 click RestoreBackup2
5.0 screenshot $here/saves-question-$1.png
5.5 click ReplaceGame
7.0 screenshot $here/saves-restored-$1.png
SCRIPT
}
printf 'A shopping list\n' >"$work/notes.txt"
mkdir -p "$work/home/Documents"
for lang in en de; do
  if [ "$lang" = de ]; then german_store "$work/saves-de"; fi
  gift_taken "$work/saves-$lang"
  printf '0.5 click ADDMONEY\n' >"$work/earn.script"
  dotnet "$dll" --headless --dev --seed 7 --data-dir "$work/saves-$lang" --script "$work/earn.script" >/dev/null
  dotnet "$dll" --restore-backup 2 --yes --data-dir "$work/saves-$lang" >/dev/null
  saves_script "$lang" >"$work/saves-$lang.script"
  HOME="$work/home" XDG_DOCUMENTS_DIR="$work/home/Documents" game --data-dir "$work/saves-$lang" --seed 7 --script "$work/saves-$lang.script"
done

# The measured trial of a purchase: the first shape's worth upgrade, its strip while the two runs play and the gain
# they measured, then the unlock of level 2 the same way, a minute into a game with money to spend.
trials_script() {
  cat <<SCRIPT
1.0 click ADDMONEY
1.5 click OpenShop
2.0 click Trial0
3.6 screenshot $here/trial-worth-running-$1.png
25.0 screenshot $here/trial-worth-result-$1.png
25.5 click Tab2
26.0 click Trial102
27.6 screenshot $here/trial-unlock-running-$1.png
50.0 screenshot $here/trial-unlock-result-$1.png
SCRIPT
}
in_both_languages trials trials_script --dev
