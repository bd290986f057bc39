/*
 * Checks that CoroutineHost runs routines with engine frames and holds them while they wait. The
 * constructor puts the host on a kept-alive scene object and registers it with SetHost, since one
 * test starts its routine through WorksManager and not through the host field. Engine frames move
 * routines, whereas WorksManager's Tick moves works, so the order in which a test calls them
 * decides what a routine sees.
 */
using System.Collections;
using Kernel.Runtime;
using Kernel.Util;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class CoroutineHostTests : KernelState
{
    private readonly EngineHost _engine = new();
    private readonly CoroutineHost _host;

    public CoroutineHostTests()
    {
        var root = new SceneObject("GameRoot");
        SceneObject.KeepAlive(root);
        _host = root.AddComponent<CoroutineHost>();
        CoroutineHost.SetHost(_host);
    }

    public override void Dispose()
    {
        _engine.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_routine_waiting_on_a_work_resumes_once_the_work_is_finished()
    {
        // The three manager ticks in the loop are enough to finish this work, as the check after
        // the loop confirms.
        var work = new ScriptedWork("w", [], ticksToFinish: 4);
        var steps = new List<string>();
        WorksManager.Instance.AddStartRightAwayWork(work);

        WorksManager.Instance.RunCoroutine(WaitFor(work, steps));
        for (var frame = 0; frame < 3; frame++)
        {
            // The engine frame comes before the manager tick, so in each pass the routine looks at
            // a work that is not finished yet.
            _engine.RunFrames(1);
            Assert.Equal(["before"], steps);
            WorksManager.Instance.Tick(0.02f);
        }

        Assert.True(work.IsFinished());
        // The work finished after the last engine frame, so one more frame is needed for the
        // routine to notice and go on.
        _engine.RunFrames(1);

        Assert.Equal(["before", "after"], steps);
    }

    [Fact]
    public void A_routine_waiting_on_a_yieldable_resumes_when_it_reports_finished()
    {
        var done = false;
        var steps = new List<string>();
        IEnumerator Routine()
        {
            steps.Add("before");
            // The flag reads done through a delegate on each query, so setting the variable later
            // is enough to release the routine on the next frame.
            yield return new YieldWork(new Flag(() => done));
            steps.Add("after");
        }

        _host.Run(Routine());
        _engine.RunFrames(3);
        Assert.Equal(["before"], steps);

        done = true;
        _engine.RunFrames(1);
        Assert.Equal(["before", "after"], steps);
    }

    [Fact]
    public void Stop_ends_a_routine_behind_its_handle_and_ignores_other_objects()
    {
        var steps = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }

        var handle = _host.Run(Forever());
        // An object that is not a handle must neither throw nor stop the running routine.
        _host.Stop("not a handle");
        _engine.RunFrames(2);
        var counted = steps;
        _host.Stop(handle);
        _engine.RunFrames(2);

        // One step runs when the routine starts and one in each of the two frames. After Stop two
        // more frames must add nothing.
        Assert.Equal(3, counted);
        Assert.Equal(counted, steps);
    }

    /// <summary>
    /// Yields the work itself, without a YieldWork around it, so the host has to recognise a bare
    /// IWork.
    /// </summary>
    private static IEnumerator WaitFor(IWork work, List<string> steps)
    {
        steps.Add("before");
        yield return work;
        steps.Add("after");
    }

    private sealed class Flag(Func<bool> finished) : YieldWork.IYieldable
    {
        public bool IsFinished => finished();
    }
}
