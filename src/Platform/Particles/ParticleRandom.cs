/*
 * Each draw advances a single word of state, so a copied struct repeats the same sequence from
 * there.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform.Particles;

/// <summary>An emitter's own generator (xorshift32), so that runs with the same objects repeat exactly.</summary>
internal struct ParticleRandom
{
    private uint _state;

    /// <summary>
    /// The low bit is forced on because a zero state would stay zero through every shift.
    /// </summary>
    public ParticleRandom(int seed) => _state = (uint)seed * 2654435761u | 1u;

    /// <summary>A float in [0, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        // 24 bits fit a float exactly, so both ends can occur.
        return (_state & 0xFFFFFFu) / 16777215f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Range(float min, float max) => min + (max - min) * Next();

    public Vector3 OnUnitSphere()
    {
        // Uniform height with uniform angle covers the sphere's area evenly.
        var z = Range(-1f, 1f);
        var angle = Range(0f, MathF.Tau);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
