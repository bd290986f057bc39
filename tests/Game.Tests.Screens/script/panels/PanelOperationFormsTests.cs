/*
 * Compares the ways a Lua script can address one panel operation, and keeps the tables of
 * operations in step with what the binder registers. The bookkeeping tests build a scene and
 * compare the recorded forms or the bound argument counts with Operations, FewerForms,
 * OtherArguments and PlainFunctions, so a name that is bound differently from its table entry
 * fails. The behaviour tests call Outcome, which runs one operation in one Form on a fresh scene
 * and returns its results joined to a fingerprint of the widgets. Two forms count as the same
 * operation when these strings are equal.
 */
using ScriptHost;

/// <summary>
/// Every panel operation the scripts call is reachable in its three addressing forms, the panel, the panel id and
/// the panel id with a sub-panel id, with the same arguments, and each form reaches the same operation: on a fresh
/// panel each form gives the same results and leaves the panel's widgets alike, on the panel and on a sub-panel,
/// and every missing link answers as a missing panel does. Every name the binder registers is called in each of its
/// forms, here or by <see cref="PanelIdFormsTests"/> (the id forms, and the panel objects), or listed below with the
/// reason it cannot be.
/// </summary>
[Collection("Engine")]
public sealed class PanelOperationFormsTests
{
    /// <summary>
    /// Lua side of a call. form picks the function from the manager instance or from the static
    /// table, passes the manager as self for an instance, and runs it under pcall so that a script
    /// error comes back as text starting with error. outcome joins the results with commas;
    /// select('#', ...) counts nils too, so nil and 3 give nil,3 and no result gives an empty text.
    /// In the by_ functions args() has to stay last, because Lua expands a call to all its values
    /// only at the end of an argument list.
    /// </summary>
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

    /// <summary>
    /// Reason shared by the entries below that have no form taking the panel itself. The tests
    /// compare only the Forms half of an entry, so the text serves the reader and cannot make a
    /// check pass or fail.
    /// </summary>
    private const string IdFormsOnly = "the game gives the scripts its panel-id and sub-panel forms only";

