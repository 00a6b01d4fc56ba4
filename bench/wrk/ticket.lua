-- Ticket checks: the "CheckSessionTicket" script, each call signed afresh (new nonce, current step).
local c = dofile(os.getenv("WRK_LUA_DIR") .. "/common.lua")

function init(args) c.init(true) end

function request()
  local a = c.next()
  local sig = c.token.sign(a.keys, 1, math.floor(os.time() / c.step))
  local body = '{"functionParameter":{"SessionTicket":"' .. a.ticket .. '","Version":"1.0","Token":{"v":1,"sig":"' .. sig .. '"}}}'
  return wrk.format("POST", "/scripts/CheckSessionTicket", { ["X-Session-Ticket"] = a.ticket, ["Content-Type"] = "application/json" }, body)
end

function response(status, headers, body) c.check(status, body, '"ResultType":0') end
