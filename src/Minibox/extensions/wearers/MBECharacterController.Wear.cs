/*
 * Decides how worn items overlap and which hair shows with them. SortHatMaskAndWig is the entry
 * for head wear: it fills in missing arguments from the sockets, layers hat and mask, picks the
 * hair, then shows or hides the wig, which may override the hair just picked. Shoes with gloves,
 * and the leg cast, are separate passes that need an outfit. Results live in SortingGroups and
 * active flags, so a pass must run again after worn items change. Worn and SetOrder serve all the
 * passes.
 */
namespace Minibox.Extensions;

// The drawing layers of what a character wears: hat over or under the mask, shoes and gloves before or behind the outfit,
// the hair full or flattened, the wig shown or hidden.
public partial class MBECharacterController
{
    /// <summary>
    /// Higher draws in front. A plain hat (500) covers a plain mask (400), a mask with maskInFront
    /// (600) covers a plain hat, and a hat with forceMaskBack (700) covers even that mask.
    /// </summary>
    public const int HatOrder = 500, HatOverMaskOrder = 700, MaskOrder = 400, MaskInFrontOrder = 600;
    public const int ShoesOrder = 60, GlovesOrder = 59, BehindOutfitOrder = 40;

    public partial class CharacterSocketData
    {
        public void SortHead(MBEHat? hat, MBEMask? mask)
        {
            // The parameter is the worn item and this.hat is its socket; the socket carries the
            // order. With no item the default order is written, which clears what an earlier hat
            // left.
            if (this.hat != null)
                SetOrder(this.hat.GameObject, hat is { forceMaskBack: true } ? HatOverMaskOrder : HatOrder);
            if (this.mask != null)
                SetOrder(this.mask.GameObject, mask is { maskInFront: true } ? MaskInFrontOrder : MaskOrder);
            // No mask also matches, so taking off a blocking mask and sorting again brings the
            // mouth back.
            mouth?.GameObject.SetActive(mask is not { blockMouth: true });
        }

        /// <summary>Nothing is sorted without an outfit.</summary>
        public void SortShoesAndGloves(MBEClothing? clothing, MBEShoes? shoe, MBEGloves? left, MBEGloves? right)
        {
            clothing ??= Worn<MBEClothing>(outfit, children: false);
            if (clothing == null)
                return;
            shoe ??= Worn<MBEShoes>(shoes, children: false);
            left ??= Worn<MBEGloves>(gloveLeft, children: false);
            right ??= Worn<MBEGloves>(gloveRight, children: false);
            // Either side can push the item back: with forceShoesBack false and behindClothing
            // true the shoes still get 40. Each glove is judged alone, so one may get 40 and the
            // other 59.
            int shoeOrder = clothing.forceShoesBack || shoe is { behindClothing: true } ? BehindOutfitOrder : ShoesOrder;
            int leftOrder = clothing.forceGlovesBack || left is { behindClothing: true } ? BehindOutfitOrder : GlovesOrder;
            int rightOrder = clothing.forceGlovesBack || right is { behindClothing: true } ? BehindOutfitOrder : GlovesOrder;
            // The shoes are ordered by the group on the item itself, unlike gloves, which are
            // ordered on their sockets. An enabled group on the socket would enclose the item's
            // group and confine its order to the inside.
            if (shoes?.GameObject.GetComponent<SortingGroup>() is { } own)
                own.Enabled = false;
            if (shoe != null && shoe.GameObject.GetComponent<SortingGroup>() is { } group)
                SetOrder(group, shoeOrder);
            if (gloveRight != null)
                SetOrder(gloveRight.GameObject, rightOrder);
            if (gloveLeft != null)
                SetOrder(gloveLeft.GameObject, leftOrder);
        }
    }

    public partial class CharacterVisualData
    {
        /// <summary>The hair under the hat, else under the wig: full, flattened with the secondary hair, or flattened bare.</summary>
        public void SortHead(MBEHat? hat, MBEMask? mask, MBEWig? wig)
        {
            // A hat decides alone and the wig's effect counts only without one. Both are cast to
            // byte and tested with HatEffect bits, so the wig's effect values must keep the same
            // bit layout.
            byte? effect = hat != null ? (byte)hat.effect : wig != null ? (byte)wig.effect : null;
            if (effect is not { } e || (e & (byte)MBEHat.HatEffect.HideNothing) != 0)
            {
                NormalHair();
                return;
            }
            SafeHair((e & (byte)MBEHat.HatEffect.HideAllHair) == 0);
        }
    }

