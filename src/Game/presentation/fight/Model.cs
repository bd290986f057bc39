using Kernel.Game;

namespace Corvane.Fight;

/// <summary>The pooled presentation object of one character.</summary>
public class Model : ResourceObject
{
}
