#!/usr/bin/env python3
"""Crash test of the game's saves: kill -9 at random moments, and damaged save files.

Kill rounds play one data folder over and over: each round starts the game headless with the
autoplayer, kills it with SIGKILL at a random moment, and checks that a copy of the store passes
the integrity check, that coins earned and spent and zones bought never went backwards, and that
the next start is clean (exit 0, the store opened, no exception, the item-accounting check
passed), with any loss announced to the player and in the run report.

Corruption cases each damage a copy of a played folder in one way and check that the next start
restores what it can and says so, or that the saves are left alone when the disk or folder is at
fault. Cases that need another user or a mount run only as root.

Standard library only. Prints every failed check and ends with one summary line; the exit code is
non-zero when a check failed or a loss went unannounced.

    tools/crash-test.py                      # 100 rounds and every case
    tools/crash-test.py --rounds 3 --short   # the CI version, well under a minute
"""

import argparse
import json
import os
import random
import shutil
import signal
import sqlite3
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
DEFAULT_GAME = os.path.join(ROOT, "src", "Shopfloor", "bin", "Debug", "net10.0", "Shopfloor.dll")
STORE = "preferences.db"
BACKUP1 = "preferences.backup-1.db"
BACKUP2 = "preferences.backup-2.db"
# Saved totals that only ever grow while the game runs.
GROWING = ("TOTAL_COIN_EARN", "MAP_COIN_EARNED0", "MAP_COIN_USED0", "MAP_PROGRESS0")
CASES = ("truncate", "zero", "random-bytes", "missing-with-backups", "empty-backup-first", "wal-damage",
         "read-only-folder", "owned-by-another", "disk-full", "disk-fills")
ROOT_CASES = ("read-only-folder", "owned-by-another", "disk-full", "disk-fills")


class Tally:
    def __init__(self):
        self.passed = 0
        self.failed = 0
        self.silent = 0
        self.announced = 0
        self.skipped = []
        self.locked = 0

    def check(self, ok, what):
        if ok:
            self.passed += 1
        else:
            self.failed += 1
            print("crash-test: FAIL " + what, flush=True)
        return ok


class Game:
    def __init__(self, dll, work):
        self.dll = dll
        self.work = work
        self.runs = 0

    def command(self, data, *flags, report=None):
        cmd = ["dotnet", self.dll, "--headless", "--no-audio", "--data-dir", data]
        if report:
            cmd += ["--report", report]
        return cmd + list(flags)

    def run(self, data, *flags, user=None, timeout=120):
        """Runs the game to its end; returns (exit code, report or None, standard error)."""
        self.runs += 1
        report = os.path.join(self.work, "report-%d.json" % self.runs)
        cmd = self.command(data, *flags, report=report)
        env = dict(os.environ)
        if user:
            home = os.path.join(self.work, "home-" + user)
            os.makedirs(home, exist_ok=True)
            shutil.chown(home, user)
            env.update(HOME=home, DOTNET_CLI_HOME=home, XDG_DATA_HOME=home)
            cmd = ["setpriv", "--reuid=" + user, "--regid=" + user_group(user), "--clear-groups"] + cmd
            # The report goes where the other user may write.
            report = os.path.join(home, "report.json")
            cmd[cmd.index("--report") + 1] = report
        done = subprocess.run(cmd, capture_output=True, text=True, timeout=timeout, env=env)
        parsed = None
        if os.path.exists(report):
            with open(report) as f:
                parsed = json.load(f)
            os.remove(report)
        return done.returncode, parsed, done.stderr

    def start(self, data, *flags, log=None):
        self.runs += 1
        err = open(log, "w") if log else subprocess.DEVNULL
        try:
            return subprocess.Popen(self.command(data, *flags), stdout=subprocess.DEVNULL, stderr=err)
        finally:
            if log:
                err.close()


def user_group(user):
    import grp
    import pwd
    return grp.getgrgid(pwd.getpwnam(user).pw_gid).gr_name


def store_copy_check(data, work):
    """Integrity of a copy of the store and its log (the live folder is left untouched); the values, or None."""
    copy = tempfile.mkdtemp(dir=work)
    try:
        for name in (STORE, STORE + "-wal"):
            if os.path.exists(os.path.join(data, name)):
                shutil.copy(os.path.join(data, name), os.path.join(copy, name))
        path = os.path.join(copy, STORE)
        if not os.path.exists(path):
            return None, "no store"
        c = sqlite3.connect(path)
        try:
            result = c.execute("PRAGMA integrity_check").fetchone()[0]
            if result != "ok":
                return None, result
            values = dict(c.execute("SELECT key, value FROM prefs WHERE kind = 1").fetchall())
            return values, "ok"
        finally:
            c.close()
    except sqlite3.DatabaseError as e:
        return None, str(e)
    finally:
        shutil.rmtree(copy, ignore_errors=True)


