using Platform.Video;

namespace Corvane.AssetManagement;

public sealed partial class VedioResMgr
{
    /// <summary>Receives the loaded video clip, or none, for the video name with the caller's arguments.</summary>
    public delegate void VedioDelegate(string vedioName, VideoClip? clip, object?[]? args);
}
