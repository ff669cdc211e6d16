-- A character on a formation spot, with its health and the bar that shows it.

local Entity = require("Framework.Entity")

local BloodType = CS.BattleFloatTextConfig.BloodType
local NO_SHELL, WARD, NO_PASSES = 0, 1, CS.CharacterRenderAdapter.MultiPassEffectType.Normal

local Fighter = setmetatable({}, Entity)
Fighter.__index = Fighter

--- The kind gives a template, health and height. Each fighter's numbers are staggered as a group of their own.
function Fighter.New(kind, spot, group)
    local fighter = setmetatable(Entity.New(kind.template, spot.Position), Fighter)
    fighter.kind, fighter.health, fighter.group, fighter.object = kind, kind.health, group, fighter.asset.RootGo
    fighter.transform.Rotation = spot.Rotation
    return fighter
end

function Fighter:ShowHealth(window, color)
    local path = window:Copy("Fight/Health", "Health" .. self.group)
    local follower = window:Get(path, "UIFollowTarget")
    follower:SetUICamera(CS.UICamera.mainCamera)
    follower.target, follower.targetOffset = self.transform, { x = 0, y = self.kind.height, z = 0 }
    window:Get(path .. "/Bar/Fill", "UISprite").color = color
    self.bar = window:Get(path .. "/Bar", "UIProgressBar")
    self.bar.value = 1
end

--- Not by SetShellEffect, which hides the character until the shell has loaded.
function Fighter:SetWard(warded)
    self.object:GetComponent("CharacterRenderAdapter"):SetShellShader(warded and WARD or NO_SHELL, NO_PASSES)
end

function Fighter:Hurt(damage, critical)
    self.health = math.max(self.health - damage, 0)
    self.bar.value = self.health / self.kind.health

    local position = self.transform.Position
    local chest = { x = position.x, y = self.kind.height / 2, z = position.z }
    CS.tempUniformBinder.AddFloatText(tostring(damage), chest, critical and BloodType.subHpAdCritical or BloodType.subHpAd, nil, self.group)
end

function Fighter:Hide()
    self.bar.SceneObject:SetActive(false)
    self.object:SetActive(false)
end

return Fighter
