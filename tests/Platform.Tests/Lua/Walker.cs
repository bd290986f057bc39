namespace Platform.Tests.Lua;

/// <summary>A small C# type that the binder tests expose to scripts.</summary>
public class Walker(string name)
{
    public static int Created;

    public string Name = name;

    public int Steps { get; set; }

    public Gait Gait { get; set; } = Gait.Slow;

    public event Action<int>? Stepped;

    public int Walk(int count)
    {
        Steps += count;
        Stepped?.Invoke(Steps);
        return Steps;
    }

    public int StepHandlerCount => Stepped?.GetInvocationList().Length ?? 0;

    public override string ToString() => $"Walker {Name}";
}
