#!/usr/bin/env python3
"""Writes ascend_upgrades_parameters.tsv (23 crew kinds x 20 levels) and ascend_parameters.tsv."""
import os

LEVELS = 20
FIRST_COST, GROWTH = 5, 1.45
GOLD0, GOLD_STEP = 0.25, 0.05
# kind name, bonus at level 1, bonus at level 20, whole numbers
KINDS = [
    ("Skill1Cooldown", -1, -10, False), ("Skill1Duration", 0.5, 5, False),
    ("Skill2Cooldown", -1, -10, False), ("Skill2Duration", 0.5, 5, False),
    ("Skill3Cooldown", -1, -10, False), ("Skill3Duration", 0.5, 5, False),
    ("Skill4Cooldown", -1, -10, False), ("Skill4Duration", 0.5, 5, False),
    ("Skill5Cooldown", -1, -10, False), ("Skill5Duration", 0.5, 5, False),
    ("SoftForOpponent", 0.1, 2, False), ("SoftForOpponentMultiplier", 2.5, 6, False),
    ("SoftForBoss", 0.25, 5, False), ("LessStages", -1, -10, True),
    ("LessUpgradeCost", 0.02, 0.4, False), ("CritChance", 0.01, 0.2, False),
    ("SlowerCritNitroLoss", 0.05, 0.5, False), ("MoreAscendResource", 0.1, 2, False),
    ("BossTime", 2, 40, False), ("FasterGearChange", 0.01, 0.2, False),
    ("LongerGearDowngrade", 0.5, 5, False), ("BonusWhenIdle", 0.25, 5, False),
    ("maxCritNitro", 1, 10, False),
]
HIRES = [10, 20, 35, 50, 75, 100, 150, 200, 300, 400, 550, 750, 1000, 1300, 1700, 2200, 2800,
         3600, 4500, 5600, 7000, 9000, 12000]


def g(x):
    return ("%.4f" % x).rstrip("0").rstrip(".")


def bonus(a, b, whole, level):
    v = a + (b - a) * (level - 1) / (LEVELS - 1)
    if whole:
        return str(int(round(v)))
    step = (b - a) / (LEVELS - 1) * 100
    if abs(step - round(step)) < 1e-9:
        return g(v)
    # Steps that do not fall on hundredths read short on the cards: one decimal, two below 1.
    return g(round(v, 1 if max(abs(a), abs(b)) >= 1 else 2))


here = os.path.dirname(os.path.abspath(__file__))
lines = ["\t\t" + "\t".join(k[0] + "\t\t" for k in KINDS).rstrip("\t"),
         "#\t#\t" + "\t".join(["cost\tbonus\tgold"] * len(KINDS)),
         "#\trow r is level r + 1; level 1 is paid by the hire\t" + "\t".join(["-\t-\t-"] * len(KINDS))]
for level in range(1, LEVELS + 1):
    cost = "-" if level == 1 else str(int(round(FIRST_COST * GROWTH ** (level - 2))))
    cells = [str(level), "level %d" % level]
    for _, a, b, whole in KINDS:
        cells += [cost, bonus(a, b, whole, level), g(GOLD0 + GOLD_STEP * (level - 1))]
    lines.append("\t".join(cells))
with open(os.path.join(here, "ascend_upgrades_parameters.tsv"), "w") as f:
    f.write("\n".join(lines) + "\n")

lines = ["owned\tcount\thire\tsale", "#\tcrew owned\tascend price\tpremium price",
         "#\trow r is the next hire with r owned\t.\t."]
for owned, hire in enumerate(HIRES):
    lines.append("\t".join([str(owned), str(owned), str(hire), str(50 * (owned + 1))]))
with open(os.path.join(here, "ascend_parameters.tsv"), "w") as f:
    f.write("\n".join(lines) + "\n")
