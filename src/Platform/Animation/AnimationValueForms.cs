/*
 * Builds Curve, MinMaxCurve and Gradient values from JSON. Register ties each type to its reader
 * in AuthoredValueReader. ReadMinMax tells its forms apart by the shape of the JSON and hands
 * nested curves to ReadCurve, while ReadGradient splits its colour keys with TryTimed. The place
 * passed along serves the log messages, and nothing is kept between calls.
 */
using System.Text.Json;
using Platform.Assets;
using Platform.Diagnostics;

namespace Platform.Animation;

/// <summary>
/// Reads the file forms of curves (<c>{"keys": [[t, value, in, out], …]}</c>), min-max values (<c>5</c>, <c>[2, 4]</c>,
/// <c>{"curve": …, "multiplier": m}</c>, <c>{"min": curve, "max": curve, "multiplier": m}</c>) and gradients (<c>{"colors": [[t, "#RRGGBB"], …], "alphas": [[t, a], …]}</c>).
/// A bad key is logged and left out; a value of the wrong shape is logged and refused (null).
/// </summary>
internal static class AnimationValueForms
{
    public static void Register()
    {
        AuthoredValueReader.RegisterForm(typeof(Curve), ReadCurve);
        AuthoredValueReader.RegisterForm(typeof(MinMaxCurve), ReadMinMax);
        AuthoredValueReader.RegisterForm(typeof(Gradient), ReadGradient);
    }

    /// <summary>
    /// Bad keys alone do not refuse a curve: if none can be read, it is built from an empty list.
    /// Keys are handed on in file order.
    /// </summary>
    public static Curve? ReadCurve(JsonElement json, AssetPlace where)
    {
        if (!AssetJson.TryArray(json, "keys", where, out var keys))
        {
            EngineLog.Error($"{where}: a curve is {{\"keys\": [[time, value, inTangent, outTangent], …]}}");
            return null;
        }
        var read = new List<CurveKey>(keys.GetArrayLength());
        Span<float> f = stackalloc float[4];
        var index = 0;
        foreach (var key in keys.EnumerateArray())
        {
            if (AssetJson.TryFloats(key, f))
                read.Add(new CurveKey(f[0], f[1], f[2], f[3]));
            else
                EngineLog.Error($"{where}, key {index}: a key is [time, value, inTangent, outTangent]; left out");
            // Counts bad keys too, so a message gives the key's place in the file.
            index++;
        }
        return new Curve(read);
    }

    /// <summary>
    /// The first form that matches decides, so an object with "curve" as well as "min" and "max" is
    /// read as a single curve. "multiplier" defaults to 1.
    /// </summary>
    public static MinMaxCurve? ReadMinMax(JsonElement json, AssetPlace where)
    {
        Span<float> f = stackalloc float[2];
        // A number beyond the range of float, such as 1e300, fails the finiteness test and is not
        // taken as a constant.
        if (json.ValueKind == JsonValueKind.Number && json.TryGetDouble(out var number) && float.IsFinite((float)number))
            return MinMaxCurve.Constant((float)number);
        // The buffer's length of 2 sets the form: [2, 4] gives Between(2, 4). The two numbers are
        // not put in order here, so [4, 2] is passed as it stands.
        if (AssetJson.TryFloats(json, f))
            return MinMaxCurve.Between(f[0], f[1]);
        if (AssetJson.TryMember(json, "curve", out var curveJson))
        {
            var curve = ReadCurve(curveJson, where.Then(", \"curve\""));
            // No message is needed for a null curve, since ReadCurve has already logged why.
            return curve is null ? null : MinMaxCurve.FromCurve(curve, AssetJson.Float(json, "multiplier", 1f));
        }
        if (AssetJson.TryMember(json, "min", out var minJson) && AssetJson.TryMember(json, "max", out var maxJson))
        {
            // Both curves are read before either is tested, so the faults of both reach the log in
            // one pass.
            var min = ReadCurve(minJson, where.Then(", \"min\""));
            var max = ReadCurve(maxJson, where.Then(", \"max\""));
            return min is null || max is null ? null : MinMaxCurve.Between(min, max, AssetJson.Float(json, "multiplier", 1f));
        }
        EngineLog.Error($"{where}: a min-max value is a number, [min, max], {{\"curve\": …, \"multiplier\": m}} or {{\"min\": curve, \"max\": curve, \"multiplier\": m}}");
        return null;
    }

    /// <summary>
    /// Both lists are optional, and an empty object gives a gradient built from two empty lists.
    /// </summary>
    public static Gradient? ReadGradient(JsonElement json, AssetPlace where)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            EngineLog.Error($"{where}: a gradient is {{\"colors\": [[t, colour], …], \"alphas\": [[t, a], …]}}");
            return null;
        }
        var colors = new List<GradientColorKey>();
        if (AssetJson.TryArray(json, "colors", where, out var colorKeys))
        {
            var index = 0;
            foreach (var key in colorKeys.EnumerateArray())
            {
                // Opacity comes from "alphas" alone: a colour with alpha 0.3 is stored with alpha
                // 1.
                if (TryTimed(key, out var time, out var value) && AuthoredValueReader.TryReadColor(value, out var color))
                    colors.Add(new GradientColorKey(time, color with { A = 1f }));
                else
                    EngineLog.Error($"{where}, colour key {index}: a key is [time, colour]; left out");
                index++;
            }
        }
        // Alpha keys are independent of the colour keys and may differ from them in number and
        // times.
        var alphas = new List<GradientAlphaKey>();
        if (AssetJson.TryArray(json, "alphas", where, out var alphaKeys))
        {
            Span<float> f = stackalloc float[2];
            var index = 0;
            foreach (var key in alphaKeys.EnumerateArray())
            {
                if (AssetJson.TryFloats(key, f))
                    alphas.Add(new GradientAlphaKey(f[0], f[1]));
                else
                    EngineLog.Error($"{where}, alpha key {index}: a key is [time, alpha]; left out");
                index++;
            }
        }
        return new Gradient(colors, alphas);
    }

    /// <summary>
    /// Splits [0.25, "#FF0000"] into the time 0.25 and the second item, left as JSON for
    /// TryReadColor to interpret. TryFloats does not suit such a key, whose second item need not be
    /// a number. On false, the outputs are 0 and a default element.
    /// </summary>
    private static bool TryTimed(JsonElement key, out float time, out JsonElement value)
    {
        time = 0f;
        value = default;
        if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() != 2)
            return false;
        var first = key[0];
        if (first.ValueKind != JsonValueKind.Number || !first.TryGetDouble(out var number) || !float.IsFinite((float)number))
            return false;
        time = (float)number;
        value = key[1];
        return true;
    }
}
