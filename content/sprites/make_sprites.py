"""Draws the game's simple sprite sheets (PNG plus a JSON index) with plain Python.

Run from this folder: python3 make_sprites.py, after make_icons.py (the holder leaves out the names
icons.json draws). The outputs are committed; rerun only to change them.
"""
import json
import math
import os
import struct
import zlib

SS = 4  # samples per pixel side, for smooth edges


def write_png(path, width, height, pixels):
    raw = bytearray()
    for y in range(height):
        raw.append(0)
        for x in range(width):
            raw.extend(pixels[y * width + x])

    def chunk(kind, data):
        c = struct.pack(">I", len(data)) + kind + data
        return c + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(bytes(raw), 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(png)


class Canvas:
    def __init__(self, width, height):
        self.w, self.h = width, height
        self.px = [(0, 0, 0, 0)] * (width * height)

    def draw(self, x0, y0, size_w, size_h, shade):
        """shade(u, v) -> (r, g, b, a) or None, with u, v in 0..1 over the cell."""
        for py in range(size_h):
            for px in range(size_w):
                acc = [0.0, 0.0, 0.0, 0.0]
                for sy in range(SS):
                    for sx in range(SS):
                        u = (px + (sx + 0.5) / SS) / size_w
                        v = (py + (sy + 0.5) / SS) / size_h
                        c = shade(u, v)
                        if c is None:
                            continue
                        a = c[3] / 255.0
                        acc[0] += c[0] * a
                        acc[1] += c[1] * a
                        acc[2] += c[2] * a
                        acc[3] += a
                n = SS * SS
                a = acc[3] / n
                if a <= 0:
                    continue
                col = (int(acc[0] / acc[3] + 0.5), int(acc[1] / acc[3] + 0.5), int(acc[2] / acc[3] + 0.5), int(a * 255 + 0.5))
                self.px[(y0 + py) * self.w + x0 + px] = col


def lerp(a, b, t):
    return tuple(int(a[i] + (b[i] - a[i]) * t) for i in range(len(a)))


def gray(c):
    l = int(0.3 * c[0] + 0.59 * c[1] + 0.11 * c[2])
    return (l, l, l, c[3])


def coin(base, dark, light):
    def shade(u, v):
        d = math.hypot(u - 0.5, v - 0.5)
        if d > 0.46:
            return None
        if d > 0.40:
            return dark + (255,)
        if d > 0.32:
            return lerp(base, light, max(0.0, 0.5 - v)) + (255,)
        # raised centre mark: a vertical bar and two arcs, like a currency sign
        if abs(u - 0.5) < 0.035 and 0.22 < v < 0.78:
            return dark + (255,)
        r = math.hypot(u - 0.5, v - 0.5)
        if 0.12 < r < 0.19 and ((v < 0.5 and u > 0.42) or (v >= 0.5 and u < 0.58)):
            return dark + (255,)
        return lerp(light, base, v) + (255,)
    return shade


def gem(base, dark, light):
    def shade(u, v):
        x, y = u - 0.5, v - 0.5
        top = -0.18
        if y < top:
            inside = abs(x) < 0.42 - (top - y) * 1.4 and y > -0.36
        else:
            inside = abs(x) < 0.42 * (1 - (y - top) / 0.58)
        if not inside:
            return None
        edge = y < top + 0.04 and y > top - 0.04
        if edge:
            return light + (255,)
        return lerp(light, base, min(1.0, v + abs(x))) + (255,) if x < 0 else lerp(base, dark, v) + (255,)
    return shade


def arrow_up(base, dark, light):
    def shade(u, v):
        d = math.hypot(u - 0.5, v - 0.5)
        if d > 0.46:
            return None
        if d > 0.40:
            return dark + (255,)
        x, y = u - 0.5, v - 0.5
        head = y < 0.02 and abs(x) < (y + 0.28) * 1.1 and y > -0.28
        shaft = abs(x) < 0.09 and -0.02 <= y < 0.28
        if head or shaft:
            return (255, 255, 255, 255)
        return lerp(light, base, v) + (255,)
    return shade


def star(base, dark, light):
    def shade(u, v):
        x, y = u - 0.5, 0.5 - v
        r = math.hypot(x, y)
        a = math.atan2(y, x) - math.pi / 2
        k = (a % (2 * math.pi / 5)) / (2 * math.pi / 5)
        lim = 0.20 + 0.26 * abs(1 - 2 * k) ** 1.6
        if r > lim:
            return None
        if r > lim - 0.05:
            return dark + (255,)
        return lerp(light, base, v) + (255,)
    return shade


def gear(base, dark, light):
    def shade(u, v):
        x, y = u - 0.5, v - 0.5
        r = math.hypot(x, y)
        a = math.atan2(y, x)
        teeth = 0.40 if math.cos(a * 8) > 0.2 else 0.33
        if r > teeth or r < 0.11:
            return None
        if r < 0.16:
            return dark + (255,)
        return lerp(light, base, v) + (255,)
    return shade


def outlined(fn, colour):
    def shade(u, v):
        c = fn(u, v)
        if c is not None:
            return c
        for du, dv in ((0.04, 0), (-0.04, 0), (0, 0.04), (0, -0.04), (0.03, 0.03), (-0.03, -0.03), (0.03, -0.03), (-0.03, 0.03)):
            if fn(u + du, v + dv) is not None:
                return colour
        return None
    return shade


def flat(fn):
    def shade(u, v):
        c = fn(u, v)
        return None if c is None else c[:3] + (255,)
    return shade


def grayed(fn):
    def shade(u, v):
        c = fn(u, v)
        return None if c is None else gray(c)
    return shade


def currency():
    kinds = [
        ("Cash", coin, (236, 178, 36), (150, 96, 10), (255, 230, 120)),
        ("Premium", gem, (90, 120, 240), (40, 50, 150), (170, 210, 255)),
        ("Ascend", arrow_up, (240, 120, 40), (140, 50, 10), (255, 190, 110)),
        ("Collect", star, (230, 60, 110), (120, 20, 50), (255, 150, 190)),
    ]
    cell = 64
    names, shades = [], []
    for name, fn, base, dark, light in kinds:
        s = fn(base, dark, light)
        names += [name, name + "N", name + "Stroke", "Gray" + name]
        shades += [s, flat(fn(lerp(base, (255, 255, 255), 0.15), base, light)), outlined(s, (20, 20, 28, 255)), grayed(s)]
    names.append("GearScore")
    shades.append(gear((170, 180, 200), (70, 80, 100), (235, 240, 250)))
    cols = 6
    rows = (len(names) + cols - 1) // cols
    cv = Canvas(cols * cell, rows * cell)
    sprites = []
    for i, (n, s) in enumerate(zip(names, shades)):
        x, y = (i % cols) * cell, (i // cols) * cell
        cv.draw(x, y, cell, cell, s)
        sprites.append({"name": n, "x": x, "y": y, "w": cell, "h": cell})
    write_png("currency.png", cv.w, cv.h, cv.px)
    with open("currency.json", "w") as f:
        json.dump({"image": "currency.png", "width": cv.w, "height": cv.h, "sprites": sprites}, f, indent=1)


def rounded(radius, colour=(255, 255, 255, 255), border=None, border_width=0.0):
    def shade(u, v):
        x, y = abs(u - 0.5), abs(v - 0.5)
        cx, cy = max(0.0, x - (0.5 - radius)), max(0.0, y - (0.5 - radius))
        d = math.hypot(cx, cy)
        if d > radius:
            return None
        if border is not None and (d > radius - border_width or x > 0.5 - border_width or y > 0.5 - border_width):
            return border
        return colour
    return shade


def ui():
    items = []
    cv = Canvas(256, 128)

    def put(name, x, y, w, h, shade, border=None):
        cv.draw(x, y, w, h, shade)
        e = {"name": name, "x": x, "y": y, "w": w, "h": h}
        if border:
            e["border"] = border
        items.append(e)

    put("white", 0, 0, 8, 8, lambda u, v: (255, 255, 255, 255))
    put("rounded", 8, 0, 64, 64, rounded(0.25), [20, 20, 20, 20])
    put("panel", 72, 0, 64, 64, rounded(0.2, (255, 255, 255, 255), (255, 255, 255, 120), 0.06), [18, 18, 18, 18])
    put("circle", 136, 0, 64, 64, lambda u, v: (255, 255, 255, 255) if math.hypot(u - 0.5, v - 0.5) <= 0.48 else None)
    put("ring", 200, 0, 56, 56, lambda u, v: (255, 255, 255, 255) if 0.34 <= math.hypot(u - 0.5, v - 0.5) <= 0.48 else None)

    def check(u, v):
        x, y = u, 1 - v
        d1 = abs((y - 0.45) + (x - 0.2)) / math.sqrt(2) if 0.15 <= x <= 0.45 else 9
        d2 = abs((y - 0.2) - (x - 0.45) * 1.35) / math.hypot(1, 1.35) if 0.4 <= x <= 0.88 else 9
        return (255, 255, 255, 255) if min(d1, d2) < 0.08 else None

    put("check", 0, 64, 64, 64, check)

    def arrow(u, v):
        x, y = u - 0.5, v - 0.5
        head = x > 0.0 and abs(y) < (0.45 - x) * 0.9
        shaft = -0.42 < x <= 0.0 and abs(y) < 0.12
        return (255, 255, 255, 255) if head or shaft else None

    put("arrow", 64, 64, 64, 64, arrow)
    put("knob", 128, 64, 48, 48, lambda u, v: (255, 255, 255, 255) if math.hypot(u - 0.5, v - 0.5) <= 0.46 else None)
    write_png("ui.png", cv.w, cv.h, cv.px)
    with open("ui.json", "w") as f:
        json.dump({"image": "ui.png", "width": cv.w, "height": cv.h, "sprites": items}, f, indent=1)

HOLDER_SINGLES = [
    ("grayButtonSprite", (150, 150, 160)), ("greenButtonSprite", (60, 180, 90)), ("orangeButtonSprite", (245, 150, 40)),
    ("blueBackground", (50, 90, 180)), ("greenBackground", (40, 140, 80)), ("checkWheel", (220, 220, 230)),
    ("perkCash", (236, 178, 36)), ("iconCash", (236, 178, 36)), ("iconPremium", (90, 120, 240)),
    ("iconAscend", (240, 120, 40)), ("iconCollect", (230, 60, 110)), ("blueprintSprite", (60, 130, 230)),
    ("randomBlueprintSprite", (110, 90, 230)), ("perkKey", (200, 170, 60)), ("starGold", (250, 200, 40)),
    ("starGray", (140, 140, 150)), ("buttonSquareGray", (130, 130, 140)), ("buttonSquareOrange", (245, 150, 40)),
    ("specialPackBg", (120, 60, 160)), ("specialPackBgWelcome", (60, 120, 160)), ("blueprintBox", (50, 110, 200)),
    ("welcomePackPremium", (90, 120, 240)), ("welcomePackCollect", (230, 60, 110)), ("criticalNitroSprite", (250, 80, 40)),
    ("gpPinOff", (110, 110, 120)), ("gpPinOn", (250, 190, 40)),
]

# Lists in their index order; the sprite holder reads them by the part after the slash.
HOLDER_LISTS = [
    ("basicUpgradeIcons", 12), ("skillIcons", 6), ("milestoneIcons", 6), ("ascendIcons", 23), ("cardBackground", 4),
    ("cardProgressBar", 4), ("diamondPackIcons", 6), ("newDiamondPackIcons", 6), ("dailyIcons", 7), ("carIcons", 10),
    ("Flags", ["default", "en", "ru", "de", "fr", "es", "it", "pt", "pl", "tr"]), ("challengeIcons", 4), ("gpShields", 4),
    ("boxFullIcons", 4), ("boxIcons", 4), ("boxCapIcons", 4), ("progressBarImage", 3), ("dailyChallengeRewards", 4),
    ("garageTierIcons", 4), ("garageTierButtons", 4), ("blueprintPacksIcons", 3), ("perksIcons", 8), ("skillCardIcons", 5),
    ("crewCardIcons", [str(i) for i in range(1, 24)]), ("packBlueprints", 3), ("packPerks", 3),
]

# Entries added to lists later, placed after everything else so earlier sprites keep their places:
# one basic upgrade icon per BasicUpgradeType (0 to 24).
HOLDER_LIST_EXTENSIONS = [("basicUpgradeIcons", 12, 25)]

LANGUAGE_SPRITES = ["StarterPackCollect", "StarterPackAscend", "BronzePack", "SilverPack", "GoldPack", "DiamondPack",
                    "SpecialOffer", "SpecialOfferMask", "CollectPack"]


# Card tiers and boxes keep their colours: normal grey-blue, rare blue, epic purple, legendary gold;
# iron, steel, golden and diamond boxes.
TIER_COLOURS = [(120, 150, 175), (60, 130, 235), (165, 80, 225), (240, 180, 40)]
BOX_COLOURS = [(150, 110, 90), (160, 175, 190), (235, 185, 50), (90, 215, 235)]
FIXED_COLOURS = {}
for _t, _c in enumerate(TIER_COLOURS):
    FIXED_COLOURS["cardBackground/%d" % _t] = _c
    FIXED_COLOURS["cardProgressBar/%d" % _t] = _c
for _b, _c in enumerate(BOX_COLOURS):
    for _list in ("boxIcons", "boxFullIcons", "boxCapIcons"):
        FIXED_COLOURS["%s/%d" % (_list, _b)] = _c
    for _lang in ("lang", "lang_ru"):
        FIXED_COLOURS["%s/%s" % (_lang, LANGUAGE_SPRITES[2 + _b])] = _c


def box_picture(colour, ru):
    """A box seen from the front: a lid band and a clasp; the Russian set has a second band."""
    dark = tuple(int(c * 0.55) for c in colour) + (255,)
    light = tuple(min(255, int(c * 1.2)) for c in colour) + (255,)
    body = rounded(0.12, colour + (255,), dark, 0.06)

    def shade(u, v):
        c = body(u, v)
        if c is None:
            return None
        if 0.3 < v < 0.4 or (ru and 0.62 < v < 0.68):
            return dark
        if abs(u - 0.5) < 0.08 and 0.28 < v < 0.5:
            return light
        return c
    return shade


def box_faces():
    """The printed faces of the four boxes, 128 pixels square, plain and in the Russian set."""
    os.makedirs("box_faces", exist_ok=True)
    for b, colour in enumerate(BOX_COLOURS):
        for ru in (False, True):
            cv = Canvas(128, 128)
            cv.draw(0, 0, 128, 128, box_picture(colour, ru))
            write_png("box_faces/box_%d%s.png" % (b, "_ru" if ru else ""), 128, 128, cv.px)


def hue(h):
    r, g, b = [max(0.0, min(1.0, abs(((h * 6 + k) % 6) - 3) - 1)) for k in (0, 4, 2)]
    return (int(60 + 180 * r), int(60 + 180 * g), int(60 + 180 * b))


def drawn_icons():
    """The names icons.json (make_icons.py) draws: the holder leaves them out, the game reads them there."""
    if not os.path.exists("icons.json"):
        return set()
    with open("icons.json") as f:
        return {s["name"] for s in json.load(f)["sprites"]}


def holder():
    big, small = 64, 32
    entries = [(n, big, c, True) for n, c in HOLDER_SINGLES]
    for li, (name, items) in enumerate(HOLDER_LISTS):
        names = items if isinstance(items, list) else [str(i) for i in range(items)]
        for i, n in enumerate(names):
            entries.append((name + "/" + n, small, hue((li * 0.37 + i * 0.09) % 1.0), False))
    for lang in ("lang", "lang_ru"):
        for i, n in enumerate(LANGUAGE_SPRITES):
            entries.append((lang + "/" + n, small, hue(0.1 * i + (0.5 if lang == "lang_ru" else 0.0)), False))
    lists = [name for name, _ in HOLDER_LISTS]
    for name, first, end in HOLDER_LIST_EXTENSIONS:
        li = lists.index(name)
        for i in range(first, end):
            entries.append((name + "/" + str(i), small, hue((li * 0.37 + i * 0.09) % 1.0), False))
    icons = drawn_icons()
    singles = [e for e in entries if e[3] and e[0] not in icons]
    entries = singles + [e for e in entries if not e[3] and e[0] not in icons]
    cols = 16
    singles_rows = (len(singles) + cols // 2 - 1) // (cols // 2)
    rest = len(entries) - len(singles)
    rows = (rest + cols - 1) // cols
    cv = Canvas(cols * small, singles_rows * big + rows * small)
    sprites = []
    for i, (n, size, colour, sliced) in enumerate(entries):
        if sliced:
            x, y = (i % (cols // 2)) * big, (i // (cols // 2)) * big
        else:
            j = i - len(singles)
            x, y = (j % cols) * small, singles_rows * big + (j // cols) * small
        colour = FIXED_COLOURS.get(n, colour)
        dark = tuple(int(c * 0.6) for c in colour) + (255,)
        is_box = n.startswith("box") or (n in FIXED_COLOURS and n.startswith("lang"))
        cv.draw(x, y, size, size, box_picture(colour, n.startswith("lang_ru")) if is_box else rounded(0.25, colour + (255,), dark, 0.07))
        e = {"name": n, "x": x, "y": y, "w": size, "h": size}
        if sliced:
            e["border"] = [20, 20, 20, 20]
        sprites.append(e)
    write_png("holder.png", cv.w, cv.h, cv.px)
    with open("holder.json", "w") as f:
        json.dump({"image": "holder.png", "width": cv.w, "height": cv.h, "sprites": sprites}, f, indent=1)


if __name__ == "__main__":
    currency()
    ui()
    holder()
    box_faces()
