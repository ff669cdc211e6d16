--- The localised text of a key, with its {0}, {1}, ... filled in.
return function(key, ...)
    return CS.LuaInteraction.GetLocalizeString(key, ...)
end
