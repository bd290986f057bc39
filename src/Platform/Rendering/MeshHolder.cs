using Platform.Assets;
using Platform.SceneGraph;

namespace Platform.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws. <see cref="Mesh"/> gives the holder its own copy at the first read.</summary>
public sealed class MeshHolder : SceneComponent
{
    [Authored]
    private Mesh? _sharedMesh;

    private bool _ownsMesh;

    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            _ownsMesh = false;
        }
    }

    /// <summary>The holder's own copy of its mesh, made at the first read; setting it makes the given mesh the holder's own.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (!_ownsMesh && _sharedMesh != null)
            {
                var copy = (Mesh)_sharedMesh.CopyAsset();
                copy.Name = _sharedMesh.Name + " Instance";
                _sharedMesh = copy;
            }
            _ownsMesh = true;
            return _sharedMesh;
        }
        set
        {
            _sharedMesh = value;
            _ownsMesh = true;
        }
    }
}
