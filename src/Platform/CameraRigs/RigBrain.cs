/*
 * Chooses one live virtual camera per frame and moves each enabled brain's output camera to it, at
 * once or through a blend. Rigs enter and leave the shared static lists through AddCamera and
 * RemoveCamera, brains through OnEnabled and OnDisabled. UpdateAll moves the active rigs first,
 * then ChooseLive picks the winner, and Apply blends towards it and writes the pose. The choice is
 * shared, but blend progress is kept per brain, so two brains can be at different points on the
 * way to the same rig.
 */
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.CameraRigs;

/// <summary>
/// Drives the output camera from the virtual cameras. After the late frame the live rig is the active, enabled one
/// with the highest priority (ties: the most recently enabled); a change of live rig blends from the pose the camera
/// had over <see cref="DefaultBlend"/>. The brain writes position, rotation and lens to <see cref="OutputCamera"/>.
/// </summary>
public sealed class RigBrain : ScriptComponent
{
    private static readonly List<IVirtualCamera> Cameras = [];
    /// <summary>
    /// Runs parallel to Cameras: index i in both lists is the same rig, so additions and removals
    /// must touch both.
    /// </summary>
    private static readonly List<long> EnabledStamps = [];
    private static readonly List<RigBrain> Brains = [];
    private static long _nextStamp;

    private Camera? _output;
    private RigCameraState _blendFrom;
    /// <summary>
    /// The pose written last, even halfway through a blend; the next blend starts from it, so an
    /// interrupted blend does not jump.
    /// </summary>
    private RigCameraState _lastOutput;
    private float _blendElapsed;
    private RigBlend _blend;

    public RigBlend DefaultBlend { get; set; } = new(BlendStyle.EaseInOut, 2f);

    public IVirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending { get; private set; }

    /// <summary>The first camera on this object or among its children.</summary>
    public Camera? OutputCamera
    {
        get
        {
            if (_output == null)
                _output = GetComponentInChildren<Camera>();
            return _output;
        }
    }

    public override void OnEnabled() => Brains.Add(this);

    public override void OnDisabled()
    {
        Brains.Remove(this);
        // With no live rig remembered, the first rig after re-enabling is cut to instead of
        // blended.
        ActiveVirtualCamera = null;
        IsBlending = false;
    }

    internal static void AddCamera(IVirtualCamera camera)
    {
        // Removing first keeps a rig from being listed twice and gives it a fresh stamp, so it
        // wins ties again.
        RemoveCamera(camera);
        Cameras.Add(camera);
        EnabledStamps.Add(_nextStamp++);
    }

    internal static void RemoveCamera(IVirtualCamera camera)
    {
        var index = Cameras.IndexOf(camera);
        if (index < 0)
            return;
        Cameras.RemoveAt(index);
        EnabledStamps.RemoveAt(index);
    }

    /// <summary>Frame step 8, after the late frame: moves every rig, then lets every brain write its camera.</summary>
    internal static void UpdateAll()
    {
        // Without an enabled brain the rigs are not moved either.
        if (Brains.Count == 0)
            return;
        var deltaTime = FrameClock.DeltaTime;
        for (var i = 0; i < Cameras.Count; i++)
        {
            if (Cameras[i].IsActiveAndEnabled)
                Cameras[i].UpdateState(deltaTime);
        }
        var live = ChooseLive();
        for (var i = 0; i < Brains.Count; i++)
            Brains[i].Apply(live, deltaTime);
    }

    internal static void Reset()
    {
        Cameras.Clear();
        EnabledStamps.Clear();
        Brains.Clear();
        _nextStamp = 0;
    }

    private static IVirtualCamera? ChooseLive()
    {
        IVirtualCamera? best = null;
        long bestStamp = -1;
        for (var i = 0; i < Cameras.Count; i++)
        {
            var candidate = Cameras[i];
            if (!candidate.IsActiveAndEnabled)
                continue;
            // With priority and stamp pairs 10/3, 10/5 and 5/9, the first is taken, the second
            // wins the tie because 5 is above 3, and the third loses on priority despite its newer
            // stamp.
            if (best == null || candidate.Priority > best.Priority || (candidate.Priority == best.Priority && EnabledStamps[i] > bestStamp))
            {
                best = candidate;
                bestStamp = EnabledStamps[i];
            }
        }
        return best;
    }

    private void Apply(IVirtualCamera? live, float deltaTime)
    {
        var camera = OutputCamera;
        // Leaves the camera at its last pose and pauses a running blend, since no time is added.
        if (live == null || camera == null)
            return;
        // The frame that starts a blend adds no time, so its weight is 0 and the output is still
        // the old pose.
        if (!ReferenceEquals(live, ActiveVirtualCamera))
            StartBlend(live);
        else if (IsBlending)
            _blendElapsed += deltaTime;
        var state = live.State;
        if (IsBlending)
        {
            // Over a 2-second EaseInOut, 0.5 seconds gives t = 0.25 and a weight of about 0.156.
            // The target is the rig's current state, so the blend follows a moving rig.
            var weight = _blend.Weight(_blendElapsed);
            state = RigCameraState.Lerp(_blendFrom, state, weight);
            IsBlending = weight < 1f;
        }
        Write(camera, state);
    }

    private void StartBlend(IVirtualCamera live)
    {
        var hadLive = ActiveVirtualCamera != null;
        ActiveVirtualCamera = live;
        // Copied by value, so changing DefaultBlend later does not alter a blend under way.
        _blend = DefaultBlend;
        _blendFrom = _lastOutput;
        _blendElapsed = 0f;
        IsBlending = hadLive && !_blend.IsCut;
    }

    private void Write(Camera camera, RigCameraState state)
    {
        _lastOutput = state;
        camera.Transform.Position = state.Position;
        camera.Transform.Rotation = state.Rotation;
        camera.FieldOfView = state.Lens.FieldOfView;
        camera.NearClip = state.Lens.Near;
        camera.FarClip = state.Lens.Far;
        camera.OrthographicSize = state.Lens.OrthographicSize;
    }
}
