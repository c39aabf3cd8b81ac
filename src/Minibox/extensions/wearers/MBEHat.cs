/*
 * Switches a hat between its worn, folded and hanging looks and has the wearer's head sorted again
 * whenever a hat comes or goes. Hovering passes this hat to the wearer's sorting as a visitor;
 * leaving, dropping and removing pass null, so the sorting runs without one. Away from a hat
 * socket the look is the folded one, set on a drop elsewhere, on removal and on release.
 * ChangeState is the one place that changes the sprite, and its flag decides whether the colliders
 * are updated with it.
 */
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Extensions;

/// <summary>A hat: on the head, folded or hanging, and what it does to the hair under it.</summary>
public class MBEHat : MBEClothItem
{
    /// <summary>What a hat does to the hair under it; stored in one byte.</summary>
    public enum HatEffect : byte
    {
        /// <summary>
        /// No member has the value 0, so the effect field is given HideMainHair explicitly.
        /// Renumbering would change what a stored byte means.
        /// </summary>
        HideMainHair = 2,
        HideAllHair = 4,
        HideNothing = 8,
    }

    [Serializable]
    public struct HatState
    {
        public Sprite? normal;
        public Sprite? folded;
        public Sprite? hanged;
    }

    public HatState hatStates;
    public HatEffect effect = HatEffect.HideMainHair;
    /// <summary>The hat is drawn above a mask that is in front.</summary>
    public bool forceMaskBack;
    public bool discardWhenSleeping = true;
    public const string charSocket = "Default\\CharHat";

    private bool firstFrame = true;

    protected override void Awake()
    {
        base.Awake();
        type = ClothType.HAT;
    }

    protected override void Update()
    {
        // Runs once, on the first update: a hat without a normal look takes the sprite its
        // renderer shows at that moment.
        if (!firstFrame)
            return;
        firstFrame = false;
        if (hatStates.normal == null)
            hatStates.normal = spriteRenderer?.Sprite;
    }

    /// <summary>Shows the look of <paramref name="state"/>, the worn one where that look is missing.</summary>
    public void ChangeState(BaseClothState state, bool changeDragCollider)
    {
        // The guards let a missing look fall through to the last case: FOLDED with no folded
        // sprite shows normal, and with no normal either the renderer keeps what it has.
        var sprite = state switch
        {
            BaseClothState.HANGED when hatStates.hanged != null => hatStates.hanged,
            BaseClothState.FOLDED when hatStates.folded != null => hatStates.folded,
            _ => hatStates.normal ?? spriteRenderer?.Sprite,
        };
        if (spriteRenderer != null)
            spriteRenderer.Sprite = sprite;
        if (changeDragCollider)
        {
            Physics?.UpdateDragCollider(true, true);
            Physics?.UpdateSupportCollider();
        }
    }

    private static bool IsHatSocket(MBSocket? socket) => IsTag(socket, Tags.CharHat);

    public void ShowHideHeadStuff(MBSocket socket, bool preview)
    {
        // A character is tried before a mannequin, and a socket with neither above it changes
        // nothing.
        if (CharacterOf(socket) is { } c)
            c.SortHatMaskAndWig(preview ? this : null, null, null);
        else if (MannequinOf(socket) is { } m)
            m.SortHatAndMask(preview ? this : null, null, null);
    }

    public override void ActAsPreview(MBSocket socket, bool active) => ShowHideHeadStuff(socket, active);

    protected override void OnOverSocketEnter(object sender, MBSocket socket)
    {
        if (!IsHatSocket(socket))
            return;
        ShowHideHeadStuff(socket, true);
        base.OnOverSocketEnter(sender, socket);
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        if (!IsHatSocket(socket))
            return;
        ShowHideHeadStuff(socket, false);
        base.OnOverSocketExit(sender, socket);
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (!IsHatSocket(socket))
        {
            ChangeState(BaseClothState.FOLDED, true);
            return;
        }
        // On the head the worn look comes back, and the sorting runs with no visitor because the
        // hat is no longer hovering.
        ChangeState(BaseClothState.NORMAL, true);
        ShowHideHeadStuff(socket, false);
        if (Physics?.DraggableCollider is { } dc)
            dc.Enabled = true;
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        if (!IsHatSocket(socket))
            return;
        base.OnRemovedFromSocket(sender, socket);
        ChangeState(BaseClothState.FOLDED, true);
        if (Physics?.SupportCollider is { } sc)
            sc.Enabled = true;
        // Updated once more after the support collider is switched on, as ChangeState ran while it
        // might still have been off.
        Physics?.UpdateDragCollider(true, true);
        Physics?.UpdateSupportCollider();
        ShowHideHeadStuff(socket, false);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        // The colliders are updated while the folded look is on the renderer; then the normal
        // picture returns without touching them. In the other order the held hat would show
        // folded.
        ChangeState(BaseClothState.FOLDED, true);
        ChangeState(BaseClothState.NORMAL, false);
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        // Lacking a socket parent is tested first; a hat let go anywhere but on a head folds
        // before the base class handles the release.
        if (draggableObject is { } d && (d.DoNotHaveASocketParent || !IsHatSocket(d.CurrentSocketParent)))
            ChangeState(BaseClothState.FOLDED, true);
        base.OnPointerUp(sender, position);
    }
}
