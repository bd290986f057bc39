using Platform.Physics;
using Platform.SceneGraph;

namespace Platform.PostEffects;

/// <summary>
/// A profile that applies to post layers seeing the volume's layer: everywhere when <see cref="IsGlobal"/>, else while
/// the layer's camera is inside a collider on the volume's object. Higher <see cref="Priority"/> comes first.
/// </summary>
public sealed class PostVolume : ScriptComponent
{
    private PostProfile? _ownProfile;

    [field: Authored]
    public bool IsGlobal { get; set; }

    /// <summary>How strongly the volume applies, 0 to 1.</summary>
    [field: Authored]
    public float Weight { get; set; } = 1f;

    [field: Authored]
    public float Priority { get; set; }

    /// <summary>The profile asset, shared with every volume that uses it.</summary>
    [field: Authored]
    public PostProfile? SharedProfile { get; set; }

    /// <summary>The volume's own copy of <see cref="SharedProfile"/>, made at the first read; setting it replaces the copy.</summary>
    public PostProfile? Profile
    {
        get
        {
            if (_ownProfile == null && SharedProfile != null)
                _ownProfile = (PostProfile)SharedProfile.CopyAsset();
            return _ownProfile;
        }
        set => _ownProfile = value;
    }

    /// <summary>The profile the volume applies: its own copy once made, else the shared one.</summary>
    internal PostProfile? AppliedProfile => _ownProfile != null ? _ownProfile : SharedProfile;

    /// <summary>Whether the volume reaches a camera at <paramref name="position"/>.</summary>
    internal bool Reaches(System.Numerics.Vector3 position)
    {
        if (IsGlobal)
            return true;
        var collider = GetComponent<Collider>();
        return collider != null && collider.Enabled && collider.Bounds.Contains(position);
    }

    internal override void DeliverCreated()
    {
        base.DeliverCreated();
        PostEffects.AddVolume(this);
    }

    internal override void ReleaseOnDestroy()
    {
        base.ReleaseOnDestroy();
        PostEffects.RemoveVolume(this);
    }
}
