#!/usr/bin/env bash
# Frame bursts as contact sheets: runs the game under Xvfb through each burst (tools/bursts/NAME.burst, an input
# script whose "#@" lines say how to run it and which sheets to make), one screenshot a frame at 0.05 s of game time
# a frame, and lays the frames out with tools/ContactSheet.
#
#   tools/bursts/make-sheets.sh [--game CHECKOUT] OUT [NAME ...]
#
# --game builds and runs the game of another checkout (e.g. a worktree of main, for a "before"), with this
# checkout's bursts and sheet tool. OUT gets NAME/ (the frames, the script, the log, the data folder) and
# NAME-SHEET.png for each sheet. With no NAME every burst is made.
#
# Burst lines:  #@ run OPTIONS...            the game's options besides the script, screenshots and data folder
#               #@ frames N                  screenshots taken one a frame after the script's steps
#               #@ sheet NAME [X,Y,W,H] [A-B]  a sheet of frames A to B (all by default), cropped (default whole)
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
game="$repo"
if [ "${1:-}" = "--game" ]; then game="$(cd "$2" && pwd)"; shift 2; fi
[ $# -ge 1 ] || { sed -n '2,15p' "$0"; exit 2; }
out="$1"; shift
mkdir -p "$out"
names=("$@")
if [ ${#names[@]} -eq 0 ]; then
  for f in "$here"/*.burst; do names+=("$(basename "$f" .burst)"); done
fi

echo "bursts: building the game in $game and the sheet tool"
dotnet build "$game/src/Reefcast.Desktop" -c Release -v quiet -nologo >"$out/build.log" 2>&1 || { cat "$out/build.log"; exit 1; }
dotnet build "$repo/tools/ContactSheet" -c Release -v quiet -nologo >>"$out/build.log" 2>&1 || { cat "$out/build.log"; exit 1; }
host="$game/src/Reefcast.Desktop/bin/Release/net10.0/Reefcast.Desktop.dll"
sheet="$repo/tools/ContactSheet/bin/Release/net10.0/ContactSheet.dll"
# Each sheet names the game's commit it shows ("+" when its checkout had changes).
label="game $(git -C "$game" rev-parse --short HEAD)$(git -C "$game" diff --quiet HEAD || echo +)"

for name in "${names[@]}"; do
  burst="$here/$name.burst"
  [ -f "$burst" ] || { echo "bursts: no burst '$name'"; exit 2; }
  dir="$out/$name"
  rm -rf "$dir"
  mkdir -p "$dir/frames"
  read -r -a run <<<"$(sed -n 's/^#@ run //p' "$burst")"
  frames=$(sed -n 's/^#@ frames //p' "$burst")
  { cat "$burst"; for ((i = 0; i < frames; i++)); do printf 'screenshot %s-%03d\n' "$name" "$i"; done; echo "wait 0.1"; } >"$dir/script"
  echo "bursts: $name ($frames frames)"
  timeout 600 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$host" "${run[@]}" --frame-time 0.05 \
    --data-dir "$dir/data" --script "$dir/script" --screenshots "$dir/frames" >"$dir/log" 2>&1 \
    || { tail -20 "$dir/log"; echo "bursts: the game failed on $name"; exit 1; }
  while read -r sheetName rest; do
    crop=() range=""
    for word in $rest; do
      case "$word" in
        *,*,*,*) crop=(--crop "$word") ;;
        *-*) range="$word" ;;
      esac
    done
    from=0 to=$((frames - 1))
    if [ -n "$range" ]; then from=${range%-*}; to=${range#*-}; fi
    files=()
    for ((i = from; i <= to; i++)); do files+=("$(printf '%s/frames/%s-%03d.png' "$dir" "$name" "$i")"); done
    dotnet "$sheet" --out "$out/$name-$sheetName.png" --title "$name: $sheetName, frames $from-$to, $label" \
      --columns 6 --width 300 --first "$from" "${crop[@]}" "${files[@]}"
  done < <(sed -n 's/^#@ sheet //p' "$burst")
done
