using Platform.SceneGraph;

/// <summary>A marker that interface templates put on panel rectangles; its two flags are authored but read by nothing.</summary>
public sealed class UIRectLayout : ScriptComponent
{
    public bool topAdjust = true;

    public bool buttomAdjust = true;
}
