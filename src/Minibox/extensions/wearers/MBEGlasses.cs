/*
 * Narrows the base cloth item's handling of sockets to the glasses socket: entering, leaving and
 * removal reach the base class only for that tag. Receipt is passed on for any socket.
 */
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Extensions;

/// <summary>Glasses: one look, and they stay pickable and solid while worn.</summary>
public class MBEGlasses : MBEClothItem
{
    public Sprite? normal;
    public const string charSocket = "Default\\CharGlasses";

    protected override void Awake()
    {
        base.Awake();
        type = ClothType.GLASSES;
        // A sprite assigned beforehand is kept; otherwise the one the renderer shows after the
        // base Awake is taken.
        normal ??= spriteRenderer?.Sprite;
    }

    private static bool IsGlassesSocket(MBSocket? socket) => IsTag(socket, Tags.CharGlasses);

    protected override void OnOverSocketEnter(object sender, MBSocket socket)
    {
        if (IsGlassesSocket(socket))
            base.OnOverSocketEnter(sender, socket);
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        if (IsGlassesSocket(socket))
            base.OnOverSocketExit(sender, socket);
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        if (IsGlassesSocket(socket))
            base.OnRemovedFromSocket(sender, socket);
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        // Must follow the base call, so that this setting is the last one made on receipt.
        SetDragAndSupport(true);
    }
}
