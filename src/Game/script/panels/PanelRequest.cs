namespace ScriptHost;

/// <summary>The visibility last asked for one panel name; the request map holds one per name asked.</summary>
internal sealed class PanelRequest
{
    public bool Shown { get; set; }
}
