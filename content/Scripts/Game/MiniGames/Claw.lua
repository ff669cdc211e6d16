-- The claw machine. The host swings the rope and catches; the score and the refills are kept here.

local Text = require("Framework.Text")

local Idle = CS.ShenZiState.Idle
local MAP_ID = 1
local POINTS = { Golden1 = 50, Golden2 = 100, Golden3 = 250, Stone2 = 10, Stone3 = 20, Diamond = 600, Squirrel = 300 }
local RUN_LEFT, RUN_RIGHT, RUN_SPEED = { x = -180, y = 20, z = 0 }, { x = 180, y = 20, z = 0 }, 70

local pointsByType = {}
for name, points in pairs(POINTS) do
    pointsByType[CS.MineralType[name]:GetHashCode()] = points
end

local Claw = { name = "Claw" }

--- Lays out a full map, and returns its object.
local function fill(window, machine)
    local map = window:Copy("Stage/Map", ("UIUnionMinerMap%d(Clone)"):format(MAP_ID))
    machine:InitialMapData(MAP_ID)
    window:Get(map .. "/Squirrel", "Mineral"):Move(RUN_LEFT, RUN_SPEED, RUN_LEFT, RUN_RIGHT, RUN_LEFT.x, RUN_RIGHT.x, 0)
    return window:Object(map)
end

function Claw.Start(window)
    local machine, rope = window:Get("Stage", "MapConTrol"), window:Get("Stage/Pivot/Rope", "ShenZi")
    local map, score, throws, isOut = fill(window, machine), 0, 0, false

    local function showScore()
        window:SetText("Status", Text("Games_ClawScore", score, machine:CheckShowMineralNum()))
    end

    local function endThrow()
        isOut, throws = false, throws + 1
        if machine:CheckShowMineralNum() == 0 then
            map.Name = "Emptied"
            CS.Orv.Engine.Scene.EngineObject.Destroy(map)
            map = fill(window, machine)
        end
        showScore()
        print(("claw throw %d: score %d"):format(throws, score))
    end

    -- With one player, nobody else can have claimed the squirrel.
    window:Keep(EventService.On("UiUnionMinerReqGrabIn", function(request)
        rope:GrabSomeMineral(request.mineralID)
    end))
    window:Keep(EventService.On("UiUnionMinerGrabSuc", function(catch)
        score = score + pointsByType[catch.type]
    end))
    window:Keep(ScheduleService.EveryFrame(function()
        if isOut and rope.shenziState == Idle then
            endThrow()
        end
    end))
    window:Keep(function()
        rope:GameEnd()
    end)
    rope:SetGameStart()
    showScore()

    return function()
        if not isOut then
            isOut = true
            rope:StartGrab(rope:GetCurAngle())
        end
    end
end

return Claw
