/*
 * Drives the forging panel from the outside: tracing, polishing, merging and storing a blade, and
 * clearing up when the panel is hidden. The bench supplies a real canvas, and the controller is
 * wired to it through WeaponMakeCanvasPanel. Strokes are laid directly on the bench's canvas,
 * while finishing, tapping and saving go through the controller. The order matters: a stroke must
 * be finished before it can be polished, and a completed polish produces the merged blade that
 * saving needs.
 */
using System.Numerics;
using Platform.SceneGraph;
using Platform.Storage;
using Platform.UI.Events;

[Collection("Engine")]
public sealed class UIWeaponMakeModelControllerTests : IDisposable
{
    private readonly ForgeBench _bench = new();
    private readonly UIWeaponMakeModelController _view;
    private readonly List<int> _results = [];
    private readonly List<(int Step, float X, float Y)> _taps = [];

    public UIWeaponMakeModelControllerTests()
    {
        var surface = new SceneObject("forgeSurface");
        // The controller is added while its object is off, so the canvas panel is already assigned
        // when the object is switched on; Init follows after that.
        surface.SetActive(false);
        _view = surface.AddComponent<UIWeaponMakeModelController>();
        _view.WeaponMakeCanvasPanel = _bench.Canvas.SceneObject;
        surface.SetActive(true);
        // A click radius that covers the whole blade: without an interface camera every tap lands on the board's origin.
        _view.Init(_results.Add, (step, x, y) => _taps.Add((step, x, y)), 100, 100f);
    }

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// Takes the blade from nothing to merged in three steps. Twelve pieces are enough for the
    /// trace to be accepted, and the radius of 100 given to Init lets one tap polish them all.
    /// </summary>
    private void PolishedBlade()
    {
        _bench.StrokeUntil(12);
        _view.DrawComplate();
        _view.DamoWeapon(10f, 10f);
    }

    [Fact]
    public void The_set_up_lays_the_board_flat_below_the_actor_and_looks_straight_down_on_it()
    {
        var board = _bench.Canvas.Transform;
        var camera = _view.RenderCamera!;

        Assert.Equal(new Vector3(10f, 0.1f, 10f), board.LocalScale);
        Assert.Equal(new Vector3(0f, -1f, 0f), board.Position);
        Assert.Equal((35f, 800f), (camera.FieldOfView, camera.FarClip));
        Assert.Equal(new Vector3(0f, 14f, -0.3f), camera.Transform.Position);
        Assert.Equal("UIWeaponModelController", camera.Transform.Parent!.SceneObject.Name);
        Assert.Same(_bench.Canvas, _view.WeaponCanvas);
    }

    [Fact]
    public void The_results_reach_the_script_after_the_step_is_set_and_a_completed_polish_merges_the_blade()
    {
        _bench.StrokeUntil(12);
        _view.DrawComplate();
        Assert.Equal((WeaponCanvas.DrawFinish, WeaponCanvas.DrawFinish), (_view.MakeForgeStep, _results.Single()));

        _view.DamoWeapon(10f, 10f);

        // Comparing the whole list also proves that no other result was reported between the two.
        Assert.Equal([WeaponCanvas.DrawFinish, WeaponCanvas.DamoFinish], _results);
        Assert.Equal(WeaponCanvas.DamoFinish, _view.MakeForgeStep);
        Assert.Equal("combineWeapon", _view.CombineWeapon!.Name);
    }

    /// <summary>
    /// The untraced case taps while the canvas is still drawing and expects no call. After the
    /// trace the tap's screen position arrives unchanged, together with step 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_tap_reaches_the_script_only_while_polishing(bool traced, int taps)
    {
        if (traced)
        {
            _bench.StrokeUntil(12);
            _view.DrawComplate();
        }

        _view.OnPointClicked(new UiPointerEvent(0) { Position = new Vector2(120f, 340f) });

        Assert.Equal(taps, _taps.Count);
        if (taps > 0)
            Assert.Equal((1, 120f, 340f), _taps[0]);
    }

    [Fact]
    public void Storing_the_blade_writes_its_key_file_in_the_data_folder()
    {
        _view.RefreshWeaponModel("forge_outline_missing", 3);
        PolishedBlade();

        Assert.True(_view.SaveCombineMesh(1024));

        // The file name joins the forge id given to RefreshWeaponModel and the item id given to
        // SaveCombineMesh.
        var file = Path.Combine(AppFolders.PersistentData, "forge_3_1024");
        Assert.True(File.Exists(file));
        Assert.Contains("\"", File.ReadAllText(file));
    }

    /// <summary>
    /// Each case leaves one half of the key at zero. The blade is merged in both, so the refusal
    /// comes from the key and not from a missing blade.
    /// </summary>
    [Theory]
    [InlineData(0, 1024)]
    [InlineData(3, 0)]
    public void A_blade_without_a_storage_key_is_refused_and_nothing_is_written(int forgeId, int itemUid)
    {
        using var log = new LogCapture();
        if (forgeId != 0)
            _view.RefreshWeaponModel("forge_outline_missing", forgeId);
        PolishedBlade();

        Assert.False(_view.SaveCombineMesh(itemUid));

        Assert.Contains(log.Messages, message => message.Text.Contains("forged blade not stored", StringComparison.Ordinal));
        // GetFiles throws on a missing folder, and the folder may not exist when nothing has been
        // written.
        Assert.Empty(Directory.Exists(AppFolders.PersistentData) ? Directory.GetFiles(AppFolders.PersistentData, "forge_*") : []);
    }

    [Fact]
    public void Nothing_is_stored_before_a_merge()
    {
        // The key would be valid here, forge 3 and item 1024, so only the missing merge can cause
        // the refusal.
        _view.RefreshWeaponModel("forge_outline_missing", 3);

        Assert.False(_view.SaveCombineMesh(1024));
    }

    [Fact]
    public void Hiding_the_panel_clears_the_canvas_and_drops_the_merged_blade()
    {
        PolishedBlade();
        // Kept in a local because the property is null after the hide, and the tick then lets the
        // destruction take effect.
        var blade = _view.CombineWeapon!;

        _view.SceneObject.SetActive(false);
        _bench.Host.Tick(0.02f);
        _view.SceneObject.SetActive(true);

        Assert.Null(_view.CombineWeapon);
        Assert.True(blade.IsDestroyed);
        Assert.Empty(_bench.Canvas.Pieces);
        Assert.Equal(0, _view.MakeForgeStep);
    }
}
