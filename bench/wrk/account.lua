-- Ticket-checked reads: GET /account with each account's session ticket.
local c = dofile(os.getenv("WRK_LUA_DIR") .. "/common.lua")

function init(args) c.init(false) end

function request()
  local a = c.next()
  return wrk.format("GET", "/account", { ["X-Session-Ticket"] = a.ticket })
end

function response(status, headers, body) c.check(status, body, '"playerId"') end
