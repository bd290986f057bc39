using Platform.Bundles;
using Platform.Tests.Bundles;

namespace Platform.Tests.Assets;

/// <summary>A bad value names its place in the file: the asset, then each field and item on the way to it.</summary>
[Collection("Engine")]
public sealed class AuthoredValuePlaceTests : IDisposable
{
    private const string Origin = "bundle test/values.bundle, asset assets/probe.data";

    private readonly AssetTestHost _test = new();

    public void Dispose() => _test.Dispose();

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
        Assert.Equal([expected], _test.Errors);
    }

    [Fact]
    public void A_member_that_is_not_a_string_is_logged_under_its_name()
    {
        Assert.Null(Load("""{ "kind": "data", "type": 7 }"""));

        Assert.Contains($"{Origin}, \"type\": a string is expected, not Number", _test.Errors);
    }

    private ProbeData? Load(string content)
    {
        var packer = new TestBundlePacker("test/values.bundle");
        packer.Add("assets/probe.data", "data", content);
        return Bundle.LoadFromMemory(packer.ToBytes())!.LoadAsset<ProbeData>("probe.data");
    }
}