def growing(values):
    return {k: int(values.get(k, 0) or 0) for k in GROWING}


def clean_start(game, data, tally, what, frames="120"):
    """A start after damage or a kill: exit 0, no exception, accounting passed; returns the report."""
    code, report, err = game.run(data, "--autoplay", "--frames", frames)
    tally.locked += err.count("database is locked")
    tally.check("database is locked" not in err, "%s: a write failed with 'database is locked'" % what)
    ok = tally.check(code == 0 and report is not None, "%s: the next start failed (exit %s): %s" % (what, code, err.strip()[-400:]))
    if not ok:
        return None
    tally.check(report["exceptions"] == 0, "%s: %d exceptions" % (what, report["exceptions"]))
    accounting = report.get("game", {}).get("accounting", {})
    tally.check(accounting.get("failures", 0) == 0 and (accounting.get("passed") or not accounting.get("checked")),
                "%s: item accounting failed: %s" % (what, accounting.get("firstFault")))
    return report


def kill_rounds(game, work, rounds, short, rng, tally):
    data = os.path.join(work, "kill-data")
    low, high = (0.2, 2.0) if short else (0.2, 5.0)
    last = {k: 0 for k in GROWING}
    kills = integrity = restarts = checked = 0
    for n in range(1, rounds + 1):
        log = os.path.join(work, "killed.log")
        child = game.start(data, "--autoplay", "--seed", str(rng.randrange(1 << 30)), log=log)
        time.sleep(rng.uniform(low, high))
        if child.poll() is None:
            child.send_signal(signal.SIGKILL)
            kills += 1
        child.wait()
        with open(log, errors="replace") as f:
            locked = f.read().count("database is locked")
        tally.locked += locked
        tally.check(locked == 0, "round %d: a write failed with 'database is locked'" % n)
        values, result = store_copy_check(data, work)
        if values is None and result == "no store":
            # Killed before the first store was made: nothing was saved, so nothing can be lost.
            continue
        checked += 1
        if tally.check(values is not None, "round %d: integrity check of the store: %s" % (n, result)):
            integrity += 1
        report = clean_start(game, data, tally, "round %d" % n)
        if report is None:
            continue
        restarts += 1
        now = growing(values or {})
        went_back = [k for k in GROWING if now[k] < last[k]]
        told = report.get("storeNotice") is not None
        if went_back:
            if told:
                tally.announced += 1
            else:
                tally.silent += 1
                tally.check(False, "round %d: %s went backwards (%s -> %s) without a word" % (
                    n, ", ".join(went_back), last, now))
        if not told:
            tally.check(report["store"] == "Opened", "round %d: the store was %s without a notice" % (n, report["store"]))
        if n % 10 == 0:
            print("crash-test: round %d of %d, %d kills, %d checks failed so far" % (n, rounds, kills, tally.failed), flush=True)
        # The clean start itself played on: the next round compares with what it left.
        after, _ = store_copy_check(data, work)
        last = growing(after or values or {})
    return kills, (integrity, checked), restarts


def played_folder(game, work, short):
    """A folder with a played store and a good backup of it."""
    data = os.path.join(work, "played")
    game.run(data, "--autoplay", "--seconds", "40" if short else "120", "--seed", "7")
    game.run(data, "--frames", "2")
    game.run(data, "--autoplay", "--seconds", "20", "--seed", "8")
    return data


def fresh_copy(played, work, name):
    target = os.path.join(work, "case-" + name)
    shutil.copytree(played, target, ignore=shutil.ignore_patterns("shopfloor.lock"))
    return target


