#!/usr/bin/env python3
"""Kill test: a real game process (the desktop window under Xvfb) changes settings and the player's
name as fast as it can and is killed with SIGKILL at random moments. After every kill the preference
file must parse, each watched value must be the old one or one the game was writing, no file may be
kept aside as unreadable, and the next start must reach the menu and leave no temporary file of an
earlier run behind.

    tests/robustness/kill_test.py [KILLS, default 200] [--seed N] [--keep DIR]
"""
import argparse, json, os, random, shutil, signal, subprocess, sys, tempfile, time, glob

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
DLL = os.path.join(ROOT, "src", "Korvanta.Desktop", "bin", "Release", "net10.0", "korvanta.dll")
NAMES = [f"Kill{n:03d}" for n in range(150)]
FLAGS = ("IS_GAME_MUSIC", "IS_GAME_SOUND_FX")


def script(shot):
    lines = ["wait 0.3", "tap SplashPlayButton", "wait 1.5", "tapany AdCloseButton",
             "until MenuLudoButton 20", f"screenshot {shot}"]
    for name in NAMES:
        lines += ["tap MenuSoundButton", "tap MenuMusicButton", "tap BadgeEditButton"]
        lines += ["key Backspace"] * 12
        lines += [f"type {name}", "key Enter"]
    return "\n".join(lines) + "\n"


def entries(path):
    """The typed entries of the preference file as {key: (type, value)}; raises on a torn or foreign file."""
    with open(path, "rb") as f:
        doc = json.loads(f.read().decode("utf-8"))
    if not isinstance(doc, dict):
        raise ValueError("top level is not an object")
    out = {}
    for key, typed in doc.items():
        if not isinstance(typed, dict) or len(typed) != 1 or next(iter(typed)) not in ("i", "f", "s"):
            raise ValueError(f"entry {key!r} is not a typed value: {typed!r}")
        out[key] = next(iter(typed.items()))
    return out


def kill_group(game):
    try:
        os.killpg(game.pid, signal.SIGKILL)
    except ProcessLookupError:
        pass
    game.wait()


