#!/usr/bin/env bash
# Builds a self-contained Glamcrest for linux-x64 and installs it for the current user: the game and its content in
# ~/.local/opt/glamcrest, a "glamcrest" command in ~/.local/bin, a menu entry and its icon. Run it again to update.
# PREFIX moves the installation (default ~/.local).
set -euo pipefail
cd "$(dirname "$0")/.."

prefix=${PREFIX:-$HOME/.local}
target="$prefix/opt/glamcrest"

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
rm -rf "$target"
dotnet publish src/Glamcrest.Desktop -c Release -r linux-x64 --self-contained -o "$target"

mkdir -p "$prefix/bin" "$prefix/share/applications" "$prefix/share/pixmaps"
ln -sf "$target/glamcrest" "$prefix/bin/glamcrest"
sed "s|^Exec=glamcrest|Exec=$target/glamcrest|" "$target/glamcrest.desktop" > "$prefix/share/applications/glamcrest.desktop"
cp content/app/ui/logo.png "$prefix/share/pixmaps/glamcrest.png"
echo "install: Glamcrest is in $target; start it with $prefix/bin/glamcrest or from the desktop's menu"
