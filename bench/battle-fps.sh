#!/usr/bin/env bash
# Frame rate of the battle drawn under a virtual display with the software GL driver at 540x960: the busiest
# level (its biggest step all in sight), twelve enemies fighting, and every map with its showcase.
# Usage: bench/battle-fps.sh [frames]   (prints one line per page: frames per second, draws)
set -euo pipefail
cd "$(dirname "$0")/.."
frames="${1:-900}"
dotnet build src/Brassline -c Release -nologo -v q >/dev/null
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
for page in Busiest Drill Map001 Map002 Map003 Map004 Map005 MapBase MapShip; do
  line="$(xvfb-run -a -s "-screen 0 1280x1024x24" src/Brassline/bin/Release/net10.0/Brassline --scene BattleScene --page "$page" \
    --frames "$frames" --no-vsync --stats --mute --data-dir "$data" 2>/dev/null | grep '^stats:')"
  fps="$(sed -nE 's/.* = ([0-9.]+) fps.*/\1/p' <<<"$line")"
  draws="$(sed -nE 's/.*, ([0-9]+ mesh draws \([0-9]+ static batches\)).*/\1/p' <<<"$line")"
  echo "$page: $fps fps, $draws"
done
