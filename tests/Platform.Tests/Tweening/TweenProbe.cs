namespace Platform.Tests.Tweening;

/// <summary>A value a tween animates, with a record of every callback the tween raised.</summary>
public sealed class TweenProbe
{
    public float Value { get; set; }

    public List<string> Events { get; } = [];

    public void Mark(string what) => Events.Add(what);

    public int Count(string what) => Events.Count(e => e == what);
}
