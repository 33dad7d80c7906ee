# Sourced by .ci/run (uses its pass, fail and $work): the game's sound through a real sound server.
# A private PulseAudio daemon (its own runtime folder and socket under $work, never the user's)
# gets one null sink per run; three autoplay games play side by side in windows under one Xvfb,
# each into its own sink, whose monitor is recorded and checked by check_audio.py:
#   both    music and effects, from a fresh store;
#   effects the music switched off, from a store holding only the switch's own key;
#   music   the effects switched off, from a store holding only the settings screen's older key.
# Run on its own: AUDIO_WORK=/tmp/somewhere bash .ci/audio.sh

audio_seconds=${AUDIO_SECONDS:-30}
# The marts' music loop is 16 beats at 120 a minute; a change of the music changes this too.
audio_loop=8

# A display number no X server holds and none of the ones given has taken.
audio_free_display() {
  local n
  for n in $(seq $((300 + $$ % 400)) 999); do
    case " $1 " in *" $n "*) continue ;; esac
    [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ] || { echo "$n"; return; }
  done
  echo 99
}

audio_check() {
  local root="$1"
  local pulse="$root/pulse"
  mkdir -p "$pulse"
  export AUDIO_PULSE_SERVER="unix:$pulse/native"

  local need=""
  command -v pulseaudio >/dev/null 2>&1 || need="$need pulseaudio"
  command -v parec >/dev/null 2>&1 || need="$need pulseaudio-utils"
  # .ci/run has put these in place already; on its own this script may be the first to need them.
  command -v xvfb-run >/dev/null 2>&1 || need="$need xvfb xauth libgl1 libgl1-mesa-dri libglx-mesa0"
  if [ -n "$need" ]; then
    echo "ci: installing$need"
    local sudo=""
    [ "$(id -u)" -ne 0 ] && command -v sudo >/dev/null 2>&1 && sudo="sudo"
    if ! { $sudo env DEBIAN_FRONTEND=noninteractive apt-get update -qq \
           && $sudo env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends $need >/dev/null; }; then
      audio_result FAIL "audio: could not install$need"
      return
    fi
  fi

  # HOME and XDG_RUNTIME_DIR point into $pulse so the daemon reads and writes nothing of the user's.
  # It is stopped by its pid below; should this script be cut short, it leaves by itself once idle.
  if ! env HOME="$pulse" XDG_RUNTIME_DIR="$pulse" pulseaudio -n --daemonize=yes --use-pid-file=yes \
        --exit-idle-time=30 --log-target="file:$pulse/daemon.log" \
        -L "module-native-protocol-unix socket=$pulse/native auth-anonymous=1" \
        -L "module-null-sink sink_name=both rate=44100 channels=2" \
        -L "module-null-sink sink_name=effects rate=44100 channels=2" \
        -L "module-null-sink sink_name=music rate=44100 channels=2"; then
    tail -n 5 "$pulse/daemon.log" 2>/dev/null
    audio_result FAIL "audio: the sound server would not start"
    return
  fi
  local daemon
  daemon=$(cat "$pulse/pulse/pid" 2>/dev/null)

  # The switched-off stores, in the preference store's table shape.
  python3 - "$root" <<'EOF'
import os, sqlite3, sys
for mode, key in (("effects", "IS_MUSIC_ON_KEY"), ("music", "IS_ON_SOUND")):
    folder = os.path.join(sys.argv[1], mode + "-data")
    os.makedirs(folder, exist_ok=True)
    db = sqlite3.connect(os.path.join(folder, "preferences.db"))
    db.execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID")
    db.execute("INSERT OR REPLACE INTO prefs VALUES (?, 1, 0)", (key,))
    db.commit()
    db.close()
EOF

  local mode recorders="" games=""
  for mode in both effects music; do
    env PULSE_SERVER="$AUDIO_PULSE_SERVER" parec -d "$mode.monitor" --rate=44100 --channels=2 --format=s16le \
      --file-format=wav "$root/$mode.wav" 2>"$root/$mode-rec.log" &
    recorders="$recorders $!"
  done
  sleep 0.5
  # An Xvfb per window, each on a display number of its own: three "xvfb-run -a" started a second
  # apart can pick the same free number on a busy machine, and the later one then finds no display.
  # A larger sound server buffer rides out a busy shared machine.
  local fresh display taken=""
  for mode in both effects music; do
    fresh=""
    [ "$mode" = both ] && fresh="--fresh"
    display=$(audio_free_display "$taken")
    taken="$taken $display"
    env PULSE_SERVER="$AUDIO_PULSE_SERVER" PULSE_SINK="$mode" PULSE_LATENCY_MSEC=200 \
      timeout 150 xvfb-run -n "$display" -s "-screen 0 1280x720x24" \
      dotnet run --project src/Shopfloor --no-build -- --autoplay --seconds "$audio_seconds" $fresh \
      --seed 1 --data-dir "$root/$mode-data" >"$root/$mode-game.log" 2>&1 &
    games="$games $!"
    sleep 1
  done
  local g status=0
  for g in $games; do
    wait "$g" || status=1
  done
  sleep 0.5
  kill $recorders 2>/dev/null
  wait $recorders 2>/dev/null
  [ -n "$daemon" ] && kill "$daemon" 2>/dev/null
  if [ "$status" -ne 0 ]; then
    for mode in both effects music; do tail -n 5 "$root/$mode-game.log"; done
    audio_result FAIL "audio: a game did not run to its end"
    return
  fi
  for mode in both effects music; do
    if python3 .ci/check_audio.py "$mode" "$root/$mode.wav" --loop "$audio_loop" --min-music $((audio_seconds - 8)) >"$root/$mode-check.log" 2>&1; then
      grep -v '^  ' "$root/$mode-check.log"
      audio_result PASS "audio $mode"
    else
      cat "$root/$mode-check.log"
      audio_result FAIL "audio $mode"
    fi
  done
}

# One attempt's outcomes, "PASS name" or "FAIL name", counted once the attempts are over.
audio_results=()
audio_result() { audio_results+=("$1 $2"); }

# Three games in software-drawn windows at once can be stalled for a moment by a busy machine,
# which the music check hears as a dropout. A real fault fails the same way twice, so a failed
# attempt is run once more from scratch and the second attempt's outcome is what counts.
audio_main() {
  local root="$1"
  audio_results=()
  audio_check "$root/try-1"
  if printf '%s\n' "${audio_results[@]}" | grep -q '^FAIL'; then
    echo "ci: audio: a check failed; once more from scratch, in case a busy machine stalled a game"
    audio_results=()
    audio_check "$root/try-2"
  fi
  local r
  for r in "${audio_results[@]}"; do
    case "$r" in
      PASS*) pass "${r#PASS }" ;;
      *) fail "${r#FAIL }" ;;
    esac
  done
}

if [ "${BASH_SOURCE[0]}" = "$0" ]; then
  # On its own: count here and print the same closing line as .ci/run.
  set -uo pipefail
  cd "$(dirname "$0")/.."
  passed=0
  failed=0
  pass() { passed=$((passed + 1)); echo "ci: PASS $1"; }
  fail() { failed=$((failed + 1)); echo "ci: FAIL $1"; }
  root=${AUDIO_WORK:-$(mktemp -d)}
  audio_main "$root"
  echo "$passed passed, $failed failed"
  [ "$failed" -eq 0 ]
else
  audio_main "$work/audio"
fi
