-- Shows one screen at a time, and routes Enter and Escape to it.
--
-- A screen is a table with a name, a template and Open(window, ...), usually the whole of a module. Open may set on
-- the window:
--   onEnter   what its main button does
--   onBack    where Escape leads; without it, Escape asks whether to quit
--   onKey     told each frame, unless a dialog or a wait is up

local Dialogs = require("Framework.Dialogs")
local Window = require("Framework.Window")

local Keyboard, Key = CS.Orv.Engine.Input.Keyboard, CS.Orv.Engine.Input.Key
-- shown is what the current screen was opened from, so that a screen that fails to open can give way to it again.
local current, shown, stopKeys, stopEscape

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
    shown = nil
end

local function load(screen)
    if type(screen) ~= "string" then
        return screen
    end
    local module = require(screen)
    if type(module) ~= "table" then
        error(("the module %s returns a %s, not a screen"):format(screen, type(module)), 0)
    end
    return module
end

local function open(screen, ...)
    local module = load(screen)
    current = Window.Open(module.template)
    module.Open(current, ...)
    print("screen " .. module.name)
    shown = table.pack(screen, ...)
end

local function nameOf(screen)
    return type(screen) == "table" and tostring(screen.name) or tostring(screen)
end

local function traceback(message)
    return debug.traceback(tostring(message), 2)
end

--- Opens it as Show does, or reports why not. Gives whether it opened.
local function tryOpen(screen, ...)
    local opened, failure = xpcall(open, traceback, screen, ...)
    if opened then
        return true
    end
    CS.ScriptErrors.Report(("the screen %s could not be opened: %s"):format(nameOf(screen), failure))
    -- What it built before it failed goes, and with it whatever that started.
    local closed, closing = xpcall(closeCurrent, traceback)
    if not closed then
        current = nil
        CS.ScriptErrors.Report(closing)
    end
    return false
end

--- Closes the current screen and opens this one, given as the name of its module or as the screen itself. A screen
--- that cannot be opened is reported, and the one before it opens again.
function Screens.Show(screen, ...)
    local previous = shown
    closeCurrent()
    if not previous then
        -- With nothing to go back to, the caller hears of it: at the start, that stops the start.
        return open(screen, ...)
    end
    if not tryOpen(screen, ...) then
        tryOpen(table.unpack(previous, 1, previous.n))
    end
end

return Screens