    /// <summary>Names registered in fewer than the three forms, with the forms they have and why.</summary>
    private static readonly Dictionary<string, (PanelForms Forms, string Reason)> FewerForms = new(StringComparer.Ordinal)
    {
        ["SetOnCompleteID"] = (PanelForms.Panel | PanelForms.SubPanel, "hands the sub-panel id on to its listener, so every form takes one"),
        ["PlayParticleAnimation"] = (PanelForms.PanelId | PanelForms.Panel, "its sub-panel form has a name of its own, PlayAnimation"),
        ["PlayAnimation"] = (PanelForms.SubPanel, "the sub-panel form of PlayParticleAnimation"),
        ["SetTextureColorBg2"] = (PanelForms.PanelId | PanelForms.Panel, "the game gives the scripts its panel-id and panel forms only"),
        ["GetPanelSelfComponent"] = (PanelForms.Panel, "registers a widget of the panel's own object: the game gives the scripts its panel form only"),
        ["SetAtlasImageValueWithAtlas"] = (PanelForms.PanelId | PanelForms.SubPanel, "its panel form has a name of its own, SetAtlasImageValueWithAtlasName"),
        ["SetAtlasImageValueWithAtlasName"] = (PanelForms.Panel, "the panel form of SetAtlasImageValueWithAtlas"),
        ["SetAtlasImageValueAndResize"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["GetAtlasImageAtlas"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["GetImageAtlas"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["SetNativeSize"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["SetGray"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["PlayResAnim"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["SetEventLongPress"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["SetEventClickFilterName"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["GetUIPositionInCanvas"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["GetUIPositionInScreen"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["GetUI3DPosition"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["GetUISize"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["SetEventClickWithArgs"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["SetEventClickDown"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["SetEventClickUp"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["SetEventClick"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["SetEventClickEnter"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["SetEventClickExit"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["SetEventSelect"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["SetEventBeginDrag"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["SetEventDrag"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["SetEventEndDrag"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["DelEventClickDown"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["DelEventClickUp"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["DelEventClick"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["DelEventClickEnter"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["DelEventClickExit"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["DelEventSelect"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["DelEventBeginDrag"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["DelEventDrag"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
        ["DelEventEndDrag"] = (PanelForms.PanelId | PanelForms.SubPanel, IdFormsOnly),
    };

    /// <summary>Names in all three forms whose forms take other arguments, so that no table calls all three alike.</summary>
    private static readonly Dictionary<string, string> OtherArguments = new(StringComparer.Ordinal)
    {
        ["SetParent"] = "its sub-panel form takes the parent from the panel itself",
        ["SetTweenAnimationPlayMove"] = "its panel form takes vectors where its id forms take numbers, and its short id forms differ in their defaults",
        ["TweenAnimationPlayMove"] = "its panel form takes a vector where its id forms take two numbers",
        ["TweenAnimationPlayMove_Type"] = "its panel form takes a vector where its id forms take two numbers",
        ["TweenAnimationPlayScale"] = "its panel form takes a vector where its id forms take two numbers",
        ["TweenAnimationPlayEnd"] = "its panel form takes a vector where its id forms take two numbers",
        ["SetParticleScale"] = "its panel form takes a vector where its id forms take three numbers",
        ["SetParticlePos"] = "its panel form takes a vector where its id forms take three numbers",
        ["SetAtlasImageColor"] = "its panel form takes a colour where its id forms take four numbers or a hex number",
        ["SetImageColor"] = "its panel form takes a colour where its id forms take four numbers or a hex number",
        ["SetUIRootScale"] = "its panel form takes the panel's object",
    };

    /// <summary>
    /// Shared reason for the entries below. The comparison with the binder reads only the keys of
    /// PlainFunctions, so this text is for the reader as well.
    /// </summary>
    private const string ById = "bound by panel id and widget id alone, as the game gives it to the scripts";

    /// <summary>Static functions bound without a recorded form: reached by id alone, or addressed to no panel.</summary>
    private static readonly Dictionary<string, string> PlainFunctions = new(StringComparer.Ordinal)
    {
        ["InitWarpContent"] = ById,
        ["InitWarpMultiContent"] = ById,
        ["ClearWarpMultiContent"] = ById,
        ["InitWarpLoopContent"] = ById,
        ["ClearWarpLoopContent"] = ById,
        ["SetWarpLoopContentIndex"] = ById,
        ["InsertItem"] = ById,
        ["RemoveItem"] = ById,
        ["OnChangeArrangement"] = ById,
        ["OnChangeValue"] = ById,
        ["OnChangeRemove"] = ById,
        ["CloneUIGroup"] = ById,
        ["OnValueChangeVec3"] = ById,
        ["TweenBezierAnimationPlayMove"] = ById,
        ["SetSubPidPos2EntityHead"] = "takes a panel id and a sub-panel id and places nothing",
        ["GetMousePos"] = "reads the pointer, no panel",
        ["GetUIMousePos"] = "reads the pointer in the root canvas, no panel",
    };

    /// <summary>
    /// Guards the script interface by argument count: adding, dropping or changing an overload of a
    /// bound static function alters its list of counts and fails here until
    /// PanelManagerFunctions.Arities agrees.
    /// </summary>
    [Fact]
    public void The_scripts_see_every_static_function_of_PanelManager_in_the_forms_it_had()
    {
        using var fixture = new PanelFormsScene();

        // The counts of a name are joined into one text, so that a function taking two or three
        // arguments reads 2, 3 and can be compared by value with the expected table; two list
        // objects would need a comparison of their own.
        var bound = BoundStatics(fixture).ToDictionary(function => function.Key, function => string.Join(", ", function.Value), StringComparer.Ordinal);

        // Both sides are sorted by ordinal name because a dictionary promises no order, while
        // Assert.Equal compares the pairs one after another.
        Assert.Equal(PanelManagerFunctions.Arities.OrderBy(function => function.Key, StringComparer.Ordinal),
            bound.OrderBy(function => function.Key, StringComparer.Ordinal));
    }

    [Fact]
    public void Every_static_function_of_PanelManager_has_its_forms_recorded_or_is_listed_as_plain()
    {
        using var fixture = new PanelFormsScene();

        // Names that the binder exposes as static functions but that have no recorded form.
        // Comparing this whole list with PlainFunctions works both ways: a new plain function that
        // is not listed fails, and so does an entry whose function has gone or has gained a
        // recorded form.
        var unrecorded = BoundStatics(fixture).Keys.Where(name => !PanelBinding.RegisteredForms.ContainsKey(name)).Order(StringComparer.Ordinal);

        Assert.Equal(PlainFunctions.Keys.Order(StringComparer.Ordinal), unrecorded);
    }

    /// <summary>
    /// Asks the scene's own Lua binder, so the fixture must still be alive when this is called. The
    /// result maps each static function name to its argument counts.
    /// </summary>
    private static IReadOnlyDictionary<string, IReadOnlyList<int>> BoundStatics(PanelFormsScene fixture) =>
        fixture.Scene.Lua.LuaVM!.Binder.StaticArities<PanelManager>();

    /// <summary>
    /// Checks FewerForms in both directions: each registered name short of the three forms must be
    /// listed, and each listed name must be registered in exactly the forms given for it.
    /// </summary>
    [Fact]
    public void Every_name_the_binder_registers_has_its_three_forms_or_is_listed_with_the_forms_it_has()
    {
        var registered = RegisteredForms();

        // A name in all three forms needs no entry. One with fewer is reported together with its
        // forms, unless FewerForms has it; whether the listed forms are right is left to the next
        // query.
        var unlisted = registered.Where(name => name.Value != PanelForms.All && !FewerForms.ContainsKey(name.Key))
            .Select(name => $"{name.Key}: {name.Value}");
        // GetValueOrDefault gives the enum's zero value for a name that is not registered, which
        // differs from each listed set of forms, so a stale entry is reported too. The comparison
        // is exact: PlayAnimation is listed with SubPanel alone, and gaining a panel-id form would
        // make it wrong.
        var wrong = FewerForms.Where(listed => registered.GetValueOrDefault(listed.Key) != listed.Value.Forms)
            .Select(listed => $"{listed.Key}: listed as {listed.Value.Forms}, registered as {registered.GetValueOrDefault(listed.Key)}");

        Assert.True(!unlisted.Any(), "registered in fewer forms but not listed in FewerForms: " + string.Join(", ", unlisted.Order(StringComparer.Ordinal)));
        Assert.True(!wrong.Any(), "listed in FewerForms with other forms: " + string.Join(", ", wrong.Order(StringComparer.Ordinal)));
    }

    /// <summary>
    /// Sees to it that a name in three forms cannot go untested unnoticed: it has to be in a table
    /// whose rows are called in each form, or in OtherArguments with the reason why one set of
    /// arguments does not fit.
    /// </summary>
    [Fact]
    public void Every_name_in_three_forms_is_called_alike_in_all_three_or_listed_with_its_other_arguments()
    {
        var registered = RegisteredForms();
        // The object operations of PanelIdFormsTests count as called alike too, so a name may sit
        // in either table. The set also merges a name that appears in more than one row.
        var calledAlike = Names(Operations).Concat(Names(PanelIdFormsTests.ObjectOperations)).ToHashSet(StringComparer.Ordinal);

        var uncalled = registered.Where(name => name.Value == PanelForms.All && !calledAlike.Contains(name.Key) && !OtherArguments.ContainsKey(name.Key))
            .Select(name => name.Key).Order(StringComparer.Ordinal).ToList();
        // The opposite direction: a name that is tabled or excused as having three forms but is
        // registered with fewer, or not at all, ends up here.
        var notInThreeForms = calledAlike.Concat(OtherArguments.Keys).Where(name => registered.GetValueOrDefault(name) != PanelForms.All)
            .Order(StringComparer.Ordinal).ToList();

        Assert.True(uncalled.Count == 0, "in three forms, but neither in a table of operations nor in OtherArguments: " + string.Join(", ", uncalled));
        Assert.True(notInThreeForms.Count == 0, "tabled or listed as in three forms, but not registered so: " + string.Join(", ", notInThreeForms));
        // A name may not be both called alike and excused from it. An entry has to leave
        // OtherArguments once a table row covers it.
        Assert.Empty(calledAlike.Intersect(OtherArguments.Keys));
    }

    /// <summary>
    /// Covers the names that have at least the panel-id and the sub-panel form, whether or not they
    /// also take the panel itself.
    /// </summary>
    [Fact]
    public void Every_name_with_the_two_id_forms_is_called_in_both()
    {
        // IdOperations joins the two tables used above, because names without a panel form can be
        // called by id only and so appear there.
        var calledById = Names(Operations).Concat(Names(PanelIdFormsTests.ObjectOperations)).Concat(Names(PanelIdFormsTests.IdOperations))
            .ToHashSet(StringComparer.Ordinal);

        // HasFlag with two flags joined asks for both of them. SetAtlasImageColor, in three forms,
        // is therefore looked at, while PlayParticleAnimation, with no sub-panel form, is passed
        // over.
        var uncalled = RegisteredForms().Where(name => name.Value.HasFlag(PanelForms.PanelId | PanelForms.SubPanel) && !calledById.Contains(name.Key))
            .Select(name => name.Key).Order(StringComparer.Ordinal).ToList();

        // SetParent's two id forms take different parents, so PanelManagerTransformTests shows each on its own.
        Assert.Equal(["SetParent"], uncalled);
    }

    /// <summary>
    /// Each theory row arrives as an object array with the operation name in the first place. A
    /// table whose first column is something else would fail on the cast.
    /// </summary>
    private static IEnumerable<string> Names(IEnumerable<object[]> table) => table.Select(row => (string)row[0]);

    private static IReadOnlyDictionary<string, PanelForms> RegisteredForms()
    {
        // The scene is built only for its effect on the static record; the variable itself is not
        // used. The record is read after that, and callers go on using it once the scene has been
        // disposed.
        using var fixture = new PanelFormsScene();
        return PanelBinding.RegisteredForms;
    }

    /// <summary>
    /// Each row makes eight calls to Outcome, one for each Form, and each call builds its own
    /// scene, so no call sees what an earlier one did to the widgets.
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_form_reaches_the_same_operation(string name, string arguments, bool instance)
    {
        var byPanel = Outcome(name, arguments, instance, Form.Panel);
        var bySubPanel = Outcome(name, arguments, instance, Form.SubPanel);
        // The call with a nil panel is the yardstick for the missing links: its results and the
        // widgets it leaves are what the other broken addresses have to match.
        var missing = Outcome(name, arguments, instance, Form.NoPanel);

        // Equality alone is not enough, since two forms that both raise the same script error
        // would give equal strings. The direct calls are checked for error first, and the id forms
        // are then held to them.
        Assert.DoesNotContain("error", byPanel, StringComparison.Ordinal);
        Assert.DoesNotContain("error", bySubPanel, StringComparison.Ordinal);
        // The id form must find the same panel as the object form, with the same results and the
        // same widgets afterwards. The next line asks the same of the sub-panel.
        Assert.Equal(byPanel, Outcome(name, arguments, instance, Form.Pid));
        Assert.Equal(bySubPanel, Outcome(name, arguments, instance, Form.PidAndSubpid));
        // Three ways to miss: no such panel, no such sub-panel on a real panel, and a real
        // sub-panel id under a panel that does not exist. The last one must not fall back to some
        // other panel's sub-panel.
        Assert.All(new[] { Form.MissingPid, Form.MissingSubpid, Form.SubpidOfMissingPid },
            form => Assert.Equal(missing, Outcome(name, arguments, instance, form)));
    }

    /// <summary>
    /// Names whose panel form is written out beside id forms of another name, or of its own in fewer forms: the panel
    /// form on the panel (or on the sub-panel) and the counterpart by panel id (or panel and sub-panel id) do alike.
    /// </summary>
    public static TheoryData<string, string, string, bool> Counterparts => new()
    {
        { "PlayParticleAnimation", "PlayParticleAnimation", "1, 'a'", false },
        { "PlayParticleAnimation", "PlayAnimation", "1, 'a'", true },
        { "SetAtlasImageValueWithAtlasName", "SetAtlasImageValueWithAtlas", "1, 'a', 'b', false", false },
        { "SetAtlasImageValueWithAtlasName", "SetAtlasImageValueWithAtlas", "1, 'a', 'b', false", true },
    };

    [Theory]
    [MemberData(nameof(Counterparts))]
    public void A_panel_form_and_its_counterpart_reach_the_same_operation(string name, string counterpart, string arguments, bool onSubPanel)
    {
        // onSubPanel moves both sides of the comparison together. When it is true, the panel form
        // gets the sub-panel object and the counterpart gets panel id and sub-panel id; when
        // false, both address the panel itself.
        var byPanel = Outcome(name, arguments, false, onSubPanel ? Form.SubPanel : Form.Panel);

        Assert.DoesNotContain("error", byPanel, StringComparison.Ordinal);
        Assert.Equal(byPanel, Outcome(counterpart, arguments, false, onSubPanel ? Form.PidAndSubpid : Form.Pid));
        // The broken address is matched to the form in use, so the sub-panel rows miss on the
        // sub-panel id and the others on the panel id. Either must act like a nil panel.
        Assert.Equal(Outcome(name, arguments, false, Form.NoPanel),
            Outcome(counterpart, arguments, false, onSubPanel ? Form.MissingSubpid : Form.MissingPid));
    }

    /// <summary>Names in one form only: what they answer there, and what they answer on a missing panel or sub-panel.</summary>
    [Theory]
    [InlineData("GetPanelSelfComponent", "13", Form.Panel, "a handle", "-1")]
    [InlineData("GetPanelSelfComponent", "13", Form.SubPanel, "a handle", "-1")]
    [InlineData("SetSubPidPos2EntityHead", "1", Form.PidAndSubpid, "", "")]
    public void A_name_in_one_form_answers_there_and_as_none_on_a_missing_panel(string name, string arguments, Form form, string answer, string onMissing)
    {
        // Only the results are compared here, so the fingerprint is cut off first.
        var result = Result(Outcome(name, arguments, false, form));
        // The name has a single form, so the missing link has to be expressed in that form: a
        // wrong sub-panel id for the id form, a nil panel for the forms that take an object.
        var missing = Result(Outcome(name, arguments, false, form == Form.PidAndSubpid ? Form.MissingSubpid : Form.NoPanel));

        // The exact handle does not matter, so each whole number from 0 up is turned into a handle
        // before comparing. An empty result or -1 stays as it is, which keeps a failed
        // registration from passing.
        Assert.Equal(answer, int.TryParse(result, out var handle) && handle >= 0 ? "a handle" : result);
        Assert.Equal(onMissing, missing);
    }

    /// <summary>
    /// Takes the part before the first separator, so an outcome that starts with 0 and the
    /// separator gives 0, and one from a function without results gives an empty text. Outcome puts
    /// the separator into each string it returns, so the index is never -1.
    /// </summary>
    private static string Result(string outcome) => outcome[..outcome.IndexOf(" | ", StringComparison.Ordinal)];

    /// <summary>
    /// The first four values are valid addresses, an object and its id form for the panel and then
    /// for the sub-panel; the last four each break the address. The enum is public because a public
    /// test method takes it as a parameter.
    /// </summary>
    public enum Form { Panel, Pid, SubPanel, PidAndSubpid, NoPanel, MissingPid, MissingSubpid, SubpidOfMissingPid }

    // A fresh panel with a sub-panel, both holding the widgets; one call in the form; its results and the widgets after.
    private static string Outcome(string name, string arguments, bool instance, Form form)
    {
        // A new scene for each call is needed because operations change what they touch, and some,
        // such as DestroySceneObject, are named for removing it. On a shared scene the second form
        // would start from a different state.
        using var fixture = new PanelFormsScene();
        fixture.Scene.Define(Forms);
        // The argument text is pasted into a Lua function, so 1, 'a' becomes two return values and
        // an empty text returns none. Both definitions must be in place before the call below,
        // since by_pid and the others look up args when they run.
        fixture.Scene.Define($"function args() return {arguments} end");
        var pid = fixture.Panel.PanelId;
        var subpid = fixture.SubPid;
        // Chooses the Lua entry point and the address together. Object forms use by_panel, panel
        // ids by_pid and id pairs by_sub. The last arm serves SubpidOfMissingPid, and so would a
        // new enum value that is given no arm of its own.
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
        // Many operations return nothing, so for them the fingerprint is the only sign of what
        // happened. It is taken after the call and from the panel's object, whichever form was
        // used, so that all forms are measured alike.
        return result + " | " + PanelFormsScene.Fingerprint(fixture.Panel.SceneObject);
    }
}
