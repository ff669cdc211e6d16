-- The turns: the mages cast one after another at the foremost enemy, and whoever is foremost then answers.

local Loot = require("Game.Battle.Loot")
local Text = require("Framework.Text")
local Timeline = require("Game.Battle.Timeline")

local ALLY_COLOR, ENEMY_COLOR = { r = 0.4, g = 1, b = 1, a = 1 }, { r = 1, g = 0.35, b = 0.6, a = 1 }

local Fight = {}
Fight.__index = Fight

function Fight.Start(window, allies, enemies)
    local fight = setmetatable({ window = window, allies = allies, enemies = enemies, turn = 0, gems = 0 }, Fight)
    window:SetActive("Fight", true)
    for _, ally in ipairs(allies) do
        ally:ShowHealth(window, ALLY_COLOR)
    end
    for _, enemy in ipairs(enemies) do
        enemy:ShowHealth(window, ENEMY_COLOR)
    end
    fight:AwaitPlayer()
    return fight
end

function Fight:IsWon()
    return #self.enemies == 0
end

function Fight:ShowStatus()
    local status = self:IsWon() and Text("Battle_Won", self.gems) or Text("Battle_Status", #self.enemies, self.gems)
    self.window:SetText("Fight/Status/Label", status)
end

function Fight:SetReady(ready)
    self.isReady = ready
    self.window:SetActive("Fight/Cast", ready)
end

function Fight:AwaitPlayer()
    self:SetReady(true)
    self:ShowStatus()
    self.window:SetText("Fight/Cast/Label", Text(self:IsWon() and "Battle_Leave" or "Battle_Cast"))
    self.turn = self.turn + 1
    print(self:IsWon() and "battle won" or "battle turn " .. self.turn)
end

function Fight:Strike(action, attacker, target, ended)
    local function hit(blow)
        target:Hurt(blow.damage, blow.critical)
    end
    self.window:Keep(Timeline.Play(action, { attacker.object, target.object }, { hit = hit, ended = ended }))
end

function Fight:Cast()
    if not self.isReady then
        return
    end
    self:SetReady(false)
    local caster, target = self.allies[(self.turn - 1) % #self.allies + 1], self.enemies[1]
    caster:SetWard(true)
    self:Strike("Battle/Skill", caster, target, function()
        caster:SetWard(false)
        if target.health == 0 then
            self:Defeat(caster)
        else
            self:Answer(caster)
        end
    end)
end

function Fight:Defeat(winner)
    local loser = table.remove(self.enemies, 1)
    local loot = Loot.Drop(loser.transform.Position, winner, function()
        self.gems = self.gems + 1
        self:ShowStatus()
        print("gem collected: " .. self.gems)
    end)
    self.window:Keep(function()
        loot:Destroy()
    end)

    local function ended()
        loser:Hide()
        self:ShowStatus()
        self:Answer(winner)
    end
    self.window:Keep(Timeline.Play("Battle/Defeat", { loser.object }, { ended = ended }))
end

function Fight:Answer(target)
    if self:IsWon() then
        return self:AwaitPlayer()
    end
    self:Strike("Battle/Stomp", self.enemies[1], target, function()
        self:AwaitPlayer()
    end)
end

return Fight
