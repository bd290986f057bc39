/*
 * Calls the child-button functions of Util from Lua and compares what they return with the
 * components really present on the child object. Each test starts from a panel with one child,
 * "slot", and goes through Lookup, which passes the panel's transform, a function name and a child
 * path to a small script function.
 */
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class UtilBattlePanelTests : IDisposable
{
    private readonly PanelScene _scene = new();
    private readonly SceneObject _panel = new("UIBattlePanel");
    private readonly SceneObject _slot = new("slot");

    public UtilBattlePanelTests()
    {
        _slot.Transform.SetParent(_panel.Transform, false);
        // Indexing Util by name lets one script function serve every operation under test.
        _scene.Define("function lookup(root, op, path) return Util[op](root, path) end");
    }

    public void Dispose() => _scene.Dispose();

    private object? Lookup(string operation, string path)
    {
        using var lookup = _scene.Lua.GetFunction("lookup");
        return lookup!.Invoke<object?>(_panel.Transform, operation, path);
    }

    [Fact]
    public void Adding_a_skill_button_to_a_child_that_has_one_answers_that_one_and_adds_none()
    {
        var existing = _slot.AddComponent<UISkillButton>();

        Assert.Same(existing, Lookup("AddChildSkillBtn", "slot"));
        Assert.Same(existing, Lookup("GetChildSkillBtn", "slot"));
        var buttons = new List<UISkillButton>();
        _slot.GetComponents(buttons);
        Assert.Single(buttons);
    }

    [Theory]
    [InlineData("GetChildSkillBtn", "slot")]
    [InlineData("AddChildSkillBtn", "missing")]
    [InlineData("AddChildRollButton", "missing")]
    public void A_missing_child_or_button_answers_none(string operation, string path)
    {
        // A nil from the script arrives as null. The second check shows that a failed lookup did
        // not add a skill button to the slot as a side effect.
        Assert.Null(Lookup(operation, path));
        Assert.Null(_slot.GetComponent<UISkillButton>());
    }

    [Fact]
    public void A_roll_button_is_added_to_a_child_without_one()
    {
        var added = Lookup("AddChildRollButton", "slot");

        Assert.NotNull(added);
        Assert.Same(_slot.GetComponent<UIRollButton>(), added);
    }
}
