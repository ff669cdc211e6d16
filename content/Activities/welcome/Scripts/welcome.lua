-- The sample activity: a panel with a downloaded banner, a video, and a gift that the broker counts.
local host = com.norvane.lumaris.HostInterface

local GROUP, PANEL = "welcome", "Welcome"
local ABOVE_THE_PANEL = 1

local claims = 0

local function find(path)
    return host.GetPanel(PANEL).Transform:Find(path).SceneObject
end

local function showClaims()
    if host.GetPanel(PANEL) then
        find("Claims"):GetComponent(typeof(CS.UILabel)).text = ("Gifts claimed: %d"):format(claims)
    end
end

local function claim()
    Common.AskBroker({ action = "claim" }, function(reply)
        claims = reply.claims
        showClaims()
        Common.TellGame({ type = "giftClaimed", content = tostring(claims) })
    end)
end

local function close()
    LumarisUtil.ClearObjectCache(PANEL)
    host.DestroyPanel(PANEL)
end

local function playVideo(path, isCached)
    local panel = host.GetPanel(PANEL)
    if not (isCached and panel) then
        return
    end
    local screen = find("Video")
    local order = panel:GetComponent(typeof(CS.UIPanel)).sortingOrder
    screen:GetComponent(typeof(com.norvane.lumaris.LumarisVideoImage)).SortingOrder = order + ABOVE_THE_PANEL
    host.PPlayVideo(host.PCreateVideoPlayerInstance(screen), path, true)
end

local function onCreated(result)
    if result.RetCode ~= "0" then
        return
    end
    showClaims()
    CS.UIEventListener.Get(find("Claim")).onClick = claim
    CS.UIEventListener.Get(find("Close")).onClick = close
    host.ShowImage(PANEL, Common.FileUrl("banner.png"), find("Banner"), false, Common.Expect())
    host.CacheAsset(Common.FileUrl("welcome.mp4"), playVideo)
end

Common.On("open", function(message)
    if message.content == GROUP and not host.GetPanel(PANEL) then
        host.CreatePanel(Common.Expect(onCreated), PANEL)
    end
end)

Common.AskBroker({ action = "query" }, function(reply)
    local succeeded = reply and reply.ret == 0
    claims = succeeded and reply.claims or 0
    Common.TellGame({ type = succeeded and "lumarisReady" or "lumarisFailed", content = GROUP })
end)
