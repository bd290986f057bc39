/*
 * Lets the user read and change the leader's timing and place. DrawPage refreshes the leader and
 * the typed values on each pass, and the delegates built in the constructor apply those fields
 * when their buttons are used. The animation speed and stop distance buttons only log that their
 * target is absent.
 */
using System.Globalization;
using Corvane.FightCore;
using Kernel.ConsoleGUI;
using Platform.ImmediateGui;

namespace Corvane.ConsoleGUI;

/// <summary>Tab "测试": the leader's time scale, time-scale rate, animation speed, path stop distance and position.</summary>
public sealed class ConsolePageTest : ConsolePage
{
    public const string PresentationName = "the leader's presentation";
    public const string PathComponentName = "CharacterAstarPathComponent";

    private readonly Action setTimeScale;
    private readonly Action setTimeScaleRate;
    private readonly Action setAnimSpeed;
    private readonly Action setStopDistance;
    private readonly Action setPosition;
    private readonly Action moveTo;
    /// <summary>
    /// Taken anew by each DrawPage, and null when there is no leader; the delegates that change the
    /// leader then do nothing.
    /// </summary>
    private CharacterEntity? leader;
    private float _timeScale = 1f;
    private float _timeScaleRate = 1f;
    private float _animSpeed = 1f;
    private float _stopDistance;
    private float _posX;
    private float _posZ;

    public ConsolePageTest()
        : base("测试")
    {
        setTimeScale = () => leader?.SetTimeScale(_timeScale);
        setTimeScaleRate = () =>
        {
            if (leader?.TimeScaleComponent is { } scale)
                scale.TimeScaleRate = _timeScaleRate;
        };
        setAnimSpeed = () => ConsoleFight.LogAbsent(PresentationName, "AnimSpeed");
        setStopDistance = () => ConsoleFight.LogAbsent(PathComponentName, "StopDist");
        // Places the leader at the target directly, while moveTo asks the transform component to
        // move there and does nothing without one.
        setPosition = () => leader?.SetPosition(Target);
        moveTo = () => leader?.CharacterTransformComponent?.MoveTo(Target, false, true, false);
    }

    /// <summary>
    /// Built from the typed X and Z on each read, with the height fixed at 0.
    /// </summary>
    private Kernel.Engine.Vector3 Target => new(_posX, 0f, _posZ);

    public override void DrawPage()
    {
        leader = ConsoleFight.Leader;
        if (leader is null)
            return;
        // The typed value is kept apart from the live one: the row shows both, and a leader
        // without a time scale component shows 0.
        _timeScale = Row("TimeScale", leader.TimeScaleComponent?.TimeScale ?? 0f, _timeScale, setTimeScale);
        _timeScaleRate = Row("TimeScaleRate", leader.TimeScaleComponent?.TimeScaleRate ?? 0f, _timeScaleRate, setTimeScaleRate);
        // The current value is a constant 0 here, not a reading.
        _animSpeed = Row("AnimSpeed", 0f, _animSpeed, setAnimSpeed);
        ImmediateLayout.BeginHorizontal();
        _stopDistance = FloatField("StopDist", _stopDistance);
        Button("修改", setStopDistance, false);
        ImmediateLayout.EndHorizontal();
        ImmediateLayout.BeginHorizontal();
        _posX = FloatField("X", _posX);
        _posZ = FloatField("Z", _posZ);
        Button("修改", setPosition, false);
        Button("移动", moveTo, false);
        ImmediateLayout.EndHorizontal();
    }

    /// <summary>
    /// Returns the edited value, and the caller must store it in the field that apply reads,
    /// because apply is not given the value.
    /// </summary>
    private float Row(string label, float current, float value, Action apply)
    {
        ImmediateLayout.BeginHorizontal();
        ImmediateLayout.Label(label, GuiLayoutOption.Width(150f));
        ImmediateLayout.Label(current.ToString(CultureInfo.InvariantCulture), GuiLayoutOption.Width(100f));
        value = FloatField("Value", value);
        Button("修改", apply, false);
        ImmediateLayout.EndHorizontal();
        return value;
    }
}
