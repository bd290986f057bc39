using Corvane.Common.Config;
using Platform.Animation;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>One replacement clip of an <see cref="AnimationClipAsset"/>: the state it plays for and the clip, which may be missing.</summary>
[Authored]
public sealed class AnimationKeyValue
{
    public EAnimState Type;
    public AnimClip? Clip;
}
