using BenchmarkDotNet.Running;
using Corvane.Bench.Config;
using Corvane.Bench.Fight;
using Corvane.Bench.Fuzzing;
using Corvane.Bench.Lua;
using Corvane.Bench.Startup;
using Corvane.Bench.Server;

namespace Corvane.Bench;

/// <summary>
/// Runs the benchmarks chosen on the command line, e.g. <c>dotnet run -c Release --project bench -- --filter '*'</c>,
/// a longer fuzz campaign of the readers of outside data: <c>dotnet run -c Release --project bench -- fuzz all 100000 7</c>,
/// the game server's load test: <c>dotnet run -c Release --project bench -- load 200 500</c>,
/// the start's times (<see cref="StartupCommand"/>): <c>dotnet run -c Release --project bench -- startup 5</c>,
/// the busiest demo fight's frame times in the window (<see cref="FightWindowCommand"/>): <c>xvfb-run -a dotnet run -c Release --project bench -- fight-window 600</c> (<c>fight-window 600 post</c> through the demo battle's bloom, <c>fight-window 600 post stages</c> with each stage's main-thread and rasterizer times),
/// the configuration reads against their decoding ceiling in turns (<see cref="ConfigAlternateCommand"/>): <c>dotnet run -c Release --project bench -- config 60</c>,
/// the panel operations called from Lua against their floors in turns (<see cref="PanelAlternateCommand"/>): <c>dotnet run -c Release --project bench -- panels 60</c>,
/// or the fight's headless speed (<see cref="FightSimCommand"/>): <c>dotnet run -c Release --project bench -- fight-sim scene 1800</c>
/// for the busiest fight's frame time and bytes a frame, <c>fight-sim alloc 3600</c> for what allocates in it, <c>fight-sim kinds</c> for its time by kind of entity,
/// <c>dotnet run -c Release --project bench -- fight-sim stage 3</c> for a whole stage against real time, <c>fight-sim death</c> for what a monster's death allocates, <c>fight-sim stage-heap</c> for what each stage run leaves alive.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["fuzz", .. var campaign])
            return FuzzCommand.Run(campaign, Console.Out, Console.Error);
        if (args is ["load", .. var load])
            return ServerLoadCommand.Run(load, Console.Out, Console.Error);
        if (args is ["fight-window", .. var window])
            return FightWindowCommand.Run(window, Console.Out, Console.Error);
        if (args is ["fight-sim", .. var sim])
            return FightSimCommand.Run(sim, Console.Out, Console.Error);
        if (args is ["config", .. var rounds])
            return ConfigAlternateCommand.Run(rounds, Console.Out);
        if (args is ["panels", .. var panelRounds])
            return PanelAlternateCommand.Run(panelRounds, Console.Out);
        if (args is ["startup", .. var runs])
            return StartupCommand.Run(runs, Console.Out, Console.Error);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
