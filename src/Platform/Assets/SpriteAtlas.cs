/*
 * Holds an atlas's sprites twice: as a list, which counting, listing, copying and destroying use,
 * and as an index by name, which GetSprite uses. The constructor fills both, and nothing here
 * changes them later.
 */
using Platform.Core;

namespace Platform.Assets;

/// <summary>A named set of sprites that share one texture.</summary>
public sealed class SpriteAtlas : Asset
{
    private readonly Dictionary<string, Sprite> _byName;
    private readonly List<Sprite> _sprites;

    internal SpriteAtlas(string name, List<Sprite> sprites)
        : base(name)
    {
        _sprites = sprites;
        _byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        // Of sprites that share a name the first is found by name; the later ones stay in the list
        // only.
        foreach (var sprite in sprites)
            _byName.TryAdd(sprite.Name, sprite);
    }

    public int SpriteCount => _sprites.Count;

    /// <summary>The sprite of that name (the sprite itself, not a copy), or null.</summary>
    public Sprite? GetSprite(string name) => name is not null && _byName.TryGetValue(name, out var sprite) && sprite != null ? sprite : null;

    public void GetSprites(List<Sprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        sprites.Clear();
        sprites.AddRange(_sprites);
    }

    /// <summary>
    /// The copy has its own list but the same sprites, so destroying its parts reaches the
    /// template's too.
    /// </summary>
    public override EngineObject CopyAsset() => new SpriteAtlas(Name, [.. _sprites]);

    internal override void DestroyWithParts()
    {
        foreach (var sprite in _sprites)
        {
            sprite.Texture.DestroyWithParts();
            sprite.DestroyWithParts();
        }
        MarkDestroyed();
    }
}
