namespace Platform.Core;

/// <summary>Marks on an engine object that tools and the draw list respect.</summary>
[Flags]
public enum ObjectFlags
{
    None = 0,

    /// <summary>Not listed in hierarchy views.</summary>
    Hidden = 1,

    /// <summary>Never written out by tools that save scenes.</summary>
    DontSave = 2,

    /// <summary>Scenery batched as static; it is drawn as before.</summary>
    Static = 4,
}
