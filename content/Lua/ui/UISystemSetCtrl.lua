-- The settings: sound and music on or off, the interface language, the picture quality and the hide-skill switch.
-- Every change is kept by the program's settings (or the quality store) at once and takes effect at once.

UISystemSetCtrl = PanelCtrl.New("UISystemSetPanel")

UISystemSetCtrl.languages = { "Chinese", "English" }
-- The quality tiers in the order the button walks through them: high, medium, low.
UISystemSetCtrl.qualities = { 0, 1, 2 }

local function NextOf(list, current)
    for index, value in ipairs(list) do
        if value == current then
            return list[index % #list + 1]
        end
    end
    return list[1]
end

function UISystemSetCtrl.OnSound()
    SystemSettingManager.SetSoundIsOn(not SystemSettingManager.GetSoundIsOn())
    UISystemSetPanel.Refresh()
end

function UISystemSetCtrl.OnMusic()
    SystemSettingManager.SetMusicIsOn(not SystemSettingManager.GetMusicIsOn())
    UISystemSetPanel.Refresh()
end

-- The labels with a key follow the switch by themselves; the panel, and the home screen it opens over, write their
-- own texts again.
function UISystemSetCtrl.OnLanguage()
    SystemSettingManager.LearnLanguage(NextOf(UISystemSetCtrl.languages, SystemSettingManager.GetLanguage()))
    UISystemSetPanel.Refresh()
    if UIMainPageCtrl:IsLoaded() then
        UIMainPagePanel.RefreshTexts()
    end
end

function UISystemSetCtrl.OnHideSkill()
    SystemSettingManager.SetHideSkillIsOn(not SystemSettingManager.GetHideSkillIsOn())
    UISystemSetPanel.Refresh()
end

function UISystemSetCtrl.OnQuality()
    GameQuality.SetQuality(NextOf(UISystemSetCtrl.qualities, GameQuality.CurQualityLevel))
    UISystemSetPanel.Refresh()
end

function UISystemSetCtrl.OnClose()
    UISystemSetCtrl:Close()
end

return UISystemSetCtrl
