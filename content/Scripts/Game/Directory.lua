-- The list of servers.

local api = CS.LuaInteraction
local QueryResult = CS.QueryResult
local TREE, UNAVAILABLE = 1, 128
local PATIENCE_SECONDS = 10

local Directory = {}

local function serversOf(nodes)
    local servers = {}
    for i = 0, nodes.Length - 1 do
        local node = nodes[i]
        -- The categories above the servers have no parent.
        if node.parentID >= 0 then
            local host, port = (node.connectUrl or ""):match("^%w+://(.+):(%d+)$")
            servers[#servers + 1] = {
                id = node.nodeID,
                name = node.name,
                host = host,
                port = tonumber(port),
                isOpen = host ~= nil and node.flag ~= UNAVAILABLE,
                roleName = node.userRoleInfo.Count > 0 and node.userRoleInfo[0].roleName or nil,
            }
        end
    end
    return servers
end

--- Calls back once, with the servers or with nil.
function Directory.Query(callback)
    local addresses = CS.Orv.Native.Servers.ServerSettings.Current
    local directory = api.GetPlatformService():GetServerListSubService()
    directory:QueryTree({
        NimbraParam = {
            Type = CS.NimbraQueryType.Tree,
            TreeID = TREE,
            Url = addresses:TcpUrl(addresses.DirectoryPort),
            OpenID = api.GetHalcyxService():GetAccountInfo().OpenId,
        },
    })

    local stopPolling, stopTimer
    local function finish(servers)
        stopPolling()
        stopTimer()
        callback(servers)
    end
    stopTimer = ScheduleService.After(PATIENCE_SECONDS, finish)
    stopPolling = ScheduleService.EveryFrame(function()
        local result = directory:Update(0)
        if result ~= QueryResult.Wait then
            finish(result == QueryResult.Suc and serversOf(directory:GetOstraneNodeInfos().treeNodes) or nil)
        end
    end)
end

return Directory
