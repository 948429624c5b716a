#!/usr/bin/env bash
# Idle CPU cost of the Slydo window against a bare Raylib window of the same size (IdleBaseline/).
#
# Runs both under a virtual display of its own with a window manager (openbox), so that focus and
# minimise behave as on a desktop, and reads each program's CPU time (utime+stime of all its threads)
# from /proc over fixed windows. Figures are % of one core; llvmpipe (Mesa's software renderer under
# Xvfb) draws on several threads, so a figure can pass 100. The main thread's share (the loop itself)
# and the X server's are given beside it. Each round measures the baseline, then the game on the main
# menu and on an idle level, each focused, unfocused and minimised; the figures are medians over all
# samples of all rounds, so a load that comes and goes on a shared machine moves them less.
#
# Usage: idle-cost.sh [--repo DIR] [--work DIR] [--rounds N] [--seconds N] [--samples N] [--settle N]
#                     [--window WxH] [--ads on|off] [--lp-threads N]
#   --repo        the Slydo checkout (default: the folder two above this script's)
#   --work        build output, data folders and logs (default: a new temporary folder)
#   --rounds      rounds of the whole set (default 3)
#   --seconds     length of each sample (default 10)
#   --samples     samples per scenario and round (default 3)
#   --settle      wait after each change of state before sampling (default 4)
#   --window      window size of the game and the baseline (default 540x960)
#   --ads         passed to the game (default off: the stand-in banner is left out of the figures)
#   --lp-threads  LP_NUM_THREADS for llvmpipe (default 4; 0 leaves Mesa's choice, one per core), so
#                 that figures compare between machines with different core counts
# Needs: dotnet, Xvfb, openbox, xdotool, xprop and xmessage (apt: xvfb openbox xdotool x11-utils).
set -euo pipefail

here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
repo="$here/../.."
work=""
rounds=3
seconds=10
samples=3
settle=4
window=540x960
ads=off
lp_threads=4

die() { echo "idle-cost: $*" >&2; exit 2; }
number() { [[ $2 =~ ^[0-9]+$ && $2 -gt 0 ]] || die "$1 needs a positive whole number"; }

while (($#)); do
    case $1 in
        --repo) repo=${2:?--repo needs a folder}; shift 2 ;;
        --work) work=${2:?--work needs a folder}; shift 2 ;;
        --rounds) number "$1" "${2:-}"; rounds=$2; shift 2 ;;
        --seconds) number "$1" "${2:-}"; seconds=$2; shift 2 ;;
        --samples) number "$1" "${2:-}"; samples=$2; shift 2 ;;
        --settle) number "$1" "${2:-}"; settle=$2; shift 2 ;;
        --lp-threads) [[ ${2:-} =~ ^[0-9]+$ ]] || die "--lp-threads needs a whole number"; lp_threads=$2; shift 2 ;;
        --window) [[ ${2:-} =~ ^[1-9][0-9]{1,4}x[1-9][0-9]{1,4}$ ]] || die "--window needs WxH"; window=$2; shift 2 ;;
        --ads) [[ ${2:-} == on || ${2:-} == off ]] || die "--ads needs on or off"; ads=$2; shift 2 ;;
        -h|--help) sed -n '2,/^set -e/p' "$0" | sed '$d; s/^# \{0,1\}//'; exit 0 ;;
        *) die "unknown argument: $1" ;;
    esac
done

repo=$(cd "$repo" && pwd)
[[ -f $repo/src/Slydo.Desktop/Slydo.Desktop.csproj ]] || die "no Slydo checkout at $repo (pass --repo)"
for tool in dotnet Xvfb openbox xdotool xprop xmessage; do
    command -v "$tool" >/dev/null || die "$tool is missing (apt-get install xvfb openbox xdotool x11-utils)"
done
if [[ -z $work ]]; then
    work=$(mktemp -d "${TMPDIR:-/tmp}/slydo-idle.XXXXXX")
else
    mkdir -p "$work"
    work=$(cd "$work" && pwd)
