/*
 * Checks how vertex colours sort a piece's vertices into numbered groups and how those groups are
 * stored and read back.
 */
using Platform.Rendering;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class VerticesColorTests : IDisposable
{
    private readonly Platform.Core.HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The results match whole tenths: red 0.35 gives 3. Red 0.05 has no whole tenth, so green 0.9
    /// decides and its group is negative, -9; with both at 0.05 the group is 0.
    /// </summary>
    [Theory]
    [InlineData(0.35f, 0.9f, 3)]
    [InlineData(0.05f, 0.9f, -9)]
    [InlineData(0.05f, 0.05f, 0)]
    [InlineData(1.0f, 1.0f, 10)]
    public void A_vertex_colour_names_its_group_red_first(float red, float green, int group) =>
        Assert.Equal(group, VerticesColor.GroupOf(red, green));

    [Fact]
    public void The_stored_lists_read_back_as_a_table_and_a_bad_number_is_left_out()
    {
        var groups = new SceneObject("piece").AddComponent<VerticesColor>();
        // The two lists pair up by position: id 1 owns "0,3,x" and id -1 owns "7".
        groups.Ids = [1, -1];
        groups.Indexes = ["0,3,x", "7"];

        var table = groups.GetVerticesIndex();

        Assert.Equal([0, 3], table[1]);
        Assert.Equal([7], table[-1]);
    }

    [Fact]
    public void A_built_segment_has_six_bottom_and_six_top_groups_of_two_vertices_each()
    {
        var piece = new SceneObject("segment");
        piece.AddComponent<ForgePieceShape>();

        var table = piece.GetComponent<VerticesColor>()!.GetVerticesIndex();

        // Keys are sorted first because a dictionary promises no order.
        Assert.Equal([-6, -5, -4, -3, -2, -1, 1, 2, 3, 4, 5, 6], table.Keys.Order());
        Assert.All(table.Values, members => Assert.Equal(2, members.Count));
        Assert.NotNull(piece.GetComponent<MeshHolder>()!.SharedMesh);
    }
}
