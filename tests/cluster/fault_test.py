#!/usr/bin/env python3
"""A cluster of game servers that loses a node mid-run: Redis and three nodes on loopback, bots spread over the
three, one node killed with SIGKILL while the rooms play and started again later. Every room must finish, with no
command refused and the reconnects reported; then every room left in Redis is played again from its seed
(Korvanta.Server check-rooms) and must reach the finishing order its clients saw.

    fault_test.py ROOMS [--kill-after S] [--kill-at N] [--down-for S] [--second-kill] [--in-order] [--redis-restart [--redis-kill]]

--redis-restart restarts Redis (stopped in order, append-only) at the same moment instead of losing a node;
--redis-kill kills it with SIGKILL instead, which may lose its last second of writes (the nodes write them again).

Needs redis-server on PATH and a Release build of src/Korvanta.Server and src/Korvanta.Desktop."""
import argparse, json, os, re, shutil, signal, socket, subprocess, tempfile, time, urllib.request

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
SERVER = os.environ.get("KORVANTA_SERVER_DLL") or os.path.join(ROOT, "src/Korvanta.Server/bin/Release/net10.0/Korvanta.Server.dll")
BOTS = os.path.join(ROOT, "src/Korvanta.Desktop/bin/Release/net10.0/korvanta.dll")
# the checker of rooms left in Redis is this checkout's, whichever server build is measured
CHECKER = os.path.join(ROOT, "src/Korvanta.Server/bin/Release/net10.0/Korvanta.Server.dll")


def free_port():
    with socket.socket() as s:
        s.bind(("127.0.0.1", 0))
        return s.getsockname()[1]


def healthy(url):
    try:
        with urllib.request.urlopen(url + "/healthz", timeout=2) as r:
            return r.read().decode().startswith("ok")
    except OSError:
        return False


def wait_until(check, seconds, what):
    end = time.monotonic() + seconds
    while time.monotonic() < end:
        if check():
            return
        time.sleep(0.2)
    raise SystemExit(f"cluster: {what} did not happen within {seconds} s")


class Redis:
    """A redis-server of the test's own on a free loopback port, append-only, in the test's folder."""

    def __init__(self, work):
        self.port = free_port()
        self.address = f"127.0.0.1:{self.port}"
        self.work = work
        self.proc = None

    def start(self):
        log = open(os.path.join(self.work, "redis.log"), "a")
        self.proc = subprocess.Popen(["redis-server", "--port", str(self.port), "--bind", "127.0.0.1", "--appendonly", "yes",
                                      "--appendfsync", "everysec", "--save", "", "--dir", self.work],
                                     stdout=log, stderr=subprocess.STDOUT)
        wait_until(lambda: self.ping(), 30, f"redis on {self.port} answering")

    def ping(self):
        try:
            with socket.create_connection(("127.0.0.1", self.port), timeout=1) as c:
                c.sendall(b"PING\r\n")
                return c.recv(16).startswith(b"+PONG")
        except OSError:
            return False

    def stop(self, kill=False):
        if self.proc and self.proc.poll() is None:
            self.proc.send_signal(signal.SIGKILL if kill else signal.SIGTERM)
            self.proc.wait()


def check_rooms(redis, orders):
    """Plays every room in Redis again from its seed; returns the problems (none when each agrees with the bots)."""
    out = subprocess.run(["dotnet", CHECKER, "check-rooms", "--redis", redis], capture_output=True, text=True, check=False)
    try:
        stored = json.loads(out.stdout)
    except json.JSONDecodeError:
        return [f"check-rooms printed no report (exit {out.returncode}): {out.stderr[-500:]}"]
    problems = [f"{code}: {why}" for code, why in stored["problems"].items()]
    for code, order in orders.items():
        replayed = stored["finishingOrders"].get(code)
        if replayed is None:
            problems.append(f"{code}: not in Redis as an ended match")
        elif replayed != order:
            problems.append(f"{code}: replayed {replayed}, the clients saw {order}")
    print(f"cluster: {stored['agree']} of {stored['ended']} ended rooms in Redis agree with a replay from their seed; "
          f"{len(orders)} compared with the clients' results")
    return problems


