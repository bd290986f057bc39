using System.Numerics;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>
/// Draws an outline's rows as a closed line on its object: down the left edges and back up the right ones. The forge
/// lays the outline turned by (−90, 180, 0), so a row's local point (−x, height) lands on the board at (x, height).
/// </summary>
public sealed class ForgeOutlineShape : ScriptComponent
{
    public override void OnCreated()
    {
        var rows = SceneObject.GetComponent<WeaponOutLine>();
        var line = SceneObject.GetComponent<PolylineRenderer>();
        if (rows == null || line == null || rows.RowCount == 0)
            return;
        var count = rows.RowCount;
        var points = new Vector3[count * 2];
        for (var i = 0; i < count; i++)
        {
            points[i] = new Vector3(-rows.l[i], rows.y[i], 0f);
            points[count * 2 - 1 - i] = new Vector3(-rows.r[i], rows.y[i], 0f);
        }
        line.UseWorldSpace = false;
        line.Loop = true;
        line.SetPositions(points);
    }
}
