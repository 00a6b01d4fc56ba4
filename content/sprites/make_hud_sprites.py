"""Draws the race screen's sheet (hud.png plus hud.json): the loader's title plate and light band,
the progress bar's frame and fill, the boss button, the minimap, the steering and mode icons.

Run from this folder: python3 make_hud_sprites.py. The outputs are committed; rerun only to change them.
"""
import json
import math

from make_sprites import Canvas, rounded, write_png

WHITE = (255, 255, 255, 255)


def band(u, v):
    # A soft vertical light band, brightest in its middle.
    a = max(0.0, 1.0 - abs(u - 0.5) * 2.0) ** 1.5
    return (255, 255, 240, int(a * 200)) if a > 0.01 else None


def plate(u, v):
    # The title plate: a slanted dark-red band with a bright rim.
    x = u - (1 - v) * 0.08
    if not (0.04 <= x <= 0.96 and 0.08 <= v <= 0.92):
        return None
    rim = x < 0.07 or x > 0.93 or v < 0.13 or v > 0.87
    t = v
    base = (int(200 - 60 * t), int(40 - 10 * t), 40, 255)
    return (255, 200, 80, 255) if rim else base


def boss(u, v):
    # The boss button: a rounded red body with a darker lower half.
    s = rounded(0.3)(u, v)
    if s is None:
        return None
    return (220, 50, 50, 255) if v < 0.55 else (170, 30, 35, 255)


def minimap(u, v):
    # A road strip seen from above with a dashed middle line and a player dot.
    if not (0.3 <= u <= 0.7):
        return None
    if abs(u - 0.5) < 0.02 and int(v * 8) % 2 == 0:
        return (240, 240, 230, 255)
    if math.hypot(u - 0.5, v - 0.82) < 0.07:
        return (80, 200, 255, 255)
    return (70, 74, 82, 230)


def steer(u, v):
    # A left-pointing chevron on a round base; the right one is the mirror image.
    d = math.hypot(u - 0.5, v - 0.5)
    if d > 0.48:
        return None
    x, y = u - 0.5, abs(v - 0.5)
    chevron = abs(x + 0.12 - y * 0.9) < 0.09 and y < 0.25
    return WHITE if chevron else (0, 0, 0, 130)


def wheel(u, v):
    # A steering wheel: a ring with three spokes, the manual mode's icon.
    x, y = u - 0.5, v - 0.5
    d = math.hypot(x, y)
    if 0.34 <= d <= 0.46:
        return WHITE
    spoke = d < 0.34 and ((abs(x) < 0.05 and y > 0) or (abs(y) < 0.05))
    return WHITE if spoke or d < 0.09 else None


def auto(u, v):
    # The automatic mode's icon: a ring around a play arrow.
    x, y = u - 0.5, v - 0.5
    d = math.hypot(x, y)
    if 0.38 <= d <= 0.46:
        return WHITE
    return WHITE if -0.14 <= x <= 0.2 and abs(y) <= (0.2 - x) * 0.6 else None


def hud():
    cv = Canvas(512, 128)
    items = []

    def put(name, x, y, w, h, shade, border=None):
        cv.draw(x, y, w, h, shade)
        e = {"name": name, "x": x, "y": y, "w": w, "h": h}
        if border:
            e["border"] = border
        items.append(e)

    put("title", 0, 0, 256, 64, plate, [24, 12, 24, 12])
    put("band", 256, 0, 32, 64, band)
    put("bar_frame", 288, 0, 64, 32, rounded(0.45, (20, 24, 34, 230), (255, 255, 255, 200), 0.12), [14, 14, 14, 14])
    put("bar_fill", 288, 32, 64, 32, rounded(0.45), [14, 14, 14, 14])
    put("boss", 352, 0, 96, 64, boss, [24, 24, 24, 24])
    put("minimap", 448, 0, 64, 128, minimap)
    put("steer", 0, 64, 64, 64, steer)
    put("wheel", 64, 64, 64, 64, wheel)
    put("auto", 128, 64, 64, 64, auto)
    write_png("hud.png", cv.w, cv.h, cv.px)
    with open("hud.json", "w") as f:
        json.dump({"image": "hud.png", "width": cv.w, "height": cv.h, "sprites": items}, f, indent=1)


if __name__ == "__main__":
    hud()
