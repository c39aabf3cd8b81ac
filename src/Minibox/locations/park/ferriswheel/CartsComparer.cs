namespace Minibox.Custom;

/// <summary>Orders cart numbers from the highest to the lowest.</summary>
[IgnoreFastSerialize]
public class CartsComparer : IComparer<int>
{
    public int Compare(int x, int y) => y.CompareTo(x);
}
