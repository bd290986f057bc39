using Kernel.Runtime;
using Platform.Core;
using Platform.SceneGraph;

/// <summary>An application root for headless runs: ticks the game each frame and quits it at application quit.</summary>
public sealed class AppRootStandIn : ScriptComponent, IApp
{
    public float DeltaTime => FrameClock.DeltaTime;

    public float UnscaledDeltaTime => FrameClock.UnscaledDeltaTime;

    public override void OnFrame() => Game.Instance.Tick(DeltaTime);

    public override void OnAppQuitting() => Game.Instance.Quit();
}
