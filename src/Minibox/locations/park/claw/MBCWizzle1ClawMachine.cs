/*
 * Wires the player's controls, the claw and the prize chute together. Pointer events on the stick
 * become tilt and claw steps, the take button starts a push, and Update advances the claw, which
 * is a plain object without an update of its own. When a case prize hits the chute floor, Output
 * remembers its sprite, asks the spawner for a real item and dresses that item in the sprite. The
 * chute is connected at once when sharing is off, otherwise after a load, because its spawner is
 * reached through a reference resolved on demand.
 */
using Minibox.Engine.Physics2D;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom;

/// <summary>
/// The park's claw machine: a joystick steers the claw, the take button grabs, and a prize dropped into the chute
/// leaves the case while a real prize of the same look comes out of the chute's spawner and the camera goes to the
/// prize room. The case shows as many prizes as the spawner has in stock.
/// </summary>
public partial class MBCWizzle1ClawMachine : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>The stick: its tilt follows the finger's offset within a limit.</summary>
    [IgnoreFastSerialize]
    public class Joystick
    {
        public Transform? spriteRendererPivot;
        public MBClickableObject? clickable;
        public float sensitivity = 30f;
        public float angleLimit = 60f;
        /// <summary>
        /// Sine of half the angle limit; Init derives it, and until then it is 0 and SetRotation
        /// accepts no value.
        /// </summary>
        public float quaternionLimit;

        public Transform? SpriteRendererPivot => spriteRendererPivot;

        public MBClickableObject? Clickable => clickable;

        public void Init()
        {
            if (clickable != null)
                clickable.actAsBackground = false;
            // The default limit of 60 degrees gives sin(30°) = 0.5.
            quaternionLimit = MathF.Sin(angleLimit * MathF.PI / 180f / 2f);
        }

        public void SetRotation(float value)
        {
            // An offset outside the limit is ignored rather than clamped, so the stick keeps its
            // last tilt: with the defaults 0.4 gives 12 degrees, and 0.6 changes nothing.
            if (spriteRendererPivot != null && -quaternionLimit < value && value < quaternionLimit)
                spriteRendererPivot.LocalEulerAngles = new Vector3(0f, 0f, value * sensitivity);
        }

        public void ResetRotation()
        {
            if (spriteRendererPivot != null)
                spriteRendererPivot.LocalEulerAngles = Vector3.Zero;
        }
    }

    [IgnoreFastSerialize]
    public class TakeButton
    {
        public Transform? spriteRendererPivot;
        public MBClickableObject? clickable;

        public Transform? SpriteRendererPivot => spriteRendererPivot;

        public MBClickableObject? Clickable => clickable;
    }

    /// <summary>The prize chute: its floor notices a case prize falling in and its spawner hands out the real one.</summary>
    [IgnoreFastSerialize]
    public class Output
    {
        public MBPlacementCollider? place;
        public RComponent? rSocket;
        public RComponent? rSpawner;
        public RoomInformations? prizeRoom;
        public float startLocation = 1f;
        public float delay = 0.2f;
        /// <summary>
        /// Carries the look from the chute collision to the spawn handler.
        /// </summary>
        public Sprite? spawnedSprite;

        /// <summary>
        /// Resolved anew at each access, so a spawner rebuilt by a load can be found without
        /// refreshing a field.
        /// </summary>
        public MBClickSpawner? Spawner => rSpawner?.GetTarget<MBClickSpawner>();

        public bool HasEveryReference() => place != null;

        public void Init()
        {
            // Init can run at the start and again after a load, so earlier subscriptions are
            // removed first to keep one collision from handing out two prizes.
            Destroy();
            if (place == null)
                return;
            place.OnCollision += OnOutputPlaceCollision;
            if (Spawner is { } spawner)
                spawner.OnDraggableSpawned += Spawner_OnDraggableSpawned;
        }

        public void Destroy()
        {
            if (place == null)
                return;
            place.OnCollision -= OnOutputPlaceCollision;
            if (Spawner is { } spawner)
                spawner.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
        }

        public void OnOutputPlaceCollision(object sender, Collision2D collision)
        {
            // Other objects may hit the floor as well; without a prize component in their
            // hierarchy they are ignored.
            var prize = collision.GameObject.GetComponentInChildren<MBCWizzle1ClawMachineItem>(includeInactive: true);
            if (prize == null)
                return;
            // The look must be stored before the spawner is asked for an item, since the spawn
            // handler reads it, and before Reset, which may give the case prize another one.
            spawnedSprite = prize.GetSprite;
            Spawner?.GenerateNewItem();
            GoToPrizeRoom();
            // Hiding comes first and makes the body static, so the prize stays put once Reset has
            // moved it back to its place.
            prize.Disable();
            prize.Reset();
        }

        public void Spawner_OnDraggableSpawned(object sender, MBDraggableObject draggable)
        {
            if (draggable.Sprites?.MainSprite is { } main)
                main.Sprite = spawnedSprite;
        }

        public void GoToPrizeRoom() => MBCameraManager.Instance?.GoToRoom(prizeRoom, startLocation, delay);
    }

    [IgnoreFastSerialize] public Joystick joystick = new();
    [IgnoreFastSerialize] public TakeButton takeButton = new();
    [IgnoreFastSerialize] public Claw claw = new();
    [IgnoreFastSerialize] public Output output = new();
    [IgnoreFastSerialize] public List<Sprite> itemSprites = [];
    [IgnoreFastSerialize] public float pointerDownPositionX;
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    private bool _listensToLoads;

    [IgnoreFastSerialize] public List<Sprite> ItemSprites => itemSprites;

    /// <summary>
    /// Each read draws again, so a caller that needs one sprite twice must keep it; an empty list
    /// gives null.
    /// </summary>
    [IgnoreFastSerialize] public Sprite? RandomItemSprite => itemSprites.Count == 0 ? null : itemSprites[Random.Next(itemSprites.Count)];

    [IgnoreFastSerialize] public MBClickSpawner? Spawner => output.Spawner;

    protected override void Start()
    {
        claw.Init();
        joystick.Init();
        SetControlListeners(true);
        // Without sharing the chute is connected right here and the machine does not join the save
        // walk.
        var manager = MBGameManager.Instance;
        if (manager != null && !manager.enableSharing)
        {
            OnAfterLoad();
            return;
        }
        JoinSaveWalk();
        _listensToLoads = true;
        // A machine that starts after the first load has passed must not wait for the next resume.
        if (MBSharing.Instance.LoadedFirstTime)
            OnAfterLoad();
    }

    /// <summary>
    /// Tween progress, carry and release are noticed only through this call.
    /// </summary>
    protected override void Update() => claw.Update();

    protected override void OnDestroy()
    {
        SetControlListeners(false);
        if (_listensToLoads)
        output.Destroy();
        claw.Destroy();
        // The motion sound's controller was allocated separately from the machine's own objects,
        // so it is destroyed explicitly.
        claw.sounds.Release();
        base.OnDestroy();
    }

    public void OnAfterLoad() => output.Init();

    private void SetControlListeners(bool value)
    {
        if (joystick.clickable != null)
        {
            // Handlers are removed whatever the value and added back only for true, so repeated
            // calls leave one subscription each.
            joystick.clickable.OnPointerDown -= Joystick_Value_OnPointerDown;
            joystick.clickable.OnPointerUp -= Joystick_Clickable_OnPointerUp;
            joystick.clickable.OnPointerHold -= Joystick_Value_OnPointerHold;
            if (value)
            {
                joystick.clickable.OnPointerDown += Joystick_Value_OnPointerDown;
                joystick.clickable.OnPointerUp += Joystick_Clickable_OnPointerUp;
                joystick.clickable.OnPointerHold += Joystick_Value_OnPointerHold;
            }
        }
        if (takeButton.clickable != null)
        {
            takeButton.clickable.OnPointerDown -= TakeButton_Clickable_OnPointerDown;
            if (value)
                takeButton.clickable.OnPointerDown += TakeButton_Clickable_OnPointerDown;
        }
    }

    public void TakeButton_Clickable_OnPointerDown(object sender, Vector2 position) => claw.StartPush();

    /// <summary>
    /// The press point is the zero of the stick; later hold events are measured from it.
    /// </summary>
    public void Joystick_Value_OnPointerDown(object sender, Vector2 position) => pointerDownPositionX = position.X;

    public void Joystick_Value_OnPointerHold(object sender, Vector2 position)
    {
        // Pressing at 2.0 and holding at 2.4 gives about 0.4: the stick tilts by -12 degrees and
        // the claw steps 0.05 right with the defaults. Every hold event steps again, even if the
        // finger rests there.
        float d = position.X - pointerDownPositionX;
        joystick.SetRotation(-d);
        claw.MoveBy(d);
    }

    /// <summary>
    /// Only the tilt needs undoing, as the claw moves on hold events alone.
    /// </summary>
    public void Joystick_Clickable_OnPointerUp(object sender, Vector2 position) => joystick.ResetRotation();

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
