#!/usr/bin/env python3
"""Writes ScriptableObjects/StagesSO.json: 200 stages of 20 opponents, the boss last."""
import json, os

STAGES = 200
PER_STAGE = 20
BOSS_TIME = 45.0


def gear(n):
    # Steep for the first hundred opponents, then a gentle climb.
    if n <= 100:
        return 10 * 1.046 ** (n - 1)
    return 10 * 1.046 ** 99 * 1.0112 ** (n - 100)


def reward(n):
    # Pace is very sensitive to this growth: 1.0125 reached stage 51 within the hour.
    return 3 * 1.0115 ** (n - 1)


stages = []
for s in range(1, STAGES + 1):
    opponents = []
    for k in range(1, PER_STAGE + 1):
        n = (s - 1) * PER_STAGE + k
        boss = k == PER_STAGE
        g = gear(n) * ((6 if s % 10 == 0 else 4) if boss else 1)
        r = reward(n) * (5 if boss else 1)
        opponents.append({
            "id": n, "numberInStage": k, "stageNumber": s,
            "rewardSoft": "%.6E" % r, "gearScore": "%.6E" % g,
            "type": 1 if boss else 0, "timeLimit": BOSS_TIME if boss else 0,
        })
    stages.append({"stageNumber": s, "opponentsInStage": PER_STAGE, "opponents": opponents})

path = os.path.join(os.path.dirname(os.path.abspath(__file__)), "ScriptableObjects", "StagesSO.json")
with open(path, "w") as f:
    json.dump({"stages": stages}, f, separators=(",", ":"))
    f.write("\n")
