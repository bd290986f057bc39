using System.Numerics;
using Corvane.Fight;
using Corvane.FightCore;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// Feeds the planar shadow of a character model's shaders: every frame it writes the light direction, the shadow plane
/// and the fade values into the materials of the model's renderers. The plane lies at the leader hero's height, so every
/// character casts onto the ground the leader stands on.
/// </summary>
public sealed class CharacterShadow : ScriptComponent
{
    public static readonly int LightDirId = ShaderProperty.Id("_lightDir");
    public static readonly int ShadowPlaneId = ShaderProperty.Id("_ShadowPlane");
    public static readonly int ShadowFadeParamsId = ShaderProperty.Id("_ShadowFadeParams");

    private const int NotWritten = -1;

    private readonly List<Material?> mMatList = [];
    private readonly List<Renderer> renderers = [];

    // Each material's revision right after the values below were written into it: a material that has not changed
    // since, given the same values again, is left alone, so that a still scene costs no property writes.
    private readonly List<int> writtenRevisions = [];
    private Vector4 writtenLight;
    private Vector4 writtenPlane;
    private Vector4 writtenFade;

    private float curHeight;

    /// <summary>The shadow plane: its first three components pass unchanged, the fourth becomes the height every frame.</summary>
    public Vector4 Plane { get; set; } = new(0f, 1f, 0f, 0.1f);

    public Vector4 FadeParams { get; set; } = new(0f, 1.5f, 0.7f, 0f);

    public Vector3 LightDir { get; set; } = new(-1f, -1f, -1f);

    /// <summary>The plane height written last.</summary>
    public float CurHeight => curHeight;

    /// <summary>The materials that receive the values; an enable adds to them without clearing.</summary>
    public IReadOnlyList<Material?> MatList => mMatList;

    public override void OnEnabled() => CollectMaterials();

    /// <summary>Collects the materials anew; the model calls it after equipping its weapons, so they cast too.</summary>
    public void RefreshShadowMat()
    {
        mMatList.Clear();
        CollectMaterials();
    }

    public override void OnLateFrame() => UpdateShader();

    public void UpdateShader()
    {
        var height = ShadowHeight(HostPlayer.GetLeader(), Transform.Position.Y, IsAirSection());
        Plane = Plane with { W = height };
        curHeight = height;
        var light = new Vector4(LightDir, 0f);
        var plane = Plane;
        var fade = FadeParams;
        var sameValues = SameBits(light, writtenLight) && SameBits(plane, writtenPlane) && SameBits(fade, writtenFade);
        for (var i = 0; i < mMatList.Count; i++)
        {
            var material = mMatList[i];
            if (material == null || (sameValues && writtenRevisions[i] == material.Revision))
                continue;
            material.SetVector(LightDirId, light);
            material.SetVector(ShadowPlaneId, plane);
            material.SetVector(ShadowFadeParamsId, fade);
            writtenRevisions[i] = material.Revision;
        }
        writtenLight = light;
        writtenPlane = plane;
        writtenFade = fade;
    }

    /// <summary>
    /// The plane's height: the object's own without a leader; during a flying or jumping section the leader's shadow
    /// height; otherwise the height of the leader's position.
    /// </summary>
    public static float ShadowHeight(CharacterEntity? leader, float ownHeight, bool inAirSection)
    {
        if (leader == null)
            return ownHeight;
        if (inAirSection && leader.CharacterTransformComponent is { } transform)
            return transform.GetShadowHeight();
        return leader.GetPosition().y;
    }

    /// <summary>The leader rides a flight or jumps between map pieces, so its position is off the ground.</summary>
    private static bool IsAirSection() =>
        LSceneManager.FlyingController is { Flying: true } || LSceneManager.TransitionController is { Jumping: true };

    private static bool SameBits(Vector4 a, Vector4 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    private void CollectMaterials()
    {
        renderers.Clear();
        SceneObject.GetComponentsInChildren(false, renderers);
        foreach (var renderer in renderers)
        {
            if (renderer.Enabled)
                mMatList.Add(renderer.Material);
        }
        renderers.Clear();
        writtenRevisions.Clear();
        for (var i = 0; i < mMatList.Count; i++)
            writtenRevisions.Add(NotWritten);
    }
}
