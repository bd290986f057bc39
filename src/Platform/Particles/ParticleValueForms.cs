/*
 * Teaches the authored-value reader to turn a JSON pair into an emission burst, once Register has
 * run; bad input is logged and yields null.
 */
using System.Text.Json;
using Platform.Assets;
using Platform.Diagnostics;

namespace Platform.Particles;

/// <summary>Reads the file form of emission bursts, <c>[time, count]</c>.</summary>
internal static class ParticleValueForms
{
    public static void Register() => AuthoredValueReader.RegisterForm(typeof(EmitterBurst), ReadBurst);

    private static object? ReadBurst(JsonElement json, AssetPlace where)
    {
        Span<float> f = stackalloc float[2];
        // NaN fails these comparisons, and the floor test rejects fractions: [0.5, 2.5] is
        // refused.
        if (AssetJson.TryFloats(json, f) && f[0] >= 0f && f[1] >= 0f && f[1] <= int.MaxValue && f[1] == MathF.Floor(f[1]))
            return new EmitterBurst(f[0], (int)f[1]);
        EngineLog.Error($"{where}: a burst is [time, count] with a time and a whole count of at least 0");
        return null;
    }
}
