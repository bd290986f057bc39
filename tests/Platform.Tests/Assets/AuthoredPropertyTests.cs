/*
 * Checks how JSON fields are matched to properties of data assets and what is logged when they do
 * not fit. Each test packs JSON made by Data into an in-memory bundle, loads it through
 * AssetTestHost's engine, and compares both the object and the exact list of logged messages. The
 * cases cover inherited and overridden properties, setters that throw or clamp, and the spelling
 * of names.
 */
using Platform.Bundles;
using Platform.Tests.Bundles;

namespace Platform.Tests.Assets;

/// <summary>Properties named in a file are set on the type the file names, whatever other types share their names.</summary>
[Collection("Engine")]
public sealed class AuthoredPropertyTests : IDisposable
{
    /// <summary>
    /// The prefix of each expected message. It names both bundle and asset, so tests that compare
    /// messages must pack under "test/shelves.bundle" and "assets/shelf.data".
    /// </summary>
    private const string Origin = "bundle test/shelves.bundle, asset assets/shelf.data";

    private readonly AssetTestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Types_sharing_member_names_and_a_subtype_each_read_their_own_values()
    {
        // Title is text in the shelf types but a number in TitleData. Loading all three in one
        // test shows that a setter found for one type is not reused for another that shares the
        // name.
        var packer = new TestBundlePacker("test/shelves.bundle");
        packer.Add("assets/labelled.data", "data", Data("LabelledShelfData",
            """{ "Title": "top", "Counts": [1, 2], "Labels": ["a", "b"], "Best": { "Label": "p", "Weight": 2 }, "Kind": "wide", "Height": 1.5 }"""));
        packer.Add("assets/title.data", "data", Data("TitleData", """{ "Title": 7 }"""));
        packer.Add("assets/plain.data", "data", Data("ShelfData", """{ "Title": null, "Counts": [3] }"""));
        var bundle = Bundle.LoadFromMemory(packer.ToBytes())!;

        var labelled = bundle.LoadAsset<LabelledShelfData>("labelled.data")!;
        var title = bundle.LoadAsset<TitleData>("title.data")!;
        var plain = bundle.LoadAsset<ShelfData>("plain.data")!;

        // The segments before the second bar come from the base type's Describe, the rest from
        // LabelledShelfData. "wide" in the file matches Width.Wide, so enum names are read without
        // regard to case.
        Assert.Equal("top|1,2|a,b|p:2|Wide|1.5", labelled.Describe());
        Assert.Equal(7, title.Title);
        Assert.Equal("(none)|3", plain.Describe());
        Assert.Empty(_test.Errors);
    }

    /// <summary>
    /// The rows cover a wrong JSON kind, a bad array item named by its index, an unknown enum name,
    /// and a setter that throws, whose exception text ends up in the message. Guarded is tried on
    /// the subtype too, so an inherited setter must report in the same way.
    /// </summary>
    [Theory]
    [InlineData("ShelfData", """{ "Title": 5 }""", "field Title: the value does not fit the type String")]
    [InlineData("ShelfData", """{ "Counts": { "a": 1 } }""", "field Counts: an array is expected, not Object")]
    [InlineData("ShelfData", """{ "Guarded": "argument" }""", "field Guarded: the value cannot be set (the guard refuses an argument)")]
    [InlineData("ShelfData", """{ "Guarded": "state" }""", "field Guarded: the value cannot be set (the guard refuses a state)")]
    [InlineData("LabelledShelfData", """{ "Guarded": "state" }""", "field Guarded: the value cannot be set (the guard refuses a state)")]
    [InlineData("LabelledShelfData", """{ "Labels": ["a", 2] }""", "field Labels[1]: the value does not fit the type String")]
    [InlineData("LabelledShelfData", """{ "Best": 3 }""", "field Best: the value does not fit the type Point")]
    [InlineData("LabelledShelfData", """{ "Kind": "Narrowest" }""", "field Kind: the value does not fit the type Width")]
    [InlineData("TitleData", """{ "Title": "seven" }""", "field Title: the value does not fit the type Int32")]
    public void A_bad_property_value_is_logged_and_the_asset_still_reads(string type, string fields, string expected)
    {
        var packer = new TestBundlePacker("test/shelves.bundle");
        packer.Add("assets/shelf.data", "data", Data(type, fields));

        Assert.NotNull(Bundle.LoadFromMemory(packer.ToBytes())!.LoadAsset("shelf.data"));
        // Comparing the whole list also requires that one bad value logs exactly one message.
        Assert.Equal([$"{Origin}, {expected}"], _test.Errors);
    }

    /// <summary>
    /// Capped stores at most 3, so 7 and 9 both become 3 while 2 is kept. HalvingTallyData
    /// overrides Level, so 5 is stored as 5 / 2 = 2 in integer division; writing past the override
    /// would give 5.
    /// </summary>
    [Theory]
    [InlineData("TallyData", """{ "Level": 5, "Capped": 2 }""", 5, 2)]
    [InlineData("TallyData", """{ "Capped": 7 }""", 0, 3)]
    [InlineData("HalvingTallyData", """{ "Level": 5, "Capped": 9 }""", 2, 3)]
    public void A_property_set_by_a_file_goes_through_the_setter_that_the_type_declares(string type, string fields, int level, int capped)
    {
        var packer = new TestBundlePacker("test/shelves.bundle");
        packer.Add("assets/tally.data", "data", Data(type, fields));

        // Asking for TallyData also accepts the HalvingTallyData that the file names, since it is
        // a subtype.
        var tally = Bundle.LoadFromMemory(packer.ToBytes())!.LoadAsset<TallyData>("tally.data")!;

        Assert.Equal((level, capped), (tally.Level, tally.Capped));
        Assert.Empty(_test.Errors);
    }

    // Names are looked up exactly as the file spells them once unescaped; a "//" key is a comment however it is written.
    [Theory]
    [InlineData("""{ "Level": 2 }""", 2, null)]
    [InlineData("""{ "\u004Cevel": 2 }""", 2, null)]
    [InlineData("""{ "//": "a note", "Level": 2 }""", 2, null)]
    [InlineData("""{ "\/\/": "a note", "Level": 2 }""", 2, null)]
    [InlineData("""{ "level": 2 }""", 0, "level")]
    [InlineData("""{ "Lëvel": 2 }""", 0, "Lëvel")]
    [InlineData("""{ "": 2 }""", 0, "")]
    [InlineData("""{ "LevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevel": 2 }""", 0,
        "LevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevelLevel")]
    public void A_member_is_found_by_its_unescaped_name_and_an_unknown_one_is_named_in_the_warning(string fields, int level, string? unknown)
    {
        var packer = new TestBundlePacker("test/shelves.bundle");
        packer.Add("assets/shelf.data", "data", Data("TallyData", fields));

        var tally = Bundle.LoadFromMemory(packer.ToBytes())!.LoadAsset<TallyData>("shelf.data")!;

        // Unknown members are logged as warnings, which Errors includes; a null means that nothing
        // may be logged.
        string[] warnings = unknown is null ? [] : [$"{Origin}, field {unknown}: TallyData has no authored field or property of that name; ignored"];
        Assert.Equal(level, tally.Level);
        Assert.Equal(warnings, _test.Errors);
    }

    /// <summary>
    /// Wraps the fields in a data asset whose type is looked up by its full name, so the type must
    /// live in this namespace.
    /// </summary>
    private static string Data(string type, string fields) =>
        $$"""{ "kind": "data", "type": "Platform.Tests.Assets.{{type}}", "fields": {{fields}} }""";
}
