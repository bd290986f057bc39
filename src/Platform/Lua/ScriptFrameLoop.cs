using System.Text;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Lua;

/// <summary>
/// Gives the scripts their per-frame events: <c>FrameEvents.OnFrame(deltaTime, unscaledDeltaTime)</c> each frame,
/// <c>FrameEvents.OnLateFrame()</c> in the late step and <c>FrameEvents.OnFixedStep(fixedDeltaTime)</c> each fixed step,
/// each only when the script defines it. The table is a global whose name is <see cref="TableName"/>. It also releases
/// the references whose owners were finalised, once a frame.
/// </summary>
public sealed class ScriptFrameLoop : ScriptComponent
{
    public const string DefaultTableName = "FrameEvents";

    private byte[] _tableName = Encoding.UTF8.GetBytes(DefaultTableName);

    /// <summary>The VM whose scripts receive the events; nothing happens without one.</summary>
    public ScriptVm? Vm { get; set; }

    /// <summary>The global table that holds the event functions.</summary>
    public string TableName
    {
        get => Encoding.UTF8.GetString(_tableName);
        set => _tableName = Encoding.UTF8.GetBytes(value);
    }

    public override void OnFrame() => Vm?.CallHook(_tableName, "OnFrame"u8, 2, FrameClock.DeltaTime, FrameClock.UnscaledDeltaTime);

    public override void OnLateFrame() => Vm?.CallHook(_tableName, "OnLateFrame"u8, 0, 0, 0);

    public override void OnFixedStep() => Vm?.CallHook(_tableName, "OnFixedStep"u8, 1, FrameClock.FixedDeltaTime, 0);
}
