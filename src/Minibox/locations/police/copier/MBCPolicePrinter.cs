/*
 * Runs a copier whose state lives mostly in box colliders: the button's collider decides whether a
 * press is possible, a bed's collider whether the bed takes anything. Socket events switch those
 * colliders, and a press takes one of two paths, a fresh item from the spawner or a clone of the
 * sheet on the bed. Both paths start lights, lock and sound through ScanStart and end in Move,
 * which slides the item to moveTo. The lock and the bed handlers share isStarted, so filling a bed
 * during a scan does not free the button early.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>
/// The scanner-copier. A character on the character bed or an object on the object bed makes the copy button usable
/// and blocks the other bed; a press runs the scan (lights, scanning sound, a 6.5 s lock of the button) and slides a
/// print out into the tray. A paper sheet ("paper_") on the object bed is duplicated exactly instead; at most six
/// duplicates exist at a time, and a press while six exist removes the oldest. A photo-booth photo is refused by the
/// object bed. Duplicates start their slide where the prints come out, at the spawner's own place.
/// </summary>
public class MBCPolicePrinter : MBMonoBehaviour
{
    public const string PaperName = "paper_", PhotoBoothName = "photo_booth";
    public const int MaxClones = 6;
    /// <summary>
    /// The lock outlasts the rest of a scan: a print needs 1.3 s plus duration (2.3 s at the
    /// default), and the waits of a nine-segment light show add up to 9 x 0.25 + 1 + 9 x 0.3 = 5.95
    /// s. Longer steps elsewhere would need a longer lock, or a second press could overlap the
    /// first.
    /// </summary>
    public const float LockTime = 6.5f, PrintDelay = 1.3f;

    private MBDraggableObject? inProgressPhoto;
    private int counter;
    private MBAudioController? ac;
    private MBAudioController? ac2;
    private bool isStarted;
    public float duration = 1f;
    public MBClickSpawner? spawnerObj;
    /// <summary>
    /// Oldest copy first, since new ones are added at the end. An entry may be null or already
    /// destroyed, so it is checked before use.
    /// </summary>
    public List<MBDraggableObject?> cloneList = new();

    private static readonly Func<int> s_drawIdBase = () => Random.Shared.Next(int.MinValue, int.MaxValue);
    /// <summary>
    /// World position where a slide ends.
    /// </summary>
    public Vector2 moveTo;
    public MBClickableObject? button;
    public MBSocket? socketChar;
    public MBSocket? socketObj;
    public AudioClip? scanSound;
    public AudioClip? printSound;
    public RComponent? scannerLights;
    public MBSocket? poolSocket;

    /// <summary>
    /// Tells OnDestroy whether StartUp got as far as hooking the handlers.
    /// </summary>
    private bool _subscribed;

    [IgnoreFastSerialize] public bool IsLocked => isStarted;

    [IgnoreFastSerialize] public bool ButtonUsable => ButtonBox is { Enabled: true };

    /// <summary>The output tray: the socket on the spawner's target.</summary>
    [IgnoreFastSerialize] public MBSocket? Tray => spawnerObj?.spawnTarget is { } t ? t.GameObject.GetComponent<MBSocket>() : null;

    [IgnoreFastSerialize] public MBAudioController? ScanController => ac;

    private BoxCollider2D? ButtonBox => button != null ? button.GameObject.GetComponent<BoxCollider2D>() : null;

    protected override void Start()
    {
        base.Start();
        StartRoutine(StartUp());
    }

    /// <summary>
    /// The events are hooked before the short wait, so an item dropped meanwhile is still heard;
    /// the bed and button states are worked out after it.
    /// </summary>
    private IEnumerator StartUp()
    {
        Subscribe();
        ac = Alloc(scanSound, loop: true);
        ac2 = Alloc(printSound, loop: false);
        yield return new WaitForSeconds(0.15f);
        // The routine of a slide cut short by a restart is gone, so whatever lies in the tray is
        // put straight at the end point.
        if (Tray is { Count: > 0 } && spawnerObj?.spawnTarget is { } target)
            foreach (var d in target.GameObject.GetComponentsInChildren<MBDraggableObject>(true))
                d.WorldPosition = moveTo;
        // Move keeps an item's colliders off until it lands; an item whose slide was cut short
        // would otherwise stay out of reach.
        if (poolSocket != null)
            foreach (var d in poolSocket.GameObject.GetComponentsInChildren<MBDraggableObject>(true))
                d.SetColliders(true);
        // A save taken during the lock kept the button off: it follows what lies on the beds.
        SetBed(socketObj, !Holds(socketChar));
        // Each bed is open only while the other is empty: with a character lying on its bed, the
        // object bed is shut, the character bed open and the button on.
        SetBed(socketChar, !Holds(socketObj));
        SetButton(Holds(socketChar) || Holds(socketObj));
    }

    private void Subscribe()
    {
        _subscribed = true;
        if (button != null)
            button.OnPointerDown += Button_OnPointerDown;
        if (spawnerObj != null)
            spawnerObj.OnDraggableSpawned += Spawner_OnDraggableSpawned;
        if (socketObj != null)
        {
            socketObj.OnReceivedObject += SocketObj_OnReceivedObject;
            socketObj.OnRemovedObject += SocketObj_OnRemovedObject;
        }
        if (socketChar != null)
        {
            socketChar.OnReceivedObject += SocketChar_OnReceivedObject;
            socketChar.OnRemovedObject += SocketChar_OnRemovedObject;
        }
        if (poolSocket != null)
            poolSocket.OnReceivedObject += PoolSocket_OnReceivedObject;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            if (button != null)
                button.OnPointerDown -= Button_OnPointerDown;
            if (spawnerObj != null)
                spawnerObj.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
            if (socketObj != null)
            {
                socketObj.OnReceivedObject -= SocketObj_OnReceivedObject;
                socketObj.OnRemovedObject -= SocketObj_OnRemovedObject;
            }
            if (socketChar != null)
            {
                socketChar.OnReceivedObject -= SocketChar_OnReceivedObject;
                socketChar.OnRemovedObject -= SocketChar_OnRemovedObject;
            }
            if (poolSocket != null)
                poolSocket.OnReceivedObject -= PoolSocket_OnReceivedObject;
        }
        base.OnDestroy();
    }

    /// <summary>
    /// Gives null for a missing clip or sound manager. The controllers are called with a null
    /// check, so the copier then works in silence.
    /// </summary>
    private MBAudioController? Alloc(AudioClip? clip, bool loop)
    {
        if (clip == null)
        {
            Log.Info(nameof(MBCPolicePrinter) + " on " + GameObject.Name + " misses a sound", this);
            return null;
        }
        var c = MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform);
        if (c != null)
            c.Loop = loop;
        return c;
    }

    private static bool Holds(MBSocket? socket) => socket != null && socket.Count > 0;

    private void SetButton(bool usable)
    {
        if (ButtonBox is { } box)
            box.Enabled = usable;
    }

    private static void SetBed(MBSocket? bed, bool open)
    {
        if (bed != null && bed.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = open;
    }

    /// <summary>
    /// During a lock only the other bed changes, and the button waits for PointerDownWait. While
    /// the socket reports Adopting nothing is touched here, as StartUp derives the same states from
    /// what the beds hold.
    /// </summary>
    public void SocketChar_OnReceivedObject(object sender, MBDraggableObject item)
    {
        if (socketChar is { Adopting: true })
            return;
        if (!isStarted)
            SetButton(true);
        SetBed(socketObj, false);
    }

    public void SocketChar_OnRemovedObject(object sender, MBDraggableObject item)
    {
        SetButton(false);
        SetBed(socketObj, true);
    }

    public void SocketObj_OnReceivedObject(object sender, MBDraggableObject item)
    {
        if (socketObj is null || socketObj.Adopting)
            return;
        // The refusal comes before the button and the other bed are touched, so a photo does not
        // count as a loaded bed.
        if (item.GameObject.Name.Contains(PhotoBoothName, StringComparison.Ordinal))
        {
            socketObj.Discard(item);
            return;
        }
        if (!isStarted)
            SetButton(true);
        SetBed(socketChar, false);
    }

    public void SocketObj_OnRemovedObject(object sender, MBDraggableObject item)
    {
        SetButton(false);
        SetBed(socketChar, true);
    }

    public void Button_OnPointerDown(object sender, Vector2 position)
    {
        // Six copies become five here, so the one added by Duplicate brings the list back to six.
        // The kind of press is not yet known at this point: scanning a character also costs the
        // oldest copy.
        if (cloneList.Count == MaxClones)
        {
            var oldest = cloneList[0];
            cloneList.RemoveAt(0);
            if (oldest != null && !oldest.IsDestroyed)
            {
                oldest.DestroyMe();
                // A copy made here has no home to go back to: it is gone for good, not grown back where it was made.
                Destroy(oldest.GameObject);
            }
        }
        var source = socketObj?.GameObject.GetComponentInChildren<MBDraggableObject>(true);
        bool isCharacter = false;
        // A character wins over anything found on the object bed, and isCharacter keeps it out of
        // the duplicating branch.
        if (socketChar != null && socketChar.GameObject.GetComponentInChildren<MBECharacterController>(true) is not null)
        {
            source = socketChar.GameObject.GetComponentInChildren<MBDraggableObject>(true);
            isCharacter = true;
        }
        bool paper = source != null && source.GameObject.Name.Contains(PaperName, StringComparison.Ordinal);
        // The new print comes back through Spawner_OnDraggableSpawned, which starts its slide.
        if ((Holds(socketChar) || Holds(socketObj)) && !paper)
        {
            ScanStart();
            spawnerObj?.GenerateNewItem();
        }
        if (Holds(socketObj) && paper && cloneList.Count <= MaxClones && !isCharacter)
        {
            ScanStart();
            Duplicate(source!);
        }
    }

    /// <summary>
    /// Clones the sheet into the tray, or next to the source if there is no tray. The source's name
    /// is kept because the press handler knows paper by its name, so a copy laid on the bed can be
    /// copied in turn.
    /// </summary>
    private void Duplicate(MBDraggableObject source)
    {
        var tray = Tray;
        var start = spawnerObj?.spawnTarget is { } t ? t.Position : source.Transform.Position;
        var copyGo = Instantiate(source.GameObject, tray != null ? tray.Transform : source.Transform.Parent, worldPositionStays: true);
        copyGo.Name = source.GameObject.Name;
        // A copy is a sheet of its own: sharing the source's identifier, a restart would bind the copy list to the
        // source, and the seventh press would take the sheet off the bed.
        FreeIdentifiers.Renumber(copyGo, s_drawIdBase);
        var copy = copyGo.GetComponent<MBDraggableObject>()!;
        cloneList.Add(copy);
        if (tray != null)
            tray.Receive(copy, copy.TagFor(tray));
        // Set after Receive, so that any place the tray gives the copy is overridden; Move reads
        // its starting point from here once the print delay is over.
        copy.WorldPosition = new Vector2(start.X, start.Y);
        StartRoutine(Move(copy));
    }

    /// <summary>
    /// The light show runs as a routine of the lights' own component, the lock as one of this
    /// component. The looping sound goes on until Move stops it.
    /// </summary>
    private void ScanStart()
    {
        if (scannerLights?.GetTarget<MBCPoliceScannerLights>() is { } lights)
            lights.StartRoutine(lights.Wait());
        StartRoutine(PointerDownWait());
        ac?.Play();
    }

    public IEnumerator PointerDownWait()
    {
        isStarted = true;
        SetButton(false);
        yield return new WaitForSeconds(LockTime);
        SetButton(true);
        isStarted = false;
    }

    /// <summary>
    /// Later prints get higher sorting orders, from 1 to 100. With counter at 99 the next print
    /// gets 100 and the counter wraps to 0, so the print after that gets 1.
    /// </summary>
    public void Spawner_OnDraggableSpawned(object sender, MBDraggableObject print)
    {
        ac2?.Stop();
        counter++;
        print.SortingOrder = counter;
        counter %= 100;
        StartRoutine(Move(print));
    }

    /// <summary>
    /// The item cannot be grabbed during the delay and the slide, as its colliders are off. It may
    /// be destroyed at any yield, hence the test after each one.
    /// </summary>
    public IEnumerator Move(MBDraggableObject item)
    {
        inProgressPhoto = item;
        item.SetColliders(false);
        yield return new WaitForSeconds(PrintDelay);
        ac?.Stop();
        ac2?.Play();
        if (!item || item.IsDestroyed)
            yield break;
        var from = item.WorldPosition;
        var clock = Runtime.Current.Clock;
        float end = clock.Time + duration;
        while (true)
        {
            if (!item || item.IsDestroyed)
                yield break;
            // Tested before the division below, so a duration of 0 lands the item at once.
            if (clock.Time >= end)
            {
                item.WorldPosition = moveTo;
                item.SetColliders(true);
                // A later Move may have put its own item in the field, so only the current owner
                // clears it.
                if (ReferenceEquals(inProgressPhoto, item))
                    inProgressPhoto = null;
                yield break;
            }
            // With 0.25 s left of a 1 s slide the factor is 0.75, three quarters of the way.
            item.WorldPosition = Vector2.Lerp(from, moveTo, 1f - (end - clock.Time) / duration);
            yield return null;
        }
    }

    /// <summary>
    /// Mends the order where the counter wrapped: a print of order 1 that follows one of order 100
    /// in the tray becomes 101. Only the last two entries are compared, and an equal or higher
    /// order is left alone.
    /// </summary>
    public void PoolSocket_OnReceivedObject(object sender, MBDraggableObject item)
    {
        if (Tray is not { Count: >= 2 } tray)
            return;
        var last = tray.DraggablesList[^1];
        var before = tray.DraggablesList[^2];
        if (last != null && before != null && last.SortingOrder < before.SortingOrder)
            last.SortingOrder = before.SortingOrder + 1;
    }
}
