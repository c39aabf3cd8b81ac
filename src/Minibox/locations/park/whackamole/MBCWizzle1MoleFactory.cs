using System.Text;

namespace Minibox.Custom;

/// <summary>
/// Every mole of the running world and the ones that are down, from which the game draws a free mole at each beat.
/// Both lists refuse a mole they already hold.
/// </summary>
public static class MBCWizzle1MoleFactory
{
    private sealed class Lists
    {
        public readonly List<MBCWizzle1Mole> moles = [];
        public readonly List<MBCWizzle1Mole> inactiveMoles = [];
    }

    private static Lists Current => Runtime.CurrentState<Lists>();

    public static IReadOnlyList<MBCWizzle1Mole> Moles => Current.moles;

    public static IReadOnlyList<MBCWizzle1Mole> InactiveMoles => Current.inactiveMoles;

    public static void AddMole(MBCWizzle1Mole? mole) => Add(Current.moles, mole);

    public static void RemoveMole(MBCWizzle1Mole? mole) => Remove(Current.moles, mole);

    public static void AddInactiveMole(MBCWizzle1Mole? mole) => Add(Current.inactiveMoles, mole);

    public static void RemoveInactiveMole(MBCWizzle1Mole? mole) => Remove(Current.inactiveMoles, mole);

    /// <summary>A uniformly drawn mole that is down, after dropping destroyed ones; none when every mole is up.</summary>
    public static MBCWizzle1Mole? GetRandomInactiveMole()
    {
        var free = Current.inactiveMoles;
        free.RemoveAll(m => m == null);
        if (free.Count == 0)
            return null;
        return free[MBCWizzle1WhackAMoleSettings.Settings.random.Next(free.Count)];
    }

    public static MBCWizzle1Mole GetRandomMBCWizzle1Mole()
    {
        var moles = Current.moles;
        return moles[MBCWizzle1WhackAMoleSettings.Settings.random.Next(moles.Count)];
    }

    public static void SetMolePositions(System.Numerics.Vector3 position)
    {
        foreach (var mole in Current.moles)
            if (mole != null)
                mole.SetPosition(position);
    }

    public static string ToStringInactiveMoles()
    {
        var text = new StringBuilder();
        text.Append(Current.inactiveMoles.Count).Append('\n');
        foreach (var mole in Current.inactiveMoles)
            text.Append(mole.GameObject.Name).Append('\n');
        return text.ToString();
    }

    private static void Add(List<MBCWizzle1Mole> list, MBCWizzle1Mole? mole)
    {
        if (mole != null && !list.Contains(mole))
            list.Add(mole);
    }

    private static void Remove(List<MBCWizzle1Mole> list, MBCWizzle1Mole? mole)
    {
        if (mole != null)
            list.Remove(mole);
    }
}
