/*
 * Bounds are fixed at construction, and only the name can change afterwards. The membership tests
 * read them as ordered, while the array listing sorts them first, so the two disagree on a
 * reversed range.
 */
namespace Minibox.Core;

/// <summary>An integer range with inclusive and exclusive membership tests; a minimum above the maximum contains nothing.</summary>
[IgnoreFastSerialize]
public class NumberRange
{
    public enum ComparisonMethod
    {
        EQ_MIN_ONLY = 0,
        EQ_MAX_ONLY = 1,
        EQ_NONE = 2,
        EQ = 3,
    }

    /// <summary>
    /// Without arguments the range is 0 to 1, which also satisfies the rule that the bounds differ.
    /// </summary>
    private int nrMin;
    private int nrMax = 1;
    private string _name = "unnamed";

    public NumberRange() { }

    public NumberRange(int min, int max) : this(min, max, "unnamed") { }

    public NumberRange(int min, int max, string name)
    {
        // Only equality is refused; reversed bounds such as 5 and 2 pass and are stored unswapped.
        if (min == max)
            throw new ArgumentException("Minimum and maximum cannot be equal!");
        nrMin = min;
        nrMax = max;
        _name = name;
    }

    public int min => nrMin;

    public int max => nrMax;

    public string name
    {
        get => _name;
        set => _name = value;
    }

    public bool verify(int nr) => nrMin <= nr && nr <= nrMax;

    /// <summary>
    /// For 0 to 1, EQ_MIN_ONLY accepts just 0, EQ_MAX_ONLY just 1, EQ both and EQ_NONE nothing.
    /// </summary>
    public bool verify(int nr, ComparisonMethod m) => m switch
    {
        ComparisonMethod.EQ_MIN_ONLY => nrMin <= nr && nr < nrMax,
        ComparisonMethod.EQ_MAX_ONLY => nrMin < nr && nr <= nrMax,
        ComparisonMethod.EQ_NONE => nrMin < nr && nr < nrMax,
        ComparisonMethod.EQ => nrMin <= nr && nr <= nrMax,
        _ => throw new ArgumentException("Bad comparison method!"),
    };

    /// <summary>Every integer between the two bounds, both included, ascending, whichever bound is larger.</summary>
    public int[] getArray()
    {
        // Bounds 5 and 2 give lo 2, hi 5 and four elements, 2 to 5, though verify rejects them
        // all.
        int lo = Math.Min(nrMin, nrMax), hi = Math.Max(nrMin, nrMax);
        var a = new int[hi - lo + 1];
        for (int i = 0; i < a.Length; i++)
            a[i] = lo + i;
        return a;
    }

    public override string ToString() => "[" + nrMin + "-" + nrMax + "]";
}
