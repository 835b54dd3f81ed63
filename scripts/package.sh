#!/usr/bin/env bash
# Builds the release packages, which run without the .NET SDK or runtime:
#   artifacts/package/ashfall-linux-x64.tar.gz  launcher, desktop entry, icon and the self-contained game
#   artifacts/package/ashfall-win-x64.zip       the self-contained game with Ashfall.exe
#   artifacts/package/ashfall-macos-arm64.zip   an unsigned Ashfall.app for Apple silicon
#   artifacts/package/ashfall-macos-x64.zip     an unsigned Ashfall.app for Intel Macs
# With --check it then unpacks the Linux package into a scratch folder and starts it once under a
# virtual screen (Xvfb), with a data folder of its own, and checks that it drew a frame; and it checks
# each macOS bundle without macOS (tools/Ashfall.Packaging): its layout and Info.plist, the icon, the
# architecture and signature of every Mach-O file in it, that it is self-contained, and that the
# game's assembly loads with all its references met from inside the bundle.
set -euo pipefail
cd "$(dirname "$0")/.."
check=0
for arg in "$@"; do
  case "$arg" in
    --check) check=1 ;;
    *) echo "usage: scripts/package.sh [--check]" >&2; exit 64 ;;
  esac
done

bash scripts/setup.sh
if ! command -v zip >/dev/null; then
  if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null; then
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends zip >/dev/null
  else
    echo "package.sh: please install zip" >&2; exit 1
  fi
fi
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

out=artifacts/package
rm -rf "$out"
mkdir -p "$out"
version=$(dotnet msbuild src/Ashfall.Desktop/Ashfall.Desktop.csproj -getProperty:Version -nologo)
for rid in linux-x64 win-x64 osx-arm64 osx-x64; do
  echo "package.sh: publishing $rid"
  dotnet publish src/Ashfall.Desktop/Ashfall.Desktop.csproj -c Release -r "$rid" --self-contained \
    -p:DebugType=none -p:DebugSymbols=false -o "$out/stage-$rid" -nologo -v q
done

# Linux: the game in lib/, a launcher that finds it wherever the folder was unpacked, the icon the
# game draws itself, a desktop entry, and a small installer that puts the entry in the menu.
linux="$out/ashfall-linux-x64"
mkdir -p "$linux"
mv "$out/stage-linux-x64" "$linux/lib"
"$linux/lib/Ashfall" --write-icon "$linux/ashfall.png"
cat > "$linux/ashfall" <<'LAUNCHER'
#!/bin/sh
# Starts Ashfall from wherever this folder lies; options are passed on (ashfall --help lists them).
here=$(dirname "$(readlink -f "$0")")
exec "$here/lib/Ashfall" "$@"
LAUNCHER
chmod +x "$linux/ashfall"
cat > "$linux/ashfall.desktop" <<'ENTRY'
[Desktop Entry]
Type=Application
Name=Ashfall
Comment=Idle merge game: craft, merge and watch the demon fight
Exec=ashfall
Icon=ashfall
Terminal=false
Categories=Game;
ENTRY
cat > "$linux/install-desktop-entry.sh" <<'INSTALL'
#!/bin/sh
# Adds Ashfall to the applications menu of this user, pointing at this folder.
set -e
here=$(dirname "$(readlink -f "$0")")
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/ashfall.png" "$data/icons/hicolor/256x256/apps/ashfall.png"
sed -e "s|^Exec=.*|Exec=\"$here/ashfall\"|" -e "s|^Icon=.*|Icon=$data/icons/hicolor/256x256/apps/ashfall.png|" \
  "$here/ashfall.desktop" > "$data/applications/ashfall.desktop"
echo "Ashfall is in the applications menu now ($data/applications/ashfall.desktop)."
INSTALL
chmod +x "$linux/install-desktop-entry.sh"
tar -C "$out" -czf "$out/ashfall-linux-x64.tar.gz" ashfall-linux-x64

# Windows: the folder as published, zipped.
mv "$out/stage-win-x64" "$out/ashfall-win-x64"
(cd "$out" && zip -qr ashfall-win-x64.zip ashfall-win-x64)

# macOS: an app bundle per architecture, built by the packaging tool (no tool of macOS here), zipped
# with a note on opening an app that is not signed by a registered developer.
dotnet build tools/Ashfall.Packaging/Ashfall.Packaging.csproj -c Release -nologo -v q
packaging=(dotnet tools/Ashfall.Packaging/bin/Release/net10.0/Ashfall.Packaging.dll)
for rid in osx-arm64 osx-x64; do
  name="ashfall-macos-${rid#osx-}"
  "${packaging[@]}" bundle "$out/stage-$rid" "$out/$name/Ashfall.app" "$rid" "$version" "$linux/ashfall.png"
  rm -rf "$out/stage-$rid"
  cat > "$out/$name/README.txt" <<'NOTE'
Ashfall for macOS

Move Ashfall.app to your Applications folder. The app is not signed by a registered Apple developer,
so the first time macOS will refuse to open it with a double click. Either:
  - Control-click (or right-click) Ashfall.app, choose Open, then Open again in the dialog; or
  - after the refusal, open System Settings > Privacy & Security and click "Open Anyway"; or
  - in Terminal: xattr -dr com.apple.quarantine /Applications/Ashfall.app
From then on it opens as usual. Your game is kept in ~/Library/Application Support/Ashfall.
NOTE
  (cd "$out/$name" && zip -qry "../$name.zip" Ashfall.app README.txt)
done
ls -l "$out"/*.tar.gz "$out"/*.zip

if [ "$check" -eq 1 ]; then
  scratch=$(mktemp -d)
  trap 'rm -rf "$scratch"' EXIT
  tar -C "$scratch" -xzf "$out/ashfall-linux-x64.tar.gz"
  mkdir -p "$scratch/data"
  # A machine without the SDK: no dotnet on the path, nothing from it in the environment.
  env -i PATH=/usr/bin:/bin HOME="$scratch" XDG_DATA_HOME="$scratch/data" ALSOFT_DRIVERS=null LIBGL_ALWAYS_SOFTWARE=1 \
    xvfb-run -a -s "-screen 0 1080x1920x24" "$scratch/ashfall-linux-x64/ashfall" --screenshot "$scratch/first-frame.png" --frames 60
  test -s "$scratch/first-frame.png"
  cp "$scratch/first-frame.png" "$out/check-first-frame.png"
  echo "package.sh: the Linux package started under Xvfb and drew $out/check-first-frame.png"
  for rid in osx-arm64 osx-x64; do
    "${packaging[@]}" check "$out/ashfall-macos-${rid#osx-}.zip" "$rid" "$version"
  done
fi
