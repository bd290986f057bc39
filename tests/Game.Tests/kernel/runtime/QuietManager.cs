using Kernel.Runtime;

/// <summary>A manager with none of the tick hooks of its own and an optional boot-load work.</summary>
public sealed class QuietManager : Manager<QuietManager>
{
    public IWork? LoadWork { get; set; }

    protected override IWork? DoLoad() => LoadWork;
}
