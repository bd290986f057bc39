namespace Corvane.AssetManagement;

/// <summary>An object that a <see cref="GCPool{T}"/> can take back: it restores its pooled state in <see cref="Reset"/>.</summary>
public interface IGCPool
{
    void Reset();
}
