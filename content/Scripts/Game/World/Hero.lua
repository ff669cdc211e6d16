-- The player's own character, the camera that follows it, and the spirit at its heels.
-- Its owner sets onMove(command) and onRest(hero), which tell the server.

local Entity = require("Framework.Entity")

local SPEED, TURN_DEGREES_PER_SECOND, FADE_SECONDS = 4.5, 720, 0.15
local EVERY_AREA, ORBITING_CAMERA = -1, 1
local DEAD_ZONE, TRACE_SPEED, ORBIT_DEGREES_PER_SECOND, ORBIT_EASING = { x = 0.2, y = 0.2, z = 0.2 }, 20, 360, 0.4
local WISP_DISTANCE, WISP_SIDE = 1.6, 1.2
local ZERO, ONE, EYES = { x = 0, y = 0, z = 0 }, { x = 1, y = 1, z = 1 }, { x = 0, y = 1.6, z = 0 }

local Hero = setmetatable({}, Entity)
Hero.__index = Hero

function Hero.New(position, camera)
    local hero = setmetatable(Entity.New("Heroes/Traveller", position), Hero)
    hero.control = hero:AddHost(CS.LocalControlBehaviorHost, SPEED, position)
    hero.control:ChangePassable(EVERY_AREA)

    hero.view = hero:AddHost(CS.NormalCameraBehaviorHost, camera, position, EYES,
        DEAD_ZONE, TRACE_SPEED, ONE, ORBIT_DEGREES_PER_SECOND, ORBIT_EASING, ZERO, ORBITING_CAMERA)
    hero.view.Enable, hero.view.TargetSpeed, hero.view.TargetPos = true, SPEED, position
    hero.view:RefreshCamTraceTarget()

    local beside = { x = position.x + WISP_SIDE, y = 0, z = position.z }
    hero.wisp = Entity.New("Heroes/Familiar", beside)
    hero.trail = hero.wisp:AddHost(CS.LocalControlFollowBehaviorHost, WISP_DISTANCE, beside,
        hero.wisp.transform.Rotation, hero.wisp.id, false)

    hero.movement = hero:AddHost(CS.MovementBehaviorHost, position, hero.id, true, TURN_DEGREES_PER_SECOND)
    return hero
end

function Hero:Destroy()
    self.wisp:Destroy()
    Entity.Destroy(self)
end

--- Puts the hero, its spirit and the camera at a point at once, as if it had arrived there.
function Hero:Place(point)
    local beside = { x = point.x + WISP_SIDE, y = 0, z = point.z }
    self.transform.Position, self.control.CurPos, self.movement.CurPosition = point, point, point
    self.view.TargetPos = point
    self.view:RefreshCamTraceTarget()
    self.view:SetCamToTargetImmediate(false)
    self.wisp.transform.Position, self.trail.CurPosition = beside, beside
end

--- Finds a way round whatever lies between.
function Hero:WalkTo(point)
    self.control:MoveToDest(point, 6, true)
end

function Hero:PosChange(message)
    local position = message.Pos
    self.transform.Position, self.control.CurPos, self.view.TargetPos = position, position, position
    if self.command then
        self.trail:AddNextPoint(position, SPEED, 1)
    end
end

function Hero:PaddleDirQuadChange(message)
    self.control.PaddleDirQuad = message.PaddleDirQuad
end

function Hero:MoveEventStart(message)
    self.movement:StartMove(message.MoveToEvent)
    self:Hold(message.MoveToEvent)
    if message.SendServer then
        self.onMove(message.MoveToEvent)
    end
end

function Hero:MoveEventStop()
    self.movement:StopMove(false)
    self:onRest()
end

function Hero:LocalControlStateChange(message)
    self.view.IsTargetMoving = message.IsMoving
    self.clips:CrossFade(message.IsMoving and "Run" or "Idle", FADE_SECONDS)
end

function Hero:LocalControlAutoMoveFinish()
    local position = self.transform.Position
    print(("arrived at %.0f, %.0f"):format(position.x, position.z))
end

return Hero
