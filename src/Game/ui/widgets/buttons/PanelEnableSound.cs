using System.Collections;
using Platform.Routines;
using Platform.SceneGraph;

/// <summary>Plays an interface sound each time its object is enabled, after <see cref="DelayTime"/> seconds of game time.</summary>
public sealed class PanelEnableSound : ScriptComponent
{
    public float DelayTime;

    public string SoundName = "";

    public override void OnEnabled()
    {
        if (DelayTime <= 0f)
            PlaySound();
        else
            StartRoutine(PlayAfterDelay());
    }

    public void PlaySound() => UISoundHook.PlayUISound(SoundName);

    // The routine belongs to the object, so disabling it before the delay ends abandons the sound.
    private IEnumerator PlayAfterDelay()
    {
        yield return new WaitSeconds(DelayTime);
        PlaySound();
    }
}
