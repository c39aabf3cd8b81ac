using Minibox.Engine;

namespace Minibox.Core;

/// <summary>The save participants of the running world, owned by the runtime as its sockets are.</summary>
public static class SaveParticipants
{
    private sealed class Registry
    {
        public readonly List<ISaveParticipant> joined = new();
        public readonly HashSet<ISaveParticipant> members = new(ReferenceEqualityComparer.Instance);
    }

    private static Registry Current => Runtime.CurrentState<Registry>();

    /// <summary>Joins the walk; a participant already in keeps its place.</summary>
    public static void Join(ISaveParticipant participant)
    {
        var state = Current;
        if (state.members.Add(participant))
            state.joined.Add(participant);
    }

    /// <summary>Leaves the walk; nothing happens for one that is not in, or once its world is gone.</summary>
    public static void Leave(ISaveParticipant participant)
    {
        if (!Runtime.HasCurrent)
            return;
        var state = Current;
        if (state.members.Remove(participant))
            state.joined.Remove(participant);
    }

    public static bool Contains(ISaveParticipant participant) => Runtime.HasCurrent && Current.members.Contains(participant);

    /// <summary>The participants as the walk takes them: by phase, and in the order they joined within a phase.</summary>
    public static IReadOnlyList<ISaveParticipant> InWalkOrder()
    {
        if (!Runtime.HasCurrent)
            return [];
        var joined = Current.joined;
        var order = new ISaveParticipant[joined.Count];
        joined.CopyTo(order);
        // A stable sort: a phase keeps the order of joining. The phase is read once, before anything runs.
        var phases = Array.ConvertAll(order, p => p.SavePhase);
        var index = new int[order.Length];
        for (int i = 0; i < index.Length; i++)
            index[i] = i;
        Array.Sort(index, (a, b) => phases[a] != phases[b] ? phases[a].CompareTo(phases[b]) : a.CompareTo(b));
        return Array.ConvertAll(index, i => order[i]);
    }

    /// <summary>
    /// Calls <paramref name="call"/> on each participant in walk order. The order is taken before the first call, so one
    /// that joins or leaves during the walk changes the next walk only; one that throws is handed to
    /// <paramref name="failed"/> and the walk goes on.
    /// </summary>
    public static void Walk(Action<ISaveParticipant> call, Action<ISaveParticipant, Exception> failed)
    {
        foreach (var participant in InWalkOrder())
        {
            try
            {
                call(participant);
            }
            catch (Exception ex)
            {
                failed(participant, ex);
            }
        }
    }
}
