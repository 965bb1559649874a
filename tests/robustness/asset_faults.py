#!/usr/bin/env python3
"""Bad asset files in the real window under Xvfb, with a sound device (ALSA's null device): on copies of
the assets folder, a WAV claiming 1 GiB of data, a truncated WAV, a 16,000 x 16,000 PNG, a PNG that is
not one and a symbolic link out of the folder. Each run must reach the main menu and log a line
naming the fault, on standard error and in the log file of the data directory.

    tests/robustness/asset_faults.py [--keep DIR]
"""
import argparse, os, shutil, struct, subprocess, sys, tempfile, zlib

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
ASSETS = os.path.join(ROOT, "assets")
DLL = os.path.join(ROOT, "src", "Korvanta.Desktop", "bin", "Release", "net10.0", "korvanta.dll")


def wav_claiming_1gib(path):
    with open(path, "rb") as f:
        data = bytearray(f.read())
    at = data.find(b"data")
    struct.pack_into("<I", data, at + 4, 1 << 30)
    with open(path, "wb") as f:
        f.write(data)


def truncate_half(path):
    size = os.path.getsize(path)
    with open(path, "r+b") as f:
        f.truncate(size // 2)


def huge_png(path, side=16000):
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)
    z = zlib.compressobj(9)
    row = b"\x00" + b"\x80" * side  # filter byte, then one grey byte a pixel
    parts = [z.compress(row) for _ in range(side)]
    parts.append(z.flush())
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n")
        f.write(chunk(b"IHDR", struct.pack(">IIBBBBB", side, side, 8, 0, 0, 0, 0)))
        f.write(chunk(b"IDAT", b"".join(parts)))
        f.write(chunk(b"IEND", b""))


def not_a_png(path):
    with open(path, "w") as f:
        f.write("this is not a picture\n")


def link_out(path, outside):
    os.remove(path)
    os.symlink(outside, path)


# name, file in the assets folder, how it is spoilt, text the log must show
CASES = [
    ("wav-1gib", "Sounds/Effects/Button_Tap.wav", wav_claiming_1gib, "more than the file holds; skipped"),
    ("wav-truncated", "Sounds/Music/Track_01.wav", truncate_half, "bytes but the file has"),
    ("png-16000", "sprites/ui/MenuBg.png", huge_png, "16000 x 16000 pixels"),
    ("png-not-png", "sprites/ui/Card_Ludo.png", not_a_png, "not a PNG file"),
    ("symlink-out", "sprites/ui/Card_SnakesLadders.png", None, "outside the sprites folder"),
]

SCRIPT = """wait 0.5
tap SplashPlayButton
wait 1.5
tapany AdCloseButton
until MenuLudoButton 20
tapany NickNameConfirmButton
wait 0.5
screenshot {shot}
quit
"""


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--keep", help="keep the copies, logs and screenshots here")
    args = ap.parse_args()
    if not os.path.exists(DLL):
        subprocess.run(["dotnet", "build", os.path.join(ROOT, "src", "Korvanta.Desktop"), "-c", "Release", "-v", "q", "-nologo"], check=True)
    work = args.keep or tempfile.mkdtemp(prefix="korvanta-assetfaults-")
    os.makedirs(work, exist_ok=True)
    # a sound device that plays into nothing, so the audio code runs for real
    asoundrc = os.path.join(work, "asoundrc")
    with open(asoundrc, "w") as f:
        f.write("pcm.!default { type null }\nctl.!default { type hw card 0 }\n")
    outside = os.path.join(work, "outside.png")
    shutil.copy(os.path.join(ASSETS, "sprites", "ui", "Icon_Rules.png"), outside)

    failures = []
    for name, rel, spoil, expected in CASES:
        case = os.path.join(work, name)
        shutil.rmtree(case, ignore_errors=True)
        assets = os.path.join(case, "assets")
        shutil.copytree(ASSETS, assets, symlinks=True)
        target = os.path.join(assets, rel)
        if spoil is None:
            link_out(target, outside)
        else:
            spoil(target)
        shot = os.path.join(case, "menu.png")
        script = os.path.join(case, "menu.script")
        with open(script, "w") as f:
            f.write(SCRIPT.format(shot=shot))
        data = os.path.join(case, "data")
        env = dict(os.environ, KORVANTA_ASSETS=assets, ALSA_CONFIG_PATH="", HOME=case)
        shutil.copy(asoundrc, os.path.join(case, ".asoundrc"))
        run = subprocess.run(["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24", "dotnet", DLL, "--data-dir", data, "--seed", "3",
                              "--windowed", "--script", script], env=env, capture_output=True, text=True, timeout=180)
        out = run.stdout + run.stderr
        log_file = os.path.join(data, "korvanta.log")
        logged = open(log_file).read() if os.path.exists(log_file) else ""
        problems = []
        if run.returncode != 0:
            problems.append(f"exit {run.returncode}")
        if not os.path.exists(shot):
            problems.append("the menu was not reached")
        if expected not in out:
            problems.append(f"no line with '{expected}' on standard error")
        if expected not in logged:
            problems.append(f"no line with '{expected}' in {log_file}")
        if "no sound device" in out:
            problems.append("no sound device opened")
        line = next((l for l in out.splitlines() if expected in l), "")
        print(f"{name}: {'ok' if not problems else 'FAILED: ' + '; '.join(problems)}  {line.strip()}")
        if problems:
            failures.append(name)
            print("\n".join("    " + l for l in out.splitlines()[-15:]))
        elif not args.keep:
            shutil.rmtree(case, ignore_errors=True)
    print(f"asset fault runs: {len(CASES) - len(failures)} of {len(CASES)} reached the menu with their log line")
    if not args.keep:
        shutil.rmtree(work, ignore_errors=True)
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
