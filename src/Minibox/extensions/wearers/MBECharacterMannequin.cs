/*
 * Lays out and sorts what a dress form wears, through the sockets in socketData and through
 * visualData. Awake listens for items leaving the outfit socket, places the shoe socket and shifts
 * a baby's outfit socket; OnDestroy stops listening. SetupShoes derives the shoe offsets from
 * bodyType and outfitState, so both must be set before it runs, and it must run again when either
 * changes. The sorting methods take the items the caller knows and, except for SortHead, look up
 * missing ones in the sockets.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// A dress form with a character's body sockets: wearables dress it as a character of its body type in its set pose.
/// It lays out where its shoes go, folds an outfit taken off it and sorts its head and feet as a character does.
/// </summary>
public class MBECharacterMannequin : MBMonoBehaviour
{
    public CharacterBodyType bodyType;
    public MBEClothing.ClothStateType outfitState;
    public MBECharacterController.CharacterSocketData? socketData = new();
    public MBECharacterController.CharacterVisualData? visualData = new();
    [IgnoreFastSerialize] public Vector2 rightShoePos;
    [IgnoreFastSerialize] public Vector2 leftShoePos;
    [IgnoreFastSerialize] public float rightShoeRot;
    [IgnoreFastSerialize] public float leftShoeRot;

    public const float BabyOutfitDrop = 0.032f;

    protected override void Awake()
    {
        // RemoveItem is attached to the socket held now, and OnDestroy detaches it from the one
        // held then, so the field must keep the same socket in between.
        if (socketData?.outfit is { } outfit)
            outfit.OnRemovedObject += RemoveItem;
        SetupShoes();
        // Only a baby's outfit socket is moved: to zero when Standing, and to y = -0.032 in every
        // other state, Folded included.
        if (bodyType == CharacterBodyType.Baby && socketData?.outfit is { } o)
            o.LocalPosition = outfitState == MBEClothing.ClothStateType.Standing ? Vector2.Zero : new Vector2(0f, -BabyOutfitDrop);
    }

    protected override void OnDestroy()
    {
        if (socketData?.outfit is { } outfit)
            outfit.OnRemovedObject -= RemoveItem;
    }

    private void RemoveItem(object sender, MBDraggableObject draggable)
    {
        if (!ReferenceEquals(sender, socketData?.outfit) || draggable == null)
            return;
        // Only an outfit folds; anything else taken off keeps its look.
        draggable.GameObject.GetComponent<MBEClothing>()?.ChangeState(MBEClothing.ClothStateType.Folded, false);
        draggable.ResetTransScaleAndRotationToDefault();
    }

    /// <summary>Where the shoes go for the body type and pose: (socket scale, seated right, left, standing right, left, depth seated, standing).</summary>
    public static (float scale, Vector2 right, Vector2 left, float depth) ShoeLayout(CharacterBodyType body, bool seated) => (body, seated) switch
    {
        (CharacterBodyType.Adult, true) => (1f, new(-0.17f, 0f), new(0.17f, 0f), 0f),
        (CharacterBodyType.Adult, false) => (1f, new(-0.199f, -0.02f), new(0.199f, -0.02f), 1.955f),
        (CharacterBodyType.Teenager, true) => (0.7f, new(-0.17f, 0f), new(0.17f, 0f), 0f),
        (CharacterBodyType.Teenager, false) => (0.7f, new(-0.197f, 0.077f), new(0.197f, 0.077f), 1.699f),
        (CharacterBodyType.Child, true) => (0.6f, new(-0.1f, 0f), new(0.08f, 0f), 0.8f),
        (CharacterBodyType.Child, false) => (0.6f, new(-0.179f, -0.048f), new(0.159f, -0.048f), 0.945f),
        _ => (1f, new(-0.2f, 0f), new(0.2f, 0f), 0.54f),
    };

    public void SetupShoes()
    {
        rightShoeRot = 0f;
        leftShoeRot = 0f;
        // Every state but Sitting takes the standing row. A standing teenager gets scale 0.7,
        // shoes at x = -0.197 and 0.197 with y = 0.077, and depth 1.699, which becomes a socket y
        // of -1.699.
        var (scale, right, left, depth) = ShoeLayout(bodyType, outfitState == MBEClothing.ClothStateType.Sitting);
        rightShoePos = right;
        leftShoePos = left;
        // A stand without feet has nothing more to lay out.
        if (socketData?.shoes is not { } shoes)
            return;
        if (shoes.GameObject.GetComponent<Collider2D>() is BoxCollider2D box)
            box.Size = new Vector2(0.5f, 0.25f);
        shoes.Scale = new Vector2(scale, scale);
        shoes.LocalPosition = new Vector2(0f, -depth);
    }

    public void HideWig() => socketData?.wig?.GameObject.SetActive(false);

    public void ShowWig() => socketData?.wig?.GameObject.SetActive(true);

    /// <summary>Sorts the head for the given hat, mask and wig; each left out is read from its socket.</summary>
    public void SortHatAndMask(MBEHat? hat, MBEMask? mask, MBEWig? wig)
    {
        hat ??= Worn<MBEHat>(socketData?.hat);
        mask ??= Worn<MBEMask>(socketData?.mask);
        wig ??= Worn<MBEWig>(socketData?.wig);
        socketData?.SortHead(hat, mask);
        visualData?.SortHead(hat, mask, wig);
        // One item that covers hair is enough. A hat with the HideNothing flag keeps the wig in
        // view on its own, but not together with a mask whose keepHairAndWig is false. With
        // neither hat nor mask the wig is shown.
        bool hide = (hat != null && (hat.effect & MBEHat.HatEffect.HideNothing) == 0) || (mask != null && !mask.keepHairAndWig);
        if (hide)
            HideWig();
        else
            ShowWig();
    }

    /// <summary>
    /// Null means not worn here, and no socket is searched: the orders fall back to HatOrder and
    /// MaskOrder, and the mouth is shown.
    /// </summary>
    public void SortHead(MBEHat? hat, MBEMask? mask)
    {
        if (socketData?.hat is { } h)
            h.SortingOrder = hat is { forceMaskBack: true } ? MBECharacterController.HatOverMaskOrder : MBECharacterController.HatOrder;
        if (socketData?.mask is { } m)
            m.SortingOrder = mask is { maskInFront: true } ? MBECharacterController.MaskInFrontOrder : MBECharacterController.MaskOrder;
        socketData?.mouth?.GameObject.SetActive(mask is not { blockMouth: true });
    }

    public void SortShoesAndGloves(MBEClothing? clothing, MBEShoes? shoe, MBEGloves? left, MBEGloves? right)
    {
        var s = socketData;
        clothing ??= s?.outfit?.GameObject.GetComponentInChildren<MBEClothing>(includeInactive: true);
        // With no clothing to sort against, shoes and gloves keep the orders they had.
        if (clothing == null || s == null)
            return;
        shoe ??= s.shoes?.GameObject.GetComponentInChildren<MBEShoes>(includeInactive: true);
        left ??= s.gloveLeft?.GameObject.GetComponentInChildren<MBEGloves>(includeInactive: true);
        right ??= s.gloveRight?.GameObject.GetComponentInChildren<MBEGloves>(includeInactive: true);
        // Either the clothing or the shoe can send the shoes back. The gloves below follow the
        // same rule, decided for each hand.
        if (s.shoes != null)
            s.shoes.SortingOrder = clothing.forceShoesBack || shoe is { behindClothing: true } ? MBECharacterController.BehindOutfitOrder : 60;
        if (s.gloveLeft != null)
            s.gloveLeft.SortingOrder = clothing.forceGlovesBack || left is { behindClothing: true } ? MBECharacterController.BehindOutfitOrder : 60;
        if (s.gloveRight != null)
            s.gloveRight.SortingOrder = clothing.forceGlovesBack || right is { behindClothing: true } ? MBECharacterController.BehindOutfitOrder : 60;
    }

    private static T? Worn<T>(MBSocket? socket) where T : class
    {
        // A destroyed first entry counts as nothing worn, even if others follow it. Inactive
        // objects are searched too, so a wig hidden by HideWig is still found.
        if (socket == null || socket.Count == 0 || socket.FirstChild is not { } first || !first)
            return null;
        return first.GameObject.GetComponentInChildren<T>(includeInactive: true);
    }
}
