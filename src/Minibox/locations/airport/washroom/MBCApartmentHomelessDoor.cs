namespace Minibox.Custom.Airport;

/// <summary>A door that slides sideways under the finger between two bounds.</summary>
public class MBCApartmentHomelessDoor : MBMonoBehaviour
{
    public float maxX;
    public float minX;

    private MBClickableObject? clickable;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDrag += Dragged;
    }

    public void Dragged(object sender, Vector2 position)
    {
        var p = Transform.Position;
        if (p.X < minX || p.X > maxX)
            return;
        // A quick drag stops at the bound rather than past it, where the door would no longer follow.
        Transform.Position = new Vector3(Math.Clamp(position.X, minX, maxX), p.Y, 0f);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDrag -= Dragged;
    }
}
