using System.Globalization;
using Corvane.Base.Log;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>Fits the camera on its object to the device once, when it starts: the orthographic size by the camera scale, else the field of view.</summary>
public sealed class CameraAdjust : ScriptComponent
{
    public override void OnStarted()
    {
        var camera = GetComponent<Camera>();
        if (camera == null)
            return;
        FLog.Log("CameraAdjust org1  t_camera.orthographicSize:" + camera.OrthographicSize.ToString(CultureInfo.InvariantCulture));
        var ratio = ScreenInfo.Height / (float)ScreenInfo.Width;
        var design = GameViewUtils.GameDisplayHeight / GameViewUtils.GameDisplayWidth;
        var fieldOfView = ratio >= 2.5f ? 35.5f : ratio <= design ? 30f : 30f + ((ratio - design) * 5.5f / 0.7222222f);
        if (camera.Orthographic)
        {
            camera.OrthographicSize *= GameViewUtils.CameraScale;
            FLog.Log("CameraAdjust org2  t_camera.orthographicSize:" + camera.OrthographicSize.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            camera.FieldOfView = fieldOfView;
        }
    }
}
