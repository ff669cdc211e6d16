-- The roster: a recycled list of the table's heroes, and the chosen one on a stage beside its sheet.

local Screens = require("Framework.Screens")
local Text = require("Framework.Text")
local wpk = require("libwpklua")

local ROWS, TABS = "List/View/Rows", "Sheet/Tabs"
local PAGES = { [0] = "Sheet/Traits", [1] = "Sheet/Story" }
local RADAR_AXES = { "bDPS", "bSurvival", "bBurst", "bControl", "bSpeed" }
local FULL_SCORE, MAX_STARS = 100, 5

local Heroes = { name = "heroes", template = "UIPrefab/Heroes/Heroes" }

local function fillRow(window, row, hero, chosen)
    window:SetText(row .. "/Name", Text("Hero_" .. hero.szName))
    window:Get(row .. "/Emblem", "UISprite").spriteName = hero.szOrientation
    window:Get(row .. "/Stars", "UIStars"):Set(hero.bScoreType, MAX_STARS, false)
    window:SetActive(row .. "/Chosen", hero == chosen)
end

local function openList(window, heroes, onChosen)
    local list, heroOfRow, chosen = window:Get(ROWS, "UIWrapContent"), {}, nil

    local function choose(hero)
        chosen = hero
        for row, other in pairs(heroOfRow) do
            window:SetActive(row .. "/Chosen", other == hero)
        end
        onChosen(hero)
    end

    function list.onInitializeItem()
        for i = 0, list:GetUpdateItemCount() - 1 do
            local item = list:GetUpdateItemData(i)
            local row = ROWS .. "/" .. item.go.Name
            heroOfRow[row] = heroes[item.realIndex + 1]
            fillRow(window, row, heroOfRow[row], chosen)
        end
    end
    window:Keep(function()
        list.onInitializeItem = nil
    end)

    list.maxIndex = #heroes - 1
    list:SortAlphabetically()
    for row in pairs(heroOfRow) do
        window:OnClick(row, function()
            choose(heroOfRow[row])
        end)
    end
    choose(heroes[1])
end

local function openTabs(window)
    local tabs = window:Get(TABS, "CMTabGroup")
    local function showPage()
        for id, page in pairs(PAGES) do
            window:SetActive(page, id == tabs:GetSelected())
        end
    end
    window:Keep(EventService.OnWidget(tabs.OnTabClickEvent, showPage))
    tabs:SetSelected(0)
    showPage()
end

--- Returns the function that puts a hero on the stage.
local function openStage(window)
    local showcase, info = window:Get("Showcase", "UIModelShowWidget"), CS.HeroResInfo()
    info.Animations = { "Heroes/Show/Show" }
    info.CameraPosFar, info.CameraRotateFar = { x = 0, y = 1.9, z = 6.2 }, { x = 7, y = 180, z = 0 }
    window:Keep(function()
        CS.Orv.Engine.Scene.EngineObject.Destroy(info)
    end)

    return function(hero)
        local show = CS.ModelShowParam.CreateDefaultParam()
        info.PrefabPath = "Heroes/Show/" .. hero.szName
        show.resInfo, show.playShowtime, show.canRotate, show.enableLookIK = info, true, true, true
        showcase:ShowModel(show)
    end
end

--- Returns the function that fetches a hero's portrait. An answer that comes after the next choice is dropped.
local function openPortrait(window)
    local portrait, wanted = window:Get("Sheet/Story/Portrait", "UITexture"), nil
    window:Keep(function()
        wanted = nil
    end)

    return function(hero)
        wanted, portrait.mainTexture = hero, nil
        local url = CS.Orv.Native.Servers.ServerSettings.Current:HttpsUrl(("/activities/portrait-%s.png"):format(hero.szName:lower()))
        CS.NetTextureLoader.GetInstance():StartLoad(url, nil, function(_, succeeded, texture)
            if succeeded and wanted == hero then
                portrait.mainTexture = texture
            end
        end)
    end
end

local function fillSheet(window, hero)
    window:SetText("Sheet/Name", Text("Hero_" .. hero.szName))
    window:SetText("Sheet/Role", Text("Heroes_" .. hero.szOrientation))
    window:SetText("Sheet/Story/Text", Text("Hero_" .. hero.szName .. "_Story"))
    window:Get("Sheet/Stars", "UIStars"):Set(hero.bScoreType, MAX_STARS, false)

    local radar, scores = window:Get("Sheet/Traits/Scores", "CMRadarGraph"), {}
    for axis, field in ipairs(RADAR_AXES) do
        scores[axis] = hero[field] / FULL_SCORE
    end
    radar:SetSegmentValues(scores)
    radar:MarkAsChanged()
end

function Heroes.Open(window)
    local heroes = wpk.readtable("BinHeroAttrScoreData", cmlua.readfile("Databin/HeroScores.bytes"))
    local showModel, showPortrait = openStage(window), openPortrait(window)
    openTabs(window)
    openList(window, heroes, function(hero)
        showModel(hero)
        showPortrait(hero)
        fillSheet(window, hero)
        print("hero " .. hero.szName)
    end)

    function window.onBack()
        Screens.Show("Game.Screens.Hall")
    end
    window:OnClick("Back", window.onBack)
end

return Heroes
