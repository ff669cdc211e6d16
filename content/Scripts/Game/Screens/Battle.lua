-- A loading screen, the opening cut scene, and the fight.

local Fight = require("Game.Battle.Fight")
local Fighter = require("Game.Battle.Fighter")
local Screens = require("Framework.Screens")
local Timeline = require("Game.Battle.Timeline")

local api = CS.LuaInteraction

--- In the order of the arena's spots.
local SIDES = {
    Allies = {
        { template = "Battle/Mage", health = 1500, height = 2.7 },
        { template = "Battle/RedMage", health = 1500, height = 2.7 },
        { template = "Battle/GreenMage", health = 1500, height = 2.7 },
    },
    Enemies = {
        { template = "Battle/Imp", health = 1200, height = 1.8 },
        { template = "Battle/Imp", health = 1200, height = 1.8 },
        { template = "Battle/ImpKing", health = 2400, height = 2.9 },
    },
}

-- The arena is framed for 16:9. A narrower window widens the view, so that both sides keep their width in it.
local FRAMED_ASPECT = 16 / 9
local FRAMED_HALF_VIEW = math.tan(math.rad(40 / 2))

local Battle = { name = "battle", template = "UIPrefab/Battle/Battle" }

local function leave()
    Screens.Show("Game.Screens.Hall")
end

local function openArena(window)
    local assets = api.GetAssetService()
    local arena = assets:LoadInstantiateAsset("Battle/Arena", CS.LifeType.Immediate, nil)
    arena.RootGo:SetActive(true)
    CS.DynamicShadow.EnableDynamicShow(arena.RootGo, true)
    local scene = CS.SceneHostBase()
    scene:vInitialize()
    local camera = arena.RootTf:Find("Camera").SceneObject:GetComponent("Camera")
    local stopFitting = ScheduleService.EveryFrame(function()
        local widening = math.max(1, FRAMED_ASPECT / camera.Aspect)
        camera.FieldOfView = 2 * math.deg(math.atan(FRAMED_HALF_VIEW * widening))
    end)
    window:Keep(function()
        stopFitting()
        CS.tempUniformBinder.ClearAllGpuEmitter()
        scene:vUnInitialize()
        CS.DynamicShadow.EnableDynamicShow(arena.RootGo, false)
        assets:Unload(arena)
    end)
    return arena.RootTf
end

--- Brings on one fighter a tick, and calls back with the fighters of each side.
local function muster(window, arena, onLoaded)
    local sides, entries, loaded = {}, {}, 0
    for side, kinds in pairs(SIDES) do
        sides[side] = {}
        for i, kind in ipairs(kinds) do
            entries[#entries + 1] = { side = sides[side], kind = kind, spot = arena:Find(side .. "/Spot" .. i) }
        end
    end

    local stop
    stop = ScheduleService.EveryTick(function()
        if loaded == #entries then
            stop()
            return onLoaded(sides)
        end
        loaded = loaded + 1
        local entry = entries[loaded]
        local fighter = Fighter.New(entry.kind, entry.spot, loaded)
        table.insert(entry.side, fighter)
        window:Keep(function()
            fighter:Destroy()
        end)
        window:Get("Loading/Bar", "UIProgressBar").value = loaded / #entries
    end)
    window:Keep(stop)
end

local function playOpening(window, camera, onEnded)
    local position, rotation, stop = camera.Position, camera.Rotation, nil
    local function finish()
        stop()
        camera.Position, camera.Rotation = position, rotation
        window:SetActive("Opening", false)
        onEnded()
    end

    window:SetActive("Opening", true)
    stop = Timeline.Play("Battle/Opening", { camera.SceneObject }, { ended = finish })
    window:Keep(stop)
    window.onEnter = finish
    window:OnClick("Opening/Skip", finish)
    print("battle opening")
end

local function startFight(window, sides)
    local fight = Fight.Start(window, sides.Allies, sides.Enemies)
    function window.onEnter()
        if fight.isReady and fight:IsWon() then
            leave()
        else
            fight:Cast()
        end
    end
    window:OnClick("Fight/Cast", window.onEnter)
end

function Battle.Open(window)
    window.onBack = leave
    window:OnClick("Back", leave)

    local arena = openArena(window)
    muster(window, arena, function(sides)
        window:SetActive("Loading", false)
        playOpening(window, arena:Find("Camera"), function()
            startFight(window, sides)
        end)
    end)
end

return Battle
