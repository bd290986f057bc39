using ScriptHost;

/// <summary>
/// The panel operations scripts reach by id alone, and those on a panel object addressed by handle and type code,
/// answer alike in their panel-id and sub-panel forms: on a fresh panel the panel-id form and, on a fresh sub-panel,
/// the sub-panel form give the same results and leave the same changes on the panel or sub-panel they address; the
/// object form, where there is one, does what the panel-id form does; and every missing link changes nothing and
/// answers as the others do.
/// </summary>
[Collection("Engine")]
public sealed class PanelIdFormsTests
{
    private const string Forms = """
        local function outcome(ok, ...)
            if not ok then return 'error ' .. tostring((...)) end
            local parts = {}
            for i = 1, select('#', ...) do parts[i] = tostring((select(i, ...))) end
            return table.concat(parts, ',')
        end
        local function call(name, ...)
            local f = PanelManager[name]
            if f == nil then return 'no ' .. name end
            return outcome(pcall(f, ...))
        end
        function by_pid(name, pid) return call(name, pid, args()) end
        function by_sub(name, pid, subpid) return call(name, pid, subpid, args()) end
        function by_object(name, panel) return call(name, PanelManager.GetPanelCompomentObj(panel, address()), rest()) end
        function by_no_object(name) return call(name, nil, rest()) end
        """;

    /// <summary>Operations with the two id forms only, and the arguments after the panel or sub-panel id.</summary>
    public static TheoryData<string, string> IdOperations => new()
    {
        { "DelEventBeginDrag", "1, 13" },
        { "DelEventClick", "1, 13" },
        { "DelEventClickDown", "1, 13" },
        { "DelEventClickEnter", "1, 13" },
        { "DelEventClickExit", "1, 13" },
        { "DelEventClickUp", "1, 13" },
        { "DelEventDrag", "1, 13" },
        { "DelEventEndDrag", "1, 13" },
        { "DelEventSelect", "1, 13" },
        { "GetAtlasImageAtlas", "1" },
        { "GetImageAtlas", "1" },
        { "GetUI3DPosition", "1, 15, 0, 0, 0" },
        { "GetUIPositionInCanvas", "1, 15, 0, 0" },
        { "GetUIPositionInScreen", "1, 15, 0, 0" },
        { "GetUISize", "1, 15, 0, 0" },
        { "PlayResAnim", "1, 13, 'a', nil" },
        { "SetAtlasImageColor", "1, 0.25, 0.5, 0.75, 1" },
        { "SetAtlasImageColor", "1, 0xFF000080" },
        { "SetAtlasImageValueAndResize", "1, 'a'" },
        { "SetAtlasImageValueWithAtlas", "1, 'a', 'b', true" },
        { "SetEventBeginDrag", "1, 13, function() end" },
        { "SetEventClick", "1, 13, function() end" },
        { "SetEventClickDown", "1, 13, function() end" },
        { "SetEventClickEnter", "1, 13, function() end" },
        { "SetEventClickExit", "1, 13, function() end" },
        { "SetEventClickFilterName", "1, 13, 'a'" },
        { "SetEventClickUp", "1, 13, function() end" },
        { "SetEventClickWithArgs", "1, 13, function() end, 'a'" },
        { "SetEventDrag", "1, 13, function() end" },
        { "SetEventEndDrag", "1, 13, function() end" },
        { "SetEventLongPress", "1, 13, function() end" },
        { "SetEventSelect", "1, 13, function() end" },
        { "SetGray", "1, true, false" },
        { "SetImageColor", "1, 0.25, 0.5, 0.75, 1" },
        { "SetImageColor", "1, 0xFF000080" },
        { "SetInputLimit", "1, 7" },
        { "SetInputLimit", "1, -1" },
        { "SetInputType", "1, 2" },
        { "SetInputType", "1, 3" },
        { "SetNativeSize", "1" },
        { "SetParticlePos", "1, 1.5, 2, 2.5" },
        { "SetParticleScale", "1, 1.5, 2, 2.5" },
        { "SetTweenAnimationPlayMove", "1, 1.5, 0, true, 1, 2, 3, 4" },
        { "SetTweenAnimationPlayMove", "1, true, 1, 2, 3, 4" },
        { "SetUIRootScale", "1.5, 2, 2.5" },
        { "TweenAnimationPlayEnd", "1, 1.5, 2, 3" },
        { "TweenAnimationPlayMove", "1, 1.5, 0, true, 2, 3" },
        { "TweenAnimationPlayMove_Type", "1, 1, 1.5, 0, true, 2, 3" },
        { "TweenAnimationPlayScale", "1, 1.5, 0, true, 2, 3" },
    };

