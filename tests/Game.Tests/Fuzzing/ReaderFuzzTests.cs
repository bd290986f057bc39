/*
 * Turns the name of each entry in GameReaderTargets.All into a theory case, finds the target again
 * by that name, which must be unique for Single, and requires ReaderFuzz.Run to return nothing.
 */
using Corvane.Fuzzing;

[Collection("Engine")]
public sealed class ReaderFuzzTests
{
    private const int Mutations = 1000;
    private const int Seed = 20261227;

    public static TheoryData<string> Readers => [.. GameReaderTargets.All.Select(target => target.Name)];

    [Theory]
    [MemberData(nameof(Readers))]
    public void Mutated_inputs_neither_escape_the_reader_nor_run_away_and_its_fallback_holds(string reader)
    {
        var target = GameReaderTargets.All.Single(candidate => candidate.Name == reader);

        Assert.Empty(ReaderFuzz.Run(target, Mutations, Seed));
    }
}
