-- HMAC-SHA1 and Base64 in LuaJIT, to sign script calls as the game does: sig = nonce (16 Base64
-- characters) .. Base64(HMAC-SHA1(secret .. ticket, nonce .. version .. step)).
local bit = require("bit")
local band, bor, bxor, bnot, rol, lshift, rshift, tobit = bit.band, bit.bor, bit.bxor, bit.bnot, bit.rol, bit.lshift, bit.rshift, bit.tobit
local byte, char, rep, sub = string.byte, string.char, string.rep, string.sub

local w = {}

local function sha1(msg)
  local h0, h1, h2, h3, h4 = tobit(0x67452301), tobit(0xEFCDAB89), tobit(0x98BADCFE), tobit(0x10325476), tobit(0xC3D2E1F0)
  local bits = #msg * 8
  msg = msg .. "\128" .. rep("\0", (55 - #msg) % 64) .. "\0\0\0\0"
    .. char(band(rshift(bits, 24), 255), band(rshift(bits, 16), 255), band(rshift(bits, 8), 255), band(bits, 255))
  for i = 1, #msg, 64 do
    for j = 0, 15 do
      local a, b, c, d = byte(msg, i + j * 4, i + j * 4 + 3)
      w[j] = bor(lshift(a, 24), lshift(b, 16), lshift(c, 8), d)
    end
    for j = 16, 79 do w[j] = rol(bxor(w[j - 3], w[j - 8], w[j - 14], w[j - 16]), 1) end
    local a, b, c, d, e = h0, h1, h2, h3, h4
    for j = 0, 79 do
      local f, k
      if j < 20 then f, k = bor(band(b, c), band(bnot(b), d)), 0x5A827999
      elseif j < 40 then f, k = bxor(b, c, d), 0x6ED9EBA1
      elseif j < 60 then f, k = bor(band(b, c), band(b, d), band(c, d)), 0x8F1BBCDC
      else f, k = bxor(b, c, d), 0xCA62C1D6 end
      a, b, c, d, e = tobit(rol(a, 5) + f + e + k + w[j]), a, rol(b, 30), c, d
    end
    h0, h1, h2, h3, h4 = tobit(h0 + a), tobit(h1 + b), tobit(h2 + c), tobit(h3 + d), tobit(h4 + e)
  end
  local out = {}
  for _, h in ipairs({ h0, h1, h2, h3, h4 }) do
    out[#out + 1] = char(band(rshift(h, 24), 255), band(rshift(h, 16), 255), band(rshift(h, 8), 255), band(h, 255))
  end
  return table.concat(out)
end

local alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/"

local function base64(s)
  local out = {}
  for i = 1, #s, 3 do
    local a, b, c = byte(s, i, i + 2)
    local n = lshift(a, 16) + lshift(b or 0, 8) + (c or 0)
    out[#out + 1] = sub(alphabet, rshift(n, 18) + 1, rshift(n, 18) + 1) .. sub(alphabet, band(rshift(n, 12), 63) + 1, band(rshift(n, 12), 63) + 1)
      .. (b and sub(alphabet, band(rshift(n, 6), 63) + 1, band(rshift(n, 6), 63) + 1) or "=")
      .. (c and sub(alphabet, band(n, 63) + 1, band(n, 63) + 1) or "=")
  end
  return table.concat(out)
end

-- The two padded key blocks of a session's key, made once per account.
local function keys(secret, ticket)
  local key = secret .. ticket
  if #key > 64 then key = sha1(key) end
  key = key .. rep("\0", 64 - #key)
  local inner, outer = {}, {}
  for i = 1, 64 do
    inner[i] = char(bxor(byte(key, i), 0x36))
    outer[i] = char(bxor(byte(key, i), 0x5c))
  end
  return { table.concat(inner), table.concat(outer) }
end

local function nonce()
  local t = {}
  for i = 1, 16 do
    local r = math.random(1, 64)
    t[i] = sub(alphabet, r, r)
  end
  return table.concat(t)
end

local function sign(k, version, step)
  local n = nonce()
  return n .. base64(sha1(k[2] .. sha1(k[1] .. n .. version .. step)))
end

return { sha1 = sha1, base64 = base64, keys = keys, sign = sign }
