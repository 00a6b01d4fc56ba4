"""Renders the interface icons (icons.png plus icons.json) from Material Design Icons glyphs.

Run from this folder: python3 make_icons.py, then python3 make_sprites.py (the holder sheet leaves
out every name this sheet draws). The outputs are committed; rerun only to change them.

Needs rsvg-convert (Debian: librsvg2-bin). The glyphs are the icon set's own SVG files, kept in
mdi/ (licence: LICENSE-MaterialDesignIcons.txt). To add one, take it from the npm package:
npm pack @mdi/svg@7.4.47 && tar xzf mdi-svg-7.4.47.tgz package/svg/NAME.svg, then copy it to mdi/.
"""
import json
import os
import re
import subprocess
import tempfile

GLYPHS = "mdi"
PAD = 2  # empty pixels around each cell, so bilinear sampling never reaches a neighbour

# Styles: "tile" a rounded square in the colour with the glyph in white; "glyph" the glyph alone in
# the colour with a dark outline; "white" the glyph in white, for icons the game tints; "coin" a
# gold disc with the glyph stamped in it.
ORANGE, BLUE, SLATE, TEAL, PURPLE = (232, 118, 38), (50, 108, 205), (84, 96, 122), (18, 148, 158), (128, 78, 200)
RED, GOLD, GREEN, PINK, DIAMOND = (226, 70, 40), (236, 178, 36), (48, 160, 84), (230, 60, 110), (88, 128, 240)

# One per BasicUpgradeType, in its order: engine parts orange, drive blue, running gear slate,
# electrics teal, body purple.
UPGRADES = [
    ("steering", BLUE), ("engine", ORANGE), ("car-shift-pattern", BLUE), ("car-brake-worn-linings", SLATE),
    ("tire", SLATE), ("car-tire-alert", SLATE), ("ship-wheel", SLATE), ("car-lifted-pickup", SLATE),
    ("snowflake", ORANGE), ("volume-off", ORANGE), ("car-clutch", BLUE), ("cog-clockwise", BLUE),
    ("air-filter", ORANGE), ("speedometer", BLUE), ("chip", TEAL), ("spray", ORANGE),
    ("smoke", ORANGE), ("weather-windy", PURPLE), ("car-sports", PURPLE), ("current-ac", TEAL),
    ("car-battery", TEAL), ("feather", PURPLE), ("piston", ORANGE), ("car-brake-abs", SLATE),
    ("car-turbocharger", ORANGE),
]

# SkillID order: nitro boost, power shift, overdrive, shield, auto tap; the sixth is a spare.
SKILLS = [
    ("fire", RED), ("lightning-bolt", GOLD), ("rocket-launch", GREEN), ("shield", BLUE),
    ("gesture-tap", PURPLE), ("star-four-points", TEAL),
]

# BasicUpgradeSkillBonusType order: performance, all performance, critical nitro chance, critical
# nitro bonus, gold dropped, none.
MILESTONES = ["speedometer", "chevron-triple-up", "fire-circle", "fire", "hand-coin", "minus-circle"]

# The premium packs, smallest first: pile, bag, box, chest, vault, and one spare.
DIAMOND_PACKS = ["diamond-stone", "sack", "package-variant-closed", "treasure-chest", "safe", "diamond"]

# Daily rewards by their place: first soft, premium, (a box: the language sprites), random
# blueprint, soft, and two spares.
DAILY = [("hand-coin", GOLD), ("diamond-stone", DIAMOND), ("gift", PURPLE), ("dice-multiple", PURPLE),
         ("cash-multiple", GREEN), ("gift", PURPLE), ("gift", PURPLE)]

# Grand Prix trophies: bronze, silver, gold, diamond.
TROPHIES = [(190, 120, 70), (175, 185, 200), (240, 190, 40), (90, 210, 235)]

