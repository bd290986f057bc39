using System.Diagnostics;

namespace Corvane.Common.Http;

public partial class InspectFilter
{
    /// <summary>The timing of one request between its dump and its response's.</summary>
    public sealed class InspectData
    {
        public readonly Stopwatch st = new();
    }
}
