using System.Numerics;
using Corvane;
using Corvane.Base.Log;
using Corvane.Common.Config;
using Platform.Device;
using Platform.SceneGraph;
using Platform.UI;

/// <summary>
/// On creation, moves a top or bottom bar (or a panel body) out of a tall screen's notch and rounded corners: by
/// <see cref="height"/> interface units, for the top only on the devices of the configuration's white list, and fills
/// the space with the bar images.
/// </summary>
public sealed class UIAdjust : ScriptComponent
{
    private const string WhiteListName = "whitelist";

    public UIAdjustType adjustType;
    public float height = 80f;
    public UiImage? m_top;
    public UiImage? m_bottom;

    private readonly List<string> m_whitelist = [];

    /// <summary>The device models of the white list, read from the configuration at the first use that finds any.</summary>
    public IReadOnlyList<string> WhiteList
    {
        get
        {
            if (m_whitelist.Count > 0)
                return m_whitelist;
            var record = ScriptHost.GameConfigManager.instance.GetXmlByName<WhiteListInfo>(WhiteListName);
            foreach (var item in record?.item ?? [])
            {
                if (item.DeviceName != null)
                    m_whitelist.Add(item.DeviceName);
            }
            return m_whitelist;
        }
    }

    public override void OnCreated() => Adjust(GameViewUtils.CameraScale);

    /// <summary>Moves the element for a screen-to-design scale <paramref name="scale"/>.</summary>
    public void Adjust(float scale)
    {
        if (scale <= 1f)
        {
            Show(m_top, false);
            Show(m_bottom, false);
            return;
        }
        if (Transform is not UiRect rect)
            return;
        var listed = WhiteList.Contains(DeviceFacts.Model, StringComparer.Ordinal);
        var position = rect.AnchoredPosition;
        switch (adjustType)
        {
            case UIAdjustType.Top:
                if (!listed)
                    break;
                FLog.LogError(0, "in WhiteList!!!");
                rect.AnchoredPosition = new Vector2(0f, position.Y - height);
                break;
            case UIAdjustType.Bottom:
                rect.AnchoredPosition = new Vector2(0f, position.Y + height);
                break;
            case UIAdjustType.StretchTop:
                if (listed)
                    rect.OffsetMax = new Vector2(0f, rect.OffsetMax.Y - height);
                break;
            case UIAdjustType.StretchBottom:
                rect.OffsetMin = new Vector2(0f, rect.OffsetMin.Y + height);
                break;
            case UIAdjustType.StretchCenter:
                if (listed)
                    rect.OffsetMax = new Vector2(0f, rect.OffsetMax.Y - height);
                rect.OffsetMin = new Vector2(0f, rect.OffsetMin.Y + height);
                break;
            default:
                var h = height * scale;
                rect.OffsetMax = new Vector2(0f, -h);
                rect.OffsetMin = new Vector2(0f, h);
                ShowBar(m_top, h);
                ShowBar(m_bottom, h);
                break;
        }
    }

    private static void Show(UiImage? bar, bool show)
    {
        if (bar != null)
            bar.SceneObject.SetActive(show);
    }

    private static void ShowBar(UiImage? bar, float barHeight)
    {
        if (bar == null)
            return;
        bar.SceneObject.SetActive(true);
        if (bar.Transform is UiRect rect)
            rect.SizeDelta = new Vector2(0f, barHeight);
    }
}
