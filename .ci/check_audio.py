#!/usr/bin/env python3
"""Checks a recording of the game's sound (16-bit WAV from the sound server's monitor).

    check_audio.py MODE FILE --loop SECONDS [--min-music SECONDS]

MODE is what the game was set to play: "both" (music and effects), "effects" (music off) or
"music" (effects off). Prints the figures and exits non-zero, naming every fault, unless:
- no sample is at full scale;
- with music: it plays from start to end with no silent stretch and no dropout, and each loop
  starts over exactly one loop after the last (the seam);
- with effects: picks, a register ring and a purchase chime are heard (told apart by pitch and
  length); without effects nothing but the music is heard; without music nothing plays between
  the effects.

Effects under the music are found by cancelling the music against itself one loop earlier and one
loop later: the loop repeats sample for sample, so what is left is what the game played over it.
Only the standard library is used, so the check runs on a fresh machine.
"""

import argparse
import array
import math
import sys
import wave

FULL_SCALE = 32767
HOP = 0.005  # seconds of one envelope step
SILENT_RMS = 20.0  # about -64 dBFS: below anything the game plays
EVENT_RMS = 120.0  # about -49 dBFS: where an effect begins to count
DROPOUT = 0.005  # seconds of digital silence that count as a dropout
SEAM_TOLERANCE = 0.001
SEAM_SEARCH = 0.2

# Kinds of effect: what the game's clips are made of (fundamentals in Hz, lengths in seconds).
KINDS = ("pick", "pop", "bill", "tick", "ring", "chime", "car", "other")


def read(path):
    with wave.open(path, "rb") as w:
        if w.getsampwidth() != 2:
            sys.exit(f"{path}: 16-bit samples expected, got {8 * w.getsampwidth()}-bit")
        rate, channels = w.getframerate(), w.getnchannels()
        frames = array.array("h", w.readframes(w.getnframes()))
    if sys.byteorder == "big":
        frames.byteswap()
    peak = max((abs(x) for x in frames), default=0)
    clipped = sum(1 for x in frames if x >= FULL_SCALE or x <= -FULL_SCALE)
    mono = frames[0::channels] if channels > 1 else frames
    return rate, mono, peak, clipped


def dbfs(level):
    return 20 * math.log10(level / 32768) if level > 0 else -120.0


def rms(x, start, n):
    seg = x[start:start + n]
    return math.sqrt(sum(v * v for v in seg) / len(seg)) if seg else 0.0


def envelope(x, hop):
    return [rms(x, i, hop) for i in range(0, len(x) - hop + 1, hop)]


def span(env, level):
    """First and last envelope step above level, or None."""
    above = [i for i, v in enumerate(env) if v > level]
    return (above[0], above[-1]) if above else None


def correlation(x, a, b, n):
    sa = sb = sab = 0.0
    for i in range(n):
        va, vb = x[a + i], x[b + i]
        sa += va * va
        sb += vb * vb
        sab += va * vb
    return sab / math.sqrt(sa * sb) if sa > 0 and sb > 0 else 0.0


def seam_offset(x, rate, first, second):
    """Where the loop that should start at `second` really starts, relative to it, matched against
    the loop that started at `first`: coarse on a decimated copy, then sample by sample."""
    step = 10
    window = int(0.4 * rate)
    lo = [sum(x[i:i + step]) for i in range(0, len(x) - step, step)]
    search = int(SEAM_SEARCH * rate / step)
    a, n = first // step, window // step
    best, best_d = -2.0, 0
    for d in range(-search, search + 1):
        b = second // step + d
        if b < 0 or b + n >= len(lo):
            continue
        c = correlation(lo, a, b, n)
        if c > best:
            best, best_d = c, d
    fine_best, fine_d = -2.0, best_d * step
    for d in range(best_d * step - step, best_d * step + step + 1):
        if second + d < 0 or second + d + window >= len(x):
            continue
        c = correlation(x, first, second + d, window)
        if c > fine_best:
            fine_best, fine_d = c, d
    return fine_d / rate, fine_best


