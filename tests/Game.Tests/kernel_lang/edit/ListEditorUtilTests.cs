/*
 * Covers two editor helpers: moving a list element one step with wrap-around at both ends, and
 * handing out data editors from prototypes registered by type.
 */
using Kernel.Edit;

public sealed class ListEditorUtilTests
{
    /// <summary>
    /// Wrapping rotates the list instead of swapping the two ends: "A" moved up from index 0 goes
    /// to the tail and the others shift, giving BCA and not CBA. An absent "X" changes nothing.
    /// </summary>
    [Theory]
    [InlineData("A", true, "BCA")]
    [InlineData("C", false, "CAB")]
    [InlineData("B", true, "BAC")]
    [InlineData("A", false, "BAC")]
    [InlineData("C", true, "ACB")]
    [InlineData("X", true, "ABC")]
    public void Moving_an_element_swaps_it_with_its_neighbour_or_wraps_at_the_ends(string item, bool up, string expected)
    {
        var list = new List<string> { "A", "B", "C" };

        ListEditorUtil.MoveUpDown(list, item, up);

        Assert.Equal(expected, string.Concat(list));
    }

    [Fact]
    public void Data_without_a_prototype_gets_no_editor_and_one_with_a_prototype_keeps_its_own()
    {
        var manager = new DataEditorManager();
        var data = new List<int>();
        var changed = false;

        Assert.Null(manager.GetEditor(data));
        manager.ShowDataEditor(data, ref changed);

        manager.TypeEditor.Add(typeof(List<int>), new DataEditorBase<List<int>>());
        var editor = manager.GetEditor(data);

        Assert.NotNull(editor);
        Assert.Same(editor, manager.GetEditor(data));
        // The prototype is only a pattern: each data object gets a separate editor, which stays
        // the same until Clear.
        Assert.NotSame(manager.TypeEditor[typeof(List<int>)], editor);
        manager.ShowDataGizmos(data);
        Assert.Same(data, ((DataEditorBase<List<int>>)editor).Data);
        manager.Clear();
        Assert.NotSame(editor, manager.GetEditor(data));
    }
}
