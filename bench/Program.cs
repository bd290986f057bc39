using BenchmarkDotNet.Running;
using Corvane.Bench.Fuzzing;
using Corvane.Bench.Server;

namespace Corvane.Bench;

/// <summary>
/// Runs the benchmarks chosen on the command line, e.g. <c>dotnet run -c Release --project bench -- --filter '*'</c>,
/// a longer fuzz campaign of the readers of outside data: <c>dotnet run -c Release --project bench -- fuzz all 100000 7</c>,
/// or the game server's load test: <c>dotnet run -c Release --project bench -- load 200 500</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["fuzz", .. var campaign])
            return FuzzCommand.Run(campaign, Console.Out, Console.Error);
        if (args is ["load", .. var load])
            return ServerLoadCommand.Run(load, Console.Out, Console.Error);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
