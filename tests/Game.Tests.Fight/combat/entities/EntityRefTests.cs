/*
 * Checks that a component on a scene object hands back the very entity it was given, and that
 * assigning null to the link clears it again.
 */
using Corvane.FightCore;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class EntityRefTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void A_scene_object_finds_the_entity_it_shows()
    {
        var character = new CharacterEntity();
        var link = new SceneObject("graph").AddComponent<EntityRef>();

        link.SetEntity(character);
        Assert.Same(character, link.Entity);
        link.Entity = null;
        Assert.Null(link.Entity);
    }
}
