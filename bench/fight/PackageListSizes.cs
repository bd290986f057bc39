using System.Collections;
using System.Globalization;
using System.Reflection;
using Platform.Animation;
using Platform.BehaviourGraphs;
using Platform.Particles;
using Platform.Routines;
using Platform.Tweening;

namespace Corvane.Bench.Fight;

/// <summary>
/// How many items the frame's package updates, delayed calls and routines walk each frame, and how many of them had
/// anything to do: a list much longer than its busy part is work spent on idle items.
/// </summary>
internal static class PackageListSizes
{
    public static string Describe()
    {
        var runners = ListOf<GraphRunner>(typeof(GraphUpdater), "Runners");
        var emitters = ParticleUpdater.All;
        return string.Create(CultureInfo.InvariantCulture,
            $"graph runners {runners.Count} ({runners.Count(runner => runner.IsRunning)} running), " +
            $"emitters {emitters.Count} ({emitters.Count(emitter => emitter.ParticleCount > 0 || emitter.IsPlaying)} with particles or playing, {emitters.Sum(emitter => emitter.ParticleCount)} particles), " +
            $"animators {ListOf<StateAnimator>(typeof(AnimationUpdater), "Animators").Count}, tweens {TweenRunner.All.Count}, " +
            $"delayed calls {DelayedCalls.ListedCount}, routines {ListOf<object>(typeof(RoutineRunner), "Routines").Count}");
    }

    private static List<T> ListOf<T>(Type owner, string field)
    {
        var list = (IList)owner.GetField(field, BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        return list.Cast<T>().ToList();
    }
}
