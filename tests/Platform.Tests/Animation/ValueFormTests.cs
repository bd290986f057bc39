/*
 * Checks how curves, min-max values and gradients written as JSON become animation objects. Read
 * wraps a fragment of fields in a data asset and hands its bytes straight to AssetReader, with no
 * bundle involved. The tests then evaluate the resulting objects, or look for the logged errors
 * when a value is malformed.
 */
using System.Text;
using Platform.Animation;
using Platform.Assets;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;

namespace Platform.Tests.Animation;

[Collection("Engine")]
public sealed class ValueFormTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogRecorder _log = new();

    /// <summary>
    /// The JSON names its type as a string, so this assembly's types must be registered before Read
    /// can resolve CurveFieldsData.
    /// </summary>
    public ValueFormTests() => ComponentTypeRegistry.RegisterAssembly(typeof(ValueFormTests).Assembly);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The doubled dollar sign makes single braces literal JSON, and {{fields}} the inserted text.
    /// </summary>
    private static CurveFieldsData Read(string fields) =>
        (CurveFieldsData)AssetReader.Read(
            new AssetReadContext("a/values.data", AssetKind.Data, "test", static _ => null),
            Encoding.UTF8.GetBytes($$"""{ "kind": "data", "type": "Platform.Tests.Animation.CurveFieldsData", "fields": {{fields}} }"""))!;

    [Fact]
    public void Authored_fields_read_curves_min_max_values_and_gradients_in_their_file_forms()
    {
        var data = Read("""
            { "Fade": { "keys": [[0, 0, 1, 1], [1, 1, 1, 1]] }, "Size": 5, "Speed": [2, 4],
              "Spin": { "curve": { "keys": [[0, 1, 0, 0]] }, "multiplier": 3 },
              "Drift": { "min": { "keys": [[0, 0, 0, 0]] }, "max": { "keys": [[0, 10, 0, 0]] }, "multiplier": 2 },
              "Tint": { "colors": [[0, "#FF0000"], [1, "#0000FF"]], "alphas": [[0, 1], [1, 0]] } }
            """);

        Assert.Equal(0.5f, data.Fade!.Evaluate(0.5f), 5);
        Assert.Equal((MinMaxCurveMode.Constant, 5f), (data.Size!.Mode, data.Size.Evaluate(0f, 0f)));
        // Evaluate takes the time and then the blend between the two bounds: halfway from 2 to 4
        // is 3.
        Assert.Equal((MinMaxCurveMode.TwoConstants, 3f), (data.Speed!.Mode, data.Speed.Evaluate(0f, 0.5f)));
        Assert.Equal((MinMaxCurveMode.Curve, 3f), (data.Spin!.Mode, data.Spin.Evaluate(0.2f, 0f)));
        // The curves hold 0 and 10, so a blend of 0.25 gives 2.5, and the multiplier of 2 makes it
        // 5.
        Assert.Equal((MinMaxCurveMode.TwoCurves, 5f), (data.Drift!.Mode, data.Drift.Evaluate(0.2f, 0.25f)));
        Assert.Equal(new Rgba(0.5f, 0f, 0.5f, 0.5f), data.Tint!.Evaluate(0.5f));
        Assert.Empty(_log.Of(LogKind.Error));
    }

    [Fact]
    public void A_bad_key_is_left_out_and_a_misshapen_value_is_refused_with_a_log()
    {
        var data = Read("""{ "Fade": { "keys": [[0, 1, 0, 0], [1, 2]] }, "Size": "big", "Tint": [1, 2] }""");

        // Key 1 has two numbers instead of four, so it is dropped while the valid key 0 keeps the
        // curve usable. Size and Tint have no usable shape and stay null.
        Assert.Single(data.Fade!.Keys);
        Assert.Null(data.Size);
        Assert.Null(data.Tint);
        Assert.Contains(_log.Of(LogKind.Error), message => message.Text.Contains("key 1"));
        Assert.Contains(_log.Of(LogKind.Error), message => message.Text.Contains("field Size") && message.Text.Contains("min-max"));
        Assert.Contains(_log.Of(LogKind.Error), message => message.Text.Contains("field Tint") && message.Text.Contains("gradient"));
    }
}
