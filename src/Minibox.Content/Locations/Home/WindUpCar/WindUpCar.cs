using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The bedroom's wind-up car, which drives off to the right by itself when set down on the floor, its wheels and key
/// turning and its clockwork whirring; and a road play mat that lies unfolded into a little road on its place on the
/// floor, marked by a faint outline, and folds up when it is lifted off it.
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

    /// <summary>
    /// The mat's place, the middle of its front edge at <paramref name="feet"/>, drawn with the rugs and taking the mat
    /// alone; the mat starts on it, unfolded. Anywhere else the mat is folded, and it goes into no socket but its place.
    /// </summary>
    public static MBEToySchemes MatOnItsPlace(GameObject room, Vector2 feet)
    {
        // Beside the place, not in it: the place's list counts everything it holds.
        Piece(room, "RoadMatOutline", WindUpCarArt.MatPlace, feet).SortingOrder = RugOrder;
        var place = HeldGroup(room, "RoadMatPlace", feet, RugOrder + 1);
        place.AddComponent<MBIdentifier>().ID = PlaceId;
        Socket(place, RoadMatTag, 1, Rect.MinMax(-1.7f, 0f, 1.7f, 1.1f), SoundKit.Tap, slideIn: false);
        // On the socket itself, so the mat it holds is the socket's own child.
        var list = place.AddComponent<MBESimpleSensitiveTargetLists>();
        list.targets = SensitiveTarget.Socket;
        list.radius = 0f;
        list.IDList = [new MBIdentifierHolder { ObjectID = MatId }];

        var toy = Toy(place, "RoadMat", WindUpCarArt.MatRoad, Vector2.Zero, MatId);
        toy.socketTags = [Fits(RoadMatTag)];
        var mat = toy.GameObject.AddComponent<MBEToySchemes>();
        mat.placeSocket = Fits(RoadMatTag);
        mat.defaultSprite = WindUpCarArt.MatFolded;
        mat.inPlace = WindUpCarArt.MatRoad;
        mat.foldingState = SoundKit.Get(SoundKit.MatUnfold);
        return mat;
    }
}
