/*
 * Runs a cash drawer as a tap counter with a lock. OnPointerDown counts taps in clickSum until the
 * drawer opens; the next accepted tap closes it and has the spawner put a bill on its target. Both
 * changes go through Move, which starts YMove to slide the drawer, and canChange stays false
 * during the slide so that taps are ignored. After closing on a filled tray the lock stays until
 * Socket_OnRemovedObject lifts it.
 */
using Minibox.Engine.Time;
using Minibox.Extensions;
namespace Minibox.Custom.Hotel;

/// <summary>
/// The reception's cash register: after <see cref="nrOfClicks"/> taps its drawer slides open; the tap that closes it
/// prints a bill into the tray, and the register takes no taps until the bill is taken away.
/// </summary>
public class MBCHotelRegister : MBInteractive
{
    public MBClickSpawner? spawner;
    public AudioClip? openSound;
    public AudioClip? closeSound;
    public AudioClip? billSpawn;
    public int nrOfClicks;
    public RGameObject? door;
    public bool canChange;
    public int clickSum;
    public bool spawnCustomAngle;
    public float customAngle;
    public bool isOpen;
    public bool firstStart;
    [IgnoreFastSerialize] public float x1 = 17.279f;
    [IgnoreFastSerialize] public float x2 = 17.091f;
    [IgnoreFastSerialize] public MBSocket? socket;

    private Routine? _move;

    protected override void Start()
    {
        base.Start();
        socket = spawner?.spawnTarget?.GameObject.GetComponent<MBSocket>();
        if (socket != null)
            socket.OnRemovedObject += Socket_OnRemovedObject;
        Move(isOpen, !isOpen || TrayEmpty);
        if (!firstStart)
        {
            firstStart = true;
            clickSum = -1;
        }
    }

    protected override void OnDestroy()
    {
        if (socket != null && !socket.IsDestroyed)
            socket.OnRemovedObject -= Socket_OnRemovedObject;
        base.OnDestroy();
    }

    private bool TrayEmpty => socket == null || socket.Count == 0;

    private static void Play(AudioClip? clip)
    {
        if (clip != null)
            MBSoundManager.Instance?.Play(clip, 1f, 0f, false, false, null, false, false, 1f);
    }

    private void Move(bool open, bool cchange)
    {
        // Stopping the earlier slide keeps two routines from writing the drawer's position and
        // canChange at once.
        if (_move != null)
            StopRoutine(_move);
        _move = StartRoutine(YMove(open, cchange));
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (!canChange)
            return;
        clickSum++;
        if (isOpen)
        {
            canChange = false;
            Play(closeSound);
            Play(billSpawn);
            isOpen = false;
            Move(false, false);
            // GenerateNewItem runs inside the condition, and only with an empty tray; the tests
            // after it decide just the turn, so a bill appears even when spawnCustomAngle is
            // false.
            if (spawner != null && TrayEmpty && spawner.GenerateNewItem() && spawnCustomAngle
                && spawner.spawnTarget is { ChildCount: > 0 } target
                && target.GetChild(0).GameObject.GetComponent<MBDraggableObject>()?.Sprites is { } sprites)
                sprites.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, customAngle * MathF.PI / 180f);
        }
        else if (clickSum == nrOfClicks)
        {
            // The closing tap is counted too, so -2 becomes -1 by the time the drawer shuts, the
            // same value as on the first start. With nrOfClicks 2, the next taps give 0, 1 and 2,
            // and the third opens it.
            clickSum = -2;
            canChange = false;
            Play(openSound);
            isOpen = true;
            Move(true, true);
        }
    }

    public IEnumerator YMove(bool open, bool cchange)
    {
        canChange = false;
        if (door?.Target is not { } drawer)
        {
            canChange = true;
            yield break;
        }
        ChangeSprite(open);
        float y = drawer.Transform.LocalPosition.Y;
        float from = open ? x1 : x2, to = open ? x2 : x1, t = 0f;
        while (t < 1f)
        {
            // Six units a second make the slide last about a sixth of a second; the clamp ends it
            // at t = 1, on the target x.
            t = Math.Clamp(t + GameTime.DeltaTime * 6f, 0f, 1f);
            drawer.Transform.LocalPosition = new Vector3(from + (to - from) * t, y, 0f);
            yield return null;
        }
        // Counted after the slide, so a bill made by the closing tap is seen. An empty tray
        // unlocks whatever cchange says; a filled one takes cchange, which is false on closing.
        int held = socket?.Count ?? 0;
        Log.Info("register tray holds " + held);
        canChange = held > 0 ? cchange : true;
        _move = null;
    }

    public void ChangeSprite(bool en) => door?.Target?.SetActive(en);

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable) => canChange = true;
}
