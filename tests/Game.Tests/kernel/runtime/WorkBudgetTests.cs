using Kernel.Runtime;

/// <summary>The composite works' start budget under a headless host whose clock follows its ticks.</summary>
[Collection("Engine")]
public sealed class WorkBudgetTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_budget_is_spent_by_the_host_s_ticks_and_not_by_wall_time_inside_a_frame()
    {
        var start = WorkBudget.Now();
        var wall = System.Diagnostics.Stopwatch.StartNew();
        SpinWait.SpinUntil(() => wall.Elapsed.TotalSeconds > 2 * WorkBudget.Seconds);

        Assert.False(WorkBudget.IsSpent(start));
        _host.RunFrames(1, 0.25f);
        Assert.True(WorkBudget.IsSpent(start));
    }
}
