/*
 * Checks the registry of managers that AppFacade keeps by name. AddManager puts a component on the
 * holder object and records it, GetManager and the typed accessors look it up and cast it, and
 * RemoveManager forgets and destroys it.
 */
using Corvane;
using Platform.SceneGraph;
using ScriptHost;

[Collection("Engine")]
public sealed class FacadeTests : IDisposable
{
    private readonly EngineHost _host = new();
    /// <summary>
    /// Carries the name under which the facade finds its holder. Field initialisers run in order,
    /// so the host exists before this object is created in it.
    /// </summary>
    private readonly SceneObject _holder = new(Facade.AppGameManagerName);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Adding_a_registered_name_again_adds_no_second_component()
    {
        var facade = AppFacade.Instance;

        var first = facade.AddManager<TimerManager>(AppFacade.TimeManagerName);
        var second = facade.AddManager<TimerManager>(AppFacade.TimeManagerName);

        var timers = new List<TimerManager>();
        // The holder's components are counted, because comparing the returned references alone
        // would miss an extra component.
        _holder.GetComponents(timers);
        Assert.Same(first, Assert.Single(timers));
        Assert.Same(first, second);
    }

    [Fact]
    public void A_registered_object_of_another_type_is_an_invalid_cast()
    {
        var facade = AppFacade.Instance;
        facade.AddManager(AppFacade.TimeManagerName, new object());

        Assert.Throws<InvalidCastException>(() => facade.GetManager<TimerManager>(AppFacade.TimeManagerName));
    }

    [Fact]
    public void An_accessor_of_an_unregistered_manager_gives_null_and_asks_again_next_time()
    {
        var facade = AppFacade.Instance;
        // This first read finds nothing; if the accessor kept that null, the read after AddManager
        // would fail.
        Assert.Null(facade.TimerManager);

        var timer = facade.AddManager<TimerManager>(AppFacade.TimeManagerName);

        Assert.Same(timer, facade.TimerManager);
    }

    [Fact]
    public void A_removed_manager_is_destroyed_and_its_name_forgotten()
    {
        var facade = AppFacade.Instance;
        var timer = facade.AddManager<TimerManager>(AppFacade.TimeManagerName)!;

        facade.RemoveManager(AppFacade.TimeManagerName);
        // The component is gone only after a frame, while the lookup by name no longer finds it.
        _host.RunFrames(1);

        Assert.True(timer == null);
        Assert.Null(facade.GetManager<TimerManager>(AppFacade.TimeManagerName));
    }
}
