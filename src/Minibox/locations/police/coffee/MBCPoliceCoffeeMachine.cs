using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>
/// The station's coffee machine. The order button puts a new cup in the cup socket, which slides down under the tap;
/// the tap lowers, the machine presses its own pour button, and 2 s later the cup is free to take. Taking it raises
/// the socket and the tap. From the order to the end of the pour the machine counts as pouring, and the hand-scanner
/// lift refuses to move meanwhile. An order that brings no cup is called off at once; a start after a restart frees a
/// cup left in the socket, lets the order button answer and ends a pour the save cut short.
/// </summary>
public class MBCPoliceCoffeeMachine : MBMonoBehaviour
{
    public const float TapDownY = -0.392f, TapUpY = -0.084f;
    public const float SlideSpeed = 1.3f, TapDownSpeed = 0.5f, TapUpSpeed = 1.5f, LoopVolume = 0.65f;
    public static readonly Vector3 ParticleAt = new(0.002014f, 0.175f, 0f);

    public MBClickableObject? clickSpawner;
    public MBClickableObject? clickMachine;
    public MBSocket? socketMachine;
    public float coinPos = -0.06f;
    public float socketMachineCurrentPos = 12.65f;
    public float socketMachineAfterPos = 11.896f;
    public MBClickSpawner? spawner;
    public RGameObject? tap;
    public Transform? cupPos;
    public bool isPouring;
    private MBAudioController? ac;
    public AudioClip? loopSound;

    private bool _subscribed;
    private bool _orderedThisRun;

    /// <summary>The running sound's controller, for what listens to the machine.</summary>
    [IgnoreFastSerialize] public MBAudioController? RunningSound => ac;

    protected override void Start()
    {
        base.Start();
        StartRoutine(StartUp());
    }

    private IEnumerator StartUp()
    {
        ac = Alloc(loopSound, LoopVolume);
        Subscribe();
        if (socketMachine != null && socketMachine.GameObject.GetComponent<BoxCollider2D>() is { } own)
            own.Enabled = false;
        yield return new WaitForSeconds(1f);
        // An order made in this run since the start is under way; it is not a pour a restart cut short.
        if (_orderedThisRun)
            yield break;
        if (socketMachine != null && socketMachine.Count > 0)
        {
            StopAllRoutines();
            foreach (var physics in socketMachine.GameObject.GetComponentsInChildren<MBPhysics>(true))
                physics.SetColliders(true);
        }
        else
        {
            // Nothing in the socket: the machine stands idle, socket and tap raised.
            SetLocalY(socketMachine?.Transform, socketMachineCurrentPos);
            SetLocalY(tap?.Target?.Transform, TapUpY);
        }
        SetOrderButton(true);
        isPouring = false;
        ac?.Stop();
    }

    private void Subscribe()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        if (clickSpawner != null)
            clickSpawner.OnPointerDown += ClickSpawner_OnPointerDown;
        if (spawner != null)
            spawner.OnDraggableSpawned += Spawner_OnDraggableSpawned;
        if (socketMachine != null)
            socketMachine.OnRemovedObject += SocketMachine_OnRemovedObject;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            if (clickSpawner != null)
                clickSpawner.OnPointerDown -= ClickSpawner_OnPointerDown;
            if (spawner != null)
                spawner.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
            if (socketMachine != null)
                socketMachine.OnRemovedObject -= SocketMachine_OnRemovedObject;
        }
        base.OnDestroy();
    }

    private MBAudioController? Alloc(AudioClip? clip, float volume)
    {
        if (clip == null)
        {
            Log.Info(nameof(MBCPoliceCoffeeMachine) + " on " + GameObject.Name + " has no running sound", this);
            return null;
        }
        var c = MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform);
        if (c != null)
        {
            c.Loop = true;
            c.Volume = volume;
        }
        return c;
    }

    public void ClickSpawner_OnPointerDown(object sender, Vector2 position)
    {
        _orderedThisRun = true;
        isPouring = true;
        SetOrderButton(false);
        if (socketMachine != null && socketMachine.Count > 0)
            socketMachine.DiscardAll();
        ac?.Play();
        if (spawner == null || !spawner.GenerateNewItem())
        {
            // No cup came: the order is called off, so the machine is idle again.
            ac?.Stop();
            SetOrderButton(true);
            isPouring = false;
        }
    }

    public void Spawner_OnDraggableSpawned(object sender, MBDraggableObject cup)
    {
        if (socketMachine == null)
            return;
        MBUtilities.SetParent(cup.GameObject, socketMachine.Transform);
        if (!socketMachine.DraggablesList.Contains(cup))
            socketMachine.Receive(cup, cup.TagFor(socketMachine));
        cup.LocalPosition = Vector2.Zero;
        cup.SetColliders(false);
        Tweens.MoveTo(socketMachine.GameObject, new Vector3(0, socketMachineAfterPos, 0)).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.Y)
            .SetSpeed(SlideSpeed).SetEase(Ease.EaseInSine).OnComplete(nameof(StartMachine), GameObject);
        StartRoutine(StopSound());
    }

    public IEnumerator StartMachine()
    {
        if (tap?.Target is { } t)
            Tweens.MoveTo(t, new Vector3(0, TapDownY, 0)).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.Y).SetSpeed(TapDownSpeed)
                .SetEase(Ease.EaseInSine);
        yield return new WaitForSeconds(1.5f);
        if (clickMachine != null)
            clickMachine.SimulatePointerDown(clickMachine.WorldPosition);
        yield return new WaitForSeconds(2f);
        if (socketMachine != null && socketMachine.GameObject.GetComponentInChildren<MBDraggableObject>(true) is { } cup)
            cup.SetColliders(true);
        SetOrderButton(true);
        isPouring = false;
    }

    public IEnumerator StopSound()
    {
        yield return new WaitForSeconds(2f);
        ac?.Stop();
    }

    public void SocketMachine_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        SetLocalY(socketMachine?.Transform, socketMachineCurrentPos);
        if (tap?.Target is { } t)
            Tweens.MoveTo(t, new Vector3(0, TapUpY, 0)).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.Y).SetSpeed(TapUpSpeed)
                .SetEase(Ease.EaseInSine);
        Invoke(nameof(ParticlePos), 0.15f);
    }

    public void ParticlePos()
    {
        if (socketMachine != null && socketMachine.GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(true) is { } ps)
            ps.Transform.LocalPosition = ParticleAt;
    }

    private void SetOrderButton(bool on)
    {
        if (clickSpawner == null)
            return;
        foreach (var box in clickSpawner.GameObject.GetComponents<BoxCollider2D>())
            box.Enabled = on;
    }

    private static void SetLocalY(Transform? t, float y)
    {
        if (t == null)
            return;
        Tweens.Stop(t.GameObject);
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
