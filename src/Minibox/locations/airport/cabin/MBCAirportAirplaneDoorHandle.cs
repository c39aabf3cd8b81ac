using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>The exit door's handle: turned open it unlocks the door and lights the exit sign; turned back it locks it.</summary>
public class MBCAirportAirplaneDoorHandle : MBInteractive
{
    public MBCAirportAirplaneDoor? door;
    public Transform? exitSign;
    public float rotateByNormalized = 1f;
    public bool isOpen;

    [IgnoreFastSerialize] public bool isAnimating;

    protected override void Start()
    {
        base.Start();
        // Saved open or shut: the door answers only while unlocked, the sign says so.
        exitSign?.GameObject.SetActive(isOpen);
        if (door?.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = isOpen;
        if (GameObject.GetComponent<BoxCollider2D>() is { } own)
            own.Enabled = door is not { isOpen: true };
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (!isAnimating)
            StartRoutine(Turn());
    }

    private IEnumerator Turn()
    {
        isAnimating = true;
        var parent = Transform.Parent?.GameObject;
        var doorBox = door?.GameObject.GetComponent<BoxCollider2D>();
        if (!isOpen)
        {
            if (parent != null)
                Tweens.ScaleTo(parent, new Vector3(0.98f, 0.98f, parent.Transform.LocalScale.Z), 1f).SetEase(Ease.Linear);
            Transform.EulerAngles = Transform.EulerAngles with { Z = 0f };
            Tweens.RotateBy(GameObject, new Vector3(0, 0, rotateByNormalized), 1f).SetEase(Ease.Linear);
            yield return new WaitForSeconds(1f);
            if (doorBox != null)
                doorBox.Enabled = true;
            exitSign?.GameObject.SetActive(true);
            isOpen = true;
            isAnimating = false;
            yield break;
        }
        if (doorBox != null)
            doorBox.Enabled = false;
        exitSign?.GameObject.SetActive(false);
        if (parent != null)
            Tweens.ScaleTo(parent, new Vector3(1f, 1f, parent.Transform.LocalScale.Z), 1f).SetEase(Ease.Linear);
        // Back from the angle the opening turn reached, whatever the turn's size.
        Tweens.RotateBy(GameObject, new Vector3(0, 0, -rotateByNormalized), 1f).SetEase(Ease.Linear);
        yield return new WaitForSeconds(1f);
        isOpen = false;
        isAnimating = false;
    }
}
