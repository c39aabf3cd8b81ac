/*
 * Checks KMeansPredominantColor as a whole through Compute, and its clustering steps one by one on
 * small inputs with known answers.
 */
namespace Minibox.Tests.core;

public class KMeansPredominantColorTests
{
    [Fact]
    public void Two_colour_halves_give_their_colours_smallest_cluster_first_and_transparent_pixels_count_for_nothing()
    {
        var tex = new Texture2D(6, 1);
        // Pixels 0 and 1 are red, 2 to 4 blue, and 5 is a green with alpha 0.2 that must drop out.
        // Red, with two pixels against three, comes first.
        for (int x = 0; x < 6; x++)
            tex.SetPixel(x, 0, x == 5 ? new Color(0, 1, 0, 0.2f) : x < 2 ? new Color(1, 0, 0) : new Color(0, 0, 1));
        var colours = KMeansPredominantColor.Compute(tex, 2);
        Assert.Equal([new Color(1, 0, 0), new Color(0, 0, 1)], colours);
    }

    [Fact]
    public void Steps_keep_every_cluster_non_empty_and_pick_the_first_smallest_distance()
    {
        Assert.Equal([0, 1, 2], KMeansPredominantColor.InitClustering(3, 3, 0));
        Assert.Equal(KMeansPredominantColor.InitClustering(50, 4, 0), KMeansPredominantColor.InitClustering(50, 4, 0));
        Assert.Equal(1, KMeansPredominantColor.MinIndex([3, 1, 1, 2]));
        Assert.Equal(0, KMeansPredominantColor.MinIndex([]));
        Assert.Equal(5, KMeansPredominantColor.Distance([0, 0], [3, 4]), 9);

        var means = KMeansPredominantColor.Allocate(2, 1);
        // Cluster 1 has no members, so the update is refused and its mean stays 0.
        Assert.False(KMeansPredominantColor.UpdateMeans([[1], [2]], [0, 0], means));
        Assert.Equal(0, means[1][0]);
        int[] clustering = [0, 1, 1];
        // Every point lies nearest to mean 0, which would empty cluster 1, so the old assignment
        // is kept.
        Assert.False(KMeansPredominantColor.UpdateClustering([[0], [0], [0]], clustering, [[0], [5]]));
        Assert.Equal([0, 1, 1], clustering);
    }

    [Fact]
    public void Columns_are_centred_and_divided_by_their_variance_and_a_constant_column_stays_finite()
    {
        // Column 0 has mean 1 and variance 1, giving -1 and 1. Column 1 has variance 0 and must
        // give 0.
        var n = KMeansPredominantColor.Normalized([[0, 7], [2, 7]]);
        Assert.Equal([-1, 1], n.Select(r => r[0]));
        Assert.Equal([0, 0], n.Select(r => r[1]));
        var one = new Texture2D(1, 1);
        one.SetPixel(0, 0, new Color(1, 1, 0));
        // One pixel cannot fill two clusters, so the empty one comes first as a clear colour.
        Assert.Equal([new Color(0, 0, 0, 0), new Color(1, 1, 0)], KMeansPredominantColor.Compute(one, 2));
    }
}
