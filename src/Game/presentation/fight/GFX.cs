using Kernel.Game;

namespace Corvane.Fight;

/// <summary>The pooled object of one visual effect.</summary>
public class GFX : ResourceObject
{
}
