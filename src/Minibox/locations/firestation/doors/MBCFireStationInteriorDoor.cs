using Minibox.Extensions;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The garage door seen from inside, with its lever: a tap moves this picture and the outside one together (this one
/// waits a quarter second, then moves for 0.75 s between y 0 and y 5.5). At its start it brings both pictures to the
/// state in <see cref="isUp"/>, which also settles a door a save caught moving.
/// </summary>
public class MBCFireStationInteriorDoor : MBMonoBehaviour
{
    public const float UpY = 5.5f;

    public Transform? garageDoor;
    public GameObject? navigator;
    public MBClickableObject? lever;
    public RComponent? DoorExterior;
    public bool isUp;
    public float offset;
    private MBEClickObjectAnimation? clickanim;

    private MBCFireStationGarageDoorExterior? _doorExterior;

    public MBCFireStationGarageDoorExterior? doorExterior =>
        _doorExterior ??= DoorExterior is not null && DoorExterior.IsAssigned() ? DoorExterior.GetTarget<MBCFireStationGarageDoorExterior>() : null;

    protected override void Start()
    {
        base.Start();
        if (lever != null)
        {
            lever.OnPointerDown += Lever_OnPointerDown;
            clickanim = lever.GameObject.GetComponent<MBEClickObjectAnimation>();
        }
        navigator?.SetActive(false);
        if (isUp)
        {
            StartRoutine(YMoveUp());
            if (doorExterior is { } outside)
                outside.StartRoutine(outside.YMoveUp());
        }
        else
        {
            StartRoutine(YMoveDown());
            if (doorExterior is { } outside)
                outside.StartRoutine(outside.YMoveDown());
        }
    }

    protected override void OnDestroy()
    {
        if (lever != null && !lever.IsDestroyed)
            lever.OnPointerDown -= Lever_OnPointerDown;
        base.OnDestroy();
    }

    public void Lever_OnPointerDown(object sender, Vector2 position) => PointerDown();

    /// <summary>Moves both pictures the other way; <see cref="isUp"/> changes when the moves end.</summary>
    public void PointerDown()
    {
        if (isUp)
        {
            StartRoutine(YMoveDown());
            if (doorExterior is { } outside)
                outside.StartRoutine(outside.YMoveDown());
        }
        else
        {
            StartRoutine(YMoveUp());
            if (doorExterior is { } outside)
                outside.StartRoutine(outside.YMoveUp());
        }
    }

    /// <summary>Shows the lever up (its last frame) or down (its first) without animating; the next tap plays it back.</summary>
    public void SetLever(bool isUp)
    {
        var anim = clickanim ?? lever?.GameObject.GetComponent<MBEClickObjectAnimation>();
        if (anim == null)
            return;
        anim.StopAnimation(true);
        anim.index = isUp ? Math.Max(0, anim.objects.Length - 1) : 0;
        anim.inverse = isUp;
        anim.LoadedStaticData();
    }

    public void MoveUp() => StartRoutine(YMoveUp());

    public void MoveDown() => StartRoutine(YMoveDown());

    public IEnumerator YMoveUp() => Move(Vector3.Zero, new Vector3(0, UpY, 0), up: true);

    public IEnumerator YMoveDown()
    {
        navigator?.SetActive(false);
        return Move(new Vector3(0, UpY, 0), Vector3.Zero, up: false);
    }

    private IEnumerator Move(Vector3 from, Vector3 to, bool up)
    {
        var door = garageDoor ?? Transform;
        LeverCollider(false);
        var end = Engine.Time.GameTime.Time + 1f;
        while (end > Engine.Time.GameTime.Time)
        {
            door.LocalPosition = Vector3.Lerp(from, to, Math.Clamp(1f - (end - Engine.Time.GameTime.Time) / 0.75f, 0f, 1f));
            yield return null;
        }
        door.LocalPosition = to;
        isUp = up;
        if (up)
            navigator?.SetActive(true);
        LeverCollider(true);
    }

    private void LeverCollider(bool on)
    {
        if (lever != null && lever.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }
}
