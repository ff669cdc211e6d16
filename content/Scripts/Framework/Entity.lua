-- Something that moves in a scene. Its hosts compute and report; the handlers here, named as their messages, apply it.

local api = CS.LuaInteraction
local entities, lastId = {}, 0

local Entity = {}
Entity.__index = Entity

local function deliver(id, name, message)
    local entity = entities[id]
    if entity and entity[name] then
        entity[name](entity, message)
    end
end

SceneService = {}

--- The frame's frequent messages, of all entities at once.
function SceneService.TransLuaMessage(batch)
    for i = 0, batch.Count - 1 do
        local message = batch[i]
        local content = message.Content
        deliver(content.EntityID, message.Name, content)
    end
end

function Entity.New(template, position)
    local asset = assert(api.GetAssetService():LoadInstantiateAsset(template, CS.LifeType.Immediate, nil), template)
    lastId = lastId + 1
    local entity = setmetatable({ id = lastId, asset = asset, transform = asset.RootTf, hosts = {} }, Entity)
    -- By id: a host that held the entity, which holds the host, would be a cycle that neither collector can free.
    local id = entity.id
    local function receive(name, message)
        deliver(id, name, message)
    end
    entity.sender = {
        SendMessageToRegister = receive,
        SendMessageToRegisterUsrData = receive,
        PostMessageToRegister = receive,
        NotifySlaveScript = receive,
        NotifySlaveScriptUsrData = receive,
    }
    entity.clips = asset.RootGo:GetComponent("ClipPlayer")
    entity.transform.Position = position
    asset.RootGo:SetActive(true)
    entities[entity.id] = entity
    return entity
end

--- Makes a host of that class, which reports to this entity for as long as it lives.
function Entity:AddHost(class, ...)
    local host = class(self.sender, ...)
    host:Initialize()
    self.hosts[#self.hosts + 1] = host
    return host
end

--- Keeps the move command that a host now plays, and gives the one before it back to its pool.
function Entity:Hold(command)
    if self.command then
        CS.MoveSyncData.RecycleMoveToEvent(self.command)
    end
    self.command = command
end

function Entity:Destroy()
    for _, host in ipairs(self.hosts) do
        host:UnInitialize()
    end
    self:Hold(nil)
    entities[self.id] = nil
    api.GetAssetService():Unload(self.asset)
end

function Entity:PosChange(message)
    self.transform.Position = message.Pos
end

function Entity:RotChange(message)
    self.transform.Rotation = message.Rot
end

return Entity
