-- What the layer service tells the scripts about windows.

local Listeners = require("Framework.Listeners")

MVCService = {
    --- Told the template path of the window whose black mask was clicked.
    maskClicks = Listeners.New(),
    --- Told whether a full-screen window now covers the scene.
    fullScreenChanges = Listeners.New(),
    --- The template paths of the windows that are hidden behind it, as a set.
    hidden = {},
}

function MVCService.OnModalClose(path)
    MVCService.maskClicks:Call(path)
end

function MVCService.OnShowFullScreen(covered)
    MVCService.fullScreenChanges:Call(covered)
end

function MVCService.OnDisableUIPrefabRender(paths)
    MVCService.hidden = {}
    for path in (paths or ""):gmatch("[^,]+") do
        MVCService.hidden[path] = true
    end
end
