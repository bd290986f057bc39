using Platform.Core;

namespace Platform.Animation;

/// <summary>Advances every enabled animator, then every enabled clip player, then every spring bone, once per frame in the package-update step.</summary>
internal static class AnimationUpdater
{
    private const int AnimatorsAhead = 4;
    private const int PartsAhead = 3;
    private const int PosedAhead = 2;
    private const int BonesAhead = 1;

    private static readonly List<StateAnimator> Animators = [];
    private static readonly List<ClipPlayer> Players = [];
    private static readonly List<StateAnimator> AnimatorSnapshot = [];
    private static readonly List<SpringBone> Springs = [];

    public static void Add(StateAnimator animator) => Animators.AddOnce(animator);

    public static void Remove(StateAnimator animator) => Animators.Remove(animator);

    public static void Add(ClipPlayer player) => Players.AddOnce(player);

    public static void Remove(ClipPlayer player) => Players.Remove(player);

    public static void Add(SpringBone spring) => Springs.AddOnce(spring);

    public static void Remove(SpringBone spring) => Springs.Remove(spring);

    public static void Update()
    {
        // State hooks run outside code that may switch animators off, so animators are walked over a snapshot.
        AnimatorSnapshot.CopyFrom(Animators);
        for (var i = 0; i < AnimatorSnapshot.Count; i++)
        {
            // Animators and their parts lie apart on the heap: the ones further on are fetched ahead, first the
            // animators, then what advancing them reads, then the lists of what they pose, then the bones.
            if (i + AnimatorsAhead < AnimatorSnapshot.Count)
                MemoryPrefetch.Fetch(AnimatorSnapshot[i + AnimatorsAhead]);
            if (i + PartsAhead < AnimatorSnapshot.Count)
                AnimatorSnapshot[i + PartsAhead]?.PrefetchAdvanced();
            if (i + PosedAhead < AnimatorSnapshot.Count)
                AnimatorSnapshot[i + PosedAhead]?.PrefetchPosed();
            if (i + BonesAhead < AnimatorSnapshot.Count)
                AnimatorSnapshot[i + BonesAhead]?.PrefetchBones();
            var animator = AnimatorSnapshot[i];
            if (animator != null && animator.IsActiveAndEnabled)
                animator.Advance(animator.UpdateMode == AnimatorUpdateMode.Unscaled ? FrameClock.UnscaledDeltaTime : FrameClock.DeltaTime);
        }
        AnimatorSnapshot.Clear();
        foreach (var player in Players)
        {
            if (player != null)
                player.Advance(FrameClock.DeltaTime);
        }
        foreach (var spring in Springs)
        {
            if (spring != null && spring.IsActiveAndEnabled)
                spring.Advance(FrameClock.DeltaTime);
        }
    }

    public static void Reset()
    {
        Animators.Clear();
        Players.Clear();
        AnimatorSnapshot.Clear();
        Springs.Clear();
    }
}
