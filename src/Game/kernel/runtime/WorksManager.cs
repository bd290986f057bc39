using System.Collections;
using Kernel.Animating;

namespace Kernel.Runtime;

/// <summary>
/// Ticks every started work once per frame and forgets finished ones; unstarted works wait in the
/// list. A work whose tick throws is logged with the work and dropped, and the walk goes on with
/// the next. Also hands frame routines to the routine host.
/// </summary>
public sealed class WorksManager : Manager<WorksManager>
{
    internal const string WorkFailureFormat = "work {0} \"{1}\" failed and is dropped: {2}";

    private readonly List<IWork?> runningWorks = [];
    private readonly HashSet<IWork> allWorks = [];
    private readonly List<IWork> removeList = [];
    private int runningCount;
    private ICoroutineHost? host;

    /// <summary>Adds a work to the running list without starting it; a known or absent work is ignored.</summary>
    public void AddWork(IWork? work)
    {
        if (work is null || !allWorks.Add(work))
            return;
        if (runningCount < runningWorks.Count)
            runningWorks[runningCount] = work;
        else
            runningWorks.Add(work);
        runningCount++;
    }

    /// <summary>Adds and starts a work; one already known is neither added nor started again.</summary>
    public IWork? AddStartRightAwayWork(IWork? work)
    {
        if (work is not null && !allWorks.Contains(work))
        {
            AddWork(work);
            work.Start();
        }

        return work;
    }

    public void AddWorks(IEnumerable<IWork?>? works)
    {
        if (works is null)
            return;
        foreach (var work in works)
            AddWork(work);
    }

    public void AddStartRightAwayWorks(IEnumerable<IWork?>? works)
    {
        if (works is null)
            return;
        foreach (var work in works)
            AddStartRightAwayWork(work);
    }

    public void StartWorks(IEnumerable<IWork?>? works)
    {
        if (works is null)
            return;
        foreach (var work in works)
            work?.Start();
    }

    /// <summary>Whether any work added and not yet seen finished is an animation.</summary>
    public bool IsInAnimating
    {
        get
        {
            foreach (var work in allWorks)
            {
                if (work is AnimationWork)
                    return true;
            }

            return false;
        }
    }

    /// <summary>The animation works among the running entries, in list order.</summary>
    public IEnumerable<AnimationWork> GetAllAnimations()
    {
        for (var i = 0; i < runningCount; i++)
        {
            if (runningWorks[i] is AnimationWork animation)
                yield return animation;
        }
    }

    public void SetHost(ICoroutineHost? coroutineHost) => host = coroutineHost;

    public object? RunCoroutine(IEnumerator routine) => host?.Run(routine);

    public void StopCoroutine(object? handle) => host?.Stop(handle);

    /// <summary>The items of <paramref name="sequence"/> in order, nested object sequences flattened depth first.</summary>
    public static IEnumerable<object?> Iterator(IEnumerable<object?> sequence)
    {
        foreach (var item in sequence)
        {
            if (item is IEnumerable<object?> nested)
            {
                foreach (var inner in Iterator(nested))
                    yield return inner;
            }
            else
            {
                yield return item;
            }
        }
    }

    protected override void OnBoot() => allWorks.Clear();

    protected override void OnTick(float deltaTime)
    {
        var kept = 0;
        // runningCount is read afresh: works added during the walk are reached in it.
        for (var index = 0; index < runningCount; index++)
        {
            var work = runningWorks[index]!;
            if (TickSurvives(work, deltaTime) && !work.IsFinished())
                runningWorks[kept++] = work;
        }
        for (var i = kept; i < runningCount; i++)
            runningWorks[i] = null;
        runningCount = kept;

        foreach (var work in allWorks)
        {
            if (work.IsFinished())
                removeList.Add(work);
        }

        foreach (var work in removeList)
            allWorks.Remove(work);
        removeList.Clear();
    }

    private bool TickSurvives(IWork work, float deltaTime)
    {
        try
        {
            if (work.IsStarted())
                work.Tick(deltaTime);
            return true;
        }
        catch (Exception failure)
        {
            allWorks.Remove(work);
            Debug.LogErrorFormat(WorkFailureFormat, work.GetType().Name, LabelOf(work), failure);
            return false;
        }
    }

    private static string? LabelOf(IWork work)
    {
        try
        {
            return work.GetLabel();
        }
        catch (Exception)
        {
            return null;
        }
    }
}
