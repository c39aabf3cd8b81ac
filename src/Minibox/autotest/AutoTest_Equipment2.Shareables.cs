using Minibox.Extensions;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Core;

// Handing every shareable item of the world to one known character's left hand, and taking them back.
public partial class AutoTest_Equipment2
{
    public const string DadName = "ch_dad";
    public const string DadNotFound = "DAD NOT FOUND! CALL THE COPS!";

    /// <summary>The first active character named "ch_dad" in any letter case, or none.</summary>
    public MBECharacterController? GetDad()
    {
        foreach (var c in MBUtilities.FindAllComponentsOfType<MBECharacterController>())
            if (c.IsActiveAndEnabled && c.GameObject.Name.ToLowerInvariant() == DadName)
                return c;
        return null;
    }

    /// <summary>
    /// Gives the shareable items of the camera's room (or of every room) to the character's left hand, which takes any
    /// number while it gives. Worn outfits and shoes stay on their wearers, and the character himself (with all he
    /// carries) is never put into his own hand. The hand gets its own settings back even when an item fails.
    /// </summary>
    public void GiveAllShareables(bool allRooms)
    {
        var dad = GetDad();
        if (dad == null)
        {
            Log.Error(DadNotFound);
            return;
        }
        var hand = dad.socketData?.leftHand;
        if (hand == null)
            return;
        hand.DiscardAll();
        hand.socketTag = new SensitiveType("Miscs\\TrashCan");
        hand.DiscardLastItem = false;
        hand.maxAcceptedItems = -1;
        try
        {
            string? room = ManagerSingleton<MBCameraManager>.Instance?.CurrentRoom?.RoomName;
            foreach (var share in MBUtilities.FindAllComponentsOfType<MBShareItem>().ToArray())
            {
                if (share == null || !share.enabledSharing)
                    continue;
                if (!allRooms && (share.GameObject.GetComponentInParent<MBRoom>(true) is not { } r || r.RoomTag?.RoomName != room))
                    continue;
                var d = share.GameObject.GetComponent<MBDraggableObject>();
                if (d == null || hand.Transform.IsChildOf(d.Transform))
                    continue;
                if (d.CurrentSocketParent is { } holder)
                {
                    bool worn = d.GameObject.GetComponentInParent<MBECharacterController>(true) != null
                        && (d.GameObject.GetComponent<MBEClothing>() != null || d.GameObject.GetComponent<MBEShoes>() != null);
                    if (worn)
                        continue;
                    holder.Discard(d);
                }
                if (!d.GameObject.ActiveSelf)
                    d.GameObject.SetActive(true);
                if (d.socketTags is not { Length: > 0 })
                    continue;
                hand.socketTag = d.socketTags[0].socketTag;
                hand.Receive(d);
            }
        }
        finally
        {
            hand.socketTag = new SensitiveType("Default\\CharLeftHand");
            hand.DiscardLastItem = true;
            hand.maxAcceptedItems = 2;
        }
    }

    /// <summary>Makes the character's left hand drop everything it holds.</summary>
    public void TakeAllShareables()
    {
        var dad = GetDad();
        if (dad == null)
        {
            Log.Error(DadNotFound);
            return;
        }
        dad.socketData?.leftHand?.DiscardAll();
    }
}
