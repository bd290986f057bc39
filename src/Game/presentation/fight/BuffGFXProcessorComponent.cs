using Corvane.Common.Config;
using Corvane.FightCore;
using ScriptHost;

namespace Corvane.Fight;

/// <summary>
/// Every buff effect on one character, grouped by buff type: it ticks them, drops those that have disappeared, and
/// hides, shows or re-attaches them all at once. Effects of a buff id without a row are kept under type 0, so they
/// are ticked and dropped like the others.
/// </summary>
public sealed class BuffGFXProcessorComponent : Component
{
    private readonly Dictionary<int, List<BuffGFX>> _buffGFXs = [];
    private readonly CharacterEntity _receiver;
    private int _count;

    public BuffGFXProcessorComponent(CharacterEntity entity)
        : base(entity) => _receiver = entity;

    /// <summary>The number of effects held, over all types.</summary>
    public int Count => _count;

    /// <summary>Starts an effect, attaches it to the receiver's model bone and keeps it; none when the effect could not be made.</summary>
    public GFX? PlayBuffGFX(int buffId, string path, float lifeTime, float disappearTime, string bone, float fadeinTime)
    {
        var gfx = GFXUtil.PlayGFX(path, lifeTime, disappearTime, 1f, true, null, fadeinTime, EResourceType.ERT_Gfx);
        if (gfx is null)
            return null;
        if (_receiver.CharacterPresentComponent?.Model is { } model)
            GFXUtil.AttachModelBone(model, gfx, bone);
        var type = GameConfigManager.instance.GetISheetById<PBBuffInfo>(buffId)?.type ?? 0;
        if (!_buffGFXs.TryGetValue(type, out var list))
            _buffGFXs.Add(type, list = []);
        list.Add(new BuffGFX(gfx, bone, gfx.PoolId));
        _count++;
        return gfx;
    }

    public void HideGFX() => SetVisible(false);

    public void ShowGFX() => SetVisible(true);

    /// <summary>Attaches every live effect again to the same bone of the receiver's current model.</summary>
    public void ReattachBuffPosition()
    {
        if (_receiver.Present?.Model is not Model model)
            return;
        foreach (var list in _buffGFXs.Values)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (IsLive(list[i]))
                    GFXUtil.AttachModelBone(model, list[i].GFX, list[i].Bone);
            }
        }
    }

    /// <summary>Destroys every held effect and forgets them all.</summary>
    public void DestroyGFX()
    {
        foreach (var list in _buffGFXs.Values)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].IsCurrent)
                    list[i].GFX.Destroy();
            }
        }
        _buffGFXs.Clear();
        _count = 0;
    }

    /// <summary>Ticks every effect and drops those that have disappeared (or were returned elsewhere); empty lists stay.</summary>
    public void TickBuffGFX(float deltaTime)
    {
        if (_count == 0)
            return;
        foreach (var list in _buffGFXs.Values)
        {
            for (var i = 0; i < list.Count;)
            {
                var record = list[i];
                if (record.IsCurrent)
                    record.GFX.Tick(deltaTime);
                if (!record.IsCurrent || record.GFX.IsDisappear)
                {
                    list.RemoveAt(i);
                    _count--;
                }
                else
                    i++;
            }
        }
    }

    public override void OnDetachEntity() => DestroyGFX();

    public override void Reset() => DestroyGFX();

    public override void OnNormalTick(float deltaTime, float realDeltaTime) => TickBuffGFX(deltaTime);

    private static bool IsLive(BuffGFX record) => record.IsCurrent && !record.GFX.IsDisappear;

    private void SetVisible(bool visible)
    {
        foreach (var list in _buffGFXs.Values)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (IsLive(list[i]))
                    list[i].GFX.Visible = visible;
            }
        }
    }
}
