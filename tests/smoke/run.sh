#!/usr/bin/env bash
# Window smoke test: runs the desktop host under Xvfb and checks what it does.
#  1. HostCheck scripted in a 1280 x 720 window: the screenshots' pixels (SmokeCheck).
#  2. The same fullscreen on a 1000 x 1000 screen: a letterboxed 1000 x 563 view, the click mapped into it; and in a
#     window that grows to 1920 x 1080, pictured in the first frame at that size (tests/smoke/hostcheck-grow.script).
#  3. The same with no fonts at all (an empty fontconfig): Raylib's built-in font, and one warning saying so.
#  4. A fresh rod level scripted (tests/smoke/creatures.script): a cast at the octopus and one at the jellyfish's
#     chest, checked from the game's log and the screenshots (SmokeCheck creatures).
#  5. A rod level whose window is resized to 1000 x 1000, 2560 x 1080 and back to 1280 x 720 while it runs
#     (tests/smoke/resize.script, on a 2560 x 1440 screen): the first frame at each size letterboxed and drawn whole,
#     and at each size a cast where the window shows a fish lands it (SmokeCheck resize).
#  6. The game itself, stopped by SIGTERM as a closed window stops it: it exits 0 and its save is there.
#  7. A rod level played to its end, the game killed with SIGKILL right after: it restarts with that level's progress.
#  8. No display, and a display without OpenGL: a plain message and exit 3 instead of a crash.
#  9. A scripted run of the game as a player makes it: intro, splash, home with the daily reward collected, the rod
#     level (its interstitial closed) played to its end, home again through the end panel, the net level started;
#     the scenes in that order, the level and the reward's day saved, the interstitial closed, no errors.
# 10. HostCheck with no script, clicked through the X server's test extension with the press and the release
#     delivered at once: the click reaches the game although no frame ever sees the button down.
# Without Xvfb and without a way to install it it says SKIPPED and exits 0; a real failure exits 1.
# SMOKE_OUT=DIR keeps the screenshots and the logs there instead of a temporary folder.
set -euo pipefail
cd "$(dirname "$0")/../.."

if ! command -v xvfb-run >/dev/null 2>&1 && command -v apt-get >/dev/null 2>&1 && [ "$(id -u)" = 0 ]; then
  echo "smoke: installing xvfb and xauth"
  (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth) >/dev/null 2>&1 \
    || echo "smoke: could not install xvfb"
fi
# The instant click of step 9 goes through the X test extension's library.
if ! ldconfig -p 2>/dev/null | grep -q 'libXtst\.so\.6' && command -v apt-get >/dev/null 2>&1 && [ "$(id -u)" = 0 ]; then
  echo "smoke: installing libxtst6"
  (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq libxtst6) >/dev/null 2>&1 \
    || echo "smoke: could not install libxtst6"
fi
if ! command -v xvfb-run >/dev/null 2>&1; then
  echo "smoke: SKIPPED (Xvfb is not installed and cannot be installed here)"
  exit 0
fi

out="${SMOKE_OUT:-$(mktemp -d)}"
mkdir -p "$out"
echo "smoke: building"
dotnet build src/Reefcast.Desktop -c Release -v quiet -nologo >"$out/build.log" 2>&1 || { cat "$out/build.log"; exit 1; }
dotnet build tests/smoke/SmokeCheck -c Release -v quiet -nologo >>"$out/build.log" 2>&1 || { cat "$out/build.log"; exit 1; }
host=src/Reefcast.Desktop/bin/Release/net10.0/Reefcast.Desktop.dll
check=tests/smoke/SmokeCheck/bin/Release/net10.0/SmokeCheck.dll

fail() { echo "smoke: FAILED: $*"; exit 1; }

# host_check NAME SCRIPT SCREEN VIEW_W VIEW_H [host options...]: one HostCheck run scripted by tests/smoke/SCRIPT and
# its pixel checks.
host_check() {
  local name=$1 script=$2 screen=$3 w=$4 h=$5
  shift 5
  echo "smoke: HostCheck, $name (screenshots in $out/$name)"
  local status=0
  timeout 180 xvfb-run -a -s "-screen 0 ${screen}x24" dotnet "$host" --scene HostCheck \
    --script "tests/smoke/$script" --screenshots "$out/$name" --data-dir "$out/$name/data" "$@" \
    >"$out/$name.log" 2>&1 || status=$?
  grep -v '^ALSA lib' "$out/$name.log" || true
  [ "$status" = 0 ] || fail "the host exited with $status"
  dotnet "$check" "$out/$name" "$w" "$h" || fail "$name"
}

