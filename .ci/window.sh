# Runs $executable on a virtual display, with its saves, its sound and its output under $scratch.

display_pids=()
game_pid=
window=

# within SECONDS COMMAND...: waits for the command to succeed.
within() {
  local deadline=$((SECONDS + $1))
  shift
  until "$@"; do
    ((SECONDS < deadline)) || return 1
    sleep 0.1
  done
}

# start_display [XVFB OPTION...]: on a free display number, with a window manager to give focus and close windows.
start_display() {
  stop_game
  stop_display
  rm -f "$scratch/display"
  Xvfb -displayfd 3 -screen 0 1280x1130x24 -noreset "$@" 3>"$scratch/display" 2>/dev/null &
  display_pids=($!)
  within 20 test -s "$scratch/display" || return 1
  export DISPLAY=":$(<"$scratch/display")" SDL_VIDEO_DRIVER=x11
  XDG_CACHE_HOME=$scratch/cache openbox >/dev/null 2>&1 &
  display_pids+=($!)
  within 20 wmctrl -m >/dev/null 2>&1
}

stop_display() {
  ((${#display_pids[@]} > 0)) || return 0
  kill "${display_pids[@]}" 2>/dev/null
  wait "${display_pids[@]}" 2>/dev/null
  display_pids=()
}

# start_game: with its errors in $game_errors, if that is set.
start_game() { launch_game && within 20 find_window; }

# launch_game [VARIABLE=VALUE | -u VARIABLE]...: with that environment, as env reads it.
launch_game() {
  stop_game
  # A script's background jobs ignore SIGINT unless it is given back to them.
  XDG_DATA_HOME=$scratch/data SDL_AUDIO_DRIVER=disk SDL_AUDIO_DISK_OUTPUT_FILE=$scratch/sound SDL_LOGGING=audio=quiet \
    env --default-signal=INT "$@" "$executable" >"$scratch/stdout" 2>"${game_errors:-$scratch/stderr}" &
  game_pid=$!
}

stop_game() {
  [[ -n $game_pid ]] || return 0
  kill -KILL "$game_pid" 2>/dev/null
  wait "$game_pid" 2>/dev/null
  game_pid=
}

find_window() {
  window=$(xdotool search --all --onlyvisible --pid "$game_pid" --name '^Tumblewild$' 2>/dev/null)
}

# inspect WIDTHxHEIGHT+X+Y FORMAT: a property of that part of the window's picture.
inspect() { timeout 10 import -silent -window "$window" -crop "$1" -format "$2" info: 2>/dev/null; }

colours_in() { inspect "$1" %k || echo 0; }

window_is_drawn() { (($(colours_in 540x960+0+0) > 500)); }

close_window() { wmctrl -i -c "$window"; }

signal_game() { kill "-$1" "$game_pid"; }

game_has_ended() { ! kill -0 "$game_pid" 2>/dev/null; }

game_exits_with() {
  within 10 game_has_ended || return 1
  wait "$game_pid"
  local status=$?
  game_pid=
  ((status == $1))
}

game_printed_nothing() { [[ ! -s $scratch/stdout && ! -s $scratch/stderr ]]; }

show_game_output() { tail -n 30 "$scratch/stdout" "$scratch/stderr" 2>/dev/null; }
