-- Ticket checks: the "CheckSessionTicket" script, each call signed afresh (new nonce, current step).
local c = dofile(os.getenv("WRK_LUA_DIR") .. "/common.lua")

function init(args) c.init(true) end

function request() return c.script("CheckSessionTicket", c.next(), "") end

function response(status, headers, body) c.check(status, body, '"ResultType":0') end
