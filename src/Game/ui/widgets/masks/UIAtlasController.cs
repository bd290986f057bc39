using Platform.Assets;
using Platform.SceneGraph;

/// <summary>The scene's two shared atlases for loot: quality backgrounds and item icons.</summary>
public sealed class UIAtlasController : ScriptComponent
{
    public SpriteAtlas? CommonAtlas;

    public SpriteAtlas? ItemIconAtlas;

    public static UIAtlasController? Instance { get; private set; }

    public override void OnCreated() => Instance ??= this;

    public override void OnDestroying()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    internal static void ResetStatics() => Instance = null;
}
