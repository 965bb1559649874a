#!/usr/bin/env python3
"""Match kill test: a real game process (the window under Xvfb) plays a Ludo match (the computer plays
every seat, --autoplay) and is killed with SIGKILL at random moments. The same script runs every time:
splash -> menu -> "Resume" when the menu offers it, otherwise a new match against three computers. After
every kill the saved match must be absent or whole (JSON the game wrote, its model JSON inside); no save
may ever be kept aside as unreadable; every start that found a save must resume it; the game must never
end by itself except after a finished match.

    tests/robustness/match_kill_test.py [KILLS, default 120] [--seed N] [--keep DIR]
"""
import argparse, glob, json, os, random, shutil, subprocess, sys, tempfile, time

from kill_test import DLL, ROOT, finish, kill_group, parse_args, start_display

SAVE = "match-save.json"
LOG = "korvanta.log"


def script(shot):
    return "\n".join([
        "wait 0.3", "tap SplashPlayButton", "wait 1.5", "tapany AdCloseButton",
        "until MenuLudoButton 20", f"screenshot {shot}",
        "tapany MenuResumeButton",  # a saved match: continue it
        "wait 0.5",
        "tapany MenuLudoButton",  # none: a new match against three computers
        "wait 0.8", "tapany RedColourButton", "tapany Bot3Button", "tapany ColourPlayButton",
        "until LudoInGameScript 10", "speed 8",
        "repeat 100000 until ResultsHomeButton", "wait 1", "end",
        "speed 1", "wait 0.5", "tap ResultsHomeButton", "wait 1", "quit",
    ]) + "\n"


def check_save(path):
    """Raises unless the save is a whole match save as the game writes it."""
    with open(path, "rb") as f:
        doc = json.loads(f.read().decode("utf-8"))
    for key in ("version", "game", "setup", "names", "model"):
        if key not in doc:
            raise ValueError(f"no {key!r}")
    model = json.loads(doc["model"])
    if not model.get("seats"):
        raise ValueError("the model has no seats")
    return doc["game"], model.get("turns")


def log_size(path):
    return os.path.getsize(path) if os.path.exists(path) else 0


def new_log(path, since):
    if not os.path.exists(path):
        return ""
    with open(path, "rb") as f:
        f.seek(since if os.path.getsize(path) >= since else 0)
        return f.read().decode("utf-8", "replace")


def main():
    args = parse_args(120)
    rnd = random.Random(args.seed)

    work = args.keep or tempfile.mkdtemp(prefix="korvanta-match-kill-")
    data = os.path.join(work, "data")
    os.makedirs(data, exist_ok=True)
    with open(os.path.join(data, "preferences.json"), "w") as f:
        json.dump({"IS_PROFILE_INIT": {"i": 1}, "PLAYER_NAME": {"s": "Killer"}}, f)
    save, log = os.path.join(data, SAVE), os.path.join(data, LOG)
    shot = os.path.join(work, "menu.png")
    script_path = os.path.join(work, "match-kill.script")
    with open(script_path, "w") as f:
        f.write(script(shot))

    xvfb, display = start_display()
    env = dict(os.environ, DISPLAY=display)
    failures = []
    stats = {"resumed": 0, "fresh": 0, "saves seen": 0, "finished": 0, "killed before the menu": 0}
    try:
        for kill in range(1, args.kills + 1):
            had_save = os.path.exists(save)
            if os.path.exists(shot):
                os.remove(shot)
            since = log_size(log)
            out = open(os.path.join(work, "game.out"), "wb")
            game = subprocess.Popen(["dotnet", DLL, "--data-dir", data, "--seed", str(kill), "--windowed", "--autoplay",
                                     "--script", script_path], env=env, stdout=out, stderr=subprocess.STDOUT, start_new_session=True)
            deadline = time.monotonic() + rnd.uniform(1.0, 14.0)
            menu_at = None
            while time.monotonic() < deadline and game.poll() is None:
                if menu_at is None and os.path.exists(shot):
                    menu_at = time.monotonic()
                time.sleep(0.02)
            ended = game.poll()
            kill_group(game)
            out.close()
            text = new_log(log, since)
            if ended is not None:
                if ended == 0:
                    stats["finished"] += 1
                else:
                    failures.append(f"run {kill}: the game ended by itself (exit {ended}); see {work}/game.out")
                    args.keep = args.keep or work
            if menu_at is None:
                stats["killed before the menu"] += 1
            elif had_save and time.monotonic() - menu_at > 1.5:
                if "[Save] resumed" in text:
                    stats["resumed"] += 1
                else:
                    failures.append(f"run {kill}: a save was there but the match was not resumed")
            elif not had_save and "[Save] resumed" in text:
                failures.append(f"run {kill}: resumed a match though no save was there")
            elif not had_save:
                stats["fresh"] += 1
            if "cannot be read" in text or glob.glob(save + ".unreadable*"):
                failures.append(f"run {kill}: a save was kept aside as unreadable")
                break
            if os.path.exists(save):
                stats["saves seen"] += 1
                try:
                    check_save(save)
                except Exception as e:
                    failures.append(f"run {kill}: the save is not whole: {e}")
                    shutil.copy(save, os.path.join(work, f"torn-{kill}.json"))
                    args.keep = args.keep or work
            if len(failures) > 10:
                break
    finally:
        xvfb.terminate()
        xvfb.wait()

    print(f"match kill test (seed {args.seed}): {args.kills} runs killed, " + ", ".join(f"{k} {v}" for k, v in stats.items())
          + f", {len(failures)} failures")
    return finish(failures, work, args.keep)


if __name__ == "__main__":
    sys.exit(main())
