namespace Minibox.Custom;

/// <summary>What the mall's props ask about the save store at their first frame.</summary>
internal static class MallRestore
{
    /// <summary>
    /// The store's first load of this run is over: a prop that starts now was rebuilt from the save (or made later),
    /// so its saved fields already hold what the scene-built one added at its own first frame.
    /// </summary>
    public static bool AfterFirstLoad => MBSharing.Instance.LoadedFirstTime;
}
