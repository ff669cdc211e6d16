-- The sample activity: a panel with a downloaded banner, a video, and a gift that the broker counts.
local host = com.norvane.lumaris.HostInterface

local GROUP, PANEL = "welcome", "Welcome"
local FIRST_PICTURE = 5001

local TEXTS = Common.Texts({
    EN_US = { title = "Welcome, traveller", claims = "Gifts claimed: %d", claim = "Claim a gift", close = "Close" },
    CHS = { title = "欢迎你，旅人", claims = "已领取礼物：%d", claim = "领取礼物", close = "关闭" },
})

local claims = 0

local function find(path)
    return host.GetPanel(PANEL).Transform:Find(path).SceneObject
end

local function setText(path, text)
    find(path):GetComponent("UILabel").text = text
end

local function showClaims()
    if host.GetPanel(PANEL) then
        setText("Claims", TEXTS.claims:format(claims))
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
    Common.TellGame({ type = "closed", content = GROUP })
end

local function playVideo(path, isCached)
    if not (isCached and host.GetPanel(PANEL)) then
        return
    end
    local screen = find("Video")
    local player = host.PCreateVideoPlayerInstance(screen)

    -- The picture is no widget, so it needs its own place in the drawing order: right after the card.
    local function onEvent(eventId)
        if eventId == FIRST_PICTURE and host.GetPanel(PANEL) then
            local card = find("Card"):GetComponent("UITexture").drawCall
            screen:GetComponent("LumarisVideoImage").BaseMaterial.RenderQueue = card.renderQueue + 1
            host.PRemoveVideoEventListener(player, onEvent)
        end
    end
    host.PAddVideoEventListener(player, onEvent)
    host.PPlayVideo(player, path, true)
end

local function onCreated(result)
    if result.RetCode ~= "0" then
        return
    end
    setText("Title", TEXTS.title)
    setText("Claim/Label", TEXTS.claim)
    setText("Close/Label", TEXTS.close)
    showClaims()
    CS.UIEventListener.Get(find("Claim")).onClick = claim
    CS.UIEventListener.Get(find("Close")).onClick = close
    host.ShowImage(PANEL, Common.FileUrl("banner.png"), find("Banner"), false, Common.Expect())
    host.CacheAsset(Common.FileUrl("welcome.mp4"), playVideo)
    Common.TellGame({ type = "opened", content = GROUP })
end

Common.On("open", function(message)
    if message.content == GROUP and not host.GetPanel(PANEL) then
        host.CreatePanel(Common.Expect(onCreated), PANEL)
    end
end)

Common.On("close", function(message)
    if message.content == GROUP and host.GetPanel(PANEL) then
        close()
    end
end)

Common.AskBroker({ action = "query" }, function(reply)
    local succeeded = reply and reply.ret == 0
    claims = succeeded and reply.claims or 0
    Common.TellGame({ type = succeeded and "lumarisReady" or "lumarisFailed", content = GROUP })
end)
