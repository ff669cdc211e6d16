-- JSON for the activities. A table with a first element is an array, and null reads as nil.
local Json = {}

local UNESCAPED = { b = "\b", f = "\f", n = "\n", r = "\r", t = "\t" }
local LITERALS = { ["true"] = true, ["false"] = false }

local function quote(text)
    local escaped = text:gsub('[%c"\\]', function(character)
        return ("\\u%04x"):format(character:byte())
    end)
    return '"' .. escaped .. '"'
end

function Json.Encode(value)
    if type(value) == "string" then
        return quote(value)
    elseif type(value) ~= "table" then
        return value == nil and "null" or tostring(value)
    end

    local parts = {}
    if value[1] ~= nil then
        for index, item in ipairs(value) do
            parts[index] = Json.Encode(item)
        end
        return "[" .. table.concat(parts, ",") .. "]"
    end
    for key, member in pairs(value) do
        parts[#parts + 1] = quote(tostring(key)) .. ":" .. Json.Encode(member)
    end
    table.sort(parts)
    return "{" .. table.concat(parts, ",") .. "}"
end

-- Each reader takes the text and a position, and gives a value and the position after it.
local function check(condition, at)
    return condition or error("bad JSON at " .. at, 0)
end

local function peek(text, at)
    at = check(text:find("%S", at), at)
    return text:sub(at, at), at
end

local function readEscape(text, at)
    local high, low = text:match("^\\u([dD][89abAB]%x%x)\\u([dD][c-fC-F]%x%x)", at)
    if high then
        return utf8.char(0x10000 + (tonumber(high, 16) - 0xD800 << 10) + tonumber(low, 16) - 0xDC00), at + 12
    end
    local code = text:match("^\\u(%x%x%x%x)", at)
    if code then
        return utf8.char(tonumber(code, 16)), at + 6
    end
    local letter = text:sub(at + 1, at + 1)
    return UNESCAPED[letter] or letter, at + 2
end

local function readString(text, at)
    local parts = {}
    at = at + 1
    while true do
        local stop = check(text:find('["\\]', at), at)
        parts[#parts + 1] = text:sub(at, stop - 1)
        if text:sub(stop, stop) == '"' then
            return table.concat(parts), stop + 1
        end
        parts[#parts + 1], at = readEscape(text, stop)
    end
end

local read

local function readKey(text, at)
    local key, colon
    key, at = read(text, at)
    colon, at = peek(text, at)
    check(colon == ":" and type(key) == "string", at)
    return key, at + 1
end

local function readTable(text, at, closer)
    local result, count = {}, 0
    local mark, after = peek(text, at + 1)
    if mark == closer then
        return result, after + 1
    end
    repeat
        count = count + 1
        local key = count
        at = at + 1
        if closer == "}" then
            key, at = readKey(text, at)
        end
        result[key], at = read(text, at)
        mark, at = peek(text, at)
    until mark ~= ","
    check(mark == closer, at)
    return result, at + 1
end

function read(text, position)
    local first, at = peek(text, position)
    if first == '"' then
        return readString(text, at)
    elseif first == "{" or first == "[" then
        return readTable(text, at, first == "{" and "}" or "]")
    end
    local word = check(text:match("^[%w.+-]+", at), at)
    if word == "null" or LITERALS[word] ~= nil then
        return LITERALS[word], at + #word
    end
    return check(tonumber(word), at), at + #word
end

function Json.Decode(text)
    local value, at = read(text, 1)
    check(not text:find("%S", at), at)
    return value
end

return Json
