using Platform.Lua;

namespace ScriptHost;

/// <summary>One pending script timer: when it was added, on which clock, its delay and what it calls.</summary>
public sealed class TimeInfo
{
    public float statrTime { get; init; }

    /// <summary>True: measured on the scaled game clock; false: on the real-time clock.</summary>
    public bool effectByTimeScale { get; init; }

    public float callTime { get; init; }

    public ScriptFunctionRef? func { get; init; }

    public bool isCall { get; set; }

    public ScriptTableRef? luaParams { get; init; }

    /// <summary>Releases the script references the timer holds.</summary>
    public void Release()
    {
        func?.Dispose();
        luaParams?.Dispose();
    }
}
