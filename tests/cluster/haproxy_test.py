#!/usr/bin/env python3
"""The production front in front of a cluster: Redis, NODES game server nodes and HAProxy on loopback, run from
deploy/haproxy.cfg with only its ports changed. Bots play through HAProxy alone; mid-run one node is killed with
SIGKILL. HAProxy must mark it DOWN from its /healthz checks, the bots' clients reconnect through HAProxy to the
nodes left, and every room must finish with nothing refused and agree with a replay from its seed. /metrics must
stay off the front.

    haproxy_test.py ROOMS [--nodes N] [--kill-after S]

Needs haproxy and redis-server on PATH and a Release build of src/Korvanta.Server and src/Korvanta.Desktop."""
import argparse, os, re, shutil, socket, subprocess, sys, tempfile, time, urllib.error, urllib.request
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from fault_test import BOTS, ROOT, Node, Redis, bots_outcome, free_port, tear_down, wait_for_play, wait_until  # noqa: E402


def front_config(work, port, nodes):
    """deploy/haproxy.cfg with the test's ports: its bind, its server lines, and a stats socket to ask."""
    text = open(os.path.join(ROOT, "deploy/haproxy.cfg")).read()
    text = re.sub(r"bind 127\.0\.0\.1:\d+", f"bind 127.0.0.1:{port}", text)
    servers = [line for line in text.splitlines() if line.strip().startswith("server ")]
    if not servers:
        raise SystemExit("haproxy: deploy/haproxy.cfg has no server lines")
    template = servers[0]
    lines = [re.sub(r"cookie \S+$", f"cookie node{i + 1}", re.sub(r"server \S+ [\d.]+:\d+", f"server node{i + 1} {n.url.split('//')[1]}", template))
             for i, n in enumerate(nodes)]
    text = text.replace("\n".join(servers), "\n".join(lines))
    socket_path = os.path.join(work, "haproxy.sock")
    text = text.replace("global\n", f"global\n    stats socket {socket_path} level admin\n", 1)
    path = os.path.join(work, "haproxy.cfg")
    open(path, "w").write(text)
    return path, socket_path


def statuses(socket_path):
    """Each node's status as HAProxy's health checks see it: {"node1": "UP", ...}."""
    with socket.socket(socket.AF_UNIX) as s:
        s.connect(socket_path)
        s.sendall(b"show stat\n")
        data = b""
        while chunk := s.recv(65536):
            data += chunk
    rows = [line.split(",") for line in data.decode().splitlines() if line and not line.startswith("#")]
    return {r[1]: r[17] for r in rows if len(r) > 17 and r[0] == "nodes" and r[1].startswith("node")}


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("rooms", type=int)
    ap.add_argument("--nodes", type=int, default=2)
    ap.add_argument("--kill-after", type=float, default=5.0)
    ap.add_argument("--timeout", type=int, default=600)
    args = ap.parse_args()
    for tool in ("haproxy", "redis-server"):
        if not shutil.which(tool):
            raise SystemExit(f"haproxy: {tool} is not installed")
    work = tempfile.mkdtemp(prefix="korvanta-front.")
    redis = Redis(work)
    redis.start()
    nodes = [Node(i, redis.address, work) for i in range(1, args.nodes + 1)]
    front = None
    try:
        for n in nodes:
            n.start()
        port = free_port()
        config, stats = front_config(work, port, nodes)
        check = subprocess.run(["haproxy", "-c", "-f", config], capture_output=True, text=True)
        if check.returncode != 0:
            raise SystemExit("haproxy: the config does not load:\n" + check.stdout + check.stderr)
        front_log = open(os.path.join(work, "haproxy.log"), "w")
        front = subprocess.Popen(["haproxy", "-db", "-f", config], stdout=front_log, stderr=subprocess.STDOUT)
        url = f"http://127.0.0.1:{port}"
        wait_until(lambda: os.path.exists(stats) and all(s == "UP" for s in statuses(stats).values()), 30, "every node UP in HAProxy")
        with urllib.request.urlopen(url + "/healthz", timeout=5) as r:
            assert r.read().decode().startswith("ok"), "health through the front"
        try:
            urllib.request.urlopen(url + "/metrics", timeout=5)
            raise SystemExit("haproxy: /metrics is served through the front")
        except urllib.error.HTTPError as e:
            if e.code != 403:
                raise SystemExit(f"haproxy: /metrics through the front answered {e.code}, not 403")

        bots = subprocess.Popen(["dotnet", BOTS, "bots", "--server", url, "--rooms", str(args.rooms), "--game", "ludo",
                                 "--seats", "4", "--timeout", str(args.timeout), "--json"],
                                stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)
        if not wait_for_play(bots, nodes, 1500, args.kill_after):
            raise SystemExit("haproxy: the bots ended before a node could be killed; give more rooms")
        victim = nodes[-1]
        print(f"haproxy: killing node{len(nodes)} at {victim.url}", flush=True)
        killed_at = time.monotonic()
        victim.kill()
        wait_until(lambda: statuses(stats).get(f"node{len(nodes)}", "").startswith("DOWN"), 30, "the killed node marked DOWN")
        print(f"haproxy: node{len(nodes)} marked DOWN after {time.monotonic() - killed_at:.1f} s; "
              f"{statuses(stats)}", flush=True)
        report, failures = bots_outcome(bots, args.rooms, args.timeout, redis.address, need_reconnects=True)
        if failures:
            for n in nodes:
                print(f"--- {n.log_path}\n" + open(n.log_path).read()[-2000:])
            print("--- haproxy\n" + open(os.path.join(work, "haproxy.log")).read()[-2000:])
            raise SystemExit("haproxy: " + "; ".join(failures))
        print(f"haproxy: {args.rooms} rooms finished through HAProxy with {report['reconnects']} reconnects across a lost node")
    finally:
        tear_down(work, redis, nodes, front)


if __name__ == "__main__":
    main()
