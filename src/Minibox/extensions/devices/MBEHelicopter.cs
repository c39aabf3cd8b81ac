/*
 * Flies a toy from on-screen buttons by moving it between resting, flying and landing. SetUp waits
 * for the references, binds the buttons and hides the pad; letting go of the toy runs TurnOn,
 * which hangs the pad under the camera. The click handlers then change state through Fly and
 * TurnOff, while the hold handlers only move a toy that is already flying. TurnOff is shared by a
 * press elsewhere, a landing, a save and a load; it reads beforeSave, load and dropDown, so a
 * caller sets its flag first.
 */
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Extensions;

/// <summary>
/// A toy helicopter flown with a four-button pad. Let go outside a socket, it shows the pad at the bottom right of the
/// screen; a button takes off (the toy leaves the room's hierarchy, hangs in the air with its rotor turning and its engine
/// humming) and moves or tilts it while held, inside the screen and the room, panning the camera at the screen's sides.
/// A press anywhere off the pad drops it: the pad hides, the engine stops and the toy falls and turns upright. Down
/// either flies down or lands gently. A save or a load brings a flying helicopter down first, so it is always saved
/// standing in a room.
/// </summary>
public class MBEHelicopter : MBInteractive, ISaveParticipant
{
    /// <summary>
    /// Chooses what Left and Right do: Direction turns the picture to that side and shifts the toy
    /// along X, Rotation tilts it in place.
    /// </summary>
    public enum HorizontalControl
    {
        Direction = 0,
        Rotation = 1,
    }

    /// <summary>
    /// Absolute climbs along the world's Y whatever the tilt, with only the view's top checked.
    /// Relative pushes along the toy's own up axis, so the tilt decides the course: at 90 degrees
    /// the toy moves purely sideways.
    /// </summary>
    public enum UpwardsControl
    {
        Absolute = 0,
        Relative = 1,
    }

    /// <summary>
    /// Direction lowers the toy while the button is held. Land reacts to the press alone: the
    /// engine stops and the toy falls at a limited speed.
    /// </summary>
    public enum DownwardsControl
    {
        Direction = 0,
        Land = 1,
    }

    public enum Side
    {
        Left = 0,
        Right = 1,
    }

    /// <summary>Where the pad sits under the game camera, and its drawing order (its buttons one above).</summary>
    public static readonly Vector3 PadPlace = new(2.5f, -2.15f, 32000f);
    public const int FlyingOrder = 32000;
    public const int PadOrder = 32001;
    public const int PadButtonOrder = 32002;
    /// <summary>
    /// World units per hold call, not scaled by frame time, so 60 calls climb 3 units.
    /// </summary>
    public const float ClimbStep = 0.05f;
    public const float CameraStepDirection = 4.1f;
    public const float CameraStepRelative = 5f;
    public const float UprightSpeed = 600f;
    public const float LowestRestY = 0.75f;
    public const string MainMenuRoom = "MainMenu";
    public const string SaveLog = "im called";

    public RComponent? toy;
    public RComponent? controller;
    [IgnoreFastSerialize] public MBDraggableObject? myToy;
    [IgnoreFastSerialize] public MBEToyController? myController;
    public SpriteRenderer? myMainSrite;
    public GameObject? trailGameObject;
    public GameObject? landGameObject;
    public float roomLimitIncrement = 0.1f;
    public float cameraLimitIncrement = 1f;
    public AudioClip? loopSound;
    public AudioClip? startSound;
    public AudioClip? endSound;
    public Side mySide;
    public float movingSpeed = 0.05f;
    public float rotationSpeed = 100f;
    /// <summary>
    /// Lowest Y velocity kept while landing, negative because the toy is sinking: -1 lets it come
    /// down at one unit per second.
    /// </summary>
    public float landingLimiter = -1f;
    public HorizontalControl horizontalControl;
    public UpwardsControl upwardsControl;
    public DownwardsControl downwardsControl;
    [IgnoreFastSerialize] public Transform? myControllerParent;
    [IgnoreFastSerialize] public bool flying;
    [IgnoreFastSerialize] public MBEObjectAnimation? anim;
    [IgnoreFastSerialize] public BoxCollider2D? boxCollider;
    [IgnoreFastSerialize] public MBAudioController? soundController;
    [IgnoreFastSerialize] public bool beforeSave;
    [IgnoreFastSerialize] public bool load;
    [IgnoreFastSerialize] public bool dropDown;
    /// <summary>
    /// While true, FixedUpdate holds the fall to landingLimiter. StopLanding clears it, on floor
    /// contact or at the next press.
    /// </summary>
    [IgnoreFastSerialize] public bool landing;
    public ParticleSystem? trailPS;
    public ParticleSystem? landPS;