    /// <summary>Operations on a panel object with an object form beside the id forms: the object's handle and type code, and the arguments after them.</summary>
    public static TheoryData<string, string, string> ObjectOperations => new()
    {
        { "GetUIPosition", "1, 15", "0, 0" },
        { "PlayAnimation1", "1, 13", "'a'" },
        { "PlayAnimationReverse", "1, 13", "'a'" },
        { "PlayBaseResAnim", "1, 13", "'a', nil" },
        { "SetUIAnchorType", "1, 15", "1" },
        { "SetUIPos_Size", "1, 15", "1, 2, 30, 40" },
        { "SetUIPosition", "1, 15", "1.5, 2" },
        { "SetUIRotation", "1, 15", "0, 0, 90" },
        { "SetUIScale", "1, 15", "2, 2, 1" },
        { "SetUISize", "1, 15", "30, 40" },
    };

    [Theory]
    [MemberData(nameof(IdOperations))]
    public void Each_id_form_reaches_the_same_operation(string name, string arguments) =>
        AssertIdFormsAgree(name, arguments, "");

    [Theory]
    [MemberData(nameof(ObjectOperations))]
    public void The_object_form_reaches_what_the_id_forms_reach(string name, string address, string rest)
    {
        var byPid = AssertIdFormsAgree(name, address, rest);

        Assert.Equal(byPid, Outcome(name, address, rest, Form.Object));
        Assert.Equal(Outcome(name, address, rest, Form.MissingPid), Outcome(name, address, rest, Form.NoObject));
    }

    private enum Form { Pid, PidAndSubpid, Object, NoObject, MissingPid, MissingSubpid, SubpidOfMissingPid }

    private static string AssertIdFormsAgree(string name, string address, string rest)
    {
        var byPid = Outcome(name, address, rest, Form.Pid);
        var missing = Outcome(name, address, rest, Form.MissingPid);

        Assert.DoesNotContain("error", byPid, StringComparison.Ordinal);
        Assert.DoesNotContain("no " + name, byPid, StringComparison.Ordinal);
        Assert.Equal(byPid, Outcome(name, address, rest, Form.PidAndSubpid));
        Assert.EndsWith(" | unchanged", missing, StringComparison.Ordinal);
        Assert.All(new[] { Form.MissingSubpid, Form.SubpidOfMissingPid }, form => Assert.Equal(missing, Outcome(name, address, rest, form)));
        return byPid;
    }

    // One call in the form on a fresh panel; its results and the changes on the panel or sub-panel it addresses. A
    // missing link reports whether the whole panel, sub-panels included, is as it was.
    private static string Outcome(string name, string address, string rest, Form form)
    {
        using var fixture = new PanelFormsScene();
        fixture.Scene.Define(Forms);
        var arguments = string.Join(", ", new[] { address, rest }.Where(part => part.Length > 0));
        fixture.Scene.Define($"function args() return {arguments} end function address() return {address} end function rest() return {rest} end");
        var pid = fixture.Panel.PanelId;
        var owner = form == Form.PidAndSubpid ? fixture.Sub : fixture.Panel;
        var before = PanelFormsScene.OwnState(owner);
        var whole = PanelFormsScene.Fingerprint(fixture.Panel.SceneObject);
        var result = form switch
        {
            Form.Pid => fixture.Call("by_pid", name, pid),
            Form.PidAndSubpid => fixture.Call("by_sub", name, pid, fixture.SubPid),
            Form.Object => fixture.Call("by_object", name, fixture.Panel),
            Form.NoObject => fixture.Call("by_no_object", name),
            Form.MissingPid => fixture.Call("by_pid", name, -1),
            Form.MissingSubpid => fixture.Call("by_sub", name, pid, fixture.SubPid + 100),
            _ => fixture.Call("by_sub", name, -1, fixture.SubPid),
        };
        if (form is Form.Pid or Form.PidAndSubpid or Form.Object)
            return result + " | " + PanelFormsScene.Changes(before, PanelFormsScene.OwnState(owner));
        return result + " | " + (whole == PanelFormsScene.Fingerprint(fixture.Panel.SceneObject) ? "unchanged" : "changed");
    }
}
