using Platform.Assets;

namespace Corvane.AssetManagement;

public sealed partial class AudioResMgr
{
    /// <summary>Receives a clip (or none) for the key; the cache counts the clip in use whatever the answer.</summary>
    public delegate bool AudioComplete(string key, Asset? clip);
}
