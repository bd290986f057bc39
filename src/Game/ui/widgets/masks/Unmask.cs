using System.Numerics;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

namespace Corvane;

/// <summary>
/// Cuts the shape of the graphic on its object out of the enclosing stencil masks, fitted onto a target element:
/// drawing the graphic clears the masks' bits where it covers, so later mask content is not drawn there. With
/// <see cref="onlyForChildren"/> the bits are restored after the unmask's own children.
/// </summary>
public sealed class Unmask : ScriptComponent, IUiMaterialModifier
{
    private const int ColorWriteAll = 15;
    private const int ColorWriteNone = 0;
    private const int FullMask = 255;

    private static readonly Vector2 s_Center = new(0.5f, 0.5f);

    private UiRect? m_FitTarget;
    private bool m_FitOnLateUpdate;
    private bool m_OnlyForChildren;
    private bool m_ShowUnmaskGraphic;
    private Material? _unmaskMaterial;
    private Material? _revertUnmaskMaterial;
    private UiGraphic? _graphic;

    public UiGraphic? graphic => _graphic;

    /// <summary>The element fitted onto; setting it fits the unmask to it as a rectangle.</summary>
    public UiRect? fitTarget
    {
        get => m_FitTarget;
        set
        {
            m_FitTarget = value;
            FitTo(value, false);
        }
    }

    public bool fitOnLateUpdate
    {
        get => m_FitOnLateUpdate;
        set => m_FitOnLateUpdate = value;
    }

    public bool showUnmaskGraphic
    {
        get => m_ShowUnmaskGraphic;
        set
        {
            m_ShowUnmaskGraphic = value;
            SetDirty();
        }
    }

    public bool onlyForChildren
    {
        get => m_OnlyForChildren;
        set
        {
            m_OnlyForChildren = value;
            SetDirty();
        }
    }

    /// <summary>Places the unmask on the target: same pivot, place, rotation and world scale; with <paramref name="circle"/> a square of the shorter side.</summary>
    public void FitTo(UiRect? target, bool circle)
    {
        if (target == null || Transform is not UiRect rect)
            return;
        rect.AnchorMin = s_Center;
        rect.AnchorMax = s_Center;
        rect.Pivot = target.Pivot;
        var size = target.Rect.Size;
        rect.SizeDelta = circle ? new Vector2(MathF.Min(size.X, size.Y)) : size;
        rect.Rotation = target.Rotation;
        var parentScale = rect.Parent?.LossyScale ?? Vector3.One;
        rect.LocalScale = target.LossyScale / parentScale;
        rect.Position = target.Position;
    }

    public void SetDirty() => _graphic?.SetMaterialDirty();

    public Material GetModifiedMaterial(Material baseMaterial)
    {
        ArgumentNullException.ThrowIfNull(baseMaterial);
        if (!IsActiveAndEnabled)
            return baseMaterial;
        var stop = UiMaskUtility.FindRootSortOverrideCanvas(Transform);
        var depth = UiMaskUtility.GetStencilDepth(Transform, stop?.Transform);
        var bits = (1 << depth) - 1;
        UiStencilMaterials.Remove(_unmaskMaterial);
        _unmaskMaterial = UiStencilMaterials.Add(baseMaterial, bits, StencilOp.Zero, StencilCompare.Always,
            m_ShowUnmaskGraphic ? ColorWriteAll : ColorWriteNone, 0, bits);
        if (_graphic == null)
            return _unmaskMaterial;
        if (!m_OnlyForChildren)
        {
            _graphic.Surface.PopMaterialCount = 0;
            return _unmaskMaterial;
        }
        UiStencilMaterials.Remove(_revertUnmaskMaterial);
        _revertUnmaskMaterial = UiStencilMaterials.Add(baseMaterial, bits, StencilOp.Replace, StencilCompare.NotEqual,
            ColorWriteNone, FullMask, FullMask);
        _graphic.Surface.PopMaterialCount = 1;
        _graphic.Surface.SetPopMaterial(_revertUnmaskMaterial, 0);
        return _unmaskMaterial;
    }

    public override void OnCreated() => _graphic = SceneObject.GetComponent<UiGraphic>();

    public override void OnEnabled()
    {
        if (m_FitTarget != null)
            FitTo(m_FitTarget, false);
        SetDirty();
    }

    public override void OnLateFrame()
    {
        if (m_FitTarget != null && m_FitOnLateUpdate)
            FitTo(m_FitTarget, false);
    }

    public override void OnDisabled()
    {
        UiStencilMaterials.Remove(_unmaskMaterial);
        UiStencilMaterials.Remove(_revertUnmaskMaterial);
        _unmaskMaterial = null;
        _revertUnmaskMaterial = null;
        if (_graphic != null)
        {
            _graphic.Surface.PopMaterialCount = 0;
            _graphic.SetMaterialDirty();
        }
        SetDirty();
    }
}