host_check window hostcheck.script 1280x720 1280 720
host_check letterboxed hostcheck.script 1000x1000 1000 563 --fullscreen
host_check grown hostcheck-grow.script 1920x1080 1920 1080

mkdir -p "$out/nofonts"
cat >"$out/nofonts/fonts.conf" <<EOF
<?xml version="1.0"?>
<fontconfig><dir>$out/nofonts/none</dir><cachedir>$out/nofonts/cache</cachedir></fontconfig>
EOF
FONTCONFIG_FILE="$out/nofonts/fonts.conf" host_check builtin-font hostcheck.script 1280x720 1280 720
warnings=$(grep -c "texts use Raylib's built-in font" "$out/builtin-font.log" || true)
[ "$warnings" = 1 ] || fail "without fonts the host should warn once about the built-in font, it warned $warnings times"
echo "ok   without fonts the host warned once and drew its texts in Raylib's font"

# scripted_level NAME SCREEN WHAT: a fresh rod level (seed 7) played by tests/smoke/NAME.script on an Xvfb screen of
# SCREEN, its screenshots and data in $out/NAME, its output in $out/NAME.log.
scripted_level() {
  local name=$1 screen=$2 what=$3
  echo "smoke: $what (screenshots in $out/$name)"
  rm -rf "$out/$name"
  local status=0
  timeout 180 xvfb-run -a -s "-screen 0 ${screen}x24" dotnet "$host" --seed 7 --scene Gameplay1 \
    --script "tests/smoke/$name.script" --screenshots "$out/$name" --data-dir "$out/$name/data" \
    >"$out/$name.log" 2>&1 || status=$?
  [ "$status" = 0 ] || { grep -v '^ALSA lib' "$out/$name.log"; fail "$what: the game exited with $status"; }
}

scripted_level creatures 1280x720 "a rod level with its creatures"
dotnet "$check" creatures "$out/creatures" "$out/creatures/data/reefcast.log" || fail "the level with its creatures"

scripted_level resize 2560x1440 "a rod level while the window changes size"
dotnet "$check" resize "$out/resize" "$out/resize/data/preferences.json" "$out/resize/data/reefcast.log" \
  || fail "the level whose window changes size"

# start_game NAME [host options...]: starts the game under Xvfb in the background, its output in $out/NAME.log and
# the game's own process id in $out/NAME.pid (xvfb-run's is in $runner).
start_game() {
  local name=$1
  shift
  rm -f "$out/$name.pid"
  timeout 180 xvfb-run -a -s "-screen 0 1280x720x24" sh -c 'pid=$1; shift; dotnet "$@" & echo $! >"$pid"; wait $!' \
    sh "$out/$name.pid" "$host" "$@" >"$out/$name.log" 2>&1 &
  runner=$!
}

# wait_for NAME TEXT: waits (up to a minute) for TEXT in the game's output.
wait_for() {
  for _ in $(seq 1 600); do
    grep -q "$2" "$out/$1.log" 2>/dev/null && [ -s "$out/$1.pid" ] && return 0
    sleep 0.1
  done
  kill "$runner" 2>/dev/null || true
  cat "$out/$1.log"
  fail "the game never said '$2'"
}

echo "smoke: the game, stopped like a closed window"
data="$out/quit"
rm -rf "$data"
mkdir -p "$data"
start_game quit --data-dir "$data"
wait_for quit "first frame shown"
kill -TERM "$(cat "$out/quit.pid")"
status=0
wait "$runner" || status=$?
grep -v '^ALSA lib' "$out/quit.log" || true
[ "$status" = 0 ] || fail "the game exited with $status after SIGTERM"
# A first start saves its sound switches at once.
grep -q '"SoundOn": 1' "$data/preferences.json" 2>/dev/null || fail "the game left no save behind"
echo "ok   stopped, the game exited 0 with its save in place"

echo "smoke: a level played to its end, then the game killed"
data="$out/killed"
rm -rf "$data"
mkdir -p "$data"
start_game level-end --scene Gameplay1 --seed 5 --frame-time 0.05 --script tests/smoke/level-end.script \
  --screenshots "$out/level-end" --data-dir "$data"
wait_for level-end "PAUZA"
# The end panel banks the level's coins a second after the end.
sleep 1.5
kill -KILL "$(cat "$out/level-end.pid")"
wait "$runner" || true
timeout 180 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$host" --scene Gameplay1 --data-dir "$data" \
  --script tests/smoke/scene-tour.script --screenshots "$out/restarted" >"$out/restarted.log" 2>&1 \
  || { cat "$out/restarted.log"; fail "the game did not restart after the kill"; }
