#!/usr/bin/env python3
"""Load figures for one node against a cluster: starts NODES game server nodes on loopback (one alone with no
Redis, more with a Redis of their own), plays ROOMS four-seat Ludo rooms at once with bots spread over them, and
prints commands per second, latency, the nodes' CPU per command, and their memory per room and per connection.

    load_run.py NODES ROOMS"""
import json, os, shutil, subprocess, sys, tempfile
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from fault_test import BOTS, Node, free_port  # noqa: E402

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


def main():
    count, rooms = int(sys.argv[1]), int(sys.argv[2])
    work = tempfile.mkdtemp(prefix="korvanta-load.")
    redis = None
    address = None
    if count > 1:
        port = free_port()
        redis = subprocess.Popen(["redis-server", "--port", str(port), "--bind", "127.0.0.1", "--appendonly", "yes",
                                  "--save", "", "--dir", work], stdout=subprocess.DEVNULL)
        address = f"127.0.0.1:{port}"
    nodes = [Node(i, address, work) for i in range(1, count + 1)]
    try:
        for n in nodes:
            n.start()
        idle = [memory_kb(n.proc.pid, "VmRSS") for n in nodes]
        cpu0 = [cpu_seconds(n.proc.pid) for n in nodes]
        out = subprocess.run(["dotnet", BOTS, "bots", "--server", ",".join(n.url for n in nodes), "--rooms", str(rooms),
                              "--game", "ludo", "--seats", "4", "--timeout", "1200", "--json"],
                             capture_output=True, text=True, check=False).stdout
        report = json.loads(out)
        cpu = sum(cpu_seconds(n.proc.pid) - c for n, c in zip(nodes, cpu0))
        peak = sum(memory_kb(n.proc.pid, "VmHWM") for n in nodes)
        grown = peak - sum(idle)
        commands = report["commandsSent"]
        print(json.dumps({
            "nodes": count, "rooms": rooms, "connections": rooms * 4, "roomsFinished": report["roomsFinished"],
            "commandsPerSecond": round(commands / report["wallSeconds"]), "p50Ms": report["latencyP50Ms"],
            "p99Ms": report["latencyP99Ms"], "cpuMsPerCommand": round(1000 * cpu / max(1, commands), 3),
            "peakMbAllNodes": round(peak / 1024), "kbPerRoom": round(grown / rooms), "kbPerConnection": round(grown / rooms / 4),
            "refused": report["commandsRefused"], "problems": report["problems"], "load": os.getloadavg()[0]}, indent=1))
    finally:
        for n in nodes:
            n.stop()
        if redis:
            redis.terminate()
            redis.wait()
        shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