    /// <summary>Sorts the head wear; arguments left out are read from what the sockets hold.</summary>
    public void SortHatMaskAndWig(MBEHat? hat, MBEMask? mask, MBEWig? wig)
    {
        if (socketData is not { } s || visualData is not { } v)
            return;
        // The search includes inactive objects, so a wig hidden by an earlier sort is still found
        // and can be shown again.
        hat ??= Worn<MBEHat>(s.hat, children: true);
        mask ??= Worn<MBEMask>(s.mask, children: true);
        wig ??= Worn<MBEWig>(s.wig, children: true);
        s.SortHead(hat, mask);
        v.SortHead(hat, mask, wig);
        // False without a hat, which leaves the wig to the mask alone.
        bool hatHidesHair = hat != null && (hat.effect & MBEHat.HatEffect.HideNothing) == 0;
        bool maskAllows = mask == null || mask.keepHairAndWig;
        // A hat that hides no hair leaves the wig to the mask, as it leaves the hair.
        bool showWig = wig != null && hat != null
            ? wig.actAsHairExtension || (!hatHidesHair && maskAllows)
            : !hatHidesHair && maskAllows;
        // A wig with actAsHairExtension stays under any hat, whatever the mask says; without a hat
        // that flag is not consulted.
        if (showWig)
            ShowWig();
        else
        {
            // Here the mask is what hides the wig. A wig with HideAllHair has just caused
            // SafeHair(false); as that wig now goes, SafeHair(true) brings the secondary hair
            // back. It must therefore follow the hair sorting above.
            if (!hatHidesHair && mask != null)
                v.SafeHair(true);
            HideWig();
        }
        if (hasShampooPS)
            removeShampooPS();
    }

    public void SortLegcast(MBELegCast? legCast)
    {
        legCast ??= GameObject.GetComponentInChildren<MBELegCast>(includeInactive: true);
        var clothing = Worn<MBEClothing>(socketData?.outfit, children: false);
        if (legCast == null || clothing == null)
            return;
        // The cast is ordered by its own group, made if absent, and follows only the outfit's
        // forceShoesBack.
        var group = legCast.GameObject.GetComponent<SortingGroup>() ?? legCast.GameObject.AddComponent<SortingGroup>();
        SetOrder(group, clothing.forceShoesBack ? BehindOutfitOrder : ShoesOrder);
    }

    /// <summary>
    /// Deactivates the socket and leaves the wig in it, so Worn can still read it.
    /// </summary>
    public void HideWig() => socketData?.wig?.GameObject.SetActive(false);

    /// <summary>Shows the wig socket, unless a worn item keeps it off.</summary>
    public void ShowWig()
    {
        if (socketData?.wig is { } wig && !CharacterSocketHolds.IsHeld(wig))
            wig.GameObject.SetActive(true);
    }

    /// <summary>
    /// Only the wig socket changes; hair and layers stay as last sorted.
    /// </summary>
    public void HandleHatRemove(object sender, MBDraggableObject item) => ShowWig();

    public void HandleWigDiscard(object sender, MBDraggableObject item) => item.GameObject.SetActive(true);

    private static T? Worn<T>(MBSocket? socket, bool children) where T : class
    {
        // Only the socket's first child counts. The last test rejects an item that is already
        // destroyed but still referenced.
        if (socket == null || socket.Count == 0 || socket.FirstChild is not { } first || !first)
            return null;
        return children ? first.GameObject.GetComponentInChildren<T>(includeInactive: true) : first.GameObject.GetComponent<T>();
    }

    private static void SetOrder(GameObject go, int order) =>
        SetOrder(go.GetComponent<SortingGroup>() ?? go.AddComponent<SortingGroup>(), order);

    private static void SetOrder(SortingGroup group, int order)
    {
        // Orders compare only within one sorting layer, so the layer is set along with the order.
        group.SortingLayerID = IRequireOrderAndLayerUpdate.SortingLayerIdentifiers[(byte)SpriteLayer.S_INTERACTIVE];
        group.SortingOrder = order;
    }
}
