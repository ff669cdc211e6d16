MaintenanceService = {}

function MaintenanceService.CollectGarbage(full)
    collectgarbage(full and "collect" or "step")
end

--- In kilobytes.
function MaintenanceService.GetMemUsed()
    return math.floor(collectgarbage("count"))
end
