/*
 * Numbers the flight kinds from 0 to 11 without gaps, though the lines are not in number order.
 */
namespace Corvane.Common.Config;

public enum ESubCasterFlyType
{
    ESFT_None = 0,
    ESFT_Line = 1,
    ESFT_Follow = 2,
    ESFT_Boomerang = 3,
    ESFT_Long = 4,
    ESFT_Circle = 5,
    ESFT_BezierCurve = 8,
    ESFT_Sin = 10,
    ESFT_Vertical = 11,
    /// <summary>
    /// 6, 7 and 9 stand after 11, so a new kind starts at 12.
    /// </summary>
    ESFT_Parabola = 6,
    ESFT_Chain = 7,
    ESFT_SimpleParabola = 9,
}
