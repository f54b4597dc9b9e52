/*
 * Pins down two promises of the seeded random source: equal seeds replay equal sequences, also
 * after Reset, and results stay within their limits over many draws.
 */
using Tarnwick.Engine.Mathematics;

namespace Tarnwick.Engine.Tests.Mathematics;

public class RandomSourceTests
{
    [Fact]
    public void SameSeed_GivesTheSameSequence_AndResetRestartsIt()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var first = Enumerable.Range(0, 20).Select(_ => a.NextUInt()).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => b.NextUInt()));
        a.Reset(42);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => a.NextUInt()));
        Assert.NotEqual(first, Enumerable.Range(0, 20).Select(_ => new RandomSource(43).NextUInt()));
    }

    [Fact]
    public void Ranges_StayInsideTheirBounds()
    {
        var r = new RandomSource(7);
        for (int i = 0; i < 10_000; i++)
        {
            // The upper limit is the largest float below 1, so Value must never return 1 itself.
            Assert.InRange(r.Value, 0f, 0.99999994f);
            Assert.InRange(r.Range(0.8f, 1.2f), 0.8f, 1.2f);
            // The integer upper end is exclusive: 3 to 6 yields 3, 4 or 5.
            Assert.InRange(r.Range(3, 6), 3, 5);
            Assert.InRange(r.InsideUnitCircle().Length(), 0f, 1.0001f);
        }
        Assert.Equal(5, r.Range(5, 5)); // an empty range gives its start
    }
}
