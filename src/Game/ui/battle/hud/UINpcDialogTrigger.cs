using System.Collections;
using Platform.Routines;
using Platform.SceneGraph;
using ScriptHost;

/// <summary>
/// Opens a scripted NPC dialogue when its object is enabled (at once or after a delay of game time) or, when set so,
/// when its object is disabled. Dialogue 0 means none.
/// </summary>
public sealed class UINpcDialogTrigger : ScriptComponent
{
    /// <summary>The dialogue to open; 0 opens none.</summary>
    public int StartDialogId;

    /// <summary>Open the dialogue when the object is disabled instead of when it is enabled.</summary>
    public bool IsDisableOpen;

    /// <summary>Seconds of game time after enabling; 0 or less opens at once.</summary>
    public float OpenDelayTime;

    private RoutineHandle? _delayedOpen;

    public override void OnEnabled()
    {
        if (IsDisableOpen || StartDialogId == 0)
            return;
        if (OpenDelayTime <= 0f)
            OpenDialog();
        else
            _delayedOpen = StartRoutine(OpenAfterDelay());
    }

    public override void OnDisabled()
    {
        if (_delayedOpen is { } pending)
        {
            StopRoutine(pending);
            _delayedOpen = null;
        }
        if (IsDisableOpen && StartDialogId != 0)
            OpenDialog();
    }

    private IEnumerator OpenAfterDelay()
    {
        yield return new WaitSeconds(OpenDelayTime);
        _delayedOpen = null;
        OpenDialog();
    }

    private void OpenDialog() => CsToLuaHelper.Instance.ShowNpcDialog(StartDialogId, null);
}
