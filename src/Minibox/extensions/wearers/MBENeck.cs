/*
 * Swaps one sprite between a worn, a folded and a hanging look as the item is picked up, carried
 * over a socket, dropped or taken off. The socket's tag decides: a neck socket gets the worn look,
 * and an item dropped anywhere else is folded. While held, the inherited dragState picks the look.
 * The folded and hanging setters also refit the drag collider, whereas SetBase changes only the
 * picture, so a caller that needs the collider to follow must refit it afterwards.
 */
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Extensions;

/// <summary>A scarf, tie or necklace: worn, folded and hanging looks, or one look for all.</summary>
public class MBENeck : MBEClothItem
{
    [Serializable]
    public struct NeckState
    {
        public Sprite? normal;
        public Sprite? folded;
        public Sprite? hanged;
    }

    public NeckState hatStates;
    public bool singleState;
    public const string charSocket = "Default\\CharNeck";

    /// <summary>
    /// True until the first Update, which picks the starting look once; later looks come from the
    /// pointer and socket handlers.
    /// </summary>
    private bool firstFrame = true;

    protected override void Awake()
    {
        base.Awake();
        type = ClothType.NECK;
    }

    protected override void Update()
    {
        if (!firstFrame)
            return;
        firstFrame = false;
        var d = draggableObject;
        // A loose item named as a clone skips this and keeps the sprite it was made with.
        if (d != null && d.DoNotHaveASocketParent && !GameObject.Name.Contains("(Clone)"))
            SetFolded();
        else if (d is { DoNotHaveASocketParent: false } && !IsNeckSocket(d.CurrentSocketParent))
        {
            if (singleState)
                SetBase();
            else
                SetFolded();
        }
        // Comes last so that a preview copy ends in the worn look, whichever branch ran above.
        if (GameObject.Name.Contains(PreviewMark))
            SetBase();
    }

    private static bool IsNeckSocket(MBSocket? socket) => IsTag(socket, Tags.CharNeck);

    private void Show(Sprite? sprite)
    {
        // A missing look falls back to the normal one: with folded null, SetFolded shows normal.
        // If normal is null too, the current sprite stays.
        if (spriteRenderer != null && (sprite ?? hatStates.normal) is { } s)
            spriteRenderer.Sprite = s;
    }

    public void SetBase() => Show(hatStates.normal);

    public void SetFolded()
    {
        Show(singleState ? hatStates.normal : hatStates.folded);
        Physics?.UpdateDragCollider(true, true);
    }

    public void SetHanged()
    {
        Show(singleState ? hatStates.normal : hatStates.hanged);
        Physics?.UpdateDragCollider(true, true);
    }

    /// <summary>The look while held.</summary>
    private void ChangeState()
    {
        if (singleState)
        {
            SetBase();
            return;
        }
        switch (dragState)
        {
            case BaseClothState.FOLDED: SetFolded(); break;
            case BaseClothState.HANGED: SetHanged(); break;
            default: SetBase(); break;
        }
    }

    protected override void OnPointerDown(object sender, Vector2 position) => ChangeState();

    protected override void OnOverSocketEnter(object sender, MBSocket socket)
    {
        if (IsNeckSocket(socket))
            SetBase();
        base.OnOverSocketEnter(sender, socket);
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        ChangeState();
        base.OnOverSocketExit(sender, socket);
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (IsNeckSocket(socket))
        {
            SetBase();
            if (Physics?.DraggableCollider is { } dc)
                dc.Enabled = true;
        }
        // Runs after the look is set, and for other sockets too, so the collider is refitted to
        // the sprite now shown.
        Physics?.UpdateDragCollider(true, true);
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        base.OnRemovedFromSocket(sender, socket);
        SetFolded();
        if (Physics?.SupportCollider is { } sc)
            sc.Enabled = true;
        Physics?.UpdateDragCollider(false, true);
        Physics?.UpdateSupportCollider();
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        // An item released in a neck socket is left alone here, keeping its worn look.
        if (draggableObject is { } d && (d.DoNotHaveASocketParent || !IsNeckSocket(d.CurrentSocketParent)))
        {
            SetFolded();
            Physics?.UpdateDragCollider(false, true);
            Physics?.UpdateSupportCollider();
        }
    }
}
