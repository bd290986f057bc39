/*
 * Checks the environment that stores actors under the type and id pair their GetAIRef returns.
 * Each test adds small Actor stubs to its own environment and looks them up through FindActor,
 * which also takes a stage number. Refusals show as a false result, and a duplicate also leaves a
 * log line.
 */
using Corvane.Common.Config;
using Kernel.AI;

[Collection("Engine")]
public sealed class AIEnvironmentTests
{
    private readonly AIEnvironment _environment = new();

    [Theory]
    [InlineData(EEntityTypeId.EETI_Monster, 30005)]
    [InlineData(EEntityTypeId.EETI_NpcBirthPoint, 30005)]
    [InlineData(EEntityTypeId.EETI_Hero, 5)]
    public void Stage_scoped_types_are_looked_up_with_the_stage_offset(EEntityTypeId type, int storedId)
    {
        // The lookup passes id 5 with stage 3. A monster or birth point is then found under 30005,
        // which fits 3 * 10000 + 5, while a hero is found under the plain 5.
        var actor = new Actor((int)type, storedId);
        _environment.AddActor(actor);

        Assert.Same(actor, _environment.FindActor(new AIRef((int)type, 5), 3));
    }

    [Fact]
    public void A_second_actor_for_one_reference_is_refused_and_logged()
    {
        using var log = new LogCapture();
        var first = new Actor(1, 5);

        Assert.True(_environment.AddActor(first));
        Assert.False(_environment.AddActor(new Actor(1, 5)));

        Assert.Same(first, _environment.FindActor(new AIRef(1, 5), 0));
        Assert.Contains(log.Lines, l => l.EndsWith("重复的AIActor " + typeof(Actor).FullName + " 1 5", StringComparison.Ordinal));
    }

    [Fact]
    public void Removal_and_reset_forget_actors()
    {
        var actor = new Actor(1, 5);

        Assert.False(_environment.RemoveActor(actor));
        Assert.False(_environment.AddActor(null));
        _environment.AddActor(actor);
        Assert.True(_environment.RemoveActor(actor));
        Assert.False(_environment.RemoveActor(actor));
        _environment.AddActor(actor);
        _environment.Reset();

        Assert.Null(_environment.FindActor(new AIRef(1, 5), 0));
    }

    private sealed class Actor(int type, int id) : IAIActor
    {
        public AIRef GetAIRef() => new(type, id);
    }
}
