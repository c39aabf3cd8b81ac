namespace Minibox.Custom.Hospital;

/// <summary>
/// The lobby's vending machine. Its display shows one kind of product at a time, the up and down buttons step through
/// the kinds and the check button buys one: a copy of the kind's row inside the machine falls to the tray, vanishes,
/// and the kind's spawner puts the real product there. While the tray holds something its door is hidden and the
/// check button rests. A product that goes back to its pool shows one copy of its row again. A save during a fall
/// finishes it first.
/// </summary>
public class MBCHospitalVendingMachine : Behaviour, ISaveParticipant
{
    /// <summary>The fall's speed factor: a copy h above the tray lands in 1 / (2 × (4 − h)) seconds.</summary>
    public const float FallReach = 4f;

    public RGameObject?[] items = [];
    public MBClickSpawner?[] spawn = [];
    public MBClickableObject? upButton;
    public MBClickableObject? downButton;
    public MBClickableObject? checkButton;
    public RGameObject? display;
    public MBSocket? dropPoint;
    public int spawnSize;
    public int rowSize;
    public int spawnId;
    public Transform? door;

    public bool isAnim { get; set; }
    public bool firstLoad { get; set; }
    public List<int> ids { get; set; } = [];

    [IgnoreFastSerialize] public List<int> spawnIds = [];
    [IgnoreFastSerialize] public Transform[] displayItems = [];

    [NonSerialized] private bool _listening;

    /// <summary>How many products the selected kind has left.</summary>
    public int spawnNum => spawnId >= 0 && spawnId < spawn.Length && spawn[spawnId] is { } s ? s.AvailItemsCount : 0;

    private int S => spawn.Length;

    /// <summary>The copy that falls for a purchase of the selected kind: the last one shown of its row.</summary>
    public int FallingIndex => spawnId * S + spawnNum - 1;

