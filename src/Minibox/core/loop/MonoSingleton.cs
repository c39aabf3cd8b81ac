namespace Minibox.Core;

/// <summary>
/// A behaviour placed once in a scene. The first one created registers itself; <see cref="Instance"/> asked for before
/// that searches the active scene (inactive objects included). Destroying any copy clears the registration.
/// One is never created on demand.
/// </summary>
public abstract class MonoSingleton<T> : MBMonoBehaviour where T : MonoSingleton<T>
{
    // One instance per running world.
    protected static T? instance
    {
        get => WorldSlot<T>.Value;
        set => WorldSlot<T>.Value = value;
    }

    public static T? Instance
    {
        get
        {
            if (instance == null)
                instance = MBUtilities.FindComponent<T>();
            return instance;
        }
    }

    protected override void Awake()
    {
        if (instance == null)
            instance = (T)this;
    }

    protected override void OnDestroy() => instance = null;
}
