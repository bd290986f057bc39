/*
 * Checks that a button object is shown or hidden by the hide-skill setting, both at its start and
 * when the setting changes.
 */
using Corvane;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class UISystemSetHideSkillButtonTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The object is shown when the setting and NeedRevertShow are equal, and hidden when they
    /// differ.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    public void The_object_follows_the_hide_skill_setting_and_its_change(bool on, bool revert, bool shown)
    {
        SystemSettingManager.SetHideSkillIsOn(on);
        var button = new SceneObject("skill").AddComponent<UISystemSetHideSkillButton>();
        button.NeedRevertShow = revert;
        _host.RunFrames(1);
        Assert.Equal(shown, button.SceneObject.ActiveSelf);

        SystemSettingManager.SetHideSkillIsOn(!on);

        // No frame runs after the change, so the object has to react to it directly.
        Assert.Equal(!shown, button.SceneObject.ActiveSelf);
    }
}
