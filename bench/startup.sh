#!/usr/bin/env bash
# Start-up against a bare Raylib-cs window, alternating runs in one virtual display: how much later than an
# empty window does the game's title scene show its first frame?
#   bench/startup.sh [runs]           the build output of each (dotnet build, ReadyToRun against the SDK's runtime)
#   bench/startup.sh [runs] archive   the release archive of tools/package.sh unpacked in an empty folder, against
#                                     the bare window published the same way (NativeAOT), both run with no SDK on
#                                     the PATH and no DOTNET_ROOT
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-7}"
form="${2:-build}"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
case "$form" in
  build)
    dotnet build bench/BareWindow -c Release -nologo -v q >/dev/null
    dotnet build src/Brassline -c Release -nologo -v q >/dev/null
    bare_exe="bench/BareWindow/bin/Release/net10.0/Brassline.BareWindow"
    game_exe="src/Brassline/bin/Release/net10.0/Brassline"
    clean=(env)
    ;;
  archive)
    bash tools/package.sh linux-x64 >/dev/null
    version="$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' Directory.Build.props | head -n 1)"
    tar -xzf "dist/Brassline-$version-linux-x64.tar.gz" -C "$data"
    dotnet publish bench/BareWindow -c Release -r linux-x64 --self-contained -p:PublishAot=true -nologo -v q -o "$data/bare" >/dev/null
    bare_exe="$data/bare/Brassline.BareWindow"
    game_exe="$data/Brassline-$version-linux-x64/Brassline"
    clean=(env -i "HOME=$data/home" "PATH=/usr/bin:/bin")
    ;;
  *)
    echo "usage: bench/startup.sh [runs] [build|archive]" >&2
    exit 2
    ;;
esac
xvfb-run -a -s "-screen 0 1280x1024x24" bash -c '
  runs=$1; data=$2; bare_exe=$3; game_exe=$4; shift 4; clean=("$@"); bare=(); game=()
  for i in $(seq "$runs"); do
    bare+=("$("${clean[@]}" DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" "$bare_exe" | sed -E "s/.* ([0-9]+) ms.*/\1/")")
    game+=("$("${clean[@]}" DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" "$game_exe" --frames 1 --stats --mute --data-dir "$data/game" | sed -nE "s/^stats: first frame ([0-9]+) ms after the process started.*/\1/p")")
  done
  median() { printf "%s\n" "$@" | sort -n | awk "{a[NR]=\$1} END {print a[int((NR+1)/2)]}"; }
  b=$(median "${bare[@]}"); g=$(median "${game[@]}")
  echo "bare window first frame, median of $runs: $b ms (${bare[*]})"
  echo "game title first frame, median of $runs: $g ms (${game[*]})"
  awk -v b="$b" -v g="$g" "BEGIN { printf \"ratio %.2fx (target at most 1.3x)\n\", g / b }"
' _ "$runs" "$data" "$bare_exe" "$game_exe" "${clean[@]}"
