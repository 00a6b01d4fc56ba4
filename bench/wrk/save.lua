-- Cloud-save writes: "UpdateUserData" with 10 keys, each call signed afresh (new nonce, current step).
local c = dofile(os.getenv("WRK_LUA_DIR") .. "/common.lua")
local pad = string.rep("x", 56)

function init(args) c.init(true) end

function request()
  local a = c.next()
  local sig = c.token.sign(a.keys, 1, math.floor(os.time() / c.step))
  local values = {}
  for k = 0, 9 do values[#values + 1] = '"k' .. k .. '":"' .. n .. pad .. k .. '"' end
  local body = '{"functionParameter":{"PlayerPrefsToSend":{' .. table.concat(values, ",")
    .. '},"KeysToRemove":[],"PurchasesToClaim":[],"Revision":{"deviceId":"bench","deviceModel":"wrk"},"SessionTicket":"'
    .. a.ticket .. '","Version":"1.0","Token":{"v":1,"sig":"' .. sig .. '"}}}'
  return wrk.format("POST", "/scripts/UpdateUserData", { ["X-Session-Ticket"] = a.ticket, ["Content-Type"] = "application/json" }, body)
end

function response(status, headers, body) c.check(status, body, '"ResultType":0') end
