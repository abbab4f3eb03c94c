#!/usr/bin/env bash
# Writes what the game does, as text, into one folder: `level dump --seed 1` of every shipped level (also
# with `--boosters`), the `sim` report of every scenario in examples/ and what the bot makes of every level
# of the game file (`bot play all --json`, careful and careless). Run it before and after a change that must not alter
# the game (a speed-up, a clean-up) and compare the folders:
#
#   tools/behaviour-snapshot.sh /tmp/before   # on the old code
#   tools/behaviour-snapshot.sh /tmp/after    # on the new code
#   diff -r /tmp/before /tmp/after && echo same
set -euo pipefail
repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="${1:?usage: tools/behaviour-snapshot.sh OUTPUT-FOLDER}"
mkdir -p "$out/dump" "$out/sim" "$out/bot"
cd "$repo"
./sticklane --help > /dev/null # builds the game once, before the runs below
for level in content/levels/*.json; do
  ./sticklane level dump --seed 1 "$level" > "$out/dump/$(basename "$level" .json).txt"
  ./sticklane level dump --seed 1 --boosters "$level" > "$out/dump/$(basename "$level" .json)-boosters.txt"
done
for scenario in examples/*.json; do
  [ "$(basename "$scenario")" = level.json ] && continue
  ./sticklane sim "$scenario" > "$out/sim/$(basename "$scenario" .json).json" 2> /dev/null || true
done
./sticklane bot play all --json > "$out/bot/careful.json"
./sticklane bot play all --careless --json > "$out/bot/careless.json"
echo "wrote $(ls "$out/dump" | wc -l) level dumps and $(ls "$out/sim" | wc -l) sim reports and the bot's results to $out"
