using Kernel.Engine;

namespace Kernel.ClientEvent;

/// <summary>
/// The pooled parameter of a client event: seven typed lists, a delay and the event id (-10000
/// while idle). It belongs to the bus from the push on and is emptied after the dispatch, so a
/// handler copies what it needs during its call.
/// </summary>
public sealed class ClientEventParam
{
    public const int IdleEventId = -10000;

    private readonly List<int> paramInt = [];
    private readonly List<ulong> paramUlong = [];
    private readonly List<float> paramFloat = [];
    private readonly List<string?> paramString = [];
    private readonly List<bool> paramBool = [];
    private readonly List<Vector3> paramVector3 = [];
    private readonly List<object?> paramObject = [];
    private float mTimeLock;

    /// <summary>Seconds a delayed push waits before its dispatch.</summary>
    public float TimeLock
    {
        get => mTimeLock;
        set => mTimeLock = value;
    }

    public int EventId { get; set; } = IdleEventId;

    /// <summary>Whether the bus's pool holds this parameter.</summary>
    internal bool IsPooled { get; set; }

    public void SetEventEx(int id) => EventId = id;

    public void AddInt(int value) => paramInt.Add(value);

    public void AddUlong(ulong value) => paramUlong.Add(value);

    public void AddFloat(float value) => paramFloat.Add(value);

    public void AddVector3(Vector3 vector3) => paramVector3.Add(vector3);

    public void AddString(string? value) => paramString.Add(value);

    public void AddBool(bool value) => paramBool.Add(value);

    public void AddObject(object? value) => paramObject.Add(value);

    public int GetInt(int index) => ElementOrDefault(paramInt, index);

    public ulong GetUlong(int index) => ElementOrDefault(paramUlong, index);

    public float GetFloat(int index) => ElementOrDefault(paramFloat, index);

    public Vector3 GetVector3(int index) => ElementOrDefault(paramVector3, index);

    public string? GetString(int index) => ElementOrDefault(paramString, index);

    public bool GetBool(int index) => ElementOrDefault(paramBool, index);

    public object? GetObject(int index) => ElementOrDefault(paramObject, index);

    public void Reset()
    {
        mTimeLock = 0f;
        EventId = IdleEventId;
        paramInt.Clear();
        paramUlong.Clear();
        paramFloat.Clear();
        paramString.Clear();
        paramBool.Clear();
        paramVector3.Clear();
        paramObject.Clear();
    }

    private static T? ElementOrDefault<T>(List<T> list, int index) =>
        (uint)index < (uint)list.Count ? list[index] : default;
}
