-- The player's choices that the host does not keep by itself: the quality level and the volumes.

local Preferences, SystemSetting = CS.Orv.Engine.Scene.Preferences, CS.SystemSetting
local LEVEL_KEY, FULL_VOLUME = "QualityLevel", 100

local Options = { BUSES = { "Master", "Music", "Effects" } }

function Options.Volume(bus)
    return Preferences.GetFloat("Volume_" .. bus, FULL_VOLUME)
end

--- From 0 to 100.
function Options.SetVolume(bus, volume)
    CS.LuaInteraction.GetAudioService():SetRTPCValue("Volume_" .. bus, volume)
    Preferences.SetFloat("Volume_" .. bus, volume)
end

--- Takes the name of a device level. The render features go back to those that suit it.
function Options.SetLevel(name)
    Preferences.SetString(LEVEL_KEY, name)
    SystemSetting.SetDeviceLevel(SystemSetting.DeviceLevel[name])
    SystemSetting.ResetRenderFeatures()
end

--- Texts and assets are chosen as they load, so this restarts the game.
function Options.SetLanguage(code)
    Preferences.SetString(CS.VersionInfo.SELECTED_LANGUAGE_KEY, code)
    Preferences.Save()
    CS.Boot.Logout = true
end

function Options.Save()
    Preferences.Save()
end

--- Puts the kept choices into force.
function Options.Restore()
    if Preferences.Has(LEVEL_KEY) then
        SystemSetting.SetDeviceLevel(SystemSetting.DeviceLevel[Preferences.GetString(LEVEL_KEY)])
    end
    for _, bus in ipairs(Options.BUSES) do
        Options.SetVolume(bus, Options.Volume(bus))
    end
end

return Options
