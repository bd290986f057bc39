using Kernel.Game;

/// <summary>A load ticket's completions: each made when a load of its kind first asks for it, then kept.</summary>
public sealed class ResourceLoadTicketTests
{
    [Fact]
    public void A_ticket_makes_the_completion_of_a_kind_at_its_first_ask_and_hands_out_the_same_one_after()
    {
        var owner = new ResourceObject();
        _ = new ResourceLoadTicket(owner).AsParticleCompletion;

        var before = GC.GetAllocatedBytesForCurrentThread();
        var ticket = new ResourceLoadTicket(owner);
        var made = GC.GetAllocatedBytesForCurrentThread() - before;
        var particle = ticket.AsParticleCompletion;
        var asked = GC.GetAllocatedBytesForCurrentThread() - before - made;

        Assert.Same(particle, ticket.AsParticleCompletion);
        Assert.Same(ticket.AsModelCompletion, ticket.AsModelCompletion);
        // The ticket alone, then the one delegate an effect's loads use; the model completion is not made for it.
        Assert.InRange(made, 0, 64);
        Assert.InRange(asked, 1, 64);
    }
}
