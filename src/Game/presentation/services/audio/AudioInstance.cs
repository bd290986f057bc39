using System.Numerics;
using Corvane.AssetManagement;
using Platform.Assets;
using Platform.Audio;
using Platform.Routines;
using Platform.SceneGraph;

namespace Corvane.Common;

/// <summary>
/// One voice of <see cref="AudioManager"/>: a scene object with one sound source that takes a clip name, loads the clip
/// through the clip cache, plays it and notices its end. Main thread only.
/// </summary>
public sealed class AudioInstance : ScriptComponent
{
    private const float FadeStepSeconds = 0.03f;

    private SoundSource? mAudioSource;
    private string mAudioName = "";
    private AudioManager.EAudioType mAudioType = AudioManager.EAudioType.Music_Type;
    private bool mPlayed;
    private bool mIsLoop;
    private float mDuration = -1f;
    private int mPlayTimes;
    private float mDelayTime;
    private SceneObject? m_Root;
    private Transform? mTran;
    private string mWillLoadName = "";
    private bool mbAutoStop;
    private bool m_IsPlay = true;
    private float mVolume = 1f;
    private float mGradualTime = 3f;
    private bool mIsPlayed;
    private DelayedCallHandle? _timedStop;
    private DelayedCallHandle? _spentTimedStop;
    private AudioResMgr.AudioComplete? _onAudioLoaded;
    private Action<float>? _stopAfterPlays;
    private DelayedCallHandle? _fade;
    private float _fadeFrom;

    /// <summary>The instance's sound source, added with play-on-create off when missing.</summary>
    public SoundSource AudioSrc
    {
        get
        {
            if (mAudioSource == null)
            {
                mAudioSource = root.GetComponent<SoundSource>();
                if (mAudioSource == null)
                    mAudioSource = root.AddComponent<SoundSource>();
                mAudioSource.PlayOnCreate = false;
            }
            return mAudioSource!;
        }
    }

    public SceneObject root => m_Root != null ? m_Root! : m_Root = SceneObject;

    public Transform tran => mTran != null ? mTran! : mTran = Transform;

    public bool IsPlay
    {
        get => m_IsPlay;
        set => m_IsPlay = value;
    }

    public int playTimes
    {
        get => mPlayTimes;
        set => mPlayTimes = value;
    }

    public float durationTime
    {
        get => mDuration;
        set => mDuration = value;
    }

    public float delayTime
    {
        set => mDelayTime = value;
    }

    public AudioManager.EAudioType audioType => mAudioType;

    /// <summary>The name of the clip the source holds or waits for.</summary>
    public string audioName => mAudioName;

    /// <summary>The instance's volume, 0 to 1; the write clamps and reaches the source.</summary>
    public float volume
    {
        get => AudioSrc != null ? mVolume : -1f;
        set
        {
            var source = AudioSrc;
            if (source == null)
                return;
            mVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : mVolume;
            source.Volume = mVolume;
        }
    }

    public bool loop
    {
        set
        {
            mIsLoop = value;
            AudioSrc.Loop = value;
        }
    }

    /// <summary>0 plays flat, 1 fully positional.</summary>
    public int SpatialType
    {
        set => AudioSrc.SpatialBlend = value;
    }

    public int TreeDDistance
    {
        set => AudioSrc.MinDistance = value;
    }

    public Transform? parent
    {
        set
        {
            tran.SetParent(value);
            tran.LocalPosition = Vector3.Zero;
        }
    }

    public Vector3 pos
    {
        set => tran.Position = value;
    }

    /// <summary>True while a clip sits on the source.</summary>
    private bool HoldsClip => mAudioSource != null && mAudioSource.Clip != null;

    public bool AttachTransform(Transform? attchTran, Vector3 offPos)
    {
        if (attchTran == null)
            return false;
        tran.SetParent(attchTran);
        tran.LocalPosition = offPos;
        return true;
    }

    /// <summary>Takes a name to play; a running cross-fade or a clip not yet started keeps it waiting.</summary>
    public bool Create(string? audioName, AudioManager.EAudioType type)
    {
        if (string.IsNullOrEmpty(audioName))
            return false;
        mWillLoadName = audioName;
        mAudioType = type;
        if (mbAutoStop || HoldsClip)
        {
            if (mDuration > 0f)
                CancelTimedStop();
            if (!mIsPlayed || mbAutoStop)
                return true;
            PlayEnd();
        }
        Create();
        return true;
    }

    /// <summary>Loads the waiting name through the clip cache.</summary>
    public bool Create()
    {
        if (string.IsNullOrEmpty(mWillLoadName))
            return false;
        mAudioName = mWillLoadName;
        mWillLoadName = "";
        var clips = AudioResMgr.instance;
        if (clips == null)
            return false;
        clips.LoadRes(mAudioName, root, _onAudioLoaded ??= OnAudioLoaded);
        return true;
    }

    /// <summary>
    /// Puts an arriving clip on the source and starts it when a play was asked for. A stale answer, for a name the
    /// instance no longer wants, is refused; a missing clip for the current name ends the request, so the voice is reused.
    /// </summary>
    public bool OnAudioLoaded(string key, Asset? clip)
    {
        if (string.IsNullOrEmpty(key) || !string.Equals(key, mAudioName, StringComparison.Ordinal))
            return false;
        if (clip is not SoundClip sound || sound == null)
        {
            if (clip != null)
            {
                Debug.LogError($"audio \"{key}\" is not a sound clip");
                AudioResMgr.instance?.AddCache(key, clip);
            }
            mAudioName = "";
            if (mAudioType == AudioManager.EAudioType.Sound_Type)
                AudioManager.instance?.AddCache(this);
            return false;
        }
        AudioSrc.Clip = sound;
        root.SetActive(true);
        PlayAudio();
        return true;
    }

