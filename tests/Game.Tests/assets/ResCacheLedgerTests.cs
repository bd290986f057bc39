/*
 * Runs short scripts of steps against one ledger and compares the in-use counts under two keys at
 * the end. Apply turns the words of a step into a key and a ledger call, and Copy finds the scene
 * object meant. Both copies and the ledger are made anew for each case, so a script starts from
 * zero.
 */
using Corvane.AssetManagement;
using Platform.SceneGraph;

/// <summary>The in-use count of a cache's copies through takes, returns, drops and destruction in any order.</summary>
[Collection("Engine")]
public sealed class ResCacheLedgerTests : IDisposable
{
    private const string Key = "fx_hit";
    private const string OtherKey = "fx_coin";

    private readonly EngineHost _host = new();
    private readonly ResCacheLedger<SceneObject> _ledger = new(4);
    private readonly SceneObject[] _copies = [new("a"), new("b")];

    public void Dispose() => _host.Dispose();

    // Steps: "take a", "take a other" (under the other key), "take a fresh" (under an equal key made anew), "return a",
    // "drop" (the key's in-use list), "destroy a".
    [Theory]
    [InlineData(1, 0, "take a", "take a")]
    [InlineData(1, 0, "take a", "return a", "take a")]
    [InlineData(1, 0, "take a", "drop", "take a")]
    [InlineData(0, 0, "take a", "take b", "drop")]
    [InlineData(2, 0, "take a", "take b", "return a", "take a")]
    [InlineData(0, 0, "take a", "return a", "return a")]
    [InlineData(1, 1, "take a", "take a other")]
    [InlineData(0, 1, "take a", "take a other", "return a")]
    [InlineData(1, 0, "take a other", "drop other", "take a")]
    [InlineData(1, 0, "take a", "destroy a", "return a")]
    [InlineData(2, 0, "take a", "destroy a", "return a", "take b")]
    [InlineData(0, 0, "take a", "destroy a", "drop", "take a")]
    [InlineData(0, 0, "take a", "return a fresh")]
    [InlineData(1, 0, "take a fresh", "take a")]
    [InlineData(0, 0, "take a fresh", "drop")]
    public void Each_copy_is_counted_in_use_once_per_key_until_it_is_returned_or_its_key_dropped(int inUse, int inUseOther, params string[] steps)
    {
        foreach (var step in steps)
            Apply(step.Split(' '));

        // For example "take a", "destroy a", "return a", "take b" ends at 2: returning a destroyed
        // copy does not lower the count, so b comes on top of it. Dropping the key is what clears
        // such an entry, as the case with "drop" shows.
        Assert.Equal(inUse, _ledger.ActiveCounter.GetTypeCount(Key));
        Assert.Equal(inUseOther, _ledger.ActiveCounter.GetTypeCount(OtherKey));
    }

    private void Apply(string[] words)
    {
        // The last word picks the key only if it is "other" or "fresh"; in "take a" it is the
        // copy's name and falls to the default. "fresh" builds an equal string that is a different
        // object, so the ledger must compare keys by value.
        var key = words[^1] switch
        {
            "other" => OtherKey,
            "fresh" => new string(Key.AsSpan()),
            _ => Key,
        };
        switch (words[0])
        {
            case "take":
                _ledger.MarkTaken(key, Copy(words[1]));
                break;
            case "return":
                _ledger.MarkReturned(key, Copy(words[1]));
                break;
            case "drop":
                _ledger.DropActive(key);
                break;
            case "destroy":
                // The object is destroyed without a word to the ledger, which has to cope with the
                // dead copy in later steps.
                SceneObject.DestroyNow(Copy(words[1]));
                break;
        }
    }

    /// <summary>
    /// Also called for a destroyed copy, so it relies on Name staying readable after destruction.
    /// Single throws on a name that matches no copy.
    /// </summary>
    private SceneObject Copy(string name) => _copies.Single(copy => copy.Name == name);
}
