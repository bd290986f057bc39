-- Numbers the panel manager takes (widget type codes, the show flag) and the localised texts.

Define = {}

-- Type codes of the panel manager's widget registries.
Define.GType = {
    Image = 1,
    Text = 2,
    Button = 3,
    Slider = 6,
    SceneObject = 13,
    AtlasImage = 31,
}

Define.Show = 1
Define.Hide = 0

-- Mode passed to the program's log forwarders.
Define.LogMode = 0

-- A localised text of the key sheet, with "{0}" replaced by the value when one is given.
function Define.Text(key, value)
    local text = LuaHelper.GetLocaleText(key)
    if value == nil then
        return text
    end
    return (string.gsub(text, "{0}", tostring(value)))
end

return Define
