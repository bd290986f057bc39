using System.Runtime.CompilerServices;
using Corvane;
using Corvane.FightCore;
using Corvane.Presentation;
using Kernel.Lang.Collection;
using Kernel.Runtime;
using Kernel.Util;
using Platform.Core;

namespace Corvane.Runtime;

/// <summary>
/// The game's own collaborators in one immutable object: its clock, where render objects return, the fight and the
/// presentation the flow reaches, the scripts and the audio the publisher reaches, the player of interface sounds and
/// the device's free space.
/// The game builds it once at start-up (<see cref="ForGame"/>, from <c>GameRoot.StartGame</c>); <see cref="Install"/>
/// hands each piece to the code that reads it. The bare services are installed when the assembly loads, a test installs
/// ones built with fakes, and disposing a host puts the bare ones back.
/// </summary>
public sealed record GameServices
{
    /// <summary>What runs before the game starts: the system clock and the render-object pools, and nothing else.</summary>
    public static GameServices Bare { get; } = new() { Clock = SystemClock.Instance, ResourceRecycler = ResourceObjectFactory.Recycler };

    public static GameServices Current { get; private set; } = Bare;

    public required IGameClock Clock { get; init; }

    /// <summary>Where render objects go back to their pools at the end of the frame; without one they are dropped.</summary>
    public IResourceObjectRecycler? ResourceRecycler { get; init; }

    /// <summary>The fight the flow states and the scene-load tasks drive; none means that side is skipped.</summary>
    public IBattleWorld? Battle { get; init; }

    /// <summary>The screens the flow states show; none means that side is skipped.</summary>
    public IFlowPresentation? Presentation { get; init; }

    /// <summary>The script functions the publisher services call by name; none means the running scripts.</summary>
    public IPublisherScripts? PublisherScripts { get; init; }

    /// <summary>The audio the publisher's adverts pause; none leaves it as it is.</summary>
    public IGameAudioPause? PublisherAudio { get; init; }

    /// <summary>The player of interface sound names; none keeps the widgets silent.</summary>
    public Action<string>? PlayUISound { get; init; }

    /// <summary>The free space the update machine checks before it downloads or unpacks; the device's own by default.</summary>
    public IDeviceSpace DeviceSpace { get; init; } = Kernel.Util.DeviceSpace.Instance;

    /// <summary>The game's wiring, on the clock the host already runs on.</summary>
    internal static GameServices ForGame(IGameClock clock) => new()
    {
        Clock = clock,
        ResourceRecycler = ResourceObjectFactory.Recycler,
        Battle = new FightBattleWorld(),
        Presentation = new FlowPresentation(),
        PublisherAudio = new GameAudioPause(),
        PlayUISound = ScriptHost.Util.PlayUISound,
    };

    /// <summary>Makes <paramref name="services"/> current and hands its pieces to the layers below the application.</summary>
    internal static void Install(GameServices services)
    {
        Current = services;
        WallClock.Use(services.Clock);
        LateRecycle.Use(services.ResourceRecycler);
        UISoundHook.Use(services.PlayUISound);
    }

    internal static void ResetStatics() => Install(Bare);

#pragma warning disable CA2255 // Both must be in place before any game code runs or any host that ran it is disposed, whoever made the host.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void WireOnLoad()
    {
        Install(Bare);
        RuntimeResetHooks.Register(GameStaticResetList.ResetAll);
    }
}
