/*
 * Checks the validation attributes for ranges, bundles, sprites, patterns and file names by
 * calling them directly. A test passes a value to Validate, reads the verdict, and where the
 * wording matters compares LastErrorStr afterwards. The bundle and sprite tests first put their
 * names into the static ValidateUtils collections and leave them there, so those names must not
 * clash with names other tests depend on.
 */
using Kernel.Lang.Attribute;

// The known bundles and atlases are process-wide, and a host disposed elsewhere resets them.
[Collection("Engine")]
public sealed class ValidateAttributeTests : HostlessGameTest
{
    [Fact]
    public void A_range_names_the_first_element_out_of_bounds()
    {
        var range = new RangeAttribute(1, 10);

        Assert.False(range.Validate(new List<int> { 1, 5, 11 }, "path"));
        Assert.Equal("值11范围应当在[1, 10]之间（闭区间）", range.LastErrorStr());
        // The value 2.5 is within bounds, and so is the key 1, so this case does not settle
        // whether keys are checked.
        Assert.True(range.Validate(new Dictionary<int, float> { [1] = 2.5f }, null));
    }

    [Theory]
    [InlineData(0, -1, false)]
    [InlineData(0, 0, true)]
    [InlineData(0.5, 0.25, false)]
    public void A_lower_bound_accepts_equal_values(double min, double value, bool expected)
    {
        Assert.Equal(expected, new MinAttribute(min).Validate(value, null));
        // Max is given the same bound, so its verdict is the opposite of Min's except when value
        // and bound are equal, where both accept.
        Assert.Equal(!expected || value == min, new MaxAttribute(min).Validate(value, null));
    }

    [Fact]
    public void Bounds_pass_an_empty_array_and_raise_on_text_that_is_no_number()
    {
        Assert.True(new MinAttribute(0).Validate(Array.Empty<int>(), null));
        // Text that cannot be converted raises out of Validate instead of counting as a failed
        // check.
        Assert.Throws<FormatException>(() => new MaxAttribute(3).Validate("abc", null));
    }

    /// <summary>
    /// "ui_main@low" is not a known name either, yet the suffix message is expected, so the suffix
    /// is tested before the lookup. An empty name passes.
    /// </summary>
    [Theory]
    [InlineData("ui_main@low", false, "bundle 名字不能以特殊字符“@low”或者“@medium”结尾")]
    [InlineData("ui_main", true, null)]
    [InlineData("ui_other", false, "找不到 Bundle \"ui_other\"")]
    [InlineData("", true, null)]
    public void Bundle_names_must_be_known_and_carry_no_quality_suffix(string name, bool expected, string? message)
    {
        ValidateUtils.BundleNameSet.Add("ui_main");
        var bundle = new BundleAttribute();

        Assert.Equal(expected, bundle.Validate(name, null));
        if (message is not null)
            Assert.Equal(message, bundle.LastErrorStr());
    }

    [Fact]
    public void Sprites_need_an_atlas_and_find_strikes_them_off()
    {
        ValidateUtils.atlasDict["validate_atlas"] = ["a", "b"];
        var sprite = new SpriteAttribute();
        var attached = new List<object?>();

        Assert.False(sprite.Validate("a", null));
        Assert.Equal("找不到 Sprite a", sprite.LastErrorStr());
        // Two sprites of one atlas call the action once, not once per sprite.
        Assert.True(sprite.Validate(new[] { "validate_atlas/a", "validate_atlas/b" }, null, new ResAction((_, _, v) => attached.Add(v))));
        Assert.Single(attached);
        Assert.False(sprite.Validate(3, null));
        Assert.Equal("必须是字符串", sprite.LastErrorStr());

        // Find removes "a" from the shared atlas entry, so it has to follow the validation that
        // expects both sprites.
        sprite.Find(new List<string> { "validate_atlas/a" }, null);

        Assert.Equal(["b"], ValidateUtils.atlasDict["validate_atlas"]);
    }

    [Fact]
    public void Removing_a_sprite_named_twice_removes_only_the_first()
    {
        string[] sprites = ["x", "y", "x"];

        Assert.Equal(["y", "x"], ValidateUtils.RemoveSprite(sprites, "x"));
        // With nothing to remove, the same array comes back, not a copy.
        Assert.Same(sprites, ValidateUtils.RemoveSprite(sprites, "z"));
    }

    /// <summary>
    /// A null pattern accepts the text. "b" matches inside "abc" because only anchors tie a pattern
    /// to the whole text.
    /// </summary>
    [Theory]
    [InlineData(null, "abc", true)]
    [InlineData("^[0-9]+$", "123", true)]
    [InlineData("b", "abc", true)]
    [InlineData("^[0-9]+$", "12a", false)]
    public void A_pattern_passes_a_match_anywhere_in_the_text(string? pattern, string value, bool expected)
    {
        Assert.Equal(expected, new RegExpAttribute(pattern).Validate(value, null));
    }

    [Fact]
    public void A_file_exists_case_sensitively_only_under_its_exact_name()
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            var file = Path.Combine(folder.FullName, "Hero.png");
            File.WriteAllText(file, "x");

            Assert.True(ResValidateAttribute.IsFileExistCaseSensitive(file));
            // On a file system that ignores case a plain existence check would find this file, so
            // the exact name has to be compared.
            Assert.False(ResValidateAttribute.IsFileExistCaseSensitive(Path.Combine(folder.FullName, "hero.png")));
        }
        finally
        {
            folder.Delete(true);
        }
    }
}
