/*
 * Lets tests read the order of manager calls from entries such as "update:A", made of the hook and
 * the asset's name.
 */
namespace Minibox.Tests.core;

/// <summary>Manager assets that write each hook into a shared journal.</summary>
public abstract class RecordingManager<T> : ManagerSingleton<T> where T : RecordingManager<T>
{
    /// <summary>
    /// Separate for each asset until a test assigns one list to several.
    /// </summary>
    public List<string> Journal = new();

    private void Note(string hook) => Journal.Add($"{hook}:{Name}");

    public override void HandleAwake()
    {
        base.HandleAwake();
        Note("awake");
    }

    public override void HandleStart() => Note("start");
    public override void HandleUpdate() => Note("update");
    public override void HandleLateUpdate() => Note("late");
    public override void HandleDisable() => Note("disable");
}

public sealed class FirstManager : RecordingManager<FirstManager>;

public sealed class SecondManager : RecordingManager<SecondManager>;

/// <summary>
/// Keeps no journal; it serves as the parent type in the exact-type lookup.
/// </summary>
public class BaseManager : ManagerSingleton<BaseManager>;

public sealed class DerivedManager : BaseManager;
