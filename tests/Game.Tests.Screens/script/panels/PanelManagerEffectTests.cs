/*
 * Drives the text, flight and particle operations of PanelManager from script and checks the
 * resulting components. The constructor replaces the particle loader with one that answers
 * immediately from a prepared object, so no effect file is needed and a load is complete when its
 * script call returns. Each test builds its nodes first, registers them from script by type code
 * and path, and then reads the outcome from the C# side. The globals pid and on_loaded are shared
 * by these scripts.
 */
using System.Numerics;
using Corvane;
using Corvane.Runtime;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using ScriptHost;

[Collection("Engine")]
public sealed class PanelManagerEffectTests : IDisposable
{
    private readonly PanelScene _scene = new(scriptPanels: true);
    private readonly LuaBehaviour _panel;
    private readonly SceneObject _effect = new("fx_star");

    public PanelManagerEffectTests()
    {
        _panel = _scene.Panel("UITestPanel");
        _effect.AddComponent<MeshRenderer>();
        _effect.SetActive(false);
        // The with expression copies the current services and swaps only this loader. It calls
        // done before returning, with the prepared object for "fx_star" and null for any other
        // name.
        GameServices.Install(GameServices.Current with { LoadParticleRes = (name, done, _) => done(name == "fx_star" ? _effect : null) });
        _scene.Define($"pid = {_panel.PanelId}");
        _scene.Define("loaded = 0 function on_loaded(t) loaded = loaded + 1 end function loaded_count() return loaded end");
    }

    public void Dispose() => _scene.Dispose();

    private SceneObject Node(string name, SceneObject? parent = null) => PanelScene.Node(name, parent ?? _panel.SceneObject);

    [Fact]
    public void A_counting_text_with_no_duration_shows_its_end_at_once_and_a_flight_goes_through_its_points_to_the_target()
    {
        var counter = Node("counter");
        var label = counter.AddComponent<UiLabel>();
        counter.AddComponent<TweenText>();
        var coin = Node("coin");
        coin.AddComponent<UITweenFly>();
        // The handle coin + 1 names nothing, so the last Fly also checks that an unknown handle
        // doesn't abort the script.
        _scene.Define("""
            counter = PanelManager.GetPanelComponent(pid, 30, 'counter')
            coin = PanelManager.GetPanelComponent(pid, 27, 'coin')
            PanelManager.SetTweenText(pid, counter, 0, 1, 2500)
            PanelManager.InsertPos(pid, coin, 10, 0)
            PanelManager.SetTargetPos(pid, coin, 10, 10)
            PanelManager.Fly(pid, coin, 0.2)
            PanelManager.Fly(pid, coin + 1, 0.2)
            """);
        // The flight needs time to pass through its inserted point and arrive, so the frames must
        // run before the position is read.
        _scene.Host.RunFrames(15);

        // The label groups digits by the current culture, so the expected text is formatted the
        // same way; under en-US it is "2,500".
        Assert.Equal(2500.ToString("N0", System.Globalization.CultureInfo.CurrentCulture), label.Text);
        Assert.Equal(10f, coin.Transform.LocalPosition.X, 2);
        Assert.Equal(10f, coin.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void A_sub_panel_particle_loads_its_effect_reports_it_and_is_scaled_placed_and_cleared_only_once_it_holds_one()
    {
        var item = Node("item");
        // The holder lies below the item because the item is turned into a sub-panel, and the path
        // 'holder' is then resolved from there.
        var holder = Node("holder", item);
        var particle = holder.AddComponent<UIParticle>();
        // The order of calls is the point here. The scale is set before the particle holds an
        // effect and is lost, which leaves a scale of one, while the position is set after loading
        // and takes hold. The callback is registered before the loads, and of the two loads one is
        // reported.
        _scene.Define("""
            sub = PanelManager.GetPanelComponent(pid, 14, 'item')
            fx = PanelManager.GetPanelComponent(pid, sub, 22, 'holder')
            PanelManager.SetParticleScale(pid, sub, fx, 3, 3, 3)
            PanelManager.RegisterLuaFunction(pid, sub, fx, on_loaded)
            PanelManager.LoadParticle(pid, sub, fx, '', 0)
            PanelManager.LoadParticle(pid, sub, fx, 'fx_star', 0)
            PanelManager.SetParticlePos(pid, sub, fx, 1, 2, 0)
            """);

        Assert.NotNull(particle.parObj);
        Assert.Equal(1, _scene.Query<int>("loaded_count"));
        Assert.Equal(Vector3.One, particle.parObj!.Transform.LocalScale);
        Assert.Equal(new Vector3(1f, 2f, 0f), particle.parObj.Transform.LocalPosition);

        _scene.Define("PanelManager.Clear(pid, sub, fx)");
        // The child count is read a frame after Clear, which gives the removal time to take
        // effect.
        _scene.Host.RunFrames(1);

        Assert.Null(particle.parObj);
        Assert.Equal(0, holder.Transform.ChildCount);
    }
}
