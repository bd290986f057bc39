using Corvane.Common.Utility;
using Platform.SceneGraph;

namespace Corvane.Common;

/// <summary>
/// Owns every voice: hands instances out per kind of audio, parks ended sound instances for reuse and keeps the two
/// volumes. There is one music instance for the whole run; every instance is a child of "Audio_Root".
/// </summary>
public sealed partial class AudioManager : ComponentSingle<AudioManager>
{
    public const string RootName = "Audio_Root";

    private readonly ComponentPool<AudioInstance> mAudioPool = new();
    private readonly CommonCounter<EAudioType, AudioInstance> mAudioList = new();
    private readonly List<AudioInstance> mFakeAudioList = [];
    private float mSoundVolume = 1f;
    private float mMusicVolume = 0.5f;
    private float mGradualTime = 3f;
    private Transform? mRootTran;

    public float soundVolume
    {
        get => mSoundVolume;
        set => mSoundVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : mSoundVolume;
    }

    public float musicVolume => mMusicVolume;

    /// <summary>The "Audio_Root" node, made on first read and kept across scene changes.</summary>
    public Transform rootTran
    {
        get
        {
            if (mRootTran == null)
            {
                var holder = new SceneObject(RootName);
                SceneObject.KeepAlive(holder);
                mRootTran = holder.Transform;
            }
            return mRootTran!;
        }
    }

    /// <summary>Hands out an instance of the kind, gives it the name, the volume and the spatial kind; none when none can be had.</summary>
    public AudioInstance? Create(string? audioName, EAudioType audioType, bool isImmediatelyChange, EAudioSpatialType audioSpatialType, float volume)
    {
        var audio = GetAudioInstance(audioType, isImmediatelyChange);
        if (audio == null)
            return null;
        audio.Create(audioName, audioType);
        audio.volume = volume;
        audio.SpatialType = audioSpatialType == EAudioSpatialType.ThreeDAudio ? 1 : 0;
        return audio;
    }

    /// <summary>The music instance with the name; without <paramref name="isImmediatelyChange"/> the playing track cross-fades.</summary>
    public AudioInstance? CreateMusic(string? audioName, float gradualTime, bool isImmediatelyChange) =>
        Create(audioName, EAudioType.Music_Type, isImmediatelyChange, EAudioSpatialType.TwoDAudio, musicVolume);

    public AudioInstance? CreateSound(string? audioName, EAudioSpatialType audioSpatialType, float volume) =>
        Create(audioName, EAudioType.Sound_Type, true, audioSpatialType, volume);

    public void PlaySound(string? audioName, float delayTime, bool isLoop, float durationTime)
    {
        if (string.IsNullOrEmpty(audioName))
            return;
        var audio = Create(audioName, EAudioType.Sound_Type, true, EAudioSpatialType.TwoDAudio, 1f);
        if (audio == null)
            return;
        audio.delayTime = delayTime;
        if (isLoop)
            audio.durationTime = durationTime;
        audio.loop = isLoop;
        audio.Play();
    }

    /// <summary>
    /// The one music instance, or a parked sound instance, or a new one from the pool; reset and recorded under the kind.
    /// A music instance that starts a cross-fade keeps its playing track until the fade-out ends.
    /// </summary>
    public AudioInstance? GetAudioInstance(EAudioType audioType, bool isImmediatelyChange)
    {
        AudioInstance? audio = null;
        var fading = false;
        if (audioType == EAudioType.Music_Type)
        {
            audio = FirstRecorded(EAudioType.Music_Type);
            if (audio != null && !isImmediatelyChange)
                fading = audio.AutoStop(mGradualTime);
        }
        else
        {
            while (audio == null && mFakeAudioList.Count > 0)
            {
                audio = mFakeAudioList[0];
                mFakeAudioList.RemoveAt(0);
            }
        }
        if (audio == null)
        {
            audio = mAudioPool.GetPooledInstance();
            if (audio == null)
                return null;
            audio.tran.SetParent(rootTran, false);
        }
        if (!fading)
            audio.Init();
        mAudioList.AddValue(audioType, audio, false, true);
        return audio;
    }

    /// <summary>Parks an instance: reset, silent, inactive under "Audio_Root", at the end of the parked list.</summary>
    public void AddCache(AudioInstance? audio)
    {
        if (audio == null)
            return;
        audio.Clear();
        audio.tran.SetParent(rootTran, false);
        audio.root.SetActive(false);
        if (!mFakeAudioList.Contains(audio))
            mFakeAudioList.Add(audio);
    }

    public void ClearType(EAudioType type)
    {
        foreach (var audio in GetAudioleList(type))
            AddCache(audio);
    }

    public void ClearAllAudio()
    {
        ClearType(EAudioType.Music_Type);
        ClearType(EAudioType.Sound_Type);
    }

    public void PauseType(EAudioType type)
    {
        var recorded = mAudioList.GetList(type, false);
        if (recorded == null)
            return;
        foreach (var audio in recorded)
        {
            if (audio != null)
                audio.Pause();
        }
    }

    public void PauseAllAudio()
    {
        PauseType(EAudioType.Music_Type);
        PauseType(EAudioType.Sound_Type);
    }

    public void UnPauseType(EAudioType type)
    {
        var recorded = mAudioList.GetList(type, false);
        if (recorded == null)
            return;
        foreach (var audio in recorded)
        {
            if (audio != null)
                audio.UnPause();
        }
    }

    public void UnPauseAllAudio()
    {
        UnPauseType(EAudioType.Music_Type);
        UnPauseType(EAudioType.Sound_Type);
    }

    /// <summary>A copy of the instances recorded for the kind.</summary>
    public List<AudioInstance> GetAudioleList(EAudioType type)
    {
        var recorded = mAudioList.GetList(type, false);
        return recorded == null ? [] : [.. recorded];
    }

    /// <summary>Sets the music volume, of the music instance too when there is one; the sound volume stays as it is.</summary>
    public void ChangeAudioVolume(float volume)
    {
        var clamped = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : mMusicVolume;
        var music = FirstRecorded(EAudioType.Music_Type);
        if (music != null)
            music.volume = clamped;
        mMusicVolume = clamped;
    }

    protected override void OnUpdate(float deltaTime, float unscaleDeltaTime) => mAudioPool.Update();

    private AudioInstance? FirstRecorded(EAudioType type)
    {
        var recorded = mAudioList.GetList(type, false);
        return recorded is { Count: > 0 } && recorded[0] != null ? recorded[0] : null;
    }
}
