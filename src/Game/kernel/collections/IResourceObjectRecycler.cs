using Corvane.Fight;
using Kernel.Game;

namespace Kernel.Lang.Collection;

/// <summary>
/// Hands render objects back to the pool of their kind; the render-object factory installs one in
/// <see cref="LateRecycle.ResourceRecycler"/>. Each call returns the object to its pool and raises nothing.
/// </summary>
public interface IResourceObjectRecycler
{
    void Recycle(GFX gfx);

    void Recycle(WeaponModel weapon);

    void Recycle(Model model);

    void Recycle(ResourceObject resource);
}
