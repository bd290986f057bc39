/*
 * Checks how the toast manager stacks, reuses and filters toasts. The constructor writes the
 * configuration rows first and then builds a ToastStack, whose manager the static calls find by
 * themselves. Each new toast sits higher inside the parent while the parent slides down by the
 * same amount, so the newest ends up at the bottom. A finished toast goes back through AddCache
 * and is handed out again.
 */
using Corvane.Common.Config;
using Platform.SceneGraph;

/// <summary>The equipment toast stack: placement, the stack's move, reuse and the quality gate.</summary>
[Collection("Engine")]
public sealed class UIInGameToastManagerTests : IDisposable
{
    private readonly FightFixture _fight = new();
    private readonly UIInGameToastManager _manager;
    private readonly Transform _parent;

    public UIInGameToastManagerTests()
    {
        // The common value 3 is the quality asked for. Item 801 meets it, 802 has the right type
        // but quality 2, and 803 has another type despite its higher quality.
        _fight.WriteRows("""
            <PBCommonInfo gid="1010012" value="3" />
            <PBItemInfo gid="801" type="0" quality="3" />
            <PBItemInfo gid="802" type="0" quality="2" />
            <PBItemInfo gid="803" type="1" quality="5" />
            """);
        var stack = new ToastStack();
        _manager = stack.Manager;
        _parent = stack.Parent;
    }

    public void Dispose() => _fight.Dispose();

    private static ResData Equipment(int infoId) => new() { Type = 4, Count = 1, InfoID = infoId };

    [Fact]
    public void Three_toasts_stack_one_space_apart_while_the_stack_moves_down_by_two_spaces_in_unscaled_time()
    {
        // Game time stands still, so the stack can reach its place only if its movement uses
        // unscaled time.
        Platform.Core.FrameClock.TimeScale = 0f;
        // ToList makes the three toasts now, before the frames run; a lazy sequence would make new
        // ones each time it was read.
        var toasts = Enumerable.Range(0, 3).Select(_ => UIInGameToastManager.MakeToast()!).ToList();
        _fight.Host.RunFrames(15, 0.02f);

        Assert.Equal([0f, 150f, 300f], toasts.Select(toast => toast.Transform.LocalPosition.Y));
        // The third toast's 300 and the parent's -300 cancel out, which puts the newest toast at
        // the bottom.
        Assert.Equal(-300f, _parent.LocalPosition.Y, 3);
        Assert.Equal(3, _manager.ToastNumber);
        // The time scale is static and would otherwise carry over into later tests.
        Platform.Core.FrameClock.TimeScale = 1f;
    }

    [Fact]
    public void Finished_toasts_are_reused_and_the_next_one_lands_at_the_bottom_again()
    {
        var first = UIInGameToastManager.MakeToast()!;
        var second = UIInGameToastManager.MakeToast()!;
        _manager.AddCache(first);
        _manager.AddCache(second);
        Assert.False(first.SceneObject.ActiveSelf);

        var next = UIInGameToastManager.MakeToast()!;
        _fight.Host.RunFrames(15, 0.02f);

        // The toast returned first is reused first. With none left on show, it starts again at
        // height 0.
        Assert.Same(first, next);
        Assert.Equal(0f, next.Transform.LocalPosition.Y);
        Assert.Equal(0f, _parent.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData(801, true)]
    [InlineData(802, false)]
    [InlineData(803, false)]
    public void Only_equipment_of_the_configured_quality_makes_a_toast_which_returns_after_its_clip(int infoId, bool toast)
    {
        UIInGameToastManager.ShowEquipResDataToast(Equipment(infoId));
        Assert.Equal(toast ? 1 : 0, _manager.ToastNumber);

        // Three frames are enough for the toast's clip to end and the toast to return; the refused
        // items stay at zero.
        _fight.Host.RunFrames(3, 0.02f);

        Assert.Equal(0, _manager.ToastNumber);
    }

    [Fact]
    public void Without_an_enabled_manager_no_toast_is_made_and_a_warning_is_logged()
    {
        _manager.SceneObject.SetActive(false);

        Assert.Null(UIInGameToastManager.MakeToast());
        // Item 801 would pass the quality check, so only the missing manager stops it. Each of the
        // two calls logs its own warning.
        UIInGameToastManager.ShowEquipResDataToast(Equipment(801));

        Assert.Equal(2, _fight.Log.Messages.Count(message => message.Text.Contains("UIInGameToastManager instance is null.", StringComparison.Ordinal)));
    }
}
