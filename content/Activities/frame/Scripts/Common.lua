-- What every activity stands on: call ids, and the messages to and from the game.
local Json = require("Json")

local host = com.norvane.lumaris.HostInterface

local PUSH_ID, ACTIVITY_COMMAND = 0, 9000

local Common = {}

local waiting, handlers, lastCallId = {}, {}, PUSH_ID

local function dispatch(message)
    for _, handler in ipairs(handlers[message.type] or {}) do
        handler(message)
    end
end

--- Hears the messages of a type: the game's, the host's and the broker's pushes.
function Common.On(messageType, handler)
    handlers[messageType] = handlers[messageType] or {}
    table.insert(handlers[messageType], handler)
end

--- A call id whose JSON result goes to the callback.
function Common.Expect(callback)
    lastCallId = lastCallId + 1
    waiting[lastCallId] = callback
    return lastCallId
end

function Common.TellGame(message)
    host.LuaCallGame(Json.Encode(message))
end

function Common.AskBroker(request, callback)
    host.CallBroker(Common.Expect(callback), Json.Encode(request), ACTIVITY_COMMAND)
end

--- Of a table of texts by language code, those of the game's language, else the English ones.
function Common.Texts(byLanguage)
    return byLanguage[host.GetUserData().sParam0] or byLanguage.EN_US
end

--- An activity's loose files lie beside its bundles.
function Common.FileUrl(name)
    return host.GetRemoteConfig():GetAssetPath("android_frame_lua.assetbundle"):match("^.*/") .. name
end

function Common.CommandFromGame(text)
    dispatch(Json.Decode(text))
end

function Common.ExecuteCallback(callId, text)
    local result = text and Json.Decode(text)
    if callId == PUSH_ID then
        return dispatch(result.body)
    end
    local callback = waiting[callId]
    waiting[callId] = nil
    if callback then
        callback(result)
    end
end

function Common.LuaGC()
    collectgarbage()
end

--- In kilobytes. The host reads anything but an integer as 0.
function Common.GetLuaUsedMemory()
    return math.floor(collectgarbage("count"))
end

return Common
