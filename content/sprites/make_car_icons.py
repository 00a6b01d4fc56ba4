"""Draws the garage's car icons (cars.png plus a JSON index): one side view per garage model.

Run from this folder: python3 make_car_icons.py. The outputs are committed; rerun only to change them.
The looks follow GarageModels.Looks in src/Game/collection/cars: keep the two in step.
"""
import json

from make_sprites import Canvas, rounded, write_png

# name id, paint, body length, body height, cabin length, cabin offset, rear wing
LOOKS = [
    ("zephlin", (214, 58, 48), 4.3, 0.62, 2.0, -0.2, False),
    ("torvane", (46, 112, 214), 4.4, 0.66, 2.2, -0.1, False),
    ("kestrix", (248, 186, 36), 4.2, 0.58, 1.8, -0.3, True),
    ("ombrel", (90, 90, 100), 4.5, 0.70, 2.4, 0.0, False),
    ("vantor", (52, 168, 84), 4.5, 0.60, 1.9, -0.4, True),
    ("rusqa", (200, 64, 170), 4.4, 0.64, 2.1, -0.2, False),
    ("halvex", (230, 230, 236), 4.6, 0.56, 1.8, -0.5, True),
    ("pyrelle", (240, 110, 30), 4.6, 0.60, 2.0, -0.3, True),
    ("skarn", (30, 30, 36), 4.7, 0.66, 2.2, -0.2, False),
    ("nivola", (40, 190, 200), 4.7, 0.54, 1.7, -0.6, True),
    ("draxen", (150, 20, 30), 4.8, 0.56, 1.8, -0.5, True),
    ("erebis", (120, 70, 210), 4.8, 0.52, 1.6, -0.7, True),
]

SIZE = 96
BACK = (44, 56, 86, 255)
EDGE = (120, 140, 190, 255)
GLASS = (40, 52, 74, 255)
TYRE = (18, 18, 20, 255)
RIM = (190, 194, 202, 255)


def car(look):
    _, paint, length, height, cabin, offset, wing = look
    paint = paint + (255,)
    badge = rounded(0.22, BACK, EDGE, 0.04)
    scale = 0.86 / 4.8  # the longest body spans 86 % of the icon
    ground = 0.74
    radius = 0.36 * scale * 1.25
    floor = ground - radius * 1.1
    top = floor - height * scale * 1.4
    half = length * scale / 2
    axle = half - 0.85 * scale

    def shade(u, v):
        x = u - 0.5
        for ax in (axle, -axle):
            d = ((x - ax) ** 2 + (v - (ground - radius)) ** 2) ** 0.5
            if d < radius * 0.45:
                return RIM
            if d < radius:
                return TYRE
        if -half <= x <= half and top <= v <= floor:
            return paint
        c0, c1 = offset * scale - cabin * scale / 2, offset * scale + cabin * scale / 2
        roof = top - 0.55 * scale * 2.2
        if roof <= v < top:
            # The cabin's pillars lean in towards the roof.
            lean = (top - v) / (top - roof) * 0.07
            if c0 + lean <= x <= c1 - lean:
                return paint if v < roof + 0.025 or x > c1 - lean - 0.02 or x < c0 + lean + 0.02 else GLASS
        if wing and -half <= x <= -half + 0.1 and top - 0.08 <= v < top:
            return paint
        return badge(u, v)
    return shade


def main():
    cols = 4
    rows = (len(LOOKS) + cols - 1) // cols
    cv = Canvas(cols * SIZE, rows * SIZE)
    sprites = []
    for i, look in enumerate(LOOKS):
        x, y = (i % cols) * SIZE, (i // cols) * SIZE
        cv.draw(x, y, SIZE, SIZE, car(look))
        sprites.append({"name": "garage/" + look[0], "x": x, "y": y, "w": SIZE, "h": SIZE})
    write_png("cars.png", cv.w, cv.h, cv.px)
    with open("cars.json", "w") as f:
        json.dump({"image": "cars.png", "width": cv.w, "height": cv.h, "sprites": sprites}, f, indent=1)


if __name__ == "__main__":
    main()
