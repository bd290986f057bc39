/*
 * Feeds mutated and oversized condition texts to BooleanExpressionParser under time and allocation
 * bounds. Inputs yields the texts as bytes, the campaign hands them to BuildAndEvaluate, and an
 * exception there is how a broken rule is reported.
 */
using System.Text;
using Corvane.Fuzzing;
using Kernel.Scripts;
using Platform.Diagnostics;

[Collection("Engine")]
public sealed class BooleanExpressionParserFuzzTests : IDisposable
{
    private static readonly string[] Seeds = ["3&(12|!7)", "1|2&3", "!(!1)&(true|false)", " 12 & ( 7 | 007 ) "];

    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    public static IEnumerable<byte[]> Inputs()
    {
        var mutator = new InputMutator(3120);
        foreach (var seed in Seeds)
        {
            foreach (var mutant in mutator.Mutants(seed, 500))
                yield return mutant;
        }
        // The fixed inputs strain one thing each: nesting, negated nesting, a long operator chain,
        // skipped characters and an enormous number.
        yield return InputMutator.Nested("(", ")", 100_000);
        yield return InputMutator.Nested("!(", ")", 50_000);
        yield return Encoding.UTF8.GetBytes(new StringBuilder("1").Insert(0, "1|", 60_000).ToString());
        yield return Encoding.UTF8.GetBytes(new string('#', 40_000));
        yield return Encoding.UTF8.GetBytes(new string('7', 100_000));
    }

    [Fact]
    public void Mutated_conditions_build_within_bounds_and_a_malformed_one_never_holds()
    {
        var campaign = new FuzzCampaign { TimeBound = TimeSpan.FromSeconds(5), AllocationBound = 64L * 1024 * 1024 };

        var failures = campaign.Run(Inputs(), BuildAndEvaluate);

        Assert.Empty(failures);
    }

    private void BuildAndEvaluate(byte[] input)
    {
        // One capture serves the whole campaign, so an error left from an earlier input would mark
        // this one as malformed.
        _log.Clear();
        var tree = BooleanExpressionParser.Instance.BuildExpression(Encoding.UTF8.GetString(input), "fuzz") as IBooleanExpression;
        var malformed = _log.Messages.Any(m => m.Kind == LogKind.Error);
        if (malformed && (tree is null || tree.GetValue(new ConstantProvider(true))))
            throw new InvalidOperationException("a malformed condition holds");
        // Answering false takes evaluation down branches that a true answer short-circuits.
        tree?.GetValue(new ConstantProvider(false));
    }
}
