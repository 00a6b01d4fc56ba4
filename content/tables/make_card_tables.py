#!/usr/bin/env python3
"""Writes card_parameters.tsv: 30 card levels of the four tiers.

Level k adds k copies (the first copy gives level 1), so the count at which a card reaches a
level is the sum of the copies the levels up to it add. Normal cards raise their upgrade's
performance by 5 % a level (+150 % at 30), rare cards cut its price to 40 % off at 30, epic and
legendary cards add one whole level a level.
"""
import os

LEVELS = 30


def main():
    lines = [
        "level\tname\tnormal\t\t\trare\t\t\tepic\t\t\tlegendary",
        "#\t#\tneeded\tcount\tbonus\tneeded\tcount\tbonus\tneeded\tcount\tbonus\tneeded\tcount\tbonus",
        "#\tline 3 is level 1\tcopies the level adds\tcopies gathered by then\tfraction\t\t\tfraction off the price\t\t\textra crew levels\t\t\textra skill levels",
    ]
    count = 0
    for k in range(1, LEVELS + 1):
        count += k
        normal = round(0.05 * k, 4)
        rare = round(0.4 * k / LEVELS, 4)
        cells = [str(k), "level " + str(k)]
        for bonus in (normal, rare, k, k):
            cells += [str(k), str(count), ("%g" % bonus)]
        lines.append("\t".join(cells))
    with open(os.path.join(os.path.dirname(os.path.abspath(__file__)), "card_parameters.tsv"), "w", newline="\n") as f:
        f.write("\n".join(lines) + "\n")


if __name__ == "__main__":
    main()
