/*
 * Keeps the sound, mask, tube and belt in step with whether the socket holds a runner. Start takes
 * the first state from the socket's contents, then YSetup waits for the mask, builds the tube and
 * subscribes to the socket, whose events switch everything on or off from then on. isOn is the
 * shared flag: YMoveLine redraws the tube each frame while it is set, and MoveLine draws nothing
 * without it. The tweens move their targets relative to where they stand, so they are stopped and
 * the belt is put back at rest before a new bob.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Rendering;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Tweening;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Hospital;

/// <summary>
/// The gym's treadmill: someone put on its belt starts it. The running sound loops, the runner bobs up and down with a
/// breathing mask on their mouth, a tube is drawn from the machine's outlet to the mask, and the machine's own state
/// machine is told "True". Taking the runner off stops all of it, parks the mask below the rooms and tells it "False".
/// </summary>
public class MBCHospitalThreadmill : MBMonoBehaviour
{
    /// <summary>Where the mask waits while nobody runs: below the rooms.</summary>
    public static readonly Vector3 Parked = new(0f, -7f, 0f);

    public const float BobHeight = 0.05f;
    public const float BobTime = 0.18f;

    public RGameObject? mask;
    public Transform? end;
    public AudioClip? sound;
    public Material? material;
    public float width = 0.1f;
    [IgnoreFastSerialize] public List<Transform> points = [];
    [IgnoreFastSerialize] public MBAudioController? aud;
    [IgnoreFastSerialize] public MBSocket? socket;
    [IgnoreFastSerialize] public LineRenderer? line;
    [IgnoreFastSerialize] public TargetJoint2D? target;

    public bool isOn { get; set; }

    [NonSerialized] private JointedLine? _chain;
    [NonSerialized] private Routine? _redraw;
    /// <summary>
    /// Tells YSetup whether Start already had a mask to put on a restored runner; while false, the
    /// placing is done again once the mask is bound.
    /// </summary>
    [NonSerialized] private bool _maskPlaced;

    /// <summary>
    /// Resolved anew on each read, and null until the reference is assigned, so callers must check
    /// it each time.
    /// </summary>
    private GameObject? Mask => mask is { } m && m.IsAssigned() ? m.Target : null;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        aud = HospitalLoop.Own(sound, Transform, true);
        if (socket == null || socket.Count == 0)
        {
            isOn = false;
            SetMask((MBECharacterController?)null);
            StopSound();
        }
        else
        {
            isOn = true;
            // The belt was saved somewhere in a bob: it starts again from its rest.
            RestBelt();
            SetMask(socket.FirstChild!.GameObject.GetComponent<MBECharacterController>());
            _maskPlaced = Mask != null;
            PlaySound();
        }
        StartRoutine(YSetup());
    }

    protected override void OnDestroy()
    {
        StopSound();
        if (socket != null)
        {
            // Removing a handler that was not added does nothing, so this also holds when YSetup
            // is still waiting for the mask.
            socket.OnReceivedObject -= HandleRecieve;
            socket.OnRemovedObject -= HandleRemove;
        }
        base.OnDestroy();
    }

    public IEnumerator YSetup()
    {
        // There is no time limit here. The socket's handlers are added after this wait, so a
        // runner who arrives or leaves during it raises no call; the count check at the end of the
        // setup picks up the result instead.
        while (Mask == null)
            yield return new WaitForSeconds(0.2f);
        if (end != null)
        {
            _chain = JointedLine.Build(end);
            points = _chain.Points;
            target = _chain.Target;
        }
        line = GameObject.GetComponentInChildren<LineRenderer>(includeInactive: true);
        if (line != null)
        {
            line.Enabled = true;
            line.UseWorldSpace = true;
            if (material != null)
                line.SharedMaterial = material;
            // A failure to set the width is logged and the setup goes on, so the socket still gets
            // its handlers.
            try
            {
                line.WidthCurve = AnimationCurve.Linear(0f, width, 1f, width);
            }
            catch (Exception e)
            {
                Log.Info("threadmill exception: " + e.Message, this);
            }
        }
        // The mask's first child is the tube's last point, and it has to be added before the
        // line's position count is taken from the list.
        if (Mask!.Transform.ChildCount > 0)
            points.Add(Mask.Transform.GetChild(0));
        if (line != null)
            line.PositionCount = points.Count;
        if (socket != null)
        {
            socket.OnReceivedObject += HandleRecieve;
            socket.OnRemovedObject += HandleRemove;
        }
        if (socket == null || socket.Count == 0)
        {
            SetLineShown(false);
            StopRoutine(_redraw);
            Tell("False");
        }
        else
        {
            Tell("True");
            SetLineShown(true);
            StopRoutine(_redraw);
            isOn = true;
            // A runner restored before the mask was bound gets the mask now.
            if (!_maskPlaced)
            {
                // Start already set the belt bobbing for this runner. That tween is stopped and
                // the belt put back first, or the new one would start from the middle of a bob.
                StopBobbing();
                RestBelt();
                SetMask(socket.FirstChild!.GameObject.GetComponent<MBECharacterController>());
                _maskPlaced = true;
            }
            _redraw = StartRoutine(YMoveLine());
        }
    }

    /// <summary>Puts the mask on the character's mouth and bobs it and the belt; with none, parks the mask.</summary>
    public void SetMask(MBECharacterController? character)
    {
        // This is also the path for a draggable that has no MBECharacterController: the mask is
        // parked and nothing bobs, though HandleRecieve still starts the sound and the redraw.
        if (character == null)
        {
            SetMask(Parked);
            return;
        }
        // The mask must be at the mouth before Bob starts, as the bob is measured from there.
        // Without a mouth it bobs where it is.
        if (character.socketData?.mouth is { } mouth)
            SetMask(mouth.Transform.Position);
        if (Mask is { } m)
            Bob(m);
        if (socket != null)
            Bob(socket.GameObject);
    }

    public void SetMask(Vector3 position)
    {
        if (Mask is { } m)
            m.Transform.Position = position;
    }

    private static void Bob(GameObject target) =>
        Tweens.MoveBy(target, new Vector3(0f, BobHeight, 0f), BobTime)
            .SetEase(Ease.Linear).SetLoop(LoopType.PingPong).SetSpace(TweenSpace.Local);

    public void HandleRecieve(object sender, MBDraggableObject draggable)
    {
        isOn = true;
        SetMask(draggable.GameObject.GetComponent<MBECharacterController>());
        PlaySound();
        SetLineShown(true);
        Tell("True");
        // Ends an earlier redraw, so that one routine at a time draws the tube.
        StopRoutine(_redraw);
        _redraw = StartRoutine(YMoveLine());
    }

    public void HandleRemove(object sender, MBDraggableObject draggable)
    {
        // Cleared first, so a redraw still in progress finds the flag down and draws no more.
        isOn = false;
        StopRoutine(_redraw);
        _redraw = null;
        SetLineShown(false);
        // The tweens on the belt and the mask have to end before RestBelt and the parking below,
        // or they would go on moving both away from those places.
        if (socket != null)
            Tweens.Stop(socket.GameObject);
        StopSound();
        if (Mask is { } m)
        {
            Tell("False");
            Tweens.Stop(m);
        }
        RestBelt();
        SetMask((MBECharacterController?)null);
    }

    public void PlaySound() => HospitalLoop.Start(aud);

    public void StopSound() => aud?.Stop();

    public IEnumerator YMoveLine()
    {
        // Draws at once, so the tube does not show its old shape during the 0.2 s pause, then
        // follows the moving points frame by frame.
        MoveLine();
        yield return new WaitForSeconds(0.2f);
        while (isOn && line != null && line.Enabled)
        {
            MoveLine();
            yield return null;
        }
    }

    /// <summary>Draws the tube once through its points as they stand.</summary>
    public void MoveLine()
    {
        if (!isOn || _chain == null || line == null || !line.Enabled)
            return;
        _chain.Draw(line, p => p);
    }

    private void StopBobbing()
    {
        if (socket != null)
            Tweens.Stop(socket.GameObject);
        if (Mask is { } m)
            Tweens.Stop(m);
    }

    private void RestBelt()
    {
        if (socket == null)
            return;
        var p = socket.Transform.LocalPosition;
        // The belt's rest is local x and y 0; its depth is kept.
        socket.Transform.LocalPosition = new Vector3(0f, 0f, p.Z);
    }

    private void SetLineShown(bool shown)
    {
        // The tube is hidden through its SortingGroup and the renderer stays enabled, so it is
        // isOn, not this, that ends YMoveLine.
        if (line?.GameObject.GetComponent<SortingGroup>() is { } group)
            group.Enabled = shown;
    }

    private void Tell(string message)
    {
        // The state machine sits on the mask's parent, so a message sent while no mask is bound is
        // dropped.
        if (Mask?.Transform.Parent?.GameObject.GetComponent<StateMachine>() is { } machine)
            machine.SendEvent(message);
    }
}
