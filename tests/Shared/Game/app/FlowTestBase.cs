using Corvane;
using Corvane.Runtime;
using Kernel.Runtime;
using Kernel.Util;
using Platform.Sdk.Publisher;
using Platform.SceneGraph;

/// <summary>
/// A headless game whose flow states reach recording stand-ins: scripts, client events, the fight and the
/// presentation all write one journal. A frame ticks the game and then runs the engine frame, in which the flow
/// routines advance, as the game root does.
/// </summary>
public abstract class FlowTestBase : GameTestState
{
    public const float Frame = 0.02f;

    private readonly TolbeckSdkHelper _sdk;

    protected FlowTestBase()
    {
        Engine = new EngineHost();
        Log = new LogCapture();
        var root = new SceneObject("GameRoot");
        SceneObject.KeepAlive(root);
        CoroutineHost.SetHost(root.AddComponent<CoroutineHost>());
        _sdk = root.AddComponent<TolbeckSdkHelper>();
        Journal = new FlowJournal();
        World = new FakeBattleWorld(Journal);
        GameServices.Install(GameServices.Current with { Battle = World, Presentation = new FakeFlowPresentation(Journal) });
        Game = Game.Instance;
    }

    protected EngineHost Engine { get; }

    protected LogCapture Log { get; }

    protected new FlowJournal Journal { get; }

    protected FakeBattleWorld World { get; }

    protected Game Game { get; }

    protected FakeApp App { get; } = new();

    protected GameFSMState? Current => Game.GetFSMState();

    protected void LogIn() => _sdk.OnLoginSuccessCallback(new QorvUser("open-id", "token", "nick"), 0);

    /// <summary>Starts the flow in <paramref name="state"/> and forgets what its entry recorded.</summary>
    protected void Start(GameFSMState state, bool keepEntry = false)
    {
        Game.Init(state, App);
        if (!keepEntry)
            Journal.Take();
    }

    protected void RunFrame(float delta = Frame)
    {
        Game.Tick(delta);
        Engine.RunFrames(1, delta);
    }

    protected void RunFrames(int count, float delta = Frame)
    {
        for (var i = 0; i < count; i++)
            RunFrame(delta);
    }

    protected void Raise(string eventName) => Game.InputGameEvent(eventName, null);

    public override void Dispose()
    {
        Journal.Dispose();
        Log.Dispose();
        Engine.Dispose();
        base.Dispose();
    }
}