    [NonSerialized] private bool _buttonsBound;
    [NonSerialized] private bool _pointerBound;
    /// <summary>
    /// The manager that onPointerDown was bound on, kept so that unbinding reaches the same object
    /// even if Instance has changed.
    /// </summary>
    [NonSerialized] private MBCameraManager? _cameraManager;
    [NonSerialized] private Routine? _upright;

    /// <summary>True while the pad is up on the screen (the toy was let go, or flies).</summary>
    public bool PadShown => myController != null && myController.GameObject.ActiveSelf && !PadUnderToy;

    private bool PadUnderToy => myController != null && myToy != null && myController.Transform.IsChildOf(myToy.Transform);

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        // The references may resolve some frames after Start, so each is polled once per frame;
        // until then the methods that need the toy or the pad return early on their null checks.
        while (toy is null || !toy.IsAssigned())
            yield return null;
        myToy = toy.GetTarget<MBDraggableObject>();
        while (controller is null || !controller.IsAssigned())
            yield return null;
        myController = controller.GetTarget<MBEToyController>();
        boxCollider = myToy?.GetComponent<BoxCollider2D>();
        anim = GameObject.GetComponent<MBEObjectAnimation>();
        if (myController != null)
        {
            BindButtons();
            JoinSaveWalk();
            myController.GameObject.SetActive(false);
        }
        if (loopSound is not null && myToy != null && MBSoundManager.Instance?.AllocForCustomUse(loopSound, true, true, myToy.Transform) is { } loop)
        {
            soundController = loop;
            loop.LockZToCamera = true;
            loop.Loop = true;
        }
        trailPS = trailGameObject != null ? trailGameObject.GetComponentInChildren<ParticleSystem>(includeInactive: true) : null;
        if (trailPS != null)
            trailGameObject!.SetActive(true);
        landPS = landGameObject != null ? landGameObject.GetComponentInChildren<ParticleSystem>(includeInactive: true) : null;
        // The room listener needs the camera manager, which may appear later than this toy; the
        // steps before this wait do without it.
        while (MBCameraManager.Instance is null)
            yield return null;
        _cameraManager = MBCameraManager.Instance;
        _cameraManager.onRoomChanged += HandleRoomChanged;
        Invoke(nameof(SetSprites), 0.1f);
    }

    private void BindButtons()
    {
        var c = myController!;
        if (c.up != null)
        {
            c.up.OnPointerHold += HandleButtonUp;
            c.up.OnPointerDown += HandleButtonUpClick;
        }
        if (c.down != null)
        {
            c.down.OnPointerHold += HandleButtonDown;
            c.down.OnPointerDown += HandleButtonDownClick;
        }
        if (c.left != null)
        {
            c.left.OnPointerHold += HandleButtonLeft;
            c.left.OnPointerDown += HandleButtonLeftClick;
        }
        if (c.right != null)
        {
            c.right.OnPointerHold += HandleButtonRight;
            c.right.OnPointerDown += HandleButtonRightClick;
        }
        _buttonsBound = true;
    }

    private void UnbindButtons()
    {
        if (!_buttonsBound || myController == null)
            return;
        var c = myController;
        if (c.up != null)
        {
            c.up.OnPointerHold -= HandleButtonUp;
            c.up.OnPointerDown -= HandleButtonUpClick;
        }
        if (c.down != null)
        {
            c.down.OnPointerHold -= HandleButtonDown;
            c.down.OnPointerDown -= HandleButtonDownClick;
        }
        if (c.left != null)
        {
            c.left.OnPointerHold -= HandleButtonLeft;
            c.left.OnPointerDown -= HandleButtonLeftClick;
        }
        if (c.right != null)
        {
            c.right.OnPointerHold -= HandleButtonRight;
            c.right.OnPointerDown -= HandleButtonRightClick;
        }
        _buttonsBound = false;
    }

    // The press-elsewhere listener is bound only while the pad shows; it is tracked so that nothing is left bound.
    private void BindPointer()
    {
        // Letting go of the toy again while the pad is up reaches this too; a second subscription
        // would run HandlePointerDown twice for one press.
        if (_pointerBound || MBCameraManager.Instance is not { } cm)
            return;
        cm.onPointerDown += HandlePointerDown;
        _cameraManager = cm;
        _pointerBound = true;
    }

    private void UnbindPointer()
    {
        if (!_pointerBound)
            return;
        if (_cameraManager is not null)
            _cameraManager.onPointerDown -= HandlePointerDown;
        _pointerBound = false;
    }

    /// <summary>Shows only the toy's resting picture.</summary>
    public void SetSprites()
    {
        if (myToy == null)
            return;
        foreach (var r in myToy.GetComponentsInChildren<SpriteRenderer>())
            if (r != myMainSrite)
                r.GameObject.SetActive(false);
    }

    private void ShowRestingPicture()
    {
        if (myToy == null)
            return;
        // Clears whichever rotor picture the stopped animation left visible. The resting picture
        // may be switched off along with the others, so it has to be turned on last.
        foreach (var r in myToy.GetComponentsInChildren<SpriteRenderer>())
            r.GameObject.SetActive(false);
        if (myMainSrite != null)
            myMainSrite.GameObject.SetActive(true);
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        TurnOn();
    }

    /// <summary>Shows the pad under the camera; the first button press takes off.</summary>
    public void TurnOn()
    {
        if (myToy == null || myToy.CurrentSocketParent != null || myToy.GetComponentInParent<MBSocket>(includeInactive: true) != null)
            return;
        if (anim != null)
        {
            anim.StopAnimation(false);
            ShowRestingPicture();
        }
        var cam = MBGameManager.Instance?.gameCamera;
        Log.Info("CAMERA: " + cam + "/controller: " + myController, this);
        if (myController == null || cam == null)
            return;
        var pad = myController.Transform;
        myController.GameObject.SetActive(true);
        // False keeps the pad's local values instead of its world pose, and the next lines place
        // it relative to the camera, so it follows every pan.
        pad.SetParent(cam.Transform, false);
        pad.LocalPosition = PadPlace;
        pad.LocalRotation = Quaternion.Identity;
        if (myController.GetComponent<SpriteRenderer>() is { } padRenderer)
            padRenderer.SortingOrder = PadOrder;
        foreach (var button in myController.GetComponentsInChildren<MBClickableObject>(includeInactive: true))
            button.SortingOrder = PadButtonOrder;
        if (myController.GetComponent<MBClickableObject>() is { } own)
            own.SortingOrder = PadOrder;
        BindPointer();
    }

    /// <summary>Takes off on the first press; every press plays the rotor from the start.</summary>
    public void Fly()
    {
        if (myToy == null)
            return;
        myToy.UpdateSorting(FlyingOrder, SpriteLayer.S_INTERACTIVE);
        if (anim != null)
        {
            if (myMainSrite != null)
                myMainSrite.GameObject.SetActive(false);
            if (anim.objects.Length > 0 && anim.objects[^1] != null)
                anim.objects[^1].SetActive(true);
            anim.StopAnimation(false);
            anim.index = 0;
            anim.inverse = false;
            anim.PlayAnimation(false);
        }
        // The steps below belong to the take-off alone; repeating them in flight would play the
        // start sound and start the engine loop again on every press.
        if (flying)
            return;
        // Detaching with the world pose kept leaves the toy where it was, with no holder to carry
        // it along; the kinematic body then ignores gravity, so the toy hangs until the pad moves
        // it.
        myToy.Transform.SetParent(null, true);
        if (myToy.Physics is { } physics)
            physics.Kinematic = true;
        myToy.WorldPositionZ = 0f;
        flying = true;
        if (startSound is not null)
            MBSoundManager.Instance?.Play(startSound, 1f);
        soundController?.Play();
    }

    // ---- pad presses ----

    public void HandleButtonUpClick(object sender, Vector2 position)
    {
        StopLanding(false);
        Fly();
    }

    public void HandleButtonDownClick(object sender, Vector2 position)
    {
        StopLanding(false);
        if (downwardsControl == DownwardsControl.Direction)
        {
            Fly();
            return;
        }
        // The landing flag goes up after this call: StopLanding above has cleared it, and TurnOff
        // starts the fall that FixedUpdate then slows. Down in this mode does not take off.
        TurnOff();
        landing = true;
    }

    public void HandleButtonLeftClick(object sender, Vector2 position)
    {
        StopLanding(false);
        if (horizontalControl == HorizontalControl.Direction && myToy?.Sprites is { } sprites)
        {
            // A positive X scale stands for facing left. Taking the absolute value first makes
            // repeated presses harmless: -1.2 becomes 1.2 and 1.2 stays, while Right gives -1.2
            // from either.
            sprites.Scale = new Vector2(MathF.Abs(sprites.Scale.X), sprites.Scale.Y);
            mySide = Side.Left;
        }
        Fly();
    }

    public void HandleButtonRightClick(object sender, Vector2 position)
    {
        StopLanding(false);
        if (horizontalControl == HorizontalControl.Direction && myToy?.Sprites is { } sprites)
        {
            sprites.Scale = new Vector2(-MathF.Abs(sprites.Scale.X), sprites.Scale.Y);
            mySide = Side.Right;
        }
        Fly();
    }

    // ---- pad holds, every held frame ----

    public void HandleButtonUp(object sender, Vector2 position)
    {
        if (myToy == null || !flying)
            return;
        if (trailGameObject != null)
            trailGameObject.SetActive(true);
        trailPS?.Play();
        var view = View();
        float inc = cameraLimitIncrement;
        if (upwardsControl == UpwardsControl.Absolute)
        {
            // The box's top plus the margin is tested before the step. With a view top of 5, a
            // half height of 0.5 and a margin of 0.1, the toy climbs while its Y is below 4.4 and
            // so stops under 4.45.
            if (myToy.WorldPositionY + HalfHeight + roomLimitIncrement < view.YMax)
                myToy.WorldPositionY += ClimbStep;
            return;
        }
        float e = HalfHeight;
        // The toy's local up in world space: upright gives (0, 1), a quarter turn to the left
        // gives (-1, 0), and the toy moves movingSpeed along it.
        var up = Vector3.Transform(Vector3.UnitY, myToy.Transform.Rotation);
        myToy.WorldPosition += new Vector2(up.X, up.Y) * movingSpeed;
        float x = myToy.WorldPositionX;
        // GetCameraLeft already includes one margin and inc adds a second. With the view's left at
        // -8, a margin of 1 and a half height of 0.5, an X below -5.5 asks for a camera slide.
        if (x - e < GetCameraLeft() + inc)
        {
            _cameraManager?.Slide(new Vector2(-CameraStepRelative, 0f), 1f);
            // The edge is read again after the slide request; the toy is pushed back only if it
            // still lies past the margin.
            if (x - e < GetCameraLeft() + inc)
                myToy.WorldPositionX = e + GetCameraLeft() + inc;
        }
        else if (x + e > GetCameraRight() - inc)
        {
            _cameraManager?.Slide(new Vector2(CameraStepRelative, 0f), 1f);
            if (x + e > GetCameraRight() - inc)
                myToy.WorldPositionX = GetCameraRight() - inc - e;
        }
        float y = myToy.WorldPositionY;
        if (y + e > GetCameraTop() - inc)
            myToy.WorldPositionY = GetCameraTop() - inc - e;
        // The bottom keeps the same two margins as the top: the toy's underside stays that far above the view's edge.
        else if (y - e < GetCameraBottom() + inc)
            myToy.WorldPositionY = e + GetCameraBottom() + inc;
    }

    public void HandleButtonDown(object sender, Vector2 position)
    {
        if (myToy == null || !flying || downwardsControl != DownwardsControl.Direction)
            return;
        if (myToy.WorldPositionY - HalfHeight - roomLimitIncrement > View().YMin)
            myToy.WorldPositionY -= ClimbStep;
    }

    public void HandleButtonLeft(object sender, Vector2 position)
    {
        if (myToy == null || !flying)
            return;
        if (horizontalControl == HorizontalControl.Rotation)
        {
            myToy.WorldRotation += GameTime.DeltaTime * rotationSpeed;
            return;
        }
        // At the side of the view the camera slides and the toy waits; elsewhere the toy moves, as
        // long as the room's limit is further out. With the view's left at -8 and a margin of 1, a
        // left edge at -7 slides the camera and one at -6.9 moves the toy. Without a current room
        // it does not move.
        float l = myToy.WorldPositionX - HalfWidth;
        if (l <= View().XMin + cameraLimitIncrement)
            _cameraManager?.Slide(new Vector2(-CameraStepDirection, 0f), 1f);
        else if (_cameraManager?.CurrentRoom is { } room && room.leftLimit < l - roomLimitIncrement)
            myToy.WorldPositionX -= movingSpeed;
    }

    public void HandleButtonRight(object sender, Vector2 position)
    {
        if (myToy == null || !flying)
            return;
        if (horizontalControl == HorizontalControl.Rotation)
        {
            myToy.WorldRotation -= GameTime.DeltaTime * rotationSpeed;
            return;
        }
        float r = myToy.WorldPositionX + HalfWidth;
        if (r >= View().XMax - cameraLimitIncrement)
            _cameraManager?.Slide(new Vector2(CameraStepDirection, 0f), 1f);
        else if (_cameraManager?.CurrentRoom is { } room && room.rightLimit > r + roomLimitIncrement)
            myToy.WorldPositionX += movingSpeed;
    }

    /// <summary>A new touch anywhere off the pad drops the helicopter.</summary>
    public void HandlePointerDown(Vector2 position)
    {
        if (myController == null)
            return;
        var pad = myController.WorldPosition;
        // Without a sprite the bounds are empty, so any press not exactly on the pad's centre
        // counts as off it.
        var bounds = myController.GetComponent<SpriteRenderer>()?.Bounds ?? default;
        // Being too far out on one axis is enough. On a pad 3 wide, a press up to 1.5 from the
        // centre on X, the edge included, is still on it, so pressing a button inside the pad does
        // not drop the toy.
        if (MathF.Abs(position.X - pad.X) > bounds.Width / 2f || MathF.Abs(position.Y - pad.Y) > bounds.Height / 2f)
        {
            dropDown = true;
            StopLanding(false);
            TurnOff();
        }
    }

    /// <summary>Switches the helicopter off: the pad hides, the engine stops and the toy drops.</summary>
    public void TurnOff()
    {
        if (myToy == null || !myToy.GameObject.ActiveInHierarchy)
            return;
        if (trailGameObject != null)
            trailGameObject.SetActive(false);
        // A toy hanging anywhere under a camera would be carried along with the view, so it is
        // first moved to the root with its world pose kept.
        if (myToy.Transform.Parent is { } holder && holder.GameObject.GetComponentInParent<Camera>(includeInactive: true) != null)
            myToy.Transform.SetParent(null, true);
        if (anim != null)
        {
            anim.StopAnimation(false);
            ShowRestingPicture();
        }
        PutPadAway();
        flying = false;
        // A toy directly in a socket keeps the order it has; elsewhere the underside of its box
        // sets its drawing order.
        if (myToy.Transform.Parent is not { } parent || parent.GameObject.GetComponent<MBSocket>() == null)
            myToy.UpdateSorting(MBUtilities.GetOrderByY(BoxBottom), SpriteLayer.S_INTERACTIVE);
        UnbindPointer();
        // Asked before the loop is stopped below: the end sound goes with a running engine, so a
        // pad put away without a flight stays silent. With no loop source there is nothing to ask,
        // and the sound plays.
        if (endSound is not null && (soundController == null || soundController.IsPlaying))
            MBSoundManager.Instance?.Play(endSound, 1f);
        soundController?.Stop();
        // A flying toy has no parent and so belongs to no room; here it is released, dropped and
        // hung under what lies below before the save goes on.
        if (beforeSave)
        {
            Log.Info(SaveLog, this);
            if (myToy.CurrentSocketParent == null)
            {
                if (myToy.Physics is { } physics)
                    physics.Kinematic = false;
                myToy.BeginDrop();
                var below = myToy.Physics?.PlacementHit(0f, true, null);
                // Nothing below: the room's own saved part, so that the toy is still saved with the room.
                var current = MBCameraManager.Instance?.CurrentRoom?.room;
                // Tried in order: what lies below, the room's SaveHierarchy, the room itself. With
                // none of these the toy stays without a parent and goes on to the drop at the end.
                Transform? room = below?.Transform ?? (current?.SaveHierarchy != null ? current.SaveHierarchy.Transform : current?.Transform);
                if (room != null)
                    MBUtilities.SetParent(myToy.GameObject, room);
                StartUpright();
            }
            beforeSave = false;
        }
        // A toy without a parent goes on to drop; one with a parent normally stays put, such as a
        // toy just hung in a room for a save. The exception is a load or a press elsewhere while
        // its placement lies on an edge collider.
        if (myToy.Transform.Parent != null
            && !((load || dropDown) && myToy.CurrentPlacementParent?.Collider is EdgeCollider2D))
            return;
        load = false;
        dropDown = false;
        StartUpright();
        myToy.BeginDrop();
    }

    /// <summary>Hides the pad and gives it back to the toy.</summary>
    private void PutPadAway()
    {
        if (myController == null || myToy == null)
            return;
        myController.GameObject.SetActive(false);
        if (!PadUnderToy)
            myController.Transform.SetParent(myToy.Transform, false);
    }

    /// <summary>
    /// withFX tells a touchdown from a cancelled landing: only a touchdown plays the landing burst
    /// and ends the trail. Both turn the drag collider on.
    /// </summary>
    public void StopLanding(bool withFX)
    {
        if (myToy?.Physics?.DraggableCollider is { } drag)
            drag.Enabled = true;
        landing = false;
        if (!withFX)
            return;
        landPS?.Play();
        if (trailPS != null)
            trailPS.Stop();
        else if (trailGameObject != null)
            trailGameObject.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (!landing || myToy?.Physics?.Body is not { } body)
            return;
        // The step that follows adds this frame's pull of gravity: what is left after it stays at the limit.
        var v = body.Velocity;
        // With a pull of -0.2 per step and a limit of -1, a fall at -0.9 would reach -1.1, so it
        // is set to -0.8 and gravity makes it -1. Min counts an upward pull as zero.
        float pull = MathF.Min(0f, Physics2D.Gravity.Y * body.GravityScale * GameTime.FixedDeltaTime);
        if (v.Y + pull < landingLimiter)
            body.Velocity = v with { Y = landingLimiter - pull };
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        // The landing flag is not asked, so a free drop that meets the floor gets the burst as
        // well. Contact with other layers leaves a landing running.
        int layer = collision.Collider.GameObject.Layer;
        if (layer == PhysicsLayer.L_FLOOR() || layer == PhysicsLayer.L_NON_FLOOR())
            StopLanding(true);
    }

    public void ResetOnFall() => StartUpright();

    private void StartUpright()
    {
        if (myToy == null || !GameObject.ActiveInHierarchy)
            return;
        // One turn at a time: two routines would each add their step to the same angle in a frame
        // and turn the toy too fast.
        StopRoutine(_upright);
        _upright = StartRoutine(YResetOnFall());
    }

    private IEnumerator YResetOnFall()
    {
        if (myToy == null)
            yield break;
        if (myToy.WorldPositionY < LowestRestY)
            myToy.WorldPositionY = LowestRestY;
        while (myToy.WorldRotation > 0f)
        {
            float a = myToy.WorldRotation;
            float step = UprightSpeed * GameTime.DeltaTime;
            // Takes the shorter way round: 90 goes down to 0 and 270 goes up to 360, each in about
            // 0.15 s at 600 degrees per second. Reaching exactly 0 ends the loop, so a step past
            // either end is cut to 0.
            myToy.WorldRotation = a < 180f ? MathF.Max(0f, a - step) : (a + step >= 360f ? 0f : a + step);
            yield return null;
        }
        _upright = null;
    }

    public void HandleRoomChanged(RoomInformations? info)
    {
        if (myController == null)
            return;
        // The menu only hides the pad and leaves flying set, so the next room brings it back; the
        // pad of a toy that is not flying is not shown again.
        if (info?.RoomName is { } name && name.Contains(MainMenuRoom, StringComparison.Ordinal))
            myController.GameObject.SetActive(false);
        else if (flying)
            myController.GameObject.SetActive(true);
    }

    // A resting helicopter is left as it is: only one that flies or shows its pad is switched off for a save or a load.
    public void BeforeSave()
    {
        // Flying is asked as well as the pad, because the main menu can hide the pad of a toy
        // still in the air.
        if (!flying && !PadShown)
            return;
        beforeSave = true;
        TurnOff();
    }

    public void BeforeLoad()
    {
        if (!flying && !PadShown)
            return;
        load = true;
        TurnOff();
    }

    public void AfterLoad() => soundController?.Stop();

    /// <summary>A helicopter taken out of play (back to the pool, switched off) leaves no pad on the screen and no listener behind.</summary>
    protected override void OnDisable()
    {
        UnbindPointer();
        if (myController != null && myToy != null && myController && myToy)
        {
            if (anim != null)
                anim.StopAnimation(false);
            PutPadAway();
        }
        flying = false;
        landing = false;
        soundController?.Stop();
    }

    protected override void OnDestroy()
    {
        UnbindPointer();
        if (myController != null)
        {
            // Unbinding goes through the pad's buttons, so it comes before the pad is destroyed.
            UnbindButtons();
            LeaveSaveWalk();
            // The pad goes with the helicopter, wherever it hangs now (a pad left under the camera would stay on the screen).
            if (myController)
                EngineObject.Destroy(myController.GameObject);
        }
        if (_cameraManager is not null)
            _cameraManager.onRoomChanged -= HandleRoomChanged;
        toy?.Release();
        controller?.Release();
    }

    // ---- limits, in world units of the game camera ----

    private static Rect View()
    {
        // The orthographic size is half the view's height: size 5 and aspect 1.6 at the origin
        // give X from -8 to 8 and Y from -5 to 5. Without a camera the rectangle is all zeros.
        var cam = MBGameManager.Instance?.gameCamera;
        if (cam == null)
            return default;
        var p = cam.Transform.Position;
        float h = cam.OrthographicSize, w = h * cam.Aspect;
        return Rect.MinMax(p.X - w, p.Y - h, p.X + w, p.Y + h);
    }

    public float GetCameraLeft() => View().XMin + cameraLimitIncrement;

    public float GetCameraRight() => View().XMax - cameraLimitIncrement;

    public float GetCameraTop() => View().YMax - cameraLimitIncrement;

    public float GetCameraBottom() => View().YMin + cameraLimitIncrement;

    /// <summary>The width of the room of that name in the rooms table, or 0.</summary>
    public static float RoomLength(string room) =>
        MBGeneralGameManager.Instance?.rooms?.FirstOrDefault(r => r.RoomName == room) is { } info ? MathF.Abs(info.rightLimit - info.leftLimit) : 0f;

    /// <summary>
    /// Zero without a collider, so the limits then apply to the toy's position itself.
    /// </summary>
    private float HalfHeight => boxCollider != null ? boxCollider.Bounds.Height / 2f : 0f;

    private float HalfWidth => boxCollider != null ? boxCollider.Bounds.Width / 2f : 0f;

    private float BoxBottom => boxCollider != null ? boxCollider.Bounds.YMin : myToy?.WorldPositionY ?? 0f;

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => BeforeSave();

    void ISaveParticipant.BeforeLoad() => BeforeLoad();

    void ISaveParticipant.RestoreAfterLoad() => AfterLoad();
}
