#!/usr/bin/env bash
# Start-up against a bare Raylib-cs window, alternating runs in one virtual display: how much later than an
# empty window does the game's title scene show its first frame? Usage: bench/startup.sh [runs]
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-7}"
dotnet build bench/BareWindow -c Release -nologo -v q >/dev/null
dotnet build src/Brassline -c Release -nologo -v q >/dev/null
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
xvfb-run -a -s "-screen 0 1280x1024x24" bash -c '
  runs=$1; data=$2; bare=(); game=()
  for i in $(seq "$runs"); do
    bare+=("$(bench/BareWindow/bin/Release/net10.0/Brassline.BareWindow | sed -E "s/.* ([0-9]+) ms.*/\1/")")
    game+=("$(src/Brassline/bin/Release/net10.0/Brassline --frames 1 --stats --mute --data-dir "$data" | sed -nE "s/^stats: first frame ([0-9]+) ms after the process started.*/\1/p")")
  done
  median() { printf "%s\n" "$@" | sort -n | awk "{a[NR]=\$1} END {print a[int((NR+1)/2)]}"; }
  b=$(median "${bare[@]}"); g=$(median "${game[@]}")
  echo "bare window first frame, median of $runs: $b ms (${bare[*]})"
  echo "game title first frame, median of $runs: $g ms (${game[*]})"
  awk -v b="$b" -v g="$g" "BEGIN { printf \"ratio %.2fx (target at most 1.5x)\n\", g / b }"
' _ "$runs" "$data"
