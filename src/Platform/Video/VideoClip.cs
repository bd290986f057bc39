using Platform.Assets;
using Platform.Core;

namespace Platform.Video;

/// <summary>A video's facts; playback shows a generated test pattern of its size.</summary>
public sealed class VideoClip : Asset
{
    public VideoClip(string name, float length, int width, int height)
        : base(name)
    {
        Length = length;
        Width = width;
        Height = height;
    }

    /// <summary>The length in seconds.</summary>
    public float Length { get; }

    public int Width { get; }

    public int Height { get; }

    public override EngineObject CopyAsset() => new VideoClip(Name, Length, Width, Height);
}
