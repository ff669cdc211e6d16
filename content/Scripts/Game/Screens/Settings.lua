local Dialogs = require("Framework.Dialogs")
local Downloads = require("Game.Downloads")
local Options = require("Game.Options")
local Screens = require("Framework.Screens")
local Session = require("Game.Session")
local Text = require("Framework.Text")

local SystemSetting, VersionInfo = CS.SystemSetting, CS.VersionInfo
local LEVELS = { "VeryPoor", "Lowend", "Mediumend", "Highend" }
local FEATURES = { "RF_Shadow", "RF_Glow", "RF_Outline", "RF_SSAA" }
local CHOICE_SPACING, VOLUME_SPACING = 114, 42
local CHART = "StarChart/Lantern"

local Settings = { name = "settings", template = "UIPrefab/Settings/Settings" }

--- Fills a row with a button for each name, and returns the function that marks those that are on.
local function addChoices(window, row, names, isOn, choose)
    for i, name in ipairs(names) do
        local button = window:Copy(row .. "/Choice", name)
        window:Object(button).Transform.LocalPosition = { x = (i - 1) * CHOICE_SPACING, y = 0, z = 0 }
        window:SetText(button .. "/Label", Text("Settings_" .. name))
        window:OnClick(button, function()
            choose(name)
        end)
    end
    local function mark()
        for _, name in ipairs(names) do
            window:SetActive(row .. "/" .. name .. "/Chosen", isOn(name))
        end
    end
    mark()
    return mark
end

local function addLanguages(window)
    local codes = {}
    for i = 0, VersionInfo.LanguageList.Count - 1 do
        codes[i + 1] = VersionInfo.LanguageList[i]
    end
    local function isCurrent(code)
        return code == VersionInfo.CurrentLanaguage
    end
    addChoices(window, "Languages", codes, isCurrent, function(code)
        local function change()
            Options.SetLanguage(code)
        end
        if not isCurrent(code) then
            Dialogs.Ask({ title = "Prompt", content = "Settings_LanguageQuestion", onConfirm = change })
        end
    end)
end

local function addQuality(window)
    local markLevels, markFeatures
    local function isLevel(name)
        return SystemSetting.AutoDeviceLevel == SystemSetting.DeviceLevel[name]
    end
    local function hasFeature(name)
        return SystemSetting.IsRenderFeatureEnable(SystemSetting.RenderFeature[name], true)
    end
    markLevels = addChoices(window, "Levels", LEVELS, isLevel, function(name)
        Options.SetLevel(name)
        markLevels()
        markFeatures()
    end)
    markFeatures = addChoices(window, "Features", FEATURES, hasFeature, function(name)
        SystemSetting.SetRenderFeature(SystemSetting.RenderFeature[name], not hasFeature(name))
        markFeatures()
    end)
end

local function addVolumes(window)
    for i, bus in ipairs(Options.BUSES) do
        local row = window:Copy("Volumes/Volume", bus)
        local slider = window:Get(row .. "/Slider", "UISlider")
        window:Object(row).Transform.LocalPosition = { x = 0, y = (1 - i) * VOLUME_SPACING, z = 0 }
        window:SetText(row .. "/Name", Text("Settings_" .. bus))
        slider.value = Options.Volume(bus) / 100
        window:Keep(EventService.OnWidget(slider.onChange, function()
            Options.SetVolume(bus, slider.value * 100)
        end))
    end
    window:Keep(Options.Save)
end

local function showChart(window)
    local resources, picture = CS.ResourceService.GetInstance(), window:Get("Pack/Picture", "UITexture")
    local chart = resources:GetResource(CHART)
    picture.mainTexture = chart.Content
    window:SetActive("Pack/Picture", true)
    window:Keep(function()
        picture.mainTexture = nil
        resources:UnloadResource(chart, false)
    end)
    print("pack downloaded")
end

local function addPack(window)
    local bar = window:Get("Pack/Progress", "UIProgressBar")
    local function showProgress(fraction)
        bar.value = fraction
        window:SetText("Pack/State", Text("Settings_Downloading", math.floor(fraction * 100)))
    end
    local function finish(succeeded)
        bar.value = succeeded and 1 or 0
        window:SetText("Pack/State", Text(succeeded and "Settings_Downloaded" or "Settings_DownloadFailed"))
        window:SetActive("Pack/Download", not succeeded)
        if succeeded then
            showChart(window)
        end
    end
    window:OnClick("Pack/Download", function()
        window:SetActive("Pack/Download", false)
        showProgress(0)
        window:Keep(Downloads.Fetch(CHART, showProgress, finish))
    end)
end

function Settings.Open(window)
    function window.onBack()
        Screens.Show("Game.Screens.Hall")
    end

    addLanguages(window)
    addQuality(window)
    addVolumes(window)
    addPack(window)
    window:OnClick("Back", window.onBack)
    window:OnClick("Repair", function()
        Dialogs.Ask({ title = "Prompt", content = "Settings_RepairQuestion", onConfirm = CS.RepairTool.Repair })
    end)
    window:OnClick("Logout", function()
        Dialogs.Ask({ title = "Logout", content = "Logout_Question", onConfirm = Session.LogOut })
    end)
end

return Settings
