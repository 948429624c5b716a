#!/usr/bin/env bash
# Installs the Slydo of this folder for the current user: the program into ~/.local/lib/slydo, its icon
# and its entry in the desktop's application menu. `./install.sh --remove` takes all three away again.
set -euo pipefail
if [[ ${HOME:-} != /* ]]; then
  echo "install.sh: HOME is not set to a folder" >&2
  exit 1
fi
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-}
[[ $data == /* ]] || data=$HOME/.local/share
program=$HOME/.local/lib/slydo
entry=$data/applications/slydo.desktop
icon=$data/icons/hicolor/256x256/apps/slydo.png

case ${1:-} in
  --remove)
    rm -rf "$program"
    rm -f "$entry" "$icon"
    echo "Slydo removed (your progress stays in $data/Slydo)"
    exit 0
    ;;
  "") ;;
  *)
    echo "usage: $0 [--remove]" >&2
    exit 2
    ;;
esac

if [[ $program == *$'\n'* || $data == *$'\n'* ]]; then
  echo "install.sh: a folder name with a line break cannot go into a menu entry" >&2
  exit 1
fi
if [[ $here == "$program" ]]; then
  echo "install.sh: this Slydo is already the installed one" >&2
  exit 1
fi

rm -rf "$program"
mkdir -p "$program" "$(dirname "$entry")" "$(dirname "$icon")"
cp -R "$here/." "$program/"
cp "$here/slydo.png" "$icon"

# The menu entry starts the installed program by its full path, quoted as the desktop entry format
# wants: \ " ` $ escaped inside the quotes, every \ of that doubled again, % doubled.
exe=$program/Slydo
exe=${exe//\\/\\\\}
exe=${exe//\"/\\\"}
exe=${exe//\`/\\\`}
exe=${exe//\$/\\\$}
exe=${exe//\\/\\\\}
exe=${exe//%/%%}
while IFS= read -r line; do
  if [[ $line == Exec=* ]]; then
    printf 'Exec="%s"\n' "$exe"
  else
    printf '%s\n' "$line"
  fi
done <"$here/slydo.desktop" >"$entry"
echo "Slydo installed in $program; it is in the application menu under Games"
