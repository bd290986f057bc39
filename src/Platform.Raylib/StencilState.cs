using Platform.Rendering;

namespace Platform.Raylib;

/// <summary>
/// The stencil and colour-write setting a UI item draws with. Masks use the bits of their depth: mask number d (0 the
/// outermost) owns bit d; a mark sets it where all lower bits are set, the mask's subtree draws where bits 0 to d are
/// all set, and the unmark clears it again. A material with a stencil state of its own (<c>"_StencilComp"</c> and the
/// rest, as <c>UiStencilMaterials</c> makes them) uses that state instead, when it tests or writes anything.
/// </summary>
internal readonly record struct StencilState(bool Test, int Function, int Reference, uint ReadMask, uint WriteMask, int PassOperation, int ColorMask)
{
    private const int AllColors = 15;
    private const int Red = 8;
    private const int Green = 4;
    private const int Blue = 2;
    private const int Alpha = 1;
    private const int CompareDisabled = 0;
    private const int CompareAlways = 8;
    private const int OperationKeep = 0;

    private static readonly int StencilId = ShaderProperty.Id("_Stencil");
    private static readonly int OperationId = ShaderProperty.Id("_StencilOp");
    private static readonly int CompareId = ShaderProperty.Id("_StencilComp");
    private static readonly int ReadMaskId = ShaderProperty.Id("_StencilReadMask");
    private static readonly int WriteMaskId = ShaderProperty.Id("_StencilWriteMask");
    private static readonly int ColorMaskId = ShaderProperty.Id("_ColorMask");

    public static readonly StencilState Off = new(false, OpenGl.Always, 0, 0xFF, 0, OpenGl.Keep, AllColors);

    /// <summary>True when drawing changes the stencil: only the graphic's visible pixels may do that.</summary>
    public bool Writes => Test && WriteMask != 0 && PassOperation != OpenGl.Keep;

    public static StencilState Of(in UiDrawItem item) =>
        item.Stencil == UiStencilStep.None && item.Material != null && TryOfMaterial(item.Material, out var own) ? own : OfMask(item.Stencil, item.StencilDepth);

    public void Apply()
    {
        if (Test)
        {
            OpenGl.Enable(OpenGl.StencilTest);
            OpenGl.StencilFunc(Function, Reference, ReadMask);
            OpenGl.StencilMask(WriteMask);
            OpenGl.StencilOp(OpenGl.Keep, OpenGl.Keep, PassOperation);
        }
        else
        {
            OpenGl.Disable(OpenGl.StencilTest);
        }
        Raylib_cs.Rlgl.ColorMask((ColorMask & Red) != 0, (ColorMask & Green) != 0, (ColorMask & Blue) != 0, (ColorMask & Alpha) != 0);
    }

    private static StencilState OfMask(UiStencilStep step, int depth)
    {
        var above = (1u << depth) - 1;
        var own = 1u << depth;
        var function = depth == 0 ? OpenGl.Always : OpenGl.Equal;
        return step switch
        {
            UiStencilStep.None when depth == 0 => Off,
            UiStencilStep.None => new StencilState(true, OpenGl.Equal, (int)above, above, 0, OpenGl.Keep, AllColors),
            UiStencilStep.MarkShown => new StencilState(true, function, (int)(own | above), above, own | above, OpenGl.Replace, AllColors),
            UiStencilStep.MarkHidden => new StencilState(true, function, (int)(own | above), above, own | above, OpenGl.Replace, 0),
            _ => new StencilState(true, function, (int)above, above, own | above, OpenGl.Replace, 0),
        };
    }

    private static bool TryOfMaterial(Rendering.Material material, out StencilState state)
    {
        state = Off;
        if (!material.HasProperty(CompareId))
            return false;
        var compare = material.GetInt(CompareId);
        var operation = material.HasProperty(OperationId) ? material.GetInt(OperationId) : OperationKeep;
        if (compare is CompareDisabled or < 0 or > CompareAlways || (compare == CompareAlways && operation == OperationKeep))
            return false;
        var readMask = material.HasProperty(ReadMaskId) ? (uint)material.GetInt(ReadMaskId) & 0xFF : 0xFF;
        var writeMask = material.HasProperty(WriteMaskId) ? (uint)material.GetInt(WriteMaskId) & 0xFF : 0xFF;
        var colors = material.HasProperty(ColorMaskId) ? material.GetInt(ColorMaskId) & AllColors : AllColors;
        // The comparisons count Never, Less, Equal, LessEqual, Greater, NotEqual, GreaterEqual, Always from 1, as OpenGL's from 0x0200.
        state = new StencilState(true, OpenGl.Never + compare - 1, material.GetInt(StencilId) & 0xFF, readMask, writeMask, OperationOf(operation), colors);
        return true;
    }

    private static int OperationOf(int operation) => operation switch
    {
        1 => OpenGl.Zero,
        2 => OpenGl.Replace,
        3 => OpenGl.IncrementSaturate,
        4 => OpenGl.DecrementSaturate,
        5 => OpenGl.Invert,
        6 => OpenGl.IncrementWrap,
        7 => OpenGl.DecrementWrap,
        _ => OpenGl.Keep,
    };
}
