using Kernel.Game;

namespace Corvane.Fight;

/// <summary>The pooled render object of one weapon.</summary>
public class WeaponModel : ResourceObject
{
}
