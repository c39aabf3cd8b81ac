/*
 * Runs the clipper from its pointer events. The first hold starts the sound and the blade's tween,
 * and each hold then looks for water and a socket at the clipper's position. Over a sheep it has
 * the spawner make a piece, which HandleWool shifts and drops, and alreadyCalled blocks the next
 * piece until Reset. Letting go ends sound and tween, but leaves that wait running.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Extensions;

/// <summary>
/// Wool clippers: while held they buzz and their blade shivers; over a sheep's socket the sheep's wool spawner drops
/// one piece of wool, at most one every 2 s. Over water they make nothing.
/// </summary>
public class MBEWoolClipper : MBInteractive
{
    public const float WoolEvery = 2f;
    public const float WoolSpread = 0.5f;
    public const string ShiverName = "move";
    public static readonly Vector3 Shiver = new(0.024f, 0f, 0f);
    public const float ShiverTime = 0.001f;

    public AudioClip? loopSound;
    public MBSocketTag? sheepSocket;
    public bool wasStarted;
    [IgnoreFastSerialize] public GameObject? top;
    [IgnoreFastSerialize] public MBAudioController? ac;
    [IgnoreFastSerialize] public bool isOn;
    [IgnoreFastSerialize] public bool alreadyCalled;
    /// <summary>Where the wool lands, left or right of the spawner.</summary>
    [IgnoreFastSerialize] public Random random = Random.Shared;

    private bool _started;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_started)
            return;
        // Kept across disabling, so enabling again does not allocate a second audio controller.
        _started = true;
        // Nothing buzzes after a load: a clipper saved while held starts again at its next hold.
        wasStarted = false;
        if (Transform.ChildCount > 0 && Transform.GetChild(0).ChildCount > 0)
            top = Transform.GetChild(0).GetChild(0).GameObject;
        ac = MBSoundManager.Instance?.AllocForCustomUse(loopSound, false, true, Transform);
        if (ac != null)
        {
            ac.Loop = true;
            ac.LockZToCamera = true;
        }
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        if (!wasStarted)
        {
            wasStarted = true;
            ac?.Play();
            if (top != null)
                Tweens.MoveBy(top, Shiver, ShiverTime).SetLoop(LoopType.PingPong).SetName(ShiverName);
        }
        var at = WorldPosition;
        var onSocket = Physics2D.Raycast(at, Vector2.Zero, 1f, Layers.GetMask("L_SOCKET"));
        var onWater = Physics2D.Raycast(at, Vector2.Zero, 1f, Layers.GetMask("Water"));
        // Water is tested before the socket, so it wins where both overlap, and isOn keeps its
        // value.
        if (onWater.Collider != null)
            return;
        if (onSocket.Collider?.GameObject.GetComponent<MBSocket>() is not { } socket)
        {
            isOn = false;
            return;
        }
        // A matching tag switches isOn on, and it then stays on over sockets with other tags until
        // a hold finds no socket.
        if (sheepSocket?.socketTag is { } tag && socket.socketTag?.name == tag.name)
            isOn = true;
        else if (!isOn)
            return;
        if (alreadyCalled || socket.GameObject.GetComponentInParent<MBDraggableObject>() is not { } sheep)
            return;
        var spawner = sheep.GameObject.GetComponentInChildren<MBClickSpawner>();
        // An empty pool returns before alreadyCalled is set, so no wait begins.
        if (spawner == null || spawner.poolTransform == null || spawner.poolTransform.ChildCount == 0)
            return;
        // Subscribed just around the call, so pieces the spawner makes at other times are not
        // moved; this relies on the event firing inside GenerateNewItem.
        spawner.OnDraggableSpawned += HandleWool;
        spawner.GenerateNewItem();
        spawner.OnDraggableSpawned -= HandleWool;
        alreadyCalled = true;
        Invoke(nameof(Reset), WoolEvery);
    }

    private void HandleWool(object sender, MBDraggableObject wool)
    {
        // Maps 0 to 1 onto -0.5 to 0.5: a draw of 0.75 gives (1.5 - 1) * 0.5 = 0.25 to the right.
        float dx = (random.NextSingle() * 2f - 1f) * WoolSpread;
        var p = wool.Transform.Position;
        wool.Transform.Position = new Vector3(p.X + dx, p.Y, p.Z);
        wool.BeginDrop();
    }

    public void Reset() => alreadyCalled = false;

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        if (wasStarted)
        {
            wasStarted = false;
            ac?.Stop();
            if (top != null)
                Tweens.Stop(top);
        }
        // The shiver moves the blade along X alone, so X returns to 0 while Y and Z are kept.
        if (top != null)
        {
            var p = top.Transform.LocalPosition;
            top.Transform.LocalPosition = new Vector3(0f, p.Y, p.Z);
        }
    }
}
