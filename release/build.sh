#!/usr/bin/env bash
# Builds the game as players download it, self-contained (no .NET to install), into release/out:
#
#   release/build.sh linux-x64    Mambu-VERSION-linux-x64/ and .tar.gz: the Mambu executable with its
#                                 files, a desktop entry, AppStream metainfo, the icon and
#                                 install-desktop-entry.sh, which puts it in the application menu
#   release/build.sh win-x64      Mambu-VERSION-win-x64/ and .zip: Mambu.exe (a GUI program, no
#                                 console window) with its files
#   release/build.sh osx-x64      Mambu-VERSION-osx-x64/Mambu.app and .zip: the app bundle with its
#   release/build.sh osx-arm64    Info.plist and icon (Intel and Apple silicon)
#   release/build.sh all          all four
#
# Each folder also holds LICENSE, THIRD-PARTY-NOTICES.txt and the .NET runtime's own notices.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
date=$(date -u +%Y-%m-%d)
out=release/out
id=id.mambu.Mambu

publish() {
  local rid=$1 dir=$2
  rm -rf "$dir"
  dotnet publish src/Mambu -c Release -r "$rid" --self-contained -nologo -v q \
    -p:PublishSingleFile=true -p:PublishTrimmed=true -p:DebugType=none -p:GenerateDocumentationFile=false -o "$dir"
  runtime_notices "$rid" > "$dir/dotnet-THIRD-PARTY-NOTICES.txt"
}

# The notices of the .NET runtime the build carries, from its own runtime pack.
runtime_notices() {
  local rid=$1 pack
  pack=$(find "${NUGET_PACKAGES:-$HOME/.nuget/packages}/microsoft.netcore.app.runtime.$rid" -maxdepth 2 -iname 'THIRD-PARTY-NOTICES.TXT' 2>/dev/null | sort | tail -1)
  if [ -z "$pack" ]; then
    pack=$(dirname "$(readlink -f "$(command -v dotnet)")")/ThirdPartyNotices.txt
  fi
  cat "$pack"
}

fill() { sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$date/g" "$1"; }

zip_folder() {
  python3 - "$1" "$2" <<'PY'
import os, sys, zipfile
folder, target = sys.argv[1], sys.argv[2]
base = os.path.dirname(folder)
with zipfile.ZipFile(target, "w", zipfile.ZIP_DEFLATED) as z:
    for root, dirs, files in os.walk(folder):
        dirs.sort()
        for name in sorted(files):
            path = os.path.join(root, name)
            info = zipfile.ZipInfo.from_file(path, os.path.relpath(path, base))
            info.compress_type = zipfile.ZIP_DEFLATED
            with open(path, "rb") as f:
                z.writestr(info, f.read())
PY
}

linux() {
  local name=Mambu-$version-linux-x64 dir=$out/Mambu-$version-linux-x64
  publish linux-x64 "$dir"
  cp release/linux/$id.desktop "$dir/"
  fill release/linux/$id.metainfo.xml > "$dir/$id.metainfo.xml"
  cp src/Mambu.Game/assets/icon/mambu.png "$dir/$id.png"
  cp release/linux/install-desktop-entry.sh "$dir/"
  tar -C "$out" -czf "$out/$name.tar.gz" "$name"
  echo "$out/$name.tar.gz"
}

windows() {
  local name=Mambu-$version-win-x64 dir=$out/Mambu-$version-win-x64
  publish win-x64 "$dir"
  rm -f "$out/$name.zip"
  zip_folder "$dir" "$out/$name.zip"
  echo "$out/$name.zip"
}

macos() {
  local rid=$1 name=Mambu-$version-$1
  local app=$out/$name/Mambu.app
  publish "$rid" "$app/Contents/MacOS"
  mkdir -p "$app/Contents/Resources"
  fill release/macos/Info.plist > "$app/Contents/Info.plist"
  cp release/macos/mambu.icns "$app/Contents/Resources/"
  rm -f "$out/$name.zip"
  zip_folder "$out/$name/Mambu.app" "$out/$name.zip"
  echo "$out/$name.zip"
}

mkdir -p "$out"
case "${1:-}" in
  linux-x64) linux ;;
  win-x64) windows ;;
  osx-x64 | osx-arm64) macos "$1" ;;
  all) linux; windows; macos osx-x64; macos osx-arm64 ;;
  *) sed -n '2,13p' "$0" | sed 's/^# \{0,1\}//'; exit 2 ;;
esac
