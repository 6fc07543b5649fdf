/*
 * Checks that RandomSource is repeatable for a seed and stays within its promised ranges, and that
 * GameRandom forwards to a source belonging to the current thread. Range tests draw many samples
 * from fixed seeds, so their outcome does not vary from run to run. Exact values are pinned for
 * one seed only; changing the generator or the way Range maps its output breaks that test.
 */
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Tests.Mathematics;

public class RandomSourceTests
{
    [Fact]
    public void Same_seed_gives_same_sequence_and_InitState_restarts_it()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        // ToArray draws the values now; left lazy, the query would draw fresh ones from a at each
        // comparison.
        var first = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));
        a.InitState(42);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)));
    }

    [Fact]
    public void Different_seeds_differ()
    {
        var a = new RandomSource(1);
        var b = new RandomSource(2);
        Assert.NotEqual(Enumerable.Range(0, 10).Select(_ => a.NextUInt()), Enumerable.Range(0, 10).Select(_ => b.NextUInt()));
    }

    [Fact]
    public void Sequence_for_a_seed_is_fixed_across_versions()
    {
        // Recorded runs and tests rely on seed 12345 always producing these values.
        var random = new RandomSource(12345);
        var values = Enumerable.Range(0, 5).Select(_ => random.Range(0, 100)).ToArray();
        Assert.Equal(RecordedSequence, values);
    }

    /// <summary>
    /// Successive results of Range(0, 100) from seed 12345, in draw order.
    /// </summary>
    private static readonly int[] RecordedSequence = { 48, 8, 64, 0, 42 };

    /// <summary>
    /// Five values are possible, −2 to 2. With 2000 draws each is expected about 400 times, so a
    /// missing one points to a wrong mapping.
    /// </summary>
    [Fact]
    public void Int_range_excludes_max_and_reaches_every_value()
    {
        var random = new RandomSource(3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = random.Range(-2, 3);
            Assert.InRange(v, -2, 2);
            seen.Add(v);
        }
        Assert.Equal(5, seen.Count);
    }

    /// <summary>
    /// An empty or reversed int range returns min instead of throwing; the float overload treats
    /// reversed ends differently and accepts them in either order.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(7, 3)]
    public void Empty_int_range_returns_min(int min, int max) => Assert.Equal(min, new RandomSource(1).Range(min, max));

    /// <summary>
    /// The width here is 2³² − 1, which overflows a signed int to −1, so it must be computed in a
    /// wider or unsigned type.
    /// </summary>
    [Fact]
    public void Int_range_over_the_whole_int_span_stays_in_bounds()
    {
        var random = new RandomSource(9);
        for (var i = 0; i < 1000; i++) Assert.NotEqual(int.MaxValue, random.Range(int.MinValue, int.MaxValue));
    }

    [Fact]
    public void Float_range_stays_between_its_ends_in_either_order()
    {
        var random = new RandomSource(5);
        for (var i = 0; i < 1000; i++) Assert.InRange(random.Range(-1.5f, 2.5f), -1.5f, 2.5f);
        for (var i = 0; i < 1000; i++) Assert.InRange(random.Range(5f, 1f), 1f, 5f);
        Assert.Equal(3f, random.Range(3f, 3f));
    }

    [Fact]
    public void Value_is_within_zero_and_one()
    {
        var random = new RandomSource(11);
        var sum = 0f;
        for (var i = 0; i < 10000; i++)
        {
            var v = random.Value;
            Assert.InRange(v, 0f, 1f);
            sum += v;
        }
        // The mean of 10000 uniform draws strays from 0.5 by about 0.003, so a band of 0.02 only
        // fails on real bias.
        Assert.InRange(sum / 10000f, 0.48f, 0.52f);
    }

    [Fact]
    public void Geometric_samples_lie_where_promised()
    {
        var random = new RandomSource(13);
        for (var i = 0; i < 1000; i++)
        {
            // The small excess allows for float rounding on points at the very edge.
            Assert.True(random.InsideUnitCircle.Length() <= 1.00001f);
            Assert.True(random.InsideUnitSphere.Length() <= 1.00001f);
            Assert.Equal(1f, random.OnUnitSphere.Length(), 4);
            Assert.Equal(1f, random.Rotation.Length(), 4);
        }
    }

    [Fact]
    public void GameRandom_uses_the_thread_source()
    {
        // The source outlives this test on its thread, so it is saved here and restored in the
        // finally block even when an assertion fails.
        var previous = GameRandom.Source;
        try
        {
            GameRandom.Source = new RandomSource(77);
            var a = GameRandom.Range(0, 1000000);
            GameRandom.InitState(77);
            Assert.Equal(a, GameRandom.Range(0, 1000000));
            // Seeding again rewinds the sequence, so Value is compared with the first draw of a
            // new source, not the second.
            GameRandom.InitState(77);
            Assert.Equal(new RandomSource(77).Value, GameRandom.Value);
        }
        finally
        {
            GameRandom.Source = previous;
        }
    }

    [Fact]
    public void GameRandom_creates_a_default_source_per_thread()
    {
        RandomSource? other = null;
        var thread = new Thread(() => other = GameRandom.Source);
        thread.Start();
        // Join makes sure the other thread has stored its source before it is read here.
        thread.Join();
        Assert.NotNull(other);
        Assert.NotSame(other, GameRandom.Source);
    }
}
