/*
 * Checks that ShowPanel opens nothing for a name without a record when the configuration has no
 * default record to fall back on.
 */
using ScriptHost;

[Collection("Engine")]
public sealed class PanelManagerWithoutDefaultRecordTests : IDisposable
{
    private readonly PanelScene _scene = new(WithoutDefault(), scriptPanels: true);

    public void Dispose() => _scene.Dispose();

    private static Corvane.Common.Config.ConfUIInfo WithoutDefault()
    {
        var record = PanelScene.DefaultRecord();
        // Only default_data is cleared; the rest of the record stays as the shared helper made it.
        record.default_data = null;
        return record;
    }

    [Fact]
    public void A_name_without_a_record_opens_nothing()
    {
        _scene.Panels.ShowPanel("UITest", 1, null, isSync: true);

        Assert.False(_scene.Panels.IsHas("UITestPanel"));
        Assert.Null(PanelCoreManager.GetLuaBehaviourByName("UITestPanel"));
    }
}
