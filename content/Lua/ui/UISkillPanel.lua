-- Script of the panel "UISkillPanel". Its buttons are the program's; the demo offers the automatic-attack
-- toggle from the start of every battle.

UISkillPanel = {}

function UISkillPanel.Awake(pid)
    UISkillPanelCtrl:Bind(pid)
end

function UISkillPanel.OnEnable()
    local controller = UISkillPanelController.Instance
    if controller ~= nil then
        controller:SetAutoAttackButton(true)
    end
end

function UISkillPanel.OnDestroy()
    UISkillPanelCtrl:Unbind()
end

return UISkillPanel
