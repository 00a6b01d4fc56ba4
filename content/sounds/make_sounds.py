"""Synthesizes the game's short sounds as 16-bit mono WAV files with plain Python.

Run from this folder: python3 make_sounds.py. The outputs are committed; rerun only to change them.
"""
import math
import random
import struct
import wave

RATE = 22050


def write(name, samples):
    with wave.open(name, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", max(-32767, min(32767, int(s * 32767)))) for s in samples))


def click():
    n = int(RATE * 0.04)
    rng = random.Random(7)
    out = []
    for i in range(n):
        t = i / RATE
        env = math.exp(-t * 140)
        out.append(0.6 * env * (math.sin(2 * math.pi * 1800 * t) * 0.7 + rng.uniform(-1, 1) * 0.3))
    return out


def reward():
    notes = [523.25, 659.25, 783.99, 1046.5]
    step = 0.09
    n = int(RATE * (step * len(notes) + 0.35))
    out = [0.0] * n
    for k, f in enumerate(notes):
        start = int(RATE * step * k)
        for i in range(start, n):
            t = (i - start) / RATE
            env = math.exp(-t * 6) * min(1.0, t * 400)
            out[i] += 0.22 * env * (math.sin(2 * math.pi * f * t) + 0.3 * math.sin(2 * math.pi * 2 * f * t))
    return out


def engine_tone(base, partials, phase, level, wobble, wobble_hz, gain, drive):
    # Whole cycles of every partial in one second, so the loop joins without a click.
    out = []
    for i in range(RATE):
        t = i / RATE
        s = 0.0
        for h, a in partials:
            s += a * math.sin(2 * math.pi * base * h * t + phase * h)
        s *= level + wobble * math.sin(2 * math.pi * wobble_hz * t)
        out.append(gain * math.tanh(drive * s))
    return out


def engine_loop():
    return engine_tone(55.0, ((1, 0.5), (2, 0.3), (3, 0.18), (4, 0.12), (6, 0.06)), 1.0, 0.8, 0.2, 8, 0.45, 1.6)


def engine_loop_twin():
    # The second engine set: a higher, buzzier twin.
    return engine_tone(74.0, ((1, 0.4), (2, 0.35), (3, 0.25), (5, 0.12), (7, 0.08)), 0.5, 0.75, 0.25, 12, 0.42, 2.2)


def crash():
    n = int(RATE * 0.5)
    rng = random.Random(11)
    out = []
    for i in range(n):
        t = i / RATE
        env = math.exp(-t * 9)
        out.append(0.7 * env * (rng.uniform(-1, 1) * 0.8 + 0.2 * math.sin(2 * math.pi * 90 * t)))
    return out


def roll():
    n = int(RATE * 0.6)
    rng = random.Random(13)
    out = []
    low = 0.0
    for i in range(n):
        t = i / RATE
        low += (rng.uniform(-1, 1) - low) * 0.08
        env = min(1.0, t * 30) * math.exp(-t * 4)
        out.append(0.8 * env * low)
    return out


def start_jingle():
    # A rising run and a held chord: the start music, played once.
    notes = [392.0, 523.25, 659.25, 783.99]
    step = 0.15
    n = int(RATE * (step * len(notes) + 1.2))
    out = [0.0] * n
    for k, f in enumerate(notes):
        start = int(RATE * step * k)
        for i in range(start, n):
            t = (i - start) / RATE
            env = math.exp(-t * 2.5) * min(1.0, t * 300)
            out[i] += 0.16 * env * (math.sin(2 * math.pi * f * t) + 0.25 * math.sin(4 * math.pi * f * t))
    return out


def music_loop():
    # Four bars at 120 beats a minute (8 s): A minor, F, C, G with bass, a plucked arpeggio,
    # a soft pad, kick and hats. Sound that rings past the end is folded onto the start, so the
    # loop joins without a click.
    beat = 0.5
    bars = [(220.0, (0, 3, 7)), (174.61, (0, 4, 7)), (261.63, (0, 4, 7)), (196.0, (0, 4, 7))]
    length = int(RATE * beat * 4 * len(bars))
    out = [0.0] * (length + RATE)
    rng = random.Random(17)

    def add(start, seconds, voice):
        first = int(RATE * start)
        for i in range(int(RATE * seconds)):
            out[first + i] += voice(i / RATE)

    for b, (root, chord) in enumerate(bars):
        bar = b * beat * 4
        notes = [root * 2 ** (k / 12) for k in chord]
        for k, f in enumerate(notes):
            add(bar, beat * 4, lambda t, f=f: 0.035 * min(1.0, t * 8) * min(1.0, (2 - t) * 4) * (2 * abs(2 * (t * f % 1) - 1) - 1))
        for e in range(8):
            f = root / 2
            add(bar + e * beat / 2, beat / 2, lambda t, f=f: 0.16 * math.exp(-t * 5) * math.sin(2 * math.pi * f * t) * min(1.0, t * 300))
        pattern = (0, 1, 2, 1, 0, 2, 1, 2)
        for e in range(16):
            f = notes[pattern[e % 8]] * 2
            add(bar + e * beat / 4, 0.35, lambda t, f=f: 0.07 * math.exp(-t * 12) * min(1.0, t * 500) * (math.sin(2 * math.pi * f * t) + 0.25 * math.sin(4 * math.pi * f * t)))
        for q in range(4):
            add(bar + q * beat, 0.25, lambda t: 0.32 * math.exp(-t * 18) * math.sin(2 * math.pi * (50 + 90 * math.exp(-t * 30)) * t))
            add(bar + q * beat + beat / 2, 0.06, lambda t: 0.05 * math.exp(-t * 70) * rng.uniform(-1, 1))
    loop = out[:length]
    for i in range(RATE):
        loop[i] += out[length + i]
    peak = max(abs(v) for v in loop)
    return [v * 0.7 / peak for v in loop]


if __name__ == "__main__":
    write("click.wav", click())
    write("reward.wav", reward())
    write("engine_loop.wav", engine_loop())
    write("engine_loop_2.wav", engine_loop_twin())
    write("crash.wav", crash())
    write("roll.wav", roll())
    write("music_loop.wav", music_loop())
    write("start_music.wav", start_jingle())
