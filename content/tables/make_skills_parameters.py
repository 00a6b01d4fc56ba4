#!/usr/bin/env python3
"""Writes skills_parameters.tsv: 35 priced level rows per skill and a 36th row of values."""
import os

ROWS = 36          # row r holds level r + 1; the last row has no price (the cap is 35)
GROWTH = 1.6
# first price, bonus at level 1 and 36, work time, cooldown term
SKILLS = [
    (200, 1.5, 4.0, 10, 30, 90, 70),
    (500, 1.3, 3.0, 10, 30, 90, 70),
    (1000, 1.5, 4.0, 10, 30, 90, 70),
    (2000, 0.0, 0.0, 6, 20, 120, 60),
    (5000, 0.01, 0.05, 10, 30, 90, 70),
]


def lerp(a, b, r):
    # Level 35 (row 34) reaches the end values; the values row repeats them.
    return a + (b - a) * min(r, ROWS - 2) / (ROWS - 2)


def g(x):
    return ("%.4f" % x).rstrip("0").rstrip(".")


lines = ["level\t\t" + "\t".join("Skill_%d\t\t\t" % (i + 1) for i in range(len(SKILLS))).rstrip("\t"),
         "#\t#\t" + "\t".join(["cost\tbonus\tduration\tcooldown"] * len(SKILLS)),
         "#\trow r buys level r + 1\t" + "\t".join(["\t\t\t"] * len(SKILLS)).rstrip("\t") + "\t."]
for r in range(ROWS):
    cells = [str(r + 1), "level %d" % (r + 1)]
    for cost, b0, b1, d0, d1, c0, c1 in SKILLS:
        price = "%.6E" % (cost * GROWTH ** r) if r < ROWS - 1 else ""
        cells += [price, g(lerp(b0, b1, r)), g(lerp(d0, d1, r)), g(lerp(c0, c1, r))]
    lines.append("\t".join(cells))

with open(os.path.join(os.path.dirname(os.path.abspath(__file__)), "skills_parameters.tsv"), "w") as f:
    f.write("\n".join(lines) + "\n")
