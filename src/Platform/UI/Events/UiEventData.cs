namespace Platform.UI.Events;

/// <summary>What a UI event carries; a receiver marks it used to tell the others it was handled.</summary>
public class UiEventData
{
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
