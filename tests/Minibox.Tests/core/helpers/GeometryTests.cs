/*
 * Checks ConvexHull and NumberRange on plain values, without a scene. The hull theory compares
 * corner by corner, so the starting point and the direction of the result matter as well as its
 * members. The range tests cover normal, reversed and equal bounds, the last of which the
 * constructor rejects.
 */
namespace Minibox.Tests.core;

public class GeometryTests
{
    /// <summary>
    /// The rows sit on multiples of 45, where the pseudo angle equals the true one in degrees. Two
    /// equal points have no direction and give 3600, above the value of the other rows.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 1, 45)]
    [InlineData(0, 1, 90)]
    [InlineData(-1, 1, 135)]
    [InlineData(-1, 0, 180)]
    [InlineData(-1, -1, 225)]
    [InlineData(0, -1, 270)]
    [InlineData(1, -1, 315)]
    [InlineData(0, 0, 3600)]
    public void Pseudo_angle_grows_counter_clockwise_from_plus_x(float x, float y, float want) =>
        Assert.Equal(want, ConvexHull.AngleValue(0, 0, x, y), 3);

    private static readonly Vector2[] Square = [new(0, 0), new(2, 0), new(2, 2), new(0, 2)];

    /// <summary>
    /// Inner points and duplicates drop out whatever the input order. A point on an edge depends on
    /// that order: (1, 0) is dropped when it follows (2, 0) in the fourth row, but kept when it
    /// comes before it in the fifth.
    /// </summary>
    public static TheoryData<Vector2[], Vector2[]> Hulls => new()
    {
        { [new(0, 0), new(2, 0), new(2, 2), new(0, 2), new(1, 1)], Square },
        { [new(1, 1), new(0, 2), new(2, 2), new(2, 0), new(0, 0)], Square },
        { [new(2, 2), new(1, 1), new(0, 0), new(0, 2), new(2, 0)], Square },
        { [new(0, 0), new(2, 0), new(1, 0), new(2, 2), new(0, 2)], Square },
        { [new(0, 0), new(1, 0), new(2, 0), new(2, 2), new(0, 2)], [new(0, 0), new(1, 0), new(2, 0), new(2, 2), new(0, 2)] },
        { [new(0, 0), new(2, 0), new(0, 0), new(2, 2), new(0, 2)], Square },
    };

    [Theory]
    [MemberData(nameof(Hulls))]
    public void Hull_runs_counter_clockwise_from_the_lowest_point_and_keeps_the_callers_list(Vector2[] points, Vector2[] want)
    {
        // The hull gets a copy, so points remains a reference that shows whether the list was
        // changed.
        var list = points.ToList();
        Assert.Equal(want, ConvexHull.MakeConvexHull(list));
        Assert.Equal(points, list);
    }

    [Fact]
    public void Number_range_tests_membership_by_method_and_lists_its_integers()
    {
        var r = new NumberRange(2, 5);
        Assert.True(r.verify(5));
        Assert.True(r.verify(2));
        Assert.False(r.verify(6));
        // EQ_MIN_ONLY admits just the lower bound, EQ_MAX_ONLY just the upper and EQ_NONE neither,
        // while the default admits both.
        Assert.False(r.verify(5, NumberRange.ComparisonMethod.EQ_MIN_ONLY));
        Assert.True(r.verify(2, NumberRange.ComparisonMethod.EQ_MIN_ONLY));
        Assert.False(r.verify(2, NumberRange.ComparisonMethod.EQ_MAX_ONLY));
        Assert.True(r.verify(5, NumberRange.ComparisonMethod.EQ_MAX_ONLY));
        Assert.False(r.verify(2, NumberRange.ComparisonMethod.EQ_NONE));
        Assert.True(r.verify(3, NumberRange.ComparisonMethod.EQ_NONE));
        Assert.True(r.verify(5, NumberRange.ComparisonMethod.EQ));
        Assert.Equal(new[] { 2, 3, 4, 5 }, r.getArray());
        Assert.Equal("[2-5]", r.ToString());
        Assert.Equal("unnamed", r.name);
        // An unknown method raises an exception instead of counting as outside the range.
        var e = Assert.Throws<ArgumentException>(() => r.verify(3, (NumberRange.ComparisonMethod)7));
        Assert.Equal("Bad comparison method!", e.Message);

        var d = new NumberRange();
        Assert.Equal((0, 1), (d.min, d.max));
    }

    [Fact]
    public void A_reversed_range_contains_nothing_but_still_lists_its_integers()
    {
        // No number is both at least 5 and at most 2, so each method answers false, whereas
        // getArray runs from the smaller bound to the larger.
        var r = new NumberRange(5, 2, "back");
        Assert.Equal("back", r.name);
        foreach (var n in Enumerable.Range(0, 8))
        {
            Assert.False(r.verify(n));
            foreach (var m in Enum.GetValues<NumberRange.ComparisonMethod>())
                Assert.False(r.verify(n, m));
        }
        Assert.Equal(new[] { 2, 3, 4, 5 }, r.getArray());
    }

    [Fact]
    public void A_range_with_equal_bounds_is_refused()
    {
        var e = Assert.Throws<ArgumentException>(() => new NumberRange(3, 3));
        Assert.Equal("Minimum and maximum cannot be equal!", e.Message);
    }
}
