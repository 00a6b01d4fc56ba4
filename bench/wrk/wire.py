#!/usr/bin/env python3
"""Answer times on the wire, from a packet capture of a write run on loopback
(tcpdump -i lo -s 512 -w F "tcp port P", whole packets of the answers): each POST to the time the server's answer to it leaves.
Prints them as they are, then with the load tester's correction for coordinated omission applied
(every time above the expected interval between one connection's requests also counts at that
time less one interval, less two, ... as if the requests a steady client would have sent had waited
too), which is how wrk computes its percentiles.
usage: wire.py CAPTURE PORT EXPECTED_INTERVAL_MS   (the interval: run seconds * 1000 / (requests / connections))"""
import struct, sys

capture, port, interval = sys.argv[1], int(sys.argv[2]), float(sys.argv[3])
times, sent, open_answers = [], {}, {}
with open(capture, "rb") as f:
    header = f.read(24)
    link = struct.unpack("<I", header[20:24])[0]
    skip = {1: 14, 113: 16, 0: 4}.get(link, 14)
    while len(record := f.read(16)) == 16:
        seconds, micros, length, _ = struct.unpack("<IIII", record)
        packet = f.read(length)
        t = seconds + micros * 1e-6
        ip = packet[skip:]
        ihl = (ip[0] & 15) * 4
        total = struct.unpack(">H", ip[2:4])[0]
        tcp = ip[ihl:]
        source, target = struct.unpack(">HH", tcp[:4])
        offset = (tcp[12] >> 4) * 4
        payload = total - ihl - offset
        if payload <= 0:
            continue
        data = tcp[offset:offset + payload]
        if target == port and data.startswith(b"POST"):
            sent[source] = t
        elif source == port and target in sent:
            # A chunked answer ends with its last chunk, which may leave in a packet of its own.
            if data.startswith(b"HTTP") and not data.endswith(b"0\r\n\r\n") and b"Content-Length" not in data:
                open_answers[target] = True
            elif data.startswith(b"HTTP") or open_answers.pop(target, False):
                times.append((t - sent.pop(target)) * 1000)


def percentiles(counts, total):
    out, running, wanted = {}, 0, [50, 90, 99, 99.9]
    for us, n in enumerate(counts):
        running += n
        while wanted and running >= round(wanted[0] / 100 * total + 0.5):
            out[wanted.pop(0)] = us / 1000
    return " ".join("p%s=%.2f" % (("%g" % p), out.get(p, 0)) for p in [50, 90, 99, 99.9])


counts = [0] * (int(max(times) * 1000) + 1)
for ms in times:
    counts[int(ms * 1000)] += 1
print("wire answers=%d %s max=%.2f" % (len(times), percentiles(counts, len(times)), max(times)))
expected, total = int(interval * 1000), len(times)
for us in range(expected * 2, len(counts)):
    n, m = counts[us], us - expected
    while n and m > expected:
        counts[m] += n
        total += n
        m -= expected
print("wire with the correction: %s" % percentiles(counts, total))
