using Platform.Rendering;

namespace Corvane;

/// <summary>
/// The shader property handles the character looks write, and one shared scratch property block: a user reads a
/// renderer's block into it, sets one value and writes it back within the same call.
/// </summary>
public static class ShaderDefine
{
    public static readonly PropertyOverrides PropertyBlock = new();
    public static readonly int FlashIntensityID = ShaderProperty.Id("_Flash");
    public static readonly int RimEnable = ShaderProperty.Id("_RimEnable");
    public static readonly int EmissionValueID = ShaderProperty.Id("_emissionvalue");
    public static readonly int AlphaValueID = ShaderProperty.Id("_alphaValue");
    public static readonly int AmountValueID = ShaderProperty.Id("_Amount");
    public static readonly int FreezeeID = ShaderProperty.Id("_ice");

    internal static void ResetStatics() => PropertyBlock.Clear();
}
