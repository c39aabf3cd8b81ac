namespace Minibox.Core;

/// <summary>Copies made in play (particles, hearts, balls, previews) that must not come back from a save.</summary>
public static class NotSaved
{
    /// <summary>
    /// Keeps <paramref name="made"/> and everything under it out of every save, wherever it hangs: a copy under a saved
    /// parent would otherwise be written with it and come back dead, with nothing left to run or remove it.
    /// </summary>
    public static GameObject KeepOutOfSaves(this GameObject made)
    {
        made.HideFlags |= HideFlags.DontSave;
        return made;
    }
}