def start_display():
    """Xvfb on a display of its own: :N with KORVANTA_XVFB_DISPLAY=N, else the first free one from :200 up.
    A display given by number takes its lock file (/tmp/.XN-lock), so two runs on one machine never meet on
    one; a server that picks its own number (-displayfd) takes none, and another could start on it."""
    wanted = os.environ.get("KORVANTA_XVFB_DISPLAY", "").lstrip(":")
    for number in ([int(wanted)] if wanted else range(200, 400)):
        if os.path.exists(f"/tmp/.X{number}-lock"):
            continue
        xvfb = subprocess.Popen(["Xvfb", f":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"],
                                stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        deadline = time.monotonic() + 10
        while xvfb.poll() is None and time.monotonic() < deadline and not os.path.exists(f"/tmp/.X11-unix/X{number}"):
            time.sleep(0.02)
        if xvfb.poll() is None and os.path.exists(f"/tmp/.X11-unix/X{number}"):
            return xvfb, f":{number}"
        xvfb.kill()
        xvfb.wait()
    raise SystemExit("no X display could be started for Xvfb")


def parse_args(default_kills):
    """KILLS [--seed N] [--keep DIR], and the game built once if it is not yet."""
    ap = argparse.ArgumentParser()
    ap.add_argument("kills", nargs="?", type=int, default=default_kills)
    ap.add_argument("--seed", type=int, default=int(time.time()))
    ap.add_argument("--keep", help="keep the data folder here")
    args = ap.parse_args()
    if not os.path.exists(DLL):
        subprocess.run(["dotnet", "build", os.path.join(ROOT, "src", "Korvanta.Desktop"), "-c", "Release", "-v", "q", "-nologo"], check=True)
    return args


def finish(failures, work, keep):
    """Lists the failures, removes the work folder unless asked to keep it, and gives the exit code."""
    for f in failures:
        print("  " + f)
    if keep:
        print(f"kept {work}")
    else:
        shutil.rmtree(work, ignore_errors=True)
    return 1 if failures else 0


def main():
    args = parse_args(200)
    rnd = random.Random(args.seed)

    work = args.keep or tempfile.mkdtemp(prefix="korvanta-kill-")
    data = os.path.join(work, "data")
    os.makedirs(data, exist_ok=True)
    prefs = os.path.join(data, "preferences.json")
    with open(prefs, "w") as f:
        json.dump({"IS_PROFILE_INIT": {"i": 1}, "PLAYER_NAME": {"s": "Start"}, "COINS": {"i": 700}}, f)
    shot = os.path.join(work, "menu.png")
    script_path = os.path.join(work, "kill.script")
    with open(script_path, "w") as f:
        f.write(script(shot))

    xvfb, display = start_display()
    env = dict(os.environ, DISPLAY=display, ALSA_CONFIG_PATH=os.environ.get("ALSA_CONFIG_PATH", ""))
    failures, reached, changed = [], 0, 0
    previous = entries(prefs)
    try:
        for kill in range(1, args.kills + 1):
            stale = set(glob.glob(os.path.join(data, ".*.tmp")))
            if os.path.exists(shot):
                os.remove(shot)
            log = open(os.path.join(work, "game.log"), "wb")
            game = subprocess.Popen(["dotnet", DLL, "--data-dir", data, "--seed", str(kill), "--windowed", "--script", script_path],
                                    env=env, stdout=log, stderr=subprocess.STDOUT, start_new_session=True)
            deadline = time.monotonic() + rnd.uniform(0.8, 8.0)
            saw_menu = False
            while time.monotonic() < deadline and game.poll() is None:
                if not saw_menu and os.path.exists(shot):
                    saw_menu = True
                    reached += 1
                    left = stale & set(glob.glob(os.path.join(data, ".*.tmp")))
                    if left:
                        failures.append(f"kill {kill}: temporary files of an earlier run remain after the start: {sorted(left)}")
                time.sleep(0.02)
            if game.poll() is not None:
                failures.append(f"kill {kill}: the game ended by itself (exit {game.returncode}); see {work}/game.log")
                args.keep = args.keep or work
            kill_group(game)
            log.close()

            try:
                now = entries(prefs)
            except Exception as e:  # a torn file
                failures.append(f"kill {kill}: the preference file does not parse: {e}")
                shutil.copy(prefs, os.path.join(work, f"torn-{kill}.json"))
                args.keep = args.keep or work
                continue
            for key in ("PLAYER_NAME",) + FLAGS:
                old, new = previous.get(key), now.get(key)
                ok = new == old or (key == "PLAYER_NAME" and new is not None and new[1] in NAMES) or (key in FLAGS and new in (("i", 0), ("i", 1)))
                if not ok:
                    failures.append(f"kill {kill}: {key} is {new}, neither the old {old} nor a value the game was writing")
            if now != previous:
                changed += 1
            previous = now
            if glob.glob(prefs + ".unreadable-*"):
                failures.append(f"kill {kill}: the preference file was kept aside as unreadable")
                break
            if failures and len(failures) > 10:
                break

        # one more start: it must reach the menu and clean up after the last kill
        stale = set(glob.glob(os.path.join(data, ".*.tmp")))
        if os.path.exists(shot):
            os.remove(shot)
        game = subprocess.Popen(["dotnet", DLL, "--data-dir", data, "--windowed", "--script", script_path], env=env,
                                stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, start_new_session=True)
        end = time.monotonic() + 60
        while not os.path.exists(shot) and time.monotonic() < end and game.poll() is None:
            time.sleep(0.05)
        if not os.path.exists(shot):
            failures.append("the last start did not reach the menu")
        elif stale & set(glob.glob(os.path.join(data, ".*.tmp"))):
            failures.append("the last start left temporary files of the killed run")
        kill_group(game)
    finally:
        xvfb.terminate()
        xvfb.wait()

    print(f"kill test (seed {args.seed}): {args.kills} kills, menu reached {reached} times before the kill, "
          f"file changed across {changed} kills, {len(failures)} failures")
    return finish(failures, work, args.keep)


if __name__ == "__main__":
    sys.exit(main())
