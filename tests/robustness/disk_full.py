#!/usr/bin/env python3
"""A full disk, in the real window under Xvfb, on a small tmpfs (needs root to mount it):
1. a start on a full disk shows "Your progress cannot be saved: the disk is full" and reaches the menu;
2. a Snakes and Ladders match whose disk fills once its save is written goes on to the results, and saves
   again (the log says so) once the space is freed.

    tests/robustness/disk_full.py
"""
import os, shutil, subprocess, sys, tempfile, threading, time

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
DLL = os.path.join(ROOT, "src", "Korvanta.Desktop", "bin", "Release", "net10.0", "korvanta.dll")


def game(data, script, out):
    text = open(script).read().replace("${OUT}", out)
    path = os.path.join(out, os.path.basename(script))
    open(path, "w").write(text)
    return subprocess.Popen(["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24", "dotnet", DLL, "--data-dir", data, "--seed", "3",
                             "--script", path], stdout=subprocess.PIPE, stderr=subprocess.STDOUT, text=True)


def fill(disk):
    with open(os.path.join(disk, "filler"), "ab") as f:
        try:
            while True:
                f.write(b"\0" * 65536)
                f.flush()
        except OSError:
            pass


def main():
    if not os.path.exists(DLL):
        subprocess.run(["dotnet", "build", os.path.join(ROOT, "src", "Korvanta.Desktop"), "-c", "Release", "-v", "q", "-nologo"], check=True)
    if os.geteuid() != 0:
        print("disk full: skipped, mounting a tmpfs needs root")
        return
    out = tempfile.mkdtemp(prefix="korvanta-diskfull-")
    disk = os.path.join(out, "disk")
    os.mkdir(disk)
    if subprocess.run(["mount", "-t", "tmpfs", "-o", "size=8m", "tmpfs", disk]).returncode != 0:
        print("disk full: skipped, this system does not allow mounting a tmpfs")
        shutil.rmtree(out, ignore_errors=True)
        return
    try:
        data = os.path.join(disk, "start")
        os.mkdir(data)
        fill(disk)
        g = game(data, os.path.join(HERE, "disk_full.script"), out)
        log, _ = g.communicate(timeout=300)
        if g.returncode != 0: sys.exit(f"the start on a full disk failed (exit {g.returncode}):\n{log}")
        if "could not write preferences.json" not in log: sys.exit(f"no failed write was reported:\n{log}")
        os.remove(os.path.join(disk, "filler"))
        shutil.rmtree(data)

        data = os.path.join(disk, "match")
        os.mkdir(data)
        save = os.path.join(data, "match-save.json")
        g = game(data, os.path.join(HERE, "disk_full_match.script"), out)

        def squeeze():
            # fill once the match has saved; the space comes back as soon as a save has failed (below)
            while not os.path.exists(save) and g.poll() is None: time.sleep(0.1)
            fill(disk)
        t = threading.Thread(target=squeeze)
        t.start()
        watchdog = threading.Timer(600, g.kill)
        watchdog.start()
        lines, freed = [], False
        for line in g.stdout:
            lines.append(line)
            # freed at the first failed match save, so hand-overs are still to come however fast the match runs
            if not freed and "could not write match-save.json" in line:
                t.join()
                os.remove(os.path.join(disk, "filler"))
                freed = True
        g.wait()
        watchdog.cancel()
        t.join()
        if not freed and os.path.exists(os.path.join(disk, "filler")): os.remove(os.path.join(disk, "filler"))
        log = "".join(lines)
        if g.returncode != 0: sys.exit(f"the match on a filling disk failed (exit {g.returncode}):\n{log}")
        if "could not write match-save.json" not in log: sys.exit(f"the disk never filled under the match:\n{log}")
        if "match-save.json saved again" not in log: sys.exit(f"saving did not resume once space was freed:\n{log}")
        print("disk full: a start on a full disk reached the menu with its message; a match whose disk filled went on to the results and saved again")
    finally:
        subprocess.run(["umount", "-l", disk])
        shutil.rmtree(out, ignore_errors=True)


if __name__ == "__main__":
    main()
