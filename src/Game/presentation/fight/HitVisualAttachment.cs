namespace Corvane.Fight;

/// <summary>
/// The load callback of one hit visual: hangs the loaded effect on its character's bone (the character's model at that
/// moment), then runs the caller's own callback. The ones that ran are kept for every view to hand out again, so a hit
/// makes no closure, nor does the first hit on a newly made view.
/// </summary>
internal sealed class HitVisualAttachment
{
    private static readonly Stack<HitVisualAttachment> Idle = new();

    private CharacterPresent? _present;
    private string? _bone;
    private Action<GFX>? _then;

    private HitVisualAttachment() => OnLoaded = Attach;

    public Action<GFX> OnLoaded { get; }

    /// <summary>One that ran before, or a new one, armed for a hit on <paramref name="present"/>'s bone.</summary>
    public static HitVisualAttachment Take(CharacterPresent present, string? bone, Action<GFX>? then)
    {
        var attachment = Idle.Count > 0 ? Idle.Pop() : new HitVisualAttachment();
        attachment._present = present;
        attachment._bone = bone;
        attachment._then = then;
        return attachment;
    }

    internal static void ResetStatics() => Idle.Clear();

    // The state is read out before this goes back to the idle ones, so that the caller's callback may start another hit.
    private void Attach(GFX loaded)
    {
        if (_present is not { } present)
            return;
        var bone = _bone;
        var then = _then;
        _present = null;
        _bone = null;
        _then = null;
        Idle.Push(this);
        GFXUtil.AttachModelBone(present.Model, loaded, bone);
        then?.Invoke(loaded);
    }
}
