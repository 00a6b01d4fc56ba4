#!/usr/bin/env python3
"""Writes progres_reward.tsv: three heading lines, then one league per line, league 0 first.

Columns 3, 4 and 5 (0-based) are read: the premium paid once the league is passed (50 rising to
about 2,000), and the collect and ascend multipliers shown for it (rising from 1.1).
"""
import os
LEAGUES = 21
lines = [
    "league\tname\tnote\tpremium\tcollect multiplier\tascend multiplier",
    "#\tone line per league of 50 stages, league 0 (stages 1-50) first\t.\t.\t.\t.",
    "#\tpremium paid once the league's last stage is passed; multipliers as shown\t.\twhole\tfactor\tfactor",
]
names = ["Bronze", "Silver", "Gold", "Diamond"]
numerals = ["I", "II", "III", "IV", "V"]
for k in range(LEAGUES):
    kind = names[min(k // 5, 3)]
    name = kind + " " + (numerals[k % 5] if k < 20 else "VI")
    premium = int(round(50 * (40 ** (k / (LEAGUES - 1))) / 5.0) * 5)
    collect = 1.1 + 0.1 * k
    ascend = 1.1 + 0.05 * k
    lines.append("%d\t%s\tstages %d-%d\t%d\t%.2f\t%.2f" % (k, name, 50 * k + 1, 50 * k + 50, premium, collect, ascend))
with open(os.path.join(os.path.dirname(os.path.abspath(__file__)), "progres_reward.tsv"), "w") as f:
    f.write("\n".join(lines) + "\n")
