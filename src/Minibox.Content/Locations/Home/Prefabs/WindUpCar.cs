using System.Numerics;
using Minibox.Content.Art;
using Minibox.Content.Sounds;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The bedroom's wind-up car, which drives off to the right by itself when set down on the floor, its wheels and key
/// turning and its clockwork whirring; and a folded road play mat with its place on the floor, marked by a faint
/// outline, where it unfolds into a little road.
/// </summary>
public static class WindUpCar
{
    public const string RoadMatTag = "Home\\RoadMat";
    public const int CarId = 2985;
    public const int MatId = 2986;
    public const int PlaceId = 2987;

    /// <summary>Seconds each turn of the wheels shows.</summary>
    private const float TurnSpeed = 0.08f;

    public static MBEToyCar Car(GameObject room, Vector2 feet)
    {
        var toy = StartsStill(Toy(room, "WindUpCar", WindUpCarArt.CarBody, feet, CarId));
        var turn = new GameObject("Turn");
        turn.Transform.SetParent(toy.Sprites!.Transform, false);
        var anim = turn.AddComponent<MBEObjectAnimation>();
        anim.objects = Frames(turn, "Turn", Enumerable.Range(0, WindUpCarArt.CarFrames).Select(WindUpCarArt.CarTurn), Vector2.Zero, 1);
        foreach (var frame in anim.objects)
            frame.GetComponent<SpriteRenderer>()!.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        anim.frameSpeed = TurnSpeed;
        anim.loop = true;
        var car = toy.GameObject.AddComponent<MBEToyCar>();
        car.anim = anim;
        car.movingSound = SoundKit.Get(SoundKit.WindUpMotor);
        return car;
    }

    /// <summary>The folded mat at <paramref name="feet"/>; it goes into no socket but its place.</summary>
    public static MBEToySchemes Mat(GameObject room, Vector2 feet)
    {
        var toy = StartsStill(Toy(room, "RoadMat", WindUpCarArt.MatFolded, feet, MatId));
        toy.socketTags = [Fits(RoadMatTag)];
        var mat = toy.GameObject.AddComponent<MBEToySchemes>();
        mat.placeSocket = Fits(RoadMatTag);
        mat.defaultSprite = WindUpCarArt.MatFolded;
        mat.inPlace = WindUpCarArt.MatRoad;
        mat.foldingState = SoundKit.Get(SoundKit.MatUnfold);
        return mat;
    }

    /// <summary>The mat's place, its front edge's middle at <paramref name="feet"/>: drawn with the rugs, taking the mat alone.</summary>
    public static MBSocket Place(GameObject room, Vector2 feet)
    {
        var go = HeldGroup(room, "RoadMatPlace", feet, RugOrder + 1);
        Piece(go, "Outline", WindUpCarArt.MatPlace, Vector2.Zero).SortingOrder = 0;
        go.AddComponent<MBIdentifier>().ID = PlaceId;
        var socket = Socket(go, RoadMatTag, 1, Rect.MinMax(-1.8f, -0.4f, 1.8f, 1.2f), SoundKit.Tap, slideIn: false);
        var spot = new GameObject("Spot");
        spot.Transform.SetParent(go.Transform, false);
        var list = spot.AddComponent<MBESimpleSensitiveTargetLists>();
        list.targets = SensitiveTarget.Socket;
        list.radius = 0f;
        list.IDList = [new MBIdentifierHolder { ObjectID = MatId }];
        return socket;
    }
}
