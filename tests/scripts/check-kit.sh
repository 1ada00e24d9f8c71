# What the scripted checks share; sourced by each *-checks.sh with the built game's path as $1.
# Sets ROOT, DLL, P and C (a save's privacy and consent entries), WORK (removed at exit unless a check fails)
# and failed; gives seed (a fresh data directory $D holding a save), timeline (its input) and check.
set -u
ROOT=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
DLL=${1:-$ROOT/src/MotoLanes/bin/Release/net10.0/MotoLanes.dll}
[ -f "$DLL" ] || { echo "no build at $DLL"; exit 2; }
P='"Privacy":{"type":"int","value":1}'
C='"Consent":{"type":"int","value":2}'
WORK=$(mktemp -d)
trap 'rm -rf "$WORK"' EXIT
failed=0

# A fresh data directory holding the given save.
seed() { D=$(mktemp -d "$WORK/run.XXXX"); printf '%s' "$1" > "$D/settings.json"; }
timeline() { printf "$1" > "$D/in"; }
check() {
    local name=$1; shift
    if "$@" > /dev/null; then echo "ok   $name"; else echo "FAIL $name (data in $D)"; failed=1; trap - EXIT; fi
}
