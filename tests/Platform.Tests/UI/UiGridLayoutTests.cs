/*
 * Checks where the grid layout puts its cells and what preferred size it reports. The constructor
 * builds a 400x300 panel with a grid on it under a live canvas, and xUnit makes a new instance for
 * each case, so settings do not leak between cases. A test sets the grid, adds cells, then ticks
 * the host once, since positions are read after that frame. Corner turns a cell's place into panel
 * coordinates for comparison as text.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Platform.UI.Layout;

namespace Platform.Tests.UI;

[Collection("Engine")]
public sealed class UiGridLayoutTests : IDisposable
{
    private readonly HeadlessHost _host = UiScene.Host(1080, 1920);
    private readonly UiRect _panel;
    private readonly UiGridLayout _grid;

    public UiGridLayoutTests()
    {
        var canvas = UiScene.Canvas("Canvas");
        _host.Tick(0.02f);
        _panel = UiScene.Node("panel", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(400, 300));
        _grid = _panel.SceneObject.AddComponent<UiGridLayout>();
        _grid.CellSize = new Vector2(100, 50);
        _grid.Spacing = new Vector2(10, 10);
    }

    public void Dispose() => _host.Dispose();

    // Five cells of 100x50 with 10 spacing in a 400x300 panel; x,y are each cell's lower-left corner in the panel.
    [Theory]
    [InlineData(UiGridCorner.UpperLeft, UiAxis.Horizontal, UiGridConstraint.Flexible, UiChildAlignment.UpperLeft, "0,250;110,250;220,250;0,190;110,190")]
    [InlineData(UiGridCorner.LowerRight, UiAxis.Horizontal, UiGridConstraint.Flexible, UiChildAlignment.UpperLeft, "220,190;110,190;0,190;220,250;110,250")]
    [InlineData(UiGridCorner.UpperLeft, UiAxis.Vertical, UiGridConstraint.FixedColumnCount, UiChildAlignment.UpperLeft, "0,250;0,190;0,130;110,250;110,190")]
    [InlineData(UiGridCorner.UpperLeft, UiAxis.Horizontal, UiGridConstraint.FixedRowCount, UiChildAlignment.UpperLeft, "0,250;110,250;220,250;330,250;440,250")]
    [InlineData(UiGridCorner.UpperLeft, UiAxis.Horizontal, UiGridConstraint.Flexible, UiChildAlignment.MiddleCenter, "40,155;150,155;260,155;40,95;150,95")]
    public void Cells_follow_the_start_corner_axis_constraint_and_alignment(UiGridCorner corner, UiAxis axis, UiGridConstraint constraint, UiChildAlignment alignment, string expected)
    {
        _grid.StartCorner = corner;
        _grid.StartAxis = axis;
        _grid.Constraint = constraint;
        // Two columns for the fixed column case, so five cells need three rows; one row for the
        // fixed row case, so the cells run on past the 400 wide panel to x 440.
        _grid.ConstraintCount = constraint == UiGridConstraint.FixedRowCount ? 1 : 2;
        _grid.ChildAlignment = alignment;
        // Flexible fits three columns, as 3 * 100 + 2 * 10 = 320 and a fourth would need 430.
        // Centred, that block starts at (400 - 320) / 2 = 40, and its two rows, 110 high, at (300
        // - 110) / 2 = 95.
        var cells = Enumerable.Range(0, 5).Select(i => Cell($"c{i}")).ToList();
        _host.Tick(0.02f);

        Assert.Equal(expected, string.Join(";", cells.Select(Corner)));
        Assert.All(cells, cell => Assert.Equal(new Vector2(100, 50), cell.Rect.Size));
    }

    [Fact]
    public void A_fixed_column_count_reports_its_preferred_size_to_a_content_fitter()
    {
        _grid.Constraint = UiGridConstraint.FixedColumnCount;
        _grid.ConstraintCount = 2;
        var fitter = _panel.SceneObject.AddComponent<UiContentFitter>();
        fitter.HorizontalFit = UiFitMode.PreferredSize;
        fitter.VerticalFit = UiFitMode.PreferredSize;
        for (var i = 0; i < 5; i++)
            Cell($"c{i}");
        _host.Tick(0.02f);

        // Two columns give 2 * 100 + 10 = 210, and five cells in three rows give 3 * 50 + 2 * 10 =
        // 170.
        Assert.Equal(new Vector2(210, 170), _panel.Rect.Size);
    }

    private UiRect Cell(string name) =>
        UiScene.Node(name, _panel, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30));

    private string Corner(UiRect child)
    {
        var rect = child.Rect;
        // Goes through world space, so the result is the cell's corner relative to the panel,
        // whatever the cell's own pivot.
        var corner = _panel.InverseTransformPoint(child.TransformPoint(new Vector3(rect.X, rect.Y, 0)));
        return $"{corner.X:0.#},{corner.Y:0.#}";
    }
}
