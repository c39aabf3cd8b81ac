namespace Minibox.Core;

/// <summary>
/// The device settings the rewards keep: entries of given gifts ("_" + identifier text + "_", concatenated) and counters.
/// Writes go to disk at once; a failed write is logged and kept dirty for the next frame's write.
/// </summary>
public static class GiftPrefs
{
    public static SettingsStore? Store => Runtime.HasCurrent ? Runtime.Current.Platform?.Settings : null;

    /// <summary>"_", the text of the object's identifier component, "_"; "__" without one.</summary>
    public static string EntryOf(MBMonoBehaviour item)
    {
        var id = MBUtilities.GetIdentifier(item);
        return "_" + (id is null ? "" : id.ToString()) + "_";
    }

    /// <summary>
    /// The first start of a hidden prize: one already recorded under <paramref name="key"/> loses its prize component
    /// and stays as it is; otherwise, when <paramref name="hide"/> is set, its identifier registers with the pool (so
    /// the prize can be found while hidden) and its object is hidden. The answer is the new value of the hide flag.
    /// </summary>
    public static bool HideUntilGiven(MBMonoBehaviour prize, string key, bool hide)
    {
        if (Contains(key, EntryOf(prize)))
        {
            Engine.Objects.EngineObject.Destroy(prize);
            return hide;
        }
        if (!hide)
            return false;
        prize.GameObject.GetComponent<MBIdentifier>()?.Register();
        prize.GameObject.SetActive(false);
        return false;
    }

    public static bool Contains(string key, string entry) =>
        Store is { } s && s.HasKey(key) && s.GetString(key).Contains(entry, StringComparison.Ordinal);

    public static void Append(string key, string entry)
    {
        if (Store is not { } s)
            return;
        s.SetString(key, (s.HasKey(key) ? s.GetString(key) : "") + entry);
        Write();
    }

    public static void Write()
    {
        try
        {
            Store?.Save();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot write the device settings: " + ex.Message);
        }
    }
}
