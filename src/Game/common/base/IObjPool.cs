namespace Corvane;

/// <summary>An object kept by <see cref="ObjPool{T}"/>.</summary>
public interface IObjPool
{
    /// <summary>Resets the object for reuse; it is not freed.</summary>
    void Destroy();
}
