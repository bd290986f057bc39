using Kernel.Engine;
using Kernel.Scripts;

namespace Corvane.FightCore;

/// <summary>The row's visual: which particle effect shows the effect, for how long, and where it is placed.</summary>
public partial class EffectData
{
    private IExpression? _gfx2PathExpression;
    private string? _gfx2PathExpressionText;

    public string GFXPath => EffectDataTools.GFXPath(EffectInfo);

    /// <summary>The condition under which the second visual replaces the first.</summary>
    public string GFX2Expression => EffectDataTools.GFX2Expression(EffectInfo);

    public string GFX2Path => EffectDataTools.GFX2Path(EffectInfo);

    public float GFXTime => EffectInfo?.gfxTime ?? 1f;

    public bool GFXAttachWorld => EffectInfo?.gfxAttachWorld ?? false;

    public string? GFXAttachBone => EffectInfo?.gfxAttachBone;

    public bool GFXPosOffset => EffectInfo?.gfxPosOffset ?? false;

    public Vector3 GFXPosOffsetValue => EffectDataTools.GetVector3(EffectInfo?.gfxPosOffsetValue, 0, 0f, 0f, 0f);

    public bool GFXRotation => EffectInfo?.gfxRotation ?? false;

    public Vector3 GFXRotationOffset => EffectDataTools.GetVector3(EffectInfo?.gfxRotationOffset, 0, 0f, 0f, 0f);

    /// <summary>The parsed second-visual condition, rebuilt whenever the row's text changes; none without text.</summary>
    public IExpression? Gfx2PathExpression
    {
        get
        {
            var text = GFX2Expression;
            if (!string.Equals(text, _gfx2PathExpressionText, StringComparison.Ordinal))
            {
                _gfx2PathExpressionText = text;
                _gfx2PathExpression = string.IsNullOrEmpty(text)
                    ? null
                    : BooleanExpressionParser.Instance.BuildExpression(text, $"PBSkillEffectInfo {InfoId} gfx");
            }
            return _gfx2PathExpression;
        }
    }

    /// <summary>Whether the skill shows the second visual: false without a condition; a skill entity or a halo evaluates it, any other skill agrees.</summary>
    public bool CheckGfx2PathExpression(ISkill? skill) => Gfx2PathExpression is { } expression && CheckExpression(skill, expression);

    /// <summary>The visual to play for <paramref name="skill"/>: the second one when its condition holds, else the first.</summary>
    public string GetGfx(ISkill? skill) => skill != null && CheckGfx2PathExpression(skill) ? GFX2Path : GFXPath;
}
