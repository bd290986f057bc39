using Corvane.Common.Config;
using Corvane.Fight;

namespace Corvane.FightCore;

/// <summary>
/// A character's body measures from its model row (and, for monsters, its monster row): collision sizes, the HP bar's
/// height, path and search radii, the model resource with its weapon slots and the effect scale. Without a row each
/// measure has a fixed default.
/// </summary>
public sealed class CharacterSkin : ICharacterSkin
{
    private const float DefaultSize = 0.5f;

    private readonly PBModelInfo? _modelInfo;
    private PBMonsterInfo? _monsterInfo;

    public CharacterSkin(int modelId)
    {
        _modelInfo = DataInfoLoadManager.Instance.GetModelInfo(modelId);
        ModelResType = (EResourceType)(_modelInfo?.resType ?? 0);
    }

    public CharacterSkin()
    {
    }

    public EResourceType ModelResType { get; }

    public int ModelId => _modelInfo?.gid ?? 0;

    public void InitInfo(PBMonsterInfo? info) => _monsterInfo = info;

    public string GetMainModel() => _modelInfo?.resLoc ?? string.Empty;

    public IReadOnlyList<string>? GetWeaponSlot() => _modelInfo?.weaponSlot;

    public float GetRadius() => _modelInfo?.radius ?? DefaultSize;

    public float GetWidth() => _modelInfo?.width ?? DefaultSize;

    public float GetHeight() => _modelInfo?.height ?? DefaultSize;

    public float GetHpHeight() => _modelInfo?.hpHeight ?? DefaultSize;

    public float GetCenterY() => _modelInfo?.centerY ?? 0f;

    public float GetScale() => _modelInfo?.scale ?? 1f;

    public float GetEffectScale() => _modelInfo is { effectScale: > 0f } row ? row.effectScale : 1f;

    /// <summary>The monster row's move radius, else the model row's radius, else 1.</summary>
    public float GetMoveRadius() => _monsterInfo?.moveRadius ?? _modelInfo?.radius ?? 1f;

    public float GetNavCutRadius() => Math.Min(GetRadius(), GetWidth()) * 0.5f;

    public float GetMaxBeSearchRadius() => _monsterInfo?.maxBeSearchRadius ?? 0f;

    public bool ShowGfxShadow() => _monsterInfo?.showGfxShadow ?? false;
}
