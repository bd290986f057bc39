-- The element choice between waves. The program hands over an element select row; its offered elements are shown
-- as cards while the fight waits, and the card tapped gives its element to the leader and lets the fight go on.
-- A row that offers nothing opens nothing and leaves the fight running, and so does a chapter's starting choice (an
-- element pool rather than a select row), which the demo's chapters do not have.

UIRouglikeSelectCtrl = PanelCtrl.New("UIRouglikeSelectPanel")

UIRouglikeSelectCtrl.offerCount = 3
UIRouglikeSelectCtrl.elements = {}

local function LogError(text)
    Util.LogError(Define.LogMode, text)
end

-- The offered rows of the select row, leaving out any id without an element row.
local function OfferedElements(selectId)
    local elements = {}
    local ids = LuaHelper.GetLocalPlayerManager():GetSelectElements(selectId, false, UIRouglikeSelectCtrl.offerCount)
    for _, id in ipairs(ids or {}) do
        local row = DataInfoLoadManager.Instance:GetElementInfo(id)
        if row == nil then
            LogError("UIRouglikeSelectCtrl: element " .. tostring(id) .. " has no element row")
        else
            table.insert(elements, row)
        end
    end
    return elements
end

-- Called by the program with the select row of an element area, or with a chapter's starting pool and `start` true.
function UIRouglikeSelectCtrl.ShowSelect(selectId, start)
    local self = UIRouglikeSelectCtrl
    if start then
        LogError("UIRouglikeSelectCtrl: no chapter-start element choice in the demo (pool " .. tostring(selectId) .. ")")
        return
    end
    if selectId < 1 then
        LogError("UIRouglikeSelectCtrl: no element select row for this area (" .. tostring(selectId) .. ")")
        return
    end
    local elements = OfferedElements(selectId)
    if #elements == 0 then
        LogError("UIRouglikeSelectCtrl: element select row " .. tostring(selectId) .. " offers no element")
        return
    end
    self.elements = elements
    self:PauseFight()
    if self:IsLoaded() and self.shown then
        UIRouglikeSelectPanel.Refresh()
    end
    self:Show(false)
end

-- The card at `index` (from 1) was tapped: its element goes to the leader, the window closes and the fight goes on.
function UIRouglikeSelectCtrl.Pick(index)
    local self = UIRouglikeSelectCtrl
    local element = self.elements[index]
    if element == nil then
        return
    end
    self.elements = {}
    self:Close()
    self:ResumeFight()
    LuaHelper.GetLocalPlayerManager():AddSelectElement(element.gid)
end

return UIRouglikeSelectCtrl
