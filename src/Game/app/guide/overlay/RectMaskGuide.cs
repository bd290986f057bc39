using System.Numerics;
using Platform.SceneGraph;
using Platform.UI;

namespace Corvane;

/// <summary>
/// A darkening graphic over the whole root canvas with one rectangular hole, drawn as four bands around the hole.
/// Panel scripts place the hole through the panel manager.
/// </summary>
public sealed class RectMaskGuide : UiMaskableGraphic
{
    public const string RootCanvasName = "Canvas";

    private static readonly int[] s_Triangles = [0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7, 9, 2, 5, 9, 5, 11, 3, 8, 10, 3, 10, 4];

    private float _left;
    private float _bottom;
    private float _right;
    private float _top;

    public float X { get; private set; }

    public float Y { get; private set; }

    public float Z { get; private set; }

    public float W { get; private set; }

    /// <summary>Puts the hole's centre at (x, y) with width z and height w, in the root canvas's local units.</summary>
    public void UpdatePos(float x, float y, float z, float w)
    {
        X = x;
        Y = y;
        Z = z;
        W = w;
        if (SceneQuery.FindByName(RootCanvasName)?.Transform is not UiRect canvas)
            return;
        var size = canvas.Rect.Size;
        var pivot = canvas.Pivot;
        _left = -pivot.X * size.X;
        _bottom = -pivot.Y * size.Y;
        _right = (1f - pivot.X) * size.X;
        _top = (1f - pivot.Y) * size.Y;
        X = x - z / 2f;
        Y = y - w / 2f;
        Z = x + z / 2f;
        W = y + w / 2f;
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(UiMeshBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        builder.Clear();
        AddVertex(builder, _left, _bottom);
        AddVertex(builder, _left, _top);
        AddVertex(builder, X, _top);
        AddVertex(builder, X, _bottom);
        AddVertex(builder, Z, _bottom);
        AddVertex(builder, Z, _top);
        AddVertex(builder, _right, _top);
        AddVertex(builder, _right, _bottom);
        AddVertex(builder, X, Y);
        AddVertex(builder, X, W);
        AddVertex(builder, Z, Y);
        AddVertex(builder, Z, W);
        for (var i = 0; i < s_Triangles.Length; i += 3)
            builder.AddTriangle(s_Triangles[i], s_Triangles[i + 1], s_Triangles[i + 2]);
    }

    private void AddVertex(UiMeshBuilder builder, float x, float y)
    {
        var vertex = UiVertex.Simple;
        vertex.Position = new Vector3(x, y, 0f);
        vertex.Color = Color.ToRgba32();
        builder.AddVert(vertex);
    }
}
