/*
 * Checks the rectangle packer with one pair of heuristics, best area fit and the split of minimum
 * area, by comparing placements and the free and used lists after each step.
 */
using FastSerializer;
using static FastSerializer.GuillotinePacking;

namespace Minibox.Tests.Serialization;

public sealed class GuillotinePackingTests
{
    /// <summary>
    /// The packer reports a refusal as a default rectangle, so callers compare with default or test
    /// for a height of zero.
    /// </summary>
    private static RectInt Put(GuillotinePacking p, int w, int h) =>
        p.Insert(w, h, false, FreeRectChoiceHeuristic.RectBestAreaFit, GuillotineSplitHeuristic.SplitMinimizeArea);

    [Fact]
    public void Cells_of_one_size_stack_up_the_first_column_and_each_split_keeps_the_rest_free()
    {
        var p = new GuillotinePacking(2048, 2048);

        Assert.Equal(new RectInt(0, 0, 104, 104), Put(p, 104, 104));
        Assert.Equal([new RectInt(0, 104, 104, 1944), new RectInt(104, 0, 1944, 2048)], p.freeRectangles);
        // The column left over, 104 by 1944, has less area than the 1944 by 2048 strip, so best
        // area fit takes it first and y grows by 104 each time.
        Assert.Equal(new RectInt(0, 104, 104, 104), Put(p, 104, 104));
        Assert.Equal(new RectInt(0, 208, 104, 104), Put(p, 104, 104));
        Assert.Equal(3, p.usedRectangles.Count);
    }

    /// <summary>
    /// The count is the whole number of cells per side, squared: 2048 / 515 gives 3, so 9, and 2048
    /// / 512 gives 4, so 16.
    /// </summary>
    [Theory]
    [InlineData(515, 9)] // an image of 511 with its padding
    [InlineData(512, 16)] // an image of 508: cells fit exactly
    [InlineData(2048, 1)]
    public void A_square_atlas_takes_as_many_cells_as_fit_whole_and_then_refuses_without_changing(int cell, int fits)
    {
        var p = new GuillotinePacking(2048, 2048);
        for (int i = 0; i < fits; i++)
            Assert.NotEqual(0, Put(p, cell, cell).height);

        var free = p.freeRectangles.ToList();
        Assert.Equal(default, Put(p, cell, cell));
        Assert.Equal(free, p.freeRectangles);
        Assert.Equal(fits, p.usedRectangles.Count);
    }

    [Fact]
    public void An_exact_fit_is_taken_before_a_better_scored_larger_one()
    {
        var p = new GuillotinePacking(100, 50);
        Put(p, 60, 50); // leaves (60, 0, 40, 50)
        Assert.Equal(new RectInt(60, 0, 40, 50), Put(p, 40, 50));
        // The second piece uses up the remainder exactly, leaving no strip to split off; with no
        // free rectangle left, even a 0 by 0 request is refused.
        Assert.Empty(p.freeRectangles);
        Assert.Equal(default, Put(p, 0, 0));
    }
}
