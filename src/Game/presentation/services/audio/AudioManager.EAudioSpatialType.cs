/*
 * Picks positional or flat sound; AudioManager.Create maps ThreeDAudio to blend 1, otherwise 0.
 */
namespace Corvane.Common;

public sealed partial class AudioManager
{
    public enum EAudioSpatialType
    {
        ThreeDAudio = 0,
        TwoDAudio = 1,
    }
}
