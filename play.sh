#!/usr/bin/env bash
# Plays the game. Arguments go to the game (try --help). Without a display it runs under a virtual one.
# Builds (precompiled for this machine, so the first frame comes sooner) only when a source is newer than the last
# build: a second launch starts straight away.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dll=out/play/Diduzivs.Desktop.dll
if [ ! -f "$dll" ] || [ -n "$(find src Directory.Build.props -newer "$dll" \( -name '*.cs' -o -name '*.csproj' -o -name '*.props' -o -name '*.json' \) -not -path '*/bin/*' -not -path '*/obj/*' -print -quit)" ]; then
  dotnet publish src/Desktop/Desktop.csproj -c Release --use-current-runtime --self-contained false -p:PublishReadyToRun=true -o out/play -nologo -v quiet >&2
  touch "$dll"
fi
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ] && command -v xvfb-run >/dev/null; then
  echo "No display found: running under a virtual X server (use --screenshot PATH --after 5 to see it)." >&2
  exec xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$dll" "$@"
fi
exec dotnet "$dll" "$@"
