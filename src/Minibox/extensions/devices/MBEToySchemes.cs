namespace Minibox.Extensions;

/// <summary>
/// A folded toy or play mat: put onto its own place (a socket of <see cref="placeSocket"/>'s tag with a list of the
/// objects it takes inside it), it unfolds with a sound; picked up, it folds again. Any other socket sets it down beside
/// itself. The picture shown is the sprite renderer's, saved with it.
/// </summary>
public class MBEToySchemes : MBInteractive
{
    public MBSocketTag? placeSocket;
    public Sprite? inPlace;
    public AudioClip? foldingState;
    public Sprite? defaultSprite;

    // Picking it up changes nothing beyond the fold.
    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (Picture() is { } renderer)
            renderer.Sprite = defaultSprite;
        Refit();
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        if (socket is null)
            return;
        if (!IsItsPlace(socket))
        {
            if (GetObject<MBDraggableObject>() is { } draggable)
                socket.Discard(draggable);
            return;
        }
        // Only a folded scheme unfolds with its sound: one that already lies open (back on its place after a load, or
        // taken in as the room opens) stays quiet.
        var renderer = Picture();
        bool unfolds = renderer is null || !ReferenceEquals(renderer.Sprite, inPlace);
        if (renderer is not null)
            renderer.Sprite = inPlace;
        Refit();
        if (unfolds && foldingState != null)
            MBSoundManager.Instance?.Play(foldingState, 1f);
    }

    /// <summary>A socket of its place's tag that has a list of the objects it takes below it.</summary>
    public bool IsItsPlace(MBSocket socket) =>
        placeSocket?.socketTag?.name is { } tag && socket.socketTag?.name == tag
        && socket.GameObject.GetComponentInChildren<MBESimpleSensitiveTargetLists>() is not null;

    private SpriteRenderer? Picture() => GameObject.GetComponentInChildren<SpriteRenderer>();

    private void Refit()
    {
        if (GameObject.GetComponent<MBPhysics>() is not { } physics)
            return;
        physics.UpdateSupportCollider();
        physics.UpdateDragCollider(true, true);
    }
}
