using Kernel.Runtime;

namespace Desktop.Tests.WindowScenes;

/// <summary>On a blue screen, the notice of a failed load: a dark shade over the window and a box with its retry button.</summary>
public sealed class LoadFailureNoticeScene : IWindowScene
{
    public string Name => "load-failure-notice";

    public int Frames => 3;

    public int Width => 540;

    public int Height => 960;

    public void Build(string outputFolder)
    {
        ScenePieces.Camera("camera", ScenePieces.Blue);
        LoadFailureNotice.Show(LoadFailureNotice.LoadFailedText, static () => { });
    }
}
