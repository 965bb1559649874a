#!/usr/bin/env python3
"""Load figures for one node against a cluster: starts NODES game server nodes on loopback (one alone with no
Redis, more with a Redis of their own), plays ROOMS four-seat Ludo rooms at once with bots spread over them, and
prints commands per second, latency, the nodes' CPU per command (Redis's too), the most connections held at once,
and memory per room and per connection; a cluster's rooms are then played again from their seeds out of Redis.

    load_run.py NODES ROOMS [BOTS [THINK_MS]]

BOTS (default 1) splits the rooms over that many bots processes, for a load generator that would otherwise be the
bottleneck; the latency figures are then the worst process's. THINK_MS (default 0: at once) is how long each client
waits before it rolls or moves, as a player would: at full speed every room always has a command on its way, so the
latency is the rooms over the commands per second (Little's law), whatever the server; with a player's pace it is the
server's own. The bots' CPU is measured apart from the nodes' (they share this machine). KORVANTA_SERVER_DLL=path and
KORVANTA_BOTS_DLL=path measure other builds (a baseline in the same run)."""
import json, os, re, subprocess, sys, tempfile, threading, time, urllib.request
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from fault_test import BOTS as OWN_BOTS, Node, Redis, check_rooms, tear_down  # noqa: E402

BOTS = os.environ.get("KORVANTA_BOTS_DLL") or OWN_BOTS

TICK = os.sysconf("SC_CLK_TCK")


def cpu_seconds(pid):
    with open(f"/proc/{pid}/stat") as f:
        fields = f.read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / TICK


def memory_kb(pid, key):
    with open(f"/proc/{pid}/status") as f:
        for line in f:
            if line.startswith(key + ":"):
                return int(line.split()[1])
    return 0


def connections(url):
    try:
        with urllib.request.urlopen(url + "/metrics", timeout=2) as r:
            m = re.search(r"^korvanta_connections(?:\{[^}]*\})? ([0-9.e+]+)", r.read().decode(), re.M)
            return int(float(m.group(1))) if m else 0
    except OSError:
        return 0


def main():
    count, rooms = int(sys.argv[1]), int(sys.argv[2])
    processes = int(sys.argv[3]) if len(sys.argv) > 3 else 1
    think = int(sys.argv[4]) if len(sys.argv) > 4 else 0
    work = tempfile.mkdtemp(prefix="korvanta-load.")
    redis = None
    address = None
    if count > 1:
        redis = Redis(work)
        redis.start()
        address = redis.address
    nodes = [Node(i, address, work) for i in range(1, count + 1)]
    try:
        for n in nodes:
            n.start()
        idle = [memory_kb(n.proc.pid, "VmRSS") for n in nodes]
        cpu0 = [cpu_seconds(n.proc.pid) for n in nodes]
        redis_cpu0 = cpu_seconds(redis.proc.pid) if redis else 0
        held = [0]
        done = threading.Event()

        def watch():
            while not done.wait(1):
                held[0] = max(held[0], sum(connections(n.url) for n in nodes))
        watcher = threading.Thread(target=watch, daemon=True)
        watcher.start()
        loads = []
        shares = [rooms // processes + (1 if i < rooms % processes else 0) for i in range(processes)]
        runs = [subprocess.Popen(["dotnet", BOTS, "bots", "--server", ",".join(n.url for n in nodes), "--rooms", str(k),
                                  "--parallel", str(k), "--game", "ludo", "--seats", "4", "--timeout", "1200", "--json",
                                  *(["--think", str(think)] if think else [])],
                                 stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True,
                                 # thousands of clients in one process: the server's collector, so that the load
                                 # generator's collections do not stall on one core
                                 env={**os.environ, "DOTNET_gcServer": "1"}) for k in shares]
        # the report (every room's finishing order) is larger than a pipe holds: read it while the bots play
        outputs = [[] for _ in runs]
        readers = [threading.Thread(target=lambda b=b, o=o: o.append(b.stdout.read()), daemon=True) for b, o in zip(runs, outputs)]
        for r in readers:
            r.start()
        bots_cpu = [0.0] * len(runs)
        while any(b.poll() is None for b in runs):
            time.sleep(1)
            loads.append(os.getloadavg()[0])
            for i, b in enumerate(runs):
                try:
                    bots_cpu[i] = cpu_seconds(b.pid)
                except OSError:
                    pass
        for r in readers:
            r.join()
        done.set()
        parts = [json.loads(o[0]) for o in outputs]
        report = {
            "roomsFinished": sum(p["roomsFinished"] for p in parts), "commandsSent": sum(p["commandsSent"] for p in parts),
            "wallSeconds": max(p["wallSeconds"] for p in parts), "commandsRefused": sum(p["commandsRefused"] for p in parts),
            "reconnects": sum(p["reconnects"] for p in parts), "problems": [x for p in parts for x in p["problems"]],
            "finishingOrders": {c: o for p in parts for c, o in p.get("finishingOrders", {}).items()},
            **{k: max(p[k] for p in parts) for k in ("latencyP50Ms", "latencyP95Ms", "latencyP99Ms")}}
        bots_cpu = sum(bots_cpu)
        cpu = sum(cpu_seconds(n.proc.pid) - c for n, c in zip(nodes, cpu0))
        redis_cpu = cpu_seconds(redis.proc.pid) - redis_cpu0 if redis else 0
        peak = sum(memory_kb(n.proc.pid, "VmHWM") for n in nodes)
        grown = peak - sum(idle)
        commands = report["commandsSent"]
        wall = report["wallSeconds"]
        replay = check_rooms(redis.address, report.get("finishingOrders", {})) if redis else []
        print(json.dumps({
            "nodes": count, "rooms": rooms, "botsProcesses": processes, "thinkMs": think, "connections": rooms * 4, "heldConnectionsPeak": held[0],
            "roomsFinished": report["roomsFinished"], "wallSeconds": wall,
            "commandsPerSecond": round(commands / wall), "p50Ms": report["latencyP50Ms"], "p95Ms": report["latencyP95Ms"],
            "p99Ms": report["latencyP99Ms"], "cpuMsPerCommand": round(1000 * cpu / max(1, commands), 3),
            "redisCpuMsPerCommand": round(1000 * redis_cpu / max(1, commands), 3),
            "nodeCoresBusy": round(cpu / wall, 2), "botsCoresBusy": round(bots_cpu / wall, 2),
            "botsCpuMsPerCommand": round(1000 * bots_cpu / max(1, commands), 3),
            "connectionsPerNodeCore": round(rooms * 4 / max(0.01, (cpu + redis_cpu) / wall)),
            "peakMbAllNodes": round(peak / 1024), "kbPerRoom": round(grown / rooms), "kbPerConnection": round(grown / rooms / 4),
            "refused": report["commandsRefused"], "reconnects": report["reconnects"], "problems": report["problems"],
            "replayProblems": replay[:10], "loadAverageMax": max(loads or [0]), "loadAverageEnd": os.getloadavg()[0]}, indent=1))
    finally:
        tear_down(work, redis, nodes)


if __name__ == "__main__":
    main()
