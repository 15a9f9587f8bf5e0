#!/usr/bin/env bash
# Runs one quick mode of a baseline commit and of the current tree alternately (A B A B ...), so both see the same
# load, and prints each figure's median for both and their ratio.
#
#   bench/side-by-side.sh [--base COMMIT] [--runs N] MODE [ARGS...]
#
# "--units 100,250,500,1000" runs the mode once for each count (in both builds) and adds, for each figure, the cost
# per doubling of the units between neighbouring counts.
set -euo pipefail

base=6fc5c8a
runs=7
while [[ $# -gt 0 ]]; do
    case "$1" in
        --base) base="$2"; shift 2 ;;
        --runs) runs="$2"; shift 2 ;;
        *) break ;;
    esac
done
if [[ $# -lt 1 ]]; then
    echo "usage: $0 [--base COMMIT] [--runs N] MODE [ARGS...]" >&2
    exit 2
fi
mode="$1"; shift

# The unit counts of a sweep, and the arguments that go with each run.
counts=("")
args=()
while [[ $# -gt 0 ]]; do
    if [[ "$1" == "--units" && "$2" == *,* ]]; then
        IFS=, read -r -a counts <<< "$2"
        shift 2
    else
        args+=("$1"); shift
    fi
done

repo="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d /tmp/side-by-side.XXXXXX)"
copy="$work/base"
cleanup() {
    git -C "$repo" worktree remove --force "$copy" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

echo "building $base and the current tree (Release)" >&2
git -C "$repo" worktree add --detach --quiet "$copy" "$base"
dotnet build -c Release "$copy/bench/Bench.csproj" -v quiet -nologo > "$work/build-a.log" || { cat "$work/build-a.log" >&2; exit 1; }
dotnet build -c Release "$repo/bench/Bench.csproj" -v quiet -nologo > "$work/build-b.log" || { cat "$work/build-b.log" >&2; exit 1; }
dll_a="$copy/bench/bin/Release/net10.0/Bench.dll"
dll_b="$repo/bench/bin/Release/net10.0/Bench.dll"

# One run: every "key=value" of its standard output becomes a "side units key value" row.
run_one() {
    local side="$1" dll="$2" units="$3"
    local extra=()
    [[ -n "$units" ]] && extra=(--units "$units")
    dotnet "$dll" "$mode" "${args[@]}" "${extra[@]}" 2>> "$work/stderr-$side.log" \
        | tr ' ' '\n' | grep '=' \
        | awk -F= -v s="$side" -v u="${units:--}" '{ print s, u, $1, $2 }' >> "$work/rows"
}

echo "load_before=$(cut -d' ' -f1-3 /proc/loadavg)"
touch "$work/rows"
for ((i = 1; i <= runs; i++)); do
    for units in "${counts[@]}"; do
        run_one base "$dll_a" "$units"
        run_one now "$dll_b" "$units"
    done
    echo "run $i of $runs done" >&2
done
echo "load_after=$(cut -d' ' -f1-3 /proc/loadavg)"

# Medians per side, count and figure; a figure one build does not print shows as absent.
figures="$(awk '!seen[$3]++ { print $3 }' "$work/rows" | tr '\n' ' ')"
sort -k1,1 -k2,2n -k3,3 -k4,4g "$work/rows" | awk -v order="${counts[*]}" -v figures="$figures" '
    function median(key,   n) { n = cnt[key]; if (n == 0) return ""; return (n % 2) ? v[key, (n + 1) / 2] : (v[key, n / 2] + v[key, n / 2 + 1]) / 2 }
    function show(x) { return x == "" ? "absent" : sprintf("%.4g", x) }
    { key = $1 SUBSEP $2 SUBSEP $3; v[key, ++cnt[key]] = $4 }
    END {
        nf = split(figures, figs, " ")
        n = split(order, units, " ")
        if (n == 0) { n = 1; units[1] = "-" }
        for (i = 1; i <= n; i++) {
            u = units[i] == "" ? "-" : units[i]
            for (j = 1; j <= nf; j++) {
                f = figs[j]
                a = median("base" SUBSEP u SUBSEP f); b = median("now" SUBSEP u SUBSEP f)
                if (a == "" && b == "") continue
                ratio = (a != "" && b != "" && a != 0) ? sprintf("%.3f", b / a) : "-"
                printf "%s%s base=%s now=%s now/base=%s\n", (u == "-" ? "" : "units=" u " "), f, show(a), show(b), ratio
            }
        }
        # Cost per doubling between neighbouring counts and over the whole sweep: (cost at M / cost at N) ^ (1 / log2(M / N)).
        if (n < 2) exit
        for (i = 2; i <= n + 1; i++) {
            lo = i <= n ? units[i - 1] : units[1]; hi = i <= n ? units[i] : units[n]
            if (i > n && n == 2) break
            line = "per_doubling_ms_per_frame " lo "->" hi
            for (s = 1; s <= 2; s++) {
                side = s == 1 ? "base" : "now"
                a = median(side SUBSEP lo SUBSEP "ms_per_frame"); b = median(side SUBSEP hi SUBSEP "ms_per_frame")
                line = line " " side "=" ((a != "" && b != "" && a > 0) ? sprintf("%.2f", exp(log(b / a) / (log(hi / lo) / log(2)))) : "absent")
            }
            print line
        }
    }'
