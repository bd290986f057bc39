/*
 * Runs Lua chunks against loaded panels and reads the outcome back as one string from a script
 * function named report. Each test builds its panel and widgets first, because the chunk looks the
 * panel up and attaches listeners as soon as it is defined. Events are then fired from C#, and
 * report is queried last.
 */
using Platform.SceneGraph;
using Platform.UI.Controls;

[Collection("Engine")]
public sealed class LuaBehaviourScriptTests : IDisposable
{
    private readonly PanelScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_script_finds_its_panel_by_id_and_attaches_listeners_and_a_second_function_for_one_name_raises_a_script_error()
    {
        var panel = _scene.Panel("UITestPanel");
        var button = new SceneObject("btn").AddComponent<UiButton>();
        var twin = new SceneObject("btn").AddComponent<UiButton>();
        var field = new SceneObject("input").AddComponent<UiInputField>();
        panel.AddButton(button);
        panel.AddButton(twin);
        panel.AddInputField(field);
        // pcall turns the exception for the second button into false, so the chunk goes on to
        // attach the input listener and define report.
        _scene.Define("""
            local panel = PanelCoreManager.GetLuaBehaviourByID(0)
            pid = panel.PanelId
            clicks = 0
            panel:AddButtonClick(0, function() clicks = clicks + 1 end)
            twinAdded = pcall(function() panel:AddButtonClick(1, function() clicks = clicks + 100 end) end)
            panel:OnValueChanged(0, function(text) typed = text end)
            function report() return pid .. ' ' .. tostring(twinAdded) .. ' ' .. clicks .. ' ' .. tostring(typed) end
            """);

        button.OnClick.Invoke();
        twin.OnClick.Invoke();
        field.OnValueChanged.Invoke("abc");

        // Panel id 0, the twin refused, one click and the typed text. A twin that had been
        // attached would make the count 101.
        Assert.Equal("0 false 1 abc", _scene.Query<string>("report"));
    }

    [Fact]
    public void A_script_reads_the_panel_rules_of_a_loaded_panel_and_misses_an_unknown_one()
    {
        _scene.Panel("UIMidPanel");

        _scene.Define("""
            local panel = PanelCoreManager.GetLuaBehaviourByName('UIMidPanel')
            function report()
                return tostring(panel.auto_remove) .. ' ' .. panel.canvas_type .. ' ' .. tostring(PanelCoreManager.GetLuaBehaviourByName('UINone'))
            end
            """);

        Assert.Equal("false 1 nil", _scene.Query<string>("report"));
    }
}
