using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Lang.Collection;

namespace Corvane.Fight;

/// <summary>
/// The visuals of one buff: it plays the row's effect paths on their bones through the owner's buff-effect processor,
/// keeps their life at the buff's length while the buff lives, and stops them when the buff ends. It touches an effect
/// only while the effect is still the one it started, so a processor that destroyed it first is never confused.
/// Pooled through the object pool manager.
/// </summary>
public sealed class BuffGFXComponent : Component
{
    private readonly List<BuffGFX> _gfxs = [];
    private BuffComponent? _buff;
    private CharacterEntity? _ownerCharacter;

    /// <summary>The last length handed to <see cref="ChangeTime"/>.</summary>
    public float LifeTime { get; private set; }

    /// <summary>The effects this buff started that are still its own.</summary>
    public int Count => _gfxs.Count;

    public CharacterEntity? OwnerCharacter => _ownerCharacter ??= _buff?.Owner;

    public void Init(Entity entity, BuffComponent buff)
    {
        SetEntity(entity);
        _buff = buff;
    }

    /// <summary>Plays every non-empty path of the row, once control took hold: on its bone, for its own time or the buff's length.</summary>
    public void PlayEffect()
    {
        if (OwnerCharacter is not { BuffGFXProcessorComponent: { } processor } || _buff is not { IsBuffControlAdded: true, BuffData: { } data })
            return;
        if (data.GFXPath is not { } paths)
            return;
        for (var i = 0; i < paths.Count; i++)
        {
            if (string.IsNullOrEmpty(paths[i]))
                continue;
            var bone = data.GFXAttachBone is { } bones && i < bones.Count ? bones[i] : string.Empty;
            var life = data.GFXTime is { } times && i < times.Count ? times[i] : _buff.TotalTime;
            if (processor.PlayBuffGFX(data.ID, paths[i], life, 0f, bone, 0f) is { } gfx)
                _gfxs.Add(new BuffGFX(gfx, bone, gfx.PoolId));
        }
    }

    /// <summary>Restarts every effect's life at <paramref name="t"/> and keeps it playing, so it never runs out while the buff lasts.</summary>
    public void ChangeTime(float t)
    {
        LifeTime = t;
        for (var i = 0; i < _gfxs.Count; i++)
        {
            if (!_gfxs[i].IsCurrent)
                continue;
            _gfxs[i].GFX.SetLifeTime(t);
            _gfxs[i].GFX.Play();
        }
    }

    /// <summary>Shows the effects while the owner is there and the effect has not been replaced, unless effects are forbidden everywhere.</summary>
    public void ShowWhileOwned(bool owned)
    {
        for (var i = 0; i < _gfxs.Count; i++)
        {
            if (!_gfxs[i].IsCurrent)
                continue;
            var gfx = _gfxs[i].GFX;
            if (!owned || gfx.IsBeReplaced)
                gfx.SetActive(false);
            else if (!GFX.GlobalForbiddenPlay())
                gfx.SetActive(true);
        }
    }

    public void PlayShaderFX()
    {
    }

    public void StopShaderFX()
    {
    }

    /// <summary>
    /// The buff ended: its playing effects fade out by their own disappear time and the processor drops them once gone.
    /// An effect not playing yet (its load still running) is destroyed: stopping it would do nothing, and it would
    /// start playing for good once loaded.
    /// </summary>
    public override void OnDetachEntity()
    {
        for (var i = 0; i < _gfxs.Count; i++)
        {
            if (!_gfxs[i].IsCurrent)
                continue;
            var gfx = _gfxs[i].GFX;
            if (gfx.IsPlaying)
                gfx.Stop(false);
            else
                gfx.Destroy();
        }
        _gfxs.Clear();
    }

    public override void OnBeforeRecycle()
    {
        for (var i = 0; i < _gfxs.Count; i++)
        {
            if (_gfxs[i].IsCurrent)
                _gfxs[i].GFX.Destroy();
        }
        _gfxs.Clear();
        _buff = null;
        _ownerCharacter = null;
        LifeTime = 0f;
        SetEntity(null);
    }
}
