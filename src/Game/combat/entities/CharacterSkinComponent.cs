using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>Holds a character's skin and answers its measures, with the skin's defaults when there is none.</summary>
public sealed class CharacterSkinComponent : Component
{
    private const float DefaultSize = 0.5f;

    public CharacterSkinComponent(Entity entity, int modelId)
        : base(entity) => Skin = new CharacterSkin(modelId);

    /// <summary>A helper gets a skin without rows; any other entity none.</summary>
    public CharacterSkinComponent(Entity entity)
        : base(entity) => Skin = entity is HelperEntity ? new CharacterSkin() : null;

    public CharacterSkin? Skin { get; }

    public int ModelId => Skin?.ModelId ?? 0;

    public bool ShowGfxShadow() => Skin?.ShowGfxShadow() ?? false;

    public float GetRadius() => Skin?.GetRadius() ?? DefaultSize;

    public float GetHeight() => Skin?.GetHeight() ?? DefaultSize;

    public float GetHpHeight() => Skin?.GetHpHeight() ?? DefaultSize;

    public float GetMaxBeSearchRadius() => Skin?.GetMaxBeSearchRadius() ?? 0f;

    public float GetMoveRadius() => Skin?.GetMoveRadius() ?? 1f;

    public float GetNavCutRadius() => Skin?.GetNavCutRadius() ?? DefaultSize * 0.5f;

    public Vector3 GetCenter() => Vector3.zero;
}
