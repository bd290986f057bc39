using Corvane.Fuzzing;

/// <summary>What a campaign reports for a reader that breaks, on the first run of an input or on a repeated one.</summary>
public sealed class FuzzCampaignTests
{
    // A bound below any run's time makes every input run over, so each is read again.
    private static readonly FuzzCampaign RunsEveryInputAgain = new() { TimeBound = TimeSpan.FromTicks(-1) };

    public static TheoryData<int, string> Failing => new()
    {
        { 1, "InvalidDataException escaped: run 1" },
        { 2, "InvalidDataException escaped on a repeated run: run 2" },
        { 3, "InvalidDataException escaped on a repeated run: run 3" },
    };

    [Theory]
    [MemberData(nameof(Failing))]
    public void An_exception_on_any_run_of_an_input_is_reported_as_its_failure(int failingRun, string reported)
    {
        var runs = 0;

        var failures = RunsEveryInputAgain.Run([[1, 2, 3]], _ =>
        {
            if (++runs == failingRun)
                throw new InvalidDataException("run " + runs);
        });

        Assert.Single(failures);
        Assert.EndsWith(reported, failures[0], StringComparison.Ordinal);
    }
}
