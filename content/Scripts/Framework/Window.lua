-- A window built by scripts: a template on the layer service, and everything that must end when it closes.
-- Its parts are named by their path below the template's root.

local api = CS.LuaInteraction

local Window = {}
Window.__index = Window

local function traceback(message)
    return debug.traceback(tostring(message), 2)
end

function Window.Open(template)
    local asset = api.GetAssetService():LoadUIAsset(template, CS.LifeType.Immediate)
    assert(asset, "there is no template " .. tostring(template))
    local window = setmetatable({ template = template, asset = asset, root = asset.Tf, prefab = asset.Go:GetComponent("UIPrefab"), endings = {} }, Window)
    api.GetPrefabLayerService():AddPrefab(window.prefab)
    asset.Go:SetActive(true)
    return window
end

--- Ends all it was handed, the last first. One that fails is reported and the rest still end, so that the window goes
--- all the same and whatever comes after it can open.
function Window:Close()
    for i = #self.endings, 1, -1 do
        local ended, failure = xpcall(self.endings[i], traceback)
        if not ended then
            CS.ScriptErrors.Report(("the window %s did not close cleanly: %s"):format(self.template, failure))
        end
    end
    api.GetPrefabLayerService():RemovePrefab(self.prefab)
    api.GetAssetService():Unload(self.asset)
end

--- Calls the function when the window closes.
function Window:Keep(ending)
    self.endings[#self.endings + 1] = ending
end

function Window:Object(path)
    return assert(self.root:Find(path), path).SceneObject
end

function Window:Get(path, componentName)
    return assert(self:Object(path):GetComponent(componentName), path)
end

function Window:SetText(path, text)
    self:Get(path, "UILabel").text = text
end

function Window:SetActive(path, active)
    self:Object(path):SetActive(active)
end

function Window:OnClick(path, callback)
    self:Keep(EventService.OnWidget(self:Get(path, "UIButton").onClick, callback))
end

--- Shows a copy of a part beside it under another name, and returns the copy's path.
function Window:Copy(path, name)
    local pattern = self:Object(path)
    local copy = CS.ExtObject.ExtInstantiate(pattern, pattern.Transform.Parent)
    copy.Name = name
    copy:SetActive(true)
    return (path:gsub("[^/]+$", name))
end

return Window
