namespace Minibox.Custom.Grandparents;

/// <summary>The coiled hose: a tap hands the finger to the hose end, which the child then drags; the coil stays put away.</summary>
public class MBCGrandparentsAddHoseToPointer : MBInteractive
{
    public RGameObject? hoseCircle;
    public RGameObject? hoseFull;
    public RGameObject? hoseEnd;

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (!GameObject.ActiveSelf)
            return;
        if (hoseCircle?.Target is { } circle)
        {
            circle.SetActive(true);
            if (circle.GetComponent<MBDraggableObject>() is { } end)
                MBCameraManager.Instance?.SetDraggable(GameObject.GetComponent<MBClickableObject>(), end, position);
        }
        if (hoseFull?.Target is { } full)
            full.SetActive(false);
        if (hoseEnd?.Target is { } tip)
            tip.SetActive(false);
        GameObject.SetActive(false);
    }
}
