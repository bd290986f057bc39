-- Script of the panel "UISystemSetPanel": one row per setting, its button showing the current value.

UISystemSetPanel = {}

local widgets = {}

-- The row "row<Name>" holds the value button "btn<Name>".
local function Row(pid, name, onClick)
    local button = "row" .. name .. "/btn" .. name
    PanelManager.ButtonAddClick(pid, PanelManager.GetPanelComponent(pid, Define.GType.Button, button), onClick)
    return PanelManager.GetPanelComponent(pid, Define.GType.Text, button .. "/txt")
end

function UISystemSetPanel.Awake(pid)
    UISystemSetCtrl:Bind(pid)
    widgets.sound = Row(pid, "Sound", UISystemSetCtrl.OnSound)
    widgets.music = Row(pid, "Music", UISystemSetCtrl.OnMusic)
    widgets.language = Row(pid, "Language", UISystemSetCtrl.OnLanguage)
    widgets.quality = Row(pid, "Quality", UISystemSetCtrl.OnQuality)
    widgets.hideSkill = Row(pid, "HideSkill", UISystemSetCtrl.OnHideSkill)
    PanelManager.ButtonAddClick(pid, PanelManager.GetPanelComponent(pid, Define.GType.Button, "btnClose"), UISystemSetCtrl.OnClose)
end

-- A message left from the screen before (a forging's success, say) would stand over the title.
function UISystemSetPanel.OnEnable()
    UITipsCtrl.Clear()
    UISystemSetPanel.Refresh()
end

local function Switch(isOn)
    return Define.Text(isOn and "settings_on" or "settings_off")
end

-- The battle's skill buttons are marked to show while the hide-skill switch is on (the switch's first value), so
-- the row names what the player sees.
local function SkillButtons(hideSkillIsOn)
    return Define.Text(hideSkillIsOn and "settings_shown" or "settings_hidden")
end

function UISystemSetPanel.Refresh()
    local pid = UISystemSetCtrl.pid
    PanelManager.SetTextValue(pid, widgets.sound, Switch(SystemSettingManager.GetSoundIsOn()))
    PanelManager.SetTextValue(pid, widgets.music, Switch(SystemSettingManager.GetMusicIsOn()))
    PanelManager.SetTextValue(pid, widgets.language, Define.Text("language_name"))
    PanelManager.SetTextValue(pid, widgets.quality, Define.Text("quality_" .. GameQuality.CurQualityLevel))
    PanelManager.SetTextValue(pid, widgets.hideSkill, SkillButtons(SystemSettingManager.GetHideSkillIsOn()))
end

function UISystemSetPanel.OnDestroy()
    UISystemSetCtrl:Unbind()
end

return UISystemSetPanel
