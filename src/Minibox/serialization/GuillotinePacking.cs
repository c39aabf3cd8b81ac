/*
 * Packs rectangles one at a time into a fixed area and tells the caller where each one went.
 * Insert drives the work: it scans freeRectangles with Score, removes the chosen entry, has Split
 * put the leftovers back, lets MergeFreeList join them on request, and records the result in
 * usedRectangles. The two lists carry the state between calls, so each placement depends on those
 * before it, and no method gives a placed rectangle's space back.
 */
namespace FastSerializer;

/// <summary>
/// Guillotine rectangle packing into a fixed area, without rotation: a rectangle takes the corner of the free
/// rectangle the choice rule picks (an exact fit at once, else the lowest score, the earlier on a tie), and the
/// leftover of that free rectangle is cut along one line into two. Free rectangles are never merged unless asked.
/// </summary>
public class GuillotinePacking
{
    public enum FreeRectChoiceHeuristic
    {
        RectBestAreaFit = 0,
        RectBestShortSideFit = 1,
        RectBestLongSideFit = 2,
        RectWorstAreaFit = 3,
        RectWorstShortSideFit = 4,
        RectWorstLongSideFit = 5,
    }

    /// <summary>
    /// Decides which of the two leftovers gets the region diagonal to the placed rectangle, the one
    /// part either could take.
    /// </summary>
    public enum GuillotineSplitHeuristic
    {
        SplitShorterLeftoverAxis = 0,
        SplitLongerLeftoverAxis = 1,
        SplitMinimizeArea = 2,
        SplitMaximizeArea = 3,
        SplitShorterAxis = 4,
        SplitLongerAxis = 5,
    }

    public readonly record struct RectInt(int x, int y, int width, int height);

    /// <summary>
    /// The constructor turns the size into the first free rectangle; Insert reads only the list, so
    /// changing these later does not resize the area.
    /// </summary>
    public int binWidth;
    public int binHeight;
    public readonly List<RectInt> usedRectangles = new();
    public readonly List<RectInt> freeRectangles = new();

    public GuillotinePacking(int width, int height)
    {
        binWidth = width;
        binHeight = height;
        freeRectangles.Add(new RectInt(0, 0, width, height));
    }

    /// <summary>Places a rectangle of <paramref name="width"/> × <paramref name="height"/>; all zeros when it does not fit.</summary>
    public RectInt Insert(int width, int height, bool merge, FreeRectChoiceHeuristic rectChoice, GuillotineSplitHeuristic splitMethod)
    {
        if (width <= 0 || height <= 0)
            return default;
        int chosen = -1;
        // Real scores stay below this start value, so the first rectangle that fits is accepted.
        long bestScore = long.MaxValue;
        for (int i = 0; i < freeRectangles.Count; i++)
        {
            var free = freeRectangles[i];
            if (free.width == width && free.height == height)
            {
                // An exact fit leaves nothing to split, so it overrides any better-scored
                // candidate found earlier and ends the scan.
                chosen = i;
                break;
            }
            if (free.width < width || free.height < height)
                continue;
            long score = Score(width, height, free, rectChoice);
            if (score < bestScore)
            {
                bestScore = score;
                chosen = i;
            }
        }
        // Nothing has been changed yet, so a failed call leaves both lists as they were; a placed
        // rectangle has a positive width, so width 0 tells failure.
        if (chosen < 0)
            return default;

        var from = freeRectangles[chosen];
        var placed = new RectInt(from.x, from.y, width, height);
        freeRectangles.RemoveAt(chosen);
        Split(from, placed, splitMethod);
        if (merge)
            MergeFreeList();
        usedRectangles.Add(placed);
        return placed;
    }

    /// <summary>
    /// Lower wins, so the worst-fit rules negate. A 4 × 3 request in a 10 × 5 free rectangle leaves
    /// 6 and 2: short side 2, long side 6, area 50 - 12 = 38, or -2, -6 and -38 for the worst fits.
    /// </summary>
    private static long Score(int width, int height, RectInt free, FreeRectChoiceHeuristic rule)
    {
        long leftoverW = free.width - width, leftoverH = free.height - height;
        // Widened before multiplying, since 50000 × 50000 already overflows an int.
        long area = (long)free.width * free.height - (long)width * height;
        return rule switch
        {
            FreeRectChoiceHeuristic.RectBestShortSideFit => Math.Min(leftoverW, leftoverH),
            FreeRectChoiceHeuristic.RectBestLongSideFit => Math.Max(leftoverW, leftoverH),
            FreeRectChoiceHeuristic.RectWorstAreaFit => -area,
            FreeRectChoiceHeuristic.RectWorstShortSideFit => -Math.Min(leftoverW, leftoverH),
            FreeRectChoiceHeuristic.RectWorstLongSideFit => -Math.Max(leftoverW, leftoverH),
            _ => area,
        };
    }

    private void Split(RectInt free, RectInt placed, GuillotineSplitHeuristic method)
    {
        int w = free.width - placed.width;
        int h = free.height - placed.height;
        // True gives the diagonal region to the bottom strip, false to the right one. Placing 4 ×
        // 3 in 10 × 10 leaves w = 6, h = 7 and compares 4 × 7 = 28 with 6 × 3 = 18: minimizing
        // yields 10 × 7 and 6 × 3, maximizing 4 × 7 and 6 × 10.
        bool alongX = method switch
        {
            GuillotineSplitHeuristic.SplitShorterLeftoverAxis => w <= h,
            GuillotineSplitHeuristic.SplitLongerLeftoverAxis => w > h,
            GuillotineSplitHeuristic.SplitMaximizeArea => (long)placed.width * h <= (long)w * placed.height,
            GuillotineSplitHeuristic.SplitShorterAxis => free.width <= free.height,
            GuillotineSplitHeuristic.SplitLongerAxis => free.width > free.height,
            _ => (long)placed.width * h > (long)w * placed.height,
        };
        var bottom = new RectInt(free.x, free.y + placed.height, alongX ? free.width : placed.width, h);
        var right = new RectInt(free.x + placed.width, free.y, w, alongX ? placed.height : free.height);
        // A request as high as the free rectangle gives h = 0, and empty strips stay out of the
        // list.
        if (bottom.width > 0 && bottom.height > 0)
            freeRectangles.Add(bottom);
        if (right.width > 0 && right.height > 0)
            freeRectangles.Add(right);
    }

    /// <summary>Joins pairs of free rectangles that share a whole side.</summary>
    private void MergeFreeList()
    {
        for (int i = 0; i < freeRectangles.Count; i++)
        {
            for (int j = i + 1; j < freeRectangles.Count; j++)
            {
                var a = freeRectangles[i];
                var b = freeRectangles[j];
                RectInt? joined = null;
                if (a.width == b.width && a.x == b.x)
                {
                    if (a.y == b.y + b.height)
                        joined = new RectInt(a.x, b.y, a.width, a.height + b.height);
                    else if (a.y + a.height == b.y)
                        joined = new RectInt(a.x, a.y, a.width, a.height + b.height);
                }
                else if (a.height == b.height && a.y == b.y)
                {
                    if (a.x == b.x + b.width)
                        joined = new RectInt(b.x, a.y, a.width + b.width, a.height);
                    else if (a.x + a.width == b.x)
                        joined = new RectInt(a.x, a.y, a.width + b.width, a.height);
                }
                if (joined is { } r)
                {
                    freeRectangles[i] = r;
                    freeRectangles.RemoveAt(j);
                    // The loop resumes at i + 1, because the grown rectangle may now share a side
                    // with later entries already passed over.
                    j = i;
                }
            }
        }
    }
}
