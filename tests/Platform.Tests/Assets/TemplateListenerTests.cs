/*
 * Checks event listeners that are written into a template's JSON rather than added by code. A
 * panel is packed into a bundle in memory, loaded as a template and cloned; the tests then invoke
 * its events and read the Calls list of the ListenerProbe on the panel's root. They cover the
 * order of calls, where arguments come from, whether a listener belongs to the template or to its
 * clone, and what a faulty listener leaves behind.
 */
using Platform.Assets;
using Platform.Bundles;
using Platform.Diagnostics;
using Platform.SceneGraph;
using Platform.Tests.Bundles;
using Platform.Tweening;
using Platform.UI.Controls;
using Platform.UI.Events;

namespace Platform.Tests.Assets;

/// <summary>
/// Shares the xUnit collection of the other engine tests, whose classes run one after another.
/// </summary>
[Collection("Engine")]
public sealed class TemplateListenerTests : IDisposable
{
    /// <summary>
    /// The probe sits on the root while the events sit on the child "btn", so an empty "ref" means
    /// the root of the template, not the object that holds the event. "Fail" stands between two
    /// working listeners on purpose, "Switched" has no "arg", and AutoPlay is off so that
    /// OnComplete runs only when a test invokes it.
    /// </summary>
    private const string Panel = """
        { "kind": "template",
          "root": { "name": "panel", "rect": { "size": [100, 100] },
            "components": [ { "type": "Platform.Tests.Assets.ListenerProbe" } ],
            "children": [
              { "name": "btn", "rect": { "size": [10, 10] },
                "components": [
                  { "type": "Platform.UI.Controls.UiButton",
                    "fields": { "OnClick": { "listeners": [
                      { "target": { "ref": "", "component": "Platform.Tests.Assets.ListenerProbe" }, "method": "Raise", "arg": null },
                      { "target": { "ref": "", "component": "Platform.Tests.Assets.ListenerProbe" }, "method": "Step", "arg": 3 },
                      { "target": { "ref": "", "component": "Platform.Tests.Assets.ListenerProbe" }, "method": "Fail" },
                      { "target": { "ref": "", "component": "Platform.Tests.Assets.ListenerProbe" }, "method": "Say", "arg": "hi" } ] } } },
                  { "type": "Platform.UI.Controls.UiToggle",
                    "fields": { "OnValueChanged": { "listeners": [
                      { "target": { "ref": "", "component": "Platform.Tests.Assets.ListenerProbe" }, "method": "Switched" } ] } } },
                  { "type": "Platform.UI.Events.UiEventTrigger",
                    "fields": { "Triggers": [ { "Kind": "PointerClick", "Callback": { "listeners": [
                      { "target": { "ref": "", "component": "Platform.Tests.Assets.ListenerProbe" }, "method": "Say", "arg": "trigger" } ] } } ] } },
                  { "type": "Platform.Tweening.TweenPreset",
                    "fields": { "AutoPlay": false, "OnComplete": { "listeners": [
                      { "target": { "ref": "", "component": "Platform.Tests.Assets.ListenerProbe" }, "method": "Step", "arg": 9 } ] } } } ] } ] } }
        """;

    private readonly AssetTestHost _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Goes through a real bundle, so the JSON takes the same way as a shipped template. It returns
    /// the template itself; tests that want an instance clone it. Each call packs and loads anew.
    /// </summary>
    private SceneObject LoadPanel(string json)
    {
        var packer = new TestBundlePacker("test/panel.bundle");
        packer.Add("assets/panel.tpl", "template", json);
        return Bundle.LoadFromMemory(packer.ToBytes())!.LoadAsset<SceneObject>("panel.tpl")!;
    }

