-- Text templates: <% statements %> and <%= expression %>. Names are parameters first, then globals.
template = {}

function template.compile(text)
    local lines, position = { "local _ENV, __write = ..." }, 1
    local function literal(piece)
        lines[#lines + 1] = ("__write(%q)"):format(piece)
    end

    for start, equals, code, finish in text:gmatch("()<%%(=?)(.-)%%>()") do
        literal(text:sub(position, start - 1))
        lines[#lines + 1] = equals == "=" and "__write(" .. code .. ")" or code
        position = finish
    end
    if text:find("<%", position, true) then
        error("template: '<%' is never closed", 2)
    end
    literal(text:sub(position))
    return assert(load(table.concat(lines, "\n"), "=template", "t"))
end

function template.execute(compiled, parameters)
    local scope = setmetatable({}, {
        __index = function(_, name)
            local value = (parameters or _G)[name]
            if value == nil then
                return _G[name]
            end
            return value
        end,
    })
    local pieces = {}
    compiled(scope, function(value)
        pieces[#pieces + 1] = tostring(value)
    end)
    return table.concat(pieces)
end
