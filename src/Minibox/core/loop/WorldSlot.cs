namespace Minibox.Core;

/// <summary>
/// One <typeparamref name="T"/> per running world, as the singletons keep theirs: a new runtime starts without the
/// previous one's. Outside any running world it reads as none; setting it there fails, as there is no world to keep it.
/// </summary>
public static class WorldSlot<T> where T : class
{
    public static T? Value
    {
        get => Runtime.HasCurrent ? Runtime.CurrentState<Holder>().value : null;
        set => Runtime.CurrentState<Holder>().value = value;
    }

    private sealed class Holder
    {
        public T? value;
    }
}
