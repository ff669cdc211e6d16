-- The others on the terrace: players on the same server, and the lantern keeper, whom the server walks itself.
-- The world server relays moves and says who is there, and where each arrived; each client also says where it stands,
-- on arriving, on seeing a newcomer, and with every heartbeat.

local Entity = require("Framework.Entity")
local NameTag = require("Game.World.NameTag")
local Session = require("Game.Session")
local Text = require("Framework.Text")

local api = CS.LuaInteraction
local MOVE_REQUEST, TIME_REQUEST, TIME_REPLY, ACTORS_NOTICE = 1040, 1049, 1050, 9110
local STANDING, MOVING = 0, 1
local TURN_DEGREES_PER_SECOND, FADE_SECONDS = 720, 0.15
local NEAR_ENOUGH, LEAST_SPEED = 0.05, 4.5
local PLAYER_TEMPLATE, KEEPER_TEMPLATE = "Heroes/Visitor", "Hall/Keeper"

require("libwpklua").define([[
namespace Game

message SceneActor
    dwActorID  u32
    wNpcID     u16  # 0 for a player
    szName     str[64]
    bSpot      u8   # where it arrived: the lowest that no other player there held

# Who is in the scene, sent whenever someone comes or goes.
message SceneActorsNotice id 9110
    bCount    u8
    astActor  SceneActor[bCount <= 20]
]])

local Visitor = setmetatable({}, Entity)
Visitor.__index = Visitor

--- A player's name as it stands; a character of the server's by the name of its kind, in the player's language.
local function nameOf(actor)
    if actor.wNpcID ~= 0 then
        return Text("Hall_Npc" .. actor.wNpcID)
    end
    return actor.szName
end

function Visitor.New(window, hero, position, actor)
    local isKeeper = actor and actor.wNpcID ~= 0
    local visitor = setmetatable(Entity.New(isKeeper and KEEPER_TEMPLATE or PLAYER_TEMPLATE, position), Visitor)
    visitor.isKeeper = isKeeper
    visitor.movement = visitor:AddHost(CS.MovementBehaviorHost, position, visitor.id, true, TURN_DEGREES_PER_SECOND)
    visitor.tag = NameTag.New(window, visitor.transform, hero.transform, actor and nameOf(actor),
        isKeeper and NameTag.KEEPER or NameTag.OTHER)
    print(isKeeper and "the keeper appeared" or "a visitor appeared")
    return visitor
end

function Visitor:Destroy()
    self.tag:Destroy()
    Entity.Destroy(self)
end

function Visitor:MoveStateBegin()
    self.isMoving = true
    self.clips:CrossFade("Run", FADE_SECONDS)
end

--- Also told when a standing notice stops one that stands already.
function Visitor:MoveStateEnd()
    self.hasArrived = self.isMoving
    self.isMoving = false
    self.clips:CrossFade("Idle", FADE_SECONDS)
end

--- The last step of a walk comes after the walk's end is told.
function Visitor:PosChange(message)
    Entity.PosChange(self, message)
    if self.hasArrived and self.isKeeper then
        print(("the keeper reached %.0f, %.0f"):format(message.Pos.x, message.Pos.z))
    end
    self.hasArrived = false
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

--- One that is still walking when told that it stands, late by a clock that had not yet caught up with the server's,
--- walks on to where it stands rather than jump there. Returns the command of that walk, or nil.
local function walkTheRest(visitor, standing)
    local from, to = visitor.transform.Position, standing.MovePaths[0]
    if (to.x - from.x) ^ 2 + (to.z - from.z) ^ 2 < NEAR_ENOUGH ^ 2 then
        return nil
    end
    return CS.MoveSyncUtil.TransMoveToEventByTwoPos(from, to, standing.Speed > 0 and standing.Speed or LEAST_SPEED)
end

local Visitors = {}

--- Shares the scene for as long as the window is open. The first roster that names the hero calls arrive(spot).
function Visitors.Attach(window, scene, hero, arrive)
    local visitors, roster, hasArrived = {}, {}, false

    local function announce()
        if not hero.control.IsMoving then
            reportRest(hero)
        end
    end

    local function onHeartbeat()
        NetworkService.SendToWorld(TIME_REQUEST)
        announce()
    end

    local function onRoster(notice)
        roster = {}
        for i = 1, notice.bCount do
            local actor = notice.astActor[i]
            roster[actor.dwActorID] = actor
        end
        local own = roster[Session.role.dwActorID]
        if own and not hasArrived then
            hasArrived = true
            arrive(own.bSpot)
            announce()
        end
        for id, visitor in pairs(visitors) do
            if roster[id] then
                visitor.tag:SetName(nameOf(roster[id]))
            else
                visitors[id] = visitor:Destroy()
                print("a visitor left")
            end
        end
    end

    local function onMove(id, command, isStop)
        local visitor = visitors[id]
        if not visitor then
            visitor = Visitor.New(window, hero, command.MovePaths[0], roster[id])
            visitors[id] = visitor
            announce()
        end
        local rest = isStop and visitor.isMoving and walkTheRest(visitor, command)
        if rest then
            CS.MoveSyncData.RecycleMoveToEvent(command)
            command, isStop = rest, false
        end
        if isStop then
            visitor.movement:StopMove(false)
            visitor.movement:SetPostion(command.MovePaths[0], nil)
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
    window:Keep(NetworkService.On(ACTORS_NOTICE, onRoster))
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
