using Corvane.AssetManagement;
using Platform.SceneGraph;
using Platform.UI;

/// <summary>
/// Shows an icon of its group's run-time icon atlas in the raw image of its object. It holds at most one use of one
/// icon, gives it back whenever it is disabled and takes it again when enabled.
/// </summary>
public sealed class UIIcon : ScriptComponent
{
    /// <summary>The shared atlas provider: (group, isurl) to the group's atlas, or nothing; handed in by the game's services.</summary>
    public static Func<string, bool, RenderTextureAtlas?>? loadRenderTextureAtlas { get; private set; }

    [Authored] private string _group = "common";
    [Authored] private bool _isUrl;

    private RenderTextureAtlas? mAtlas;
    private string? mLastIcon;
    private string? heldIcon;
    private UiRawImage? m_RawImage;

    public bool m_isurl { get => _isUrl; set => _isUrl = value; }

    /// <summary>Writing another group shows the same icon name from the new group's atlas.</summary>
    public string Group
    {
        get => _group;
        set
        {
            if (string.Equals(value, _group, StringComparison.Ordinal))
                return;
            var icon = mLastIcon;
            ReleaseHeld();
            mAtlas = null;
            _group = value;
            if (icon != null)
                SetIcon(icon);
        }
    }

    public override void OnCreated() => m_RawImage = SceneObject.GetComponent<UiRawImage>();

    public override void OnEnabled()
    {
        if (mLastIcon != null && heldIcon == null)
            Show(mLastIcon);
    }

    public override void OnDisabled() => ReleaseHeld();

    public void SetIcon(string icon)
    {
        if (Atlas == null)
            return;
        ReleaseHeld();
        mLastIcon = icon;
        if (IsActiveAndEnabled)
            Show(icon);
    }

    private RenderTextureAtlas? Atlas => mAtlas ??= loadRenderTextureAtlas?.Invoke(_group, _isUrl);

    private void Show(string icon)
    {
        if (Atlas is not { } atlas || m_RawImage == null || !atlas.GetIcon(icon, null, out var material, out var uv))
            return;
        heldIcon = icon;
        m_RawImage.Material = material;
        m_RawImage.UvRect = uv;
    }

    private void ReleaseHeld()
    {
        if (heldIcon == null)
            return;
        var icon = heldIcon;
        heldIcon = null;
        try
        {
            mAtlas?.ReleaseIcon(icon);
        }
        catch (InvalidOperationException failure)
        {
            Debug.LogError(failure);
        }
    }

    internal static void Use(Func<string, bool, RenderTextureAtlas?>? provider) => loadRenderTextureAtlas = provider;
}
