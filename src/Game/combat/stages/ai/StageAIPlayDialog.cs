using ScriptHost;

namespace Corvane.FightCore;

/// <summary>Opens an NPC dialog and goes on at once; a dialog id below 1 fails, so the graph is not left waiting.</summary>
public sealed class StageAIPlayDialog : StageAIIndexAction
{
    public int DialogId;

    public override void OnExecute()
    {
        if (DialogId < 1)
        {
            EndAction(false);
            return;
        }
        CsToLuaHelper.Instance.ShowNpcDialog(DialogId, null);
        EndAction(true);
    }
}
