/*
 * Follows one login panel object from the hidden copy made on entering GameMainState to the panel
 * on display. The test catches the copy while the loading view is still up, runs on until the
 * login panel shows, and compares the two by reference.
 */
using Corvane;
using Corvane.Runtime;
using Platform.SceneGraph;

/// <summary>The login screen's panel, made while its loading view fills so that it shows when the fill ends.</summary>
[Collection("Engine")]
public sealed class LoginPanelAheadRoadTests : IDisposable
{
    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-login-ahead-").FullName;

    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    /// <summary>
    /// Looks only at the scene's roots and matches by prefix, so an object whose name continues
    /// after the panel's name counts too.
    /// </summary>
    private static List<SceneObject> InactiveLoginPanels()
    {
        var roots = new List<SceneObject>();
        SceneQuery.ActiveScene.GetRootObjects(roots);
        return roots.Where(root => !root.ActiveSelf && root.Name.StartsWith(GameMainState.LoginPanel, StringComparison.Ordinal)).ToList();
    }

    [Fact]
    public void The_login_panel_shown_after_the_loading_view_is_the_copy_made_when_the_login_screen_was_entered()
    {
        using var road = new MainRoad(_persistent);
        road.RunUntil(() => road.State is GameMainState, MainRoad.MaxFrames, "the login screen was never entered");
        // Exactly one hidden copy may exist: none would mean the panel is made late, two that one
        // is left over.
        var kept = Assert.Single(InactiveLoginPanels());
        Assert.NotNull(MainRoad.ShownPanel(MainRoad.LoadingPanel));

        road.RunUntil(() => MainRoad.ShownPanel(GameMainState.LoginPanel) != null, MainRoad.MaxFrames, "the login screen never showed");

        Assert.Same(kept, MainRoad.ShownPanel(GameMainState.LoginPanel));
        Assert.Null(MainRoad.ShownPanel(MainRoad.LoadingPanel));
        // The copy was activated, and no second one stays hidden behind it.
        Assert.Empty(InactiveLoginPanels());
        Assert.Empty(road.Errors());
    }
}
