/*
 * Checks the combined numbers and texts of a resource version, and the replace and delete rules of
 * StringDict.
 */
using Corvane;

public sealed class BaseRecordTests
{
    [Fact]
    public void A_resource_version_gives_its_numbers_and_texts()
    {
        var version = new ResVersion { Major = 1, Minor = 2, Resource = 3 };

        // Minor takes three digits and resource four: 1, 002 and 0003 give 10020003. The
        // application number gives minor two digits: 1 and 02 give 102.
        Assert.Equal(10020003, version.ResVersionInt);
        Assert.Equal(102, version.AppVersionInt);
        Assert.Equal("1.2.3", version.ResVersionTxt);
        Assert.Equal("1.2", version.AppVersionTxt);
    }

    [Fact]
    public void A_string_dictionary_replaces_existing_keys_and_ignores_deleting_missing_ones()
    {
        var dict = StringDict.Create();
        dict.Add("token", "a");
        dict.Add("token", "b");
        dict.Delete("missing");

        Assert.Equal(1, dict.Count);
        Assert.Equal("b", dict.Data["token"]);
    }
}
