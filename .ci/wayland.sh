# Runs $executable under a Wayland compositor of its own whose OpenGL is drawn by the processor, as on a machine without
# a graphics card. Sourced after window.sh.

compositor_pid=
wayland_runtime=$scratch/wayland-runtime

# start_compositor: on a plain background without a panel, so that only the game's window brings colours to the screen.
start_compositor() {
  stop_compositor
  rm -rf "$wayland_runtime" && mkdir -m 0700 "$wayland_runtime" &&
    printf '[shell]\nbackground-image=\nbackground-color=0xff102030\npanel-position=none\n' >"$scratch/weston.ini" ||
    return 1
  # Screenshots are taken only from a compositor started for debugging. Left idle, the screen would go blank.
  XDG_RUNTIME_DIR=$wayland_runtime LIBGL_ALWAYS_SOFTWARE=1 weston --backend=headless-backend.so --use-gl --debug \
    --idle-time=0 --socket=game --width=1280 --height=1130 --config="$scratch/weston.ini" >"$scratch/weston.log" 2>&1 &
  compositor_pid=$!
  within 20 test -S "$wayland_runtime/game"
}

stop_compositor() {
  [[ -n $compositor_pid ]] || return 0
  kill "$compositor_pid" 2>/dev/null
  wait "$compositor_pid" 2>/dev/null
  compositor_pid=
}

# There is no X display to fall back on.
start_game_on_wayland() {
  launch_game -u DISPLAY SDL_VIDEO_DRIVER=wayland XDG_RUNTIME_DIR="$wayland_runtime" WAYLAND_DISPLAY=game \
    LIBGL_ALWAYS_SOFTWARE=1
}

wayland_window_is_drawn() {
  local shots=$scratch/screenshots
  rm -rf "$shots" && mkdir "$shots" &&
    (cd "$shots" && XDG_RUNTIME_DIR=$wayland_runtime WAYLAND_DISPLAY=game timeout 10 weston-screenshooter >/dev/null 2>&1) &&
    (($(convert "$shots"/*.png -format %k info: 2>/dev/null || echo 0) > 500))
}

# The moving first screen of the tutorial, and the idle lobby, cost what they cost on X11.
costs_as_little_on_wayland() {
  local status
  start_compositor && rm -rf "$scratch/data" && start_game_on_wayland && within 20 wayland_window_is_drawn &&
    costs_at_most 30 "the tutorial's first screen on Wayland" &&
    a_save_past_the_tutorial && start_game_on_wayland && within 20 wayland_window_is_drawn &&
    sits_idle 'the idle lobby on Wayland' && signal_game TERM && game_exits_with 0 && game_printed_nothing
  status=$?
  stop_game
  stop_compositor
  return $status
}
