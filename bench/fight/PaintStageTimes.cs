using System.Globalization;
using System.Text;
using Platform.Raylib;

namespace Corvane.Bench.Fight;

/// <summary>
/// Sums each window frame's stage times into arrays sized up front: the main thread's wall time issuing the stage's
/// work, the wall time waiting for the rasterizer to finish it, and the processor time the other threads of the
/// process (the rasterizer's, in a steady frame) spent in the stage, which a crowded machine inflates far less than
/// the wall times. A frame ends at its present.
/// </summary>
public sealed class PaintStageTimes : IPaintStageListener
{
    private static readonly PaintStage[] Stages = Enum.GetValues<PaintStage>();

    private double[,] _issued = new double[0, 0];
    private double[,] _waited = new double[0, 0];
    private double[,] _rasterizerProcessor = new double[0, 0];
    private long _lastThreadNanoseconds;
    private long _lastProcessNanoseconds;
    private int _frame;

    public void Reserve(int frames)
    {
        _issued = new double[Stages.Length, frames];
        _waited = new double[Stages.Length, frames];
        _rasterizerProcessor = new double[Stages.Length, frames];
        _frame = 0;
        (_lastThreadNanoseconds, _lastProcessNanoseconds) = (ThreadClock.Nanoseconds(), ThreadClock.ProcessNanoseconds());
    }

    public void StageDone(PaintStage stage, TimeSpan issued, TimeSpan waited)
    {
        var (thread, process) = (ThreadClock.Nanoseconds(), ThreadClock.ProcessNanoseconds());
        if (_frame < _issued.GetLength(1))
        {
            _issued[(int)stage, _frame] += issued.TotalMilliseconds;
            _waited[(int)stage, _frame] += waited.TotalMilliseconds;
            _rasterizerProcessor[(int)stage, _frame] += (process - _lastProcessNanoseconds - (thread - _lastThreadNanoseconds)) / 1e6;
            if (stage == PaintStage.Present)
                _frame++;
        }
        (_lastThreadNanoseconds, _lastProcessNanoseconds) = (thread, process);
    }

    /// <summary>Each stage's medians and means per frame, from frame <paramref name="first"/> on.</summary>
    public string Summary(int first)
    {
        if (_frame <= first)
            return "no frames were measured";
        var text = new StringBuilder();
        var (issuedTotal, waitedTotal, processorTotal) = (0.0, 0.0, 0.0);
        foreach (var stage in Stages)
        {
            var (issued, waited, processor) = (Row(_issued, stage, first), Row(_waited, stage, first), Row(_rasterizerProcessor, stage, first));
            issuedTotal += issued.Average();
            waitedTotal += waited.Average();
            processorTotal += processor.Average();
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"  {stage,-16} main thread median {Median(issued),6:F2} ms, mean {issued.Average(),6:F2}; rasterizer wait median {Median(waited),6:F2} ms, mean {waited.Average(),6:F2}; rasterizer processor median {Median(processor),6:F2} ms, mean {processor.Average(),6:F2}"));
        }
        text.Append(string.Create(CultureInfo.InvariantCulture,
            $"  {"whole frame",-16} main thread mean {issuedTotal,6:F2} ms; rasterizer wait mean {waitedTotal,6:F2} ms; rasterizer processor mean {processorTotal,6:F2} ms"));
        return text.ToString();
    }

    private double[] Row(double[,] times, PaintStage stage, int first)
    {
        var row = new double[_frame - first];
        for (var i = 0; i < row.Length; i++)
            row[i] = times[(int)stage, first + i];
        return row;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
