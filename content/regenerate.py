#!/usr/bin/env python3
"""Runs every generator of the authored tables and data assets; each writes beside itself.

Check that the shipped files are what their scripts make: python3 content/regenerate.py && git diff --exit-code content
"""
import glob
import os
import subprocess
import sys

here = os.path.dirname(os.path.abspath(__file__))
scripts = sorted(glob.glob(os.path.join(here, "**", "make_*.py"), recursive=True))
for script in scripts:
    if os.path.basename(os.path.dirname(script)) == "sprites" or script == os.path.abspath(__file__):
        continue  # the sprite sheets need the image library and are not tables
    subprocess.run([sys.executable, script], check=True, cwd=os.path.dirname(script))
    print(os.path.relpath(script, here))
