using System.Collections;
using System.Globalization;
using Corvane.AssetManagement;
using Corvane.Common.Utility;
using Platform.Audio;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneLoading;
using Platform.UI;
using Platform.Video;

/// <summary>
/// Plays one video clip at a time with its sound, on a black full-screen camera of its own or into a raw image, and
/// tells the caller the outcome once.
/// </summary>
public sealed class VideoManager : ComponentSingle<VideoManager>
{
    private const string BuiltInVideoPath = "video/{0}";
    private const float CameraDepth = 100f;

    private string m_CurVideo = "";
    private readonly PlayEndCallback m_OnPlayEnd = new();
    private VideoPlayback? m_ViedoPlayer;
    private Camera? m_ViedoCamera;
    private bool m_Playing;
    private bool m_PrepareFinished;
    private SoundSource? m_audioSource;
    private VideoClip? m_videoToPlay;

    /// <summary>Camera mode (black full-screen camera); false plays into <see cref="VideoImage"/>.</summary>
    public bool m_isCamera { get; set; } = true;

    /// <summary>Loads clips from the built-in resources instead of the bundles.</summary>
    public bool m_ResourceLoad { get; set; }

    /// <summary>The target of texture mode; set before each playback.</summary>
    public UiRawImage? VideoImage { get; set; }

    public bool IsPlaying => m_Playing;

    public VideoPlayback? viedoPlayer
    {
        get
        {
            if (m_ViedoPlayer != null)
                return m_ViedoPlayer;
            m_ViedoPlayer = SceneObject.AddComponent<VideoPlayback>();
            m_audioSource = SceneObject.AddComponent<SoundSource>();
            m_ViedoPlayer.PlayOnEnable = false;
            if (m_isCamera)
            {
                m_ViedoPlayer.RenderMode = VideoRenderMode.CameraFarPlane;
                m_ViedoPlayer.TargetCamera = viedoCamera;
                m_ViedoPlayer.SkipOnDrop = true;
            }
            else
            {
                m_ViedoPlayer.RenderMode = VideoRenderMode.RenderTarget;
            }
            m_ViedoPlayer.Prepared += OnPrepareFinished;
            return m_ViedoPlayer;
        }
    }

    /// <summary>The black camera over every other one; none in texture mode.</summary>
    public Camera? viedoCamera
    {
        get
        {
            if (m_ViedoCamera != null || !m_isCamera)
                return m_ViedoCamera;
            m_ViedoCamera = SceneObject.AddComponent<Camera>();
            m_ViedoCamera.Clear = CameraClear.SolidColor;
            m_ViedoCamera.Background = new Rgba(0f, 0f, 0f, 1f);
            m_ViedoCamera.CullingMask = 0;
            m_ViedoCamera.Depth = CameraDepth;
            return m_ViedoCamera;
        }
    }

    public void PlayVideo(string? video_name, Action<bool>? fun)
    {
        m_OnPlayEnd.Set(fun);
        if (string.IsNullOrEmpty(video_name) || viedoPlayer == null)
        {
            ActionFun(false);
            return;
        }
        if (m_Playing)
        {
            m_OnPlayEnd.Drop();
            StopAllRoutines();
            OnPlayEnd();
            m_OnPlayEnd.Set(fun);
        }
        m_Playing = true;
        if (viedoCamera != null)
            viedoCamera.Enabled = true;
        if (m_ResourceLoad)
        {
            StartRoutine(PlayAsync(PackagedResources.Load<VideoClip>(string.Format(CultureInfo.InvariantCulture, BuiltInVideoPath, video_name))));
            return;
        }
        m_CurVideo = video_name;
        VedioResMgr.instance?.LoadVedio(video_name, OnVideoLoaded, null);
    }

    // A clip for an earlier request is ignored: the latest request is still loading and will answer for itself.
    public void OnVideoLoaded(string videoName, VideoClip? clip, object?[]? args)
    {
        if (!string.Equals(videoName, m_CurVideo, StringComparison.Ordinal))
            return;
        if (clip == null)
        {
            EndFailed();
            return;
        }
        m_videoToPlay = clip;
        StartRoutine(PlayAsync(clip));
    }

    /// <summary>Prepares and plays the clip, then watches for its end.</summary>
    public IEnumerator PlayAsync(VideoClip? clip)
    {
        if (clip == null || m_ViedoPlayer == null)
        {
            EndFailed();
            yield break;
        }
        m_ViedoPlayer.PlayOnEnable = false;
        m_ViedoPlayer.Clip = clip;
        m_ViedoPlayer.AudioOutput = m_audioSource;
        m_ViedoPlayer.Prepare();
        while (!m_PrepareFinished)
            yield return null;
        while (m_ViedoPlayer.IsPlaying)
            yield return null;
        m_PrepareFinished = false;
        Debug.Log("m_PrepareFinished");
        OnPlayEnd();
    }

    public void OnPrepareFinished(VideoPlayback player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (!m_isCamera && VideoImage != null)
            VideoImage.Texture = player.Texture;
        player.Play();
        m_audioSource?.Play();
        m_PrepareFinished = true;
    }

    /// <summary>Ends the playback and tells the caller it succeeded.</summary>
    public void OnPlayEnd()
    {
        if (!EndPlayback())
            return;
        ActionFun(true);
    }

    /// <summary>Ends the playback; with <paramref name="empthFun"/> the caller is not told.</summary>
    public void Stop(bool empthFun)
    {
        if (empthFun)
            m_OnPlayEnd.Drop();
        StopAllRoutines();
        OnPlayEnd();
    }

    /// <summary>Tells the caller the outcome once; a callback that throws is logged and kept.</summary>
    public void ActionFun(bool succeed) => m_OnPlayEnd.Tell(succeed);

    // A load that fails after the playback began also takes the black camera away.
    private void EndFailed()
    {
        EndPlayback();
        ActionFun(false);
    }

    private bool EndPlayback()
    {
        if (!m_Playing)
            return false;
        if (m_ViedoPlayer != null)
        {
            m_ViedoPlayer.Stop();
            m_ViedoPlayer.Clip = null;
            m_ViedoPlayer.AudioOutput = null;
        }
        m_Playing = false;
        m_PrepareFinished = false;
        VideoImage = null;
        if (m_ViedoCamera != null)
            m_ViedoCamera.Enabled = false;
        return true;
    }
}
