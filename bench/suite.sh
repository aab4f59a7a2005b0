#!/usr/bin/env bash
# The benchmark suite: every figure against its target, printed as one table, with the machine it ran on.
#   bash bench/suite.sh [PLAY_MINUTES]   (default 60: the game time of the session whose peak memory is taken)
# The headless figures come from the bench project's --suite mode; the window figures from the game's own
# executable in a virtual display with the software GL driver, at 540x960. It takes about five minutes and
# wants a quiet machine: every figure but the memory is a time.
set -euo pipefail
cd "$(dirname "$0")/.."
play_minutes="${1:-60}"
export LIBGL_ALWAYS_SOFTWARE=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

for project in bench/Brassline.Bench.csproj bench/BareWindow bench/Reference src/Brassline; do
  dotnet build "$project" -c Release -nologo -v q >/dev/null
done

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
rows="$work/rows.tsv"

# The machine.
cpu="$(sed -nE 's/^model name\s*:\s*//p' /proc/cpuinfo | head -1)"
cores="$(nproc)"
ram="$(awk '/MemTotal/ { printf "%.0f GiB", $2 / 1048576 }' /proc/meminfo)"
os="$(. /etc/os-release && echo "$PRETTY_NAME"), kernel $(uname -r)"
dotnet_version="$(dotnet --version), runtime $(dotnet --list-runtimes | sed -nE 's/^Microsoft.NETCore.App ([^ ]+).*/\1/p' | tail -1)"
load="$(cut -d' ' -f1-3 /proc/loadavg)"

echo "Headless figures (bench --suite) ..." >&2
dotnet bench/bin/Release/net10.0/Brassline.Bench.dll --suite 2>"$work/bench.err" | sed -n 's/^row\t//p' >>"$rows" || { cat "$work/bench.err" >&2; exit 1; }

