#!/usr/bin/env bash
# Window smoke test: runs the desktop host under Xvfb and checks what it does.
#  1. HostCheck scripted in a 1280 x 720 window: the screenshots' pixels (SmokeCheck).
#  2. The same fullscreen on a 1000 x 1000 screen: a letterboxed 1000 x 563 view, the click mapped into it.
#  3. The same with no fonts at all (an empty fontconfig): Raylib's built-in font, and one warning saying so.
#  4. A fresh rod level scripted (tests/smoke/creatures.script): a cast at the octopus and one at the jellyfish's
#     chest, checked from the game's log and the screenshots (SmokeCheck creatures).
#  5. The game itself, stopped by SIGTERM as a closed window stops it: it exits 0 and has just saved.
# Without Xvfb and without a way to install it it says SKIPPED and exits 0; a real failure exits 1.
# SMOKE_OUT=DIR keeps the screenshots and the logs there instead of a temporary folder.
set -euo pipefail
cd "$(dirname "$0")/../.."

if ! command -v xvfb-run >/dev/null 2>&1 && command -v apt-get >/dev/null 2>&1 && [ "$(id -u)" = 0 ]; then
  echo "smoke: installing xvfb and xauth"
  (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth) >/dev/null 2>&1 \
    || echo "smoke: could not install xvfb"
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

# host_check NAME SCREEN VIEW_W VIEW_H [host options...]: one scripted HostCheck run and its pixel checks.
host_check() {
  local name=$1 screen=$2 w=$3 h=$4
  shift 4
  echo "smoke: HostCheck, $name (screenshots in $out/$name)"
  local status=0
  timeout 180 xvfb-run -a -s "-screen 0 ${screen}x24" dotnet "$host" --scene HostCheck \
    --script tests/smoke/hostcheck.script --screenshots "$out/$name" --data-dir "$out/$name/data" "$@" \
    >"$out/$name.log" 2>&1 || status=$?
  grep -v '^ALSA lib' "$out/$name.log" || true
  [ "$status" = 0 ] || fail "the host exited with $status"
  dotnet "$check" "$out/$name" "$w" "$h" || fail "$name"
}

host_check window 1280x720 1280 720
host_check letterboxed 1000x1000 1000 563 --fullscreen

mkdir -p "$out/nofonts"
cat >"$out/nofonts/fonts.conf" <<EOF
<?xml version="1.0"?>
<fontconfig><dir>$out/nofonts/none</dir><cachedir>$out/nofonts/cache</cachedir></fontconfig>
EOF
FONTCONFIG_FILE="$out/nofonts/fonts.conf" host_check builtin-font 1280x720 1280 720
warnings=$(grep -c "texts use Raylib's built-in font" "$out/builtin-font.log" || true)
[ "$warnings" = 1 ] || fail "without fonts the host should warn once about the built-in font, it warned $warnings times"
echo "ok   without fonts the host warned once and drew its texts in Raylib's font"

echo "smoke: a rod level with its creatures (screenshots in $out/creatures)"
rm -rf "$out/creatures"
status=0
timeout 180 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$host" --seed 7 --scene Gameplay1 \
  --script tests/smoke/creatures.script --screenshots "$out/creatures" --data-dir "$out/creatures/data" \
  >"$out/creatures.log" 2>&1 || status=$?
[ "$status" = 0 ] || { grep -v '^ALSA lib' "$out/creatures.log"; fail "the level with its creatures exited with $status"; }
dotnet "$check" creatures "$out/creatures" "$out/creatures/data/reefcast.log" || fail "the level with its creatures"

echo "smoke: the game, stopped like a closed window"
data="$out/quit"
rm -rf "$data" "$out/quit.pid"
mkdir -p "$data"
timeout 180 xvfb-run -a -s "-screen 0 1280x720x24" sh -c 'dotnet "$0" --data-dir "$1" & echo $! >"$2"; wait $!' \
  "$host" "$data" "$out/quit.pid" >"$out/quit.log" 2>&1 &
runner=$!
for _ in $(seq 1 120); do
  grep -q "first frame shown" "$out/quit.log" 2>/dev/null && break
  sleep 0.5
done
if ! grep -q "first frame shown" "$out/quit.log" || [ ! -s "$out/quit.pid" ]; then
  kill "$runner" 2>/dev/null || true
  cat "$out/quit.log"
  fail "the game showed no frame"
fi
before=$(stat -c %i "$data/preferences.json" 2>/dev/null || echo none)
kill -TERM "$(cat "$out/quit.pid")"
status=0
wait "$runner" || status=$?
grep -v '^ALSA lib' "$out/quit.log" || true
[ "$status" = 0 ] || fail "the game exited with $status after SIGTERM"
after=$(stat -c %i "$data/preferences.json" 2>/dev/null || echo none)
# The save is written to a new file and renamed over the old one, so a save at quit shows as a new inode.
[ "$after" != none ] && [ "$after" != "$before" ] || fail "the game did not save when it was stopped"
echo "ok   stopped, the game saved and exited 0"
echo "smoke: passed"
