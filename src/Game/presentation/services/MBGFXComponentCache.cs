using Platform.Animation;
using Platform.Particles;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane.ArtScripts;

/// <summary>
/// Sits on the root of an effect template and collects its parts once — emitters, lines, lightning bolts, renderers,
/// animator, trails, the root's spring bone and scale — so that every play of the pooled effect reuses them. Shows and
/// hides the parts authored as visible on request, clears trails, and fades the spring bone.
/// </summary>
public sealed class MBGFXComponentCache : ScriptComponent
{
    [Authored] private PolylineRenderer[] _lineRenderers = [];
    [Authored] private LightningBoltScript[] _lightningBoltScripts = [];
    [Authored] private ParticleEmitter[] _particleSystems = [];
    [Authored] private Renderer[] _renderers = [];
    [Authored] private System.Numerics.Vector3 _rootScale = System.Numerics.Vector3.One;
    [Authored] private StateAnimator? _animator;
    [Authored] private bool _inited;
    [Authored] private ClipPlayer? _animation;
    [Authored] private SceneObject?[] _visibleObjects = [];
    [Authored] private SpringBone? _springBone;
    [Authored] private RibbonTrail[] _trails = [];

    // The components of the tree being collected, for every collection to reuse: an effect copy is collected at its first
    // hit, where a list of each kind of part would be made only to be copied into its array.
    private static readonly List<SceneComponent> TreeComponents = [];

    // Trail renderers and smoke trails are one kind of component here, so one list serves both.
    private RibbonTrail[] _visibleTrails = [];
    private float _dbDamping;
    private float _dbElasticity;
    private float _dbStiffness;

    public IReadOnlyList<PolylineRenderer> LineRenderers => _lineRenderers;

    public IReadOnlyList<LightningBoltScript> LightningBoltScripts => _lightningBoltScripts;

    public IReadOnlyList<ParticleEmitter> ParticleSystems => _particleSystems;

    public IReadOnlyList<Renderer> Renderers => _renderers;

    /// <summary>The root's local scale when the parts were collected.</summary>
    public System.Numerics.Vector3 RootScale => _rootScale;

    public StateAnimator? Animator => _animator;

    public ClipPlayer? Animation => _animation;

    public SpringBone? SpringBone => _springBone;

    public IReadOnlyList<RibbonTrail> Trails => _trails;

    public bool inited => _inited;

    public override void OnCreated() => Init();

    /// <summary>Collects the parts, once; a template saved collected keeps what it was saved with.</summary>
    public void Init()
    {
        if (_inited)
            return;
        _particleSystems = Collect<ParticleEmitter>(SceneObject, includeInactive: true);
        _lineRenderers = Collect<PolylineRenderer>(SceneObject, includeInactive: true);
        _lightningBoltScripts = Collect<LightningBoltScript>(SceneObject, includeInactive: true);
        _renderers = Collect<Renderer>(SceneObject, includeInactive: true);
        _animator = SceneObject.GetComponentInChildren<StateAnimator>();
        _animation = SceneObject.GetComponentInChildren<ClipPlayer>();
        _trails = Collect<RibbonTrail>(SceneObject, includeInactive: false);
        _springBone = SceneObject.GetComponent<SpringBone>();
        if (_springBone != null)
            (_dbDamping, _dbElasticity, _dbStiffness) = (_springBone.Damping, _springBone.Elasticity, _springBone.Stiffness);
        if (_visibleObjects.Length > 0 && _visibleObjects[0] != null)
            _visibleTrails = Collect<RibbonTrail>(_visibleObjects[0]!, includeInactive: true);
        _rootScale = Transform.LocalScale;
        _inited = true;
    }

    /// <summary>Shows the parts authored as visible, with their trails cleared.</summary>
    public void ShowVisible()
    {
        foreach (var visible in _visibleObjects)
        {
            if (visible != null)
                visible.SetActive(true);
        }
        ClearAll(_visibleTrails);
    }

    public void HideVisible()
    {
        foreach (var visible in _visibleObjects)
        {
            if (visible != null)
                visible.SetActive(false);
        }
    }

    public void ClearTrail()
    {
        foreach (var renderer in _renderers)
        {
            if (renderer is RibbonTrail trail && trail != null)
                trail.Clear();
        }
        ClearAll(_trails);
    }

    /// <summary>Scales the spring bone's damping, elasticity and stiffness from their collected values by a factor in [0, 1].</summary>
    public void LerpSpringBone(float factor)
    {
        if (_springBone == null)
            return;
        var f = Math.Clamp(factor, 0f, 1f);
        _springBone.Damping = f * _dbDamping;
        _springBone.Elasticity = f * _dbElasticity;
        _springBone.Stiffness = f * _dbStiffness;
    }

    private static void ClearAll(RibbonTrail[] trails)
    {
        foreach (var trail in trails)
        {
            if (trail != null)
                trail.Clear();
        }
    }

    internal static void ResetStatics() => TreeComponents.Clear();

    // The parts of one kind in tree order, in an array of their number.
    private static T[] Collect<T>(SceneObject root, bool includeInactive) where T : class
    {
        root.GetComponentsInChildren(includeInactive, TreeComponents);
        var count = 0;
        foreach (var component in TreeComponents)
        {
            if (component is T)
                count++;
        }
        T[] found = count == 0 ? [] : new T[count];
        var next = 0;
        foreach (var component in TreeComponents)
        {
            if (component is T part)
                found[next++] = part;
        }
        TreeComponents.Clear();
        return found;
    }
}
