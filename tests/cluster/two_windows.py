#!/usr/bin/env python3
"""The README's cluster section on one machine, as a newcomer follows it, with two game windows: Redis, two nodes
and HAProxy (deploy/haproxy.cfg, its ports changed) on loopback, and two games under Xvfb that play one Snakes and
Ladders room through HAProxy alone: the first creates it, the second joins with the code the first shows, the host
fills the other seats with the computer and starts. The persons' turns run out after a second each, so the computer
plays them and the match ends by itself. Screenshots of the waiting rooms, the match and both results go to OUT.

    two_windows.py OUT

Needs haproxy, redis-server, xvfb-run and Release builds of src/Korvanta.Server and src/Korvanta.Desktop."""
import os, re, subprocess, sys, tempfile
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from fault_test import BOTS, ROOT, Node, Redis, free_port, tear_down, wait_until  # noqa: E402
from haproxy_test import front_config, statuses  # noqa: E402

OPENING = """wait 2
tap SplashPlayButton
wait 3
tapany AdCloseButton
wait 1
tap NickNameConfirmButton
wait 0.5
tap MenuOnlineButton
wait 2
"""

HOST = OPENING + """screenshot {out}/host_00_online.png
tap OnlineCreateSnl
until OnlineCodeLabel 20
wait 1
screenshot {out}/host_01_waiting.png
wait {join_wait}
screenshot {out}/host_02_joined.png
tap OnlineStartComputerButton
until SnakesAndLadderGame 30
wait 3
screenshot {out}/host_03_match.png
until PodiumScreen 600
wait 2
screenshot {out}/host_04_results.png
quit
"""

GUEST = OPENING + """tap OnlineCodeField
type {code}
wait 0.5
screenshot {out}/guest_00_code.png
tap OnlineJoinButton
wait 3
screenshot {out}/guest_01_waiting.png
until SnakesAndLadderGame 60
wait 3
screenshot {out}/guest_02_match.png
until PodiumScreen 600
wait 2
screenshot {out}/guest_03_results.png
quit
"""


class FastNode(Node):
    """A node whose persons' turns run out after a second, so that a match of idle windows ends by itself."""

    def start(self):
        log = open(self.log_path, "a")
        self.proc = subprocess.Popen(["dotnet", os.path.join(ROOT, "src/Korvanta.Server/bin/Release/net10.0/Korvanta.Server.dll"),
                                      "--urls", self.url, "--redis", self.redis,
                                      "--Korvanta:RollLimitSeconds=1", "--Korvanta:MoveLimitSeconds=1"],
                                     stdout=log, stderr=subprocess.STDOUT)
        from fault_test import healthy
        wait_until(lambda: healthy(self.url), 120, f"{self.url} answering")


def window(script, data, url, log):
    return subprocess.Popen([os.path.join(ROOT, ".ci/xvfb"), "dotnet", BOTS, "play", "--windowed", "--data-dir", data,
                             "--server", url, "--script", script], stdout=log, stderr=subprocess.STDOUT)


def main():
    out = os.path.abspath(sys.argv[1] if len(sys.argv) > 1 else "two-windows-shots")
    os.makedirs(out, exist_ok=True)
    work = tempfile.mkdtemp(prefix="korvanta-windows.")
    redis = Redis(work)
    redis.start()
    nodes = [FastNode(i, redis.address, work) for i in (1, 2)]
    procs = []
    try:
        for n in nodes:
            n.start()
        port = free_port()
        config, stats = front_config(work, port, nodes)
        front = subprocess.Popen(["haproxy", "-db", "-f", config], stdout=open(os.path.join(work, "haproxy.log"), "w"),
                                 stderr=subprocess.STDOUT)
        procs.append(front)
        wait_until(lambda: os.path.exists(stats) and all(s == "UP" for s in statuses(stats).values()), 30, "both nodes UP")
        url = f"http://127.0.0.1:{port}"
        host_script = os.path.join(work, "host.script")
        open(host_script, "w").write(HOST.format(out=out, join_wait=45))
        host = window(host_script, os.path.join(work, "host"), url, open(os.path.join(out, "host.log"), "w"))
        procs.append(host)
        # the code the host's window shows is the room the node logs as created
        code = [None]

        def created():
            for n in nodes:
                m = re.search(r"Room ([A-Z0-9]{6}) created", open(n.log_path).read())
                if m:
                    code[0] = m.group(1)
                    return True
            return False
        wait_until(created, 90, "the host's room created")
        print(f"windows: the host made room {code[0]}", flush=True)
        guest_script = os.path.join(work, "guest.script")
        open(guest_script, "w").write(GUEST.format(out=out, code=code[0]))
        guest = window(guest_script, os.path.join(work, "guest"), url, open(os.path.join(out, "guest.log"), "w"))
        procs.append(guest)
        rc = [host.wait(900), guest.wait(900)]
        front_log = open(os.path.join(work, "haproxy.log")).read()
        served = {f"node{i}": len(re.findall(rf"nodes/node{i} .*GET /play\?id=", front_log)) for i in (1, 2)}
        order = re.findall(code[0] + r": match over, finishing order ([\d,]+)", "".join(open(n.log_path).read() for n in nodes))
        print(f"windows: host exited {rc[0]}, guest {rc[1]}; game connections through HAProxy per node {served}; "
              f"finishing order {order}")
        if rc != [0, 0] or not order:
            raise SystemExit("windows: the two games did not play the room to its results (logs in " + out + ")")
        print("windows: screenshots in " + out)
    finally:
        tear_down(work, redis, nodes, *reversed(procs))


if __name__ == "__main__":
    main()
