/*
 * Dresses a wearer's hands by hover: entering a glove socket finds the character or mannequin
 * above it, sizes the glove and has the base class put up a preview copy there. The base class
 * works with one preview, so for a two-handed pair the enter and exit handlers run it a second
 * time for the opposite hand and swap the second preview and its renderers through the same two
 * base fields. Those two values belong together and must be swapped as a pair. Entering also sets
 * currentCharacter and currentMannequin, which the sorting code reads, and the posture code does
 * nothing without currentCharacter.
 */
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Extensions;

/// <summary>
/// A glove for either glove socket of a character or mannequin: sized by the wearer, mirrored on the left hand, turned
/// with a seated wearer on the right hand. A two-handed pair keeps its source glove on the left and a never-saved copy
/// on the right; picking up the copy hands the drag to the source glove. It can close the hand on its side while worn.
/// </summary>
public partial class MBEGloves : MBEClothItem
{
    /// <summary>
    /// Subtracted from the z angle for a baby, seated or not, so a baby's glove gets the same turn
    /// in both cases.
    /// </summary>
    public const float BabyLeftTurn = 4.53f;

    public bool twoHanded;
    public bool disableHandSocket;
    public Sprite? inAirSprite;
    public Sprite? hangedSprite;
    public bool behindClothing;
    public AudioClip? soundOnPlacementOnChar;
    [IgnoreFastSerialize] public Sprite? equippedSprite;
    [IgnoreFastSerialize] public bool isCopy;
    [IgnoreFastSerialize] public MBEGloves?[] tempGloves = new MBEGloves?[2];
    [IgnoreFastSerialize] public MBEGloves?[] originalGloves = new MBEGloves?[2];
    [IgnoreFastSerialize] protected MBAudioController? _audioController;
    [IgnoreFastSerialize] protected MBSocket? socket;
    /// <summary>
    /// The scale the glove goes back to when SetScale is given no socket; Awake sets it to one
    /// again, whatever it held before.
    /// </summary>
    [IgnoreFastSerialize] public Vector2 oScale = Vector2.One;
    /// <summary>
    /// Second preview slot, for the opposite hand of a two-handed pair. It goes with
    /// originalRenderers2 just as temporaryCloth goes with originalRenderers: swap one without the
    /// other and the exit code pairs a copy with the wrong renderers.
    /// </summary>
    [IgnoreFastSerialize] protected MBEClothItem? temporaryCloth2;
    [IgnoreFastSerialize] protected SpriteRenderer[]? originalRenderers2;
    [IgnoreFastSerialize] protected float timer;
    [IgnoreFastSerialize] protected bool _isOnLeftHand;
    private MBECharacterController? _following;
    private MBECharacterController.CharacterSocketData? _discardWatched;
    private MBSocket? _blockedHand;
    private int _blockedCapacity;

    private static string LeftTag => TagName(Tags.CharGloveLeft);
    private static string RightTag => TagName(Tags.CharGloveRight);

