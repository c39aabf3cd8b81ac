using Minibox.Engine.Animation;

namespace Minibox.Custom.Cinema;

/// <summary>
/// The snack bar fridge's two doors: a tap opens or shuts the door tapped, in front of the shelves while open; after
/// any move both doors rest, 1 s after the right one moved, 1.1 s after the left one.
/// </summary>
public class MBCCinemaFridgeDoors : MBMonoBehaviour
{
    public const float RightSeconds = 1f, LeftSeconds = 1.1f;
    public const int OpenRaise = 2;

    public MBClickableObject? leftDoor;
    public MBClickableObject? rightDoor;
    public bool doorIsMoving;
    public bool rightDoorOpen;
    public bool leftDoorOpen;
    public AudioClip? openSound;
    public AudioClip? closeSound;

    protected override void Start()
    {
        base.Start();
        if (leftDoor != null)
            leftDoor.OnPointerDown += LeftDoor_OnPointerDown;
        if (rightDoor != null)
            rightDoor.OnPointerDown += RightDoor_OnPointerDown;
        // A save inside a rest is over after a restart, and the animators show what the saved flags say.
        doorIsMoving = false;
        ShowOpen(leftDoor, leftDoorOpen);
        ShowOpen(rightDoor, rightDoorOpen);
    }

    protected override void OnDestroy()
    {
        if (leftDoor != null)
            leftDoor.OnPointerDown -= LeftDoor_OnPointerDown;
        if (rightDoor != null)
            rightDoor.OnPointerDown -= RightDoor_OnPointerDown;
        base.OnDestroy();
    }

    private static void ShowOpen(MBClickableObject? door, bool open)
    {
        if (open && door?.GameObject.GetComponent<Animator>() is { } animator)
            animator.Play("Open", -1, 1f);
    }

    private void LeftDoor_OnPointerDown(object sender, Vector2 position)
    {
        Log.Info("left");
        Move(leftDoor, ref leftDoorOpen, LeftSeconds);
    }

    private void RightDoor_OnPointerDown(object sender, Vector2 position)
    {
        Log.Info("right");
        Move(rightDoor, ref rightDoorOpen, RightSeconds);
    }

    private void Move(MBClickableObject? door, ref bool open, float rest)
    {
        if (doorIsMoving || door == null)
            return;
        doorIsMoving = true;
        Invoke(nameof(Cooldown), rest);
        var animator = door.GameObject.GetComponent<Animator>();
        var group = door.GameObject.GetComponent<SortingGroup>();
        open = !open;
        MBSoundManager.Instance?.Play(open ? openSound : closeSound, 1f, 0f, false, false, null, false, false, 1f);
        animator?.Play(open ? "Open" : "Close");
        if (group != null)
            group.SortingOrder += open ? OpenRaise : -OpenRaise;
    }

    public void Cooldown() => doorIsMoving = false;
}
