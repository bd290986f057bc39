-- The battle's skill panel: the attack and skill buttons and the automatic-attack toggle.

UISkillPanelCtrl = PanelCtrl.New("UISkillPanel")

return UISkillPanelCtrl
