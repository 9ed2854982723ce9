# Plays the game in its window with real pointer events. Every run has another seed and the machine may be slow, so each
# gesture is repeated until the save file shows its effect.

# Points of the 540x960 window, each clear of what the screens before and after it have in that place.
launch_button='480 900'
end_turn_button='60 900'
first_shop_card='60 780'
skip_button='400 665'
victory_button='270 880'
first_hero_card='95 240'
level_up_button='270 780'
journey_tab='70 955'
pets_tab='336 915'
battle_button='270 750'
resume_button='360 632'
pause_button='502 38'
heroes_tab='204 915'
roster_button='385 107'
summons_tab='415 107'
summon_button='373 390'
pet_slots=('123 495' '270 495' '417 495' '123 610' '270 610' '417 610')

points_counter=70x24+60+26

patience=150
drags=0

save_file() { echo "$scratch/data/Tumblewild/save.json"; }

# query FILTER: what jq makes of the save file. $before is an earlier one, if the caller keeps one.
query() {
  jq -ec --argjson before "${before:-null}" '
    def run: .StageProgressData;
    def hero: run.CharacterData[] | select(.TeamType == 0);
    def pets: [run.CharacterData[] | select(.TeamType == 2) | .ID];
    '"$1" "$(save_file)" 2>/dev/null
}

saved() { query "$1" >/dev/null; }

expect() {
  saved "$1" && return
  echo "The save file does not hold: $1"
  query .
  return 1
}

# until_true CONDITION ARGUMENT GESTURE...
until_true() {
  local condition=$1 argument=$2 deadline=$((SECONDS + patience))
  shift 2
  until "$condition" "$argument" || game_has_ended || ((SECONDS > deadline)); do
    "$@"
    # Any sooner, a tap would count as the second half of a double click.
    sleep 0.35
  done
}

# until_saved FILTER GESTURE...
until_saved() { until_true saved "$@" && expect "$1"; }

points_shown() { inspect "$points_counter" '%#'; }

points_differ_from() { [[ $(points_shown) != "$1" ]]; }

# tap 'X Y'...
tap() {
  local point
  for point; do xdotool mousemove --window "$window" $point mousedown 1 sleep 0.05 mouseup 1 sleep 0.05; done
}

drag() { xdotool mousemove --window "$window" $1 mousedown 1 sleep 0.05 mousemove --window "$window" $2 sleep 0.05 mouseup 1; }

# The twins stand on random slots, and unlike pets swap places. Two rounds of drops on one open slot bring them together.
drag_pets_together() {
  local target=$((drags++ / 2 % ${#pet_slots[@]})) slot
  for slot in "${!pet_slots[@]}"; do
    ((slot == target)) || drag "${pet_slots[slot]}" "${pet_slots[target]}"
  done
}

# A launch that is under way makes the game ignore the end of the turn, so that mostly waits until the points run out.
fight() { tap "$skip_button" "$launch_button" "$end_turn_button"; }

# glancing GESTURE...: a running stage is saved when the window loses the focus.
glancing() {
  "$@"
  timeout 5 xdotool sleep 0.3 windowminimize --sync "$window" sleep 0.3 windowactivate --sync "$window" 2>/dev/null
}

plays_the_tutorial() {
  rm -rf "$scratch/data"
  start_game &&
    until_saved '.TutorialStep >= 1' tap "$launch_button" &&
    until_saved '.TutorialStep >= 2' tap "$first_shop_card" &&
    until_saved '.TutorialStep >= 3' tap "$launch_button" "$end_turn_button" &&
    until_saved '.TutorialStep >= 4' tap "$first_shop_card" &&
    until_saved '.TutorialStep >= 5' drag_pets_together &&
    until_saved '.TotalWins == 1' fight &&
    until_saved '.TutorialStep >= 6' tap "$victory_button" &&
    until_saved '.TutorialStep >= 7' tap "$first_hero_card" &&
    until_saved '.TutorialStep >= 8' tap "$level_up_button" &&
    until_saved '.TutorialStep == 9' tap "$pets_tab" &&
    expect '.TutorialStageComplete and .PlayerLevel > 1 and .CharactersSaveData.CharacterSaveData[0].Level == 2'
}

enters_chapter_one() {
  until_saved '.HasStageProgress' glancing tap "$journey_tab" "$battle_button" &&
    until_saved 'hero.DamageDone > 0' glancing tap "$launch_button" &&
    expect "run.StageID == $(jq '.Stages[0].ID' content/config/levels.json)"
}

# saves_on_quitting COMMAND...: the window keeps the focus meanwhile, and the game quits without a word.
saves_on_quitting() {
  local before
  before=$(query .) && within 20 window_is_drawn &&
    until_true points_differ_from "$(points_shown)" tap "$skip_button" "$end_turn_button" &&
    "$@" && game_exits_with 0 && game_printed_nothing &&
    expect '.HasStageProgress and run != ($before | run) and hero.DamageDone > 0'
}

# Nothing is launched, so a hero who has dealt damage can only have come from the saved run.
resumes_the_chapter() {
  local before
  before=$(query .) && start_game &&
    until_saved 'hero.DamageTaken > ($before | hero.DamageTaken)' \
      glancing tap "$resume_button" "$skip_button" "$end_turn_button" &&
    expect '.HasStageProgress and run.StageID == ($before | run.StageID) and pets == ($before | pets)' &&
    expect 'hero.DamageDone >= ($before | hero.DamageDone) and .Coins == $before.Coins'
}

points_are() { [[ $(points_shown) == "$1" ]]; }

# The stage is written whenever it comes to rest, so a kill loses none of what the screen showed.
resumes_after_a_kill() {
  local before shown
  before=$(query .) && within 20 window_is_drawn &&
    until_true points_differ_from "$(points_shown)" tap "$skip_button" "$end_turn_button" &&
    until_saved 'run != ($before | run)' true && sleep 1 && shown=$(points_shown) && before=$(query .) &&
    stop_game && start_game &&
    until_true points_are "$shown" tap "$resume_button" && points_are "$shown" &&
    expect '.HasStageProgress and pets == ($before | pets) and hero.DamageTaken == ($before | hero.DamageTaken)'
}

# Where the X server drops the game's connection, as when the window is killed from outside, the game does not die: it
# quits as for a close, with the stage saved, and says so in one line.
quits_when_the_display_is_lost() {
  local before
  before=$(query .) && start_game &&
    until_saved 'run != ($before | run)' tap "$resume_button" "$skip_button" "$end_turn_button" &&
    xdotool windowkill "$window" && game_exits_with 0 && expect '.HasStageProgress' &&
    (($(wc -l <"$scratch/stderr") == 1)) && grep -q 'lost its display' "$scratch/stderr"
}

# Silence, a hum or a stuck buffer is made of few different samples.
made_sound() { (($(tail -c 1000000 "$scratch/sound" | od -An -v -tx4 -w4 | sort -u | wc -l) > 5000)); }
