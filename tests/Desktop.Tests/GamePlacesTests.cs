/*
 * Checks the order in which GamePlaces hands on a freed place, and that one place cannot be
 * returned twice. Both tests use a single place, so further takers must block on threads of their
 * own. They watch the Waiting count to know when a thread has queued, with Bound limiting each
 * wait.
 */
using System.Collections.Concurrent;

namespace Desktop.Tests;

public sealed class GamePlacesTests
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    [Fact]
    public void A_freed_place_goes_to_the_waiting_roads_before_the_other_games_each_in_the_order_they_came()
    {
        var places = new GamePlaces(1);
        var held = places.Take(GamePriority.Other);
        var taken = new ConcurrentQueue<string>();
        var games = new[] { ("scene a", GamePriority.Other), ("road b", GamePriority.Road), ("scene c", GamePriority.Other), ("road d", GamePriority.Road) };
        var threads = new List<Thread>();
        foreach (var (name, priority) in games)
        {
            var thread = new Thread(() =>
            {
                using var place = places.Take(priority);
                taken.Enqueue(name);
            });
            thread.Start();
            threads.Add(thread);
            // Starting the next thread only once this one is queued makes the arrival order
            // certain.
            Assert.True(SpinWait.SpinUntil(() => places.Waiting == threads.Count, Bound), name + " never waited");
        }

        held.Dispose();

        Assert.All(threads, thread => Assert.True(thread.Join(Bound)));
        // Each name is added while its thread holds the only place, so the queue records the
        // handing order.
        Assert.Equal(["road b", "road d", "scene a", "scene c"], taken);
    }

    [Fact]
    public void A_place_given_back_twice_is_given_back_once()
    {
        var places = new GamePlaces(1);
        var first = places.Take(GamePriority.Road);
        first.Dispose();
        first.Dispose();
        using var second = places.Take(GamePriority.Road);

        var third = new Thread(() => places.Take(GamePriority.Road).Dispose());
        third.Start();

        // Had the repeated Dispose freed another place, the third taker would not wait and the
        // count would stay 0.
        Assert.True(SpinWait.SpinUntil(() => places.Waiting == 1, Bound), "a second place was free");
        second.Dispose();
        Assert.True(third.Join(Bound));
    }
}
