using Platform.SceneGraph;

namespace Corvane;

/// <summary>Marks a renderer's object that the character flash leaves alone.</summary>
public sealed class CantFlashWhite : ScriptComponent
{
}
