using System.Runtime.CompilerServices;

namespace Minibox.Core;

/// <summary>
/// What a behaviour gives itself back to at a pool return or a reset (its own colour, its count, its first cooking
/// step, its whole look), as the build made it. One record per identity: the first built object of an identifier, a
/// scene object or a template or a copy of one, records at its first frame, and the walk a load makes over a save
/// hierarchy before replacing it records the built objects that never woke (pooled copies kept inactive). A component
/// a load rebuilt never records: its saved, changed values are not what it was made as; it reads the record of the
/// built object that bore its identifier. Copies share their template's identifier and so its record. Without an
/// identifier (or with the blank one) there is nothing to look up and the component's own values are taken.
/// </summary>
public static class AsMade
{
    private readonly record struct Key(int Id, Type Type, string Path);

    private sealed class Records
    {
        public readonly Dictionary<Key, object> records = new();
        public readonly ConditionalWeakTable<Component, object> rebuilt = new();
    }

    private static readonly object Mark = new();

    private static Records S => Runtime.CurrentState<Records>();

    /// <summary>
    /// The as-made values of <paramref name="owner"/>: the record of its identity, or, when there is none, what
    /// <paramref name="capture"/> reads from it now, kept as the record unless a load rebuilt it.
    /// </summary>
    public static T Of<T>(Component owner, Func<T> capture) where T : class => Of(owner, "", capture);

    /// <summary>As <see cref="Of{T}(Component, Func{T})"/>, for one named part of what the owner restores.</summary>
    public static T Of<T>(Component owner, string part, Func<T> capture) where T : class
    {
        if (KeyOf(owner, part) is not { } key)
            return capture();
        var s = S;
        if (s.records.TryGetValue(key, out var found) && found is T made)
            return made;
        var now = capture();
        if (!s.rebuilt.TryGetValue(owner, out _))
            s.records[key] = now;
        return now;
    }

    /// <summary>Marks a component a load (or a shared object's paste) made from saved values.</summary>
    public static void MarkRebuilt(Component component) => S.rebuilt.AddOrUpdate(component, Mark);

    /// <summary>True for a component that a load made from saved values.</summary>
    public static bool IsRebuilt(Component component) => S.rebuilt.TryGetValue(component, out _);

    /// <summary>
    /// Lets every behaviour under <paramref name="root"/> (inactive ones too) that restores itself record what it was
    /// made as, and every state machine what its actions hold (<see cref="SceneMachines"/>), before a load replaces the
    /// hierarchy; rebuilt ones and identities already recorded are left alone.
    /// </summary>
    public static void NoteAll(GameObject root)
    {
        foreach (var made in root.GetComponentsInChildren<IAsMade>(includeInactive: true))
            if (made is Component c && !c.IsDestroyed && !IsRebuilt(c))
                made.NoteAsMade();
        foreach (var machine in root.GetComponentsInChildren<Minibox.Engine.StateMachines.StateMachine>(includeInactive: true))
            if (!machine.IsDestroyed)
                SceneMachines.Note(machine);
    }

    // The identity is the nearest identifier at or above the component; the path from it by names and the
    // component's place among those of its type on its object tell apart the parts of one made thing.
    private static Key? KeyOf(Component owner, string part)
    {
        var go = owner.GameObject;
        var names = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<MBIdentifier>() is { } id)
            {
                if (id.ID == 0)
                    return null;
                names.Reverse();
                int index = 0;
                foreach (var c in go.Components)
                {
                    if (ReferenceEquals(c, owner))
                        break;
                    if (c is not null && c.GetType() == owner.GetType())
                        index++;
                }
                return new Key(id.ID, owner.GetType(), string.Join("/", names) + "#" + index + "|" + part);
            }
            names.Add(t.GameObject.Name);
        }
        return null;
    }
}

/// <summary>A behaviour that restores itself to what it was made as, and records that through <see cref="AsMade"/>.</summary>
public interface IAsMade
{
    /// <summary>Records (or reads back) the values the behaviour restores itself to.</summary>
    void NoteAsMade();
}
