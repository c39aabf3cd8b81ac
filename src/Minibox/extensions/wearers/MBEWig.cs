/*
 * Swaps a wig's sprite as it is picked up, previewed over a wig socket, worn, taken off or
 * dropped, and updates its colliders with each swap. Pointer, socket and ground callbacks drive
 * it, and they set the look through ChangeSprite. In extension mode the same callbacks also tint
 * the sprite, switch the decor piece and lower the sorting order of the wearer's wig socket;
 * leaving or removal takes back what entering or receiving changed. currentCharacter, read from
 * the socket, carries the wearer between these callbacks and is null on a mannequin.
 */
using Minibox.Engine.Physics2D;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Extensions;

/// <summary>
/// A wig: a head, a held and a lying look, and what it does to the hair. As a hair extension it takes the wearer's
/// hair colour, shows its "sprite_decor" piece and goes behind the hair.
/// </summary>
public class MBEWig : MBEClothItem
{
    /// <summary>
    /// No member has the value 0, so a default WigEffect names no effect; the effect field starts
    /// at HideMainHair instead.
    /// </summary>
    public enum WigEffect : byte
    {
        HideMainHair = 2,
        HideAllHair = 4,
        HideNothing = 8,
    }

    public const string DecorName = "sprite_decor";
    /// <summary>
    /// Sorting orders for the wearer's wig socket: 50 while an extension with goBehindHair is
    /// previewed or worn, 250 once it has gone.
    /// </summary>
    public const int WigOrder = 250, BehindHairOrder = 50;

    public Sprite? headSprite;
    public Sprite? holdSprite;
    public Sprite? idleSprite;
    public bool actAsHairExtension;
    public bool goBehindHair = true;
    public WigEffect effect = WigEffect.HideMainHair;
    [IgnoreFastSerialize] public Color resetColor = Color.White;
    [IgnoreFastSerialize] public SpriteRenderer? sr;
    public const string charSocket = "Default\\CharWig";
    [IgnoreFastSerialize] public SpriteRenderer? _extensionSR;

    private bool firstFrame = true;
    private bool subscribed;

