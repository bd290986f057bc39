using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// The drawing state of a run of planar shadows. The stencil lets each caster darken a pixel once, however its parts
/// overlap on the plane, and the shadows leave the depth buffer alone, so that the shadows of different casters darken
/// each other instead of fighting over the plane's depth. On a stencil known to be clear, a run of shadows numbers
/// its casters 1 to 255 in the stencil's values, each drawing where the value is not its own, and clears the stencil
/// once at the run's end, or when the numbers run out; casters whose footprints do not meet those of the casters before
/// them under the same number share it, drawn in one batch with them. Where UI masks may have left marks, each caster instead marks
/// the top bit, which the masks leave alone, and clears that bit again after itself.
/// </summary>
internal sealed class PlanarShadowRun
{
    private const uint TopBit = 0x80;
    private const uint AllBits = 0xFF;
    private const int LastNumber = 255;

    private bool _knownClear;
    private bool _inRun;
    private bool _numbering;
    private int _number;
    private ShadowFootprint _numbered;

    /// <summary>The stencil of the buffer being drawn into was just cleared.</summary>
    public void Cleared() => _knownClear = true;

    /// <summary>Something may have left marks in the stencil of the buffer being drawn into.</summary>
    public void MayHoldMarks() => _knownClear = false;

    /// <summary>Sets the stencil for the next caster's shadow, which falls within <paramref name="footprint"/>, after what was drawn before it.</summary>
    public void BeginCaster(in ShadowFootprint footprint)
    {
        if (_inRun && _numbering && !_numbered.Meets(footprint))
        {
            _numbered = _numbered.With(footprint);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (!_inRun)
        {
            (_inRun, _numbering, _number) = (true, _knownClear, 0);
            Rlgl.DisableDepthMask();
            OpenGl.Enable(OpenGl.StencilTest);
            OpenGl.StencilOp(OpenGl.Keep, OpenGl.Keep, OpenGl.Replace);
            OpenGl.StencilMask(_numbering ? AllBits : TopBit);
            if (!_numbering)
                OpenGl.StencilFunc(OpenGl.NotEqual, (int)TopBit, TopBit);
        }
        if (!_numbering)
            return;
        if (_number == LastNumber)
        {
            OpenGl.Clear(OpenGl.StencilBufferBit);
            _number = 0;
        }
        _number++;
        _numbered = footprint;
        OpenGl.StencilFunc(OpenGl.NotEqual, _number, AllBits);
    }

    /// <summary>Ends the caster's shadow, whose geometry has been sent.</summary>
    public void EndCaster()
    {
        if (_numbering)
            return;
        Rlgl.DrawRenderBatchActive();
        OpenGl.Clear(OpenGl.StencilBufferBit);
    }

    /// <summary>Leaves the stencil as the run found it, the test off and depth writes on; nothing when no shadow drew since the last end.</summary>
    public void EndRun()
    {
        if (!_inRun)
            return;
        if (_numbering)
        {
            Rlgl.DrawRenderBatchActive();
            OpenGl.Clear(OpenGl.StencilBufferBit);
        }
        OpenGl.StencilMask(AllBits);
        OpenGl.Disable(OpenGl.StencilTest);
        Rlgl.EnableDepthMask();
        _inRun = false;
    }
}