echo "Window figures (Xvfb, software GL, 540x960) ..." >&2
xvfb-run -a -s "-screen 0 1280x1024x24" bash -c '
  set -euo pipefail
  rows=$1; work=$2; play_minutes=$3
  game=src/Brassline/bin/Release/net10.0/Brassline
  bare=bench/BareWindow/bin/Release/net10.0/Brassline.BareWindow
  reference=bench/Reference/bin/Release/net10.0/Brassline.Reference
  median() { printf "%s\n" "$@" | sort -g | awk "{ a[NR] = \$1 } END { print a[int((NR + 1) / 2)] }"; }
  stat() { sed -nE "s/$1/\1/p"; }
  loadavg() { cut -d" " -f1 /proc/loadavg; }

  "$bare" --gl-info | sed -nE "s/.*> (Renderer|Version): *//p" | paste -sd, - >"$work/renderer"

  # Start-up: the first frame of the title scene against a bare window, runs alternated, medians of nine.
  b=(); g=()
  for i in $(seq 9); do
    b+=("$("$bare" | stat ".* ([0-9]+) ms.*")")
    g+=("$("$game" --frames 1 --stats --mute --data-dir "$work/data" | stat "^stats: first frame ([0-9]+) ms after the process started.*")")
  done
  mb=$(median "${b[@]}"); mg=$(median "${g[@]}")
  awk -v b="$mb" -v g="$mg" -v all="${g[*]} / ${b[*]}" -v load="$(loadavg)" "BEGIN {
    r = g / b; printf \"start to first frame, against a bare window\t%d ms / %d ms\t≤ 1.30x\t%.2fx\t%s\tmedians of 9: game %s ms; load %s\n\",
      g, b, r, (r <= 1.3 ? \"pass\" : \"MISS\"), all, load }" >>"$rows"

  # Frame rates: three runs each, the median taken.
  fps() {
    local name=$1 target=$2 frames=$3; shift 3
    local f=()
    for i in 1 2 3; do
      f+=("$("$game" "$@" --frames "$frames" --no-vsync --stats --mute --data-dir "$work/data" 2>/dev/null | stat "^stats: .* = ([0-9.]+) fps.*")")
    done
    local m; m=$(median "${f[@]}")
    awk -v n="$name" -v m="$m" -v t="$target" -v all="${f[*]}" -v load="$(loadavg)" "BEGIN {
      printf \"%s\t%.1f fps\t≥ %d fps\t%.2fx\t%s\truns: %s fps; load %s\n\", n, m, t, m / t, (m >= t ? \"pass\" : \"MISS\"), all, load }" >>"$rows"
  }
  fps "main menu drawn" 150 1200 --scene MainMenu

  # Against a bare program drawing the same: the game records the frame half-way through a run
  # (--frame-record; a fight'"'"'s frames get lighter as its enemies fall, so the middle one stands for the run), and
  # the reference (bench/Reference) draws that frame as many times as the game draws its run; runs alternated,
  # three each, medians compared. With an fps target the game'"'"'s own frame rate is a row too.
  versus() {
    local name=$1 target=$2 frames=$3 fps_name=$4 fps_target=$5; shift 5
    local f=() r=() counts
    counts="$("$game" "$@" --frames $((frames / 2)) --no-vsync --mute --data-dir "$work/data" --frame-record "$work/frame.rec" 2>/dev/null | stat "^frame record [^:]*: (.*)")"
    for i in 1 2 3; do
      local out; out="$("$game" "$@" --frames "$frames" --no-vsync --stats --mute --data-dir "$work/data" 2>/dev/null)"
      f+=("$(stat "^stats: .* = ([0-9.]+) fps.*" <<<"$out")")
      local ref; ref="$("$reference" "$work/frame.rec" --frames "$frames" 2>/dev/null)"
      r+=("$(stat "^reference: .* = ([0-9.]+) fps.*" <<<"$ref")")
      [ "$(stat "^reference: .*; drew (.*) \(last frame\)" <<<"$ref")" = "$counts" ] || { echo "the reference drew other counts than the game recorded: $ref / $counts" >&2; exit 1; }
    done
    local mf mr; mf=$(median "${f[@]}"); mr=$(median "${r[@]}")
    if [ -n "$fps_name" ]; then
      awk -v n="$fps_name" -v m="$mf" -v t="$fps_target" -v all="${f[*]}" -v load="$(loadavg)" "BEGIN {
        printf \"%s\t%.1f fps\t≥ %d fps\t%.2fx\t%s\truns: %s fps; load %s\n\", n, m, t, m / t, (m >= t ? \"pass\" : \"MISS\"), all, load }" >>"$rows"
    fi
    awk -v n="$name" -v g="$mf" -v b="$mr" -v t="$target" -v all="${f[*]} / ${r[*]}" -v what="$counts" -v load="$(loadavg)" "BEGIN {
      x = g / b; printf \"%s\t%.1f fps / %.1f fps\t≥ %.2fx\t%.2fx\t%s\tgame / reference runs: %s fps; each frame: %s; load %s\n\",
        n, g, b, t, x, (x >= t ? \"pass\" : \"MISS\"), all, what, load }" >>"$rows"
  }
  versus "battle drawn against a bare program drawing the same" 0.9 900 "battle drawn, 12 enemies fighting (Drill page)" 60 --scene BattleScene --page Drill
  versus "full board drawn against a bare program drawing the same" 0.8 1200 "" 0 --scene MainMenu --page BoardFull

  # Peak memory over a session: the board and battles in turn, every frame a fixed 1/60 s of game time.
  line="$("$game" --play-minutes "$play_minutes" --no-vsync --stats --mute --data-dir "$work/play" 2>/dev/null | grep -E "^(session|stats):")"
  peak=$(stat "^stats: .*peak working set ([0-9]+) MiB.*" <<<"$line")
  played=$(stat "^session: ([0-9.]+ min of game time).*" <<<"$line")
  battles=$(stat "^session: .* in ([0-9]+ battles \([0-9]+ won\)).*" <<<"$line")
  awk -v p="$peak" -v what="$played, $battles" -v load="$(loadavg)" "BEGIN {
    mb = p * 1.048576; printf \"peak memory over %s (working set)\t%.0f MB\t≤ 250 MB\t%.2fx\t%s\t%s; load %s\n\",
      \"'"$play_minutes"' min of play\", mb, mb / 250, (mb <= 250 ? \"pass\" : \"MISS\"), what, load }" >>"$rows"
' _ "$rows" "$work" "$play_minutes"

echo
echo "Machine: $cpu, $cores cores, $ram RAM; $os; .NET SDK $dotnet_version; GL: $(cat "$work/renderer"); load before the run: $load"
echo
{
  printf 'figure\tmeasured\ttarget\tratio\tverdict\tnote\n'
  cat "$rows"
} | column -t -s $'\t'
