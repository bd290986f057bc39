using Corvane;
using Corvane.AssetManagement;
using Corvane.FightCore;
using Corvane.Presentation;
using Kernel.AI;
using Kernel.Lang.Collection;
using Kernel.Runtime;
using Kernel.Util;
using Platform.Core;

namespace Corvane.Runtime;

/// <summary>
/// The game's own collaborators in one immutable object: its clock, where render objects return, the fight and the
/// presentation the flow reaches, the scripts and the audio the publisher reaches, the player of interface sounds, the
/// loaders of the icon, texture and particle widgets, the texts of actor references, the device's free space, and the
/// hooks that nothing in the game sets but a user may: the update machine's and the head positions of entity markers.
/// The game fills it at start-up (<see cref="ForGame"/>, from <c>GameRoot.StartGame</c>), keeping what is already
/// installed; <see cref="Install"/> hands each piece to the code that reads it. The program installs the bare services
/// before it makes its host (<see cref="Attach"/>), as every test assembly does before its first test; a test installs
/// ones built with fakes, before or after the game starts, and disposing a host puts the bare ones back.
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

    /// <summary>The icon widgets' atlas of a group (<c>UIIcon.loadRenderTextureAtlas</c>); none leaves icons without one.</summary>
    public Func<string, bool, RenderTextureAtlas?>? LoadRenderTextureAtlas { get; init; }

    /// <summary>The texture widgets' loader (<c>UITexture.loadTextureRes</c>); none leaves them as they are.</summary>
    public UITexture.LoadTextureRes? LoadTextureRes { get; init; }

    /// <summary>The particle widgets' loader (<c>UIParticle.loadParticleRes</c>); none leaves them empty.</summary>
    public UIParticle.LoadParticleRes? LoadParticleRes { get; init; }

    /// <summary>The text of an actor reference in logs (<c>AIRefUtil.AIRefFormater</c>); none writes its two numbers.</summary>
    public Func<AIRef, string>? AIRefFormater { get; init; }

    /// <summary>The text of an actor reference description (<c>AIRefUtil.AIRefMetaFormater</c>); none writes its fields.</summary>
    public Func<AIRefMeta, string>? AIRefMetaFormater { get; init; }

    /// <summary>The free space the update machine checks before it downloads or unpacks; the device's own by default.</summary>
    public IDeviceSpace DeviceSpace { get; init; } = Kernel.Util.DeviceSpace.Instance;

    /// <summary>The update machine's optional hooks (<c>BundleManager.OnEnter</c> and the others); none by default.</summary>
    public BundleMachineHooks? BundleHooks { get; init; }

    /// <summary>Where entity markers find an entity's head (<c>UIEntityPos.s_GetEntityHeadPosHandler</c>); none leaves them in place.</summary>
    public UIEntityPos.GetEntityHeadPosDelegate? EntityHeadPos { get; init; }

    /// <summary>
    /// The game's wiring over <paramref name="installed"/>: every slot it leaves empty gets the game's own piece, and every
    /// one it fills (a test's fake, the clock the host already runs on) keeps what it holds.
    /// </summary>
    internal static GameServices ForGame(GameServices installed) => installed with
    {
        Battle = installed.Battle ?? new FightBattleWorld(),
        Presentation = installed.Presentation ?? new FlowPresentation(),
        PublisherAudio = installed.PublisherAudio ?? new GameAudioPause(),
        PlayUISound = installed.PlayUISound ?? ScriptHost.Util.PlayUISound,
        LoadRenderTextureAtlas = installed.LoadRenderTextureAtlas ?? (static (group, isUrl) => AtlasManager.GetInstance().LoadRenderTextureAtlas(group, isUrl)),
        LoadTextureRes = installed.LoadTextureRes ?? (static (name, completion, holder) => UIResMgr.instance?.LoadTexture(name, completion, holder)),
        LoadParticleRes = installed.LoadParticleRes ?? (static (name, completion, holder) => UIResMgr.instance?.LoadPartical(name, completion, holder)),
        AIRefFormater = installed.AIRefFormater ?? AIRefUtil.TypeNamed,
        AIRefMetaFormater = installed.AIRefMetaFormater ?? AIRefUtil.TypeNamed,
    };

    /// <summary>Makes <paramref name="services"/> current and hands its pieces to the layers below the application.</summary>
    internal static void Install(GameServices services)
    {
        Current = services;
        WallClock.Use(services.Clock);
        LateRecycle.Use(services.ResourceRecycler);
        UISoundHook.Use(services.PlayUISound);
        UIIcon.Use(services.LoadRenderTextureAtlas);
        UITexture.Use(services.LoadTextureRes);
        UIParticle.Use(services.LoadParticleRes);
        AIRefUtil.Use(services.AIRefFormater, services.AIRefMetaFormater);
        UIEntityPos.Use(services.EntityHeadPos);
    }

    internal static void ResetStatics() => Install(Bare);

    /// <summary>
    /// Installs the bare services and has the platform run the game's static reset list whenever a host is disposed.
    /// Called once per process, before any host is made or any game code runs: by the program first thing, and by each
    /// test assembly before its first test.
    /// </summary>
    public static void Attach()
    {
        Install(Bare);
        RuntimeResetHooks.Register(GameStaticResetList.ResetAll);
    }
}
