using System.Globalization;

namespace Minibox.Extensions;

/// <summary>
/// A plate: food put on it lies in its plate socket; a single food that is the whole meal locks itself on and keeps
/// everything else off. A soup ladle let go over it pours a soup, which spoons take in <see cref="soupPortions"/>
/// spoonfuls. Held over the trash can for a moment, the plate tips its food in, one item every half second.
/// </summary>
public class MBEPlate : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>Seconds over the trash can before the plate empties itself into it.</summary>
    public const float TrashHoldSeconds = 1.5f;

    /// <summary>Seconds between two items thrown into the trash.</summary>
    public const float ThrowStep = 0.5f;

    [IgnoreFastSerialize] private MBSocket? plateSocket;
    public List<MBESilverware.CulteryType> canTakeWith = new();
    public List<MBESilverware.CulteryType> canPutWith = new();
    public bool canDropToTrash = true;
    public int soupPortions = 5;
    [IgnoreFastSerialize] public MBDraggableObject? ownDraggable;
    [IgnoreFastSerialize] public Vector3 _soupScale = new(0.8f, 0.7f, 0f);
    public int _consumedPortions;
    public const float soupYOffset = 0.075f;

    private GameObject? _soupInstance;
    private bool _hasSoup;
    private bool _subscribed;
    private string? _throwTag;

    public GameObject? soupInstance
    {
        get => _soupInstance;
        set => _soupInstance = value;
    }

    public bool hasSoup
    {
        get => _hasSoup;
        set => _hasSoup = value;
    }

    /// <summary>The socket on the plate's object, else the first one below it.</summary>
    public MBSocket? PlateSocket => plateSocket ??= GameObject.GetComponent<MBSocket>() ?? GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);

    private string ThrowTag => _throwTag ??= "platethrow" + GetHashCode().ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        base.Start();
        if (PlateSocket is { } socket)
        {
            socket.OnReceivedObject += HandleRecieve;
            socket.draggableIgnoreInterogations.interogations.Remove(IgnoreDraggable);
            socket.draggableIgnoreInterogations.interogations.Add(IgnoreDraggable);
        }
        CheckSoup();
        if (Transform.Parent?.Parent is { } grandparent)
            ownDraggable = grandparent.GameObject.GetComponent<MBDraggableObject>();
        if (ownDraggable != null)
        {
            ownDraggable.OnOverSocketHold += HandleHold;
            ownDraggable.OnDestroyEvent += Draggable_OnDestroyEvent;
        }
        JoinSaveWalk();
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            if (plateSocket != null)
            {
                plateSocket.OnReceivedObject -= HandleRecieve;
                plateSocket.draggableIgnoreInterogations.interogations.Remove(IgnoreDraggable);
            }
            if (ownDraggable != null)
            {
                ownDraggable.OnOverSocketHold -= HandleHold;
                ownDraggable.OnDestroyEvent -= Draggable_OnDestroyEvent;
            }
            _subscribed = false;
        }
        if (Runtime.HasCurrent)
            Runtime.Current.Routines.StopTag(ThrowTag);
        base.OnDestroy();
    }

    /// <summary>Whether cutlery of <paramref name="type"/> may take from the plate (<paramref name="take"/>) or put a carried piece on it.</summary>
    public bool CheckType(MBESilverware.CulteryType type, bool take) => take ? canTakeWith.Contains(type) : canPutWith.Contains(type);

    /// <summary>A plate without soup keeps no soup object: one found by name is removed.</summary>
    public void CheckSoup()
    {
        if (hasSoup)
            return;
        if (soupInstance == null && PlateSocket is { } socket)
        {
            foreach (var child in socket.Transform)
            {
                if (child.GameObject.Name.ToLowerInvariant().Contains("soup", StringComparison.Ordinal))
                {
                    soupInstance = child.GameObject;
                    break;
                }
            }
        }
        if (soupInstance != null)
            RemoveSoup();
    }

    public void HandleLoad() => CheckSoup();

    private void RemoveSoup()
    {
        _consumedPortions = 0;
        hasSoup = false;
        if (soupInstance != null)
            Destroy(soupInstance);
        soupInstance = null;
    }

    /// <summary>Counts one spoonful: the soup shrinks by a <see cref="soupPortions"/>-th, and the last spoonful takes it away.</summary>
    public void scaleSoup()
    {
        if (soupInstance == null)
            return;
        _consumedPortions++;
        if (_consumedPortions >= soupPortions)
        {
            RemoveSoup();
            return;
        }
        var t = soupInstance.Transform;
        t.LocalScale -= t.LocalScale / Math.Max(1, soupPortions);
    }

    /// <summary>The plate socket's veto: yes keeps the draggable off the plate.</summary>
    public bool IgnoreDraggable(MBDraggableObject draggable, Vector2 position)
    {
        if (draggable.GameObject.GetComponent<MBESilverware>() is not null)
            return false;
        if (hasSoup)
            return draggable.GameObject.GetComponentInParent<MBESoupLaddle>(includeInactive: true) is null;
        if (PlateSocket is not { } socket)
            return false;
        socket.RemoveNulls();
        if (socket.FirstChild is not { } first)
            return false;
        return first.GameObject.GetComponent<MBEFoodItem>() is { isOnlyFood: true };
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBEFoodItem>() is { isOnlyFood: true } food && (food.isCooked || !food.eatOnlyIfCooked))
        {
            // Only its drag box: a support collider keeps the food lying on the plate.
            if (draggable.Physics?.DraggableCollider is { } collider)
                collider.Enabled = false;
        }
        if (draggable.GameObject.GetComponentInParent<MBESoupLaddle>(includeInactive: true) is { } ladle)
            Pour(ladle, draggable);
    }

    private void Pour(MBESoupLaddle ladle, MBDraggableObject draggable)
    {
        if (soupInstance != null)
            Destroy(soupInstance);
        soupInstance = null;
        // A new soup is a full soup.
        _consumedPortions = 0;
        hasSoup = true;
        if (ladle.soupSprite is { } template && PlateSocket is { } socket)
        {
            var soup = Instantiate(template);
            soup.SetActive(true);
            // The pot hides its surface's look once it is empty; the poured soup always shows.
            var t = soup.Transform;
            for (int i = 0; i < Math.Min(2, t.ChildCount); i++)
                t.GetChild(i).GameObject.SetActive(true);
            t.SetParent(Transform, false);
            var at = socket.Transform.Position;
            t.Position = new Vector3(at.X, at.Y - soupYOffset, 0f);
            t.LocalScale = _soupScale;
            soupInstance = soup;
        }
        PlateSocket?.Remove(draggable);
        ladle.Discard();
    }

    private void Draggable_OnDestroyEvent(object sender)
    {
        if (soupInstance != null)
            RemoveSoup();
    }

    /// <summary>Every frame the plate's carrier is held over a socket: over the trash can long enough, the plate empties into it.</summary>
    public void HandleHold(object sender, MBSocket socket)
    {
        if (ownDraggable == null || PlateSocket is not { } own)
            return;
        if (ownDraggable.TimeHoverSocket <= TrashHoldSeconds || socket.socketTag?.name != MBDraggableObject.TrashCanTag)
            return;
        own.RemoveNulls();
        if (own.Count == 0)
            return;
        ownDraggable.ResetHoverTime();
        Runtime.Current.Routines.StopTag(ThrowTag);
        Runtime.Current.Routines.Run(YThrowFood(socket), ThrowTag, RoutineSegment.Late);
    }

    /// <summary>Hands the plate's items to the trash socket one by one; one the trash will not take falls instead.</summary>
    public IEnumerator YThrowFood(MBSocket socket)
    {
        while (PlateSocket is { } own)
        {
            own.RemoveNulls();
            if (own.Count == 0 || socket == null)
                yield break;
            var item = own.DraggablesList[0];
            if (!own.Remove(item))
                own.RemoveOnBeforeRecieveObject(item);
            if (!socket.Receive(item, new MBSocketTag(socket.socketTag, Vector2.Zero, 0f, false)))
                item.BeginDrop();
            yield return new WaitForSeconds(ThrowStep);
        }
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => HandleLoad();
}