    protected override void Awake()
    {
        base.Awake();
        sr = draggableObject?.Sprites?.MainSprite;
        // An unset head look takes the renderer's starting sprite, which must be read here, before
        // any ChangeSprite replaces it.
        headSprite ??= sr?.Sprite;
        if (actAsHairExtension)
            _extensionSR = GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).FirstOrDefault(r => r.GameObject.Name == DecorName);
        // Known from the start, so a wig received in its first frame binds its wearer.
        type = ClothType.WIG;
    }

    protected override void Update()
    {
        // The body runs once, in the first frame; subscribed records whether the handler was
        // added, so OnDestroy removes only what was attached.
        if (!firstFrame)
            return;
        firstFrame = false;
        type = ClothType.WIG;
        if (draggableObject != null && !subscribed)
        {
            draggableObject.OnGroundPlaced += GroundPlaced;
            subscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (subscribed && draggableObject != null)
            draggableObject.OnGroundPlaced -= GroundPlaced;
    }

    private static bool IsWigSocket(MBSocket? socket) => IsTag(socket, Tags.CharWig);

    /// <summary>
    /// Null means the head look, so a caller may pass an unset sprite. The colliders are updated
    /// after the swap, as they would otherwise be left from the previous look.
    /// </summary>
    public void ChangeSprite(Sprite? sprite)
    {
        if (sr != null)
            sr.Sprite = sprite ?? headSprite;
        Physics?.UpdateDragCollider(true, true);
        Physics?.UpdateSupportCollider();
    }

    /// <summary>
    /// Switches the decor piece of an extension and turns its collider off either way, even when
    /// showing it; a caller that wants the piece to be touchable enables the collider afterwards.
    /// </summary>
    private void toggleExtensionVisibilty(bool show)
    {
        if (!actAsHairExtension || _extensionSR == null)
            return;
        if (_extensionSR.GameObject.GetComponent<Collider2D>() is { } c)
            c.Enabled = false;
        _extensionSR.GameObject.SetActive(show);
    }

    private void GroundPlaced(object sender, Collider2D collision) => LieDown();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        // Only a wig lying loose changes to its lying look; a worn or held one keeps its own.
        if (draggableObject is { IsMoving: false, DoNotHaveASocketParent: true })
            LieDown();
    }

    private void LieDown()
    {
        // Without a lying look the present sprite stays; passing null on would bring back the head
        // look.
        if (idleSprite != null)
            ChangeSprite(idleSprite);
        if (actAsHairExtension)
        {
            toggleExtensionVisibilty(false);
            Transform.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>
    /// With preview true this wig is handed over for sorting the headwear, otherwise null; a socket
    /// of neither a character nor a mannequin is ignored.
    /// </summary>
    public void ShowHideHeadStuff(MBSocket socket, bool preview)
    {
        if (CharacterOf(socket) is { } c)
            c.SortHatMaskAndWig(null, null, preview ? this : null);
        else if (MannequinOf(socket) is { } m)
            m.SortHatAndMask(null, null, preview ? this : null);
    }

    public void ActAsHairExtension(bool active, MBECharacterController? character = null)
    {
        character ??= currentCharacter;
        if (sr == null)
            return;
        // The whole "or" is the condition: the hair colour is used only when active and a hair
        // renderer exists. An inactive call therefore needs no character.
        sr.Color = !active || character?.visualData?.hairRenderer is not { } hair ? resetColor : hair.Color;
    }

    private static void SetWigOrder(MBECharacterController? c, int order)
    {
        if (c?.socketData?.wig is { } wig)
            wig.SortingOrder = order;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (holdSprite != null)
            ChangeSprite(holdSprite);
        if (actAsHairExtension)
        {
            toggleExtensionVisibilty(false);
            // A quarter turn about Z while the extension is held; OnPointerUp and LieDown set it
            // back to none.
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        }
        base.OnPointerDown(sender, position);
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        if (actAsHairExtension)
            Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void OnOverSocketEnter(object sender, MBSocket socket)
    {
        if (!IsWigSocket(socket))
            return;
        currentCharacter = CharacterOf(socket);
        // Mannequins get no preview here, and an extension gets none over a socket that is already
        // filled.
        if (currentCharacter == null || (actAsHairExtension && socket.Count > 0))
            return;
        ChangeSprite(headSprite);
        if (actAsHairExtension)
        {
            if (goBehindHair)
                SetWigOrder(currentCharacter, BehindHairOrder);
            ActAsHairExtension(true, currentCharacter);
            // The decor must be active while the preview is generated and is hidden again right
            // after, since the wig itself is still in the hand. This branch does its own fade and
            // preview in place of the base call.
            toggleExtensionVisibilty(true);
            StartFadeOut();
            GeneratePreview(socket);
            toggleExtensionVisibilty(false);
        }
        else
            base.OnOverSocketEnter(sender, socket);
        // The head look was set above for the preview; the wig in the hand now returns to its held
        // look.
        if (holdSprite != null)
            ChangeSprite(holdSprite);
        ShowHideHeadStuff(socket, true);
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        if (!IsWigSocket(socket))
            return;
        if (actAsHairExtension)
        {
            ActAsHairExtension(false);
            currentCharacter = CharacterOf(socket);
            // Only an empty socket goes back to 250; one that holds a wig keeps its order, so
            // passing over it doesn't pull a worn extension in front of the hair.
            if (currentCharacter?.socketData?.wig is { Count: 0 })
                SetWigOrder(currentCharacter, WigOrder);
        }
        base.OnOverSocketExit(sender, socket);
        ShowHideHeadStuff(socket, false);
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        if (!IsWigSocket(socket))
            return;
        currentCharacter = CharacterOf(socket);
        // The local keeps the wearer found from the socket for the tint, whatever the base call
        // does to the field.
        var character = currentCharacter;
        base.OnOverSocketRecieve(sender, socket);
        if (Physics?.DraggableCollider is { } dc)
            dc.Enabled = true;
        if (actAsHairExtension)
            ActAsHairExtension(true, character);
        ShowHideHeadStuff(socket, false);
        ChangeSprite(headSprite);
        toggleExtensionVisibilty(true);
        if (actAsHairExtension && _extensionSR != null)
        {
            // Must follow toggleExtensionVisibilty(true), which has just turned this collider off.
            if (_extensionSR.GameObject.GetComponent<Collider2D>() is { } ec)
                ec.Enabled = true;
            if (currentCharacter != null)
            {
                // On a character the decor's collider takes over from the wig's own, enabled
                // above; on a mannequin both stay enabled.
                if (Physics?.DraggableCollider is { } d2)
                    d2.Enabled = false;
                if (goBehindHair)
                    SetWigOrder(currentCharacter, BehindHairOrder);
            }
        }
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        if (!IsWigSocket(socket))
            return;
        base.OnRemovedFromSocket(sender, socket);
        if (actAsHairExtension)
            ActAsHairExtension(false);
        ShowHideHeadStuff(socket, false);
        Physics?.UpdateDragCollider(true, true);
        Physics?.UpdateSupportCollider();
        // A plain wig is done here; the rest undoes what receiving changed for an extension.
        if (!actAsHairExtension)
            return;
        if (CharacterOf(socket) != null && socket.Collider is { } box)
            box.Enabled = true;
        toggleExtensionVisibilty(false);
        // An unset idleSprite gives the head look here, as ChangeSprite falls back to it.
        ChangeSprite(idleSprite);
        if (Physics?.DraggableCollider is { } dc)
            dc.Enabled = true;
        if (currentCharacter != null)
            SetWigOrder(currentCharacter, WigOrder);
    }
}