def goertzel(x, start, n, freq, rate):
    w = 2 * math.pi * freq / rate
    coeff = 2 * math.cos(w)
    s1 = s2 = 0.0
    for i in range(start, min(start + n, len(x))):
        s = x[i] + coeff * s1 - s2
        s2, s1 = s1, s
    return s1 * s1 + s2 * s2 - coeff * s1 * s2


SEMITONES = [440.0 * 2 ** ((m - 69) / 12) for m in range(40, 100)]


def pitch(x, start, n, rate):
    """The strongest semitone between about 80 Hz and 2.5 kHz in x[start:start+n]."""
    best, best_f = -1.0, 0.0
    for f in SEMITONES:
        p = goertzel(x, start, n, f, rate)
        if p > best:
            best, best_f = p, f
    return best_f


def classify(x, start, length, rate):
    """By the pitch of the first 15 ms and the length heard: a pick starts between C5 and G5
    (60 ms), a pop at A4 (90 ms), a bill at G6, the button tick at D6 (35 ms); the register ring
    starts with a C6 tick and rings on at E6, the purchase chime climbs C5-E5-G5, a car hums low."""
    early = pitch(x, start, int(0.015 * rate), rate)
    if early >= 1450:
        return "bill"
    if length >= 0.15:
        if early < 300:
            return "car"
        # The chime climbs C5, E5, G5; under a busy mix its onset can be found at the E5 step.
        if 480 <= early <= 830:
            return "chime"
        if early >= 1000:
            return "ring"
        return "other"
    if early >= 1000:
        return "tick"
    if early >= 480:
        return "pick"
    if early >= 400:
        return "pop"
    return "other"


