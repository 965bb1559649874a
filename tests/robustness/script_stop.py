#!/usr/bin/env python3
"""SIGTERM and SIGINT end a scripted run promptly, whatever the script is doing: here nested loops of nothing
(10^10 rounds) in the real window under Xvfb. The game must exit 0 (its orderly shutdown) within 15 s.

    tests/robustness/script_stop.py
"""
import os, shutil, signal, subprocess, sys, tempfile, time

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
DLL = os.path.join(ROOT, "src", "Korvanta.Desktop", "bin", "Release", "net10.0", "korvanta.dll")


def main():
    if not os.path.exists(DLL):
        subprocess.run(["dotnet", "build", os.path.join(ROOT, "src", "Korvanta.Desktop"), "-c", "Release", "-v", "q", "-nologo"], check=True)
    work = tempfile.mkdtemp(prefix="korvanta-stop-")
    try:
        script = os.path.join(work, "loops.script")
        open(script, "w").write("wait 1\nrepeat 100000\nrepeat 100000\nend\nend\nquit\n")
        for sig in (signal.SIGTERM, signal.SIGINT):
            data = os.path.join(work, sig.name)
            # the game itself, not xvfb-run, gets the signal
            xvfb = subprocess.Popen(["Xvfb", ":97", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"], stderr=subprocess.DEVNULL)
            try:
                time.sleep(1)
                g = subprocess.Popen(["dotnet", DLL, "--data-dir", data, "--script", script], env={**os.environ, "DISPLAY": ":97"},
                                     stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
                time.sleep(8)
                if g.poll() is not None: sys.exit(f"the scripted run ended by itself (exit {g.returncode})")
                g.send_signal(sig)
                try:
                    rc = g.wait(timeout=15)
                except subprocess.TimeoutExpired:
                    g.kill()
                    sys.exit(f"{sig.name} did not end the scripted run")
                if rc != 0: sys.exit(f"{sig.name}: exit {rc}, not an orderly 0")
            finally:
                xvfb.terminate()
                xvfb.wait()
        print("script stop: SIGTERM and SIGINT each ended a run looping on nothing, exit 0")
    finally:
        shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
