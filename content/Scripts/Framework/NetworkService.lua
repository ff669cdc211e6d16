-- Sends and receives whole packets as plain tables. Their layouts are the schemas of Orv.Records.

local Listeners = require("Framework.Listeners")
local wpk = require("libwpklua")

local api = CS.LuaInteraction
local LOBBY, LOBBY_WORLD = 1, 3
local byMessage = {}

NetworkService = {}

function NetworkService.IsNetworkMessage(id)
    return byMessage[id] ~= nil and not byMessage[id]:IsEmpty()
end

--- Anything but true makes the host reconnect.
function NetworkService.NetworkMessage(id, bytes)
    local head, body = wpk.unpack(bytes)
    return head ~= nil and byMessage[id]:Call(body, head)
end

--- Returns the function that stops listening.
function NetworkService.On(id, callback)
    byMessage[id] = byMessage[id] or Listeners.New()
    return byMessage[id]:Add(callback)
end

local function pack(id, body, clientSeq, serverSeq)
    local now = api.GetDateTimeService().CurrentServerSecUInt
    return wpk.pack({ wMsgID = id, dwClientSeqNo = clientSeq, dwServerSeqNo = serverSeq, dwSendTime = now }, body)
end

--- Queues a request on the lobby, which sends one at a time.
function NetworkService.SendToLobby(id, body)
    api.SendMessage(pack(id, body, api.GetCurrentLobbySeqNo()), id, LOBBY, 0, false)
end

function NetworkService.SendToWorld(id, body)
    api.SendMessage(pack(id, body, 0, 0), id, LOBBY_WORLD, 0, true)
end
