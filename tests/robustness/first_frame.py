#!/usr/bin/env python3
"""Runs the game until its window has drawn the first frame, then ends it: for timing a start from outside
(the process's whole time is then its time to the first frame). The game saves a screenshot of that frame
and says "saved PATH"; this waits for that line and kills the game.

    tests/robustness/first_frame.py DATA_DIR [more game options]
"""
import os, subprocess, sys, tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
DLL = os.path.join(HERE, "..", "..", "src", "Korvanta.Desktop", "bin", "Release", "net10.0", "korvanta.dll")

shot = os.path.join(tempfile.gettempdir(), f"korvanta-first-frame-{os.getpid()}.png")
game = subprocess.Popen(["dotnet", DLL, "--data-dir", sys.argv[1], "--screenshot", shot, "--frames", "1", *sys.argv[2:]],
                        stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)
for line in game.stdout:
    if line.startswith("saved "):
        break
game.kill()
game.wait()
if os.path.exists(shot): os.remove(shot)
