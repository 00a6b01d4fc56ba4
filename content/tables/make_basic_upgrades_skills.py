#!/usr/bin/env python3
"""Writes basic_upgrades_skills.tsv: five milestones for each of the 25 basic upgrades.

Milestones open at levels 10, 25, 50, 75 and 100. Each costs 2 x the price of the level it
opens at (the level price of content/data/ScriptableObjects/make_basic_upgrades.py).
Line 1: "level" and the 25 upgrade names (the loader counts upgrades from it); lines 2 and 3:
notes; then one line per milestone: number, required level, and per upgrade cost, bonus, kind.
"""
import os

NAMES = ["SteeringWheel", "Engine", "Gears", "Brakes", "Wheels", "Tires", "Rims", "Suspension",
         "Intercooler", "Suppresor", "Clutch", "Flywheel", "IntakeSystem", "Accelerator",
         "Electronics", "Injector", "ExhaustSystem", "Aerodynamics", "Spoiler", "Alternator",
         "BatteryAndCables", "WeightReduction", "Pistons", "ABS", "Turbocharger"]
LEVELS = [10, 25, 50, 75, 100]
# A milestone is a jump a player saves for: a smaller jump at a smaller price keeps the waits short.
MILESTONE_PRICE = 2
PERFORMANCE = 0.5


def level_price(u, level):
    r = 1.07 + 0.08 * u / 24
    return 5 * 3 ** u * r ** (level - 1)


def milestone(u, index):
    if index in (0, 1, 3):
        return PERFORMANCE, "Performance"
    if index == 4:
        return 0.10, "All Performance"
    # The middle milestone: mostly all-performance, gold or critical nitro on some rows.
    if u % 5 == 2:
        return 0.05, "Gold Dropped"
    if u % 5 == 4:
        return 1.0, "Critical Nitro Chance"
    return 0.05, "All Performance"


def main():
    lines = ["level\t" + "\t".join(NAMES),
             "#\treq level\t" + "\t".join("cost\tbonus\tkind" for _ in NAMES),
             "#\tshared by all upgrades\t" + "\t".join("soft\tfraction\ttext" for _ in NAMES)]
    for i, req in enumerate(LEVELS):
        cells = [str(i + 1), str(req)]
        for u in range(len(NAMES)):
            bonus, kind = milestone(u, i)
            cells += ["%.6E" % (MILESTONE_PRICE * level_price(u, req)), "%g" % bonus, kind]
        lines.append("\t".join(cells))
    out = os.path.join(os.path.dirname(os.path.abspath(__file__)), "basic_upgrades_skills.tsv")
    with open(out, "w", encoding="utf-8") as f:
        f.write("\n".join(lines) + "\n")


if __name__ == "__main__":
    main()
