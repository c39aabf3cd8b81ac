using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Particles;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The home's fish. In the living room a small tank whose little fish glide from wall to wall and dart when it is
/// tapped, with a round arrow that takes the child to the aquarium view. The view is the big tank up close, without the
/// menu: three fish swim in it that the child can catch, give to someone to hold and put back (let go anywhere, a fish
/// goes home); one of them is first a gift. A back arrow rides the camera to the living room.
/// </summary>
public static class Aquarium
{
    public const string Tag = "Home\\Aquarium";

    public const int SmallTankId = 10001, ViewArrowId = 10002, BigTankId = 10010, FirstFishId = 10011;

    /// <summary>The gift fish, hidden until the gift system hands it out.</summary>
    public const int GiftFishId = FirstFishId + 2;

    /// <summary>Local x of the view's back arrow by the screen's aspect: 0.8 in from the edge a 4:3, 16:10 and 16:9 screen shows.</summary>
    public const float BackArrow43 = -6.4f, BackArrow1610 = -7.84f, BackArrow169 = -8.8f;

    /// <summary>The big tank's middle; it stands on the cabinet, whose feet are on the floor in front of the wall.</summary>
    private const float BigTankY = CabinetFeet + AquariumArt.CabinetHeight + AquariumArt.BigTankHeight / 2 - 0.05f;

    private const float CabinetFeet = -4.2f;

    /// <summary>
    /// The small tank standing with its feet at <paramref name="feet"/>, six little fish, two to four of them shown, and
    /// the arrow to <paramref name="view"/> on its top right corner.
    /// </summary>
    public static MBCHomeAquarium SmallTank(GameObject room, Vector2 feet, RoomInformations view)
    {
        var tank = HeldGroup(room, "SmallAquarium", feet, WallPieceOrder + 6);
        // The glass's middle and bounds give the swimming area.
        var glass = Piece(tank, "Glass", AquariumArt.SmallTank, new Vector2(0, AquariumArt.SmallTankHeight / 2));
        glass.SortingOrder = 0;
        var fishes = new SpriteRenderer[6];
        for (int i = 0; i < fishes.Length; i++)
        {
            var fish = Piece(tank, "LittleFish" + i, AquariumArt.LittleFish(i % 3, 0), new Vector2(0, AquariumArt.SmallTankHeight / 2));
            fish.FlipX = i % 2 == 0;
            var swim = fish.GameObject.AddComponent<MBESpriteAnimation>();
            swim.spriteRenderer = fish;
            swim.sprites = [AquariumArt.LittleFish(i % 3, 0), AquariumArt.LittleFish(i % 3, 1)];
            swim.frameSpeed = 0.3f;
            swim.loop = true;
            swim.circularPlay = true;
            fishes[i] = fish;
        }
        var clickable = Pressable(tank, Rect.MinMax(-AquariumArt.SmallTankWidth / 2, 0, AquariumArt.SmallTankWidth / 2, AquariumArt.SmallTankHeight));
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Splash);
        clickable.pointerDownSoundvolume = 0.5f;
        tank.AddComponent<MBIdentifier>().ID = SmallTankId;
        var aquarium = tank.AddComponent<MBCHomeAquarium>();
        aquarium.aquarium = glass;
        aquarium.fishes = fishes;
        aquarium.activeFishCount = new Vector2(2, 4);
        aquarium.boostEnabled = true;

