using Platform.BehaviourGraphs;

namespace Platform.Tests.BehaviourGraphs;

/// <summary>A condition that answers from a table ('T', 'F'), one answer per check, and logs its hooks.</summary>
public sealed class ScriptedCondition : ConditionTask
{
    public string Label = "";

    [Platform.SceneGraph.NotAuthored]
    public List<string> Log = [];

    [Platform.SceneGraph.NotAuthored]
    public string Answers = "";

    private int _checks;

    public override bool OnCheck()
    {
        Log.Add("check " + Label);
        var answer = _checks < Answers.Length && Answers[_checks] == 'T';
        _checks++;
        return answer;
    }

    public override void OnEnable() => Log.Add("enable " + Label);

    public override void OnDisable() => Log.Add("disable " + Label);
}
