using Platform.Audio;

namespace Platform.Raylib;

/// <summary>What the output keeps for one sound source: the device voice of its clip and the play it last started.</summary>
internal sealed class OutputVoice
{
    public const int NoVoice = -1;

    public SoundClip? Clip { get; set; }

    public int Handle { get; set; } = NoVoice;

    /// <summary>The source's play count when the voice last started; a newer count restarts it.</summary>
    public int StartedPlay { get; set; } = -1;

    public bool Paused { get; set; }

    public int SeenFrame { get; set; }

    /// <summary>Back to no voice, ready for another clip or another source.</summary>
    public void Reset()
    {
        Clip = null;
        Handle = NoVoice;
        StartedPlay = -1;
        Paused = false;
    }
}
