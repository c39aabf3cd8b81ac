using Minibox.Engine;
using Minibox.Engine.Objects;

namespace Minibox.Core;

/// <summary>A plain scene behaviour found by type on first use (active objects only).</summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    protected static T? _instance
    {
        get => Runtime.CurrentState<Slot>().value;
        set => Runtime.CurrentState<Slot>().value = value;
    }

    public static T? instance
    {
        get
        {
            if (_instance == null)
                _instance = Runtime.Current.FindFirstObjectOfType<T>();
            return _instance;
        }
    }

    // One instance per running world: a new runtime starts without the previous one's.
    private sealed class Slot
    {
        public T? value;
    }
}
