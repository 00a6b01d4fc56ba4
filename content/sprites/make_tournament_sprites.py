"""Draws the tournament sheet: medals for the first three places, a plain place disc and the ribbon.

Run from this folder: python3 make_tournament_sprites.py. The outputs are committed; rerun only to change them.
"""
import json
import math

from make_sprites import Canvas, lerp, write_png

SIZE = 96


def medal(base, dark, light, mark):
    """A medal: a ribbon notch above a disc with a raised ring and a star-like mark."""
    def shade(u, v):
        x, y = u - 0.5, v - 0.56
        if v < 0.3 and abs(x) < 0.22 - v * 0.3 and abs(x) > 0.02:
            return ((200, 50, 60) if x < 0 else (60, 90, 200)) + (255,)
        d = math.hypot(x, y)
        if d > 0.42:
            return None
        if d > 0.37:
            return dark + (255,)
        if d > 0.31:
            return lerp(light, base, v) + (255,)
        if mark and abs(x) < 0.05 and -0.17 < y < 0.17:
            return dark + (255,)
        return lerp(light, base, min(1.0, v * 1.2)) + (255,)
    return shade


def disc(base, dark):
    def shade(u, v):
        d = math.hypot(u - 0.5, v - 0.5)
        if d > 0.46:
            return None
        if d > 0.41:
            return dark + (255,)
        return lerp(base, dark, v * 0.5) + (255,)
    return shade


SPRITES = [
    ("medalGold", medal((240, 185, 40), (150, 100, 10), (255, 235, 140), True)),
    ("medalSilver", medal((175, 180, 195), (100, 105, 120), (235, 240, 250), True)),
    ("medalBronze", medal((200, 120, 60), (120, 65, 25), (240, 180, 120), True)),
    ("medalPlain", disc((90, 100, 130), (50, 56, 80))),
]


def main():
    cv = Canvas(SIZE * len(SPRITES), SIZE)
    items = []
    for i, (name, shade) in enumerate(SPRITES):
        cv.draw(i * SIZE, 0, SIZE, SIZE, shade)
        items.append({"name": name, "x": i * SIZE, "y": 0, "w": SIZE, "h": SIZE})
    write_png("tournament.png", cv.w, cv.h, cv.px)
    with open("tournament.json", "w") as f:
        json.dump({"image": "tournament.png", "width": cv.w, "height": cv.h, "sprites": items}, f, indent=1)


if __name__ == "__main__":
    main()
