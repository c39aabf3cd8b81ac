using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>
/// What the cabin door and the emergency door share. A tap on a closed door turns its lock lever, then slides it open
/// and swaps the objects of an open door; a tap on an open one slides it shut, then turns the lever back. Opened in the
/// air, wind blows in. A block (a take-off or landing) closes an open or opening door and ignores taps for a while.
/// After a restart a door stands at whichever end it was nearer, shows that end's objects and takes taps.
/// </summary>
public abstract class MBCAirportPlaneDoorBase : MBMonoBehaviour
{
    public const string NoParticles = "<color=#ff1493ff><b><size=20>There is no particles for the door to play. Please assign it!</size></b></color>";
    public const string LeverTurn = "DoorLever";
    public const float OpenScale = 0.98f;

    protected MBAudioController? ac;
    protected float moveBackPos;
    protected GameObject? lever;
    protected MBClickableObject? clickable;
    protected bool opened;
    protected BoxCollider2D? doorColl;

    private ForAMove? _move;
    private bool _turningOpen;

    protected abstract float MovePos { get; }
    protected abstract float SlideTime { get; }
    protected abstract MBCAirportStartAllParticles? Particles { get; }
    protected abstract GameObject?[] ToDeactivate { get; }
    protected abstract GameObject?[] ToActivate { get; }
    protected abstract AudioClip? RotateLeverClip { get; }
    protected abstract AudioClip? OpenCloseClip { get; }
    protected abstract AudioClip? InAirClip { get; }
    protected abstract float WindVolume { get; }

    public bool Opened => opened;

    public float ClosedX => moveBackPos;

    public MBAudioController? Wind => ac;

    public BoxCollider2D? DoorCollider => doorColl;

    protected override void Start()
    {
        base.Start();
        if (InAirClip != null)
        {
            ac = MBSoundManager.Instance?.AllocForCustomUse(InAirClip, true, true, Transform);
            if (ac != null)
            {
                ac.Loop = true;
                ac.Volume = WindVolume;
            }
        }
        if (Particles == null)
            Log.Error(NoParticles);
        doorColl = GameObject.GetComponent<BoxCollider2D>();
        lever = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += ClickedDoor;
        _move = new ForAMove(this);
        // The closed place is where the door was built, not where a save caught it.
        var rest = _move.Rest(Transform);
        moveBackPos = (Transform.Parent?.TransformPoint(rest.Position) ?? rest.Position).X;
        if (lever != null)
            _move.Rest(lever.Transform);
        SettleFromScene();
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= ClickedDoor;
        _move?.Forget();
        ac?.Stop();
        base.OnDestroy();
    }

    /// <summary>What a save left: the door at its nearer end, with that end's objects and scale, its lever at rest, taking taps.</summary>
    private void SettleFromScene()
    {
        var x = WorldPositionX;
        opened = MathF.Abs(x - MovePos) < MathF.Abs(x - moveBackPos);
        Transform.Position = Transform.Position with { X = opened ? MovePos : moveBackPos };
        var s = opened ? OpenScale : 1f;
        Transform.LocalScale = new Vector3(s, s, Transform.LocalScale.Z);
        if (lever != null && _move != null)
            _move.Rest(lever.Transform).ApplyTo(lever.Transform);
        SwapObjects(opened);
        if (doorColl != null)
            doorColl.Enabled = true;
        if (opened && WindBlows())
            StartWind();
    }

    public void ClickedDoor(object sender, Vector2 position)
    {
        if (!opened)
            Open();
        else
            Close();
    }

    private void Open()
    {
        BeginMove(opening: true);
        Play(RotateLeverClip);
        Tweens.ScaleTo(GameObject, new Vector3(OpenScale, OpenScale, Transform.LocalScale.Z), 0.2f).SetEase(Ease.Linear);
        _turningOpen = true;
        if (lever != null)
            Tweens.RotateBy(lever, new Vector3(0, 0, -2), 1f).SetName(LeverTurn).OnComplete(nameof(DoStuffOpened), GameObject);
        opened = true;
        if (lever == null)
            DoStuffOpened();
    }