    [Fact]
    public void Template_listeners_call_their_methods_on_the_instance_before_run_time_listeners()
    {
        var instance = SceneObject.Clone(LoadPanel(Panel));
        var probe = instance.GetComponent<ListenerProbe>()!;
        var button = instance.Transform.Find("btn")!.SceneObject;
        // Added after cloning, yet it must run after the listeners that came with the template.
        button.GetComponent<UiButton>()!.OnClick.AddListener(() => probe.Calls.Add("run time"));

        button.GetComponent<UiButton>()!.OnClick.Invoke();

        // "Fail" throws before it can record anything, and "Say hi" after it shows that the
        // exception does not stop the list. The exception turns up in the log instead of reaching
        // the caller of Invoke.
        Assert.Equal(["Raise", "Step 3", "Say hi", "run time"], probe.Calls);
        Assert.Contains(_test.Log.Messages, m => m.Kind == LogKind.Exception && m.Text.Contains("listener failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Template_listeners_without_argument_take_the_event_argument_and_survive_clearing_run_time_listeners()
    {
        var instance = SceneObject.Clone(LoadPanel(Panel));
        var probe = instance.GetComponent<ListenerProbe>()!;
        var button = instance.Transform.Find("btn")!.SceneObject;
        var toggle = button.GetComponent<UiToggle>()!;
        // Clears only what code has added; the "Switched" listener from the template must still
        // answer below.
        toggle.OnValueChanged.RemoveAllListeners();

        toggle.OnValueChanged.Invoke(true);
        // "Say" takes a string, not event data: the "arg" of the template is passed and the data
        // of the event is left out.
        button.GetComponent<UiEventTrigger>()!.Triggers[0].Callback.Invoke(new UiEventData());
        button.GetComponent<TweenPreset>()!.OnComplete!.Invoke();

        // "Switched" has no argument of its own and gets the event's true, while the 9 comes from
        // the template.
        Assert.Equal(["Switched True", "Say trigger", "Step 9"], probe.Calls);
    }

    [Fact]
    public void The_template_itself_keeps_its_listeners_pointing_into_the_template()
    {
        var template = LoadPanel(Panel);
        var instance = SceneObject.Clone(template);

        // Invokes the event on the template after a clone has been made. If cloning had redirected
        // the template's targets, the calls would land in the clone.
        template.Transform.Find("btn")!.SceneObject.GetComponent<UiButton>()!.OnClick.Invoke();

        Assert.Empty(instance.GetComponent<ListenerProbe>()!.Calls);
        // Raise, Step and Say are recorded; Fail throws and adds nothing.
        Assert.Equal(3, template.GetComponent<ListenerProbe>()!.Calls.Count);
    }

    /// <summary>
    /// The faults in turn: an unknown method, an argument that does not fit the parameter, no
    /// method, no target, a target path that leads nowhere, and an argument that is a list.
    /// </summary>
    [Theory]
    [InlineData("""{ "target": { "ref": "" }, "method": "Nowhere" }""", "no public method Nowhere")]
    [InlineData("""{ "target": { "ref": "", "component": "Platform.Tests.Assets.ListenerProbe" }, "method": "Step", "arg": "many" }""", "no public method Step")]
    [InlineData("""{ "target": { "ref": "" } }""", "names no method")]
    [InlineData("""{ "method": "Raise" }""", "has no target")]
    [InlineData("""{ "target": { "ref": "missing" }, "method": "Raise" }""", "missing")]
    [InlineData("""{ "target": { "ref": "" }, "method": "Raise", "arg": [1] }""", "argument is a number")]
    public void A_bad_listener_is_logged_and_the_others_still_run(string listener, string error)
    {
        // The bad listener comes first, so the good "Raise" runs only if the fault does not end
        // the list.
        var json = $$"""
            { "kind": "template",
              "root": { "name": "panel", "rect": { "size": [100, 100] },
                "components": [ { "type": "Platform.Tests.Assets.ListenerProbe" },
                  { "type": "Platform.UI.Controls.UiButton", "fields": { "OnClick": { "listeners": [ {{listener}},
                    { "target": { "ref": "", "component": "Platform.Tests.Assets.ListenerProbe" }, "method": "Raise" } ] } } } ] } }
            """;
        var instance = SceneObject.Clone(LoadPanel(json));

        instance.GetComponent<UiButton>()!.OnClick.Invoke();
        // The second call shows that the fault is logged once in all and not per call, while
        // "Raise" runs both times.
        instance.GetComponent<UiButton>()!.OnClick.Invoke();

        Assert.Equal(["Raise", "Raise"], instance.GetComponent<ListenerProbe>()!.Calls);
        Assert.Single(_test.Errors, e => e.Contains(error, StringComparison.Ordinal));
    }
}
