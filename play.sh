#!/usr/bin/env bash
# Plays the game. Arguments go to the game (try --help). Without a display it runs under a virtual one.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ] && command -v xvfb-run >/dev/null; then
  echo "No display found: running under a virtual X server (use --screenshot PATH --after 5 to see it)." >&2
  exec xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project src/Desktop -- "$@"
fi
exec dotnet run -c Release --project src/Desktop -- "$@"
