using System.Collections;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>
/// A door drawn as frames from closed to open, stepped one frame every 0.1 s by a tap; a tap during a run turns it back
/// from the frame reached. The twin door's inner colliders (all its box colliders but the first of its own object) are
/// on only while this door stands fully open.
/// </summary>
public class MBCMuseumRightDoorFix : MBInteractive
{
    public const float FrameTime = 0.1f;

    public MBCMuseumRightDoorFix? otherDoor;
    /// <summary>The door's frames, from closed to open.</summary>
    public GameObject?[] doorGameobjects = [];
    public bool isOpen;
    /// <summary>The index of the frame shown.</summary>
    public int curr;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        bool wasOpen = isOpen;
        isOpen = !isOpen;
        StopAllRoutines();
        StartRoutine(wasOpen ? ChangeGameObjectBackward() : ChangeGameObjectsForward());
    }

    /// <summary>Opens the door frame by frame; at the last frame the twin's inner colliders come on.</summary>
    public IEnumerator ChangeGameObjectsForward()
    {
        if (doorGameobjects.Length == 0)
            yield break;
        curr = Math.Clamp(curr, 0, doorGameobjects.Length - 1);
        Show(curr, true);
        yield return new WaitForSeconds(FrameTime);
        while (curr < doorGameobjects.Length - 1)
        {
            Show(curr, false);
            curr++;
            Show(curr, true);
            yield return new WaitForSeconds(FrameTime);
        }
        OtherDoorInside(true);
    }

    /// <summary>Closes the door frame by frame, the twin's inner colliders off from the start.</summary>
    public IEnumerator ChangeGameObjectBackward()
    {
        OtherDoorInside(false);
        if (doorGameobjects.Length == 0)
            yield break;
        curr = Math.Clamp(curr, 0, doorGameobjects.Length - 1);
        Show(curr, true);
        yield return new WaitForSeconds(FrameTime);
        while (curr > 0)
        {
            Show(curr, false);
            curr--;
            Show(curr, true);
            yield return new WaitForSeconds(FrameTime);
        }
    }

    private void Show(int index, bool shown) => doorGameobjects[index]?.SetActive(shown);

    private void OtherDoorInside(bool enabled)
    {
        if (otherDoor == null)
            return;
        var own = otherDoor.GameObject.GetComponent<BoxCollider2D>();
        foreach (var box in otherDoor.GameObject.GetComponentsInChildren<BoxCollider2D>(includeInactive: true))
            if (!ReferenceEquals(box, own))
                box.Enabled = enabled;
    }
}
