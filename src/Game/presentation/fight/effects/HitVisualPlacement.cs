using Corvane.FightCore;
using Kernel.Engine;
using Space = Platform.SceneGraph.Space;

namespace Corvane.Fight;

/// <summary>
/// Places one loaded hit visual: turned toward the caster, put on the ground and scaled as its damage row asked. It
/// keeps copies of what it reads from the row, since the row may go back to its pool before the visual loads. The
/// effect module keeps the ones that ran and hands them out again, so a hit makes no closure.
/// </summary>
internal sealed class HitVisualPlacement
{
    private readonly Stack<HitVisualPlacement> _idle;
    private bool _turn;
    private Vector3 _turnOffset;
    private bool _onGround;
    private float _scale;
    private ISkillCaster? _caster;
    private CharacterEntity? _character;
    private bool _armed;

    public HitVisualPlacement(Stack<HitVisualPlacement> idle)
    {
        _idle = idle;
        OnLoaded = Place;
    }

    public Action<GFX> OnLoaded { get; }

    public void Arm(DamageEffectData data, ISkillCaster? caster, CharacterEntity character)
    {
        _turn = data.GFXRotation;
        _turnOffset = data.GFXRotationOffset;
        _onGround = string.IsNullOrEmpty(data.GFXAttachBone);
        _scale = data.GFXScale;
        _caster = caster;
        _character = character;
        _armed = true;
    }

    private void Place(GFX gfx)
    {
        if (!_armed)
            return;
        var (turn, turnOffset, onGround, scale, caster, character) = (_turn, _turnOffset, _onGround, _scale, _caster, _character!);
        _armed = false;
        _caster = null;
        _character = null;
        _idle.Push(this);
        if (turn && caster != null)
        {
            var d = caster.GetPosition() - character.GetPosition();
            d.y = 0f;
            gfx.SetRotation(Quaternion.LookRotation(d.normalized), Space.World);
            gfx.SetEulerAngles(gfx.GetRotation(Space.World).eulerAngles + turnOffset, Space.World);
        }
        if (onGround)
        {
            var position = gfx.GetPosition(Space.World);
            gfx.SetParent(null, true);
            var ground = (caster as CharacterEntity ?? character).CharacterPresentComponent?.GetAltitude() ?? position.y;
            gfx.SetPosition(new Vector3(position.x, ground, position.z), Space.World);
        }
        if (scale > 0f)
            gfx.SetScale(scale);
    }
}
