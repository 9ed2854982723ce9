# What other programs and the window system do to the game's window and process. Needs window.sh and play.sh.

# picture NAME: the window's picture as the display holds it now, in $scratch.
picture() { timeout 10 import -silent -window "$window" "$scratch/$1.png" 2>/dev/null; }

same_pictures() { [[ $(compare -metric AE "$scratch/$1.png" "$scratch/$2.png" null: 2>&1) == 0 ]]; }

is_still() { picture still && sleep 1 && picture now && same_pictures still now; }

shows_the_still_picture() { picture now && same_pictures still now; }

# After a row of changes on a screen that then keeps still, the window shows what a full repaint shows: the one that
# follows a minimise and a restore.
shows_every_change() {
  local tab
  rm -rf "$scratch/data" && mkdir -p "$(dirname "$(save_file)")" &&
    jq -n --argjson steps "$(jq length content/config/tutorial.json)" '{TutorialStep: $steps, TutorialStageComplete: true}' \
      >"$(save_file)" &&
    start_game && within 20 window_is_drawn || return 1
  for tab in "$heroes_tab" "$pets_tab" "$journey_tab" "$heroes_tab"; do tap "$tab" && sleep 1 || return 1; done
  within 20 is_still &&
    timeout 5 xdotool windowminimize --sync "$window" sleep 0.3 windowactivate --sync "$window" 2>/dev/null &&
    within 10 shows_the_still_picture && close_window && game_exits_with 0
}

# drag_from_a_faulty_program: another client starts drags over the game's window that no program could finish. One names
# as its source a window that has gone, as a program that closes in the middle of its drag does; the game, answering,
# asks about that window and is refused. Two offer types that have no name, in the message and on the source's window.
# Debian's python3-xlib belongs to Debian's own interpreter, which another one earlier on the path would not find.
drag_from_a_faulty_program() {
  /usr/bin/python3 - "$window" <<'END'
import sys, time
from Xlib import X, display
from Xlib.protocol import event

link = display.Display()
target = link.create_resource_object('window', int(sys.argv[1]))
# Made first, as the library would give a new window the number of one destroyed.
listing = link.screen().root.create_window(0, 0, 1, 1, 0, X.CopyFromParent)
gone = link.screen().root.create_window(0, 0, 1, 1, 0, X.CopyFromParent)
gone.destroy()
nameless = 0x1fffffff
listing.change_property(link.intern_atom('XdndTypeList'), link.intern_atom('ATOM'), 32,
                        [link.intern_atom('text/plain'), nameless])

def send(name, source, *data):
    message = event.ClientMessage(window=target, client_type=link.intern_atom(name), data=(32, [source.id, *data]))
    target.send_event(message)

def drag(source, types):
    # The version, whether the types are listed on the source's window, and the first three types.
    send('XdndEnter', source, *types)
    send('XdndPosition', source, 0, 100 << 16 | 100, X.CurrentTime, link.intern_atom('XdndActionCopy'))
    send('XdndDrop', source, 0, X.CurrentTime, 0, 0)

for _ in range(2):
    drag(gone, [5 << 24 | 1, 0, 0, 0])
drag(gone, [5 << 24, nameless, 0, 0])
drag(listing, [5 << 24 | 1, 0, 0, 0])
link.sync()
# The listing window lasts while this client is connected.
time.sleep(2)
END
}

# The game plays on, and draws, after another program's faulty messages, and tells of each kind of them once at most.
plays_on_after_a_drag_from_a_faulty_program() {
  rm -rf "$scratch/data" && start_game && within 20 window_is_drawn && picture before &&
    drag_from_a_faulty_program && sleep 1 && ! game_has_ended &&
    until_saved '.TutorialStep >= 1' tap "$launch_button" && sleep 1 && picture after && ! same_pictures before after &&
    close_window && game_exits_with 0 &&
    ! grep -v 'refused a request' "$scratch/stderr" && [[ -z $(sort "$scratch/stderr" | uniq -d) ]]
}

# signal_until_it_ends SIGNAL: every two milliseconds, so that some come while the game quits; for twenty seconds or less.
signal_until_it_ends() {
  local pause deadline=$((SECONDS + 20))
  exec {pause}<> <(:)
  while ((SECONDS < deadline)) && kill "-$1" "$game_pid" 2>/dev/null; do read -rt 0.002 -u "$pause"; done
  exec {pause}>&-
}

# Signals that go on coming while the game quits leave its clean exit as it was, game after game.
quits_cleanly_under_repeated_signals() {
  local round
  for round in 1 2 3 4; do quits_cleanly signal_until_it_ends TERM || return 1; done
}
