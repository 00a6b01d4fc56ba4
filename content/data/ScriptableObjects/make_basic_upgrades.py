#!/usr/bin/env python3
"""Writes BasicUpgradeDataSO.json: the 25 basic upgrade tables of 100 levels each.

Level L of upgrade u costs 5 * 3^u * r^(L-1) with r = 1.07 + 0.08 * u / 24;
totalCost is the running sum of those prices, gearScore = 2 * 2.6^u * L.
Run from anywhere: python3 content/data/ScriptableObjects/make_basic_upgrades.py
"""
import json
import os

UPGRADES = 25
LEVELS = 100


def level_price(u, level):
    r = 1.07 + 0.08 * u / 24
    return 5 * 3 ** u * r ** (level - 1)


def table(u):
    rows, total = [], 0.0
    for level in range(1, LEVELS + 1):
        total += level_price(u, level)
        rows.append({"totalCost": float("%.6e" % total), "gearScore": float("%.6e" % (2 * 2.6 ** u * level))})
    return {"type": u, "upgrades": rows}


def main():
    out = os.path.join(os.path.dirname(os.path.abspath(__file__)), "BasicUpgradeDataSO.json")
    data = {"basicUpgrades": [table(u) for u in range(UPGRADES)]}
    with open(out, "w", encoding="utf-8") as f:
        json.dump(data, f, separators=(",", ":"))
        f.write("\n")


if __name__ == "__main__":
    main()
