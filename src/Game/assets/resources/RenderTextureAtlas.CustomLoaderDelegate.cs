using Platform.Assets;

namespace Corvane.AssetManagement;

public sealed partial class RenderTextureAtlas
{
    /// <summary>Answers the image of a path through the callback, possibly more than once (provisional, then final).</summary>
    public delegate void CustomLoaderDelegate(string path, Action<Texture?, bool> callback);
}
