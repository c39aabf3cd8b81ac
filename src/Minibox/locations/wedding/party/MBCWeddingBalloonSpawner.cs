using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>The balloons of the constant spawner on this object float up once they are handed out.</summary>
public class MBCWeddingBalloonSpawner : MBMonoBehaviour, ISaveParticipant
{
    public const float LiftScale = -0.5f;

    private MBConstantSpawner? spwner;

    protected override void Start()
    {
        base.Start();
        spwner = GameObject.GetComponent<MBConstantSpawner>();
        if (spwner != null)
            spwner.OnDraggableSpawned += Spwner_OnDraggableSpawned;
        SaveParticipants.Join(this);
        LiftHandedOut();
    }

    /// <summary>Balloons handed out before a restart keep rising: their lift is not saved with them.</summary>
    private void LiftHandedOut()
    {
        if (spwner?.poolTransform is not { } pool)
            return;
        var tied = spwner.spawnTargets.Where(t => t != null).SelectMany(t => t!.GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: true));
        var names = spwner.PoolChildrens.Where(go => go).Select(go => go.Name).Concat(tied.Select(d => d.GameObject.Name)).ToHashSet();
        // The stand's own balloons by their ids: with every balloon handed out, neither the pool nor the stand holds one to go by.
        var ids = spwner.prefabsToSpawn;
        // Anywhere in the room: one that floated or fell off its spot is no longer the stand's.
        var room = (Component?)GameObject.GetComponentInParent<MBRoom>() ?? spwner;
        var handedOut = room.GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: true)
            .Where(d => !d.Transform.IsChildOf(pool)
                && (names.Contains(d.GameObject.Name) || (d.GameObject.GetComponent<MBIdentifier>() is { } id && Array.IndexOf(ids, id.ID) >= 0)))
            .Concat(tied);
        foreach (var balloon in handedOut.Distinct())
            Lift(balloon, keepBody: balloon.CurrentSocketParent != null);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Spawners;

    void ISaveParticipant.RestoreAfterLoad() => LiftHandedOut();

    protected override void OnDestroy()
    {
        SaveParticipants.Leave(this);
        if (spwner != null)
            spwner.OnDraggableSpawned -= Spwner_OnDraggableSpawned;
        base.OnDestroy();
    }

    public void Spwner_OnDraggableSpawned(object sender, MBDraggableObject draggable) => Lift(draggable, keepBody: false);

    /// <summary>Makes <paramref name="balloon"/> rise; one held in a socket stays put until it is taken out.</summary>
    private static void Lift(MBDraggableObject balloon, bool keepBody)
    {
        var physics = balloon.Physics;
        if (physics?.SupportCollider is { } support)
            support.Enabled = false;
        if ((physics?.Body ?? balloon.GameObject.GetComponent<Rigidbody2D>()) is not { } body)
            return;
        if (!keepBody)
            body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = LiftScale;
    }
}
