-- What the program asks of the scripts under "UtilHelper": the loading views, the battle's turning
-- points, the stage result, and questions about the player that only the scripts know.

UtilHelper = {}

-- Loading

function UtilHelper.SetLoadingProgress(value)
    UILoadingCtrl:SetProgress(value)
end

-- The loading view before a screen: fills in `duration` seconds, then opens `panelName` and closes `closePanel`.
-- `elapsed`, when given, is the part of the fill that has already run: the launch's fill starts with the update.
-- The panel opens at once, in the frame the view closes, so that no frame shows neither; the login panel, the one
-- the program asks for, is made ahead meanwhile, so opening it then costs a frame nothing.
function UtilHelper.ShowLoading4UI(duration, panelName, closePanel, elapsed)
    UILoadingCtrl:PlayTimed(duration, function()
        ShowPanelSync(panelName)
        ClosePanel(closePanel)
    end, elapsed)
end

-- The loading view of a scene load; the program reports progress and closes the view when done.
function UtilHelper.ShowLoading4Scene(targetValue, fromValue)
    UILoadingCtrl:Begin(fromValue, targetValue)
end

function UtilHelper.ShowMessageTipPanel(message)
    UITipsCtrl.MsgText(message)
end

-- A server request went out (true) or its answer came (false).
function UtilHelper.ShowHideLockPanel(show, msgId)
    if ServerLink.LocksScreen(msgId) then
        UILockCtrl.Change(show)
    end
end

-- Toasts

-- The toasts are part of the battle panel; their widgets are registered with it so that its setters reach them.
local function ToastPanel()
    return PanelCoreManager.GetLuaBehaviourByName("UIHomePanel")
end

-- The toast's icon: the item's own sprite.
function UtilHelper.RefreshItemIcon(icon, resType, count, infoId)
    local panel = ToastPanel()
    local item = Util.GetResInfo(resType, infoId)
    local image = Util.GetAtlasImage(icon)
    if panel == nil or item == nil or image == nil then
        return
    end
    PanelManager.SetAtlasImageValue(panel, panel:AddAtlasImage(image), item.icon, false)
end

-- The toast's text: the item's name, with the count when more than one came.
function UtilHelper.RefreshItemName(label, resType, count, infoId)
    local panel = ToastPanel()
    if panel == nil or label == nil then
        return
    end
    local name = Util.GetResName(resType, infoId)
    if count > 1 then
        name = name .. " x" .. count
    end
    PanelManager.SetTextValue(panel, panel:AddText(label), name)
end

-- Battle

function UtilHelper.EnterPreBattleState()
    ServerLink.StageStarted()
    UITipsCtrl.MsgText(Define.Text("battle_start_tip"))
end

-- The rewards the monsters of the stage being built carry.
function UtilHelper.GetStageClipLootRewardLua(stageIndex)
    StageRewards.Fill(stageIndex)
end

-- The fight is over: books the stage coins the battle collected.
function UtilHelper.EnterRewardState(isWin)
    PlayerData.FinishStage(isWin, LuaHelper.GetLocalPlayerManager():GetStageCoin())
end

-- A special event drawn for an area; -1 when its pool drew none.
function UtilHelper.ShowSpecialEvent(eventId)
    UISpecialEventCtrl.ShowEvent(eventId)
end

-- A tower floor is cleared and the next one has two kinds: the player picks the pool of one.
function UtilHelper.ShowPowerStageSelect(leftPool, rightPool)
    UIPowerStageSelectCtrl.ShowSelect(leftPool, rightPool)
end

function UtilHelper.ShowStageResultPanel(isWin)
    UIStageResultCtrl:ShowResult(isWin, PlayerData.lastStageCoins)
end

-- The demo's battle shows no banners of its own beyond these: the tips and counters below the program
-- announces have no view in it, so they are taken and let go.
function UtilHelper.ShowStartTip(timeValue)
end

function UtilHelper.ShowBossWarnTip(monsterInfoId)
end

function UtilHelper.ShowJieSuanTip()
end

function UtilHelper.ShowSpeedUpCountTip(speedUpType, speedUpCount)
end

function UtilHelper.ShowBossDamageCountTip(hitCount)
end

function UtilHelper.ShowAddTimeTip(addTime)
end

function UtilHelper.ShowDialogTipPanel(msgInfoId)
end

function UtilHelper.ShowPerfectJumpTip(jumpCount)
end

function UtilHelper.ShowMapIndexTip(mapIndex)
end

function UtilHelper.ShowMapTips(tipsStr)
end

-- The rune shop and the element choice are opened by the program's own panels.
function UtilHelper.ShowStageShop()
end

function UtilHelper.ShowElementSelect(towerInfoId)
end

-- The demo keeps no kill counts, area quests or boss warnings.
function UtilHelper.OnMonsterDead(monsterId)
end

function UtilHelper.OnMonsterClear()
end

function UtilHelper.OnEnterBossWarnArea(monsterId)
end

-- Monsters of the demo's stages carry no extra modifiers, the player's items no affixes, and no stage
-- draws script loot, special passive skills or special event and loot pools: the answers are "none".
function UtilHelper.GetMonsterAttributeId(stageClipIndex)
    return false
end

function UtilHelper.GetAffixValue()
end

function UtilHelper.GetSpecialPassiveSkillId()
    return false
end

function UtilHelper.GetSpecialEventPoolId(stageClipIndex)
    return 0
end

function UtilHelper.GetSpecialLootGroupId(clipIndex)
    return 0
end

function UtilHelper.LootLua(lootId)
end

function UtilHelper.LootGroupLua(lootGroupId)
end

-- The advert place of a report; the demo names none, and the program's own text stands.
function UtilHelper.GetAdPlacePos(adId)
    return nil
end

-- Player

function UtilHelper.GetChapterId()
    return PlayerData.chapterId
end

function UtilHelper.SetHistoryChapterId(chapterId)
    PlayerData.historyChapterId = chapterId
end

function UtilHelper.GetCurBattleMapId()
    return PlayerData.battleMapId
end

function UtilHelper.GetCurHeroInfoId()
    return PlayerData.heroId
end

function UtilHelper.IsAlreadyHasHero(heroInfoId)
    return PlayerData.HasHero(heroInfoId)
end

function UtilHelper.GetWeaponItemInfoId()
    return PlayerData.weapon.infoId
end

function UtilHelper.GetWeaponItemUId()
    return PlayerData.weapon.uid
end

function UtilHelper.GetWeaponItemForgeId()
    return PlayerData.weapon.forgeId
end

function UtilHelper.HasResCount(resType, itemInfoId, count)
    return PlayerData.ResCount(resType) >= count and 1 or 0
end

function UtilHelper.IsPassChapter(chapterId)
    return PlayerData.IsChapterPassed(chapterId)
end

-- Tutorial

-- The program hands over a guide step to show; the guide panel shows it.
function UtilHelper.OpenGuide(step)
    UIGuideCtrl:Open(step)
end

function UtilHelper.SetTutorialStep(guideId)
    TutorialSubSystem.SetGuideFinished(guideId)
end

function UtilHelper.ClearTutorialData()
    TutorialSubSystem.ClearGuides()
end

-- Nothing in the demo is gated by guides: every guide counts as passed and every game function as open.
function UtilHelper.IsPass()
    return true
end

function UtilHelper.IsFuncOpen()
    return true
end

return UtilHelper
