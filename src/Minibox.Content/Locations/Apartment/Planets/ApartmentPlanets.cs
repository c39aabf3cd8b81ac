using Minibox.Content.Art;
using Minibox.Content.Sounds;
using Minibox.Custom.Apartment;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The children's room's planets board: four planets on rods, each sliding up or down to the sun's line at a tap;
/// when all four stand on the line the sun wakes and shines with a sparkle, and it dozes off again when one is lifted.
/// And a gift box that, tapped, sends a heart to the hearts bar and goes with a poof, to be back the next time the
/// family comes to the apartment.
/// </summary>
public static class ApartmentPlanets
{
    public const int PuzzleId = 75300, FirstRingId = 75301, FirstStickId = 75311, GiftId = 75320, HeartId = 75321, GiftShelfId = 75322;
    /// <summary>The gift box's size above its feet.</summary>
    public const float GiftHeight = 1.4f;

    public const string PuzzleName = "PlanetsPuzzle", GiftName = "GiftBox", GiftShelfName = "GiftCorner";

    /// <summary>The rings that start on the line; the others start raised.</summary>
    private static readonly bool[] s_startsAligned = [true, false, true, false];

    /// <summary>The board hung on the wall with its middle at <paramref name="at"/> (local to the room), ± 1.8 by ± 0.9.</summary>
    public static MBCApartmentPlanetsAllignment Build(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, PuzzleName, at, WallPieceOrder + 6);
        Identify(go, PuzzleId);
        Piece(go, "Board", PlanetsArt.Board, Vector2.Zero).SortingOrder = 0;
        var suns = Frames(go, "Sun", [PlanetsArt.Sun(0), PlanetsArt.Sun(1)], new Vector2(-1.35f, 0), 1);
        suns[1].SetActive(false);
        var anim = go.AddComponent<MBEClickObjectAnimation>();
        anim.objects = suns;
        anim.frameSpeed = 0.1f;
        var puzzle = go.AddComponent<MBCApartmentPlanetsAllignment>();
        puzzle.allignedSound = PlanetsSounds.AllAligned;
        var rings = new MBCApartmentPlanetsAllignment.Planets[4];
        for (int i = 0; i < 4; i++)
        {
            var ring = new GameObject("Ring" + i) { Layer = Layers.NameToLayer("L_INTERACTIVE") };
            ring.Transform.SetParent(go.Transform, false);
            ring.Transform.LocalPosition = new Vector3(PlanetsArt.FirstSlotX + i * PlanetsArt.SlotStep, 0, 0);
            Identify(ring, FirstRingId + i);
            var clickable = Pressable(ring, new Rect(-0.3f, -0.6f, 0.6f, 1.4f), background: false);
            var stick = new GameObject("Stick" + i);
            stick.Transform.SetParent(ring.Transform, false);
            stick.Transform.LocalPosition = new Vector3(0, s_startsAligned[i] ? MBCApartmentPlanetsAllignment.AlignedY : PlanetsArt.Ride, 0);
            Identify(stick, FirstStickId + i);
            Piece(stick, "Planet", PlanetsArt.Planet(i), Vector2.Zero).SortingOrder = 2;
            rings[i] = new MBCApartmentPlanetsAllignment.Planets { clickable = clickable, stick = stick, isAligned = s_startsAligned[i] };
        }
        (puzzle.planets1, puzzle.planets2, puzzle.planets3, puzzle.planets4) = (rings[0], rings[1], rings[2], rings[3]);
        return puzzle;
    }

    /// <summary>
    /// The gift box standing with its feet at <paramref name="feet"/> (± 0.55 wide, 1.1 high), in the room's fixed part
    /// (<paramref name="fixedPart"/>), so that a box given away comes back at the next start; its heart flies to
    /// <paramref name="flyTo"/>, local to the same part, where the hearts bar opens.
    /// </summary>
    public static MBCApartmentGiftBox BuildGift(GameObject fixedPart, Vector2 feet, Vector2 flyTo)
    {
        // The corner's machine hears that the box has gone; nothing more happens there.
        var corner = new GameObject(GiftShelfName);
        corner.Transform.SetParent(fixedPart.Transform, false);
        Identify(corner, GiftShelfId);
        var machine = corner.AddComponent<StateMachine>();
        machine.Fsm.name = GiftShelfName;
        machine.Fsm.startState = "Waiting";
        machine.Fsm.AddState("Waiting").On(MBCApartmentGiftBox.SendEvent, "Given");
        machine.Fsm.AddState("Given");

        var box = HeldGroup(corner, GiftName, feet, OnFurnitureOrder);
        Identify(box, GiftId);
        Piece(box, "Box", PlanetsArt.Gift, Vector2.Zero).SortingOrder = 0;
        // Children in this order: the reset shows the first and hides the third.
        var heart = Piece(box, "Heart", RewardArt.Heart, new Vector2(0, 1.05f));
        heart.SortingOrder = 2;
        heart.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        Identify(heart.GameObject, HeartId);
        var sparkles = Piece(box, "Sparkles", PlanetsArt.Sparkles, new Vector2(0, 1.05f));
        sparkles.SortingOrder = 3;
        sparkles.GameObject.SetActive(false);
        Pressable(box, new Rect(-0.55f, 0f, 1.1f, 1.4f), background: false);
        var burst = box.AddComponent<MBEInstantiateParticleSystem>();
        burst.particlePrefab = ParticleKit.Confetti();
        burst.zeroRotation = true;
        var flyHere = new GameObject("HeartsBar");
        flyHere.Transform.SetParent(fixedPart.Transform, false);
        flyHere.Transform.LocalPosition = new Vector3(flyTo, 0);
        var gift = box.AddComponent<MBCApartmentGiftBox>();
        gift.heart = heart.GameObject;
        gift.flyHere = flyHere.Transform;
        gift.poofSound = PlanetsSounds.GiftPoof;
        return gift;
    }
}
