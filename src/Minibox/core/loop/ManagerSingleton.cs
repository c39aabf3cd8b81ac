namespace Minibox.Core;

/// <summary>
/// A manager asset driven by the game manager's list. <see cref="Instance"/> is set by <see cref="HandleAwake"/> and
/// never searched for: it is empty until the game manager's creation pass reaches this manager.
/// </summary>
public abstract class ManagerSingleton<T> : DataAsset, IManager where T : ManagerSingleton<T>
{
    // One instance per running world.
    protected static T? instance
    {
        get => WorldSlot<T>.Value;
        set => WorldSlot<T>.Value = value;
    }

    public static T? Instance => instance;

    public virtual void HandleAwake() => instance = (T)this;

    public virtual void HandleLateUpdate() { }

    public virtual void HandleDisable() { }

    public virtual void HandleStart() { }

    public virtual void HandleUpdate() { }
}