ICONS = [
    # currencies
    ("iconCash", "currency-usd", "coin", GOLD, 64),
    ("iconPremium", "diamond-stone", "glyph", DIAMOND, 64),
    ("iconAscend", "arrow-up-bold-circle", "glyph", ORANGE, 64),
    ("iconCollect", "star", "glyph", PINK, 64),
    # shop items and perks
    ("perkCash", "cash-multiple", "tile", GREEN, 96),
    ("criticalNitroSprite", "fire", "tile", RED, 96),
    ("blueprintSprite", "floor-plan", "tile", BLUE, 96),
    ("randomBlueprintSprite", "dice-multiple", "tile", PURPLE, 96),
    ("perkKey", "car-key", "tile", GOLD, 96),
    ("welcomePackPremium", "diamond-stone", "tile", DIAMOND, 96),
    ("welcomePackCollect", "star", "tile", PINK, 96),
    # the starter-pack windows' headers and button; the language sets show the same pictures
    ("specialPackBg", "gift", "tile", PURPLE, 96),
    ("specialPackBgWelcome", "hand-wave", "tile", TEAL, 96),
    # the Grand Prix map (its stars also rate garage cars and mark achievements)
    ("starGold", "star", "glyph", (250, 200, 40), 64),
    ("starGray", "star", "glyph", (140, 140, 150), 64),
    ("gpPinOff", "map-marker", "glyph", (120, 124, 136), 64),
    ("gpPinOn", "map-marker-check", "glyph", GOLD, 64),
    # a friend without a picture
    ("friendAvatar", "account-circle", "glyph", (200, 208, 222), 64),
]
ICONS += [("%s/%s" % (lang, kind), g, "tile", c, 96) for lang in ("lang", "lang_ru") for kind, g, c in (
    ("StarterPackCollect", "star-box", PINK), ("StarterPackAscend", "arrow-up-bold-box", ORANGE),
    ("SpecialOffer", "sale", RED), ("CollectPack", "star-box-multiple", PINK))]
ICONS += [("basicUpgradeIcons/%d" % i, g, "tile", c, 96) for i, (g, c) in enumerate(UPGRADES)]
ICONS += [("skillIcons/%d" % i, g, "tile", c, 96) for i, (g, c) in enumerate(SKILLS)]
ICONS += [("milestoneIcons/%d" % i, g, "white", (255, 255, 255), 48) for i, g in enumerate(MILESTONES)]
ICONS += [("diamondPackIcons/%d" % i, g, "tile", DIAMOND, 96) for i, g in enumerate(DIAMOND_PACKS)]
ICONS += [("newDiamondPackIcons/%d" % i, g, "tile", DIAMOND, 96) for i, g in enumerate(DIAMOND_PACKS)]
ICONS += [("dailyIcons/%d" % i, g, "tile", c, 96) for i, (g, c) in enumerate(DAILY)]
ICONS += [("gpShields/%d" % i, "trophy", "glyph", c, 96) for i, c in enumerate(TROPHIES)]

SHEET_WIDTH = 1024


def hexc(c):
    return "#%02x%02x%02x" % c


def darker(c, f=0.55):
    return tuple(int(v * f) for v in c)


def lighter(c, f=0.35):
    return tuple(int(v + (255 - v) * f) for v in c)


def glyph_path(name):
    path = os.path.join(GLYPHS, name + ".svg")
    if not os.path.exists(path):
        raise SystemExit("missing glyph " + path + ": see this script's note on adding one")
    with open(path) as f:
        m = re.search(r'<path d="([^"]+)"', f.read())
    if m is None:
        raise SystemExit("no path in " + path)
    return m.group(1)


