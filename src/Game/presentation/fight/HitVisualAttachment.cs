namespace Corvane.Fight;

/// <summary>
/// The load callback of one hit visual: hangs the loaded effect on its character's bone (the character's model at that
/// moment), then runs the caller's own callback. Its character's view keeps the ones that ran and hands them out again,
/// so a hit makes no closure.
/// </summary>
internal sealed class HitVisualAttachment
{
    private readonly CharacterPresent _present;
    private readonly Stack<HitVisualAttachment> _idle;
    private string? _bone;
    private Action<GFX>? _then;
    private bool _armed;

    public HitVisualAttachment(CharacterPresent present, Stack<HitVisualAttachment> idle)
    {
        _present = present;
        _idle = idle;
        OnLoaded = Attach;
    }

    public Action<GFX> OnLoaded { get; }

    public void Arm(string? bone, Action<GFX>? then)
    {
        _bone = bone;
        _then = then;
        _armed = true;
    }

    // The state is read out before this goes back to the idle ones, so that the caller's callback may start another hit.
    private void Attach(GFX loaded)
    {
        if (!_armed)
            return;
        var bone = _bone;
        var then = _then;
        _armed = false;
        _bone = null;
        _then = null;
        _idle.Push(this);
        GFXUtil.AttachModelBone(_present.Model, loaded, bone);
        then?.Invoke(loaded);
    }
}
