using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>
/// A drawing board with a three-row outline (tip row at the outline's origin, rows 2 and 4 units below it once scaled
/// by 4), the tip and segment templates built by their shape component, and a polished material. Strokes run straight
/// down the board's z axis; with a tiny pacing speed every second sample lays a piece.
/// </summary>
internal sealed class ForgeBench : IDisposable
{
    public const float TipRowZ = 0f;
    public const float LastRowZ = -4f;

    public ForgeBench()
    {
        var outline = new SceneObject("weapon_outline");
        outline.Transform.LocalScale = new Vector3(4f);
        Outline = outline.AddComponent<WeaponOutLine>();
        Outline.y = [0f, -0.5f, -1f];
        Outline.l = [-0.02f, -0.1f, -0.15f];
        Outline.m = [0f, 0f, 0f];
        Outline.r = [0.02f, 0.1f, 0.15f];

        Head = Piece("weapon_head", isTip: true);
        Middle = Piece("weapon_mid", isTip: false);
        Polished = new Material(Shader.Find("Default/Lit")!) { Name = "polished" };

        var board = new SceneObject("board");
        board.Transform.Position = new Vector3(0f, -1f, 0f);
        Canvas = board.AddComponent<WeaponCanvas>();
        Canvas.Init(outline, Head, Middle, Polished);
        Canvas.SetVictoryCallback(100, Results.Add);
    }

    public HeadlessHost Host { get; } = new();

    public WeaponOutLine Outline { get; }

    public SceneObject Head { get; }

    public SceneObject Middle { get; }

    public Material Polished { get; }

    public WeaponCanvas Canvas { get; }

    public List<int> Results { get; } = [];

    /// <summary>
    /// Samples a straight stroke from just above the tip row downward, the finger always one piece length below the
    /// last piece, until the canvas holds <paramref name="pieces"/> pieces.
    /// </summary>
    public void StrokeUntil(int pieces, int maxSamples = 4000)
    {
        for (var sample = 0; sample < maxSamples && Canvas.Pieces.Count < pieces && Canvas.state == WeaponCanvas.StateDrawing; sample++)
        {
            var z = Canvas.Pieces.Count == 0 ? TipRowZ + 0.1f : Canvas.Pieces[^1].Transform.Position.Z - Canvas.space;
            Canvas.DrawWeapon(new Vector3(0f, -1f, z));
        }
    }

    public void Dispose() => Host.Dispose();

    private static SceneObject Piece(string name, bool isTip)
    {
        var piece = new SceneObject(name);
        piece.Transform.Position = new Vector3(20000f, 0f, 0f);
        piece.AddComponent<MeshRenderer>();
        var shape = piece.AddComponent<ForgePieceShape>();
        shape.IsTip = isTip;
        shape.Build();
        return piece;
    }
}
