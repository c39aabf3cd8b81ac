/*
 * Builds the play room's two seesaws, the hamster wheel with its baskets, and three pets, all
 * under the room's object with ids from one PetStoreIds. Seesaw makes either kind of seesaw from
 * its component type and its width, and Build then narrows down what the small one accepts. Wheel
 * builds the wheel and the frame with ropes and baskets as separate stands, which its component
 * joins, taking the resting heights and rope lengths from that component's own constants.
 */
using Minibox.Custom.Petstore;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using PA = Minibox.Content.Art.PetStorePropArt;
using PetBodyType = Minibox.Extensions.MBEPetController.PetBodyType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The play room: the big seesaw for pets and characters on the left, the hamster wheel with its two baskets on ropes
/// in the middle, the small seesaw that keeps only hamsters and bunnies on the right; two hamsters and a bird to play with.
/// </summary>
public static class PetStorePlay
{
    public const int FirstId = 880201;
    public static readonly Vector2 SeesawFeet = new(-5.4f, FloorTop - 0.3f);
    public static readonly Vector2 WheelFeet = new(-0.6f, FloorTop - 0.3f);
    public static readonly Vector2 SmallSeesawFeet = new(5.6f, FloorTop - 0.3f);

    public static void Build(GameObject room)
    {
        var ids = new PetStoreIds(FirstId);
        Seesaw<MBCPetstoreLipinka>(room, "Seesaw", SeesawFeet, 4.6f, ids);
        // The small seesaw is built with the same four seats as the big one, those for characters
        // included; the two settings below are what limit it.
        var small = Seesaw<MBCPetstoreLimitedLipinka>(room, "SmallSeesaw", SmallSeesawFeet, 3.2f, ids);
        small.acceptedPetTypes = [PetBodyType.Hamster, PetBodyType.Bunny];
        small.acceptChars = false;
        Wheel(room, ids);
        Pet(room, PetBodyType.Hamster, "Hamster", new Vector2(-2.6f, FloorTop - 1.4f), ids);
        Pet(room, PetBodyType.Hamster, "Hamster2", new Vector2(3.0f, FloorTop - 1.4f), ids);
        Pet(room, PetBodyType.Bird, "Bird", new Vector2(1.2f, FloorTop - 1.5f), ids);
    }

    /// <summary>
    /// This method's name hides the class Pet inside this type, which is why the class is written
    /// Prefabs.Pet here. The built pet must carry an MBDraggableObject: the exclamation mark only
    /// quiets the compiler and checks nothing.
    /// </summary>
    private static void Pet(GameObject room, PetBodyType kind, string name, Vector2 feet, PetStoreIds ids) =>
        StartsStill(Prefabs.Pet.Build(room, kind, name, feet, ids.Next()).GameObject.GetComponent<MBDraggableObject>()!);

    /// <summary>
    /// The component goes on the board and not on the stand, and the seats are children of the
    /// board, so they tilt with it. T decides the behaviour, while the objects built are the same
    /// for each type.
    /// </summary>
    private static T Seesaw<T>(GameObject room, string name, Vector2 feet, float width, PetStoreIds ids) where T : MBCPetstoreLipinka
    {
        var stand = StandingGroup(room, name + "Stand", PA.SeesawStand, feet, 1.4f, 2);
        Identify(stand, ids.Next());
        var board = HeldGroup(stand, name, new Vector2(0, 1.0f), 3);
        Identify(board, ids.Next());
        Piece(board, "Board", PA.SeesawBoard(width), Vector2.Zero);
        MBSocket Seat(string seat, float x, string tag)
        {
            var go = HeldGroup(board, name + seat, new Vector2(x, 0.12f), 2);
            Identify(go, ids.Next());
            return Socket(go, tag, 1, new Rect(-0.5f, -0.1f, 1.0f, 1.2f), SoundKit.Pop, slideIn: false);
        }
        // Distances of the seats from the middle, with characters always 0.65 further out than
        // pets. A width of 4.6 gives 1.2 and 1.85, and 3.2 gives 0.5 and 1.15. A seat's box is 1.0
        // wide, so at 3.2 the two pet boxes just meet in the middle; on a narrower board they
        // would overlap.
        float pet = width / 2 - 1.1f, kid = width / 2 - 0.45f;
        string petTag = Prefabs.Pet.Tag(Prefabs.Pet.SitAreaTag).name;
        var seesaw = board.AddComponent<T>();
        // The left side takes the negative distances. Seats draw their ids in the order written:
        // left pet, left character, right pet, right character.
        seesaw.leftSide = new MBCPetstoreLipinka.CharAndPetSocket { petSock = Seat("LeftPet", -pet, petTag), charSock = Seat("LeftChar", -kid, SeatTag) };
        seesaw.rightSide = new MBCPetstoreLipinka.CharAndPetSocket { petSock = Seat("RightPet", pet, petTag), charSock = Seat("RightChar", kid, SeatTag) };
        seesaw.soundOnReceive = SoundKit.Get(SoundKit.Boing);
        seesaw.soundOnSwing = SoundKit.Get(SoundKit.SwingCreak);
        return seesaw;
    }

