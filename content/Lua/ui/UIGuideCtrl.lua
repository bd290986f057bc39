-- The tutorial guide's panel: the program hands each guide step to UtilHelper.OpenGuide, which opens the panel
-- with it; presses on the panel's dark background go to the overlay.

UIGuideCtrl = PanelCtrl.New("UIGuidePanel")

UIGuideCtrl.step = nil

-- Shows the step at once when the panel is up, else opens the panel, which shows it when enabled.
function UIGuideCtrl:Open(step)
    self.step = step
    if UIGuidePanel.enabled and UIGuidePanel.started then
        UIGuidePanel.ShowStep()
    else
        self:Show(false)
    end
end

function UIGuideCtrl.OnBgClick()
    local overlay = UIGuideController.Instance
    if overlay ~= nil then
        overlay:OnBgClick()
    end
end

return UIGuideCtrl
