local Dialogs = require("Framework.Dialogs")
local Screens = require("Framework.Screens")
local Session = require("Game.Session")
local Text = require("Framework.Text")

local OPEN_COLOR, CLOSED_COLOR = { r = 0.37, g = 0.83, b = 0.62, a = 1 }, { r = 0.45, g = 0.48, b = 0.62, a = 1 }

local Servers = { name = "servers", template = "UIPrefab/Login/Servers" }

local function fillRow(window, row, server)
    window:SetText(row .. "/Name", server.name)
    window:SetText(row .. "/Role", server.roleName or Text("Servers_NoRole"))
    window:SetText(row .. "/State", Text(server.isOpen and "Servers_Open" or "Servers_Closed"))
    window:Get(row .. "/Light", "UISprite").color = server.isOpen and OPEN_COLOR or CLOSED_COLOR
end

function Servers.Open(window, servers)
    local rows, chosen = {}, nil

    local function choose(server)
        chosen = server
        for other, row in pairs(rows) do
            window:SetActive(row .. "/Chosen", other == server)
        end
    end

    function window.onEnter()
        if not chosen or not chosen.isOpen then
            Dialogs.Toast(Text("Servers_ClosedTip"))
        elseif not Dialogs.IsWaiting() then
            Session.Enter(chosen, function()
                Screens.Show("Game.Screens.Hall")
            end)
        end
    end

    function window.onBack()
        Screens.Show("Game.Screens.Login")
    end

    for i, server in ipairs(servers) do
        rows[server] = window:Copy("List/Rows/Row", "Row" .. i)
        fillRow(window, rows[server], server)
        window:OnClick(rows[server], function()
            choose(server)
        end)
        if server.isOpen and not chosen then
            chosen = server
        end
    end
    choose(chosen)
    window:Get("List/Rows", "UIGrid").repositionNow = true
    window:OnClick("Enter", window.onEnter)
    window:OnClick("Back", window.onBack)
end

return Servers
