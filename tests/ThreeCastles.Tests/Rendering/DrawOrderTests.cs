using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Rendering;

public class DrawOrderTests
{
    // the order the world is drawn in, written plainly: layer and order, farther first, then submission
    private static int Reference(DrawCommand a, DrawCommand b)
    {
        long ka = a.Order >>> 24, kb = b.Order >>> 24;
        if (ka != kb) return ka < kb ? -1 : 1;
        if (a.Depth != b.Depth) return a.Depth > b.Depth ? -1 : 1;
        return (a.Order & 0xFFFFFF).CompareTo(b.Order & 0xFFFFFF);
    }

    [Theory]
    [InlineData(1, 2000)]
    [InlineData(2, 37)]
    [InlineData(3, 5000)]
    public void The_key_sort_gives_the_reference_order_and_keeps_ties_in_submission_order(int seed, int count)
    {
        var rng = new Random(seed);
        float[] depths = [-11f, -1f, -0f, 0f, 0.5f, 3f, float.MaxValue, -float.MaxValue];
        var list = new List<DrawCommand>();
        for (int i = 0; i < count; i++)
        {
            var c = new DrawCommand { Position = new System.Numerics.Vector2(i, 0) };
            c.Order = RenderModule.MakeOrder(rng.Next(0, 6) == 0 ? 200 : rng.Next(0, 4), rng.Next(-3, 3), i);
            c.Depth = depths[rng.Next(depths.Length)];
            list.Add(c);
        }
        var expected = new List<DrawCommand>(list);
        var keyed = new List<DrawCommand>(list);
        // a stable reference: List.Sort is not stable, but submission order is part of the reference key
        expected.Sort(Reference);
        new Engine().GetModule<RenderModule>().SortWorld(keyed);
        Assert.Equal(expected.Select(c => c.Position.X), keyed.Select(c => c.Position.X));
    }
}
