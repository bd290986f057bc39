using Corvane.AssetManagement;
using Corvane.Base;
using Platform.SceneGraph;
using Platform.Video;

/// <summary>
/// Plays one cinema at a time: a template holding a timeline, copied, played and destroyed when its timeline stops;
/// the caller is told the outcome once.
/// </summary>
public sealed class CinemaManager : SingletonBase<CinemaManager>
{
    private readonly Action<TimelinePlayback> onCinemaEnd;
    private string m_CurCinema = "";
    private TimelinePlayback? m_CurCutScene;
    private SceneObject? m_CurCutSceneObj;
    private readonly PlayEndCallback m_OnPlayEnd = new();

    public CinemaManager() => onCinemaEnd = OnCinemaEnd;

    /// <summary>The timeline playing now; none when idle.</summary>
    public TimelinePlayback? CurrentCutScene => m_CurCutScene;

    public void PlayCinema(string? cinemaName, Action<bool>? fun)
    {
        m_OnPlayEnd.Set(fun);
        if (string.IsNullOrEmpty(cinemaName))
        {
            ActionFun(false);
            return;
        }
        m_CurCinema = cinemaName;
        CinemaResMgr.instance?.LoadCinema(cinemaName, OnCinemaLoaded);
    }

    public void OnCinemaLoaded(string cinemaName, SceneObject? gObj)
    {
        if (gObj != null && string.Equals(cinemaName, m_CurCinema, StringComparison.Ordinal))
            PlayCinema(gObj);
        else
            ActionFun(false);
    }

    /// <summary>Copies the template and plays its first timeline; false (and the copy destroyed) when it has none.</summary>
    public bool PlayCinema(SceneObject? gObj)
    {
        if (gObj != null)
        {
            m_CurCutSceneObj = AssetManager.Instantiate(gObj);
            if (m_CurCutSceneObj != null)
            {
                m_CurCutSceneObj.SetActive(true);
                m_CurCutScene = m_CurCutSceneObj.GetComponentInChildren<TimelinePlayback>(true);
                if (m_CurCutScene != null)
                {
                    m_CurCutScene.Stopped += onCinemaEnd;
                    m_CurCutScene.Play();
                    return true;
                }
                SceneObject.Destroy(m_CurCutSceneObj);
                m_CurCutSceneObj = null;
            }
        }
        ActionFun(false);
        return false;
    }

    /// <summary>The current timeline's end reports success; an older cinema's end destroys it and reports failure.</summary>
    public void OnCinemaEnd(TimelinePlayback director)
    {
        ArgumentNullException.ThrowIfNull(director);
        director.Stopped -= onCinemaEnd;
        if (!ReferenceEquals(director, m_CurCutScene))
        {
            SceneObject.Destroy(director.SceneObject);
            ActionFun(false);
            return;
        }
        m_CurCutScene = null;
        if (m_CurCutSceneObj != null)
            SceneObject.Destroy(m_CurCutSceneObj);
        m_CurCutSceneObj = null;
        ActionFun(true);
    }

    /// <summary>Stops the current timeline; with <paramref name="empthFun"/> the caller is not told.</summary>
    public void StopCinema(bool empthFun)
    {
        if (m_CurCutScene == null)
            return;
        if (empthFun)
            m_OnPlayEnd.Drop();
        m_CurCutScene.Stop();
    }

    public void Clear()
    {
        m_CurCinema = "";
        if (m_CurCutScene != null)
            m_CurCutScene.Stopped -= onCinemaEnd;
        m_CurCutScene = null;
        if (m_CurCutSceneObj != null)
            SceneObject.Destroy(m_CurCutSceneObj);
        m_CurCutSceneObj = null;
        m_OnPlayEnd.Drop();
    }

    /// <summary>Tells the caller the outcome once; a callback that throws is logged and kept.</summary>
    public void ActionFun(bool succeed) => m_OnPlayEnd.Tell(succeed);
}
