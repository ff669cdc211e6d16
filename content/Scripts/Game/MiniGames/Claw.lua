-- The claw machine. The host swings the rope and catches; the score, the props and the bombs are kept here.

local Dialogs = require("Framework.Dialogs")
local Text = require("Framework.Text")

local Idle, Shorten = CS.ShenZiState.Idle, CS.ShenZiState.Shorten
local MAP_ID, BOMBS = 1, 2
local POINTS = {
    Golden1 = 50,
    Golden2 = 100,
    Golden3 = 250,
    Stone2 = 10,
    Stone3 = 20,
    Diamond = 600,
    Squirrel = 300,
    TreasureBox = 80,
    Supprise = 80,
}
local RUN_LEFT, RUN_RIGHT, RUN_SPEED = { x = -180, y = 20, z = 0 }, { x = 180, y = 20, z = 0 }, 70
-- The props last until the map is refilled; in 1/10000.
local FASTER, BIGGER = 20000, 25000

local function typeCode(name)
    return CS.MineralType[name]:GetHashCode()
end

local pointsByType = {}
for name, points in pairs(POINTS) do
    pointsByType[typeCode(name)] = points
end
local CHEST, GIFT = typeCode("TreasureBox"), typeCode("Supprise")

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
    local button = window:Get("Play", "UIButton")
    local map, score, throws, bombs, isOut, mode = fill(window, machine), 0, 0, BOMBS, false, nil

    local function showScore()
        window:SetText("Status", Text("Games_ClawScore", score, machine:CheckShowMineralNum(), bombs))
    end

    -- Swinging, the button lets the claw go; winding in a catch, it throws a bomb; else it waits, greyed.
    local function canBomb()
        return isOut and bombs > 0 and rope.shenziState == Shorten and rope:IsGrabbing()
    end
    local function showButton()
        local now = (not isOut and "grab") or (canBomb() and "bomb") or "busy"
        if now ~= mode then
            mode = now
            button.isEnabled = now ~= "busy"
            window:SetText("Play/Label", Text(now == "bomb" and "Games_ClawBomb" or "Games_ClawPlay"))
        end
    end

    local function refill()
        map.Name = "Emptied"
        CS.Orv.Engine.Scene.EngineObject.Destroy(map)
        map, bombs = fill(window, machine), BOMBS
        rope:Reset()
    end

    local function endThrow()
        isOut, throws = false, throws + 1
        if machine:CheckShowMineralNum() == 0 then
            refill()
        end
        showScore()
        print(("claw throw %d: score %d"):format(throws, score))
    end

    local function applyProp(type)
        if type == CHEST then
            rope:Faster(FASTER)
            Dialogs.Toast(Text("Games_ClawFaster"))
        elseif type == GIFT then
            rope:Bigger(BIGGER)
            Dialogs.Toast(Text("Games_ClawBigger"))
        end
    end

    -- With one player, nobody else can have claimed the squirrel.
    window:Keep(EventService.On("UiUnionMinerReqGrabIn", function(request)
        rope:GrabSomeMineral(request.mineralID)
    end))
    window:Keep(EventService.On("UiUnionMinerGrabSuc", function(catch)
        score = score + pointsByType[catch.type]
        applyProp(catch.type)
    end))
    window:Keep(ScheduleService.EveryFrame(function()
        if isOut and rope.shenziState == Idle then
            endThrow()
        end
        showButton()
    end))
    window:Keep(function()
        rope:GameEnd()
    end)
    rope:SetGameStart()
    showScore()
    showButton()

    return function()
        if not isOut then
            isOut = true
            rope:StartGrab(rope:GetCurAngle())
        elseif canBomb() then
            bombs = bombs - 1
            rope:Boom()
            CS.LuaInteraction.GetAudioService():PostEvent("Play_UI_Mining_Boom")
            showScore()
            print("claw bomb")
        end
    end
end

return Claw
