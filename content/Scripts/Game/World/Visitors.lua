-- The other players on the terrace. The world server only relays moves, so each client also says where it stands:
-- on arriving, on seeing a newcomer, and with every heartbeat. Whoever stays silent for long has left.

local Entity = require("Framework.Entity")
local Session = require("Game.Session")

local api = CS.LuaInteraction
local MOVE_REQUEST, TIME_REQUEST, TIME_REPLY = 1040, 1049, 1050
local STANDING, MOVING = 0, 1
local SILENCE_SECONDS, TURN_DEGREES_PER_SECOND, FADE_SECONDS = 25, 720, 0.15

local Visitor = setmetatable({}, Entity)
Visitor.__index = Visitor

function Visitor.New(position)
    local visitor = setmetatable(Entity.New("Heroes/Visitor", position), Visitor)
    visitor.movement = visitor:AddHost(CS.MovementBehaviorHost, position, visitor.id, true, TURN_DEGREES_PER_SECOND)
    return visitor
end

function Visitor:MoveStateBegin()
    self.clips:CrossFade("Run", FADE_SECONDS)
end

function Visitor:MoveStateEnd()
    self.clips:CrossFade("Idle", FADE_SECONDS)
end

--- In hundredths of a unit, with the facing in place of the height.
local function serverPoint(point, facing)
    return { x = math.floor(point.x * 100 + 0.5), y = math.floor(facing), z = math.floor(point.z * 100 + 0.5) }
end

local function sendMove(state, speed, start, path)
    if api.IsLobbyWorldConnected() then
        local now = api.GetMoveSyncTime():GetServerMilliSecond()
        NetworkService.SendToWorld(MOVE_REQUEST, {
            bActorCount = 1,
            ActorIDList = { Session.role.dwActorID },
            dwSpeed = math.floor(speed * 100),
            stMoveData = { bState = state, ullMoveTime = now, stPos = serverPoint(start, 0), astPath = path },
        })
    end
end

local function reportMove(command)
    local path = {}
    for leg = 1, command.MovePaths.Count - 1 do
        path[leg] = {
            wSpeedRate = math.floor(command.MoveSpeedFactors[leg - 1] * 1000),
            stPos = serverPoint(command.MovePaths[leg], command.MoveRotates[leg - 1]),
        }
    end
    sendMove(MOVING, command.Speed, command.MovePaths[0], path)
end

local function reportRest(hero)
    local position, facing = hero.transform.Position, hero.transform.EulerAngles.y
    sendMove(STANDING, hero.control.CurSpeed, position, { { wSpeedRate = 1000, stPos = serverPoint(position, facing) } })
end

local function connect(window, onConnected)
    local network, param = api.GetNetworkService(), CS.ConnectorParam()
    param.Ip, param.VPort = Session.server.host, CS.Orv.Native.Servers.ServerSettings.Current.WorldPort
    param.EnableEncrypt = true
    network:RegLobbyWorldConConnectedEvent(onConnected)
    network:InitLobbyWorldServerConnect(param)
    window:Keep(function()
        network:ClearAllLobbyWorldNetEvent()
        network:CloseLobbyWorldServerConnect()
    end)
end

local Visitors = {}

--- Shares the scene for as long as the window is open.
function Visitors.Attach(window, scene, hero)
    local visitors = {}

    local function announce()
        if not hero.control.IsMoving then
            reportRest(hero)
        end
    end

    local function onHeartbeat()
        NetworkService.SendToWorld(TIME_REQUEST)
        announce()
        for id, visitor in pairs(visitors) do
            if os.time() - visitor.lastHeard > SILENCE_SECONDS then
                visitors[id] = visitor:Destroy()
            end
        end
    end

    local function onMove(id, command, isStop)
        local start = command.MovePaths[0]
        if not visitors[id] then
            visitors[id] = Visitor.New(start)
            print("a visitor appeared")
            announce()
        end
        local visitor = visitors[id]
        visitor.lastHeard = os.time()
        if isStop then
            visitor.movement:StopMove(false)
            visitor.movement:SetPostion(start, nil)
        else
            visitor.movement:StartMove(command)
        end
        visitor:Hold(command)
    end

    hero.onMove, hero.onRest = reportMove, reportRest
    scene:ProcessSelfNtf(Session.role.dwActorID, api.GetDateTimeService().CurrentServerSecUInt * 1000)
    window:Keep(EventService.On("SceneRemoteReqHeartBeat", onHeartbeat))
    window:Keep(NetworkService.On(TIME_REPLY, function(reply)
        api.GetMoveSyncTime():ReceiveHeartBeatRsp(reply.ullSvrTime)
    end))
    window:Keep(EventService.On("SceneRemoteMoveSync", function(moves)
        for i = 0, moves.MoveToEventCacheList.Count - 1 do
            local move = moves.MoveToEventCacheList[i]
            onMove(move.Id, move.Evt, move.IsStop)
        end
    end))
    window:Keep(function()
        for _, visitor in pairs(visitors) do
            visitor:Destroy()
        end
    end)
    connect(window, onHeartbeat)
end

return Visitors
