#!/usr/bin/env bash
# The backend under an outside load tester (wrk), as bench/README.md "Backend under wrk" describes.
#   [ANCHOR_SECONDS=60] bench/backend-wrk.sh sqlite|postgres|anchor [READ_SECONDS] [WRITE_SECONDS] [CONNECTIONS] [ACCOUNTS]
# (defaults: 300 s each, 32 connections, 2,000 accounts; a store's runs between two of the anchor's)
# sqlite and postgres: one server for both runs, cloud-save writes ("UpdateUserData", 10 keys, each
# call signed afresh) for WRITE_SECONDS, then ticket-checked reads (GET /account); postgres takes its
# connection string from OVERTAKE_TEST_POSTGRES and a new schema of its own (made with psql).
# anchor: a hello-world minimal API on the same runtime, for READ_SECONDS.
# The token step is 30 s instead of 300, so that nonces expire (after 3 minutes, not 21) and the
# minute purge deletes them during the run. Every answer is checked; a wrong one is counted.
# CHECK_SECONDS adds a run of ticket checks ("CheckSessionTicket") between the writes and the reads.
set -euo pipefail
store=${1:?usage: bench/backend-wrk.sh sqlite|postgres|anchor [READ_SECONDS] [WRITE_SECONDS] [CONNECTIONS] [ACCOUNTS]}
reads=${2:-300}
writes=${3:-300}
conns=${4:-32}
accounts=${5:-2000}
threads=${WRK_THREADS:-4}
# Optional CPU sets (taskset lists such as "0-1" and "2-14"): wrk on cores of its own, so that its
# event loops wait for no server thread and the latency it measures is the server's. With SERVER_CPUS,
# a postgres run also moves this run's database processes there.
wrk_cpus=${WRK_CPUS:-}
server_cpus=${SERVER_CPUS:-}
pin() { local cpus=$1; shift; if [ -n "$cpus" ]; then taskset -c "$cpus" "$@"; else "$@"; fi; }
# A store's runs come between two of the anchor's, ANCHOR_SECONDS each (60; 0 for none).
anchor_seconds=${ANCHOR_SECONDS:-60}
if [ "$store" != anchor ] && [ "$anchor_seconds" -gt 0 ]; then
  "$0" anchor "$anchor_seconds"
  rc=0
  ANCHOR_SECONDS=0 "$0" "$@" || rc=$?
  "$0" anchor "$anchor_seconds"
  exit $rc
fi
step=30
root=$(cd "$(dirname "$0")/.." && pwd)

if ! command -v wrk >/dev/null; then
  echo "installing wrk" >&2
  if [ "$(id -u)" = 0 ]; then apt-get install -y wrk; else sudo apt-get install -y wrk; fi
fi

dotnet build -c Release "$root/bench/Backend.Load" -v q -nologo >&2
load_dll="$root/bench/Backend.Load/bin/Release/net10.0/Backend.Load.dll"
work=$(mktemp -d /tmp/overtake-wrk-XXXXXX)
chmod 700 "$work"
server=""
cleanup() {
  # Closing its standard input stops the server; a kill only if it does not end within 30 s.
  exec 3>&- || true
  if [ -n "$server" ]; then
    for _ in $(seq 300); do kill -0 "$server" 2>/dev/null || break; sleep 0.1; done
    kill "$server" 2>/dev/null || true
    wait "$server" 2>/dev/null || true
  fi
  rm -rf "$work"
}
trap cleanup EXIT

