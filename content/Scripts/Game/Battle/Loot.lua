-- A dropped gem: it hops out, rests, and flies to its collector.

local Entity = require("Framework.Entity")

local HOP_MILLISECONDS, HOP_HEIGHT, HOP_LENGTH, HOP_DIRECTION = 600, 1.5, 1.6, { x = -1, y = 0, z = 0 }
local PULL_AFTER_SECONDS, PULL_SPEED = 1.6, 9

local Loot = setmetatable({}, Entity)
Loot.__index = Loot

function Loot.Drop(position, collector, onCollected)
    local loot = setmetatable(Entity.New("Battle/Loot", position), Loot)
    local host = loot:AddHost(CS.DropItemBehaviorHost)
    host:ActionMotion(HOP_MILLISECONDS, HOP_HEIGHT, HOP_LENGTH, position, HOP_DIRECTION, PULL_SPEED, 0)
    loot.onCollected = onCollected

    local waited = 0
    loot.stopWaiting = ScheduleService.EveryTick(function(seconds)
        waited = waited + seconds
        -- A collector that is named during the hop is never flown to.
        if waited >= PULL_AFTER_SECONDS and host.ElapsedMs == host.TotalMs then
            loot.stopWaiting()
            host.AdsorbPos = collector.transform.Position
        end
    end)
    return loot
end

function Loot:DropItemSetDead()
    if not self.isGone then
        self:Destroy()
        self.onCollected()
    end
end

function Loot:Destroy()
    if not self.isGone then
        self.isGone = true
        self.stopWaiting()
        Entity.Destroy(self)
    end
end

return Loot