def events(rate, residuals, start, end):
    """Effects over [start, end): runs of envelope steps where the residual that cancels the music
    is loud. residuals: list of (signal, first valid sample, last valid sample)."""
    hop = int(HOP * rate)
    found = []
    run = None
    quiet = 0
    for h in range((start // hop), (end // hop)):
        i = h * hop
        levels = [rms(r, i, hop) for r, lo, hi in residuals if lo <= i and i + hop <= hi]
        level = min(levels) if levels else 0.0
        if level > EVENT_RMS:
            if run is None:
                run = [i, i + hop, len(levels)]
            run[1] = i + hop
            run[2] = min(run[2], len(levels))
            quiet = 0
        elif run is not None:
            quiet += 1
            # The register ring's tick and ring are heard as one; picks a tick apart stay two.
            if quiet > 10:
                found.append(run)
                run, quiet = None, 0
    if run is not None:
        found.append(run)
    out = []
    for s, e, sides in found:
        length = (e - s) / rate
        if length < 0.015:
            continue
        usable = [r for r, lo, hi in residuals if lo <= s and e <= hi] or [residuals[0][0]]
        best = min(usable, key=lambda r: rms(r, s, e - s))
        out.append((s / rate, length, classify(best, s, length, rate), sides))
    return out


def drop_mirrors(found, loop):
    """A one-sided residual also holds the effects one loop away: drop those echoes."""
    two_sided = [(t, k) for t, _, k, sides in found if sides == 2]
    kept = []
    for t, length, kind, sides in found:
        if sides < 2 and any(k == kind and abs(abs(t - u) - loop) < 0.01 for u, k in two_sided):
            continue
        kept.append((t, length, kind, sides))
    return kept


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("mode", choices=("both", "effects", "music"))
    parser.add_argument("file")
    parser.add_argument("--loop", type=float, required=True, help="seconds of the music loop")
    parser.add_argument("--min-music", type=float, default=20.0, help="least seconds of music expected")
    args = parser.parse_args()

    rate, x, peak, clipped = read(args.file)
    hop = int(HOP * rate)
    env = envelope(x, hop)
    faults = []
    figures = [f"peak {dbfs(peak):.1f} dBFS"]
    if clipped:
        faults.append(f"{clipped} samples at full scale")
    sounding = span(env, SILENT_RMS)
    if sounding is None:
        print(f"audio {args.mode}: " + ", ".join(figures))
        print(f"audio {args.mode}: FAIL the recording is silent")
        return 1
    start, end = sounding[0] * hop, (sounding[1] + 1) * hop
    figures.append(f"rms {dbfs(rms(x, start, end - start)):.1f} dBFS over {(end - start) / rate:.1f} s")
    loop = int(round(args.loop * rate))
    music = args.mode in ("both", "music")

    if music:
        window = int(0.1 * rate)
        levels = [rms(x, i, window) for i in range(start, end - window, window)]
        figures.append(f"music min/median {dbfs(min(levels)):.1f}/{dbfs(sorted(levels)[len(levels) // 2]):.1f} dBFS")
        silent = sum(1 for v in levels if v < SILENT_RMS)
        if silent:
            faults.append(f"{silent} silent 0.1 s stretches while the music should play")
        if (end - start) / rate < args.min_music:
            faults.append(f"music heard for {(end - start) / rate:.1f} s, less than {args.min_music:.0f} s")
        dropouts, run = 0, 0
        for i in range(start, end):
            if -2 <= x[i] <= 2:
                run += 1
            else:
                if run >= DROPOUT * rate:
                    dropouts += 1
                run = 0
        figures.append(f"{dropouts} dropouts")
        if dropouts:
            faults.append(f"{dropouts} dropouts of {DROPOUT * 1000:.0f} ms or more in the music")
        seams = []
        k = 1
        while start + (k * loop) + int(0.5 * rate) < end:
            offset, match = seam_offset(x, rate, start + ((k - 1) * loop), start + (k * loop))
            seams.append((offset, match))
            k += 1
        figures.append("seams " + (", ".join(f"{o * 1000:+.2f} ms (match {m:.3f})" for o, m in seams) or "none"))
        # Effects over a seam lower the match; below a half the loop was not found at all.
        bad = [o for o, m in seams if abs(o) > SEAM_TOLERANCE or m < 0.5]
        if bad:
            faults.append(f"{len(bad)} of {len(seams)} loop seams off by more than {SEAM_TOLERANCE * 1000:.0f} ms")
        if not seams:
            faults.append("too short to hear the music loop")
        residuals = [
            ([x[i] - x[i - loop] if i >= loop else 0 for i in range(len(x))], start + loop, end),
            ([x[i] - x[i + loop] if i + loop < len(x) else 0 for i in range(len(x))], start, end - loop),
        ]
    else:
        residuals = [(x, 0, len(x))]

    found = drop_mirrors(events(rate, residuals, start, end), args.loop) if music else events(rate, residuals, start, end)
    counts = {k: 0 for k in KINDS}
    for _, _, kind, _ in found:
        counts[kind] += 1
    figures.append("effects " + ", ".join(f"{counts[k]} {k}" for k in KINDS if counts[k]) if found else "no effects")

    if args.mode in ("both", "effects"):
        for kind, name in (("pick", "pick"), ("ring", "register ring"), ("chime", "purchase chime")):
            if counts[kind] == 0:
                faults.append(f"no {name} heard")
    else:
        if found:
            faults.append(f"{len(found)} effects heard with effects switched off")
    if args.mode == "effects":
        window = int(0.1 * rate)
        levels = [rms(x, i, window) for i in range(start, end - window, window)]
        quiet = sum(1 for v in levels if v < SILENT_RMS) / max(1, len(levels))
        figures.append(f"{quiet * 100:.0f}% silent between effects")
        if quiet < 0.3:
            faults.append(f"only {quiet * 100:.0f}% of the run is silent: music heard with music switched off")

    print(f"audio {args.mode}: " + "; ".join(figures))
    for t, length, kind, _ in found:
        print(f"  {t:7.3f} s {length * 1000:5.0f} ms {kind}")
    for f in faults:
        print(f"audio {args.mode}: FAIL {f}")
    return 1 if faults else 0


if __name__ == "__main__":
    sys.exit(main())
