#!/usr/bin/env bash
# Builds the game as self-contained folders, one per platform: out/linux-x64 and out/win-x64.
# Each folder holds the executable, the .NET runtime, the native raylib library, content/ and Fonts/,
# and runs from any working directory (the game finds its data beside the executable).
#
#   tools/publish.sh                 both platforms
#   tools/publish.sh linux-x64       one platform (linux-x64 or win-x64)
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
project="$root/src/App/App.csproj"

if [ "$#" -eq 0 ]; then
  set -- linux-x64 win-x64
fi

for rid in "$@"; do
  case "$rid" in
    linux-x64 | win-x64) ;;
    *)
      echo "publish.sh: unsupported platform '$rid' (use linux-x64 or win-x64)" >&2
      exit 2
      ;;
  esac
done

for rid in "$@"; do
  out="$root/out/$rid"
  rm -rf -- "$out"
  echo "publishing $rid to $out"
  dotnet publish "$project" \
    --configuration Release \
    --runtime "$rid" \
    --self-contained true \
    --output "$out" \
    -p:PublishReadyToRun=true \
    -p:DebugType=none \
    -p:PublishDocumentationFiles=false \
    -p:SatelliteResourceLanguages=en
  echo "$rid: $(du -sh "$out" | cut -f1) in $out"
done
