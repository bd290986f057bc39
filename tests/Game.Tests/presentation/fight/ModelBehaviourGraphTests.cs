/*
 * Checks where a behaviour graph's runner ends up once a character receives its graph. The hero
 * model from DemoFight reaches the character through ModelPresent, a minimal presentation whose
 * sound method does nothing.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Platform.BehaviourGraphs;

/// <summary>A character's behaviour graph is put on the object of its loaded game model.</summary>
[Collection("Engine")]
public sealed class ModelBehaviourGraphTests : IDisposable
{
    private readonly DemoFight _fight = new();

    public void Dispose() => _fight.Dispose();

    private sealed class IdleTask : ActionTask
    {
        public override void OnExecute() => EndAction(true);
    }

    private sealed class ModelPresent(Model model) : ICharacterPresent
    {
        public ICharacterModel? Model => model;

        public void PlaySFX(string path, float volume)
        {
        }
    }

    [Fact]
    public void The_graph_runner_sits_on_the_loaded_models_object_and_refers_to_its_character()
    {
        var model = _fight.LoadHero();
        var character = new CharacterEntity(1, EEntityTypeId.EETI_Monster, ECampId.ECI_Bad, true) { Present = new ModelPresent(model) };
        var host = character.BehaviourGraphComponent!;

        // The callback is called directly with a one-node graph, standing in for a finished load.
        // Present must already be set, since the runner is expected on that model's object.
        host.CharacterCallBack(new BehaviourGraph("melee", new ActionNode(new IdleTask())));

        var modelObject = model.GetTransform()!.SceneObject;
        Assert.NotNull(host.GraphRunner);
        Assert.Same(modelObject, host.GraphRunner.SceneObject);
        // The object must lead back to this very character, not an equal one.
        Assert.Same(character, modelObject.GetComponent<EntityRef>()!.Entity);
    }
}
