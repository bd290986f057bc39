using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;

namespace Platform.BehaviourGraphs;

/// <summary>
/// The base of action and condition tasks. A task's public fields (and private ones marked <see cref="AuthoredAttribute"/>)
/// are its authored parameters, read from the graph file and copied with the graph.
/// </summary>
public abstract class GraphTask
{
    /// <summary>The object of the runner the task's graph is bound to.</summary>
    public SceneObject Agent { get; private set; } = null!;

    /// <summary>Called once per graph instance when it is bound; a returned text is logged and nothing else happens.</summary>
    public virtual string? OnInit() => null;

    internal virtual void Bind(SceneObject agent)
    {
        Agent = agent;
        string? problem;
        try
        {
            problem = OnInit();
        }
        catch (Exception fault)
        {
            EngineLog.Exception(fault);
            return;
        }
        if (!string.IsNullOrEmpty(problem))
            EngineLog.Error($"{GetType().Name} on {agent.Name}: {problem}");
    }

    /// <summary>A fresh task of the same type with copies of the authored parameters.</summary>
    internal virtual GraphTask CopyTask()
    {
        var copy = (GraphTask)Constructors.New(GetType())!;
        AuthoredFields.Copy(this, copy, NoCopies);
        return copy;
    }

    private static readonly Dictionary<Platform.Core.EngineObject, Platform.Core.EngineObject> NoCopies = [];
}
