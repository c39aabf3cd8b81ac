namespace Minibox.Core;

/// <summary>A plain scene behaviour found by type on first use (active objects only).</summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    // One instance per running world.
    protected static T? _instance
    {
        get => WorldSlot<T>.Value;
        set => WorldSlot<T>.Value = value;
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
}
