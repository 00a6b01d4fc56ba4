#!/usr/bin/env python3
"""A second client beside wrk: one keep-alive connection sending the same requests one after the other
(signed afresh, accounts in turn), timing each from its send to its whole answer; prints one PROBE line.
It shows what a client that is not wrk's own Lua event loop sees from the same server at the same time.
usage: probe.py URL ACCOUNTS_LUA save|account SECONDS"""
import base64, hashlib, hmac, http.client, json, re, secrets, sys, time, urllib.parse

url, accounts, route, seconds = sys.argv[1], sys.argv[2], sys.argv[3], float(sys.argv[4])
src = open(accounts).read()
secret = re.search(r'secret = ("[^"]*")', src).group(1)
secret = json.loads(secret)
step = int(re.search(r"step = (\d+)", src).group(1))
tickets = re.findall(r'^  ("[^"]+"),$', src, re.M)
tickets = [json.loads(t) for t in tickets]
target = urllib.parse.urlsplit(url)
c = http.client.HTTPConnection(target.hostname, target.port)


def sign(ticket):
    nonce = base64.b64encode(secrets.token_bytes(12)).decode()
    message = (nonce + "1" + str(int(time.time()) // step)).encode()
    return nonce + base64.b64encode(hmac.new((secret + ticket).encode(), message, hashlib.sha1).digest()).decode()


times, wrong, i = [], 0, 0
end = time.monotonic() + seconds
while time.monotonic() < end:
    i += 1
    ticket = tickets[i % len(tickets)]
    if route == "save":
        values = {"k%d" % k: "%d%s%d" % (i, "x" * 56, k) for k in range(10)}
        body = json.dumps({"functionParameter": {"PlayerPrefsToSend": values, "KeysToRemove": [], "PurchasesToClaim": [],
                           "Revision": {"deviceId": "probe", "deviceModel": "python"}, "SessionTicket": ticket, "Version": "1.0",
                           "Token": {"v": 1, "sig": sign(ticket)}}})
        start = time.perf_counter()
        c.request("POST", "/scripts/UpdateUserData", body, {"Content-Type": "application/json", "X-Session-Ticket": ticket})
        expected = b'"ResultType":0'
    else:
        start = time.perf_counter()
        c.request("GET", "/account", headers={"X-Session-Ticket": ticket})
        expected = b'"playerId"'
    r = c.getresponse()
    answer = r.read()
    times.append((time.perf_counter() - start) * 1000)
    if r.status != 200 or expected not in answer:
        wrong += 1
times.sort()
n = len(times)
at = lambda q: times[min(n - 1, int(q * n))] if n else 0
print("PROBE probe_n=%d probe_wrong=%d probe_p50=%.2f probe_p90=%.2f probe_p99=%.2f probe_p999=%.2f probe_max=%.2f"
      % (n, wrong, at(0.5), at(0.9), at(0.99), at(0.999), times[-1] if n else 0))