def tear_down(work, redis, nodes, *others):
    """Stops what a run started, the front and windows first, then the nodes, then Redis, and removes its folder."""
    for p in others:
        if p and p.poll() is None:
            p.terminate()
            p.wait()
    for n in nodes:
        n.stop()
    if redis:
        redis.stop()
    shutil.rmtree(work, ignore_errors=True)


def bots_outcome(bots, rooms, timeout, redis, need_reconnects):
    """Waits for a bots run and prints its report; returns it with what went wrong: rooms unfinished, commands
    refused, no reconnects where a fault should have made some, rooms in Redis that disagree with their replay."""
    out, _ = bots.communicate(timeout=timeout + 60)
    report = json.loads(out)
    print(json.dumps({k: v for k, v in report.items() if k != "finishingOrders"}, indent=1))
    failures = []
    refused = report.get("commandsRefused", 0)
    if bots.returncode != 0:
        failures.append(f"bots exited {bots.returncode}")
    if report.get("roomsFinished") != rooms:
        failures.append(f"{report.get('roomsFinished')} of {rooms} rooms finished")
    # a bot answers each turn prompt once, and only its own live turn: the room refuses nothing, across any fault
    if refused != 0:
        failures.append(f"{refused} commands refused")
    if need_reconnects and report.get("reconnects", 0) == 0:
        failures.append("no client reconnected, so the fault was not seen")
    failures += check_rooms(redis, report.get("finishingOrders", {}))[:20]
    return report, failures


class Node:
    def __init__(self, index, redis, work):
        self.url = f"http://127.0.0.1:{free_port()}"
        self.redis = redis
        self.log_path = os.path.join(work, f"node{index}.log")
        self.proc = None

    def start(self):
        log = open(self.log_path, "a")
        cluster = ["--redis", self.redis] if self.redis else []
        self.proc = subprocess.Popen(["dotnet", SERVER, "--urls", self.url, *cluster,
                                      "--Korvanta:CommandsPerSecond=100000", "--Korvanta:CommandBurst=100000"],
                                     stdout=log, stderr=subprocess.STDOUT)
        wait_until(lambda: healthy(self.url), 120, f"{self.url} answering")

    def kill(self):
        self.proc.send_signal(signal.SIGKILL)
        self.proc.wait()

    def stop(self):
        if self.proc and self.proc.poll() is None:
            self.proc.terminate()
            try:
                self.proc.wait(30)
            except subprocess.TimeoutExpired:
                self.proc.kill()


def commands_served(nodes):
    """The commands the nodes have taken so far, from their /metrics (a node that does not answer counts 0)."""
    total = 0.0
    for n in nodes:
        try:
            with urllib.request.urlopen(n.url + "/metrics", timeout=2) as r:
                for m in re.finditer(r"^korvanta_commands_total\{[^}]*\} ([0-9.e+]+)", r.read().decode(), re.M):
                    total += float(m.group(1))
        except OSError:
            pass
    return total


