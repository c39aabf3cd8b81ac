using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Airport;

/// <summary>
/// An overhead compartment: what it takes shrinks a little to fit and lies at the compartment's angle; what is too
/// wide (or too tall, unless it is a suitcase) is thrown out. Taken out, an item gets its full size back.
/// </summary>
public class MBCAirportBaggageSocket : MBResponse
{
    public const string CabinetTag = "ShelvesAndCabinets\\Cabinet";
    public const float Shrink = 0.85f;

    protected override void OnBeforeReceivedObject(object sender, MBDraggableObject draggable)
    {
        // A load gives the compartment its items back already shrunk.
        if (sender is MBSocket { Adopting: true })
            return;
        StartRoutine(Fit(draggable));
    }

    private IEnumerator Fit(MBDraggableObject item)
    {
        Log.Info("Received in baggage: " + item.Transform.LocalScale, this);
        yield return new WaitForSeconds(0.02f);
        if (item == null || item.IsDestroyed)
            yield break;
        item.Transform.LocalScale *= Shrink;
        Log.Info("After up-scale: " + item.Transform.LocalScale, this);
        Refit(item);
        var own = item.GameObject.GetComponent<Collider2D>();
        var mine = GameObject.GetComponent<Collider2D>();
        if (own != null && mine != null && eventsObject is MBSocket socket)
        {
            var a = own.Bounds;
            var b = mine.Bounds;
            bool suitcase = item.GameObject.Name.ToLowerInvariant().Contains("suitcase", StringComparison.Ordinal);
            if (a.Width > b.Width || (a.Height > b.Height && !suitcase))
                socket.Discard(item);
        }
        foreach (var tag in item.socketTags)
        {
            if (tag.socketTag?.name != CabinetTag)
                continue;
            var e = item.Transform.EulerAngles;
            item.Transform.EulerAngles = e with { Z = tag.rotate };
            break;
        }
    }

    private static void Refit(MBDraggableObject item)
    {
        item.Physics?.UpdateDragCollider(true, true);
        item.Physics?.UpdateSupportCollider();
    }

    protected override void OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        draggable.Transform.LocalScale = Vector3.One;
        Refit(draggable);
        var e = draggable.Transform.EulerAngles;
        draggable.Transform.EulerAngles = e with { Z = 0f };
    }

    protected override void OnBeforeDestroyEvent(object sender) => FullSize();

    protected override void OnDestroy()
    {
        FullSize();
        base.OnDestroy();
    }

    private void FullSize()
    {
        if (eventsObject is not MBSocket socket || socket.IsDestroyed)
            return;
        foreach (var item in socket.DraggablesList)
            if (item != null && !item.IsDestroyed)
                item.Transform.LocalScale = Vector3.One;
    }
}
