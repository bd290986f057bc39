using System.Numerics;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// The root of a loaded forge outline template: the outline shape with its row table, the tip and segment models the
/// drawing canvas copies (kept far out of the camera's view) and the hand anchor the finished blade hangs under.
/// </summary>
public sealed class UIWeaponForgeTemplate : ScriptComponent
{
    public const string OutlineName = "weapon_outline";
    public const string HeadName = "weapon_head";
    public const string MiddleName = "weapon_mid";
    private static readonly Vector3 OutOfView = new(20000f, 0f, 0f);

    public SceneObject? OutlineGo;
    public SceneObject? HeadGo;
    public SceneObject? MiddleGo;
    public SceneObject? WeaponHandGo;

    public override void OnCreated()
    {
        OutlineGo = Transform.Find(OutlineName)?.SceneObject;
        HeadGo = Transform.Find(HeadName)?.SceneObject;
        if (HeadGo != null)
            HeadGo.Transform.LocalPosition = OutOfView;
        MiddleGo = Transform.Find(MiddleName)?.SceneObject;
        if (MiddleGo != null)
            MiddleGo.Transform.LocalPosition = OutOfView;
    }

    /// <summary>Lays the outline flat under the camera and hands it, the two piece models and the polishing material to the canvas.</summary>
    public void InitWithCanvas(WeaponCanvas? weaponCanvas, string? materialNanme)
    {
        if (weaponCanvas == null)
            return;
        if (OutlineGo != null)
        {
            OutlineGo.Transform.LocalScale = new Vector3(4f);
            OutlineGo.Transform.LocalEulerAngles = new Vector3(-90f, 180f, 0f);
        }
        Material? polished = MaterialManager.Instance?.GetMaterial(materialNanme);
        weaponCanvas.Init(OutlineGo, HeadGo, MiddleGo, polished);
    }

    /// <summary>A point in the hand anchor's local frame; zero without the outline or the hand anchor.</summary>
    public Vector3 GetOutlinePosOffSet(Vector3 combineWeaponPos) =>
        OutlineGo == null || WeaponHandGo == null ? Vector3.Zero : WeaponHandGo.Transform.InverseTransformPoint(combineWeaponPos);
}
