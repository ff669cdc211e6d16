-- A name over a character's head. The head UI updater keeps it there and fades it out far from the hero.

local NameTag = {}
NameTag.__index = NameTag

--- Just over the hat; the keeper's over the lamp on its staff, which rises above its hat to 2.5.
local HEAD, OVER_LAMP = { x = 0, y = 2.35, z = 0 }, { x = 0, y = 2.8, z = 0 }
local PLAYER, OTHER, KEEPER = "f3efe4", "ffd0e0", "b4f08c"
local copies = 0

NameTag.PLAYER, NameTag.OTHER, NameTag.KEEPER = PLAYER, OTHER, KEEPER

--- A tag of the window's pattern over the character, for as long as it is not destroyed.
function NameTag.New(window, character, hero, name, colour)
    copies = copies + 1
    local path = window:Copy("NameTag", "NameTag" .. copies)
    local tag = setmetatable({ object = window:Object(path), label = window:Get(path .. "/Label", "UILabel") }, NameTag)
    tag.follower = window:Get(path, "SceneHeadUIUpdator")
    tag.follower:EnableUpdate(character, hero, colour == KEEPER and OVER_LAMP or HEAD)
    tag.label.color = CS.RalvoText.ParseColor(colour or PLAYER, 0)
    tag:SetName(name)
    return tag
end

function NameTag:SetName(name)
    self.label.text = name or ""
end

function NameTag:Destroy()
    self.follower:DisableUpdate()
    CS.ExtObject.ExtDestroy(self.object)
end

return NameTag