    protected override void Awake()
    {
        type = ClothType.GLOVE;
        // Reads the first renderer below the glove even when it is inactive; without a renderer
        // equippedSprite stays null.
        equippedSprite = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true)?.Sprite;
        base.Awake();
        oScale = Vector2.One;
    }

    protected override void Start()
    {
        if (soundOnPlacementOnChar != null)
            _audioController = MBSoundManager.Instance?.AllocForCustomUse(soundOnPlacementOnChar, true, true, Transform);
        // A preview copy standing in the right socket takes its posture here. currentCharacter has
        // to be set before the call, because OnStateChanged returns at once without it; below a
        // mannequin it stays null and the copy is not turned.
        if (GameObject.Name.Contains(PreviewMark) && Transform.Parent?.GameObject.GetComponent<MBSocket>() is { } s
            && s.socketTag?.name == RightTag)
        {
            currentCharacter = CharacterOf(s);
            OnStateChanged(GetCurrentPersonState(null, null, s));
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unfollow();
        WatchDiscards(null);
        // Empties both preview slots here too, so that a glove destroyed in the middle of a drag
        // leaves no copy on the wearer.
        DestroyPreviewCopies();
    }

    /// <summary>Sizes the glove for the wearer above <paramref name="socket"/> and mirrors it on the left; without one, its own scale.</summary>
    public void SetScale(MBSocket? socket)
    {
        var target = draggableObject != null ? draggableObject.Transform : Transform;
        var z = target.LocalScale.Z;
        if (socket == null)
        {
            target.LocalScale = new Vector3(oScale, z);
            return;
        }
        // Only x carries the mirror and z is kept as it was: for a TeenagerFemale (0.67) the left
        // glove gets (-0.67, 0.67, z) and the right one (0.67, 0.67, z).
        float f = Factor(CharacterOf(socket), MannequinOf(socket));
        float dx = socket.socketTag?.name == LeftTag ? -1f : 1f;
        target.LocalScale = new Vector3(dx * f, f, z);
    }

    /// <summary>How big a glove is drawn on the wearer: by group for a character, by body type for a mannequin.</summary>
    public static float Factor(MBECharacterController? character, MBECharacterMannequin? mannequin)
    {
        // A character wins when both arguments are given, and an unknown group draws at full size.
        // The 0.93 step exists for characters only: a mannequin is judged by body type, which does
        // not tell an adult woman from a man.
        if (character != null)
            return character.GetGroupString() switch
            {
                "AdultMale" => 1f,
                "AdultFemale" => 0.93f,
                "TeenagerMale" or "TeenagerFemale" => 0.67f,
                "ChildMale" or "ChildFemale" => 0.55f,
                "BabyMale" or "BabyFemale" => 0.53f,
                _ => 1f,
            };
        if (mannequin != null)
            return mannequin.bodyType switch
            {
                CharacterBodyType.Teenager => 0.67f,
                CharacterBodyType.Child => 0.55f,
                CharacterBodyType.Baby => 0.53f,
                _ => 1f,
            };
        return 1f;
    }

    public string GetCurrentPersonState(MBECharacterController? cc, MBECharacterMannequin? cm, MBSocket? socket)
    {
        // The socket is looked at only when neither wearer is given: first the one passed in, then
        // the glove's parent. The mannequin is asked before the character, the other way round
        // from Factor, and with nobody found the answer is Standing.
        if (cc == null && cm == null)
        {
            socket ??= Transform.Parent?.GameObject.GetComponent<MBSocket>();
            if (socket == null)
                return nameof(CharState.Standing);
            cc = CharacterOf(socket);
            cm = MannequinOf(socket);
        }
        if (cm != null)
            return cm.outfitState.ToString();
        if (cc != null)
            return cc.charState.ToString();
        return nameof(CharState.Standing);
    }

    public void OnStateChanged(CharState state) => OnStateChanged(state.ToString());

    /// <summary>The glove's posture on the right hand: turned down for a seated wearer, a baby's always a little.</summary>
    public void OnStateChanged(string state)
    {
        if (currentCharacter == null)
            return;
        // The socket's own transform is applied before the angle is read, because the turn below
        // is added to that angle.
        if (draggableObject?.CurrentSocketParent is { } holder)
            MBUtilities.SocketTagTransform(holder, draggableObject, false);
        var t = draggableObject != null ? draggableObject.Transform : Transform;
        float z = t.LocalEulerAngles.Z;
        var body = currentCharacter.bodyType;
        // The turn is relative for a seated wearer and for a baby, absolute for the rest. From an
        // angle of 0, a seated adult ends at -67.8, a seated child at -57.2 and a baby at -4.53 in
        // either state; another body that is not seated gets exactly 0, whatever the angle was.
        // Nothing here checks which hand the glove is on, so the caller has to.
        if (state == nameof(CharState.Sitting))
            z += body switch
            {
                CharacterBodyType.Adult or CharacterBodyType.Teenager => -67.8f,
                CharacterBodyType.Child => -57.2f,
                _ => -BabyLeftTurn,
            };
        else if (body == CharacterBodyType.Baby)
            z += -BabyLeftTurn;
        else
            z = 0f;
        t.LocalRotation = Rotations.FromZ(z);
    }

    public void UpdateColliders()
    {
        Physics?.UpdateDragCollider(true, true);
        Physics?.UpdateSupportCollider();
        // For a sleeping wearer the offset is mirrored in y and centred in x, for example (0.2,
        // 0.5) becomes (0, -0.5). It works from the offset the updates above leave, so it must
        // come after them; negating twice would give the old sign back.
        if (currentCharacter is { charState: CharState.Sleeping } && Physics?.DraggableCollider is { } drag)
            drag.Offset = new Vector2(0f, -drag.Offset.Y);
    }

    public void ToCharacterState() => UpdateColliders();

    public override void ActAsPreview(MBSocket socket, bool active) => SetScale(socket);

    protected override void OnPointerDown(object sender, Vector2 position) => UpdateColliders();

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        UpdateColliders();
        // Whatever preview is still up goes now, not at the end of the frame, so a save right after cannot keep it.
        DestroyPreviewCopies();
    }

    private void DestroyPreviewCopies()
    {
        DestroyPreview(now: true);
        if (temporaryCloth2)
            DestroyImmediate(temporaryCloth2!.GameObject);
        temporaryCloth2 = null;
    }

    private MBECharacterController.CharacterSocketData? SocketData =>
        currentMannequin != null ? currentMannequin.socketData : currentCharacter?.socketData;

    /// <summary>
    /// Null for a socket that is neither glove socket, or when the wearer has no socket on the
    /// other side; the callers then handle one hand only.
    /// </summary>
    private MBSocket? OtherHand(MBSocket socket, MBECharacterController.CharacterSocketData data) =>
        socket.socketTag?.name == LeftTag ? data.gloveRight : socket.socketTag?.name == RightTag ? data.gloveLeft : null;

    protected override void OnOverSocketEnter(object sender, MBSocket socket)
    {
        currentCharacter = CharacterOf(socket);
        currentMannequin = MannequinOf(socket);
        bool wearer = currentCharacter != null || currentMannequin != null;
        if (wearer)
            SetScale(socket);
        base.OnOverSocketEnter(sender, socket);
        // Re-parenting a copy keeps its size but not its mirror, so the copy is sized where it stands.
        if (wearer)
            (temporaryCloth as MBEGloves)?.SetScale(socket);
        if (wearer && SocketData is { } data)
        {
            if (twoHanded && CheckSocket(socket.socketTag?.name) && OtherHand(socket, data) is { } other)
            {
                // The first preview is set aside and the base fields are emptied, so the second
                // base call starts clean and cannot overwrite it. Its results then move to the
                // second slot and the first pair goes back.
                var (first, hidden) = (temporaryCloth, originalRenderers);
                temporaryCloth = null;
                originalRenderers = null;
                // Sized for the other hand before the base call, since the copy takes its size
                // from this glove; the mirror is set on the copy afterwards.
                SetScale(other);
                base.OnOverSocketEnter(sender, other);
                (temporaryCloth as MBEGloves)?.SetScale(other);
                (temporaryCloth2, originalRenderers2) = (temporaryCloth, originalRenderers);
                (temporaryCloth, originalRenderers) = (first, hidden);
            }
            bool left = socket.socketTag?.name == LeftTag, right = socket.socketTag?.name == RightTag;
            // Names this glove as a visitor on the hovered side only; the other side is passed as
            // null.
            SortShoesAndGloves(left ? this : null, right ? this : null);
        }
        // The sizes above were needed for the copies. The glove still in the drag goes back to its
        // own scale.
        SetScale(null);
    }

    private void SortShoesAndGloves(MBEGloves? left, MBEGloves? right)
    {
        if (currentMannequin != null)
            currentMannequin.SortShoesAndGloves(null, null, left, right);
        else
            currentCharacter?.socketData?.SortShoesAndGloves(null, null, left, right);
    }

    /// <summary>
    /// Sorts again with no visiting glove. The wearer is looked up from the socket because
    /// OnOverSocketExit has already cleared currentCharacter by the time it calls this.
    /// </summary>
    private static void Resort(MBSocket socket)
    {
        CharacterOf(socket)?.socketData?.SortShoesAndGloves(null, null, null, null);
        MannequinOf(socket)?.SortShoesAndGloves(null, null, null, null);
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        if (twoHanded && CheckSocket(socket.socketTag?.name) && (currentCharacter != null || currentMannequin != null)
            && SocketData is { } data && OtherHand(socket, data) is { } other)
        {
            // The second preview is lent to the base fields so that the base exit clears up the
            // opposite hand, then the first pair returns for the hovered socket's own exit. This
            // must run before currentCharacter is cleared below, as SocketData finds the other
            // socket through it.
            var (first, hidden) = (temporaryCloth, originalRenderers);
            (temporaryCloth, originalRenderers) = (temporaryCloth2, originalRenderers2);
            base.OnOverSocketExit(sender, other);
            (temporaryCloth, originalRenderers) = (first, hidden);
        }
        base.OnOverSocketExit(sender, socket);
        if (temporaryCloth2)
            DestroyImmediate(temporaryCloth2!.GameObject);
        temporaryCloth2 = null;
        temporaryCloth = null;
        currentCharacter = null;
        originalRenderers2 = null;
        originalRenderers = null;
        Resort(socket);
    }
}
