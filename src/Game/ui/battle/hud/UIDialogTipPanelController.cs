using System.Collections;
using System.Numerics;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.CameraRig;
using Platform.SceneGraph;
using Platform.Text;

/// <summary>
/// A speech bubble that stays over a character's head: every frame the head is projected through the gameplay camera
/// into the interface camera and the bubble moved there. The character is the host leader unless one is set.
/// </summary>
public sealed class UIDialogTipPanelController : ScriptComponent
{
    internal const string HolderPath = "state1";
    internal const string TextPath = "state1/desc1";

    /// <summary>The character followed; the host leader is taken on enable and on a message when none is set.</summary>
    public CharacterEntity? Character;

    /// <summary>Added to the head position, in world units.</summary>
    public Vector3 mOffset;

    private Transform? mTransHolder;
    private UiLabel? mDescTxt;

    public override void OnCreated()
    {
        mTransHolder = Transform.Find(HolderPath);
        mDescTxt = Transform.Find(TextPath)?.SceneObject.GetComponent<UiLabel>();
        ClearText();
    }

    public override void OnEnabled()
    {
        ClearText();
        TryGetCharacter();
        RefreshInfoPos();
    }

    public override void OnFrame() => RefreshInfoPos();

    public void TryGetCharacter()
    {
        if (Character == null && HostPlayer.GetLeader() is { } leader)
            Character = leader;
    }

    /// <summary>Starts the bubble's message; no record of messages exists yet, so the bubble stays empty.</summary>
    public void ShowMessage(int msgInfoId)
    {
        ClearText();
        TryGetCharacter();
        StopAllRoutines();
        StartRoutine(MessageRoutine());
    }

    /// <summary>Moves the bubble to the interface point over the character's head; nothing without a character or either camera.</summary>
    public void RefreshInfoPos()
    {
        if (Character?.CharacterTransformComponent is not { } body || mTransHolder == null
            || CanvasManager.Instance?.UICamera is not { } uiCamera || CameraRigManager.Instance.MainCamera is not { } mainCamera)
            return;
        Vector3 head = body.Position;
        head += new Vector3(0f, Character.GetActorHeight(), 0f) + mOffset;
        var viewport = mainCamera.WorldToViewportPoint(head);
        mTransHolder.Position = uiCamera.ViewportToWorldPoint(viewport);
    }

    private static IEnumerator MessageRoutine()
    {
        yield break;
    }

    private void ClearText()
    {
        if (mDescTxt != null)
            mDescTxt.Text = string.Empty;
    }
}
