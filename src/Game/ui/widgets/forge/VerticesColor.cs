using System.Globalization;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>
/// The vertex groups of a blade piece template: the group whose id stands at position k of <see cref="Ids"/> holds the
/// vertex indices written, separated by ",", at position k of <see cref="Indexes"/>. Ids 1 to 10 come from red vertex
/// markers (the bottom ring), ids −1 to −10 from green ones (the top ring).
/// </summary>
public sealed class VerticesColor : ScriptComponent
{
    public List<int> Ids = [];

    public List<string> Indexes = [];

    /// <summary>Fills both lists from the vertex colours of the object's mesh; red wins over green.</summary>
    public void SaveVerticesColor()
    {
        Ids.Clear();
        Indexes.Clear();
        var mesh = SceneObject.GetComponent<MeshHolder>()?.SharedMesh;
        if (mesh == null)
            return;
        var colors = mesh.Colors;
        var groups = new Dictionary<int, List<int>>();
        for (var i = 0; i < mesh.VertexCount && i < colors.Length; i++)
        {
            var key = GroupOf(colors[i].R, colors[i].G);
            if (key == 0)
                continue;
            if (!groups.TryGetValue(key, out var members))
                groups.Add(key, members = []);
            members.Add(i);
        }
        foreach (var (key, members) in groups)
        {
            Ids.Add(key);
            Indexes.Add(string.Join(",", members.Select(index => index.ToString(CultureInfo.InvariantCulture))));
        }
    }

    /// <summary>A new table from group id to vertex indices; a text that is not a number is left out.</summary>
    public Dictionary<int, List<int>> GetVerticesIndex()
    {
        var table = new Dictionary<int, List<int>>();
        for (var k = 0; k < Ids.Count && k < Indexes.Count; k++)
        {
            var members = new List<int>();
            foreach (var part in (Indexes[k] ?? string.Empty).Split(','))
            {
                if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
                    members.Add(index);
            }
            table[Ids[k]] = members;
        }
        return table;
    }

    /// <summary>The group of a vertex colour: red × 10 when at least 1, else −(green × 10) when below 0, else none (0).</summary>
    public static int GroupOf(float red, float green)
    {
        var redKey = (int)(red * 10f);
        if (redKey >= 1)
            return redKey;
        var greenKey = -(int)(green * 10f);
        return greenKey < 0 ? greenKey : 0;
    }
}
