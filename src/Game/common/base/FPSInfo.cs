using System.Globalization;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Sdk.DebugAids;
using Platform.Text;

namespace Corvane;

/// <summary>
/// Shows the measured frame rate in a label inside a holder object; tapping the holder opens the in-game log viewer.
/// The rate is counted over windows of <see cref="fpsMeasuringDelta"/> seconds of real time, so a slowed or paused
/// game still shows how fast frames are drawn.
/// </summary>
public sealed class FPSInfo : ScriptComponent
{
    public UiLabel? m_fpsLabel;

    public SceneObject? HolderGo;

    public float fpsMeasuringDelta = 2f;

    private float timePassed;
    private int m_FrameCount;

    /// <summary>The display created last.</summary>
    public static FPSInfo? kInstance { get; private set; }

    /// <summary>The rate of the last full window.</summary>
    public float FPS { get; private set; }

    public override void OnCreated()
    {
        kInstance = this;
        if (HolderGo == null)
            return;
        HolderGo.SetActive(false);
        UIEventListener.Get(HolderGo)!.onPointerClick += _ => OpenLogViewer();
    }

    public override void OnDestroying()
    {
        if (kInstance == this)
            kInstance = null;
    }

    public void Show() => SetHolderActive(true);

    public void Hide() => SetHolderActive(false);

    public override void OnFrame()
    {
        m_FrameCount++;
        timePassed += FrameClock.UnscaledDeltaTime;
        if (timePassed <= fpsMeasuringDelta)
            return;
        FPS = m_FrameCount / timePassed;
        m_FrameCount = 0;
        timePassed = 0f;
        if (m_fpsLabel != null)
            m_fpsLabel.Text = FPS.ToString("0", CultureInfo.InvariantCulture);
    }

    private void SetHolderActive(bool active)
    {
        if (HolderGo != null)
            HolderGo.SetActive(active);
    }

    private static void OpenLogViewer()
    {
        var viewer = SceneQuery.FindFirst<LogViewer>(includeInactive: true);
        if (viewer != null)
            viewer.IsShown = true;
    }

    /// <summary>Forgets the display created last.</summary>
    internal static void ResetStatics() => kInstance = null;
}
