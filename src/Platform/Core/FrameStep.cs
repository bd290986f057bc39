namespace Platform.Core;

/// <summary>The groups of a frame's steps, in the order <see cref="EngineRuntime.RunFrame"/> runs them.</summary>
internal enum FrameStep
{
    Clock,
    Input,
    UiEvents,
    FixedSteps,
    Starts,
    FrameHooks,
    Operations,
    Routines,
    TimedCalls,
    Packages,
    LateFrameHooks,
    UiLayout,
    EndOfFrame,
    Destroy,
    Draw,
}
