using Platform.Core;

namespace Platform.SceneGraph;

/// <summary>The 32 layers named in the project settings.</summary>
public static class Layers
{
    /// <summary>The mask of every layer.</summary>
    public const int All = -1;

    /// <summary>The layer with that name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
            return -1;
        var names = ProjectSettings.LayerNames;
        for (var layer = 0; layer < names.Count; layer++)
        {
            if (names[layer] == name)
                return layer;
        }
        return -1;
    }

    /// <summary>The name of a layer; empty for an unnamed layer or a number outside 0..31.</summary>
    public static string LayerToName(int layer) =>
        layer is >= 0 and < ProjectSettings.LayerCount ? ProjectSettings.LayerNames[layer] : string.Empty;

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }
}
