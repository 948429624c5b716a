#!/usr/bin/env bash
# The release build: Slydo as one self-contained executable per platform, in dist/<runtime>/, with
# Raylib's native library and the levels beside it; the Linux one also with its menu entry, its icon
# and install.sh.
# usage: tools/publish.sh [linux-x64] [win-x64]     (default: both)
set -euo pipefail
cd "$(dirname "$0")/.."
[ $# -gt 0 ] || set -- linux-x64 win-x64
for runtime in "$@"; do
  case $runtime in
    linux-x64 | win-x64) ;;
    *)
      echo "publish.sh: no release build for \"$runtime\" (linux-x64 or win-x64)" >&2
      exit 2
      ;;
  esac
  out=dist/$runtime
  rm -rf "$out"
  dotnet publish src/Slydo.Desktop -c Release -r "$runtime" -o "$out" -nologo -clp:ErrorsOnly
  if [ "$runtime" = linux-x64 ]; then
    cp packaging/linux/slydo.desktop packaging/linux/install.sh "$out/"
    # The icon is painted by the game's own art code, as its window icon is.
    "$out/Slydo" --write-icon "$out/slydo.png"
  fi
  echo "Slydo for $runtime: $out"
done
