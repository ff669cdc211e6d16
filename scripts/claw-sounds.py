#!/usr/bin/env python3
"""Synthesises the claw machine's sounds into content/Audio. The loops last whole periods, so they repeat without a seam."""

import random
from math import exp, pi, sin

from wave_writer import write

noise = random.Random(2)


def hum(t):
    """The machine idling: a low motor with a slow shudder."""
    return (0.35 * sin(2 * pi * 62 * t) + 0.2 * sin(2 * pi * 124 * t) + 0.08 * sin(2 * pi * 310 * t)) * (
        0.75 + 0.25 * sin(2 * pi * 6 * t)
    )


def ratchet(t):
    """The winch: a whining motor under the clicks of its pawl."""
    click = t * 16 % 1
    return 0.22 * sin(2 * pi * 240 * t) * (0.8 + 0.2 * sin(2 * pi * 4 * t)) + 0.5 * exp(-90 * click) * noise.uniform(-1, 1)


class Whoosh:
    """Noise that swells and falls, brightening as the rope flies."""

    def __init__(self):
        self.level = 0.0

    def __call__(self, t):
        weight = 0.08 + 0.5 * t
        self.level += weight * (noise.uniform(-1, 1) - self.level)
        return 1.6 * sin(pi * t / 0.35) * self.level


def clank(t):
    """The claw closing on a prize: a struck metal with a click in front."""
    ring = 0.35 * sin(2 * pi * 880 * t) + 0.25 * sin(2 * pi * 1390 * t) + 0.15 * sin(2 * pi * 2270 * t)
    return exp(-14 * t) * ring + 0.5 * exp(-160 * t) * noise.uniform(-1, 1)


class Blast:
    """A bomb: a thump that falls in pitch, under a roar of noise that thins out."""

    def __init__(self):
        self.level = 0.0

    def __call__(self, t):
        self.level += 0.25 * (noise.uniform(-1, 1) - self.level)
        thump = 0.7 * exp(-9 * t) * sin(2 * pi * (95 * t - 60 * t * t))
        return thump + 1.4 * exp(-5 * t) * self.level


write("machine_loop.wav", 1.0, hum)
write("winch_loop.wav", 1.0, ratchet)
write("launch.wav", 0.35, Whoosh())
write("catch.wav", 0.35, clank)
write("boom.wav", 0.9, Blast())
