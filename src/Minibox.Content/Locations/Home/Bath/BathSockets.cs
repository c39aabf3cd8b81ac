using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// What the bathroom's sockets do with what they are given: the laundry basket piles clothes, the glass shelf under the
/// mirror keeps small things at its left end, a child put in the bath lets go of its hat and what it holds, and a
/// little boat floating in the tub takes the rubber duck aboard, drawn small to fit it; the wash basin seats the baby,
/// whose shampoo foam its running tap rinses away.
/// </summary>
public static class BathSockets
{
    public const int BasketId = 9911, FirstLaundryId = 9912, PileId = 9915, MirrorShelfId = 9916, FloatingBoatId = 10603, FloatingDeckId = 10604;

    /// <summary>The garments waiting in the basket as the home starts.</summary>
    public static readonly ClothesArt.OutfitLook[] Laundry = [ClothesArt.Sailor, ClothesArt.Dungarees];

    /// <summary>
    /// The laundry basket standing at <paramref name="feet"/>: any garment put in goes on top of the pile, and only the
    /// top one can be taken out again; toys are not taken.
    /// </summary>
    public static MBCHomeBasketBathRoom Basket(GameObject room, Vector2 feet)
    {
        var basket = HeldGroup(room, "LaundryBasket", feet, OnFurnitureOrder + 1);
        basket.GetComponent<SortingGroup>()!.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        basket.GetComponent<SortingGroup>()!.SortingOrder = MBUtilities.GetOrderByY(basket.Transform.Position.Y, RoomHeight / 2);
        FrameParts.Identify(basket, BasketId);
        Piece(basket, "Back", BathSocketsArt.BasketBack, Vector2.Zero).SortingOrder = 0;
        Piece(basket, "Front", BathSocketsArt.BasketFront, Vector2.Zero).SortingOrder = 2;
        var pile = HeldGroup(basket, "Pile", new Vector2(0, 0.12f), 1);
        // Every toy carries the toy box's tag; the basket lets only the clothes among them in.
        var socket = Socket(pile, ToyBoxTag, -1, Rect.MinMax(-0.75f, -0.1f, 0.75f, 1.0f), SoundKit.Flump, slideIn: false);
        socket.GoToAnchorX = true;
        socket.MakeShureIsInsideCollider = false;
        FrameParts.Identify(pile, PileId);
        var behaviour = pile.AddComponent<MBCHomeBasketBathRoom>();
        for (int i = 0; i < Laundry.Length; i++)
            Clothes.Outfit(pile, Laundry[i], Vector2.Zero, FirstLaundryId + i);
        return behaviour;
    }

    /// <summary>
    /// The glass shelf under the mirror, its top at <paramref name="at"/>: a small toy put on it (a lipstick) goes towards
    /// its left end; a bigger one stays where it is put.
    /// </summary>
    public static MBCHomeReceivedSmallobject MirrorShelf(GameObject room, Vector2 at)
    {
        Piece(room, "MirrorShelf", BathSocketsArt.GlassShelf, at).SortingOrder = WallPieceOrder + 1;
        var place = HeldGroup(room, "MirrorShelfPlace", at, WallPieceOrder + 5);
        Socket(place, ToyBoxTag, 3, Rect.MinMax(-0.9f, -0.05f, 0.9f, 0.8f), SoundKit.Tap, slideIn: false);
        FrameParts.Identify(place, MirrorShelfId);
        var mover = place.AddComponent<MBCHomeReceivedSmallobject>();
        mover.moveTo = MBCHomeReceivedSmallobject.Side.Left;
        mover.sizeLimit = SmallThing;
        return mover;
    }

    /// <summary>The widest pick-up box the mirror shelf moves: a lipstick's or the remover pad's, not the long toothbrush's.</summary>
    public const float SmallThing = 0.9f;

    /// <summary>The bath's seat: a character put in lets go of its hat and of what is in its hands until it gets out.</summary>
    /// <summary>
    /// A seat for the baby alone in <paramref name="basin"/> (its group's origin at its feet, its rim <paramref name="rim"/>
    /// above them): while the basin's tap runs, the baby sitting there loses the shampoo foam in its hair, at once when
    /// put in and at every check after.
    /// </summary>
    public static MBCShower BabyInBasin(GameObject basin, float rim)
    {
        var seat = Seat(basin, new Vector2(0, rim - 0.35f));
        seat.GameObject.AddComponent<MBCHomeReceiveThat>().characterType = CharacterBodyType.Baby;
        // On the basin's own object, where its tap is.
        var rinse = basin.AddComponent<MBCShower>();
        rinse.socket = seat;
        return rinse;
    }

    public static MBCHomeDiscard EmptyHandsInBath(MBSocket bathSeat)
    {
        var discard = bathSeat.GameObject.AddComponent<MBCHomeDiscard>();
        discard.sockets = [Character.Tag(Tags.CharHat), Character.Tag(Tags.CharLeftHand), Character.Tag(Tags.CharRightHand)];
        return discard;
    }


    /// <summary>
    /// A little boat floating in the tub at <paramref name="at"/> (local to it): a tap rocks it, and the rubber duck can
    /// ride on its deck, drawn small to fit it. The boat holds still while the duck climbs aboard.
    /// </summary>
    public static MBCHomeDisableOnReceiving FloatingBoat(GameObject tub, Vector2 at)
    {
        // Behind the seats in the tub, so what is let go over it goes to them; under the water, which laps over its hull.
        var go = HeldGroup(tub, "FloatingBoat", at, OnFurnitureOrder - 1);
        FrameParts.Identify(go, FloatingBoatId);
        var hull = Piece(go, "Hull", BathToysArt.SmallBoat, Vector2.Zero);
        // Pressed anywhere on its picture, and no smaller than a fingertip.
        var hullBox = BathToysArt.SmallBoat.LocalBounds;
        float across = MathF.Max(hullBox.Width, 0.82f) / 2f, high = MathF.Max(hullBox.Height, 0.82f);
        var clickable = FrameParts.Pressable(go, Rect.MinMax(-across, hullBox.Y, across, hullBox.Y + high), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Splash);
        clickable.pointerDownSoundvolume = 0.5f;
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var rock = go.AddComponent<MBCHomeOnClickScale>();
        rock.scalable = hull.Transform;
        rock.intervall = new Vector2(0.85f, 1f);
        rock.duration = 0.6f;
        rock.myPurpose = MBCHomeOnClickScale.purpose.Both;

        // The deck is the tub's own, beside its water and seats, so the duck carried over the boat finds it among them;
        // what rides on it shows over the water.
        var deck = HeldGroup(tub, "FloatingDeck", at + BathToys.DeckSpot * BathToysArt.SmallBoatSize, Scenes.Bathroom.BathtubFrontOrder + 2);
        FrameParts.Identify(deck, FloatingDeckId);
        var socket = Socket(deck, BathToys.DeckTag, 1, Rect.MinMax(-0.41f, -0.1f, 0.41f, 0.72f), SoundKit.Splash, slideIn: true);
        deck.AddComponent<MBCHomeOnReceiveScale>();
        var still = go.AddComponent<MBCHomeDisableOnReceiving>();
        still.mySocket = socket;
        return still;
    }
}
