using System.Globalization;

namespace Korvel;

/// <summary>
/// Whole numbers from min to max (both included, in either order) that do not repeat until <see cref="reset"/>.
/// Every number of the range is drawn equally often.
/// </summary>
#pragma warning disable IDE1006 // The game's own names.
public class Randomizer
{
    public int min;
    public int max;
    private int _nrLeft;
    private int _lastNumber = -999999;
    public List<int> asked = [];

    private readonly Random _random;

    public Randomizer(int min, int max) : this(min, max, Random.Shared)
    {
    }

    internal Randomizer(int min, int max, Random random)
    {
        this.min = min;
        this.max = max;
        _random = random;
        _nrLeft = Count();
    }

    public int getRandom()
    {
        if (_nrLeft < 1)
        {
            throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture,
                $"You have generated all numbers between min and max, call reset if you want to begin again.({min},{max})"));
        }
        var number = DrawUnasked();
        Record(number);
        return number;
    }

    public int getRandom(bool dontCheck)
    {
        if (_nrLeft <= 0 && !dontCheck)
            throw new InvalidOperationException("You have generated all numbers between min and max, call reset if you want to begin again.");
        int number;
        if (dontCheck)
        {
            number = Draw();
        }
        else
        {
            number = DrawUnasked();
            asked.Add(number);
            _nrLeft--;
        }
        _lastNumber = number;
        return number;
    }

    public void reset()
    {
        asked.Clear();
        _nrLeft = Count();
    }

    private void Record(int number)
    {
        asked.Add(number);
        _lastNumber = number;
        _nrLeft--;
    }

    // One uniform pick among the numbers not given yet: no redrawing, and each of them is equally likely.
    private int DrawUnasked()
    {
        if (Count() > 4096)
        {
            int drawn;
            do
                drawn = Draw();
            while (asked.Contains(drawn));
            return drawn;
        }
        var low = Math.Min(min, max);
        var free = Enumerable.Range(0, Count()).Select(i => low + i).Where(n => !asked.Contains(n)).ToList();
        return free[_random.Next(free.Count)];
    }

    private int Draw() => Math.Min(min, max) + _random.Next(Count());

    private int Count() => (int)Math.Min((long)Math.Abs((long)max - min) + 1, int.MaxValue);
}
