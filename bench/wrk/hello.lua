-- The anchor: a hello-world minimal API on the same runtime.
local c = dofile(os.getenv("WRK_LUA_DIR") .. "/common.lua")

function init(args) ok, wrong, n = 0, 0, 0 end

function response(status, headers, body) c.check(status, body, "Hello World!") end