    /// <summary>Asks for playing; refused while a cross-fade runs or playing is not allowed, and held until the clip arrives.</summary>
    public bool Play()
    {
        mPlayed = true;
        if (mbAutoStop || !m_IsPlay || !HoldsClip)
            return false;
        PlayAudio();
        return true;
    }

    public void PlayAudio()
    {
        if (!HoldsClip || !mPlayed)
            return;
        if (mPlayTimes > 0)
        {
            mDuration = mAudioSource!.Clip!.Length * mPlayTimes;
            CancelTimedStop();
            _timedStop = DelayedCalls.Once(mDuration, _stopAfterPlays ??= Stop, _spentTimedStop).Unscaled();
        }
        PlayAudioSrc(mDelayTime);
    }

    public bool PlayAudioSrc(float delayTime)
    {
        if (!HoldsClip)
            return false;
        if (delayTime > 0f)
            mAudioSource!.PlayDelayed(delayTime);
        else
            mAudioSource!.Play();
        mIsPlayed = true;
        return true;
    }

    /// <summary>Ends the current play: the clip goes back to the cache and a sound voice is parked for reuse.</summary>
    public void PlayEnd()
    {
        ClearAudioClip();
        if (mAudioType == AudioManager.EAudioType.Sound_Type)
            AudioManager.instance?.AddCache(this);
    }

    public void Stop()
    {
        if (HoldsClip)
            mAudioSource!.Stop();
    }

    public void Stop(float deltaTime) => Stop();

    public void Pause()
    {
        if (HoldsClip)
            mAudioSource!.Pause();
    }

    public void UnPause()
    {
        if (HoldsClip)
            mAudioSource!.UnPause();
    }

    /// <summary>
    /// Starts a cross-fade: the playing track fades out over <paramref name="time"/> seconds, then the waiting name is
    /// loaded and fades in to the instance's volume over the same time.
    /// </summary>
    public bool AutoStop(float time)
    {
        mGradualTime = time > 0f ? time : mGradualTime;
        mbAutoStop = true;
        _fadeFrom = HoldsClip ? mAudioSource!.Volume : 0f;
        CancelFade();
        _fade = DelayedCalls.Repeat(FadeStepSeconds, mGradualTime, FadeOutStep, FadeOutEnd).Unscaled();
        return true;
    }

    /// <summary>Back to an empty voice: no clip, no loop, no pending play, delay or timed length.</summary>
    public void Init()
    {
        ClearAudioClip();
        mAudioName = "";
        if (mAudioSource != null)
            mAudioSource.Clip = null;
        loop = false;
        mPlayed = false;
        mDelayTime = 0f;
        mDuration = -1f;
    }

    public void Clear()
    {
        if (mAudioSource != null)
            mAudioSource.Stop();
        CancelTimedStop();
        CancelFade();
        mbAutoStop = false;
        mIsPlayed = false;
        Init();
    }

    /// <summary>Hands the clip on the source back to the clip cache.</summary>
    public void ClearAudioClip()
    {
        if (!HoldsClip || string.IsNullOrEmpty(mAudioName))
            return;
        var clip = mAudioSource!.Clip;
        mAudioSource.Stop();
        mAudioSource.Clip = null;
        AudioResMgr.instance?.AddCache(mAudioName, clip);
    }

    /// <summary>A started source that has fallen silent has ended; a paused one has not.</summary>
    public override void OnFrame()
    {
        var source = mAudioSource;
        if (source == null || source.Clip == null || !mIsPlayed || source.IsPlaying || source.IsPaused)
            return;
        mIsPlayed = false;
        PlayEnd();
    }

    public override void OnDestroying()
    {
        CancelTimedStop();
        CancelFade();
    }

    private void FadeOutStep(float elapsed)
    {
        if (HoldsClip)
            mAudioSource!.Volume = _fadeFrom * Math.Max(1f - elapsed / mGradualTime, 0f);
    }

    private void FadeOutEnd(float elapsed)
    {
        mbAutoStop = false;
        mIsPlayed = false;
        ClearAudioClip();
        if (mAudioSource != null)
            mAudioSource.Volume = 0f;
        _fade = DelayedCalls.Repeat(FadeStepSeconds, mGradualTime, FadeInStep, FadeInEnd).Unscaled();
        Create();
    }

    private void FadeInStep(float elapsed)
    {
        if (mAudioSource != null)
            mAudioSource.Volume = Math.Min(elapsed / mGradualTime, 1f) * mVolume;
    }

    private void FadeInEnd(float elapsed)
    {
        _fade = null;
        if (mAudioSource != null)
            mAudioSource.Volume = mVolume;
    }

    // The cancelled timer is kept, to be armed again by the next timed play.
    private void CancelTimedStop()
    {
        if (_timedStop != null)
        {
            DelayedCalls.Cancel(_timedStop);
            _spentTimedStop = _timedStop;
        }
        _timedStop = null;
    }

    private void CancelFade()
    {
        if (_fade != null)
            DelayedCalls.Cancel(_fade);
        _fade = null;
    }
}
