#!/usr/bin/env bash
# The release builds a player downloads: self-contained (no .NET to install) and trimmed, for
# Windows, macOS on Apple silicon and on Intel, and Linux, each a zip named with the version (and
# a .tar.gz for Linux) in artifacts/. Every one holds the program, the shipped fonts, the
# licences (the game's, the .NET runtime's, the libraries' and the fonts') and a read-me for
# players; macOS gets an .app bundle, Linux a desktop entry and its icons.
#
#   tools/release.sh                 all four
#   tools/release.sh linux-x64       only the ones named
#
# Cross-builds from Linux; needs the .NET SDK and zip. The version is Directory.Build.props' own.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

fail() { echo "release: $*" >&2; exit 1; }

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
[ -n "$version" ] || fail "no <Version> in Directory.Build.props"
command -v dotnet >/dev/null 2>&1 || fail "needs the .NET SDK (dotnet) on the PATH"
command -v zip >/dev/null 2>&1 || fail "needs zip (Debian: apt-get install zip)"

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(win-x64 osx-arm64 osx-x64 linux-x64)
for rid in "${rids[@]}"; do
  case "$rid" in
    win-x64 | osx-arm64 | osx-x64 | linux-x64) ;;
    *) fail "no release for '$rid' (win-x64, osx-arm64, osx-x64, linux-x64)" ;;
  esac
done

out=$root/artifacts
work=$out/work
rm -rf "$work"
mkdir -p "$work"

# The .NET runtime travels inside each build, and its licence and notices with it.
dotnet_root=$(dirname "$(readlink -f "$(command -v dotnet)")")
for file in LICENSE.txt ThirdPartyNotices.txt; do
  [ -f "$dotnet_root/$file" ] || fail "the .NET installation has no $file to ship (looked in $dotnet_root)"
done

# The icons, painted by the game itself.
echo "release $version: icons"
dotnet run -c Release --project src/Ombrix.Desktop -- --write-icons "$work/icons" >/dev/null

licences() {
  mkdir -p "$1"
  cp release/licenses/*.txt "$1/"
  cp src/Ombrix.Desktop/fonts/*-OFL.txt "$1/"
  cp "$dotnet_root/LICENSE.txt" "$1/dotnet-LICENSE.txt"
  cp "$dotnet_root/ThirdPartyNotices.txt" "$1/dotnet-ThirdPartyNotices.txt"
}

readme() { # $1 = file, $2 = crlf for Windows
  sed "s/@VERSION@/$version/g" release/README-players.txt > "$1"
  if [ "${2:-}" = crlf ]; then sed -i 's/$/\r/' "$1"; fi
}

# Self-contained and trimmed: the trimmer reports every place it cannot prove safe, and the
# build's warnings are errors, so a build that comes out is one the trimmer could vouch for.
publish() { # $1 = rid, $2 = folder
  # On Windows a double-clicked game opens no console window beside it.
  local gui=false
  [ "$1" != win-x64 ] || gui=true
  dotnet publish src/Ombrix.Desktop -c Release -r "$1" --self-contained \
    -p:PublishTrimmed=true -p:DebugType=none -p:DebugSymbols=false -p:OmbrixWindowsGui=$gui \
    -o "$2" --nologo -v quiet -clp:NoSummary
  [ -f "$2/fonts/NotoSans-Regular.ttf" ] || fail "$1: the fonts did not reach the build"
  # A native library's debug symbols (80 MB of them for the painter's on Windows) serve no player.
  find "$2" -name '*.pdb' -delete
}

for rid in "${rids[@]}"; do
  name="Ombrix-$version-$rid"
  stage="$work/$rid/$name"
  echo "release $version: $rid"
  rm -f "$out/$name.zip" "$out/$name.tar.gz"
  mkdir -p "$stage"
  case "$rid" in
    win-x64)
      publish "$rid" "$stage"
      licences "$stage/licenses"
      readme "$stage/README.txt" crlf
      ;;
    osx-*)
      app="$stage/Ombrix.app/Contents"
      publish "$rid" "$app/MacOS"
      mkdir -p "$app/Resources"
      cp "$work/icons/ombrix.icns" "$app/Resources/"
      sed "s/@VERSION@/$version/g" release/macos/Info.plist > "$app/Info.plist"
      chmod +x "$app/MacOS/ombrix"
      licences "$app/Resources/licenses"
      licences "$stage/licenses"
      readme "$stage/README.txt"
      ;;
    linux-x64)
      publish "$rid" "$stage"
      chmod +x "$stage/ombrix"
      licences "$stage/licenses"
      readme "$stage/README.txt"
      cp release/linux/ombrix.desktop "$stage/"
      cp release/linux/install-desktop-entry.sh "$stage/"
      chmod +x "$stage/install-desktop-entry.sh"
      for size in 16 24 32 48 64 128 256 512; do
        mkdir -p "$stage/icons/hicolor/${size}x${size}/apps"
        cp "$work/icons/ombrix-$size.png" "$stage/icons/hicolor/${size}x${size}/apps/ombrix.png"
      done
      cp "$work/icons/ombrix-256.png" "$stage/ombrix.png"
      tar -C "$work/$rid" -czf "$out/$name.tar.gz" "$name"
      ;;
  esac
  # zip keeps the programs' execute bits (and the bundle's links) for unzip and the Finder alike.
  (cd "$work/$rid" && zip -q -r -y -X "$out/$name.zip" "$name")
done

rm -rf "$work"
# Checksums, so a player (or a mirror) can tell a download arrived whole.
(cd "$out" && sha256sum Ombrix-"$version"-*.zip Ombrix-"$version"-*.tar.gz 2>/dev/null > "Ombrix-$version-SHA256SUMS.txt" || true)
echo "release $version: done"
for file in "$out"/Ombrix-"$version"-*; do
  echo "  $(du -h "$file" | cut -f1)  artifacts/$(basename "$file")"
done