def damage_store(path, how, rng):
    size = os.path.getsize(path)
    if how == "truncate":
        with open(path, "r+b") as f:
            f.truncate(size // 2)
    elif how == "zero":
        open(path, "wb").close()
    elif how == "random-bytes":
        with open(path, "r+b") as f:
            f.seek(100)
            f.write(bytes(rng.randrange(256) for _ in range(size - 100)))


def values_of(path):
    c = sqlite3.connect("file:%s?mode=ro" % path, uri=True)
    try:
        return growing(dict(c.execute("SELECT key, value FROM prefs WHERE kind = 1").fetchall()))
    finally:
        c.close()


def run_case(game, work, played, case, rng, tally):
    data = fresh_copy(played, work, case)
    store = os.path.join(data, STORE)
    backup = values_of(os.path.join(data, BACKUP1))
    if case in ("truncate", "zero", "random-bytes"):
        damage_store(store, case, rng)
        expect_restore(game, data, case, backup, tally, "RestoredFromBackup")
    elif case == "missing-with-backups":
        os.remove(store)
        expect_restore(game, data, case, backup, tally, "RestoredFromBackup")
    elif case == "empty-backup-first":
        os.remove(store)
        shutil.copy(os.path.join(data, BACKUP1), os.path.join(data, BACKUP2))
        open(os.path.join(data, BACKUP1), "wb").close()
        report = expect_restore(game, data, case, backup, tally, "RestoredFromBackup")
        if report:
            tally.check(BACKUP2 in (report.get("storeNotice") or ""), "%s: not restored from the good older backup" % case)
    elif case == "wal-damage":
        wal_damage(game, data, rng, tally)
    elif case == "read-only-folder":
        shutil.chown(data, "root")
        os.chmod(data, 0o555)
        code, _, err = game.run(data, "--frames", "10", user="nobody")
        tally.check(code == 1 and data in err and "permission denied" in err,
                    "%s: expected exit 1 naming the folder and the cause, got %s: %s" % (case, code, err.strip()[-300:]))
    elif case == "owned-by-another":
        for root, dirs, files in os.walk(data):
            shutil.chown(root, "nobody")
        for name in os.listdir(data):
            path = os.path.join(data, name)
            shutil.chown(path, "root")
            os.chmod(path, 0o600)
        before = open(store, "rb").read()
        code, report, err = game.run(data, "--autoplay", "--frames", "120", user="nobody")
        ok = tally.check(code == 0 and report is not None, "%s: the game did not play on (exit %s): %s" % (case, code, err.strip()[-300:]))
        if ok:
            tally.check(report["store"] == "MemoryOnly" and report.get("storeNotice"), "%s: the player was not told (%s)" % (case, report["store"]))
        tally.check(open(store, "rb").read() == before and os.path.exists(store), "%s: the other user's save was changed" % case)
    elif case == "disk-full":
        disk_full(game, work, data, tally, leave=0)
    elif case == "disk-fills":
        disk_full(game, work, data, tally, leave=90_000)


def expect_restore(game, data, case, backup, tally, outcome):
    report = clean_start(game, data, tally, case, frames="120")
    if report is None:
        return None
    tally.check(report["store"] == outcome and report.get("storeNotice"),
                "%s: expected %s with a notice, got %s (%s)" % (case, outcome, report["store"], report.get("storeNotice")))
    now = values_of(os.path.join(data, STORE))
    tally.check(all(now[k] >= backup[k] for k in GROWING), "%s: restored %s, the backup held %s" % (case, now, backup))
    tally.announced += 1
    return report


def wal_damage(game, data, rng, tally):
    """A game killed mid-play leaves commits in its log; a flipped byte early in the log would drop them."""
    for _ in range(5):
        child = game.start(data, "--autoplay")
        time.sleep(3.0)
        child.send_signal(signal.SIGKILL)
        child.wait()
        wal = os.path.join(data, STORE + "-wal")
        if os.path.exists(wal) and os.path.getsize(wal) > 32 + 3 * (24 + 4096):
            break
    else:
        tally.skipped.append("wal-damage (the log never held three frames)")
        return
    with open(wal, "r+b") as f:
        f.seek(32 + 24 + 100)  # inside the first frame's page
        byte = f.read(1)
        f.seek(-1, 1)
        f.write(bytes([byte[0] ^ 0x5A]))
    report = clean_start(game, data, tally, "wal-damage", frames="120")
    if report:
        tally.check(report["store"] == "Repaired" and report.get("storeNotice"),
                    "wal-damage: dropped commits were not announced (%s)" % report["store"])
        tally.announced += 1


def disk_full(game, work, played, tally, leave):
    """A disk full at the start (the save must stay as it was) or one that fills during play (the player is told)."""
    mount = os.path.join(work, "full-%d" % leave)
    os.makedirs(mount)
    if subprocess.run(["mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", mount], capture_output=True).returncode != 0:
        tally.skipped.append("disk-full (no tmpfs mount)")
        return
    try:
        shutil.copy(os.path.join(played, STORE), mount)
        open(os.path.join(mount, "shopfloor.lock"), "w").close()
        before = open(os.path.join(mount, STORE), "rb").read()
        filler = os.open(os.path.join(mount, "filler"), os.O_WRONLY | os.O_CREAT, 0o644)
        try:
            while os.statvfs(mount).f_bavail * os.statvfs(mount).f_frsize > leave + 4096:
                os.write(filler, b"\0" * 4096)
        except OSError:
            pass
        finally:
            os.close(filler)
        frames = "120" if leave == 0 else "7200"
        code, report, err = game.run(mount, "--autoplay", "--frames", frames)
        what = "disk-full" if leave == 0 else "disk-fills"
        ok = tally.check(code == 0 and report is not None, "%s: the game did not play on (exit %s): %s" % (what, code, err.strip()[-300:]))
        if ok:
            told = report.get("storeNotice") if leave == 0 else report.get("savingNotice")
            tally.check(bool(told), "%s: the player was not told (%s)" % (what, report["store"]))
        if leave == 0:
            tally.check(open(os.path.join(mount, STORE), "rb").read() == before, "disk-full: the save on the full disk was changed or set aside")
        else:
            values, result = store_copy_check(mount, work)
            tally.check(values is not None, "disk-fills: the store fails its integrity check: %s" % result)
    finally:
        subprocess.run(["umount", mount], capture_output=True)


def main():
    parser = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    parser.add_argument("--rounds", type=int, default=100, help="kill -9 rounds (default 100)")
    parser.add_argument("--cases", default="all", help="comma-separated corruption cases, 'all' or 'none' (%s)" % ", ".join(CASES))
    parser.add_argument("--short", action="store_true", help="short plays and kills, for CI")
    parser.add_argument("--seed", type=int, default=None, help="seed of the kill moments")
    parser.add_argument("--game", default=DEFAULT_GAME, help="the built Shopfloor.dll (default: the Debug build)")
    parser.add_argument("--keep", action="store_true", help="keep the work folder")
    args = parser.parse_args()

    if not os.path.exists(args.game):
        print("crash-test: %s is missing; run 'dotnet build Shopfloor.slnx' first" % args.game, file=sys.stderr)
        return 2
    cases = CASES if args.cases == "all" else () if args.cases == "none" else tuple(args.cases.split(","))
    unknown = [c for c in cases if c not in CASES]
    if unknown:
        print("crash-test: unknown case(s) %s" % ", ".join(unknown), file=sys.stderr)
        return 2
    seed = args.seed if args.seed is not None else random.randrange(1 << 30)
    rng = random.Random(seed)
    work = tempfile.mkdtemp(prefix="shopfloor-crash-")
    os.chmod(work, 0o755)
    game = Game(os.path.abspath(args.game), work)
    tally = Tally()
    began = time.monotonic()
    print("crash-test: seed %d, %d rounds, cases: %s, work in %s" % (seed, args.rounds, ", ".join(cases) or "none", work), flush=True)
    kills = integrity = checked = restarts = 0
    try:
        kills, (integrity, checked), restarts = kill_rounds(game, work, args.rounds, args.short, rng, tally)
        if cases:
            played = played_folder(game, work, args.short)
            for case in cases:
                if case in ROOT_CASES and (os.geteuid() != 0 or not shutil.which("setpriv")):
                    tally.skipped.append(case + " (needs root and setpriv)")
                    continue
                run_case(game, work, played, case, rng, tally)
    finally:
        if not args.keep:
            for leave in (0, 90_000):
                subprocess.run(["umount", os.path.join(work, "full-%d" % leave)], capture_output=True)
            shutil.rmtree(work, ignore_errors=True)
    for skipped in tally.skipped:
        print("crash-test: skipped " + skipped)
    print("crash-test: %d rounds, %d kills, integrity %d/%d, %d clean restarts, %d locked writes, %d silent losses, "
          "%d announced, %d checks passed, %d failed (%.0f s)" % (
              args.rounds, kills, integrity, checked, restarts, tally.locked, tally.silent, tally.announced,
              tally.passed, tally.failed, time.monotonic() - began))
    return 1 if tally.failed or tally.silent else 0


if __name__ == "__main__":
    sys.exit(main())
