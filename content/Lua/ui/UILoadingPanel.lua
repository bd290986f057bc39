-- Script of the panel "UILoadingPanel": a tip and a progress bar.

UILoadingPanel = {}

local widgets = {}

function UILoadingPanel.Awake(pid)
    UILoadingCtrl:Bind(pid)
    widgets.bar = PanelManager.GetPanelComponent(pid, Define.GType.Slider, "bar")
    widgets.tip = PanelManager.GetPanelComponent(pid, Define.GType.Text, "txtTip")
    PanelManager.SetTextValue(pid, widgets.tip, Define.Text("loading_tip"))
end

function UILoadingPanel.OnEnable()
    UILoadingPanel.ShowProgress(UILoadingCtrl.progress)
end

function UILoadingPanel.ShowProgress(value)
    if UILoadingCtrl:IsLoaded() then
        PanelManager.SetSliderValue(UILoadingCtrl.pid, widgets.bar, value)
    end
end

function UILoadingPanel.OnDestroy()
    UILoadingCtrl:Unbind()
end

return UILoadingPanel