def wait_for_play(bots, nodes, commands, most_seconds):
    """Waits until the rooms are under way (the nodes have taken that many commands) or at most that long, so a
    fault lands mid-run however fast this machine plays; false when the bots ended first."""
    end = time.monotonic() + most_seconds
    while time.monotonic() < end and bots.poll() is None and commands_served(nodes) < commands:
        time.sleep(0.05)
    return bots.poll() is None


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("rooms", type=int)
    ap.add_argument("--kill-after", type=float, default=4.0, help="seconds into the run before the first kill, at most")
    ap.add_argument("--kill-at", type=int, default=2000, help="the first kill comes once the nodes have taken this many commands")
    ap.add_argument("--down-for", type=float, default=8.0, help="seconds the killed node stays down")
    ap.add_argument("--second-kill", action="store_true", help="kill a second node once the first is back")
    ap.add_argument("--in-order", action="store_true", help="stop the first node with SIGTERM instead of killing it")
    ap.add_argument("--redis-restart", action="store_true", help="restart Redis mid-run instead of losing a node")
    ap.add_argument("--redis-kill", action="store_true", help="with --redis-restart: kill Redis with SIGKILL")
    ap.add_argument("--timeout", type=int, default=900)
    args = ap.parse_args()
    if not shutil.which("redis-server"):
        raise SystemExit("cluster: redis-server is not installed")

    work = tempfile.mkdtemp(prefix="korvanta-cluster.")
    redis = Redis(work)
    redis.start()
    nodes = [Node(i, redis.address, work) for i in range(1, 4)]
    try:
        for n in nodes:
            n.start()
        bots = subprocess.Popen(["dotnet", BOTS, "bots", "--server", ",".join(n.url for n in nodes), "--rooms",
                                 str(args.rooms), "--game", "ludo", "--seats", "4", "--timeout", str(args.timeout),
                                 "--json"], stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)
        if not wait_for_play(bots, nodes, args.kill_at, args.kill_after):
            raise SystemExit("cluster: the bots ended before a node could be killed; give more rooms")
        if args.redis_restart:
            print(f"cluster: {'killing' if args.redis_kill else 'stopping'} Redis", flush=True)
            redis.stop(kill=args.redis_kill)
            time.sleep(args.down_for)
            print("cluster: starting Redis again", flush=True)
            redis.start()
        else:
            print(f"cluster: {'stopping' if args.in_order else 'killing'} {nodes[1].url}", flush=True)
            if args.in_order:
                nodes[1].stop()
            else:
                nodes[1].kill()
            time.sleep(args.down_for)
            print(f"cluster: starting {nodes[1].url} again", flush=True)
            nodes[1].start()
        if args.second_kill and bots.poll() is None:
            time.sleep(args.kill_after)
            print(f"cluster: killing {nodes[2].url}", flush=True)
            nodes[2].kill()
        # a command on its way to the killed node is neither acknowledged nor refused: the room's events after the
        # reconnect say whether it was taken, and the replays from the seeds show none was lost or taken twice
        report, failures = bots_outcome(bots, args.rooms, args.timeout, redis.address, need_reconnects=not args.redis_restart)
        if failures:
            for n in nodes:
                text = open(n.log_path).read()
                # the warnings and errors, each kind once with its count, then the log's end
                lines = text.splitlines()
                kinds = {}
                for i, line in enumerate(lines):
                    if line.startswith(("warn:", "fail:", "crit:")) and i + 1 < len(lines):
                        key = re.sub(r"[A-Z0-9]{6}|\b[\w-]{22}\b|\d+", "#", lines[i + 1].strip())[:200]
                        kinds[key] = kinds.get(key, 0) + 1
                print(f"--- {n.log_path}")
                for key, count in sorted(kinds.items(), key=lambda kv: -kv[1])[:15]:
                    print(f"{count:6} × {key}")
                print(text[-1500:])
            raise SystemExit("cluster: " + "; ".join(failures))
        logs = [open(n.log_path).read() for n in nodes]
        rewritten = sum(text.count("written whole again") for text in logs)
        waits = sum(text.count("the store is not answering") for text in logs)
        resent = sum(text.count("could not be sent out") for text in logs)
        fault = "a Redis restart" if args.redis_restart else "a lost node"
        print(f"cluster: {args.rooms} rooms finished with {report['reconnects']} reconnects across {fault}; "
              f"{rewritten} rooms written whole again to a Redis that lost writes, {waits} writes waited for Redis, "
              f"{resent} event batches sent again")
    finally:
        tear_down(work, redis, nodes)


if __name__ == "__main__":
    main()
