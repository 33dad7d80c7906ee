using System.Numerics;
using Shopfloor.Desktop.Rendering;

namespace Shopfloor.App.Tests.Rendering;

public class DrawListTests
{
    public static TheoryData<float[], int[]> Orders => new()
    {
        // A floor added first (far end 30) goes behind the goods standing on it.
        { new[] { 30f, 4f, 2.5f, 9f }, new[] { 2, 1, 3, 0 } },
        // Equal depths keep the order they came in, so a tie between two surfaces is settled the same way every frame.
        { new[] { 5f, 1f, 5f, 1f, 5f }, new[] { 1, 3, 0, 2, 4 } },
        // Past the few draws a sort handles by insertion, where an unstable sort would reorder ties.
        { ThreeDepths(40), TiesInOrder(40) },
        // A transform gone to NaN must not scramble the rest.
        { new[] { float.NaN, 3f, 1f, float.NaN, 2f }, new[] { 2, 4, 1, 0, 3 } },
        { new[] { -2f, float.PositiveInfinity, float.NegativeInfinity }, new[] { 2, 0, 1 } },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void OpaqueDraws_GoNearToFar_TiesInTheOrderAdded(float[] depths, int[] expected)
    {
        var list = new DrawList();
        // A frame before with more draws, so stale entries past the new count would show.
        for (var i = 0; i < 300; i++)
        {
            list.AddOpaque(-1f, Tagged(-1));
        }
        list.SortOpaqueNearToFar();
        list.Clear();

        for (var i = 0; i < depths.Length; i++)
        {
            list.AddOpaque(depths[i], Tagged(i));
        }
        list.SortOpaqueNearToFar();

        var order = new int[list.OpaqueCount];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = (int)list.Opaque(i).Color.X;
        }
        Assert.Equal(expected, order);
    }

    private static float[] ThreeDepths(int n) => Enumerable.Range(0, n).Select(i => (float)((i * 7) % 3)).ToArray();

    private static int[] TiesInOrder(int n) => Enumerable.Range(0, n).OrderBy(i => (i * 7) % 3).ToArray();

    private static DrawItem Tagged(int tag) =>
        new(null, null, Matrix4x4.Identity, Matrix4x4.Identity, new Vector4(tag, 0f, 0f, 1f), 0u, false, false, null);
}
