using ScriptHost;

/// <summary>
/// Every panel operation the scripts call is reachable in its three addressing forms, the panel, the panel id and
/// the panel id with a sub-panel id, with the same arguments, and each form reaches the same operation: on a fresh
/// panel each form gives the same results and leaves the panel's widgets alike, on the panel and on a sub-panel,
/// and every missing link answers as a missing panel does.
/// </summary>
[Collection("Engine")]
public sealed class PanelOperationFormsTests
{
    private const string Forms = """
        local function outcome(ok, ...)
            if not ok then return 'error ' .. tostring((...)) end
            local parts = {}
            for i = 1, select('#', ...) do parts[i] = tostring((select(i, ...))) end
            return table.concat(parts, ',')
        end
        function form(name, instance, ...)
            local manager = LuaHelper.GetPanelManager()
            local f = instance and manager[name] or PanelManager[name]
            if f == nil then return 'no ' .. name end
            if instance then return outcome(pcall(f, manager, ...)) end
            return outcome(pcall(f, ...))
        end
        function by_pid(name, instance, pid) return form(name, instance, pid, args()) end
        function by_panel(name, instance, panel) return form(name, instance, panel, args()) end
        function by_sub(name, instance, pid, subpid) return form(name, instance, pid, subpid, args()) end
        """;

