-- Cloud-save writes: "UpdateUserData" with 10 keys, each call signed afresh (new nonce, current step).
local c = dofile(os.getenv("WRK_LUA_DIR") .. "/common.lua")
local pad = string.rep("x", 56)

function init(args) c.init(true) end

function request()
  local a = c.next()
  local values = {}
  for k = 0, 9 do values[#values + 1] = '"k' .. k .. '":"' .. n .. pad .. k .. '"' end
  return c.script("UpdateUserData", a, '"PlayerPrefsToSend":{' .. table.concat(values, ",")
    .. '},"KeysToRemove":[],"PurchasesToClaim":[],"Revision":{"deviceId":"bench","deviceModel":"wrk"},')
end

function response(status, headers, body) c.check(status, body, '"ResultType":0') end
