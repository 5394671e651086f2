#!/bin/sh
# The frame-cost benchmark: the game against bare yardsticks, rendered and headless.
# Builds Release and publishes the Linux release, then runs every case in a process of its own under a virtual display.
set -e
cd "$(dirname "$0")/.."
dotnet build -c Release src/Quiver.Desktop >/dev/null
dotnet build -c Release bench/Quiver.Yardstick >/dev/null
dotnet build -c Release bench/Quiver.Bench >/dev/null
# The Linux release as players get it (natively compiled), for its own rows.
dotnet publish -c Release -r linux-x64 src/Quiver.Desktop -o out/bench-release >/dev/null
exec xvfb-run -a -s "-screen 0 1920x1080x24" dotnet bench/Quiver.Bench/bin/Release/net10.0/Quiver.Bench.dll framecost "$(pwd)"
