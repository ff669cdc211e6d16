#!/usr/bin/env python3
"""Synthesises the battle's sounds into content/Audio."""

import random
import struct
import wave
from math import exp, pi, sin
from pathlib import Path

RATE = 22050
FOLDER = Path(__file__).resolve().parent.parent / "content" / "Audio"
noise = random.Random(1)


def write(name, seconds, sample):
    with wave.open(str(FOLDER / name), "wb") as file:
        file.setparams((1, 2, RATE, 0, "NONE", ""))
        file.writeframes(b"".join(struct.pack("<h", int(30000 * sample(i / RATE))) for i in range(int(seconds * RATE))))


def rising_shimmer(t):
    phase = 2 * pi * (330 * t + 500 * t * t)
    return sin(pi * t / 0.8) * (0.4 * sin(phase) + 0.2 * sin(1.5 * phase)) * (0.8 + 0.2 * sin(90 * t))


def thud(t):
    return 0.6 * exp(-18 * t) * sin(2 * pi * (150 * t - 180 * t * t)) + 0.4 * exp(-35 * t) * noise.uniform(-1, 1)


write("cast.wav", 0.8, rising_shimmer)
write("hit.wav", 0.3, thud)
