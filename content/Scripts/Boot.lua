-- The first script. The host then calls InitFramework, InitLogic and __Boot, and the first two again with false to stop.

-- The host binds these modules' globals by name, right after InitFramework(true).
require("Framework.ScheduleService")
require("Framework.EventService")
require("Framework.NetworkService")
require("Framework.AssetService")
require("Framework.MVCService")
require("Framework.MaintenanceService")
require("Framework.NewbieGuideService")
require("Framework.BehaviourService")
require("Framework.VexaBaseEventMgr")
require("Framework.Entity")

local Options = require("Game.Options")
local Screens = require("Framework.Screens")
local Session = require("Game.Session")

function InitFramework(starting)
    if not starting then
        EventService.Clear()
    end
end

function InitLogic(starting)
    if starting then
        Screens.Start()
    else
        Screens.Stop()
        Session.Close()
    end
end

function __Boot()
    Options.Restore()
    Screens.Show("Game.Screens.Login")
    CS.LuaInteraction.OnCloseLaunchScene()
end

-- The entry of the scene "LevelEditor", which has no update and no launch screen before it.
function __LevelEditorBoot()
    Screens.Show("Game.Screens.Login")
end
