"""Draws the bottom menu's sheet (menu.png plus menu.json): the locker, menu icons and the finger.

Run from this folder: python3 make_menu_sprites.py. The outputs are committed; rerun only to change them.
"""
import json
import math

from make_sprites import Canvas, write_png

WHITE = (255, 255, 255, 255)


def lock(u, v):
    # A padlock: a shackle ring over a rounded body with a key hole.
    x, y = u - 0.5, v
    ring = 0.16 <= math.hypot(x, y - 0.36) <= 0.25 and y < 0.42
    body = abs(x) < 0.32 and 0.42 <= y <= 0.9
    hole = math.hypot(x, y - 0.6) < 0.07 or (abs(x) < 0.03 and 0.6 <= y <= 0.76)
    if body and not hole:
        return (235, 190, 70, 255)
    if ring:
        return (200, 205, 215, 255)
    return None


def bolt(u, v):
    # A lightning bolt from two slanted quads.
    top = 0.08 <= v <= 0.55 and (0.62 - v * 0.5) - 0.14 <= u <= (0.62 - v * 0.5) + 0.1
    bottom = 0.45 <= v <= 0.94 and (0.62 - (v - 0.4) * 0.5) - 0.1 <= u <= (0.62 - (v - 0.4) * 0.5) + 0.14
    return WHITE if top or bottom else None


def cards(u, v):
    # Two overlapping cards, the front one framed.
    back = 0.12 <= u <= 0.62 and 0.1 <= v <= 0.75
    front = 0.38 <= u <= 0.88 and 0.25 <= v <= 0.9
    inner = 0.45 <= u <= 0.81 and 0.32 <= v <= 0.83
    if front:
        return WHITE if not inner else (255, 255, 255, 120)
    return (255, 255, 255, 170) if back else None


def finger(u, v):
    # A pointing hand seen from above: a round palm with one finger up.
    palm = math.hypot(u - 0.5, v - 0.7) < 0.26
    tip = abs(u - 0.5) < 0.1 and 0.06 <= v <= 0.6
    cap = math.hypot(u - 0.5, v - 0.1) < 0.1
    return (255, 224, 190, 255) if palm or tip or cap else None


def menu():
    cv = Canvas(256, 64)
    items = []
    for i, (name, shade) in enumerate([("lock", lock), ("bolt", bolt), ("cards", cards), ("finger", finger)]):
        cv.draw(i * 64, 0, 64, 64, shade)
        items.append({"name": name, "x": i * 64, "y": 0, "w": 64, "h": 64})
    write_png("menu.png", cv.w, cv.h, cv.px)
    with open("menu.json", "w") as f:
        json.dump({"image": "menu.png", "width": cv.w, "height": cv.h, "sprites": items}, f, indent=1)


if __name__ == "__main__":
    menu()