    // The baskets hang at the heights the wheel's motion works in: 3.0 and 2.3 up in the world, just above the floor.
    private static MBCPetstoreHamsterWheelSwing Wheel(GameObject room, PetStoreIds ids)
    {
        var frame = StandingGroup(room, "BasketFrame", PA.WheelFrame, WheelFeet + new Vector2(2.2f, 0), 3.6f, 2);
        Identify(frame, ids.Next());
        var stand = StandingGroup(room, "WheelStand", PA.WheelStand, WheelFeet, 0.8f, 3);
        Identify(stand, ids.Next());
        var go = HeldGroup(stand, "HamsterWheel", new Vector2(0, 1.6f), 2);
        Identify(go, ids.Next());
        // The part that turns is a child of its own. The socket below sits on its parent, so a pet
        // in the wheel is not carried round when the spinner turns.
        var spinner = HeldGroup(go, "Wheel", Vector2.Zero, -1);
        Identify(spinner, ids.Next());
        Piece(spinner, "Body", PA.Wheel, Vector2.Zero);
        Socket(go, Prefabs.Pet.Tag(Prefabs.Pet.SitAreaTag).name, 1, new Rect(-0.8f, -0.8f, 1.6f, 1.4f), SoundKit.Pop, slideIn: false);

        // Height of the ropes' upper ends within the frame, the same for both, so that only the
        // scale sets how far down a rope reaches.
        const float ropeTop = 1.54f;
        GameObject Rope(string name, float x, float scale)
        {
            var rope = HeldGroup(frame, name, new Vector2(x, ropeTop), 1);
            Identify(rope, ids.Next());
            Piece(rope, "Body", PA.Rope, Vector2.Zero);
            // Stretches the rope in height alone, so its thickness stays the same.
            rope.Transform.LocalScale = new Vector3(1, scale, 1);
            return rope;
        }
        Transform Basket(string name, float x, float worldY)
        {
            var basket = HeldGroup(frame, name, new Vector2(x, 0), 2);
            Identify(basket, ids.Next());
            Piece(basket, "Body", PA.Basket, Vector2.Zero);
            // The height is set in world space, while x stays as placed in the frame. Moving
            // WheelFeet up or down would therefore move the ropes with the frame but leave the
            // baskets where they are.
            basket.Transform.Position = basket.Transform.Position with { Y = worldY };
            return basket.Transform;
        }
        var w = go.AddComponent<MBCPetstoreHamsterWheelSwing>();
        w.wheel = spinner.Transform;
        // Each rope hangs at the same x as its basket, -0.8 or 0.8, and starts at the rest scale
        // that belongs to the basket's rest height.
        w.leftRope = new RGameObject { Target = Rope("LeftRope", -0.8f, MBCPetstoreHamsterWheelSwing.LeftRopeRest) };
        w.rightRope = new RGameObject { Target = Rope("RightRope", 0.8f, MBCPetstoreHamsterWheelSwing.RightRopeRest) };
        w.leftBasket = Basket("LeftBasket", -0.8f, MBCPetstoreHamsterWheelSwing.LeftRestY);
        w.rightBasket = Basket("RightBasket", 0.8f, MBCPetstoreHamsterWheelSwing.RightRestY);
        w.loop = SoundKit.Get(SoundKit.WindUpMotor);
        return w;
    }
}
