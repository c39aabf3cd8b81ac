namespace Minibox.Core;

/// <summary>
/// Random draws that must avoid some values (the last one drawn, a lamp already lit, a target already full). They
/// draw among the values still allowed, each as likely as the others, and with none left they say so instead of
/// drawing again for ever.
/// </summary>
public static class Draws
{
    /// <summary>One of 0 to <paramref name="count"/> − 1 for which <paramref name="allowed"/> holds; −1 when none does.</summary>
    public static int Among(Random random, int count, Func<int, bool> allowed)
    {
        int left = 0;
        for (int i = 0; i < count; i++)
            if (allowed(i))
                left++;
        if (left == 0)
            return -1;
        int pick = random.Next(left);
        for (int i = 0; i < count; i++)
            if (allowed(i) && pick-- == 0)
                return i;
        return -1;
    }

    /// <summary>One of 0 to <paramref name="count"/> − 1 other than <paramref name="last"/>; −1 when none is left.</summary>
    public static int OtherThan(Random random, int count, int last) => Among(random, count, i => i != last);
}
