/*
 * Swaps the sprite of one renderer as pointer, socket and ground events arrive. It does not record
 * where the magazine is, so the latest event that sets a sprite decides the picture. Both ground
 * events go through Lie, which also updates the draggable's colliders.
 */
using Minibox.Engine.Physics2D;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Custom.Cinema;

/// <summary>A magazine: open in a hand, flat on the rack, the shelf, the cabinet or the ground, shut while carried.</summary>
public class MBEMagazine : MBInteractive
{
    public Sprite? inHandSprite;
    public Sprite? onGroundSprite;
    public Sprite? dragSprite;
    public MBSocketTag? shelf;
    public MBSocketTag? cabinet;

    /// <summary>
    /// Looked up again at each use, inactive children included; Show does nothing when none is
    /// found.
    /// </summary>
    private SpriteRenderer? Picture => GameObject.GetComponentInChildren<SpriteRenderer>(true);

    private void Show(Sprite? sprite)
    {
        if (Picture is { } r)
            r.Sprite = sprite;
    }

    protected override void OnPointerDown(object sender, Vector2 position) => Show(dragSprite);

    protected override void OnRemovedFromSocket(object sender, MBSocket socket) => Show(dragSprite);

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        if (socket.socketTag is { } tag && (tag.IsEqual(Tags.CharLeftHand) || tag.IsEqual(Tags.CharRightHand)))
            Show(inHandSprite);
        // Without the null check, a socket with no tag name would match an unset shelf or cabinet,
        // since null equals null. A socket that matches nothing keeps the current sprite.
        var name = socket.socketTag?.name;
        if (name != null && (name == shelf?.socketTag?.name || name == cabinet?.socketTag?.name))
            Show(onGroundSprite);
    }

    protected override void OnGroundDroped(object sender, Collision2D collision) => Lie();

    protected override void OnGroundPlaced(object sender, Collider2D collision) => Lie();

    private void Lie()
    {
        Show(onGroundSprite);
        if (GameObject.GetComponent<MBDraggableObject>()?.Physics is { } physics)
        {
            physics.UpdateSupportCollider();
            physics.UpdateDragCollider(true, true);
        }
    }
}
