using Minibox.Engine.StateMachines;

namespace Minibox.Core;

/// <summary>
/// What the built state machines' actions hold of engine objects that a saved description leaves out (sprites, clips,
/// chosen targets). Noted with the other as-made values before a load replaces a hierarchy; a machine the load rebuilt
/// takes them back: objects of the machine's own hierarchy at the same place relative to the machine's object, other
/// objects and assets as they are while they last.
/// </summary>
public static class SceneMachines
{
    private const string Part = "actions";

    private readonly record struct Address(int Up, string[] Down, Type? ComponentType, int Index);

    private sealed class Record(Fsm description, Dictionary<EngineObject, Address> addresses)
    {
        public readonly Fsm description = description;
        public readonly Dictionary<EngineObject, Address> addresses = addresses;
    }

    /// <summary>Records what a built machine's actions hold; a rebuilt machine or an identity already noted is left alone.</summary>
    public static void Note(StateMachine machine)
    {
        if (!AsMade.IsRebuilt(machine))
            AsMade.Of(machine, Part, () => Capture(machine));
    }

    /// <summary>Gives the actions of a rebuilt machine's <paramref name="loaded"/> description what the built one's held.</summary>
    public static void Restore(StateMachine machine, Fsm loaded)
    {
        if (!AsMade.IsRebuilt(machine) || AsMade.Of<Record>(machine, Part, () => null!) is not { } record)
            return;
        FsmSceneReferences.Keep(record.description, loaded, o => Resolve(machine, record, o));
    }

    private static Record Capture(StateMachine machine)
    {
        var addresses = new Dictionary<EngineObject, Address>(ReferenceEqualityComparer.Instance);
        foreach (var o in FsmSceneReferences.ObjectsIn(machine.Fsm))
            if (AddressOf(machine.GameObject, o) is { } a)
                addresses[o] = a;
        return new Record(machine.Fsm, addresses);
    }

    private static Address? AddressOf(GameObject from, EngineObject target)
    {
        var (go, component) = target switch
        {
            Component c => (c.GameObject, c),
            GameObject g => (g, (Component?)null),
            _ => (null, null),
        };
        if (go is null || go.IsDestroyed)
            return null;
        var ancestors = new List<Transform>();
        for (var t = go.Transform; t is not null; t = t.Parent)
            ancestors.Add(t);
        int up = 0;
        for (var t = from.Transform; t is not null; t = t.Parent, up++)
        {
            int at = ancestors.IndexOf(t);
            if (at < 0)
                continue;
            var down = ancestors.Take(at).Reverse().Select(x => x.GameObject.Name).ToArray();
            if (component is null)
                return new Address(up, down, null, 0);
            int index = go.Components.Where(c => c.GetType() == component.GetType()).ToList().IndexOf(component);
            return new Address(up, down, component.GetType(), index);
        }
        return null;
    }

    private static EngineObject? Resolve(StateMachine machine, Record record, EngineObject saved)
    {
        if (record.addresses.TryGetValue(saved, out var a) && Follow(machine.GameObject, a) is { } now)
            return now;
        return saved.IsDestroyed ? null : saved;
    }

    private static EngineObject? Follow(GameObject from, Address a)
    {
        var t = from.Transform;
        for (int i = 0; i < a.Up && t is not null; i++)
            t = t.Parent;
        foreach (var name in a.Down)
        {
            if (t is null)
                return null;
            Transform? next = null;
            for (int i = 0; i < t.ChildCount && next is null; i++)
                if (t.GetChild(i).GameObject.Name == name)
                    next = t.GetChild(i);
            t = next;
        }
        if (t is null)
            return null;
        if (a.ComponentType is null)
            return t.GameObject;
        var same = t.GameObject.Components.Where(c => c.GetType() == a.ComponentType).ToList();
        return a.Index >= 0 && a.Index < same.Count ? same[a.Index] : null;
    }
}
