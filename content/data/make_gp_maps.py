#!/usr/bin/env python3
"""Writes gp_maps.json: 20 season maps (4 Grand Prix x 5 seasons) of 10 pins each.

Pins wind left to right across a map drawn 2731 x 1024 units large; positions are whole units
from the map's lower left corner. "road" is how long the reveal waits after drawing a pin's road.
"""
import os
import json
import math
import random

WIDTH, HEIGHT, PINS = 2731, 1024, 10

def season_map(gp, season):
    rnd = random.Random(gp * 5 + season + 1)
    phase = rnd.uniform(0, math.pi * 2)
    waves = rnd.choice([1.5, 2.0, 2.5])
    pins = []
    for i in range(PINS):
        x = 190 + i * (WIDTH - 380) / (PINS - 1) + rnd.randint(-40, 40)
        y = HEIGHT / 2 + math.sin(phase + i / (PINS - 1) * math.pi * waves) * 300 + rnd.randint(-40, 40)
        road = 0.0 if i == PINS - 1 else round(0.12 + rnd.random() * 0.12, 2)
        pins.append({"x": int(x), "y": int(min(max(y, 140), HEIGHT - 220)), "road": road})
    return {"gp": gp, "season": season, "pins": pins}

maps = [season_map(g, s) for g in range(4) for s in range(5)]
with open(os.path.join(os.path.dirname(os.path.abspath(__file__)), "gp_maps.json"), "w") as f:
    f.write('{"width": %d, "height": %d, "maps": [\n' % (WIDTH, HEIGHT))
    f.write(",\n".join(" " + json.dumps(m) for m in maps))
    f.write("\n]}\n")
