-- Assets of the packs that are fetched on demand.

local Session = require("Game.Session")

local api = CS.LuaInteraction
local PATIENCE_SECONDS = 15

local Downloads = {}

local function resources()
    return CS.ResourceService.GetInstance()
end

--- Fetches the pack of an asset unless it is on disk. onProgress is told a fraction, and onDone whether the asset can
--- now be loaded. Returns the function that stops listening.
function Downloads.Fetch(asset, onProgress, onDone)
    local request, stopPolling, stopTimer
    local function stop()
        stopPolling()
        stopTimer()
    end
    local function finish(succeeded)
        stop()
        onDone(succeeded)
    end

    -- The asset is unknown until the server's list of packs has arrived.
    if not resources():Exists(asset) then
        resources():InitFennix(nil, api.GetHalcyxService():GetAccountInfo().OpenId, tostring(Session.server.id))
    end
    stopTimer = ScheduleService.After(PATIENCE_SECONDS, finish)
    stopPolling = ScheduleService.EveryFrame(function()
        if not request and resources():Exists(asset) then
            stopTimer()
            -- The list does not say that its packs must be fetched before they are read.
            resources():GetPackInfo(asset).ResPkgType = CS.PkgType.Fennix
            request = resources():LoadBundleAsync(asset)
        end
        if request and request.isDone then
            finish(request.error == "")
        elseif request and request.fennixRequest then
            onProgress(request.fennixRequest.progress)
        end
    end)
    return stop
end

return Downloads
