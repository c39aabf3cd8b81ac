/*
 * Judges an object by its name once the socket has received it: a match is posed, anything else is
 * discarded by the sending socket. The removal and discard handlers straighten the object again.
 */
namespace Minibox.Custom.Airport;

/// <summary>The binocular stand: only binoculars stay, tilted and mirrored towards the window; anything else falls out.</summary>
public class MBCAiportBinocularSocket : MBResponse
{
    protected override void OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        // The name is lowered first, so "Binocular_2" matches too.
        if (!draggable.GameObject.Name.ToLowerInvariant().Contains("binocular"))
        {
            (sender as MBSocket)?.Discard(draggable);
            // Leaving here keeps the tilt and mirroring off a rejected object.
            return;
        }
        draggable.Transform.EulerAngles = new Vector3(0, 0, 12);
        draggable.Transform.LocalScale = draggable.Transform.LocalScale with { X = -1 };
    }

    protected override void OnRemovedObject(object sender, MBDraggableObject draggable) =>
        draggable.Transform.EulerAngles = Vector3.Zero;

    protected override void OnDiscardObject(object sender, MBDraggableObject draggable)
    {
        draggable.Transform.EulerAngles = Vector3.Zero;
        draggable.Transform.LocalScale = draggable.Transform.LocalScale with { X = 1 };
    }
}
