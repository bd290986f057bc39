/*
 * Puts a small fight under a headless console stage and opens the console, so that page tests
 * start with controls to click. The stage comes first because the scene and characters are built
 * on the running engine, and the leader is set before the first frame draws. Tests then act
 * through Stage and read the outcome from the characters or the captured warnings.
 */
using Corvane.Common.Config;
using Corvane.ConsoleGUI;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Kernel.ConsoleGUI;

/// <summary>The console with the game's pages over a loaded logic scene: a living leader, one ally and one enemy.</summary>
public sealed class FightConsoleStage : IDisposable
{
    public FightConsoleStage(bool withLeader = true)
    {
        Stage = new ConsoleStage(addPages: ConsoleInit.InitConsolePages);
        ClientEventManager.Instance = new ClientEventManager();
        var scene = new LogicScene();
        LSceneManager.SetCurrentScene(scene);
        Leader = Living(scene, ECampId.ECI_Good);
        Ally = Living(scene, ECampId.ECI_Good);
        Enemy = Living(scene, ECampId.ECI_Bad);
        // Without this call the character still stands in the scene, so a test can check that its
        // attributes stayed untouched.
        if (withLeader)
            HostPlayer.SetLeader(Leader);
        ConsoleStage.Console.GUIModuleVisible = true;
        // Click looks the caption up in the last recorded frame, so one must be drawn first.
        Stage.Frame();
        Stage.Click(ConsoleModule.OpenCaption);
    }

    public ConsoleStage Stage { get; }

    public CharacterEntity Leader { get; }

    public CharacterEntity Ally { get; }

    public CharacterEntity Enemy { get; }

    public AttributeComponent Attributes => Leader.AttributeComponent!;

    public IEnumerable<string> Warnings => Stage.Log.Messages.Where(m => m.Kind == Platform.Diagnostics.LogKind.Warning).Select(m => m.Text);

    public void Dispose() => Stage.Dispose();

    private static CharacterEntity Living(LogicScene scene, ECampId camp)
    {
        var character = new CharacterEntity(1, EEntityTypeId.EETI_Hero, camp, true);
        character.AttributeComponent!.Reset(new Dictionary<int, float> { [(int)EAttributeType.EAT_MaxHP] = 100f, [(int)EAttributeType.EAT_Attack] = 10f });
        character.AttributeComponent.CurrentHp = 100;
        scene.EntityCtrl.AddEntity(character);
        return character;
    }
}
