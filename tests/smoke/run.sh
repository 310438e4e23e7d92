#!/usr/bin/env bash
# Window smoke test: runs the desktop host under Xvfb in scripted mode on the HostCheck scene and checks its
# screenshots. Without a display and without a way to get Xvfb it says SKIPPED and exits 0; a real failure exits 1.
# SMOKE_OUT=DIR keeps the screenshots and the log there instead of a temporary folder.
set -euo pipefail
cd "$(dirname "$0")/../.."

if ! command -v xvfb-run >/dev/null 2>&1 && command -v apt-get >/dev/null 2>&1 && [ "$(id -u)" = 0 ]; then
  echo "smoke: installing xvfb and xauth"
  (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth) >/dev/null 2>&1 \
    || echo "smoke: could not install xvfb"
fi
if command -v xvfb-run >/dev/null 2>&1; then
  display=(xvfb-run -a -s "-screen 0 1280x720x24")
elif [ -n "${DISPLAY:-}" ]; then
  display=()
else
  echo "smoke: SKIPPED (no display, and Xvfb is not installed and cannot be installed here)"
  exit 0
fi

out="${SMOKE_OUT:-$(mktemp -d)}"
mkdir -p "$out"
echo "smoke: building"
dotnet build src/Reefcast.Desktop -c Release -v quiet -nologo >"$out/build.log" 2>&1 || { cat "$out/build.log"; exit 1; }
dotnet build tests/smoke/SmokeCheck -c Release -v quiet -nologo >>"$out/build.log" 2>&1 || { cat "$out/build.log"; exit 1; }

echo "smoke: running HostCheck (screenshots in $out/shots)"
status=0
timeout 180 "${display[@]}" dotnet src/Reefcast.Desktop/bin/Release/net10.0/Reefcast.Desktop.dll \
  --scene HostCheck --script tests/smoke/hostcheck.script --screenshots "$out/shots" --data-dir "$out/data" \
  >"$out/host.log" 2>&1 || status=$?
grep -v '^ALSA lib' "$out/host.log" || true
if [ "$status" != 0 ]; then
  echo "smoke: FAILED: the host exited with $status"
  exit 1
fi

dotnet tests/smoke/SmokeCheck/bin/Release/net10.0/SmokeCheck.dll "$out/shots" 1280 720 || { echo "smoke: FAILED"; exit 1; }
echo "smoke: passed"
