/*
 * Listens to the sockets that items refers to and, when one receives a pet, matches the pet's body
 * type against pets and the sending socket against items to find the picture and the sign. Watch
 * attaches the handler shortly after Start and again after a load, when the references are
 * resolved anew. The watched list holds the sockets attached to, so Unwatch can detach them
 * whatever the references lead to by then.
 */
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>The signs beside the pet places: a place that takes a pet shows the picture of that kind of pet.</summary>
public class MBCMallPetLogo : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>A pet place and its sign.</summary>
    public struct Item
    {
        public RComponent? socket;
        public SpriteRenderer? logo;
    }

    /// <summary>The sign's picture for one kind of pet.</summary>
    public struct PetLogo
    {
        public MBEPetController.PetBodyType pet;
        public Sprite? newLogo;
        public int sortingOrder;
    }

    public Item[] items = [];
    public PetLogo[] pets = [];
    public List<Sprite?> lastStates = new();

    private readonly List<MBSocket> watched = new();

    protected override void Start()
    {
        base.Start();
        StartRoutine(FirstFrame());
    }

    private IEnumerator FirstFrame()
    {
        Watch();
        JoinSaveWalk();
        yield break;
    }

    private void Watch()
    {
        Unwatch();
        foreach (var item in items)
        {
            if (item.socket?.GetTarget<MBSocket>() is not { } socket)
                continue;
            // Two items may share a socket: removing first keeps the handler attached once, and
            // removing one that is absent does nothing.
            socket.OnReceivedObject -= Socket_OnReceivedObject;
            socket.OnReceivedObject += Socket_OnReceivedObject;
            watched.Add(socket);
        }
    }

    private void Unwatch()
    {
        foreach (var socket in watched)
            if (socket)
                socket.OnReceivedObject -= Socket_OnReceivedObject;
        watched.Clear();
    }

    protected override void OnDestroy()
    {
        Unwatch();
        base.OnDestroy();
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBEPetController>() is not { } pet || sender is not MBSocket socket)
            return;
        // The first entry for a kind wins; a kind without an entry leaves the sign as it is.
        int kind = Array.FindIndex(pets, p => p.pet == pet.bodyType);
        if (kind < 0)
            return;
        int place = Array.FindIndex(items, i => ReferenceEquals(i.socket?.GetTarget<MBSocket>(), socket));
        if (place < 0 || items[place].logo is not { } logo)
            return;
        logo.Sprite = pets[kind].newLogo;
        logo.SortingOrder = pets[kind].sortingOrder;
    }

    public void RestoreStates()
    {
        // The shorter list sets the limit: three states for five items touch the first three
        // signs. A null state empties its sign, and a sign's sorting order is left alone.
        for (int i = 0; i < lastStates.Count && i < items.Length; i++)
        {
            Log.Info(lastStates[i]?.Name ?? "null", this);
            if (items[i].logo is { } logo)
                logo.Sprite = lastStates[i];
        }
        lastStates.Clear();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => Watch();
}
