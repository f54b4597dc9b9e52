#!/usr/bin/env bash
# The long soak: two hours of game time in each level (Home, then the Town and the Island by travel), headless, with a
# seeded restless player (walking, jumping, attacking, every menu volume, the in-game menu keys).
# Prints per level the median and 99th-percentile frame cost of the first and the last ten minutes, the managed heap
# after each ten minutes (a full collection first) and the pool's copies. Fails on an error logged, a heap that keeps
# growing past its first sample, or pool copies that leak.
#   bench/soak.sh [minutes per level, default 120] [minutes per sample, default 10]
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build -c Release bench/Tarnwick.Bench -v quiet -nologo >/dev/null
exec dotnet bench/Tarnwick.Bench/bin/Release/net10.0/Tarnwick.Bench.dll soak "${1:-120}" "${2:-10}"