    public SavePhase SavePhase => SavePhase.Items;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YSetup());
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        SaveParticipants.Leave(this);
        if (_listening)
        {
            if (upButton != null)
                upButton.OnPointerUp -= HandleClickUp;
            if (downButton != null)
                downButton.OnPointerUp -= HandleClickDown;
            if (checkButton != null)
                checkButton.OnPointerUp -= HandleClick;
            if (dropPoint != null)
            {
                dropPoint.OnReceivedObject -= HandleRecieve;
                dropPoint.OnRemovedObject -= HandleRemove;
            }
            foreach (var s in spawn)
                if (s != null)
                    s.OnDraggableAdded -= HandleAdd;
        }
        base.OnDestroy();
    }

    public IEnumerator YSetup()
    {
        isAnim = false;
        yield return new WaitForSeconds(0.6f);
        SetButtons(false, false, false);
        if (!firstLoad)
        {
            ids = [];
            foreach (var s in spawn)
                if (s != null)
                    foreach (var child in s.PoolChildrens)
                        ids.Add(child.GetComponent<MBIdentifier>()?.ID ?? 0);
            firstLoad = true;
        }
        foreach (var slot in items)
            if (slot is { } r && r.IsAssigned())
                r.Target!.Transform.LocalPosition = Vector3.Zero;
        spawnIds = [];
        displayItems = display is { } d && d.IsAssigned()
            ? [.. d.Target!.GetComponentsInChildren<Transform>(includeInactive: true).Skip(1)]
            : [];
        if (upButton != null)
            upButton.OnPointerUp += HandleClickUp;
        if (downButton != null)
            downButton.OnPointerUp += HandleClickDown;
        if (checkButton != null)
            checkButton.OnPointerUp += HandleClick;
        foreach (var s in spawn)
        {
            if (s == null)
                continue;
            spawnIds.Add(s.GameObject.GetComponent<MBIdentifier>()?.ID ?? 0);
            s.OnDraggableAdded += HandleAdd;
        }
        if (dropPoint != null)
        {
            dropPoint.OnReceivedObject += HandleRecieve;
            dropPoint.OnRemovedObject += HandleRemove;
        }
        _listening = true;
        // A product restored in the tray keeps the check button resting until the tray is emptied.
        SetButtons(true, true, dropPoint == null || dropPoint.Count == 0);
        SaveParticipants.Join(this);
    }

    private void SetButtons(bool up, bool down, bool check)
    {
        upButton?.SetColliders(up);
        downButton?.SetColliders(down);
        checkButton?.SetColliders(check);
    }

    public void HandleClickUp(object sender, Vector2 position) => ChangeDisplay(true);

    public void HandleClickDown(object sender, Vector2 position) => ChangeDisplay(false);

    public void ChangeDisplay(bool goup)
    {
        if (S == 0)
            return;
        if (goup)
        {
            spawnId++;
            if (spawnId >= S)
                spawnId %= S;
        }
        else
        {
            spawnId--;
            if (spawnId < 0)
                spawnId = S + spawnId;
        }
        SetDisplay();
    }

    public void SetDisplay()
    {
        if (spawnId < 0 || spawnId >= displayItems.Length)
            return;
        foreach (var picture in displayItems)
            picture.GameObject.SetActive(false);
        displayItems[spawnId].GameObject.SetActive(true);
    }

    public void HandleClick(object sender, Vector2 position)
    {
        Log.Info("id=" + spawnId + " num=" + spawnNum, this);
        if (spawnNum < 1)
            return;
        SetButtons(false, false, false);
        StartRoutine(YSpawnItem());
    }

    private GameObject? Falling()
    {
        int index = FallingIndex;
        return index >= 0 && index < items.Length && items[index] is { } r && r.IsAssigned() ? r.Target : null;
    }

    public IEnumerator YSpawnItem()
    {
        isAnim = true;
        int index = FallingIndex;
        if (Falling() is not { } copy)
        {
            // No copy to show falling: the product is handed out all the same and the machine stays usable.
            HandOut(null);
            yield break;
        }
        Log.Info(index + " " + copy.Name + " " + (copy.GetComponent<MBIdentifier>()?.ID ?? 0), this);
        float target = dropPoint != null ? dropPoint.Transform.Position.Y : copy.Transform.Position.Y;
        var start = copy.Transform.Position;
        float height = start.Y - target;
        Log.Info(height.ToString(System.Globalization.CultureInfo.InvariantCulture), this);
        float rate = 2f * (FallReach - height);
        float t = 0f;
        // A copy standing 4 or more above the tray could never land: it is handed out at once.
        while (rate > 0f && t < 1f)
        {
            t = Math.Clamp(t + Minibox.Engine.Time.GameTime.DeltaTime * rate, 0f, 1f);
            copy.Transform.Position = new Vector3(start.X, start.Y + (target - start.Y) * t, start.Z);
            yield return null;
        }
        HandOut(copy);
    }

    /// <summary>The fall is over: the copy hidden, the real product made into the tray, up and down usable again.</summary>
    private void HandOut(GameObject? copy)
    {
        copy?.SetActive(false);
        if (spawnId >= 0 && spawnId < spawn.Length)
            spawn[spawnId]?.GenerateNewItem();
        upButton?.SetColliders(true);
        downButton?.SetColliders(true);
        isAnim = false;
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable) => door?.GameObject.SetActive(false);

    public void HandleRemove(object sender, MBDraggableObject draggable)
    {
        if (dropPoint == null || dropPoint.Count > 0)
            return;
        door?.GameObject.SetActive(true);
        checkButton?.SetColliders(true);
    }

    public void HandleAdd(object sender, MBMonoBehaviour target)
    {
        if (sender is not Component spawner || !spawnIds.Contains(spawner.GameObject.GetComponent<MBIdentifier>()?.ID ?? 0))
            return;
        if (S == 0 || target.GameObject.GetComponent<MBIdentifier>() is not { } id)
            return;
        int k = ids.IndexOf(id.ID);
        if (k < 0)
            return;
        int first = (int)Math.Floor(k / (double)S) * S;
        for (int i = first; i < first + spawnSize && i < items.Length; i++)
        {
            if (items[i] is { } r && r.IsAssigned() && !r.Target!.ActiveSelf)
            {
                r.Target.Transform.LocalPosition = Vector3.Zero;
                r.Target.SetActive(true);
                return;
            }
        }
    }

    /// <summary>Finishes a running fall at once.</summary>
    public void HandleSave()
    {
        StopAllRoutines();
        if (!isAnim)
            return;
        if (Falling() is { } copy)
            HandOut(copy);
    }

    void ISaveParticipant.SettleBeforeSave() => HandleSave();
}