    public void DoStuffOpened()
    {
        _turningOpen = false;
        // A block closed the door while its lever turned: it stays shut.
        if (!opened)
            return;
        if (WindBlows())
            StartWind();
        Play(OpenCloseClip);
        Tweens.MoveTo(GameObject, new Vector3(MovePos, 0, 0), SlideTime).SetAxes(TweenAxes.X).SetEase(Ease.EaseInOutSine)
            .OnComplete(nameof(ReactivateCollider), GameObject);
        SwapObjects(open: true);
    }

    private void Close()
    {
        BeginMove(opening: false);
        Play(OpenCloseClip);
        FadeWindOut();
        Tweens.ScaleTo(GameObject, new Vector3(1, 1, Transform.LocalScale.Z), 0.2f).SetEase(Ease.Linear);
        Tweens.MoveTo(GameObject, new Vector3(moveBackPos, 0, 0), SlideTime).SetAxes(TweenAxes.X).SetEase(Ease.EaseInOutSine)
            .OnComplete(nameof(DoStuffClosed), GameObject);
        opened = false;
    }

    public void DoStuffClosed()
    {
        if (Particles != null)
        {
            Particles.StopAllParticles();
            ac?.Stop();
        }
        Play(RotateLeverClip);
        if (lever != null)
            Tweens.RotateBy(lever, new Vector3(0, 0, 2), 1f).SetName(LeverTurn).OnComplete(nameof(ReactivateCollider), GameObject);
        else
            ReactivateCollider();
        SwapObjects(open: false);
    }

    public void ReactivateCollider()
    {
        if (doorColl != null)
            doorColl.Enabled = true;
        _move?.End();
    }

    /// <summary>Closes the door if it is open or opening, and ignores taps for <paramref name="time"/> seconds.</summary>
    public void BlockDoor(float time) => StartRoutine(Block(time));

    private IEnumerator Block(float time)
    {
        if (opened)
        {
            if (_turningOpen && lever != null && _move != null)
            {
                // The lever had not finished: it goes back, and the opening slide never starts.
                Tweens.StopByName(lever, LeverTurn);
                _move.Rest(lever.Transform).ApplyTo(lever.Transform);
                _turningOpen = false;
            }
            Close();
        }
        _move ??= new ForAMove(this);
        _move.Begin(doorColl);
        yield return new WaitForSeconds(time);
        ReactivateCollider();
    }

    private void BeginMove(bool opening)
    {
        _move ??= new ForAMove(this);
        _move.Begin(doorColl);
        // A save mid-move writes the door where this move leaves it.
        var rest = _move.Rest(Transform);
        if (opening)
        {
            var open = Transform.Parent?.InverseTransformPoint(Transform.Position with { X = MovePos }) ?? Transform.Position with { X = MovePos };
            _move.EndsAt(Transform, rest with { Position = open, Scale = new Vector3(OpenScale, OpenScale, rest.Scale.Z) });
        }
        else
        {
            _move.EndsAt(Transform, rest);
        }
    }

    private void SwapObjects(bool open)
    {
        foreach (var o in ToActivate)
            o?.SetActive(open);
        foreach (var o in ToDeactivate)
            o?.SetActive(!open);
    }

    protected void Play(AudioClip? clip) => MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, Transform, false, false, 1f);

    /// <summary>True when an opening now lets wind in: particles set and the plane in the air.</summary>
    protected abstract bool WindBlows();

    /// <summary>The wind starts: particles and its loop.</summary>
    protected virtual void StartWind()
    {
        Particles?.PlayAllParticles();
        ac?.Play();
    }

    /// <summary>The wind sound fades as the door slides shut (only where the door fades it).</summary>
    protected virtual void FadeWindOut() { }
}
