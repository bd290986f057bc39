using System.Collections;
using Platform.Core;
using Platform.ImmediateGui;
using Platform.Rendering;
using Platform.Routines;
using Platform.SceneGraph;
using Platform.Storage;

namespace Corvane;

/// <summary>
/// A developer's panel of three buttons that write screenshots: the engine's full-screen capture, the screen pixels
/// of a rectangle, and a rectangle rendered by the capture camera. The files go to the "ScreenShot" folder of the
/// application data folder, which is made when missing.
/// </summary>
public sealed class CaptureUtil : ScriptComponent
{
    private const float ButtonHeight = 30f;

    private static readonly RectF CaptureRect = new(0f, 0f, 1024f, 768f);

    /// <summary>The object holding the capture camera.</summary>
    public SceneObject? CameraTrans;

    public string mPath1 { get; private set; } = string.Empty;

    public string mPath2 { get; private set; } = string.Empty;

    public string mPath3 { get; private set; } = string.Empty;

    public override void OnStarted()
    {
        mPath1 = ShotPath(1);
        mPath2 = ShotPath(2);
        mPath3 = ShotPath(3);
    }

    public override void OnImmediateGui()
    {
        if (ImmediateLayout.Button("截图方式1", GuiLayoutOption.Height(ButtonHeight)))
            CaptureByEngine(mPath1);
        if (ImmediateLayout.Button("截图方式2", GuiLayoutOption.Height(ButtonHeight)))
            StartRoutine(CaptureByRect(CaptureRect, mPath2));
        if (ImmediateLayout.Button("截图方式3", GuiLayoutOption.Height(ButtonHeight)))
            CaptureWithCameraObject();
    }

    public void CaptureByEngine(string mFileName)
    {
        MakeFolderOf(mFileName);
        GpuCommands.CaptureScreenToFile(mFileName);
    }

    /// <summary>After this frame is drawn, writes the screen pixels of the rectangle as a PNG file.</summary>
    public IEnumerator CaptureByRect(RectF mRect, string mFileName)
    {
        yield return new WaitEndOfFrame();
        Write(GpuCommands.ReadPixels(mRect).EncodeToPng(), mFileName);
    }

    /// <summary>After this frame is drawn, renders the camera once into an off-screen target and writes the rectangle of it.</summary>
    public IEnumerator CaptureByCamera(Camera mCamera, RectF mRect, string mFileName)
    {
        yield return new WaitEndOfFrame();
        var target = new RenderTarget((int)mRect.Width, (int)mRect.Height, 0);
        mCamera.TargetTexture = target;
        mCamera.Render();
        RenderTarget.Active = target;
        var image = GpuCommands.ReadPixels(mRect);
        mCamera.TargetTexture = null;
        RenderTarget.Active = null;
        target.Release();
        Write(image.EncodeToPng(), mFileName);
    }

    private static string ShotPath(int index) => $"{AppFolders.ApplicationData}/ScreenShot/ScreenShot{index}.png";

    private static void MakeFolderOf(string file) => Directory.CreateDirectory(Path.GetDirectoryName(file)!);

    private static void Write(byte[] png, string file)
    {
        MakeFolderOf(file);
        File.WriteAllBytes(file, png);
    }

    // The capture camera stays on and the main camera off afterwards, as the tool leaves them.
    private void CaptureWithCameraObject()
    {
        var camera = CameraTrans == null ? null : CameraTrans.GetComponent<Camera>();
        if (camera == null)
            return;
        camera.Enabled = true;
        var main = Camera.Main;
        if (main != null && main != camera)
            main.Enabled = false;
        StartRoutine(CaptureByCamera(camera, CaptureRect, mPath3));
    }
}
