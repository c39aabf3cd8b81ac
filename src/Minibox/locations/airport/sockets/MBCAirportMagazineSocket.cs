namespace Minibox.Custom.Airport;

/// <summary>The magazine rack: only what is named a magazine or a book (in small letters) stays; anything else falls out.</summary>
public class MBCAirportMagazineSocket : MBResponse
{
    protected override void OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        var name = draggable.GameObject.Name;
        if (!name.Contains("magazine", StringComparison.Ordinal) && !name.Contains("book", StringComparison.Ordinal))
            (sender as MBSocket)?.Discard(draggable);
    }
}
