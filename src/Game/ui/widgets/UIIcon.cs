using Corvane.AssetManagement;

/// <summary>The icon widget's shared atlas provider: (group, isurl) to the group's atlas, or nothing.</summary>
public static class UIIcon
{
    public static Func<string, bool, RenderTextureAtlas?>? loadRenderTextureAtlas;
}
