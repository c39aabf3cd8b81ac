using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

/// <summary>
/// Hides parts of the character an item is worn by (a helmet hides the hair) while it sits in one of the listed sockets
/// of that character; they show again when it leaves, and also when the item leaves play while it is worn. In the
/// bottom menu the parts show only with <see cref="showHiddenObjectsInMenu"/>.
/// </summary>
public class MBEDraggableContentManager : Behaviour
{
    [Flags]
    public enum HideTag
    {
        CharacterGloves = 1,
        CharacterHair = 2,
        CharacterWig = 4,
        CharacterHat = 8,
        CharacterItems = 16,
        CharacterAccessory = 32,
        CharacterGlasses = 64,
        CharacterMask = 128,
        CharacterMouth = 256,
    }

    public HideTag hideTags;
    public List<SensitiveType> socketTags = new();
    public bool showHiddenObjectsInMenu;

    private MBDraggableObject? draggable;
    private MBECharacterController? character;

    /// <summary>The character whose parts are hidden now, or none.</summary>
    public MBECharacterController? Character => character;

    protected override void Start()
    {
        draggable = GetComponent<MBDraggableObject>();
        if (draggable == null)
        {
            Enabled = false;
            return;
        }
        draggable.OnOverSocketRecieve += HandleReceived;
        draggable.OnRemovedFromSocket += HandleRemoved;
    }

    private bool Listed(MBSocket socket) => socket.socketTag is { } tag && socketTags.Any(t => t is not null && t.name == tag.name);

    private void HandleReceived(object sender, MBSocket socket)
    {
        if (!Listed(socket) || draggable!.GetComponentInParent<MBECharacterController>() is not { } served)
            return;
        Release(show: true); // a character served before is given its parts back
        character = served;
        character.OnBecameInvisible += HandleParked;
        character.OnBecameVisible += HandleBack;
        ShowHideObjects(false);
    }

    private void HandleRemoved(object sender, MBSocket socket)
    {
        if (character != null && Listed(socket))
            Release(show: true);
    }

    private void Release(bool show)
    {
        if (character == null)
            return;
        character.OnBecameInvisible -= HandleParked;
        character.OnBecameVisible -= HandleBack;
        if (show)
            ShowHideObjects(true);
        character = null;
    }

    private void HandleParked(object sender) => ShowHideObjects(showHiddenObjectsInMenu);

    private void HandleBack(object sender) => ShowHideObjects(false);

    /// <summary>Shows or hides the parts that <see cref="hideTags"/> names on the served character.</summary>
    public void ShowHideObjects(bool show)
    {
        if (character == null)
            return;
        var sockets = character.socketData;
        if (Has(HideTag.CharacterGloves))
        {
            ShowHide(sockets?.gloveLeft, show);
            ShowHide(sockets?.gloveRight, show);
        }
        if (Has(HideTag.CharacterHair) && character.visualData is { } visual)
        {
            if (show)
                visual.NormalHair();
            else
                visual.SafeHair(true);
        }
        if (Has(HideTag.CharacterWig))
            ShowHide(sockets?.wig, show);
        if (Has(HideTag.CharacterHat))
            ShowHide(sockets?.hat, show);
        if (Has(HideTag.CharacterItems))
        {
            ShowHide(sockets?.leftHand, show);
            ShowHide(sockets?.rightHand, show);
        }
        if (Has(HideTag.CharacterAccessory))
            ShowHide(sockets?.accesory, show);
        if (Has(HideTag.CharacterGlasses))
            ShowHide(sockets?.glasses, show);
        if (Has(HideTag.CharacterMask))
            ShowHide(sockets?.mask, show);
        if (Has(HideTag.CharacterMouth))
            ShowHide(sockets?.mouth, show);
    }

    private bool Has(HideTag tag) => (hideTags & tag) != 0;

    public void ShowHide(Transform? target, bool show) => target?.GameObject.SetActive(show);

    private static void ShowHide(Component? part, bool show) => part?.GameObject.SetActive(show);

    // An item eaten or destroyed for good while worn must not leave the character without its hair.
    protected override void OnDestroy()
    {
        if (draggable != null)
        {
            draggable.OnOverSocketRecieve -= HandleReceived;
            draggable.OnRemovedFromSocket -= HandleRemoved;
        }
        if (character != null)
            Release(show: true);
    }
}
