-- Shows one screen at a time, and routes Enter and Escape to it.
--
-- A screen is a table with a name, a template and Open(window, ...). Open may set on the window:
--   onEnter   what its main button does
--   onBack    where Escape leads; without it, Escape asks whether to quit
--   onKey     told each frame, unless a dialog or a wait is up

local Dialogs = require("Framework.Dialogs")
local Window = require("Framework.Window")

local Keyboard, Key = CS.Orv.Engine.Input.Keyboard, CS.Orv.Engine.Input.Key
local current, stopKeys, stopEscape

local Screens = {}

function Screens.AskToQuit()
    Dialogs.Ask({ title = "Quit_Title", content = "QuitMessageBoxContent", confirm = "Quit", onConfirm = CS.BootBridge.ApplicationQuit })
end

local function onEscape()
    if not Dialogs.AnswerNewest(false) and current and not Dialogs.IsWaiting() then
        (current.onBack or Screens.AskToQuit)()
    end
end

local function pollKeys()
    if not Keyboard.AnyPressed or not current then
        return
    end
    local entered = Keyboard.WasPressed(Key.Return) or Keyboard.WasPressed(Key.KeypadEnter)
    if (entered and Dialogs.AnswerNewest(true)) or Dialogs.IsOpen() or Dialogs.IsWaiting() then
        return
    end
    local handler = entered and current.onEnter or current.onKey
    if handler then
        handler()
    end
end

local function closeCurrent()
    if current then
        current:Close()
        current = nil
    end
end

function Screens.Start()
    stopKeys = ScheduleService.EveryFrame(pollKeys)
    stopEscape = EventService.On("InputEscapeEvent", onEscape)
end

function Screens.Stop()
    stopKeys()
    stopEscape()
    Dialogs.CloseAll()
    closeCurrent()
end

function Screens.Show(screen, ...)
    closeCurrent()
    current = Window.Open(screen.template)
    screen.Open(current, ...)
    print("screen " .. screen.name)
end

return Screens
