/*
 * Keys AudioManager's records: music reuses its recorded instance, sounds take parked ones.
 */
namespace Corvane.Common;

public sealed partial class AudioManager
{
    public enum EAudioType
    {
        Music_Type = 0,
        Sound_Type = 1,
    }
}
