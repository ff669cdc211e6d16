local Dialogs = require("Framework.Dialogs")
local Screens = require("Framework.Screens")
local Session = require("Game.Session")
local Text = require("Framework.Text")

local api, Time = CS.LuaInteraction, CS.Orv.Engine.Scene.Time
local SAY_REQUEST, SAY_REPLY = 9100, 9101
local ITEM_LINK, LANTERN = 1, 1
--- The sprite of each code, from {1} on.
local EMOTICONS = { "smile", "wink", "sad", "heart" }
local EMOTICON_WIDTH, BUTTON_SPACING = 32, 50
local ROWS, ROW_HEIGHT = 7, 38
local TICKER_WIDTH, TICKER_SPEED = 860, 90

require("libwpklua").define([[
namespace Game

message SayRequest id 9100
    szName  str[64]
    szText  str[256]

message SayReply id 9101
    wRet    u16
    szName  str[64]
    szText  str[256]
]])

local Chat = { name = "chat", template = "UIPrefab/Chat/Chat" }

local function describeItem()
    return { Content = Text("Chat_Item"), ContentColor = "6fd8ff" }
end

local function showItem()
    Dialogs.Toast(Text("Chat_ItemDetail"))
    print("link opened")
    return true
end

local function itemLink()
    return api.GetHyperLinkService():GetHyperLinkStr(ITEM_LINK, LANTERN)
end

--- Chat text draws no emoticons, so a row is runs of text with sprites between them.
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
    for first, code, after in text:gmatch("(){(%d)}()") do
        local sprite = EMOTICONS[tonumber(code)]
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

local function runTicker(window)
    local label, travelled = window:Get("Ticker/Clip/Text", "UILabel"), TICKER_WIDTH * 0.8
    local transform, position = label.Transform, { x = 0, y = 0, z = 0 }
    window:Keep(ScheduleService.EveryFrame(function()
        travelled = (travelled + TICKER_SPEED * Time.Delta) % (TICKER_WIDTH + label.width)
        position.x = TICKER_WIDTH / 2 - travelled
        transform.LocalPosition = position
    end))
end

local function addEmoticonButtons(window, input)
    for code, sprite in ipairs(EMOTICONS) do
        local button = window:Copy("Emoticons/Button", sprite)
        window:Object(button).Transform.LocalPosition = { x = (code - 1) * BUTTON_SPACING, y = 0, z = 0 }
        window:Get(button .. "/Face", "UISprite").spriteName = sprite
        window:OnClick(button, function()
            input.value = input.value .. "{" .. code .. "}"
            input.isSelected = true
        end)
    end
end

local function say(text)
    NetworkService.SendToLobby(SAY_REQUEST, { szName = Session.role.szName, szText = text })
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
        Screens.Show(require("Game.Screens.Hall"))
    end

    api.GetHyperLinkService():AddHyperLinkDataForLua(ITEM_LINK, showItem, describeItem)
    window:Keep(NetworkService.On(SAY_REPLY, function(reply)
        addLine(reply.szName, reply.szText)
        print("chat line: " .. reply.szText)
    end))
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
    input.isSelected = true
end

return Chat
