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

    /// <summary>
    /// The participants as the walk takes them: by phase, then by type name, then by the identifier of a behaviour's
    /// object, then in the order they joined; so a walk does not depend on which object a scene built first. A behaviour
    /// destroyed without leaving is dropped. The phase is read once, before anything runs.
    /// </summary>
    public static IReadOnlyList<ISaveParticipant> InWalkOrder()
    {
        if (!Runtime.HasCurrent)
            return [];
        var state = Current;
        var joined = state.joined;
        for (int i = joined.Count - 1; i >= 0; i--)
        {
            if (joined[i] is EngineObject { IsDestroyed: true })
            {
                state.members.Remove(joined[i]);
                joined.RemoveAt(i);
            }
        }
        var keys = new (SavePhase Phase, string Type, int Id, int Joined)[joined.Count];
        for (int i = 0; i < keys.Length; i++)
            keys[i] = (joined[i].SavePhase, joined[i].GetType().Name, IdentifierOf(joined[i]), i);
        var index = new int[keys.Length];
        for (int i = 0; i < index.Length; i++)
            index[i] = i;
        Array.Sort(index, (a, b) =>
        {
            var (x, y) = (keys[a], keys[b]);
            if (x.Phase != y.Phase)
                return x.Phase.CompareTo(y.Phase);
            int byType = string.CompareOrdinal(x.Type, y.Type);
            if (byType != 0)
                return byType;
            return x.Id != y.Id ? x.Id.CompareTo(y.Id) : x.Joined.CompareTo(y.Joined);
        });
        return Array.ConvertAll(index, i => joined[i]);
    }

    private static int IdentifierOf(ISaveParticipant participant) =>
        participant is Component { GameObject: { } obj } && obj.GetComponent<MBIdentifier>() is { } id ? id.ID : 0;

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
