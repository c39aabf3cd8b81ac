namespace Minibox.Core;

/// <summary>
/// The predominant colours of a texture by k-means clustering of its opaque pixels (colour and place), smallest
/// cluster first. A column whose values are all equal is centred but not scaled; when there are fewer opaque pixels
/// than clusters the clusters left without a pixel give transparent black.
/// </summary>
public static class KMeansPredominantColor
{
    [IgnoreFastSerialize]
    public record struct ProcessData(int x, int y, Color color);

    public static Color[] Compute(Texture2D inputTexture, int numClusters)
    {
        var taken = new List<ProcessData>();
        for (int x = 0; x < inputTexture.Width; x++)
            for (int y = 0; y < inputTexture.Height; y++)
            {
                var c = inputTexture.GetPixel(x, y);
                if (c.A > 0.5f)
                    taken.Add(new ProcessData(x, y, c));
            }
        var tuples = taken.Select(p => new double[]
        {
            p.color.R, p.color.G, p.color.B, (double)p.x / inputTexture.Width, (double)p.y / inputTexture.Height,
        }).ToArray();
        var clustering = Cluster(tuples, numClusters);
        var groups = Enumerable.Range(0, numClusters).Select(_ => new List<ProcessData>()).ToList();
        for (int i = 0; i < taken.Count; i++)
            groups[clustering[i]].Add(taken[i]);
        return groups.OrderBy(g => g.Count).Select(g => g.Count == 0
            ? new Color(0, 0, 0, 0)
            : new Color(g.Average(p => p.color.R), g.Average(p => p.color.G), g.Average(p => p.color.B), 1f)).ToArray();
    }

    public static int[] Cluster(double[][] rawData, int numClusters)
    {
        var data = Normalized(rawData);
        int n = data.Length;
        var clustering = InitClustering(n, numClusters, 0);
        if (n < numClusters)
            return clustering;
        var means = Allocate(numClusters, n == 0 ? 0 : data[0].Length);
        for (int i = 0; i < 10 * n; i++)
        {
            bool ok = UpdateMeans(data, clustering, means);
            bool changed = UpdateClustering(data, clustering, means);
            if (!ok || !changed)
                break;
        }
        return clustering;
    }

    /// <summary>Column by column, (v − mean) ÷ variance.</summary>
    public static double[][] Normalized(double[][] rawData)
    {
        var result = rawData.Select(r => (double[])r.Clone()).ToArray();
        if (result.Length == 0)
            return result;
        int n = result.Length;
        for (int j = 0; j < result[0].Length; j++)
        {
            double mean = result.Sum(r => r[j]) / n;
            double spread = result.Sum(r => (r[j] - mean) * (r[j] - mean)) / n;
            if (spread == 0)
                spread = 1;
            foreach (var r in result)
                r[j] = (r[j] - mean) / spread;
        }
        return result;
    }

    /// <summary>Tuple i below the cluster count gets cluster i, so none starts empty; later ones a seeded random cluster.</summary>
    public static int[] InitClustering(int numTuples, int numClusters, int seed)
    {
        var random = new Random(seed);
        var clustering = new int[numTuples];
        for (int i = 0; i < numTuples; i++)
            clustering[i] = i < numClusters ? i : random.Next(numClusters);
        return clustering;
    }

    public static double[][] Allocate(int numClusters, int numColumns) =>
        Enumerable.Range(0, numClusters).Select(_ => new double[numColumns]).ToArray();

    /// <summary>False, with the means unchanged, when a cluster is empty.</summary>
    public static bool UpdateMeans(double[][] data, int[] clustering, double[][] means)
    {
        var counts = new int[means.Length];
        foreach (var c in clustering)
            counts[c]++;
        if (counts.Any(c => c == 0))
            return false;
        foreach (var m in means)
            Array.Clear(m);
        for (int i = 0; i < data.Length; i++)
            for (int j = 0; j < data[i].Length; j++)
                means[clustering[i]][j] += data[i][j];
        for (int k = 0; k < means.Length; k++)
            for (int j = 0; j < means[k].Length; j++)
                means[k][j] /= counts[k];
        return true;
    }

    /// <summary>False when nothing changes or when the change would leave a cluster empty (then the old assignment stays).</summary>
    public static bool UpdateClustering(double[][] data, int[] clustering, double[][] means)
    {
        var next = new int[clustering.Length];
        bool changed = false;
        for (int i = 0; i < data.Length; i++)
        {
            next[i] = MinIndex(means.Select(m => Distance(data[i], m)).ToArray());
            if (next[i] != clustering[i])
                changed = true;
        }
        if (!changed)
            return false;
        var counts = new int[means.Length];
        foreach (var c in next)
            counts[c]++;
        if (counts.Any(c => c == 0))
            return false;
        Array.Copy(next, clustering, next.Length);
        return true;
    }

    public static double Distance(double[] tuple, double[] mean)
    {
        double sum = 0;
        for (int j = 0; j < tuple.Length; j++)
            sum += (tuple[j] - mean[j]) * (tuple[j] - mean[j]);
        return Math.Sqrt(sum);
    }

    /// <summary>The first index of the smallest value; 0 for none.</summary>
    public static int MinIndex(double[] distances)
    {
        int best = 0;
        for (int i = 1; i < distances.Length; i++)
            if (distances[i] < distances[best])
                best = i;
        return best;
    }
}
