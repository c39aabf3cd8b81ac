/*
 * Switches an assigned object on at pointer down and off at pointer up, after a routine begun in
 * Start has hidden it; with no object assigned, that routine logs the message and disables the
 * component.
 */
namespace Minibox.Custom;

/// <summary>Shows <see cref="myObject"/> (a glow, a flame, an open state) only while the child presses the item.</summary>
public class MBEOnHoldObject : MBInteractive
{
    public const string NoObjectMessage = "MBEOnHoldObject has no myObject!";

    public GameObject? myObject;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YFirstFrame());
    }

    private IEnumerator YFirstFrame()
    {
        if (myObject == null)
        {
            Log.Print(GameObject.Name + NoObjectMessage);
            Enabled = false;
            yield break;
        }
        // Hidden up front, so an object left active in the scene does not show before a press.
        myObject.SetActive(false);
        yield return null;
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        myObject?.SetActive(false);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        myObject?.SetActive(true);
    }
}
