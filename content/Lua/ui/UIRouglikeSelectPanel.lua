-- Script of the panel "UIRouglikeSelectPanel": the title and one card per offered element, with its icon, name and text.

UIRouglikeSelectPanel = {}

local cardCount = 3
local widgets = { cards = {} }

function UIRouglikeSelectPanel.Awake(pid)
    UIRouglikeSelectCtrl:Bind(pid)
    widgets.title = PanelManager.GetPanelComponent(pid, Define.GType.Text, "title")
    for index = 1, cardCount do
        local path = "card" .. (index - 1)
        local card = {
            root = PanelManager.GetPanelComponent(pid, Define.GType.SceneObject, path),
            icon = PanelManager.GetPanelComponent(pid, Define.GType.AtlasImage, path .. "/icon"),
            name = PanelManager.GetPanelComponent(pid, Define.GType.Text, path .. "/name"),
            desc = PanelManager.GetPanelComponent(pid, Define.GType.Text, path .. "/desc"),
        }
        local button = PanelManager.GetPanelComponent(pid, Define.GType.Button, path)
        PanelManager.ButtonAddClick(pid, button, function()
            UIRouglikeSelectCtrl.Pick(index)
        end)
        widgets.cards[index] = card
    end
end

function UIRouglikeSelectPanel.OnEnable()
    UIRouglikeSelectPanel.Refresh()
end

-- Fills a card per offered element and hides the cards left over.
function UIRouglikeSelectPanel.Refresh()
    local pid = UIRouglikeSelectCtrl.pid
    local manager = LuaHelper.GetPanelManager()
    PanelManager.SetTextValue(pid, widgets.title, Define.Text("element_select_title"))
    for index, card in ipairs(widgets.cards) do
        local element = UIRouglikeSelectCtrl.elements[index]
        manager:SetActive(pid, card.root, Define.GType.SceneObject, element ~= nil)
        if element ~= nil then
            PanelManager.SetAtlasImageValue(pid, card.icon, element.iconPath, false)
            PanelManager.SetTextValue(pid, card.name, Define.Text("element_name_" .. element.gid))
            PanelManager.SetTextValue(pid, card.desc, Define.Text("element_desc_" .. element.gid))
        end
    end
end

function UIRouglikeSelectPanel.OnDisable()
    UIRouglikeSelectCtrl:ResumeFight()
end

function UIRouglikeSelectPanel.OnDestroy()
    UIRouglikeSelectCtrl:Unbind()
end

return UIRouglikeSelectPanel
