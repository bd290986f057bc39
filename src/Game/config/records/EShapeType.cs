/*
 * Names the shapes, with zero standing for no shape.
 */
namespace Corvane.Common.Config;

public enum EShapeType
{
    ESPT_None = 0,
    ESPT_Plane = 1,
    ESPT_Circle = 2,
    ESPT_Cube = 3,
}
