#!/usr/bin/env python3
"""Synthesises the battle's sounds into content/Audio."""

import random
from math import exp, pi, sin

from wave_writer import write

noise = random.Random(1)


def rising_shimmer(t):
    phase = 2 * pi * (330 * t + 500 * t * t)
    return sin(pi * t / 0.8) * (0.4 * sin(phase) + 0.2 * sin(1.5 * phase)) * (0.8 + 0.2 * sin(90 * t))


def thud(t):
    return 0.6 * exp(-18 * t) * sin(2 * pi * (150 * t - 180 * t * t)) + 0.4 * exp(-35 * t) * noise.uniform(-1, 1)


write("cast.wav", 0.8, rising_shimmer)
write("hit.wav", 0.3, thud)