    /// <summary>Every panel operation with its three forms, and arguments of the script types its forms take.</summary>
    public static TheoryData<string, string, bool> Operations => new()
    {
        { "AddInputFieldChange", "1, nil", false },
        { "AddSliderChange", "1, nil", false },
        { "AddToggleChange", "1, nil", false },
        { "ButtonAddClick", "1, nil", false },
        { "ButtonRemoveClick", "1", false },
        { "ChangeSliderValue", "1, 1.5, 1.5", false },
        { "Clear", "1", false },
        { "CloneSceneObject", "1", false },
        { "DOShakePosition", "1, 1, 1.5, 1.5, 1", false },
        { "DestroySceneObject", "", false },
        { "DoLocalMove", "1, 1, 1.5, 1.5, 1.5, 1", false },
        { "DoLocalMoveX", "1, 1, 1.5, 1.5, 1", false },
        { "DoLocalMoveY", "1, 1, 1.5, 1.5, 1", false },
        { "ExButtonAddClick", "1, nil", false },
        { "ExButtonRemoveClick", "1", false },
        { "Fly", "1, 1.5", false },
        { "GetActive", "1, 1", true },
        { "GetButtonValue", "1", false },
        { "GetCurDropdowmValue", "1", false },
        { "GetExButtonValue", "1", false },
        { "GetInputFieldValue", "1", false },
        { "GetLocalPosition", "1, 0, 0, 0", false },
        { "GetPanelCloneSceneObject", "1, 1, 1, 1", false },
        { "GetPanelCompomentObj", "1, 1", false },
        { "GetPanelComponent", "1, 'a'", false },
        { "GetRichTextLength", "1", false },
        { "GetRichTextValue", "1", false },
        { "GetSliderMaxValue", "1", false },
        { "GetSliderMinValue", "1", false },
        { "GetSliderValue", "1", false },
        { "GetTextLength", "1", false },
        { "GetTextValue", "1", false },
        { "GetToggleValue", "1", false },
        { "GetTweenAnimation", "1, 'a'", false },
        { "InitDropdownValue", "1, nil, 1", false },
        { "InsertPos", "1, 1.5, 1.5", false },
        { "LoadParticle", "1, 'a', 1", false },
        { "LoadParticleAndPlayAnimation", "1, 'a', 'a', 1", false },
        { "PlayParticle", "1", false },
        { "PlayTweenAnimation", "1, 1", false },
        { "RegisterLuaFunction", "1, nil", false },
        { "RemoveAllOnComplete", "1", true },
        { "RemoveInputFieldChange", "1", false },
        { "RemoveSliderChange", "1", false },
        { "RemoveToggleChange", "1", false },
        { "ResetObj", "1, 1", false },
        { "SetActive", "1, 1, false", true },
        { "SetAtlasImageAlphaHitTestMinimumThreshold", "1, 1.5", false },
        { "SetAtlasImageFillAmount", "1, 1.5", false },
        { "SetAtlasImageRaycastTarget", "1, false", false },
        { "SetAtlasImageValue", "1, 'a', false", false },
        { "SetAutoDestroy", "1, 1.5", false },
        { "SetButtonEnable", "1, false", false },
        { "SetButtonGrayAndNotEnable", "1, false, false", false },
        { "SetButtonValue", "1, 'a'", false },
        { "SetDestroyedWhenDisable", "1, false", false },
        { "SetExButtonEnable", "1, false", false },
        { "SetExButtonValue", "1, 'a'", false },
        { "SetIcon", "1, 'a'", false },
        { "SetImageAlphaHitTestMinimumThreshold", "1, 1.5", false },
        { "SetImageFillAmount", "1, 1.5", false },
        { "SetImageGrey", "1, false", false },
        { "SetImageRaycastTarget", "1, false", false },
        { "SetImageValue", "1, 'a'", false },
        { "SetImageValueAndResize", "1, 'a'", false },
        { "SetInputFieldValue", "1, 'a'", false },
        { "SetInputLimit", "1, 1", false },
        { "SetInputType", "1, 1", false },
        { "SetLocalPosition", "1, 1.5, 1.5, 1.5", false },
        { "SetLocalRotation", "1, 1.5, 1.5, 1.5", false },
        { "SetLocalScale", "1, 1.5, 1.5, 1.5", false },
        { "SetMaterialAttribute", "1, 'a', 1.5", false },
        { "SetObjFirstSibling", "1", false },
        { "SetObjLastSibling", "1", false },
        { "SetObjName", "1, 'a'", false },
        { "SetObjOffset_X", "1, 1.5", false },
        { "SetObjOffset_Y", "1, 1.5", false },
        { "SetObjPosition", "1, 1.5, 1.5", false },
        { "SetObjPositionByTemplate", "1, 1, 1.5, 1.5", false },
        { "SetObjRelativePosition", "1, 1.5, 1.5", false },
        { "SetObjRotation", "1, 1.5, 1.5, 1.5", false },
        { "SetObjSize", "1, 1.5, 1.5", false },
        { "SetOnComplete", "1, nil", true },
        { "SetOnKill", "1", true },
        { "SetOnPlay", "1, false, nil", true },
        { "SetRT", "1, 'a'", false },
        { "SetRectMaskGuidePos", "1, 1, 1, 1, 1", false },
        { "SetRichTextCoinValue", "1, 1, false", false },
        { "SetRichTextColor", "1, 1, 1, 1, 1", false },
        { "SetRichTextValue", "1, 'a'", false },
        { "SetRichTextValueAutoSize", "1, 'a'", false },
        { "SetSiblingIndex", "1, 1", false },
        { "SetSizeDelta", "1, 1.5, 1.5", false },
        { "SetSliderMaxValue", "1, 1.5", false },
        { "SetSliderMinValue", "1, 1.5", false },
        { "SetSliderValue", "1, 1.5", false },
        { "SetTargetPos", "1, 1.5, 1.5", false },
        { "SetTextCoinValue", "1, 1, false", false },
        { "SetTextColor", "1, 1.5, 1.5, 1.5, 1.5", false },
        { "SetTextValue", "1, 'a'", false },
        { "SetTextValueAutoSize", "1, 'a'", false },
        { "SetTexture", "1, 'a', nil", false },
        { "SetTextureAndFinish", "1, 'a', nil", false },
        { "SetToggleEnable", "1, false", false },
        { "SetToggleisOn", "1, false", false },
        { "SetTweenText", "1, 1.5, 1, 1", false },
        { "ShowMaskRect", "1, 'a', 'a'", false },
        { "TweenAnimationPlay", "1", false },
        { "TweenAnimationPlayAll", "1", false },
        { "TweenAnimationPlayBackwards", "1", false },
        { "TweenAnimationPlayFade", "1, 1.5, 1.5, false, 1.5", false },
        { "TweenAnimationPlayFade_Type", "1, 1, 1.5, 1.5, false, 1.5", false },
        { "TweenAnimationPlayForward", "1", false },
        { "TweenAnimationPlayText", "1, 1.5, 'a'", false },
        { "TweenAnimationRewind", "1", false },
        { "TweenAnimationRewindAll", "1", false },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_form_reaches_the_same_operation(string name, string arguments, bool instance)
    {
        var byPanel = Outcome(name, arguments, instance, Form.Panel);
        var bySubPanel = Outcome(name, arguments, instance, Form.SubPanel);
        var missing = Outcome(name, arguments, instance, Form.NoPanel);

        Assert.DoesNotContain("error", byPanel, StringComparison.Ordinal);
        Assert.DoesNotContain("error", bySubPanel, StringComparison.Ordinal);
        Assert.Equal(byPanel, Outcome(name, arguments, instance, Form.Pid));
        Assert.Equal(bySubPanel, Outcome(name, arguments, instance, Form.PidAndSubpid));
        Assert.All(new[] { Form.MissingPid, Form.MissingSubpid, Form.SubpidOfMissingPid },
            form => Assert.Equal(missing, Outcome(name, arguments, instance, form)));
    }

    private enum Form { Panel, Pid, SubPanel, PidAndSubpid, NoPanel, MissingPid, MissingSubpid, SubpidOfMissingPid }

    // A fresh panel with a sub-panel, both holding the widgets; one call in the form; its results and the widgets after.
    private static string Outcome(string name, string arguments, bool instance, Form form)
    {
        using var fixture = new PanelFormsScene();
        fixture.Scene.Define(Forms);
        fixture.Scene.Define($"function args() return {arguments} end");
        var pid = fixture.Panel.PanelId;
        var subpid = fixture.SubPid;
        var result = form switch
        {
            Form.Panel => fixture.Call("by_panel", name, instance, fixture.Panel),
            Form.Pid => fixture.Call("by_pid", name, instance, pid),
            Form.SubPanel => fixture.Call("by_panel", name, instance, fixture.Sub),
            Form.PidAndSubpid => fixture.Call("by_sub", name, instance, pid, subpid),
            Form.NoPanel => fixture.Call("by_panel", name, instance, null),
            Form.MissingPid => fixture.Call("by_pid", name, instance, -1),
            Form.MissingSubpid => fixture.Call("by_sub", name, instance, pid, subpid + 100),
            _ => fixture.Call("by_sub", name, instance, -1, subpid),
        };
        return result + " | " + PanelFormsScene.Fingerprint(fixture.Panel.SceneObject);
    }
}
