-- The dice board: a ring of tiles, round which a piece walks as far as the die says.

local Text = require("Framework.Text")

local Time = CS.Orv.Engine.Scene.Time
local COLUMNS, ROWS, TILE_WIDTH, TILE_HEIGHT = 7, 4, 116, 98
local FACES, STAR_EVERY, STEP_SECONDS = 6, 3, 0.22

local Dice = { name = "Dice" }

--- Lays the tiles clockwise from the top left, and returns their positions.
local function layTiles(window)
    local places, x, y = {}, -(COLUMNS - 1) / 2, (ROWS - 1) / 2
    for _, side in ipairs({ { 1, 0, COLUMNS }, { 0, -1, ROWS }, { -1, 0, COLUMNS }, { 0, 1, ROWS } }) do
        local stepX, stepY, length = table.unpack(side)
        for _ = 2, length do
            local number = #places + 1
            local tile = window:Copy("Stage/Tile", "Tile" .. number)
            places[number] = { x = x * TILE_WIDTH, y = y * TILE_HEIGHT, z = 0 }
            window:Object(tile).Transform.LocalPosition = places[number]
            window:SetText(tile .. "/Number", tostring(number))
            window:SetActive(tile .. "/Star", number % STAR_EVERY == 0)
            x, y = x + stepX, y + stepY
        end
    end
    return places
end

local function showFace(die, face)
    for i = 1, FACES do
        die.Mesh[i - 1].SceneObject:SetActive(i == face)
    end
end

function Dice.Start(window)
    local die, piece = window:Get("Stage/Die", "RichManGameDiceAnimation"), window:Get("Stage/Piece", "RichManChessLogic")
    local places, tile, stars = layTiles(window), 1, 0
    local rolled, stepsLeft

    local function showStatus()
        window:SetText("Status", Text("Games_DiceScore", stars, tile))
    end

    local function advance()
        if die.DiceAnim.IsPlaying then
            showFace(die, math.random(FACES))
        elseif stepsLeft > 0 then
            showFace(die, rolled)
            stepsLeft, tile = stepsLeft - 1, tile % #places + 1
            piece:StartMoving(STEP_SECONDS, Time.RealtimeSinceStartup, places[tile])
        else
            stars = stars + (tile % STAR_EVERY == 0 and 1 or 0)
            showStatus()
            print(("dice rolled %d: tile %d"):format(rolled, tile))
            rolled = nil
        end
    end

    window:Keep(ScheduleService.EveryFrame(function()
        if rolled and not piece.IsMoveing then
            advance()
        end
    end))
    piece.Transform.LocalPosition = places[tile]
    showFace(die, FACES)
    showStatus()

    return function()
        if not rolled then
            rolled = math.random(FACES)
            stepsLeft = rolled
            die.DiceAnim:Play()
        end
    end
end

return Dice