# The server reads its standard input until it closes: a FIFO that this script holds open.
mkfifo "$work/stdin"
start() {
  # taskset runs the server in its own process (no subshell between), so $! is the server's.
  if [ -n "$server_cpus" ]; then
    taskset -c "$server_cpus" dotnet "$load_dll" "$@" <"$work/stdin" >"$work/server.out" 2>"$work/server.err" &
  else
    dotnet "$load_dll" "$@" <"$work/stdin" >"$work/server.out" 2>"$work/server.err" &
  fi
  server=$!
  exec 3>"$work/stdin"
  for _ in $(seq 600); do
    if url=$(grep -m1 -o 'listening on .*' "$work/server.out" 2>/dev/null); then url=${url#listening on }; return; fi
    if ! kill -0 "$server" 2>/dev/null; then cat "$work/server.err" >&2; exit 1; fi
    sleep 0.1
  done
  echo "the server did not start" >&2
  exit 1
}

# CPU time in clock ticks of the server process, and of every PostgreSQL process (all of them: the database's
# share of a call is the machine's too).
# (utime and stime are the 12th and 13th fields after the name in brackets, which may hold spaces.)
ticks() { { cat "$@" 2>/dev/null || true; } | sed 's/.*) //' | awk '{ t += $12 + $13 } END { print t + 0 }'; }
# The SQLite writer thread's own stat file: the one thread every write passes through.
writer_stat() { for f in /proc/"$server"/task/*; do [ "$(cat "$f/comm" 2>/dev/null)" = "sqlite writer" ] && echo "$f/stat"; done; true; }
# "pid ticks" for each PostgreSQL process: a run counts what each one used meanwhile (a new one all of it), so
# that a process ending during the run drops only its own share instead of taking its past ticks from the sum.
postgres_ticks() { for f in /proc/[0-9]*/stat; do read -r pid comm _ <"$f" 2>/dev/null && [ "$comm" = "(postgres)" ] && echo "$pid $(ticks "$f")"; done; true; }

run() { # NAME SECONDS SCRIPT PATH
  echo "== $1: ${2}s, $conns connections, $threads threads, load average $(cut -d' ' -f1-3 /proc/loadavg) at the start" >&2
  local server0 writer0 writer
  server0=$(ticks "/proc/$server/stat")
  writer=$(writer_stat)
  [ -n "$writer" ] && writer0=$(ticks "$writer")
  [ "$store" = postgres ] && postgres_ticks >"$work/$1.pg0"
  # The load average every 5 s while the run lasts; under a raised priority (nice -n -10 bench/backend-wrk.sh …)
  # this run's PostgreSQL processes get the same as the server and wrk, so that the database competes with
  # the machine's other work on the same terms.
  local sampler
  (
    while :; do
      cut -d' ' -f1 /proc/loadavg
      if [ "$store" = postgres ] && [ "$(nice)" -lt 0 ]; then
        psql -qtA -c "SELECT pid FROM pg_stat_activity WHERE usename = current_user AND pid <> pg_backend_pid()" 2>/dev/null |
          xargs -r renice -n "$(nice)" -p >/dev/null 2>&1 || true
      fi
      if [ "$store" = postgres ] && [ -n "$server_cpus" ]; then
        psql -qtA -c "SELECT pid FROM pg_stat_activity WHERE usename = current_user AND pid <> pg_backend_pid()" 2>/dev/null |
          xargs -r -n1 taskset -a -p -c "$server_cpus" >/dev/null 2>&1 || true
      fi
      sleep 5
    done
  ) >"$work/$1.load" 3>&- &
  sampler=$!
  # A second client on a connection of its own, from 5 s in to 5 s before the end: what a client that is not
  # wrk's Lua event loop sees from the same server at the same time.
  local probe=""
  if [ "$store" != anchor ] && [ "$2" -gt 15 ]; then
    (sleep 5; python3 "$root/bench/wrk/probe.py" "$url" "$work/accounts.lua" "$1" $(($2 - 10))) >"$work/$1.probe" 2>&1 3>&- &
    probe=$!
  fi
  echo report >&3 # starts the server's timings afresh
  WRK_LUA_DIR="$root/bench/wrk" WRK_ACCOUNTS="$work/accounts.lua" \
    pin "$wrk_cpus" wrk -t"$threads" -c"$conns" -d"${2}s" --timeout 10s --latency -s "$root/bench/wrk/$3" "$url$4" | tee "$work/$1.txt" >&2
  kill "$sampler" 2>/dev/null || true
  wait "$sampler" 2>/dev/null || true
  local probed=""
  if [ -n "$probe" ]; then wait "$probe" || true; probed=$(grep -m1 '^PROBE' "$work/$1.probe" | cut -d' ' -f2- || true); fi
  # The server's own timings of the run (handlers, the SQLite writer's queue, batches and log cut-backs, collections).
  local reported stats=""
  reported=$(grep -c '^STATS' "$work/server.out" || true)
  echo report >&3
  for _ in $(seq 100); do
    [ "$(grep -c '^STATS' "$work/server.out" || true)" -gt "$reported" ] && { stats=$(grep '^STATS' "$work/server.out" | tail -1 | cut -d' ' -f2-); break; }
    sleep 0.1
  done
  local requests cpu
  requests=$(grep -o '^RESULT requests=[0-9]*' "$work/$1.txt" | cut -d= -f2)
  cpu="server_cpu_us=$(( ($(ticks "/proc/$server/stat") - server0) * 1000000 / $(getconf CLK_TCK) / (requests > 0 ? requests : 1) ))"
  [ -n "$writer" ] && cpu="$cpu writer_cpu_us=$(( ($(ticks "$writer") - writer0) * 1000000 / $(getconf CLK_TCK) / (requests > 0 ? requests : 1) ))"
  if [ "$store" = postgres ]; then
    postgres_ticks >"$work/$1.pg1"
    local pg
    pg=$(awk 'NR == FNR { before[$1] = $2; next } { t += $2 - ($1 in before ? before[$1] : 0) } END { print t + 0 }' "$work/$1.pg0" "$work/$1.pg1")
    cpu="$cpu postgres_cpu_us=$(( pg * 1000000 / $(getconf CLK_TCK) / (requests > 0 ? requests : 1) ))"
  fi
  echo "$store $1 $(grep '^RESULT' "$work/$1.txt" | cut -d' ' -f2-) $cpu load=$(sort -n "$work/$1.load" | sed -n '1p;$p' | paste -sd-) $probed $stats"
  if grep -q 'wrong=[1-9]' "$work/$1.txt"; then echo "wrong answers in $1" >&2; exit 1; fi
}

if [ "$store" = anchor ]; then
  start --anchor
  url=${url%/}
  run hello "$reads" hello.lua /
  exit 0
fi

cp -r "$root/bench/Backend.Load/bin/Release/net10.0/content/backend" "$work/content"
python3 - "$work/content/title_data.json" "$step" <<'PY'
import json, sys
path, step = sys.argv[1], int(sys.argv[2])
data = json.load(open(path))
settings = json.loads(data["settings"])
settings["tokenValidTime"] = step
data["settings"] = json.dumps(settings)
json.dump(data, open(path, "w"))
PY
export OVERTAKE_LOAD_CONTENT="$work/content"
mkdir -m 700 "$work/data"
case "$store" in
  sqlite) unset OVERTAKE_LOAD_STORE ;;
  postgres)
    : "${OVERTAKE_TEST_POSTGRES:?set OVERTAKE_TEST_POSTGRES to an Npgsql connection string}"
    schema="wrk_$(date +%s)"
    eval "$(python3 - <<'PY'
