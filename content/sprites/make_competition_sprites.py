#!/usr/bin/env python3
"""Writes competition.png / competition.json: the league emblems (a shield per league type:
bronze, silver, gold, diamond, named league/0..3) and the Grand Prix map field."""
import json
import math

from make_sprites import Canvas, write_png

LEAGUE_COLOURS = [(205, 127, 50), (192, 200, 214), (245, 196, 48), (110, 215, 250)]
SIZE = 128


def shield(colour, gems):
    dark = tuple(int(c * 0.55) for c in colour) + (255,)
    light = tuple(min(255, int(c * 1.25)) for c in colour) + (255,)
    body = colour + (255,)

    def inside(x, y, grow):
        # A flat top, straight sides down to the middle, then a point at the bottom.
        if y < 0.08 - grow or y > 0.95 + grow:
            return False
        half = 0.40 + grow if y < 0.55 else (0.40 + grow) * (0.95 + grow - y) / (0.40 + grow)
        return abs(x - 0.5) <= half

    def star(x, y, cx, cy, r):
        a = math.atan2(y - cy, x - cx)
        d = math.hypot(x - cx, y - cy)
        k = (math.cos(5 * (a + math.pi / 2)) + 1) / 2
        return d < r * (0.45 + 0.55 * k)

    def shade(u, v):
        if not inside(u, v, 0.0):
            return None
        if not inside(u, v, -0.07):
            return dark
        if star(u, v, 0.5, 0.45, 0.22):
            return light
        for g in range(gems):
            gx = 0.5 + (g - (gems - 1) / 2) * 0.11
            if math.hypot(u - gx, v - 0.7) < 0.04:
                return dark
        return body
    return shade


def field(u, v):
    base = (64, 112, 78)
    n = 0.5 + 0.5 * math.sin(u * 37.0 + math.sin(v * 23.0) * 2.0) * math.cos(v * 29.0)
    return tuple(int(c * (0.9 + 0.12 * n)) for c in base) + (255,)


def main():
    cv = Canvas(SIZE * 4, SIZE * 2)
    sprites = []
    for i, colour in enumerate(LEAGUE_COLOURS):
        cv.draw(i * SIZE, 0, SIZE, SIZE, shield(colour, i + 1))
        sprites.append({"name": "league/%d" % i, "x": i * SIZE, "y": 0, "w": SIZE, "h": SIZE})
    cv.draw(0, SIZE, SIZE, SIZE, field)
    sprites.append({"name": "field", "x": 0, "y": SIZE, "w": SIZE, "h": SIZE, "border": [8, 8, 8, 8]})
    write_png("competition.png", cv.w, cv.h, cv.px)
    with open("competition.json", "w") as f:
        json.dump({"image": "competition.png", "width": cv.w, "height": cv.h, "sprites": sprites}, f, indent=1)


if __name__ == "__main__":
    main()
