namespace Corvane;

/// <summary>
/// The pooled record of a guide event: its type and seven value lists. It belongs to the bus from the push on and is
/// emptied after delivery, so a handler copies what it needs during its call.
/// </summary>
public sealed class GuideEventParam
{
    private readonly List<int> _ints = [];
    private readonly List<ulong> _ulongs = [];
    private readonly List<float> _floats = [];
    private readonly List<string?> _strings = [];
    private readonly List<bool> _bools = [];
    private readonly List<object?> _objects = [];
    private readonly List<GuideTarget?> _targets = [];

    public EGuideEventType EventType { get; set; }

    public void AddInt(int value) => _ints.Add(value);

    public void AddUlong(ulong value) => _ulongs.Add(value);

    public void AddFloat(float value) => _floats.Add(value);

    public void AddString(string? value) => _strings.Add(value);

    public void AddBool(bool value) => _bools.Add(value);

    public void AddObject(object? value) => _objects.Add(value);

    public void AddGuideTarget(GuideTarget? value) => _targets.Add(value);

    public int GetInt(int index) => At(_ints, index);

    public ulong GetUlong(int index) => At(_ulongs, index);

    public float GetFloat(int index) => At(_floats, index);

    public string? GetString(int index) => At(_strings, index);

    public bool GetBool(int index) => At(_bools, index);

    public object? GetObject(int index) => At(_objects, index);

    public GuideTarget? GetGuideTarget(int index) => At(_targets, index);

    /// <summary>Empties the seven lists; the event type stays.</summary>
    public void Reset()
    {
        _ints.Clear();
        _ulongs.Clear();
        _floats.Clear();
        _strings.Clear();
        _bools.Clear();
        _objects.Clear();
        _targets.Clear();
    }

    private static T? At<T>(List<T> values, int index) => index >= 0 && index < values.Count ? values[index] : default;
}
