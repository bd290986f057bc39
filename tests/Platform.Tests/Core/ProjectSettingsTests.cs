/*
 * Checks what project settings give layers, tags, quality levels and the fixed step when the
 * project file is absent, partly wrong or unreadable. Each test first writes its file, if it needs
 * one, into a temporary built-in folder and only then starts a headless host on that folder,
 * because starting the host loads the settings into static classes. The assertions then read those
 * statics while the host is still alive. The host is disposed when the test method ends, before
 * the folder is.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;

namespace Platform.Tests.Core;

[Collection("Engine")]
public sealed class ProjectSettingsTests : IDisposable
{
    private readonly TempFolder _builtIn = new();

    public void Dispose() => _builtIn.Dispose();

    private HeadlessHost StartHost() => new(new HeadlessOptions { BuiltInFolder = _builtIn.Path });

    [Fact]
    public void Without_a_project_file_the_standard_layers_tags_and_step_apply()
    {
        using var host = StartHost();
        Assert.Equal(10, Layers.NameToLayer("Ground"));
        Assert.Equal(20, Layers.NameToLayer("GroundMesh"));
        Assert.Equal(-1, Layers.NameToLayer("Nowhere"));
        Assert.Equal(-1, Layers.NameToLayer(""));
        Assert.Equal("UIHide", Layers.LayerToName(31));
        Assert.Equal(string.Empty, Layers.LayerToName(2));
        Assert.Equal(string.Empty, Layers.LayerToName(40));
        // Each known name sets the bit of its layer number, here 8, 10 and 20, and "Unknown" adds
        // no bit instead of failing the call.
        Assert.Equal((1 << 10) | (1 << 20) | (1 << 8), Layers.GetMask("Ground", "GroundMesh", "Scene", "Unknown"));
        Assert.True(Tags.IsDeclared("MainCamera") && Tags.IsDeclared(Tags.Untagged));
        Assert.Equal(0.02f, FrameClock.FixedDeltaTime);
        Assert.Equal("ui", ProjectSettings.ShaderFamilies["Custom/UI/*"]);
        // Layers run from 0 to 31, one per bit of an int mask, so 32 is the first number refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => new SceneObject("o").Layer = 32);
    }

    [Fact]
    public void A_project_file_sets_the_names_and_its_bad_entries_are_logged_and_skipped()
    {
        // Two entries are bad, layer 40, which is past 31, and the tag 3, which is not a string.
        // They account for the two errors counted below, so the "// note" key must pass without
        // one.
        File.WriteAllText(Path.Combine(_builtIn.Path, ProjectSettings.FileName), """
            { "// note": "comments are keys starting with //",
              "layers": { "0": "Default", "7": "Lava", "40": "Beyond" },
              "tags": ["Boss", 3], "fixedDeltaTime": 0.01, "quality": ["Low"] }
            """);
        EngineLog.Output = TextWriter.Null;
        // The handler is attached before the host starts, since the errors are raised while it
        // loads the file.
        var errors = new List<LogMessage>();
        EngineLog.MessageLoggedThreaded += message => { if (message.Kind == LogKind.Error) errors.Add(message); };
        using var host = StartHost();

        Assert.Equal(7, Layers.NameToLayer("Lava"));
        // Layers in the file replace the standard set and are not merged into it, so "Ground" is
        // gone.
        Assert.Equal(-1, Layers.NameToLayer("Ground"));
        Assert.Equal(["Boss"], Tags.Declared);
        Assert.Equal(0.01f, FrameClock.FixedDeltaTime);
        Assert.Equal(["Low"], ProjectSettings.QualityLevels);
        Assert.Equal(2, errors.Count);
    }

    [Fact]
    public void An_unreadable_project_file_is_reported_and_the_standard_settings_apply()
    {
        File.WriteAllText(Path.Combine(_builtIn.Path, ProjectSettings.FileName), "{ broken");
        EngineLog.Output = TextWriter.Null;
        var errors = new List<LogMessage>();
        EngineLog.MessageLoggedThreaded += errors.Add;
        using var host = StartHost();

        Assert.Contains(Path.Combine(_builtIn.Path, ProjectSettings.FileName), Assert.Single(errors).Text);
        Assert.Equal(10, Layers.NameToLayer("Ground"));
    }

    /// <summary>
    /// The three cases are a byte that UTF-8 never uses, an escaped high surrogate without its
    /// partner, and a three-byte sequence cut off after two bytes. The brackets and quotes are
    /// sound, so only the text itself can cause the refusal.
    /// </summary>
    public static TheoryData<byte[]> MalformedTexts => new()
    {
        { [.. "{ \"layers\": { \"7\": \"La"u8, 0xFF, .. "va\" } }"u8] },
        { "{ \"tags\": [\"\\ud800\"] }"u8.ToArray() },
        { [.. "{ \"sortingLayers\": [\""u8, 0xE2, 0x82, .. "\"] }"u8] },
    };

    [Theory]
    [MemberData(nameof(MalformedTexts))]
    public void A_project_file_that_is_not_well_formed_text_is_reported_and_the_standard_settings_apply(byte[] content)
    {
        File.WriteAllBytes(Path.Combine(_builtIn.Path, ProjectSettings.FileName), content);
        EngineLog.Output = TextWriter.Null;
        var errors = new List<LogMessage>();
        EngineLog.MessageLoggedThreaded += errors.Add;
        using var host = StartHost();

        Assert.Contains("is malformed", Assert.Single(errors).Text);
        // One malformed string rejects the whole file, so nothing of it may show in layers, tags
        // or sorting layers.
        Assert.Equal(-1, Layers.NameToLayer("Lava"));
        Assert.Equal(["MainCamera", "DiretionalLight", "WeaponCanvas"], ProjectSettings.Tags);
        Assert.Equal(["Default"], ProjectSettings.SortingLayers);
    }
}
