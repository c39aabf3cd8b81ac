using Minibox.Engine.Physics2D;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Extensions;

/// <summary>
/// A mask for the face. It shows its worn look on a face (or held over one), a folded look when loose and a hanged
/// look on a hook or shelf peg. Worn or previewed it sorts the wearer's head: in front of or behind the hat, the mouth
/// closed or not, the wig kept or hidden; it may take the wearer's glasses off and close their socket while worn.
/// </summary>
public class MBEMask : MBEClothItem
{
    [Serializable]
    public struct MaskState
    {
        public Sprite? normal;
        public Sprite? folded;
        public Sprite? hanged;
    }

    public bool blockMouth;
    public MaskState maskStates;
    public bool maskInFront;
    public bool singleState;
    public bool keepHairAndWig = true;
    public bool discardGlasses = true;
    public bool disabledGlassesSocket;
    [IgnoreFastSerialize] public string charSocket = TagName(Tags.CharMask);

    private bool IsMaskSocket(MBSocket? socket) => socket?.socketTag?.name == charSocket;

    private MBSocket? Holder => draggableObject?.CurrentSocketParent is { } s && s && s.DraggablesList.Contains(draggableObject) ? s : null;

    protected override void Start()
    {
        type = ClothType.MASK;
        // A copy shown over a face keeps the look it was made with.
        if (GameObject.Name.Contains(PreviewMark))
            return;
        var holder = Holder;
        if (holder == null && draggableObject != null && !draggableObject.GameObject.Name.Contains("(Clone)"))
            SetFolded();
        else if (holder != null && !IsMaskSocket(holder))
            SetHanged();
    }

    private void Show(Sprite? sprite)
    {
        if (draggableObject?.Sprites?.MainSprite is { } main)
            main.Sprite = sprite;
    }

    public void SetBase() => Show(maskStates.normal);

    public void SetFolded() => Show(singleState ? maskStates.normal : maskStates.folded);

    public void SetHanged() => Show(singleState ? maskStates.normal : maskStates.hanged);

    public void ChangeState()
    {
        if (singleState)
        {
            SetBase();
            return;
        }
        switch (dragState)
        {
            case BaseClothState.FOLDED:
                SetFolded();
                break;
            case BaseClothState.HANGED:
                SetHanged();
                break;
            default:
                SetBase();
                break;
        }
    }

    private void Refit()
    {
        Physics?.UpdateDragCollider(true, true);
        Physics?.UpdateSupportCollider();
    }

    /// <summary>Sorts the head of the wearer above <paramref name="socket"/> as if this mask were worn, or by what it wears.</summary>
    public void ShowHideHeadStuff(MBSocket socket, bool preview)
    {
        if (CharacterOf(socket) is { } character)
            character.SortHatMaskAndWig(null, preview ? this : null, null);
        else if (MannequinOf(socket) is { } mannequin)
            mannequin.SortHatAndMask(null, preview ? this : null, null);
    }

    public void ShowHideHeadStuff(MBECharacterController character, bool show, bool preview)
    {
        if (preview)
        {
            character.ShowWig();
            character.SortHatMaskAndWig(null, this, null);
        }
        else
        {
            character.HideWig();
            character.SortHatMaskAndWig(null, null, null);
        }
    }

    public void ShowHideHeadStuff(MBECharacterMannequin mannequin, bool show, bool preview)
    {
        if (preview)
        {
            mannequin.ShowWig();
            mannequin.SortHatAndMask(null, this, null);
        }
        else
        {
            mannequin.HideWig();
            mannequin.SortHatAndMask(null, null, null);
        }
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        ChangeState();
        Refit();
        base.OnPointerDown(sender, position);
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        var holder = Holder;
        if (holder == null)
            SetFolded();
        else if (IsMaskSocket(holder))
            SetBase();
        else
            // On a hook or a peg the mask hangs, as it does when the room is opened again.
            SetHanged();
        Refit();
        base.OnPointerUp(sender, position);
    }

    protected override void OnOverSocketEnter(object sender, MBSocket socket)
    {
        if (!IsMaskSocket(socket))
            return;
        SetBase();
        Refit();
        base.OnOverSocketEnter(sender, socket);
        ShowHideHeadStuff(socket, true);
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        if (!IsMaskSocket(socket))
            return;
        ChangeState();
        Refit();
        base.OnOverSocketExit(sender, socket);
        ShowHideHeadStuff(socket, false);
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        if (!IsMaskSocket(socket))
            return;
        base.OnOverSocketRecieve(sender, socket);
        SetBase();
        ShowHideHeadStuff(socket, false);
        SetDragAndSupport(true);
        if (!discardGlasses || GlassesOf(socket) is not { } glasses)
            return;
        glasses.DiscardAll();
        if (glasses.GameObject.GetComponent<Collider2D>() is { Enabled: true } collider)
        {
            collider.Enabled = false;
            disabledGlassesSocket = true;
        }
    }

    private static MBSocket? GlassesOf(MBSocket socket) =>
        CharacterOf(socket)?.socketData?.glasses ?? MannequinOf(socket)?.socketData?.glasses;

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        SetFolded();
        Refit();
        base.OnRemovedFromSocket(sender, socket);
        ShowHideHeadStuff(socket, false);
        if (discardGlasses && disabledGlassesSocket)
        {
            if (GlassesOf(socket)?.GameObject.GetComponent<Collider2D>() is { } collider)
                collider.Enabled = true;
            disabledGlassesSocket = false;
        }
    }
}
