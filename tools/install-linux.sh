#!/usr/bin/env bash
# Installs Quorvale for the current user: publishes the self-contained program into
# ~/.local/lib/quorvale, links ~/.local/bin/quorvale to it, and adds a desktop entry and an icon
# under ~/.local/share so the desktop's menu lists it.
#   tools/install-linux.sh              publish and install
#   tools/install-linux.sh --from DIR   install an already published folder (publish/linux-x64)
#   tools/install-linux.sh --uninstall  remove all of that again (settings and saved games stay)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
share="${XDG_DATA_HOME:-$HOME/.local/share}"
lib="$HOME/.local/lib/quorvale"
link="$HOME/.local/bin/quorvale"
entry="$share/applications/quorvale.desktop"
icon="$share/icons/hicolor/256x256/apps/quorvale.png"

refresh() {
  command -v update-desktop-database >/dev/null && update-desktop-database -q "$share/applications" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null && gtk-update-icon-cache -q -t "$share/icons/hicolor" 2>/dev/null || true
}

from=""
case "${1:-}" in
  --uninstall)
    rm -rf "$lib"
    rm -f "$entry" "$icon"
    [ -L "$link" ] && rm -f "$link"
    refresh
    echo "Quorvale removed. Settings and saved games stay in $share/quorvale."
    exit 0
    ;;
  --from)
    from="${2:?--from needs the published folder}"
    ;;
  "") ;;
  *)
    echo "usage: $0 [--from DIR | --uninstall]" >&2
    exit 2
    ;;
esac

tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
if [ -z "$from" ]; then
  echo "Publishing the program (a minute the first time)..."
  dotnet publish "$root/src/Quorvale.Desktop" -p:PublishProfile=linux-x64 -p:PublishDir="$tmp/app/" -v q -nologo >&2
  from="$tmp/app"
fi
[ -x "$from/Quorvale.Desktop" ] || { echo "no program in $from" >&2; exit 1; }

# A whole new folder replaces the old one, so a failed copy never leaves half a program.
mkdir -p "$(dirname "$lib")" "$(dirname "$link")" "$(dirname "$entry")" "$(dirname "$icon")"
rm -rf "$lib.new"
cp -R "$from" "$lib.new"
# Debug symbols are no part of the installed program, also in a folder published some other way.
find "$lib.new" -name '*.pdb' -type f -delete
rm -rf "$lib"
mv "$lib.new" "$lib"
ln -sfn "$lib/Quorvale.Desktop" "$link"
cp "$lib/assets/icon.png" "$icon"

# Desktop entries quote the program path and escape ", `, $ and \ inside the quotes.
exec_path="$(printf '%s' "$lib/Quorvale.Desktop" | sed -e 's/[\\"`$]/\\&/g')"
cat >"$entry" <<DESKTOP
[Desktop Entry]
Type=Application
Name=Quorvale
Comment=Offline word games, printable word searches and a sentence rewriter
Exec="$exec_path"
Icon=quorvale
Terminal=false
Categories=Game;LogicGame;
StartupWMClass=quorvale
DESKTOP
refresh
echo "Quorvale installed: the desktop's menu lists it; from a terminal run $link"
