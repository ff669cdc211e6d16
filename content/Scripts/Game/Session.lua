-- The connection to the lobby: logging in, and getting back in when it is lost.

local Dialogs = require("Framework.Dialogs")

local api = CS.LuaInteraction
local LOGIN_REQUEST, LOGIN_REPLY, LOGIN_NOTICE = 1000, 1001, 1002
--- How long the indicator shows before the player is asked whether to keep trying.
local PATIENCE_SECONDS = 6

local Session = {
    --- The chosen entry of the directory.
    server = nil,
    --- The login notice: ullRoleID, dwActorID, iLevel and szName.
    role = nil,
}

local onEntered, stopWaiting, stopTimer, dismissQuestion
local awaitLobby

local function endWait()
    for _, stop in pairs({ stopWaiting, stopTimer, dismissQuestion }) do
        stop()
    end
    stopWaiting, stopTimer, dismissQuestion = nil, nil, nil
end

local function connect()
    local param = CS.ConnectorParam()
    param.Ip, param.VPort, param.EnableEncrypt = Session.server.host, Session.server.port, true
    awaitLobby()
    api.GetNetworkService():InitLobbyServerConnect(param)
end

local function askToRetry()
    endWait()
    print("connection lost")
    dismissQuestion = Dialogs.Ask({
        title = "Connection_Title",
        content = "Connection_Lost",
        confirm = "Retry",
        cancel = "Logout",
        onConfirm = connect,
        onCancel = Session.LogOut,
    })
end

function awaitLobby()
    endWait()
    stopWaiting = Dialogs.Wait("Connecting")
    stopTimer = ScheduleService.After(PATIENCE_SECONDS, askToRetry)
end

--- The host asks before each of its own attempts, and goes on making them behind the retry box.
local function onRetry()
    if not stopWaiting and not dismissQuestion then
        awaitLobby()
    end
    return 0
end

NetworkService.On(LOGIN_REPLY, function(reply)
    api.GetDateTimeService():LoginSvrTime(reply.dwSvrTime)
end)

NetworkService.On(LOGIN_NOTICE, function(role)
    endWait()
    Session.role = role
    api.LoginedIn(Session.server.id, nil)
    local callback = onEntered
    onEntered = nil
    if callback then
        callback()
    else
        print("connection restored")
    end
end)

--- Connects to a server of the directory, and calls back once the lobby has named the player's role.
function Session.Enter(server, callback)
    Session.server, onEntered = server, callback
    local network = api.GetNetworkService()
    network:ClearAllLobbyNetEvent()
    network:RegLobbyConConnectedEvent(function()
        NetworkService.SendToLobby(LOGIN_REQUEST)
    end)
    network:RegLobbyConDisconnectEvent(function()
        api.StartReconnect()
    end)
    network:RegLobbyConTryReconnectEvent(onRetry)
    connect()
end

function Session.Close()
    endWait()
    api.GetNetworkService():ClearAllLobbyNetEvent()
    api.CloseAllServerConnect()
end

--- Restarts the game in this process, which leads back to the login screen.
function Session.LogOut()
    api.GetHalcyxService():Logout()
    CS.Boot.Logout = true
end

return Session
