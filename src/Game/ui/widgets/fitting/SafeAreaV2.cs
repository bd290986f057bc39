/*
 * Polls the screen each frame and rewrites the element's anchors only when something differs from
 * the state last recorded. OnCreated finds the rectangle and makes the first pass. After that
 * OnFrame calls Refresh, which compares and records the state, and ApplySafeArea turns the pixel
 * area into anchor fractions.
 */
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI;

/// <summary>
/// Fits its element's anchors to the screen's safe area (away from notches and rounded corners), again whenever the
/// safe area, the screen's size or its orientation changes.
/// </summary>
public sealed class SafeAreaV2 : ScriptComponent
{
    /// <summary>
    /// When false, the axis spans the full screen. Refresh does not compare these switches, so a
    /// change shows only at the next apply.
    /// </summary>
    public bool ConformX = true;
    public bool ConformY = true;
    public bool Logging;

    private (int Width, int Height) LastScreenSize;
    private ScreenOrientation LastOrientation = ScreenOrientation.AutoRotation;

    public UiRect? Panel { get; private set; }

    public RectF LastSafeArea { get; private set; }

    public override void OnCreated()
    {
        Panel = Transform as UiRect;
        if (Panel == null)
        {
            Debug.LogError("Cannot apply safe area - no RectTransform found on " + SceneObject.Name);
            SceneObject.Destroy(SceneObject);
            return;
        }
        Refresh();
    }

    public override void OnFrame()
    {
        if (Panel != null)
            Refresh();
    }

    public void Refresh()
    {
        var area = GetSafeArea();
        if (area != LastSafeArea || ScreenInfo.Width != LastScreenSize.Width || ScreenInfo.Height != LastScreenSize.Height || ScreenInfo.Orientation != LastOrientation)
        {
            LastScreenSize = (ScreenInfo.Width, ScreenInfo.Height);
            LastOrientation = ScreenInfo.Orientation;
            ApplySafeArea(area);
        }
    }

    public RectF GetSafeArea() => ScreenInfo.SafeArea;

    public void ApplySafeArea(RectF r)
    {
        // Kept before the axes are widened, because Refresh compares it with the raw area; a
        // widened copy could differ and reapply every frame.
        LastSafeArea = r;
        var width = ScreenInfo.Width;
        var height = ScreenInfo.Height;
        if (!ConformX)
            r = new RectF(0f, r.Y, width, r.Height);
        if (!ConformY)
            r = new RectF(r.X, 0f, r.Width, height);
        if (width > 0 && height > 0 && Panel != null)
        {
            // On a 1000 by 2000 screen, an area with Y 100 and height 1800 gives vertical anchors
            // 0.05 and 0.95.
            var min = new Vector2(r.X / width, r.Y / height);
            var max = new Vector2((r.X + r.Width) / width, (r.Y + r.Height) / height);
            // A negative or NaN fraction leaves the earlier anchors in place.
            if (min.X >= 0f && min.Y >= 0f && max.X >= 0f && max.Y >= 0f)
            {
                Panel.AnchorMin = min;
                Panel.AnchorMax = max;
            }
        }
        if (Logging)
            Debug.LogFormat("New safe area applied to {0}: x={1}, y={2}, w={3}, h={4} on full extents w={5}, h={6}", SceneObject.Name, r.X, r.Y, r.Width, r.Height, width, height);
    }
}
