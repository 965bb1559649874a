#!/usr/bin/env python3
"""Two copies of the game on one data directory, as real processes in the real window under Xvfb. The
first plays the start of a match (tests/playthrough/resume_1.script); the second, started while the
first runs, must say "Korvanta is already running" and exit with code 4 without touching the files;
the first's preferences and match save must then be byte-identical to those of a run on its own.

    tests/robustness/two_copies.py
"""
import os, shutil, subprocess, sys, tempfile, time

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
DLL = os.path.join(ROOT, "src", "Korvanta.Desktop", "bin", "Release", "net10.0", "korvanta.dll")
KEPT = ("preferences.json", "match-save.json")
ALREADY_RUNNING = 4


def command(data, script):
    return ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24", "dotnet", DLL,
            "--data-dir", data, "--seed", "3", "--script", script]


def files(data):
    return {name: open(os.path.join(data, name), "rb").read() for name in KEPT if os.path.exists(os.path.join(data, name))}


def main():
    if not os.path.exists(DLL):
        subprocess.run(["dotnet", "build", os.path.join(ROOT, "src", "Korvanta.Desktop"), "-c", "Release", "-v", "q", "-nologo"], check=True)
    work = tempfile.mkdtemp(prefix="korvanta-two-")
    try:
        script = os.path.join(work, "match.script")
        text = open(os.path.join(ROOT, "tests", "playthrough", "resume_1.script")).read().replace("${OUT}", work)
        open(script, "w").write(text)

        alone = os.path.join(work, "alone")
        rc = subprocess.run(command(alone, script), stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, timeout=300).returncode
        if rc != 0: sys.exit(f"the single run failed (exit {rc})")
        single = files(alone)
        if set(single) != set(KEPT): sys.exit(f"the single run left {sorted(single)}, not {list(KEPT)}")

        shared = os.path.join(work, "shared")
        first = subprocess.Popen(command(shared, script), stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        # the second copy starts once the first holds the directory (its lock file is there)
        for _ in range(300):
            if os.path.exists(os.path.join(shared, "korvanta.lock")) and os.path.exists(os.path.join(shared, "korvanta.log")): break
            time.sleep(0.1)
        time.sleep(2)
        if first.poll() is not None: sys.exit("the first copy ended before the second started")
        second = subprocess.run(command(shared, script), capture_output=True, text=True, timeout=120)
        if second.returncode != ALREADY_RUNNING:
            sys.exit(f"the second copy exited {second.returncode}, not {ALREADY_RUNNING}:\n{second.stderr}")
        if "Korvanta is already running" not in second.stderr:
            sys.exit(f"the second copy did not say so:\n{second.stderr}")
        rc = first.wait(timeout=300)
        if rc != 0: sys.exit(f"the first copy failed (exit {rc})")
        both = files(shared)
        for name in KEPT:
            if both.get(name) != single[name]: sys.exit(f"{name} differs from the single run's")
        print(f"two copies: the second exited {ALREADY_RUNNING} with its message; {', '.join(KEPT)} byte-identical to a single run's")
    finally:
        shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
