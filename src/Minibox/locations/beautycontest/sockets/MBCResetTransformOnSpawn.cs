namespace Minibox.Custom.BeautyContest;

/// <summary>On a constant spawner: every item that goes back into its pool takes a fixed angle, so it comes out that way.</summary>
#pragma warning disable IDE1006, CA1051 // The scene's own names and fields.
public class MBCResetTransformOnSpawn : MBMonoBehaviour
{
    /// <summary>Kept with the scene; the spawner's items keep their own scale.</summary>
    public Vector2 scaleTo = Vector2.One;
    public float rotationTo;

    private MBConstantSpawner? spawner;
    private bool subscribed;

    protected override void OnEnable()
    {
        base.OnEnable();
        spawner ??= GameObject.GetComponent<MBConstantSpawner>();
        if (spawner != null && !subscribed)
        {
            spawner.OnDraggableAdded += HandleDraggableAdded;
            subscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        if (spawner != null && subscribed)
            spawner.OnDraggableAdded -= HandleDraggableAdded;
        base.OnDestroy();
    }

    public void HandleDraggableAdded(object sender, MBMonoBehaviour item)
    {
        if (item.GameObject.GetComponent<MBDraggableObject>() is { } draggable)
            SetDraggableTransform(draggable);
    }

    public void SetDraggableTransform(MBDraggableObject draggable)
    {
        var e = draggable.Transform.LocalEulerAngles;
        draggable.Transform.LocalEulerAngles = new Vector3(e.X, e.Y, rotationTo);
    }
}
