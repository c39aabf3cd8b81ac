using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>
/// The sarcophagus lid: a tap slides it open by <see cref="distance"/> along x over two seconds, and it stays open, out
/// of reach of taps, until something slides it shut again. It always slides between its closed place as built and that
/// place less <see cref="distance"/>, so a slide turned back half-way still ends where it should; a save during a slide
/// writes the lid at the slide's end.
/// </summary>
public class MBCMuseumSarcophag : MBInteractive, IAsMade
{
    public const float SlideTime = 2f;

    /// <summary>Raised when the lid starts to open.</summary>
    public event Delegate? OnOpening;

    /// <summary>Raised when the lid has finished closing.</summary>
    public event Delegate? OnClosing;

    public float distance;
    public bool isOpened;
    public AudioClip? openCloseSound;

    private Vector3 endPositionGlobal;
    private MBAudioController? controller;
    private ForAMove? _slide;
    private Routine? _sliding;
    private Vector3 _closedLocal;

    private sealed record Closed(Vector3 At);

    /// <summary>Where the slide under way ends, in world space.</summary>
    public Vector3 EndPositionGlobal => endPositionGlobal;

    /// <summary>True while the lid slides.</summary>
    public bool Sliding => _slide?.Moving == true;

    protected override void Start()
    {
        base.Start();
        _slide = new ForAMove(this);
        _slide.Rest(Transform);
        // The closed place as built: a lid built open stands one slide to the left of it.
        NoteAsMade();
        controller = MBSoundManager.Instance?.AllocForCustomUse(openCloseSound, false);
        if (controller != null)
        {
            controller.is3D = true;
            controller.Transform.SetParent(Transform.Parent, false);
            var p = controller.Transform.LocalPosition;
            controller.Transform.LocalPosition = new Vector3(0, 0, p.Z);
            if (MBGameManager.Instance?.gameCamera is { } camera)
                controller.WorldPositionZ = camera.Transform.Position.Z;
        }
        // Open or closed, a restored lid takes taps.
        SetBox(true);
    }

    public void NoteAsMade()
    {
        var here = Transform.LocalPosition;
        bool open = isOpened;
        _closedLocal = AsMade.Of(this, "closed", () => new Closed(open ? here + new Vector3(distance, 0, 0) : here)).At;
    }

    protected override void OnDestroy()
    {
        _slide?.Forget();
        base.OnDestroy();
    }

    protected override void OnPointerDown(object sender, Vector2 position) => MovingAnimation();

    /// <summary>Plays the lid's sound, flips <see cref="isOpened"/> and slides the lid there.</summary>
    public void MovingAnimation()
    {
        controller?.Play();
        isOpened = !isOpened;
        if (_sliding != null)
            StopRoutine(_sliding);
        _sliding = StartRoutine(LerpingSarcofag());
    }

    private Vector3 ClosedWorld => Transform.Parent is { } parent ? parent.TransformPoint(_closedLocal) : _closedLocal;

    public IEnumerator LerpingSarcofag()
    {
        SetBox(false);
        float endTime = GameTime.Time + SlideTime;
        if (isOpened)
            OnOpening?.Invoke(this);
        var start = Transform.Position;
        var target = isOpened ? ClosedWorld - new Vector3(distance, 0, 0) : ClosedWorld;
        endPositionGlobal = target;
        var local = Transform.Parent is { } parent ? parent.InverseTransformPoint(target) : target;
        _slide!.EndsAt(Transform, new ForAMove.Pose(local, Transform.LocalRotation, Transform.LocalScale));
        _slide.Begin();
        while (GameTime.Time < endTime)
        {
            Transform.Position = Vector3.Lerp(start, target, 1f - (endTime - GameTime.Time) / SlideTime);
            yield return null;
        }
        Transform.Position = target;
        _sliding = null;
        _slide.End();
        if (!isOpened)
        {
            OnClosing?.Invoke(this);
            SetBox(true);
        }
    }

    private void SetBox(bool on)
    {
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }
}
