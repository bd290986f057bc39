/*
 * Checks when an NPC trigger asks the scripts to open its dialogue. The constructor defines a Lua
 * UINpcDialogCtrl that writes each call into a list and routes CsToLuaHelper to those scripts. A
 * test makes an inactive trigger, switches its object on or off, lets game time pass with Run, and
 * reads the list with TakeCalls, which also empties it.
 */
using Platform.SceneGraph;
using ScriptHost;

/// <summary>NPC dialogue triggers open their dialogue through the scripts when enabled, after a delay, or when disabled.</summary>
[Collection("Engine")]
public sealed class UINpcDialogTriggerTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly RecordingScripts _scripts = new();

    public UINpcDialogTriggerTests()
    {
        // Records the id and the second argument as text, so the tests can compare whole calls
        // such as "dialog 12 false".
        Assert.True(_scripts.Vm.DoString("UINpcDialogCtrl = { ShowDialog = function(id, waits) calls[#calls + 1] = 'dialog ' .. id .. ' ' .. tostring(waits) end }"));
        CsToLuaHelper.Instance = new CsToLuaHelper(_scripts.Functions);
    }

    public void Dispose()
    {
        _scripts.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// With no delay the call comes from enabling itself, as no frame runs. Around the delay of 1.5
    /// seconds, 1.4 is 28 frames and still early, 1.6 is 32 frames and past it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "dialog 12 false")]
    [InlineData(1.5f, 1.4f, "")]
    [InlineData(1.5f, 1.6f, "dialog 12 false")]
    public void Enabling_opens_the_dialogue_once_at_once_or_after_its_delay_of_game_time(float delay, float elapsed, string calls)
    {
        var trigger = Trigger(12, false, delay);

        trigger.SceneObject.SetActive(true);
        Run(elapsed);

        Assert.Equal(calls, _scripts.TakeCalls());
        // Two more seconds bring the opening that was still waiting, and must not repeat one that
        // has already happened.
        Run(2f);
        Assert.Equal(calls.Length == 0 ? "dialog 12 false" : string.Empty, _scripts.TakeCalls());
    }

    [Fact]
    public void Disabling_cancels_a_delayed_opening_and_re_enabling_opens_again()
    {
        var trigger = Trigger(12, false, 1.5f);
        trigger.SceneObject.SetActive(true);
        Run(1f);

        trigger.SceneObject.SetActive(false);
        // Together with the second before it this makes two seconds, more than the delay, so an
        // opening that was not cancelled would show.
        Run(1f);
        Assert.Equal(string.Empty, _scripts.TakeCalls());

        trigger.SceneObject.SetActive(true);
        // Waits the full delay again, since the second spent before disabling does not count.
        Run(1.6f);
        Assert.Equal("dialog 12 false", _scripts.TakeCalls());
    }

    /// <summary>
    /// Dialogue id 0 stands for no dialogue, so disabling that trigger calls nothing.
    /// </summary>
    [Theory]
    [InlineData(12, "dialog 12 false")]
    [InlineData(0, "")]
    public void A_disable_trigger_opens_nothing_when_enabled_and_its_dialogue_when_disabled(int dialog, string calls)
    {
        var trigger = Trigger(dialog, true, 0f);
        trigger.SceneObject.SetActive(true);
        Assert.Equal(string.Empty, _scripts.TakeCalls());

        trigger.SceneObject.SetActive(false);

        Assert.Equal(calls, _scripts.TakeCalls());
    }

    private static UINpcDialogTrigger Trigger(int dialog, bool onDisable, float delay)
    {
        var holder = new SceneObject("npc");
        // Inactive until the fields are set, since enabling reads them and may open the dialogue
        // at once.
        holder.SetActive(false);
        var trigger = holder.AddComponent<UINpcDialogTrigger>();
        trigger.StartDialogId = dialog;
        trigger.IsDisableOpen = onDisable;
        trigger.OpenDelayTime = delay;
        return trigger;
    }

    /// <summary>
    /// Turns seconds into frames of 0.05. Rounding keeps the count right when the float division
    /// lands just below a whole number.
    /// </summary>
    private void Run(float seconds) => _host.RunFrames((int)MathF.Round(seconds / 0.05f), 0.05f);
}
