using Corvane.Common.Config;
using Corvane.FightCore;

namespace Kernel.Engine;

/// <summary>
/// A placed area of a stage that answers whether a point is inside. The base keeps only the
/// heading of a rotation; the base shape contains nothing.
/// </summary>
public class Shape
{
    private Quaternion mRotation = Quaternion.identity;

    public virtual Vector3 Position { get; set; }

    /// <summary>Writing keeps only the heading: the rotation about the vertical axis.</summary>
    public virtual Quaternion Rotation
    {
        get => mRotation;
        set => mRotation = Quaternion.AngleAxis(value.eulerAngles.y, Vector3.up);
    }

    public virtual Vector3 Bounds => Vector3.one;

    /// <summary>The shape a stage-unit record describes, placed and sized; null for no record or a kind without a shape.</summary>
    public static Shape? CreateShape(PBStageUnitInfo? unitInfo, Vector3 position, Quaternion rotation)
    {
        if (unitInfo is null)
            return null;
        switch ((EShapeType)unitInfo.shapeType)
        {
            case EShapeType.ESPT_Plane:
                return new Plane
                {
                    Position = position,
                    Rotation = rotation,
                    Size = new Vector2(unitInfo.shapeValue1, unitInfo.shapeValue2),
                };
            case EShapeType.ESPT_Circle:
                return new Circle { Position = position, Rotation = rotation, Radius = unitInfo.shapeValue1 };
            case EShapeType.ESPT_Cube:
                return new Cube
                {
                    Position = position,
                    Rotation = rotation,
                    Size = new Vector3(unitInfo.shapeValue1, unitInfo.shapeValue2, unitInfo.shapeValue3),
                };
            default:
                return null;
        }
    }

    /// <summary>Whether <paramref name="point"/> lies in the shape; the chapter is not consulted.</summary>
    public virtual bool Inside(Vector3 point, ChapterEntity? chapter) => false;

    public virtual void OnDrawDebug(ChapterEntity? chapter, Color color)
    {
    }
}
