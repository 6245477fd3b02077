#!/usr/bin/env bash
# Plays the game. Arguments go to the game (try --help). Without a display it runs under a virtual one.
# Builds only when a source is newer than the last build, so a second launch starts straight away.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dll=src/Desktop/bin/Release/net10.0/Diduzivs.Desktop.dll
if [ ! -f "$dll" ] || [ -n "$(find src Directory.Build.props -newer "$dll" \( -name '*.cs' -o -name '*.csproj' -o -name '*.props' -o -name '*.json' \) -not -path '*/bin/*' -not -path '*/obj/*' -print -quit)" ]; then
  dotnet build -c Release src/Desktop/Desktop.csproj -nologo -v quiet >&2
fi
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ] && command -v xvfb-run >/dev/null; then
  echo "No display found: running under a virtual X server (use --screenshot PATH --after 5 to see it)." >&2
  exec xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$dll" "$@"
fi
exec dotnet "$dll" "$@"
