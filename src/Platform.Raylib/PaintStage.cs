namespace Platform.Raylib;

/// <summary>The stages of a window frame that a <see cref="IPaintStageListener"/> is told about, in the order they run.</summary>
public enum PaintStage
{
    /// <summary>The runtime's frame: input, scripts, the scene's update; no drawing.</summary>
    Update,

    /// <summary>Collecting the frame's draw list.</summary>
    Compose,

    /// <summary>The cameras that draw into a target texture.</summary>
    Targets,

    /// <summary>A screen camera's 3D items, into its own picture or the frame.</summary>
    Scene,

    /// <summary>The bloom's threshold, shrinking the picture into its glow texture.</summary>
    BloomShrink,

    /// <summary>The bloom's blur across the glow texture.</summary>
    BloomBlurAcross,

    /// <summary>The bloom's blur down the glow texture.</summary>
    BloomBlurDown,

    /// <summary>Any other image-effect pass (radial blur, screen dark, a copy, a pass of a three-pass bloom).</summary>
    ImageEffect,

    /// <summary>The effects' last result, with a bloom's glow added, copied into the frame or the window.</summary>
    CopyOut,

    /// <summary>The cameras' UI, the overlays and the immediate-mode GUI.</summary>
    Interface,

    /// <summary>Handing the picture to the window system (the buffer swap) and the frame-rate wait.</summary>
    Present,
}