def cell_svg(x, y, size, glyph, style, colour):
    """One icon in a size x size cell at (x, y); the glyphs are drawn on a 24-unit grid."""
    d = glyph_path(glyph)
    out = []
    if style == "tile":
        out.append('<rect x="%g" y="%g" width="%g" height="%g" rx="%g" fill="%s" stroke="%s" stroke-width="%g"/>' % (
            x + size * 0.04, y + size * 0.04, size * 0.92, size * 0.92, size * 0.2, hexc(colour), hexc(darker(colour)), size * 0.05))
        out.append('<rect x="%g" y="%g" width="%g" height="%g" rx="%g" fill="%s" opacity="0.35"/>' % (
            x + size * 0.1, y + size * 0.09, size * 0.8, size * 0.36, size * 0.15, hexc(lighter(colour, 0.6))))
        scale, inset = size * 0.62 / 24, size * 0.19
        shadow = 'fill="%s" opacity="0.45"' % hexc(darker(colour, 0.35))
        out.append('<path transform="translate(%g %g) scale(%g)" %s d="%s"/>' % (x + inset, y + inset + size * 0.03, scale, shadow, d))
        out.append('<path transform="translate(%g %g) scale(%g)" fill="#ffffff" d="%s"/>' % (x + inset, y + inset, scale, d))
    elif style == "coin":
        r = size * 0.46
        cx, cy = x + size / 2, y + size / 2
        out.append('<circle cx="%g" cy="%g" r="%g" fill="%s"/>' % (cx, cy, r, hexc(darker(colour, 0.62))))
        out.append('<circle cx="%g" cy="%g" r="%g" fill="%s"/>' % (cx, cy, r * 0.84, hexc(colour)))
        out.append('<circle cx="%g" cy="%g" r="%g" fill="%s" opacity="0.5"/>' % (cx - r * 0.15, cy - r * 0.2, r * 0.5, hexc(lighter(colour, 0.5))))
        scale, inset = size * 0.62 / 24, size * 0.19
        out.append('<path transform="translate(%g %g) scale(%g)" fill="%s" d="%s"/>' % (x + inset, y + inset, scale, hexc(darker(colour, 0.5)), d))
    else:
        scale, inset = size * 0.84 / 24, size * 0.08
        if style == "glyph":
            # The outline is the glyph stroked under its own fill, so it reads on any background.
            out.append('<path transform="translate(%g %g) scale(%g)" fill="none" stroke="%s" stroke-width="%g" stroke-linejoin="round" d="%s"/>' % (
                x + inset, y + inset, scale, hexc(darker(colour, 0.4)), 2.2, d))
        out.append('<path transform="translate(%g %g) scale(%g)" fill="%s" d="%s"/>' % (x + inset, y + inset, scale, hexc(colour), d))
    return "\n".join(out)


def layout():
    """Shelves of equal cell sizes, biggest first, each cell padded on every side."""
    placed, x, y, shelf = [], 0, 0, 0
    for size in sorted({e[4] for e in ICONS}, reverse=True):
        for e in (e for e in ICONS if e[4] == size):
            step = size + 2 * PAD
            if x + step > SHEET_WIDTH:
                x, y = 0, y + shelf
                shelf = 0
            placed.append((e, x + PAD, y + PAD))
            x += step
            shelf = max(shelf, step)
        x, y, shelf = 0, y + shelf, 0
    return placed, y


def main():
    placed, height = layout()
    cells = [cell_svg(x, y, e[4], e[1], e[2], e[3]) for e, x, y in placed]
    svg = '<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d">\n%s\n</svg>\n' % (
        SHEET_WIDTH, height, SHEET_WIDTH, height, "\n".join(cells))
    with tempfile.NamedTemporaryFile("w", suffix=".svg", delete=False) as f:
        f.write(svg)
        source = f.name
    try:
        subprocess.run(["rsvg-convert", "--format", "png", "--output", "icons.png", source], check=True)
    finally:
        os.unlink(source)
    # Lists keep the order of ICONS, which is each list's index order.
    order = {e[0]: i for i, e in enumerate(ICONS)}
    sprites = [{"name": e[0], "x": x, "y": y, "w": e[4], "h": e[4]} for e, x, y in sorted(placed, key=lambda p: order[p[0][0]])]
    with open("icons.json", "w") as f:
        json.dump({"image": "icons.png", "width": SHEET_WIDTH, "height": height, "sprites": sprites}, f, indent=1)


if __name__ == "__main__":
    main()
