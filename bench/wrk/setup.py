#!/usr/bin/env python3
"""Makes the load run's accounts: a custom-id login each and its ticket registered with
"SetSessionTicket" (a signed call), then writes them as a Lua table for the wrk scripts.
usage: setup.py URL DATA_DIR ACCOUNTS STEP THREADS OUT"""
import base64, hashlib, hmac, http.client, json, os, secrets, sys, time, urllib.parse
from concurrent.futures import ThreadPoolExecutor

url, data_dir, count, step, threads, out = sys.argv[1], sys.argv[2], int(sys.argv[3]), int(sys.argv[4]), int(sys.argv[5]), sys.argv[6]
with open(os.path.join(data_dir, "backend.json")) as f:
    keys = json.load(f)
title, secret = keys["titleId"], keys["secret"]
target = urllib.parse.urlsplit(url)
run = secrets.token_hex(4)


def sign(ticket):
    nonce = base64.b64encode(secrets.token_bytes(12)).decode()
    message = (nonce + "1" + str(int(time.time()) // step)).encode()
    return nonce + base64.b64encode(hmac.new((secret + ticket).encode(), message, hashlib.sha1).digest()).decode()


def make(first):
    c = http.client.HTTPConnection(target.hostname, target.port)
    made = []
    for i in range(first, count, 8):
        body = json.dumps({"titleId": title, "id": "wrk-%s-%d" % (run, i), "createAccount": True})
        c.request("POST", "/auth/login/custom", body, {"Content-Type": "application/json"})
        r = c.getresponse()
        answer = json.loads(r.read())
        if r.status != 200:
            raise SystemExit("login %d: %d %s" % (i, r.status, answer))
        ticket = answer["sessionTicket"]
        call = {"functionParameter": {"SessionTicket": ticket, "Version": "1.0", "Token": {"v": 1, "sig": sign(ticket)}}}
        c.request("POST", "/scripts/SetSessionTicket", json.dumps(call), {"Content-Type": "application/json", "X-Session-Ticket": ticket})
        r = c.getresponse()
        answer = json.loads(r.read())
        if r.status != 200 or answer.get("functionResult", {}).get("ResultType") != 0:
            raise SystemExit("SetSessionTicket %d: %d %s" % (i, r.status, answer))
        made.append(ticket)
    return made


with ThreadPoolExecutor(8) as pool:
    tickets = [t for part in pool.map(make, range(8)) for t in part]
with open(out, "w") as f:
    os.chmod(out, 0o600)
    f.write("return { secret = %s, step = %d, threads = %d, tickets = {\n" % (json.dumps(secret), step, threads))
    f.writelines("  %s,\n" % json.dumps(t) for t in tickets)
    f.write("} }\n")
print("made %d accounts" % len(tickets))
