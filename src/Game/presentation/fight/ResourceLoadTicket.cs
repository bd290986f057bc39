using Corvane.AssetManagement;
using Corvane.Common.Config;
using Platform.SceneGraph;

namespace Kernel.Game;

/// <summary>
/// The completion of one load of a <see cref="ResourceObject"/>, tied to the use of the wrapper that started it. Its
/// delegates are made once, so a wrapper that keeps its answered tickets loads without making a closure per load; each
/// is made when a load of its kind first asks for it, since a wrapper mostly loads one kind (an effect, a model).
/// </summary>
internal sealed class ResourceLoadTicket
{
    private readonly ResourceObject _owner;
    private ModelResMgr.ModelComplete? _asModelCompletion;
    private ParticleResMgr.ParticleComplete? _asParticleCompletion;
    private bool _pending;
    private int _use;
    private EResourceType _kind;

    public ResourceLoadTicket(ResourceObject owner) => _owner = owner;

    public ModelResMgr.ModelComplete AsModelCompletion => _asModelCompletion ??= Complete;

    public ParticleResMgr.ParticleComplete AsParticleCompletion => _asParticleCompletion ??= Complete;

    public void Start(EResourceType kind, int use)
    {
        _kind = kind;
        _use = use;
        _pending = true;
    }

    // A second answer to one ticket is treated as one for an earlier use, so it can never be adopted by the next load.
    private bool Complete(SceneObject? instance, string key)
    {
        var use = _pending ? _use : -1;
        _pending = false;
        var taken = _owner.OnCompletion(instance, key, _kind, use);
        if (use >= 0)
            _owner.Answered(this);
        return taken;
    }
}
