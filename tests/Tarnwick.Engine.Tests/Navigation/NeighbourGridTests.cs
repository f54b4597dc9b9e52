using System.Numerics;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Navigation;

namespace Tarnwick.Engine.Tests.Navigation;

public class NeighbourGridTests
{
    [Theory]
    // a sparse town, a packed square where many cells share buckets, more movers than the first arrays hold, and a
    // range shorter than the cells
    [InlineData(40, 60f, 5f, 5f, 8)]
    [InlineData(150, 12f, 5f, 5f, 8)]
    [InlineData(300, 30f, 4f, 4f, 32)]
    [InlineData(80, 20f, 5f, 2.5f, 3)]
    public void FindNearest_MatchesCheckingEveryPair(int count, float spread, float cellSize, float range, int max)
    {
        var random = new RandomSource(11);
        var grid = new NeighbourGrid();
        var all = new AvoidanceEntry[count];
        // Two frames through the same grid: the second must not see the first's movers.
        for (int frame = 0; frame < 2; frame++)
        {
            grid.Clear(cellSize);
            for (int i = 0; i < count; i++)
            {
                // Whole-metre spots on the packed square make equal distances, so ties are exercised too.
                var p = new Vector2(random.Range(-spread, spread), random.Range(-spread, spread));
                if (i % 4 == 0)
                    p = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
                all[i] = new AvoidanceEntry { Position = p, Height = i % 7 == 0 ? 3f : 0f };
                Assert.Equal(i, grid.Add(all[i]));
            }
            grid.Build();
        }

        var found = new int[max];
        var distances = new float[max];
        for (int self = 0; self < count; self++)
        {
            int n = grid.FindNearest(self, range, found, distances);
            var expected = Enumerable.Range(0, count)
                .Where(j => j != self && MathF.Abs(all[j].Height - all[self].Height) <= 2f)
                .Select(j => (Index: j, D: Vector2.DistanceSquared(all[j].Position, all[self].Position)))
                .Where(c => c.D < range * range)
                .OrderBy(c => c.D).ThenBy(c => c.Index)
                .Take(max)
                .Select(c => c.Index)
                .ToArray();
            Assert.Equal(expected, found.Take(n).ToArray());
        }
    }
}
