using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>The balloons of the constant spawner on this object float up once they are handed out.</summary>
public class MBCWeddingBalloonSpawner : MBMonoBehaviour
{
    public const float Lift = -0.5f;

    private MBConstantSpawner? spwner;

    protected override void Start()
    {
        base.Start();
        spwner = GameObject.GetComponent<MBConstantSpawner>();
        if (spwner != null)
            spwner.OnDraggableSpawned += Spwner_OnDraggableSpawned;
    }

    protected override void OnDestroy()
    {
        if (spwner != null)
            spwner.OnDraggableSpawned -= Spwner_OnDraggableSpawned;
        base.OnDestroy();
    }

    public void Spwner_OnDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        var physics = draggable.Physics;
        if (physics?.SupportCollider is { } support)
            support.Enabled = false;
        if ((physics?.Body ?? draggable.GameObject.GetComponent<Rigidbody2D>()) is not { } body)
            return;
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = Lift;
    }
}
