"""Writes synthesised mono sounds into content/Audio, for the sound scripts beside it."""

import struct
import wave
from pathlib import Path

RATE = 22050
FOLDER = Path(__file__).resolve().parent.parent / "content" / "Audio"


def write(name, seconds, sample):
    """Writes `seconds` of `sample(t)`, clipped to -1..1, as 16-bit samples."""
    with wave.open(str(FOLDER / name), "wb") as file:
        file.setparams((1, 2, RATE, 0, "NONE", ""))
        samples = (max(-1.0, min(1.0, sample(i / RATE))) for i in range(int(seconds * RATE)))
        file.writeframes(b"".join(struct.pack("<h", int(30000 * value)) for value in samples))
