/*
 * Pins down the wording of the messages logged for bad values, above all the path that leads to
 * the fault. Load packs a JSON document under a fixed bundle and asset name, which Origin repeats
 * as the start of each message. The first theory covers values read as ordinary fields and
 * records, the second covers registered forms such as curves, gradients and bursts, and the last
 * test covers the document's own "type" member.
 */
using Platform.Assets;
using Platform.Bundles;
using Platform.Tests.Bundles;

namespace Platform.Tests.Assets;

/// <summary>A bad value names its place in the file: the asset, then each field and item on the way to it.</summary>
[Collection("Engine")]
public sealed class AuthoredValuePlaceTests : IDisposable
{
    /// <summary>
    /// Must match the names used in Load. It is a const so that the attribute arguments can
    /// interpolate it.
    /// </summary>
    private const string Origin = "bundle test/values.bundle, asset assets/probe.data";

    private readonly AssetTestHost _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Items are counted from 0 and joined to their field, as in Points[1], while a field inside an
    /// item adds a further ", field" step: Points[0], field Weight.
    /// </summary>
    [Theory]
    [InlineData("""{ "Title": 5 }""", $"{Origin}, field Title: the value does not fit the type String")]
    [InlineData("""{ "Points": 3 }""", $"{Origin}, field Points: an array is expected, not Number")]
    [InlineData("""{ "Points": [ { "Weight": 1 }, 4 ] }""", $"{Origin}, field Points[1]: the value does not fit the type Point")]
    [InlineData("""{ "Points": [ { "Weight": "heavy" } ] }""", $"{Origin}, field Points[0], field Weight: the value does not fit the type Single")]
    [InlineData("""{ "Points": [ { "Size": 2 } ] }""", $"{Origin}, field Points[0], field Size: Point has no authored field or property of that name; ignored")]
    [InlineData("""{ "Colour": "red" }""", $"{Origin}, field Colour: ProbeData has no authored field or property of that name; ignored")]
    public void A_bad_field_is_logged_with_the_path_of_fields_and_items_that_leads_to_it(string fields, string expected)
    {
        var data = Load($$"""{ "kind": "data", "type": "Platform.Tests.Assets.ProbeData", "fields": {{fields}} }""");

        Assert.NotNull(data);
        // The asset still loads, and the one entry must be the whole log, so a fault may not be
        // reported again by the levels above it.
        Assert.Equal([expected], _test.Errors);
    }

    /// <summary>
    /// Forms add their own steps to the path, such as "curve" or "min" and the index of the key.
    /// Doubled braces in the first row are escapes for single ones. In the third row the empty
    /// "max" curve must log nothing of its own.
    /// </summary>
    [Theory]
    [InlineData("""{ "Size": "x" }""",
        $"{Origin}, field Size: a min-max value is a number, [min, max], {{\"curve\": …, \"multiplier\": m}} or {{\"min\": curve, \"max\": curve, \"multiplier\": m}}")]
    [InlineData("""{ "Size": { "curve": { "keys": [ [0, 1, 0, 0], [1] ] } } }""",
        $"{Origin}, field Size, \"curve\", key 1: a key is [time, value, inTangent, outTangent]; left out")]
    [InlineData("""{ "Size": { "min": { "keys": [ [0, 0, 0, 0], [2] ] }, "max": { "keys": [] } } }""",
        $"{Origin}, field Size, \"min\", key 1: a key is [time, value, inTangent, outTangent]; left out")]
    [InlineData("""{ "Tint": { "colors": [ [0, "#FF0000"], [1] ] } }""", $"{Origin}, field Tint, colour key 1: a key is [time, colour]; left out")]
    [InlineData("""{ "Bursts": [ [0, 2], [1, -1] ] }""", $"{Origin}, field Bursts[1]: a burst is [time, count] with a time and a whole count of at least 0")]
    public void A_bad_value_read_by_a_registered_form_is_logged_with_its_path(string fields, string expected)
    {
        var data = Load<CurveProbeData>($$"""{ "kind": "data", "type": "Platform.Tests.Assets.CurveProbeData", "fields": {{fields}} }""");

        Assert.NotNull(data);
        Assert.Equal(expected, Assert.Single(_test.Errors));
    }

    /// <summary>
    /// Without a readable type there is nothing to build, so the load gives null, unlike a bad
    /// field, which leaves the asset standing.
    /// </summary>
    [Fact]
    public void A_member_that_is_not_a_string_is_logged_under_its_name()
    {
        Assert.Null(Load("""{ "kind": "data", "type": 7 }"""));

        // Contains is used, so other entries about the refused asset may stand beside this one.
        Assert.Contains($"{Origin}, \"type\": a string is expected, not Number", _test.Errors);
    }

    private ProbeData? Load(string content) => Load<ProbeData>(content);

    /// <summary>
    /// T must be the type the JSON names or a base of it. The result is null when the asset is
    /// refused.
    /// </summary>
    private T? Load<T>(string content) where T : DataAsset
    {
        var packer = new TestBundlePacker("test/values.bundle");
        packer.Add("assets/probe.data", "data", content);
        return Bundle.LoadFromMemory(packer.ToBytes())!.LoadAsset<T>("probe.data");
    }
}
