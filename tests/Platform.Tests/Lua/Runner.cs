namespace Platform.Tests.Lua;

/// <summary>A derived type, to show that registered base members reach derived objects.</summary>
public sealed class Runner(string name) : Walker(name)
{
    public float Speed { get; set; } = 2.5f;
}
