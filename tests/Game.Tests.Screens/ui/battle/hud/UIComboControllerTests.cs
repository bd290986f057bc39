/*
 * Checks how a streak count becomes text, scale and gradient on the combo panel's label. Each test
 * builds a panel with LivePanel, calls the static UIComboController.Show, which reaches the panel
 * through UIComboController.Instance, and then reads the label back. The engine host is made for
 * each test and disposed after it.
 */
using Platform.Animation;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Text;

/// <summary>The combo panel's tiers of colour and size.</summary>
[Collection("Engine")]
public sealed class UIComboControllerTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The rows stand on both sides of each border: 49 and 50, 99 and 100, 149 and 150. From tier 3
    /// to tier 4 the colour alone changes, as the scale stays at 1.3.
    /// </summary>
    [Theory]
    [InlineData(49, 1, 1f)]
    [InlineData(50, 2, 1.1f)]
    [InlineData(99, 2, 1.1f)]
    [InlineData(100, 3, 1.3f)]
    [InlineData(149, 3, 1.3f)]
    [InlineData(150, 4, 1.3f)]
    [InlineData(2000, 4, 1.3f)]
    public void The_streak_takes_the_colours_and_size_of_its_tier(int count, int tier, float scale)
    {
        var (controller, number) = LivePanel();

        UIComboController.Show(count);

        Assert.Same(controller, UIComboController.Instance);
        Assert.Equal(count.ToString(), number.Text);
        Assert.Equal(new System.Numerics.Vector3(scale), number.Transform.LocalScale);
        Assert.Equal(Tier(tier), number.VertexGradient.TopLeft);
        // The lower corner has half the alpha of the upper one, so a label painted in one flat
        // colour would fail here.
        Assert.Equal(Tier(tier) with { A = 0.5f }, number.VertexGradient.BottomLeft);
    }

    [Fact]
    public void A_streak_below_one_changes_nothing()
    {
        var (_, number) = LivePanel();
        UIComboController.Show(7);

        // The 7 shown before makes the check meaningful: a label rewritten by this call would no
        // longer read 7.
        UIComboController.Show(0);

        Assert.Equal("7", number.Text);
    }

    /// <summary>
    /// Gives each tier its own red, from 0.25 for tier 1 to 1 for tier 4. The divisor must stay a
    /// float, since whole-number division would make tiers 1 to 3 all black.
    /// </summary>
    private static Rgba Tier(int tier) => new(tier / 4f, 0f, 0f, 1f);

    /// <summary>A combo panel under a parent with a clip player, its number label and four tier samples.</summary>
    private static (UIComboController Controller, RichLabel Number) LivePanel()
    {
        var parent = new SceneObject("parent");
        parent.AddComponent<ClipPlayer>();
        var panel = new SceneObject("UIComboPanel");
        panel.Transform.SetParent(parent.Transform, false);
        panel.AddComponent<ClipPlayer>();
        var holder = panel.Transform;
        // Each object becomes the parent of the next, giving the path mask/bg/desc/descTxt with
        // the label on the last one.
        foreach (var name in new[] { "mask", "bg", "desc", "descTxt" })
        {
            var child = new SceneObject(name).Transform;
            child.SetParent(holder, false);
            holder = child;
        }
        var number = holder.SceneObject.AddComponent<RichLabel>();
        var controller = panel.AddComponent<UIComboController>();
        var samples = Enumerable.Range(1, 4).Select(tier =>
        {
            var sample = new SceneObject("tier" + tier).AddComponent<RichLabel>();
            sample.VertexGradient = new VertexGradient(Tier(tier), Rgba.White, Tier(tier) with { A = 0.5f }, Rgba.White);
            return sample;
        }).ToArray();
        (controller.ComboColorTxt1, controller.ComboColorTxt2, controller.ComboColorTxt3, controller.ComboColorTxt4) = (samples[0], samples[1], samples[2], samples[3]);
        return (controller, number);
    }
}
