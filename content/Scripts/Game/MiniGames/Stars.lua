-- The star-sign sky: a missile flies to each sign in turn, and the sign draws itself when it lands.

local Text = require("Framework.Text")

local api = CS.LuaInteraction
local Quaternion = CS.Orv.Engine.Maths.Quaternion
local CENTRE, LAUNCH_PAD = { x = 0, y = 0, z = 0 }, { x = 0, y = -12, z = 8 }
local DUST_COUNT = 160
-- Seen from straight behind, the missile would be only its flame.
local NOSE_UP = Quaternion.Euler(-40, 0, 0)

local Stars = { name = "Stars" }

local function copy(pattern)
    local object = CS.ExtObject.ExtInstantiate(pattern.SceneObject, pattern.Parent)
    object:SetActive(true)
    return object
end

--- Puts a flat picture on the sky, facing the earth.
local function hang(transform, position)
    transform.Position, transform.Rotation = position, Quaternion.LookRotation(position)
end

--- Shows a sign's stars, and returns its lines, still hidden.
local function addSign(sky, sign)
    local stars, lines = sign.StarsData, {}
    for i = 0, stars.Length - 1 do
        hang(copy(sky:Find("Star")).Transform, stars[i].SkyBallPos)
    end
    for i = 1, sign.StarLinesData.Length do
        local ends = sign.StarLinesData[i - 1]
        lines[i] = copy(sky:Find("Line")):GetComponent("LotteryStarLine")
        lines[i]:InitWithData(stars[ends.BeginIndex].SkyBallPos, stars[ends.EndIndex].SkyBallPos, CENTRE)
    end
    return lines
end

local function openSky(window)
    local asset = api.GetAssetService():LoadInstantiateAsset("Games/Sky", CS.LifeType.Immediate, nil)
    window:Keep(function()
        api.GetAssetService():Unload(asset)
    end)
    asset.RootGo:SetActive(true)

    local sky, signs = asset.RootTf, {}
    for _ = 1, DUST_COUNT do
        hang(copy(sky:Find("Dust")).Transform, CS.LotteryConfig.GpsToPosition(math.random(100, 260), math.random(-25, 45)))
    end
    local catalogue = asset.RootGo:GetComponent("LotteryConfig").StarSignsData
    for i = 1, catalogue.Length do
        local sign = catalogue[i - 1]
        signs[i] = { name = sign.Name, position = sign.PicturePosStar.SkyBallPos, lines = addSign(sky, sign) }
    end
    return sky, signs
end

function Stars.Start(window)
    local sky, signs = openSky(window)
    local earth, missile, halo = sky:Find("Earth"), sky:Find("Missile"), sky:Find("Halo").SceneObject
    local trail, burst = missile:Find("Trail").SceneObject:GetComponent("ParticleSystem"), sky:Find("Burst")
    local launcher, picture = sky.SceneObject:GetComponent("MissileShoot"), halo:GetComponent("LotteryStarSignsPicture")
    local launches, shown, isFlying = 0, nil, false
    local button = window:Get("Play", "UIButton")

    local function setFlying(flying)
        isFlying, button.isEnabled = flying, not flying
    end

    local function reveal(sign)
        setFlying(false)
        shown = sign
        missile.SceneObject:SetActive(false)
        burst.Position = sign.position
        burst.SceneObject:GetComponent("ParticleSystem"):Play(true)
        hang(halo.Transform, sign.position)
        picture:BeginFadeInAni(nil)
        for _, line in ipairs(sign.lines) do
            line:BeginFadeInAni()
        end
        window:SetText("Status", Text("Games_StarsFound", Text("Games_Sign" .. sign.name)))
        print("star sign " .. sign.name)
    end

    local function hide(sign)
        picture:BeginFadeOutAni(nil)
        for _, line in ipairs(sign.lines) do
            line:BeginFadeOutAni(nil)
        end
    end

    launcher:MissileInit(missile, earth, earth:Find("Camera").SceneObject:GetComponent("Camera"), nil)
    picture:SetMeshRenderer(halo:GetComponent("MeshRenderer"))
    window:Get("Heading", "LotteryLaunchHud").earthTrans = earth
    window:SetText("Status", Text("Games_StarsWaiting"))

    return function()
        if isFlying then
            return
        end
        if shown then
            hide(shown)
        end
        local sign = signs[launches % #signs + 1]
        setFlying(true)
        launches = launches + 1
        missile.Rotation = Quaternion.LookRotation(sign.position) * NOSE_UP
        trail:Clear(true)
        window:SetText("Status", Text("Games_StarsFlying"))
        launcher:LaunchMissileByPosition(earth:TransformPoint(LAUNCH_PAD), sign.position, function()
            reveal(sign)
        end, false)
    end
end

return Stars
