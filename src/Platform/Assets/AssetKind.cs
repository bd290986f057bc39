namespace Platform.Assets;

/// <summary>The kinds of asset files; the kind named in a bundle's index decides how an entry is read.</summary>
public enum AssetKind
{
    Text,
    Template,
    Model,
    Scene,
    Anim,
    AnimGraph,
    AnimOverride,
    Material,
    Shader,
    Texture,
    Sprite,
    Atlas,
    Sound,
    Video,
    Font,
    Graph,
    Data,
    PostProfile,
    Variants,
    Manifest,
    Mesh,
}