fi
logs="$work/logs"
mkdir -p "$logs"
win_w=${window%x*}
win_h=${window#*x}
ticks=$(getconf CLK_TCK)
((lp_threads > 0)) && export LP_NUM_THREADS=$lp_threads

started=()
cleanup() {
    local pid
    for ((i = ${#started[@]} - 1; i >= 0; i--)); do
        pid=${started[i]}
        kill "$pid" 2>/dev/null || true
    done
    for pid in "${started[@]}"; do
        wait "$pid" 2>/dev/null || true
    done
}
trap cleanup EXIT

# --- build (into the work folder: nothing is written inside the checkout) ---------------------
build() { # project-folder artifacts-name
    dotnet build "$1" -c Release --nologo -v quiet --artifacts-path "$work/build/$2" >"$logs/build-$2.log" 2>&1 \
        || { tail -20 "$logs/build-$2.log" >&2; die "build of $1 failed"; }
}
echo "building the game and the baseline ..."
build "$repo/src/Slydo.Desktop" game
build "$here/IdleBaseline" baseline
game_exe="$work/build/game/bin/Slydo.Desktop/release/Slydo.Desktop"
baseline_exe="$work/build/baseline/bin/IdleBaseline/release/IdleBaseline"

# --- display and window manager ----------------------------------------------------------------
displayfd="$work/display"
Xvfb -displayfd 1 -screen 0 1920x1080x24 -nolisten tcp >"$displayfd" 2>"$logs/xvfb.log" &
xvfb_pid=$!
started+=("$xvfb_pid")
for _ in $(seq 100); do [[ -s $displayfd ]] && break; sleep 0.1; done
[[ -s $displayfd ]] || die "Xvfb did not start (see $logs/xvfb.log)"
DISPLAY=":$(head -1 "$displayfd")"
export DISPLAY
openbox --sm-disable >"$logs/openbox.log" 2>&1 &
started+=("$!")
for _ in $(seq 100); do xprop -root _NET_SUPPORTING_WM_CHECK 2>/dev/null | grep -q 'window id' && break; sleep 0.1; done
xprop -root _NET_SUPPORTING_WM_CHECK | grep -q 'window id' || die "openbox did not start (see $logs/openbox.log)"
echo "display $DISPLAY with openbox; $(nproc) cores, load average $(cut -d' ' -f1-3 /proc/loadavg);" \
     "llvmpipe threads: ${LP_NUM_THREADS:-one per core}; $rounds rounds of $samples samples of $seconds s," \
     "$settle s after each change"

# --- helpers -----------------------------------------------------------------------------------
# utime+stime of every thread of the process, in clock ticks (the comm field may hold spaces).
cpu_ticks() { local s; s=$(<"/proc/$1/stat"); s=${s##*) }; awk '{print $12 + $13}' <<<"$s"; }
now_ns() { date +%s%N; }

# Samples over $seconds the CPU of the whole program, of its main thread and of the X server;
# prints "program% main% xserver%".
sample() {
    local pid=$1 p0 m0 x0 t0 p1 m1 x1 t1
    p0=$(cpu_ticks "$pid"); m0=$(cpu_ticks "$pid/task/$pid"); x0=$(cpu_ticks "$xvfb_pid"); t0=$(now_ns)
    sleep "$seconds"
    p1=$(cpu_ticks "$pid"); m1=$(cpu_ticks "$pid/task/$pid"); x1=$(cpu_ticks "$xvfb_pid"); t1=$(now_ns)
    awk -v p="$((p1 - p0))" -v m="$((m1 - m0))" -v x="$((x1 - x0))" -v t="$((t1 - t0))" -v hz="$ticks" \
        'BEGIN { f = 100 / hz / (t / 1e9); printf "%.2f %.2f %.2f\n", p * f, m * f, x * f }'
}

window_of() { # pid: the visible window of that process, waiting up to 30 s
    local w
    for _ in $(seq 150); do
        kill -0 "$1" 2>/dev/null || die "process $1 ended before it opened a window"
        w=$(xdotool search --onlyvisible --pid "$1" 2>/dev/null | head -1 || true)
        [[ -n $w ]] && { echo "$w"; return; }
        sleep 0.2
    done
    die "no window of process $1 after 30 s"
}

active_window() { xdotool getactivewindow 2>/dev/null || echo none; }
wm_state() { xprop -id "$1" WM_STATE 2>/dev/null | sed -n 's/.*window state: //p'; }
hidden() { xprop -id "$1" _NET_WM_STATE 2>/dev/null | grep -q _NET_WM_STATE_HIDDEN; }

focus() { # window: activates it (restoring it when minimised) and checks it holds the focus
    xdotool windowactivate --sync "$1" >/dev/null 2>&1 || true
    for _ in $(seq 25); do [[ $(active_window) == "$1" && $(wm_state "$1") == Normal ]] && return; sleep 0.2; done
    die "window $1 did not take the focus (active: $(active_window), state: $(wm_state "$1"))"
}

minimise() {
    xdotool windowminimize --sync "$1" >/dev/null 2>&1 || true
    for _ in $(seq 25); do [[ $(wm_state "$1") == Iconic ]] && hidden "$1" && return; sleep 0.2; done
    die "window $1 is not minimised (WM_STATE $(wm_state "$1"))"
}

# A static window that takes the focus away and costs nothing itself; it lies clear of the
# measured window, which stays uncovered.
sink_window=""
focus_sink() {
    if [[ -z $sink_window ]]; then
        xmessage -title "focus sink" -geometry 300x80+0+0 "focus sink" >/dev/null 2>&1 &
        started+=("$!")
        for _ in $(seq 50); do
            sink_window=$(xdotool search --onlyvisible --name '^focus sink$' 2>/dev/null | head -1 || true)
            [[ -n $sink_window ]] && break
            sleep 0.2
        done
        [[ -n $sink_window ]] || die "the focus-sink window did not appear"
    fi
    focus "$sink_window"
}

# The game logs each change of its window's state ("window unfocused", ...); the figures are only
# taken once it has seen the state the scenario is about.
game_saw() { # log-file state: waits up to 5 s for the game's line about the state
    local before=$3
    for _ in $(seq 50); do (($(grep -c "window $2\$" "$1" || true) > before)) && return; sleep 0.1; done
    die "the game did not see its window $2 (see $1)"
}
seen_count() { grep -c "window $2\$" "$1" || true; }

samples_file="$work/samples.tsv"
: >"$samples_file"
record() { # name pid: takes $samples samples after the settle time, appending them to the samples file
    local figures
    sleep "$settle"
    for _ in $(seq "$samples"); do
        kill -0 "$2" 2>/dev/null || die "the program ended during $1"
        figures=$(sample "$2")
        printf '%s\t%s\n' "$1" "${figures// /$'\t'}" >>"$samples_file"
        printf '  %-20s %s\n' "$1" "$figures"
    done
}

# focused, then unfocused, then minimised; leaves the window focused again. With a log file, the
# game's own word on each state is awaited.
three_states() { # prefix pid window [log]
    local log=${4:-} n
    focus "$3"
    record "$1" "$2"
    [[ -n $log ]] && n=$(seen_count "$log" unfocused)
    focus_sink
    [[ -n $log ]] && game_saw "$log" unfocused "$n"
    record "$1 unfocused" "$2"
    [[ -n $log ]] && n=$(seen_count "$log" minimised)
    minimise "$3"
    [[ -n $log ]] && game_saw "$log" minimised "$n"
    record "$1 minimised" "$2"
    focus "$3"
}

start() { # log-name program args...: starts it in the background; sets $pid
    local name=$1; shift
    "$@" >"$logs/$name.out" 2>&1 &
    pid=$!
    started+=("$pid")
}

stop() { kill "$1" 2>/dev/null || true; wait "$1" 2>/dev/null || true; }

press() { # window x y: a press held over a few frames
    xdotool mousemove --window "$1" "$2" "$3" sleep 0.2 mousedown 1 sleep 0.2 mouseup 1 sleep 0.2 mousemove 0 0
}

level_starts() { [[ -f $1/analytics.jsonl ]] || { echo 0; return; }; grep -c '"LevelStart"' "$1/analytics.jsonl" || true; }

for round in $(seq "$rounds"); do
    echo "round $round of $rounds (load average $(cut -d' ' -f1 /proc/loadavg))"

    # --- baseline ------------------------------------------------------------------------------
    start "baseline-$round" "$baseline_exe" --window "$window"
    base_pid=$pid
    base_win=$(window_of "$base_pid")
    xdotool mousemove 0 0
    three_states baseline "$base_pid" "$base_win"
    stop "$base_pid"

    # --- the game: main menu, then a level -----------------------------------------------------
    # FirstEnter marks the tutorial as started, so the game opens on the main menu.
    data="$work/data-$round"
    rm -rf "$data"
    mkdir -p "$data"
    printf 'FirstEnter=1\n' >"$data/settings.txt"
    start "game-$round" "$game_exe" --data-dir "$data" --window "$window" --ads "$ads"
    game_pid=$pid
    game_win=$(window_of "$game_pid")
    game_log="$logs/game-$round.out"
    xdotool mousemove 0 0
    three_states menu "$game_pid" "$game_win" "$game_log"

    # PLAY sits in the middle of the window, 47 % down; Enter presses it where the menu takes keys.
    # Right after a restore the window takes a moment before it reads input again: wait and retry.
    before=$(level_starts "$data")
    for _ in 1 2 3; do
        sleep "$settle"
        press "$game_win" $((win_w / 2)) $((win_h * 474 / 1000))
        for _ in $(seq 15); do (($(level_starts "$data") > before)) && break 2; sleep 0.2; done
        xdotool key --window "$game_win" Return
        for _ in $(seq 15); do (($(level_starts "$data") > before)) && break 2; sleep 0.2; done
    done
    (($(level_starts "$data") > before)) || die "PLAY did not start a level (see $data/slydo.log)"
    three_states level "$game_pid" "$game_win" "$game_log"
    stop "$game_pid"
done

# --- the table ---------------------------------------------------------------------------------
results="$work/results.tsv"
printf 'scenario\tcpu_percent\tcpu_min\tcpu_max\tmain_thread_percent\txvfb_percent\tsamples\n' >"$results"
declare -A cpu
median() { sort -g | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else printf "%.2f\n", (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
column_of() { awk -F'\t' -v s="$1" -v c="$2" '$1 == s { print $c }' "$samples_file"; }
scenarios=(baseline "baseline unfocused" "baseline minimised" menu "menu unfocused" "menu minimised"
           level "level unfocused" "level minimised")
for name in "${scenarios[@]}"; do
    total=$(column_of "$name" 2 | median)
    low=$(column_of "$name" 2 | sort -g | head -1)
    high=$(column_of "$name" 2 | sort -g | tail -1)
    main=$(column_of "$name" 3 | median)
    xsrv=$(column_of "$name" 4 | median)
    count=$(column_of "$name" 2 | wc -l)
    cpu[$name]=$total
    printf '%s\t%s\t%s\t%s\t%s\t%s\t%s\n' "$name" "$total" "$low" "$high" "$main" "$xsrv" "$count" >>"$results"
done
ratio() { awk -v a="${cpu[$1]}" -v b="${cpu[$2]}" 'BEGIN { if (b > 0) printf "%.3f", a / b; else print "n/a" }'; }
verdict() { awk -v r="$1" -v t="$2" 'BEGIN { print (r != "n/a" && r <= t) ? "met" : "NOT MET" }'; }
{
    echo
    printf '%-22s %9s %17s %9s %9s\n' "scenario" "% core" "samples" "main" "X server"
    while IFS=$'\t' read -r name total low high main xsrv _; do
        [[ $name == scenario ]] && continue
        printf '%-22s %9s %17s %9s %9s\n' "$name" "$total" "$low-$high" "$main" "$xsrv"
    done <"$results"
    echo
    printf '%-30s %8s %8s\n' "ratio" "x" "target"
    for row in "level/baseline:1.2" "menu/baseline:1.5" "level unfocused/level:0.3" "menu unfocused/menu:0.3" \
               "level minimised/level:0.1" "menu minimised/menu:0.1"; do
        pair=${row%:*}
        target=${row##*:}
        r=$(ratio "${pair%/*}" "${pair#*/}")
        printf '%-30s %8s %8s  %s\n' "${pair%/*} / ${pair#*/}" "$r" "<= $target" "$(verdict "$r" "$target")"
    done
} | tee "$work/table.txt"
echo
echo "results: $results; every sample: $samples_file; logs: $logs"
