/*
 * Checks the hand-over of a title and description through static calls to a toast panel that is
 * still inactive. The texts wait outside the labels until the panel object is enabled, so each
 * test calls first and enables afterwards.
 */
using Corvane.Common.Config;
using Platform.SceneGraph;
using Platform.Text;

/// <summary>The effect toast panel takes the waiting title and description when it is enabled.</summary>
[Collection("Engine")]
public sealed class UIEffectToastPanelControllerTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static UIEffectToastPanelController Panel()
    {
        var panel = new SceneObject("UIEffectToastPanel");
        // Must be inactive before the controller is added; otherwise it would be enabled before
        // its labels are assigned and before any text waits.
        panel.SetActive(false);
        var controller = panel.AddComponent<UIEffectToastPanelController>();
        controller.TitleTxt = new SceneObject("title").AddComponent<UiLabel>();
        controller.DescTxt = new SceneObject("desc").AddComponent<UiLabel>();
        return controller;
    }

    [Fact]
    public void The_panel_shows_the_texts_waiting_when_it_is_enabled()
    {
        var controller = Panel();

        UIEffectToastPanelController.ShowMe("狂暴", "攻击提高");
        controller.SceneObject.SetActive(true);

        Assert.Equal("狂暴", controller.TitleTxt!.Text);
        Assert.Equal("攻击提高", controller.DescTxt!.Text);
    }

    [Fact]
    public void An_element_shows_its_name_and_description_and_none_shows_nothing()
    {
        var controller = Panel();
        UIEffectToastPanelController.ShowMe("旧", "旧");

        // The null call has to pass without throwing, and the element after it replaces the
        // waiting pair 旧.
        UIEffectToastPanelController.ShowRouglikeEffect(null);
        UIEffectToastPanelController.ShowRouglikeEffect(new PBElementInfo { name = "火", desc = "灼烧敌人" });
        controller.SceneObject.SetActive(true);

        Assert.Equal(("火", "灼烧敌人"), (controller.TitleTxt!.Text, controller.DescTxt!.Text));
    }
}
