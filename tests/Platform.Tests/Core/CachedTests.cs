/*
 * Checks the lazy holders Cached and CachedMap for two promises: a value is built once even when
 * threads race for it, and a failed build is not remembered. The builders count their calls, so
 * the tests can tell a stored value from a rebuilt one.
 */
using Ironshift.Platform;

namespace Ironshift.Platform.Tests.Core;

public class CachedTests
{
    [Fact]
    public void Threads_racing_for_a_value_get_the_one_built_once()
    {
        var builds = 0;
        var cached = new Cached<object>(() =>
        {
            Interlocked.Increment(ref builds);
            // The sleep keeps the build open long enough for the other threads to arrive while it
            // is running.
            Thread.Sleep(20);
            return new object();
        });
        var seen = new object[16];
        // The barrier holds the 16 threads until the last is ready, so that their reads fall
        // together.
        using var start = new Barrier(seen.Length);
        var threads = Enumerable.Range(0, seen.Length).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            seen[i] = cached.Value;
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal(1, builds);
        Assert.All(seen, v => Assert.Same(seen[0], v));
    }

    [Fact]
    public void A_build_that_fails_is_tried_again_on_the_next_read()
    {
        var attempts = 0;
        // The first call throws and the second builds. The third read must come from the store,
        // which leaves attempts at 2.
        var cached = new Cached<string>(() => ++attempts == 1 ? throw new InvalidOperationException("first try") : "built");

        Assert.Throws<InvalidOperationException>(() => cached.Value);
        Assert.Equal("built", cached.Value);
        Assert.Equal("built", cached.Value);
        Assert.Equal(2, attempts);
    }

    [Fact]
    public void A_map_builds_each_key_once_under_a_race_and_keeps_keys_apart()
    {
        var builds = new int[4];
        var map = new CachedMap<int, object>(key =>
        {
            Interlocked.Increment(ref builds[key]);
            Thread.Sleep(5);
            return new object();
        });
        var seen = new object[4, 8];
        // Index i asks for key i % 4 and writes slot i / 4, so 13 means key 1, slot 3. No two
        // indices share a cell, so the array needs no lock.
        Parallel.For(0, 32, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => seen[i % 4, i / 4] = map[i % 4]);

        Assert.Equal([1, 1, 1, 1], builds);
        for (var key = 0; key < 4; key++)
        for (var n = 0; n < 8; n++) Assert.Same(map[key], seen[key, n]);
        Assert.NotSame(map[0], map[1]);
    }

    [Fact]
    public void A_map_key_whose_build_fails_stores_nothing()
    {
        var map = new CachedMap<float, string>(hip => hip > 0f ? hip.ToString(System.Globalization.CultureInfo.InvariantCulture) : throw new ArgumentOutOfRangeException(nameof(hip)));

        Assert.Throws<ArgumentOutOfRangeException>(() => map[-1f]);
        // The repeat shows that the failure left no null or half-made entry behind, since that
        // would be returned instead of throwing.
        Assert.Throws<ArgumentOutOfRangeException>(() => map[-1f]);
        Assert.Equal("1.5", map[1.5f]);
    }
}
