using System.Collections;
using Kernel.FSM;

namespace Kernel.Runtime;

/// <summary>
/// Base of the loading-type flow states: entering starts <see cref="Run"/> as a frame routine on
/// the works manager's host. Yielded states become the next state, yielded <see cref="LoadingWork"/>s
/// are waited for and fill their share of the loading bar, anything else is handed to the host.
/// Once the sequence has ended with a state yielded, the next tick moves there.
/// </summary>
public class GameCoroutineState : GameFSMState
{
    private GameFSMState? nextState;
    private LoadingWork? currentWork;
    private bool isFinished;
    private float loadingProgress;

    public GameCoroutineState(Game game)
        : base(game)
    {
    }

    public override bool IsFinished => isFinished && nextState is not null;

    /// <summary>The banked share of the finished steps plus the share of the running one, at most 1.</summary>
    public override float LoadingProgress => Math.Min(1f, loadingProgress + StepProgress(currentWork));

    public static LoadingWork LoadWork(IWork work, float weight) => new(work, weight);

    public override void Enter(Event e, FiniteStateMachine<Game>.State? lastState)
    {
        base.Enter(e, lastState);
        loadingProgress = 0f;
        Cmd = (lastState as GameFSMState)?.Cmd;
        WorksManager.Instance.RunCoroutine(RunCoroutine());
    }

    public override FiniteStateMachine<Game>.State DoTick(float deltaTime) =>
        IsFinished ? nextState! : base.DoTick(deltaTime);

    /// <summary>The loading steps: states, <see cref="LoadingWork"/>s, nested sequences and plain waits.</summary>
    protected virtual IEnumerable<object?> Run() => [];

    /// <summary>
    /// Shows the failure notice and waits until the player retries (the sequence then goes on) or this state has been
    /// left. The failure's cause is logged by whoever saw it.
    /// </summary>
    protected IEnumerable<object?> WaitForRetry()
    {
        var retried = false;
        LoadFailureNotice.Show(LoadFailureNotice.LoadFailedText, () => retried = true);
        while (!retried && IsCurrent)
            yield return null;
    }

    /// <summary>Whether the game is still in this state.</summary>
    protected bool IsCurrent => ReferenceEquals(Content.GetFSMState(), this);

    // A step that throws would leave the loading view up for ever: the sequence is logged and run again on retry.
    private IEnumerator RunCoroutine()
    {
        while (true)
        {
            Exception? fault = null;
            using (var steps = WorksManager.Iterator(Run()).GetEnumerator())
            {
                while (true)
                {
                    object? item;
                    try
                    {
                        if (!steps.MoveNext())
                            break;
                        item = steps.Current;
                    }
                    catch (Exception e)
                    {
                        fault = e;
                        break;
                    }

                    // The host resumes this routine only once the previous step is over, so its share is banked whole.
                    loadingProgress += StepProgress(currentWork);
                    currentWork = null;
                    switch (item)
                    {
                        case GameFSMState state:
                            nextState = state;
                            yield return state;
                            break;
                        case LoadingWork work:
                            currentWork = work;
                            yield return work.Work;
                            break;
                        default:
                            yield return item;
                            break;
                    }
                }
            }

            if (fault == null)
                break;
            Debug.LogErrorFormat("{0} failed: {1}", GetType().Name, fault);
            currentWork = null;
            loadingProgress = 0f;
            foreach (var wait in WaitForRetry())
                yield return wait;
            if (!IsCurrent)
                yield break;
        }
        isFinished = true;
    }

    private static float StepProgress(LoadingWork? step)
    {
        if (step is null)
            return 0f;
        return step.Work is null ? step.Weight : step.Work.GetProgress() * step.Weight;
    }

    /// <summary>One loading step: a work and the share of the loading bar it fills.</summary>
    public sealed class LoadingWork
    {
        public LoadingWork(IWork? work, float weight)
        {
            Work = work;
            Weight = weight;
        }

        public IWork? Work { get; }

        public float Weight { get; }
    }
}
