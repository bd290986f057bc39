/*
 * Gives tests a Module whose hooks append "name.hook" lines to a list owned by the caller, so
 * several modules can share one list and show their relative order. A null LoadWork lets Load
 * complete at once; otherwise the module waits for that work to finish.
 */
using Kernel.Runtime;

/// <summary>A module that journals its hooks and optionally loads through a given work.</summary>
public class RecordingModule : Module
{
    public RecordingModule(string name, List<string> journal, IWork? load = null)
    {
        Name = name;
        Journal = journal;
        LoadWork = load;
    }

    public string Name { get; }

    public List<string> Journal { get; }

    public IWork? LoadWork { get; set; }

    protected override void OnInit() => Journal.Add(Name + ".init");

    protected override IWork? DoLoad() => LoadWork;

    protected override void OnLoaded() => Journal.Add(Name + ".loaded");

    protected override void OnUnload() => Journal.Add(Name + ".unload");

    protected override void OnTick(float deltaTime) => Journal.Add(Name + ".tick");
}

public sealed class FightModule(string name, List<string> journal) : RecordingModule(name, journal);

public sealed class FightPresentationModule(string name, List<string> journal) : RecordingModule(name, journal);