        ViewArrow(room, feet + new Vector2(-0.35f, AquariumArt.SmallTankHeight + ViewArrowSize / 2 + 0.02f), view);
        return aquarium;
    }

    private const float ViewArrowSize = 0.82f;

    /// <summary>A round arrow just above the small tank, a room arrow made small, that takes the camera to the middle of <paramref name="view"/>.</summary>
    private static void ViewArrow(GameObject room, Vector2 at, RoomInformations view)
    {
        var arrow = Arrow(room, view, pointsLeft: false);
        arrow.GameObject.Name = "ViewArrow";
        arrow.Transform.LocalPosition = new Vector3(at, 0);
        float scale = ViewArrowSize / PropArt.RoomArrow.Size.X;
        arrow.Transform.LocalScale = new Vector3(scale, scale, 1f);
        // Pressed on its button only: a room arrow's box reaches out to the screen's edge.
        var box = arrow.GameObject.GetComponent<BoxCollider2D>()!;
        box.Size = PropArt.RoomArrow.Size;
        box.Offset = Vector2.Zero;
        arrow.GameObject.AddComponent<MBIdentifier>().ID = ViewArrowId;
    }

    /// <summary>
    /// The aquarium view's big tank on its cabinet, its socket and fish in <paramref name="content"/>; the menu setter,
    /// the bubbles and the back arrow to <paramref name="back"/> in the room's fixed part, which is never saved.
    /// </summary>
    public static MBCHomeSetMenu View(GameObject content, RoomInformations view, RoomInformations back)
    {
        var fixedPart = content.Transform.Parent!.GameObject;
        StandingGroup(content, "Cabinet", AquariumArt.Cabinet, new Vector2(0, CabinetFeet), AquariumArt.CabinetWidth - 0.2f, WallPieceOrder + 1);

        var tank = HeldGroup(content, "BigAquarium", new Vector2(0, BigTankY), WallPieceOrder + 2);
        Piece(tank, "Tank", AquariumArt.BigTank, Vector2.Zero).SortingOrder = 0;
        var inside = HeldGroup(tank, "Water", Vector2.Zero, 1);
        var socket = Socket(inside, Tag, -1, AquariumArt.BigWater, SoundKit.Splash, slideIn: false);
        socket.GoToAnchorY = false;
        socket.MakeShureIsInsideCollider = true;
        inside.AddComponent<MBIdentifier>().ID = BigTankId;

        var fishes = new List<MBCHomeFish>
        {
            Fish(inside, 0, new Vector2(-3.5f, 1.2f), FirstFishId, socket, null),
            Fish(inside, 1, new Vector2(2.5f, -0.8f), FirstFishId + 1, socket, null),
            // Hidden until given, the gift waits outside the tank: the tank takes it in when it is handed out.
            Fish(content, 2, new Vector2(0.5f, BigTankY + 0.6f), GiftFishId, socket, view),
        };

        var bubbles = Bubbles(fixedPart, new Vector2(-4.9f, BigTankY + AquariumArt.BigWater.YMin));
        Bubbles(bubbles.GameObject, new Vector2(8.6f, 0.3f));

        var parent = new GameObject("BackArrowParent");
        parent.Transform.SetParent(fixedPart.Transform, false);
        var arrow = Arrow(parent, back, pointsLeft: true);
        var go = new GameObject("MenuSetter");
        go.Transform.SetParent(fixedPart.Transform, false);
        var setter = go.AddComponent<MBCHomeSetMenu>();
        setter.roomName = view.RoomName;
        setter.ps = bubbles;
        setter.backButton = arrow;
        setter.buttonParent = parent.Transform;
        setter.buttonLocalPosition43 = BackArrow43;
        setter.buttonLocalPosition1610 = BackArrow1610;
        setter.buttonLocalPosition169 = BackArrow169;
        setter.fishes = fishes;
        return setter;
    }

    /// <summary>A stream of bubbles rising from <paramref name="at"/> to the water line, waiting to be played.</summary>
    private static ParticleSystem Bubbles(GameObject parent, Vector2 at)
    {
        var template = ParticleKit.Template("AquariumBubbles", ParticleArt.Bubble, ps =>
        {
            var main = ps.Main;
            main.Loop = true;
            main.Duration = 2f;
            main.StartLifetime = new MinMaxCurve(1.8f, 2f);
            main.StartSpeed = new MinMaxCurve(1.8f, 2.4f);
            main.StartSize = new MinMaxCurve(0.12f, 0.3f);
            main.StartColor = Color.White;
            ps.Emission.RateOverTime = 5f;
            ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
            ps.Shape.Angle = 8f;
            ps.Shape.Radius = 0.2f;
            // They burst at the water line.
            ps.ColorOverLifetime.Enabled = true;
            ps.ColorOverLifetime.Color = new MinMaxGradient(new Gradient
            {
                ColorKeys = [new(Color.White, 0f), new(Color.White, 1f)],
                AlphaKeys = [new(0.9f, 0f), new(0.9f, 0.85f), new(0f, 1f)],
            });
        });
        var go = EngineObject.Instantiate(template, parent.Transform);
        go.Name = "Bubbles";
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go.GetComponent<ParticleSystem>()!;
    }

    private static MBCHomeFish Fish(GameObject inside, int colour, Vector2 at, int id, MBSocket socket, RoomInformations? giftRoom)
    {
        var toy = Toy(inside, "Fish" + colour, AquariumArt.Fish(colour, 0), at, id,
            Fits(Tag), Fits("Default\\CharRightHand"), Fits("Default\\CharLeftHand"));
        toy.Sprites!.MainSprite!.FlipX = colour % 2 == 1;
        var swim = toy.GameObject.AddComponent<MBESpriteAnimation>();
        swim.spriteRenderer = toy.Sprites.MainSprite;
        swim.sprites = [AquariumArt.Fish(colour, 0), AquariumArt.Fish(colour, 1)];
        swim.frameSpeed = 0.25f;
        swim.loop = true;
        swim.circularPlay = true;
        var fish = toy.GameObject.AddComponent<MBCHomeFish>();
        fish.aquariumSocket = socket;
        fish.speedIntervall = new Vector2(0.02f, 0.045f);
        if (giftRoom is not null)
        {
            var gift = toy.GameObject.AddComponent<MBGiftItem>();
            // The fish takes itself to its tank: the gift only hands it out.
            gift.type = MBGiftItem.GiftType.Nothing;
            gift.RoomTag = Copy(giftRoom);
            gift.particleSystemPrefab = ParticleKit.Sparkle();
        }
        return fish;
    }
}
