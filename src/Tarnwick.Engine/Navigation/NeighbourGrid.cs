using System.Numerics;

namespace Tarnwick.Engine.Navigation;

/// <summary>This frame's movers in a uniform spatial hash, for finding the nearest few around each of them.</summary>
/// <remarks>
/// Filled once a frame, then sorted by bucket with a counting sort into arrays that only ever grow, so steady frames
/// allocate nothing. Cells are as wide as the neighbour range, so the 3 x 3 cells around a mover hold every mover in
/// range. Buckets hold entries in the order they were added and ties in distance go to the earlier entry, so the
/// answers depend only on the order of adding.
/// </remarks>
internal sealed class NeighbourGrid
{
    // Movers whose feet differ by more than this in height do not meet.
    const float HEIGHT_APART = 2f;

    AvoidanceEntry[] entries = new AvoidanceEntry[64];
    int[] bucketOf = new int[64];
    int[] order = new int[64];
    int[] bucketStart = new int[129];
    int count;
    int bucketMask;
    float cellSize = 1f;
    float inverseCell = 1f;

    public int Count => count;

    public float CellSize => cellSize;

    public ref readonly AvoidanceEntry this[int index] => ref entries[index];

    /// <summary>Empties the grid for a new frame whose searches reach at most cellSize.</summary>
    public void Clear(float cellSize)
    {
        count = 0;
        this.cellSize = cellSize;
        inverseCell = 1f / cellSize;
    }

    /// <summary>Adds a mover and returns its index for this frame.</summary>
    public int Add(in AvoidanceEntry entry)
    {
        if (count == entries.Length)
        {
            Array.Resize(ref entries, count * 2);
            Array.Resize(ref bucketOf, count * 2);
            Array.Resize(ref order, count * 2);
        }
        entries[count] = entry;
        return count++;
    }

    /// <summary>Sorts the movers added since <see cref="Clear"/> into their buckets.</summary>
    public void Build()
    {
        int buckets = 16;
        while (buckets < count * 2)
            buckets *= 2;
        if (bucketStart.Length < buckets + 1)
            bucketStart = new int[buckets * 2 + 1];
        bucketMask = buckets - 1;
        Array.Clear(bucketStart, 0, buckets + 1);
        for (int i = 0; i < count; i++)
        {
            int b = BucketAt(entries[i].Position);
            bucketOf[i] = b;
            bucketStart[b + 1]++;
        }
        for (int b = 0; b < buckets; b++)
            bucketStart[b + 1] += bucketStart[b];
        // Placing moves each bucket's start to its end; shifting by one gives the starts back.
        for (int i = 0; i < count; i++)
            order[bucketStart[bucketOf[i]]++] = i;
        for (int b = buckets; b > 0; b--)
            bucketStart[b] = bucketStart[b - 1];
        bucketStart[0] = 0;
    }

    /// <summary>The nearest movers within range of one (at most found.Length, nearest first); returns how many.</summary>
    /// <remarks>range must not exceed the cell size given to <see cref="Clear"/>.</remarks>
    public int FindNearest(int self, float range, Span<int> found, Span<float> distanceSquared)
    {
        int max = Math.Min(found.Length, distanceSquared.Length);
        if (max == 0)
            return 0;
        var me = entries[self];
        float rangeSquared = range * range;
        int cx = CellOf(me.Position.X), cz = CellOf(me.Position.Y);
        Span<int> seen = stackalloc int[9];
        int seenCount = 0;
        int n = 0;
        for (int dz = -1; dz <= 1; dz++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int b = Bucket(cx + dx, cz + dz);
                // Two cells can share a bucket; reading it twice would list its movers twice.
                if (seen[..seenCount].Contains(b))
                    continue;
                seen[seenCount++] = b;
                for (int k = bucketStart[b], end = bucketStart[b + 1]; k < end; k++)
                {
                    int j = order[k];
                    if (j == self)
                        continue;
                    ref readonly var other = ref entries[j];
                    if (MathF.Abs(other.Height - me.Height) > HEIGHT_APART)
                        continue;
                    float d = Vector2.DistanceSquared(other.Position, me.Position);
                    if (!(d < rangeSquared))
                        continue;
                    if (n == max && !Nearer(d, j, distanceSquared[n - 1], found[n - 1]))
                        continue;
                    int at = n < max ? n++ : n - 1;
                    while (at > 0 && Nearer(d, j, distanceSquared[at - 1], found[at - 1]))
                    {
                        distanceSquared[at] = distanceSquared[at - 1];
                        found[at] = found[at - 1];
                        at--;
                    }
                    distanceSquared[at] = d;
                    found[at] = j;
                }
            }
        }
        return n;
    }

    static bool Nearer(float d, int index, float otherD, int otherIndex) => d < otherD || (d == otherD && index < otherIndex);

    int CellOf(float coordinate) => (int)MathF.Floor(coordinate * inverseCell);

    int BucketAt(Vector2 position) => Bucket(CellOf(position.X), CellOf(position.Y));

    int Bucket(int x, int z) => unchecked((x * 73856093) ^ (z * 19349663)) & bucketMask;
}
