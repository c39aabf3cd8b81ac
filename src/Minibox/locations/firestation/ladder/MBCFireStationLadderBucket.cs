namespace Minibox.Custom.FireStation;

/// <summary>The rescue bucket on the ladder: it follows the finger along the ladder, from 0 to 2.85 units, at height 0.</summary>
public class MBCFireStationLadderBucket : MBMonoBehaviour
{
    public const float Reach = 2.85f;

    public Transform? bucket;
    private MBClickableObject? click;

    protected override void Start()
    {
        base.Start();
        click = GameObject.GetComponent<MBClickableObject>();
        if (click != null)
            click.OnPointerDrag += HandleOnPointerDrag;
    }

    protected override void OnDestroy()
    {
        if (click != null)
            click.OnPointerDrag -= HandleOnPointerDrag;
        base.OnDestroy();
    }

    public void HandleOnPointerDrag(object sender, Vector2 position)
    {
        var offset = click?.EventCollider?.Offset.X ?? 0f;
        var parentX = Transform.Parent?.Position.X ?? 0f;
        var x = Math.Clamp(position.X - offset - parentX, 0f, Reach);
        Transform.LocalPosition = new Vector3(x, 0, 0);
    }
}
