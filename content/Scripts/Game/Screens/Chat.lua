-- The hall's chat. A line goes to the lobby server, which gives it to everyone there, the speaker too, under the name
-- of the speaker's role. The last lines are kept while the chat is closed.

local Dialogs = require("Framework.Dialogs")
local Screens = require("Framework.Screens")
local Text = require("Framework.Text")

local api = CS.LuaInteraction
local SAY_REQUEST, SAY_REPLY, SAY_NOTICE = 9100, 9101, 9102
local ITEM_LINK, LANTERN = 1, 1
local EMOTICON_WIDTH, BUTTON_SPACING = 32, 44
--- The codes of the buttons; what each shows is the emoticon table's.
local BUTTONS = { "{1}", "{2}", "{3}", "{4}", "{5}", "{6}" }
local ROWS, ROW_HEIGHT = 7, 38
local TICKER_WIDTH, TICKER_SPEED = 880, 90
--- Between the last row and the field, which a toast in its usual place would straddle.
local TOAST_POSITION = { x = 0, y = -100, z = 0 }

require("libwpklua").define([[
namespace Game

message SayRequest id 9100
    szText  str[256]

# 0, or 1 for a line with nothing to read.
message SayReply id 9101
    wRet  u16

# A line, to everyone in the lobby.
message SayNotice id 9102
    szName  str[64]
    szText  str[256]
]])

local Chat = { name = "chat", template = "UIPrefab/Chat/Chat" }

local heard, showLine = {}, nil

NetworkService.On(SAY_NOTICE, function(notice)
    heard[#heard + 1] = notice
    if #heard > ROWS then
        table.remove(heard, 1)
    end
    print(("chat line: %s (%s)"):format(notice.szText, notice.szName))
    if showLine then
        showLine(notice.szName, notice.szText)
    end
end)

NetworkService.On(SAY_REPLY, function(reply)
    if reply.wRet ~= 0 then
        Dialogs.Toast(Text("Chat_Unsaid"), TOAST_POSITION)
    end
end)

local function describeItem()
    return { Content = Text("Chat_Item"), ContentColor = "6fd8ff" }
end

local function showItem()
    Dialogs.Toast(Text("Chat_ItemDetail"), TOAST_POSITION)
    print("link opened")
    return true
end

local function itemLink()
    return api.GetHyperLinkService():GetHyperLinkStr(ITEM_LINK, LANTERN)
end

--- The sprite of an emoticon that the table holds and has open, or nil.
local function emoticon(code)
    local face = CS.GameDataBinService.GetInstance():GetPhizCfgByInputCode(code)
    return face and face.iIsOpen ~= 0 and face.szSpriteName or nil
end

--- The mixed text cuts emoticon codes out and gives them no room, so a row is runs of it with sprites between.
local function fillRow(window, row, text)
    local x, parts = 0, 0
    local function add(pattern)
        parts = parts + 1
        local part = window:Copy(row .. "/Body/" .. pattern, "Part" .. parts)
        window:Object(part).Transform.LocalPosition = { x = x, y = 0, z = 0 }
        return part
    end
    local function addWords(words)
        if words ~= "" then
            local run = window:Get(add("Words") .. "/Run", "UIMixImageText")
            run:SetContent(words)
            x = x + run.FinalWidth
        end
    end

    local from = 1
    for first, code, after in text:gmatch("(){([%w_][%w_]?[%w_]?)}()") do
        local sprite = emoticon("{" .. code .. "}")
        if sprite then
            addWords(text:sub(from, first - 1))
            window:Get(add("Emoticon"), "UISprite").spriteName = sprite
            x, from = x + EMOTICON_WIDTH, after
        end
    end
    addWords(text:sub(from))
end

--- Returns the function that adds a line at the foot of the log.
local function openLog(window)
    local rows, count = {}, 0
    return function(name, text)
        count = count + 1
        local row = window:Copy("Log/Row", "Row" .. count)
        window:SetText(row .. "/Name", name)
        fillRow(window, row, (text:gsub("%[n%]", " ")))
        rows[#rows + 1] = window:Object(row)
        if #rows > ROWS then
            CS.ExtObject.ExtDestroy(table.remove(rows, 1))
        end
        for i, object in ipairs(rows) do
            object.Transform.LocalPosition = { x = 0, y = (1 - i) * ROW_HEIGHT, z = 0 }
        end
    end
end

--- The news crosses the strip from edge to edge, at the same speed whatever its length in this language.
local function runTicker(window)
    local label = window:Get("Ticker/Clip/Text", "UILabel")
    local tween = window:Get("Ticker/Clip/Text", "TweenPosition")
    local distance = TICKER_WIDTH + label.localSize.x
    tween.from = { x = TICKER_WIDTH / 2, y = 0, z = 0 }
    tween.to = { x = TICKER_WIDTH / 2 - distance, y = 0, z = 0 }
    tween.duration = distance / TICKER_SPEED
    tween:ResetToBeginning()
    -- The first time round, the news is already under way.
    tween.tweenFactor = TICKER_WIDTH * 0.4 / distance
    tween:PlayForward()
end

local function addEmoticonButtons(window, input)
    for i, code in ipairs(BUTTONS) do
        local button = window:Copy("Emoticons/Button", "Button" .. i)
        window:Object(button).Transform.LocalPosition = { x = (i - 1) * BUTTON_SPACING, y = 0, z = 0 }
        window:Get(button .. "/Face", "UISprite").spriteName = emoticon(code)
        window:OnClick(button, function()
            input.value = input.value .. code
            input.isSelected = true
        end)
    end
end

local function say(text)
    NetworkService.SendToLobby(SAY_REQUEST, { szText = text })
end

function Chat.Open(window)
    local input, addLine = window:Get("Field", "UIInput"), openLog(window)

    local function send()
        if input.value:find("%S") then
            say(input.value)
        end
        input.value = ""
        input.isSelected = true
    end

    function window.onBack()
        Screens.Show("Game.Screens.Hall")
    end

    local links = api.GetHyperLinkService()
    if not links:GetHyperLinkTypeData(ITEM_LINK) then
        links:AddHyperLinkDataForLua(ITEM_LINK, showItem, describeItem)
    end
    window:Keep(EventService.OnWidget(input.onSubmit, send))
    window:OnClick("Send", send)
    window:OnClick("Back", window.onBack)
    window:OnClick("Share", function()
        say(Text("Chat_Shared") .. " " .. itemLink())
    end)
    addEmoticonButtons(window, input)
    runTicker(window)
    addLine(Text("Chat_Keeper"), Text("Chat_Welcome") .. " {1}")
    addLine(Text("Chat_Keeper"), Text("Chat_Offer") .. " " .. itemLink())
    for _, line in ipairs(heard) do
        addLine(line.szName, line.szText)
    end
    showLine = addLine
    window:Keep(function()
        showLine = nil
    end)
    input.isSelected = true
end

return Chat