import os, shlex
parts = dict(p.split("=", 1) for p in os.environ["OVERTAKE_TEST_POSTGRES"].split(";") if "=" in p)
get = lambda *names: next((v for k, v in parts.items() if k.strip().lower() in names), "")
for var, names in (("PGHOST", ("host", "server")), ("PGPORT", ("port",)), ("PGUSER", ("username", "user id", "user")), ("PGPASSWORD", ("password",)), ("PGDATABASE", ("database",))):
    print("export %s=%s" % (var, shlex.quote(get(*names))))
PY
)"
    psql -q -c "CREATE SCHEMA $schema"
    # On one machine TLS only costs both sides CPU (a fifth of a read's): without an SSL mode of its own, a
    # loopback server is reached without it, as a backend beside its database would be configured.
    conn=$OVERTAKE_TEST_POSTGRES
    if ! grep -qiE 'ssl ?mode' <<<"$conn" && [[ "$PGHOST" =~ ^(127\.0\.0\.1|localhost|::1)$ ]]; then conn="$conn;SSL Mode=Disable"; fi
    export OVERTAKE_LOAD_STORE="postgres:$conn;Search Path=$schema"
    ;;
  *) echo "unknown store: $store" >&2; exit 2 ;;
esac
start --serve "$work/data"
url=${url%/}
python3 "$root/bench/wrk/setup.py" "$url" "$work/data" "$accounts" "$step" "$threads" "$work/accounts.lua" >&2
# Writes first: their nonces expire while the reads run, so the minute purge deletes them under the reads.
run save "$writes" save.lua /scripts/UpdateUserData
# Ticket checks ("CheckSessionTicket", each call signed afresh) for CHECK_SECONDS (0: none).
if [ "${CHECK_SECONDS:-0}" -gt 0 ]; then run ticket "$CHECK_SECONDS" ticket.lua /scripts/CheckSessionTicket; fi
run account "$reads" account.lua /account
# What the upkeep left: nonces still kept (all of the last 3 minutes' writes, none older), the log's size.
if [ "$store" = sqlite ]; then
  python3 - "$work/data/backend.db" <<'PY'
import os, sqlite3, sys
db = sqlite3.connect("file:" + sys.argv[1] + "?mode=ro", uri=True)
print("sqlite nonces_kept=%d db_bytes=%d wal_bytes=%d" % (db.execute("SELECT count(*) FROM nonces").fetchone()[0],
      os.path.getsize(sys.argv[1]), os.path.getsize(sys.argv[1] + "-wal")))
PY
else
  echo "postgres nonces_kept=$(psql -qtA -c "SELECT count(*) FROM $schema.nonces")"
fi
if [ -s "$work/server.err" ]; then echo "-- server log (warnings and errors):" >&2; tail -20 "$work/server.err" >&2; fi
if [ "$store" = postgres ]; then psql -q -c "DROP SCHEMA $schema CASCADE"; fi
