using Platform.Core;

namespace Platform.Animation;

/// <summary>Advances every enabled animator, then every enabled clip player, once per frame in the package-update step.</summary>
internal static class AnimationUpdater
{
    private static readonly List<StateAnimator> Animators = [];
    private static readonly List<ClipPlayer> Players = [];
    private static readonly List<StateAnimator> AnimatorSnapshot = [];

    public static void Add(StateAnimator animator) => Animators.AddOnce(animator);

    public static void Remove(StateAnimator animator) => Animators.Remove(animator);

    public static void Add(ClipPlayer player) => Players.AddOnce(player);

    public static void Remove(ClipPlayer player) => Players.Remove(player);

    public static void Update()
    {
        // State hooks run outside code that may switch animators off, so animators are walked over a snapshot.
        AnimatorSnapshot.Clear();
        AnimatorSnapshot.AddRange(Animators);
        foreach (var animator in AnimatorSnapshot)
        {
            if (animator != null && animator.IsActiveAndEnabled)
                animator.Advance(animator.UpdateMode == AnimatorUpdateMode.Unscaled ? FrameClock.UnscaledDeltaTime : FrameClock.DeltaTime);
        }
        AnimatorSnapshot.Clear();
        foreach (var player in Players)
        {
            if (player != null)
                player.Advance(FrameClock.DeltaTime);
        }
    }

    public static void Reset()
    {
        Animators.Clear();
        Players.Clear();
        AnimatorSnapshot.Clear();
    }
}
