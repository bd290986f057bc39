using Kernel.Runtime;

/// <summary>A manager with its own tick step alone, journaled as "name.tick" in <see cref="ManagerJournal"/>.</summary>
public sealed class TickOnlyManager : Manager<TickOnlyManager>
{
    public string Name { get; set; } = nameof(TickOnlyManager);

    protected override void OnTick(float deltaTime) => ManagerJournal.Lines.Add(Name + ".tick");
}
