#!/usr/bin/env bash
# Makes the release archives of the game into dist/, from a clean checkout, each needing no .NET installed:
#   Brassline-VERSION-linux-x64.tar.gz   compiled ahead of time to native code (NativeAOT), with its native
#                                        libraries, the tables, the font, the icons, a desktop entry and install.sh
#   Brassline-VERSION-win-x64.zip        self-contained, ReadyToRun (native code for the runtime to start from)
#   Brassline-VERSION-osx-arm64.zip      Brassline.app, self-contained, ReadyToRun
#   Brassline-VERSION-osx-x64.zip        Brassline.app, self-contained, ReadyToRun
# NativeAOT compiles with the machine's own toolchain, so only the Linux archive can have it here (it needs clang
# and zlib1g-dev); the others are compiled ahead of time as far as a build on Linux can take them.
#   bash tools/package.sh [linux-x64|win-x64|osx-arm64|osx-x64 ...]   (default: all four)
set -euo pipefail
cd "$(dirname "$0")/.."
root="$(pwd)"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

version="$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' Directory.Build.props | head -n 1)"
[[ -n "$version" ]] || { echo "package.sh: no <Version> in Directory.Build.props" >&2; exit 1; }
targets=("$@")
((${#targets[@]})) || targets=(linux-x64 win-x64 osx-arm64 osx-x64)

dist="$root/dist"
work="$dist/work"
mkdir -p "$dist"
rm -rf "$work"
mkdir -p "$work"
log="$work/publish.log"

# Every publish writes its own folder under the project's bin/ and obj/ (one per runtime), never the plain
# build's output that the tests and the README's commands run.
publish() { # rid, output folder, extra properties...
  local rid="$1" out="$2"
  shift 2
  echo "publishing $rid ..."
  if ! dotnet publish src/Brassline -c Release -r "$rid" --self-contained -nologo -v q -o "$out" "$@" >>"$log" 2>&1; then
    tail -n 40 "$log" >&2
    echo "package.sh: the $rid build failed (the whole log: $log)" >&2
    exit 1
  fi
  # Debugging symbols stay out of the archives.
  find "$out" \( -name '*.pdb' -o -name '*.dbg' -o -name '*.dSYM' \) -prune -exec rm -rf {} +
}

# Archives list their files in name order with one owner and the commit's time, so that the same checkout
# gives the same listing.
stamp="$(git log -1 --format=%cI 2>/dev/null || date -u +%Y-%m-%dT%H:%M:%SZ)"
tarball() { # folder-parent, folder-name, archive
  tar -C "$1" --sort=name --owner=0 --group=0 --numeric-owner --mtime="$stamp" -czf "$3" "$2"
}
zipped() { # folder-parent, folder-name, archive
  rm -f "$3"
  (cd "$1" && find "$2" -exec touch -h -d "$stamp" {} + && find "$2" | LC_ALL=C sort | zip -q -X -y -@ "$3")
}

icons="$work/icons"
make_icons() {
  [[ -s "$icons/brassline.icns" ]] && return
  # The icons are drawn by the game itself; any build that runs here can do it.
  local game="$work/linux-x64/Brassline-$version-linux-x64/Brassline"
  if [[ ! -x "$game" ]]; then
    dotnet build src/Brassline -c Release -nologo -v q >>"$log" 2>&1
    game="src/Brassline/bin/Release/net10.0/Brassline"
  fi
  "$game" --write-icons "$icons" >/dev/null
}

for rid in "${targets[@]}"; do
  name="Brassline-$version-$rid"
  case "$rid" in
    linux-x64)
      out="$work/$rid/$name"
      # Our own assemblies are kept whole (trimming partial): the engine finds components' methods and copies
      # fields by reflection over them; only the framework's and the libraries' unused code goes.
      publish "$rid" "$out" -p:PublishAot=true -p:TrimMode=partial
      make_icons
      mkdir -p "$out/icons"
      cp "$icons"/brassline-*.png "$out/icons/"
      cp tools/package/brassline.desktop "$out/"
      install -m 755 tools/package/install.sh "$out/install.sh"
      sed "s/@VERSION@/$version/" tools/package/README.txt >"$out/README.txt"
      cp LICENSE "$out/LICENSE.txt"
      tarball "$work/$rid" "$name" "$dist/$name.tar.gz"
      ;;
    win-x64)
      out="$work/$rid/$name"
      publish "$rid" "$out" -p:PublishReadyToRun=true
      sed "s/@VERSION@/$version/" tools/package/README.txt | sed 's/$/\r/' >"$out/README.txt"
      sed 's/$/\r/' LICENSE >"$out/LICENSE.txt"
      zipped "$work/$rid" "$name" "$dist/$name.zip"
      ;;
    osx-arm64 | osx-x64)
      app="$work/$rid/$name/Brassline.app"
      publish "$rid" "$app/Contents/MacOS" -p:PublishReadyToRun=true
      make_icons
      mkdir -p "$app/Contents/Resources"
      cp "$icons/brassline.icns" "$app/Contents/Resources/"
      sed "s/@VERSION@/$version/" tools/package/Info.plist >"$app/Contents/Info.plist"
      printf 'APPL????' >"$app/Contents/PkgInfo"
      sed "s/@VERSION@/$version/" tools/package/README.txt >"$work/$rid/$name/README.txt"
      cp LICENSE "$work/$rid/$name/LICENSE.txt"
      zipped "$work/$rid" "$name" "$dist/$name.zip"
      ;;
    *)
      echo "package.sh: no such target '$rid' (linux-x64, win-x64, osx-arm64, osx-x64)" >&2
      exit 2
      ;;
  esac
done

rm -rf "$work"/*/
echo "archives of Brassline $version in dist/:"
for rid in "${targets[@]}"; do
  ls "$dist"/Brassline-"$version"-"$rid".* 2>/dev/null
done | while read -r archive; do
  printf '  %-40s %6.1f MiB\n' "$(basename "$archive")" "$(awk -v b="$(stat -c %s "$archive")" 'BEGIN { print b / 1048576 }')"
done
