using System.Numerics;
using Platform.SceneGraph;
using Platform.UI;
using ScriptHost;

[Collection("Engine")]
public sealed class UtilLoadTemplateTests : IDisposable
{
    private readonly PanelScene _scene = new(scriptPanels: true);

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_loaded_template_is_attached_under_the_parent_and_the_script_function_hears_it_once_and_is_released()
    {
        var holder = new SceneObject("holder");
        holder.AddComponent<UiRect>();
        holder.Transform.Position = new Vector3(5f, 0f, 0f);
        _scene.Define("loaded = 0 function on_loaded(t) loaded = loaded + 1 end function loaded_count() return loaded end");
        var func = _scene.Lua.GetFunction("on_loaded")!;

        Util.LoadTemplate("UITestPanel", holder.Transform, func);
        Assert.True(_scene.Host.Host.RunUntil(() => holder.Transform.ChildCount > 0, 40, 0.02f));

        var template = holder.Transform.GetChild(0);
        Assert.Equal(Vector3.Zero, template.LocalPosition);
        Assert.Equal(1, _scene.Query<int>("loaded_count"));
        Assert.False(func.IsAlive);
    }

    [Fact]
    public void A_template_without_a_parent_is_not_loaded_and_its_function_is_released()
    {
        _scene.Define("function on_loaded(t) end");
        var func = _scene.Lua.GetFunction("on_loaded")!;

        Util.LoadTemplate("UITestPanel", null, func);

        Assert.False(func.IsAlive);
    }

    [Fact]
    public void The_panel_completion_function_is_released_after_its_one_call()
    {
        _scene.Define("function opened(pid) end");
        var func = _scene.Lua.GetFunction("opened")!;

        _scene.Panels.ShowPanel("UITest", 1, func, isSync: true);

        Assert.False(func.IsAlive);
    }
}
