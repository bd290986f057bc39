/*
 * Checks single guide triggers and conditions as the factory makes them, without a manager or a
 * running guide. Trigger cases come from a table and are handed straight to TryTrigger, while
 * conditions are evaluated against a helper that has no script functions behind it.
 */
using Corvane;

[Collection("Engine")]
public sealed class GuideTriggerTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly GuideTarget _target;

    public GuideTriggerTests()
    {
        var panel = _scene.Node("Panel", 0, 0, 100, 100);
        // Its path is "Panel/BtnOK", which the target rows of the table compare with.
        _target = _scene.Node("BtnOK", 0, 0, 10, 10, panel).SceneObject.AddComponent<GuideTarget>();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Columns are the trigger kind, its parameter, the event, the text sent along and whether it
    /// fires. Target kinds compare the parameter with the target's path and the active kind with
    /// the text, both with letter case, so "btnok" and "Boss" fail. The jump and parkour kinds go
    /// by the event alone, and the null kind does not fire on the event tried.
    /// </summary>
    public static TheoryData<EGuideTriggerType, string, EGuideEventType, string?, bool> Cases() => new()
    {
        { EGuideTriggerType.EGTT_TargetEnable, "Panel/BtnOK", EGuideEventType.EGET_GuideTargetEnable, null, true },
        { EGuideTriggerType.EGTT_TargetEnable, "Panel/btnok", EGuideEventType.EGET_GuideTargetEnable, null, false },
        { EGuideTriggerType.EGTT_TargetEnable, "Panel/BtnOK", EGuideEventType.EGET_GudieTargetDisable, null, false },
        { EGuideTriggerType.EGTT_TargetDisable, "Panel/BtnOK", EGuideEventType.EGET_GudieTargetDisable, null, true },
        { EGuideTriggerType.EGTT_Active, "boss", EGuideEventType.EGET_TriggerGuide, "boss", true },
        { EGuideTriggerType.EGTT_Active, "boss", EGuideEventType.EGET_TriggerGuide, "Boss", false },
        { EGuideTriggerType.EGTT_Active, "boss", EGuideEventType.EGET_TriggerGuide, null, false },
        { EGuideTriggerType.EGTT_JumpStart, "", EGuideEventType.EGET_JumpStart, null, true },
        { EGuideTriggerType.EGTT_JumpStart, "", EGuideEventType.EGET_ParkourStart, null, false },
        { EGuideTriggerType.EGTT_ParkourStart, "", EGuideEventType.EGET_ParkourStart, null, true },
        { EGuideTriggerType.EGTT_Null, "", EGuideEventType.EGET_JumpStart, null, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_trigger_fires_only_on_its_event_with_its_exact_parameter(EGuideTriggerType kind, string parameter, EGuideEventType eventType, string? text, bool fires)
    {
        var trigger = GuideFactory.CreateTrigger(kind);
        trigger.Init(new GuideTriggerData { TriggerType = kind, ParamStr0 = parameter });
        // The type is set by hand because nothing is pushed here; on a real push the bus fills it
        // in.
        var param = new GuideEventParam { EventType = eventType };
        // Added in every row, so a row that must not fire fails on its event or parameter and not
        // for want of a target.
        param.AddGuideTarget(_target);
        // A row with null sends no string at all, which GetString(0) reads as null, and that does
        // not match "boss".
        if (text != null)
            param.AddString(text);

        Assert.Equal(fires, trigger.TryTrigger(param));
        // A missing record must give false, also for a trigger that has just fired.
        Assert.False(trigger.TryTrigger(null));
    }

    [Theory]
    [InlineData(EGuideConditionType.EGCT_PassGuide, true)]
    [InlineData(EGuideConditionType.EGCT_PassChapter, false)]
    [InlineData(EGuideConditionType.EGCT_FunctionOpen, true)]
    [InlineData(EGuideConditionType.EGCT_HasHero, false)]
    [InlineData(EGuideConditionType.EGCT_HasItem, false)]
    [InlineData(EGuideConditionType.EGCT_Null, true)]
    public void Without_the_scripts_functions_the_conditions_take_the_proxies_fallbacks(EGuideConditionType kind, bool holds)
    {
        // With no functions to ask, the answer depends on the kind: passed guide and open function
        // hold, while chapter, hero and item do not. The null kind holds as well.
        CsToLuaHelper.Instance = new CsToLuaHelper(null);
        var condition = GuideFactory.CreateCondition(kind);
        condition.Init(new GuideConditionData { ConditionType = kind, Key = 1 });

        Assert.Equal(holds, condition.EvaluateCondition());
    }
}
