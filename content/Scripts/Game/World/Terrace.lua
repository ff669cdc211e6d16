-- The scene behind the hall's window, and the fingers on it: a tap walks, a drag turns the view, a pinch zooms.

local Hero = require("Game.World.Hero")
local Visitors = require("Game.World.Visitors")

local api = CS.LuaInteraction
local PhysicsWorld = CS.Orv.Engine.Physics.PhysicsWorld
local FINGER_DOWN, DRAG_MOVE, TAP, PINCH_MOVE = 1, 8, 512, 4096
local GESTURES = FINGER_DOWN | DRAG_MOVE | TAP | PINCH_MOVE
local GROUND, UI = 1 << CS.GameLayers.Ground, 1 << CS.GameLayers.UI
local ENTRANCE = { x = -1.5, y = 0, z = -5 }
--- Where the players there arrive, by the spots that the world server hands out: in a row across the entrance, then
--- in a row behind it. Each stands clear of the spirit at its neighbour's side.
local ARRIVALS = {
    ENTRANCE,
    { x = 0.9, y = 0, z = -5 },
    { x = -3.9, y = 0, z = -5 },
    { x = 3.3, y = 0, z = -5 },
    { x = -6.3, y = 0, z = -5 },
    { x = 5.7, y = 0, z = -5 },
    { x = -0.3, y = 0, z = -6.8 },
    { x = -2.7, y = 0, z = -6.8 },
}

local Terrace = {}

--- What the camera sees of those layers at a point of the screen, or nil.
local function pick(camera, x, y, layers)
    local found, hit = PhysicsWorld.Raycast(camera:ScreenPointToRay({ x = x, y = y, z = 0 }), math.huge, layers)
    return found and hit or nil
end

local function addJoystick(window, hero)
    local paddle = CS.GamePaddle()
    paddle:Initialize(window:Object("Joystick/Stick"), window:Get("Joystick/Stick/Knob", "UISprite"))
    paddle.IsInit = true
    window:Keep(function()
        paddle:Uninitialize()
    end)
    window:Keep(EventService.On("MoveSyncPaddleMove", function(move)
        hero.control.PaddleDir = move.Dirction
    end))
    return paddle
end

local function listenToFingers(window, hero, camera)
    local fingers, paddle = api.GetFingerInputManager(), addJoystick(window, hero)
    local onScene = false

    fingers:AddEventHandler(function(gesture, _, x, y, deltaX, deltaY)
        if gesture == FINGER_DOWN then
            local widget = pick(CS.UICamera.mainCamera, x, y, UI)
            onScene = not widget
            if widget and widget.Collider.Name == "Joystick" then
                paddle:ProcStartPress()
            end
        elseif onScene and gesture == TAP then
            local ground = pick(camera, x, y, GROUND)
            if ground then
                hero:WalkTo(ground.Point)
            end
        elseif onScene and gesture == DRAG_MOVE then
            hero.view:ReBuildTargetToCamByDragInPixel(deltaX, deltaY)
        elseif onScene then
            hero.view:ChangeTargetDistByPinch(deltaY)
        end
        return true
    end)
    fingers:Listen(GESTURES, true)
    window:Keep(function()
        fingers:Listen(GESTURES, false)
        fingers:RemoveEventHandler()
    end)
end

--- Shows the terrace for as long as the window is open, and returns the player's hero.
function Terrace.Open(window)
    local assets = api.GetAssetService()
    local scenery = assets:LoadInstantiateAsset("Hall/Terrace", CS.LifeType.Immediate, nil)
    scenery.RootGo:SetActive(true)
    CS.DynamicShadow.EnableDynamicShow(scenery.RootGo, true)

    local scene, camera = CS.SceneRemoteHost(), scenery.RootTf:Find("Camera")
    scene:vInitialize()
    local hero = Hero.New(ENTRANCE, camera)
    window:Keep(function()
        hero:Destroy()
        scene:vUnInitialize()
        CS.DynamicShadow.EnableDynamicShow(scenery.RootGo, false)
        assets:Unload(scenery)
    end)

    -- Unless the player has already set off.
    Visitors.Attach(window, scene, hero, function(spot)
        if not hero.command then
            hero:Place(ARRIVALS[spot % #ARRIVALS + 1])
        end
    end)
    listenToFingers(window, hero, camera.SceneObject:GetComponent("Camera"))
    return hero
end

return Terrace
