-- Shared by the load scripts: the accounts the setup made (each thread takes its own share), the
-- script call's envelope, the answer check, and the summary. WRK_LUA_DIR and WRK_ACCOUNTS are set by bench/backend-wrk.sh.
package.path = os.getenv("WRK_LUA_DIR") .. "/?.lua;" .. package.path
local token = require("token")
local M = { token = token }

local threads = {}
local made = 0

function setup(thread)
  made = made + 1
  thread:set("id", made)
  thread:set("count", 0)
  table.insert(threads, thread)
end

-- Per thread: its accounts (every made-th one) with their signing keys.
function M.init(withKeys)
  local data = dofile(os.getenv("WRK_ACCOUNTS"))
  M.step = data.step
  M.accounts = {}
  for i = id, #data.tickets, data.threads do
    local ticket = data.tickets[i]
    M.accounts[#M.accounts + 1] = { ticket = ticket, keys = withKeys and token.keys(data.secret, ticket) or nil }
  end
  math.randomseed(id * 7919 + os.time())
  ok, wrong, n = 0, 0, 0
end

function M.next()
  n = n + 1
  return M.accounts[n % #M.accounts + 1]
end

-- A script call as the game sends it: the script's own fields (a JSON fragment ending in a comma,
-- or ""), then the ticket and a token signed afresh (new nonce, current step).
function M.script(name, a, fields)
  local sig = token.sign(a.keys, 1, math.floor(os.time() / M.step))
  local body = '{"functionParameter":{' .. fields .. '"SessionTicket":"' .. a.ticket
    .. '","Version":"1.0","Token":{"v":1,"sig":"' .. sig .. '"}}}'
  return wrk.format("POST", "/scripts/" .. name, { ["X-Session-Ticket"] = a.ticket, ["Content-Type"] = "application/json" }, body)
end

function M.check(status, body, expected)
  if status == 200 and body:find(expected, 1, true) then
    ok = ok + 1
  else
    wrong = wrong + 1
    if wrong <= 3 then io.stderr:write("unexpected answer: " .. status .. " " .. body:sub(1, 200) .. "\n") end
  end
end

function done(summary, latency, requests)
  local all_ok, all_wrong = 0, 0
  for _, t in ipairs(threads) do
    all_ok = all_ok + t:get("ok")
    all_wrong = all_wrong + t:get("wrong")
  end
  local seconds = summary.duration / 1e6
  io.write(string.format("RESULT requests=%d per_second=%.0f checked_ok=%d wrong=%d socket_errors=%d p50_ms=%.2f p90_ms=%.2f p95_ms=%.2f p98_ms=%.2f p99_ms=%.2f p999_ms=%.2f max_ms=%.2f\n",
    summary.requests, summary.requests / seconds, all_ok, all_wrong,
    summary.errors.connect + summary.errors.read + summary.errors.write + summary.errors.timeout,
    latency:percentile(50) / 1000, latency:percentile(90) / 1000, latency:percentile(95) / 1000, latency:percentile(98) / 1000, latency:percentile(99) / 1000, latency:percentile(99.9) / 1000, latency.max / 1000))
end

return M