progress=$(grep -o 'saved progress: level [0-9]*, [0-9]* coins' "$out/restarted.log" || true)
echo "     restarted with $progress"
[[ "$progress" =~ level\ 2,\ ([0-9]+)\ coins ]] || fail "the finished level was lost: '$progress'"
[ "${BASH_REMATCH[1]}" -ge 1 ] || fail "the level's coins were lost"
echo "ok   killed right after a level, the game restarted with that level's progress (screenshots in $out/restarted)"

echo "smoke: no window to be had"
status=0
env -u DISPLAY -u WAYLAND_DISPLAY dotnet "$host" --data-dir "$out/nodisplay" >"$out/nodisplay.log" 2>&1 || status=$?
[ "$status" = 3 ] || { cat "$out/nodisplay.log"; fail "without a display the game exited with $status, not 3"; }
grep -q "no window could be opened: there is no display" "$out/nodisplay.log" || fail "without a display the game did not say so"
[ ! -e "$out/nodisplay" ] || fail "without a display the game still made its data folder"
status=0
timeout 180 xvfb-run -a -s "-screen 0 1280x720x24 -extension GLX" dotnet "$host" --data-dir "$out/nogl" \
  >"$out/nogl.log" 2>&1 || status=$?
[ "$status" = 3 ] || { cat "$out/nogl.log"; fail "without OpenGL the game exited with $status, not 3"; }
grep -q "no window could be opened: GLX" "$out/nogl.log" || fail "without OpenGL the game did not say so"
echo "ok   no display or no OpenGL: a plain message and exit 3"

echo "smoke: a run from the intro through home, the rod level, home again and the net level (screenshots in $out/run)"
data="$out/run/data"
rm -rf "$out/run"
mkdir -p "$data"
status=0
# Twenty frames a second: the same run in a third of the frames, so the minute of the level passes quickly.
timeout 300 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$host" --seed 7 --frame-time 0.05 \
  --script tests/smoke/home-run.script --screenshots "$out/run" --data-dir "$data" >"$out/run.log" 2>&1 || status=$?
[ "$status" = 0 ] || { grep -v '^ALSA lib' "$out/run.log"; fail "the scripted run exited with $status"; }
order=$(sed -nE "s/.*scene '([A-Za-z0-9]+)' loaded.*/\1/p; s/.*Info +(PAUZA)$/\1/p" "$data/reefcast.log" | tr '\n' ' ')
expected="Intro Splash HomeScene TransitionScene Gameplay1 PAUZA TransitionScene HomeScene TransitionScene Gameplay2 "
[ "$order" = "$expected" ] || fail "the run went: $order (expected: $expected)"
grep -qE '"Level": 2\b' "$data/preferences.json" || fail "the finished level was not saved"
grep -qE '"LevelReward": 1\b' "$data/preferences.json" || fail "the first day's reward was not collected"
grep -q "HandleInterstitialClosed event received" "$data/reefcast.log" || fail "the play button's interstitial was not shown and closed"
if grep ' Error ' "$data/reefcast.log"; then fail "the run logged errors"; fi
for shot in daily-reward home interstitial rod level-end home-again net; do
  [ -s "$out/run/$shot.png" ] || fail "no screenshot $shot"
done
echo "ok   the run went $order"

echo "smoke: a click shorter than a frame, on HostCheck with no script"
rm -rf "$out/quick-click"
status=0
# The plain rectangle's centre, (180, 940) of the 1920 x 1080 view, in the 1280 x 720 window at the screen's corner.
timeout 180 xvfb-run -a -s "-screen 0 1280x720x24" sh -c '
  log=$1; host=$2; check=$3
  dotnet "$host" --scene HostCheck --data-dir "$(dirname "$log")/quick-click" >"$log" 2>&1 & game=$!
  for _ in $(seq 1 600); do grep -q "first frame shown" "$log" && break; sleep 0.1; done
  sleep 1
  dotnet "$check" click 120 627 || exit 4
  for _ in $(seq 1 50); do grep -q "the plain rectangle was clicked" "$log" && break; sleep 0.1; done
  kill -TERM $game; wait $game' sh "$out/quick-click.log" "$host" "$check" || status=$?
grep -v '^ALSA lib' "$out/quick-click.log" || true
[ "$status" = 0 ] || fail "the instant click run exited with $status"
grep -q "every press and release is taken as the window system delivers it" "$out/quick-click.log" \
  || fail "the host did not hear the mouse button's events"
grep -q "host check: the plain rectangle was clicked" "$out/quick-click.log" || fail "the instant click never reached the game"
echo "ok   a press and release delivered at once reached the game as a click"
echo "smoke: passed"
