-- The scripts' side of loading: what a state needs, and the answers to loads that scripts started.

local Listeners = require("Framework.Listeners")

local api = CS.LuaInteraction
local collectors, waiting, lastRequest = Listeners.New(), {}, 0

AssetService = {}
ModelService = {}

local function await(callback)
    lastRequest = lastRequest + 1
    waiting[lastRequest] = callback
    return lastRequest
end

local function answer(request, result)
    local callback = waiting[request]
    waiting[request] = nil
    if callback then
        callback(result == 0)
    end
end

function AssetService.OnAssetCollection(gameState, uiState)
    collectors:Call(gameState, uiState)
end

function AssetService.OnLoadAssetCompleted(request, _, result)
    answer(request, result)
end

function ModelService.OnLoadModelCompleted(request, result)
    answer(request, result)
end

--- The callback names the assets of each state that is about to load. Returns the function that removes it.
function AssetService.Collect(callback)
    return collectors:Add(callback)
end

--- The callback id for an asynchronous load; the callback is told whether the load succeeded.
AssetService.Await = await

function ModelService.Load(model, animation, life, callback)
    api.LoadModelAsync(await(callback), model, animation, 0, life, nil)
end
