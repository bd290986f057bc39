/*
 * Turns each presentation call into one line of the shared FlowJournal and does nothing else, so
 * sound and visual requests can be checked in order with fight calls, script calls and events;
 * EnableBloom(true), for example, gives "bloom on".
 */
using Corvane.Runtime;

/// <summary>A presentation stand-in that records every call in the flow journal.</summary>
public sealed class FakeFlowPresentation : IFlowPresentation
{
    private readonly FlowJournal _journal;

    public FakeFlowPresentation(FlowJournal journal) => _journal = journal;

    public void EnableBloom(bool on) => _journal.Record("bloom " + (on ? "on" : "off"));

    public void PreCacheAssetBundle() => _journal.Record("precache bundles");

    public void LoadShaderVariantCollection() => _journal.Record("shader variants");

    public void CreateHomeLayers() => _journal.Record("home layers");

    public void PlayBgMusic(string name) => _journal.Record("music " + name);

    public void InitMaterials() => _journal.Record("init materials");

    public void DestroyJoystick() => _journal.Record("destroy joystick");
}
