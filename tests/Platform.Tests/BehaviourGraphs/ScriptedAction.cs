using Platform.BehaviourGraphs;

namespace Platform.Tests.BehaviourGraphs;

/// <summary>An action that writes its hooks to a shared log and takes its result at each update from a table ('R', 'S', 'F').</summary>
public sealed class ScriptedAction : ActionTask
{
    public string Label = "";
    public float Speed;

    [Platform.SceneGraph.NotAuthored]
    public List<string> Log = [];

    [Platform.SceneGraph.NotAuthored]
    public string Results = "";

    private int _updates;

    public override void OnExecute() => Log.Add("exec " + Label);

    public override void OnUpdate()
    {
        Log.Add("update " + Label);
        var result = _updates < Results.Length ? Results[_updates] : 'R';
        _updates++;
        if (result != 'R')
            EndAction(result == 'S');
    }

    public override void OnStop() => Log.Add("stop " + Label);

    public override void OnPause() => Log.Add("pause " + Label);

    public override void OnResume() => Log.Add("resume " + Label);
}
