using Minibox.Engine;

namespace Minibox.Core;

/// <summary>
/// A behaviour placed once in a scene. The first one created registers itself; <see cref="Instance"/> asked for before
/// that searches the active scene (inactive objects included). Destroying any copy clears the registration.
/// One is never created on demand.
/// </summary>
public abstract class MonoSingleton<T> : MBMonoBehaviour where T : MonoSingleton<T>
{
    protected static T? instance
    {
        get => Runtime.CurrentState<Slot>().value;
        set => Runtime.CurrentState<Slot>().value = value;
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

    // One instance per running world: a new runtime starts without the previous one's.
    private sealed class Slot
    {
        public T? value;
    }
}
