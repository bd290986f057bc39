namespace Kernel.Engine;

/// <summary>The debug-drawing entry point of shapes. This program draws no gizmos, so every operation does nothing.</summary>
public static class GizmosUtil
{
    public static void DrawPlane(Vector3 position, Quaternion rotation, Vector2 size, Color color, Color colorInner)
    {
    }

    public static void DrawCircle(Vector3 position, Quaternion rotation, float radius, Color color, Color colorInner)
    {
    }

    public static void DrawCapsule(Vector3 position, Quaternion rotation, float height, float radius, Color color, Color colorInner)
    {
    }

    public static void DrawCylinder(Vector3 position, Quaternion rotation, float height, float radius, Color color, Color colorInner)
    {
    }

    public static void DrawCube(Vector3 position, Quaternion rotation, Vector3 size, Color color, Color colorInner)
    {
    }

    public static void DrawBall(Vector3 position, Quaternion rotation, float radius, Color color, Color colorInner)
    {
    }

    public static MatrixScope GizmosMatrix() => new();

    public static ColorScope GizmosColor() => new();

    /// <summary>A scope for the gizmo matrix; leaving it restores nothing, as nothing was changed.</summary>
    public sealed class MatrixScope : IDisposable
    {
        public void Dispose()
        {
        }
    }

    /// <summary>A scope for the gizmo colours; leaving it restores nothing, as nothing was changed.</summary>
    public sealed class ColorScope : IDisposable
    {
        public Color colorGizmos;
        public Color colorHandles;

        public void Dispose()
        {
        }
    }
}
