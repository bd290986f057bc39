namespace Platform.Audio;

/// <summary>Seeded white noise for the noise wave, so a clip renders the same samples every time.</summary>
internal struct NoiseSource
{
    private uint _state;

    public NoiseSource(int seed) => _state = (uint)seed | 1u;

    /// <summary>A value in -1..1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state & 0xFFFFFFu) / 8388607.5f - 1f;
    }
}
