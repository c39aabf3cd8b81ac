using Minibox.Engine.Animation;
using Minibox.Custom.Hospital;
using Minibox.Engine.StateMachines;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The ward's IV stand right of the bed, with three coloured drip bags on the shelf beside it; a bag hung on the hook
/// while someone lies in the bed drips through the tube until it is empty.
/// </summary>
public static class HospitalIv
{
    public const string HookTag = "Hospital\\IvHook";
    public const int StandId = 821050, HookId = 821051, TubeId = 821052, TubeLineId = 821053, TubeLevelId = 821054, FirstBagId = 821060;
    public const int Steps = 3;
    public const float StandX = 4.3f;

    /// <summary>A hung bag's bottom, from the room's origin: the stand's feet, the hook's height and the bag's offset below it.</summary>
    private const float BagBottom = FloorTop - 0.6f + 2.55f - 1f;

    public static MBCHospitalSetIV Build(GameObject ward, MBSocket bed)
    {
        var stand = Standing(ward, "IvStand", HospitalCareArt.IvStand, new Vector2(StandX, FloorTop - 0.6f), 0.9f);
        Identify(stand, StandId);
        var hook = HeldGroup(stand, "Hook", new Vector2(0f, 2.55f), OnFurnitureOrder + 2);
        Identify(hook, HookId);
        // Room for a second bag only so that hanging it throws the first away.
        var hookSocket = Socket(hook, HookTag, 2, new Rect(-0.5f, -0.6f, 1f, 1.2f), SoundKit.Click, slideIn: false);
        hookSocket.DiscardLastItem = true;

        // The tube hangs from the bag down to the bed. The stand puts the tube's holder at the world height its own local
        // height names, so the holder hangs under a level at world height 0 and keeps its place at every hang.
        var level = new GameObject("IvTubeLevel");
        level.Transform.SetParent(ward.Transform, false);
        level.Transform.Position = new Vector3(ward.Transform.Position.X, 0f, 0f);
        Identify(level, TubeLevelId);
        var tube = new GameObject("IvTube");
        tube.Transform.SetParent(level.Transform, false);
        tube.Transform.Position = ward.Transform.Position + new Vector3(StandX, BagBottom, 0);
        Identify(tube, TubeId);
        var lineGo = new GameObject("Line");
        lineGo.Transform.SetParent(tube.Transform, false);
        Identify(lineGo, TubeLineId);
        var line = lineGo.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.SetPosition(0, new Vector3(0f, 0f, 0f));
        line.SetPosition(1, new Vector3(-1.2f, -1.5f, 0f));
        line.WidthCurve = AnimationCurve.Linear(0f, 0.06f, 1f, 0.06f);
        line.SharedMaterial = JointedTube.Material("IvTube");
        line.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        tube.SetActive(false);

        for (int i = 0; i < HospitalCareArt.BagColours.Length; i++)
            Bag(ward, i, new Vector2(StandX + 1.2f + 0.75f * i, FloorTop - 0.3f));

        var iv = stand.AddComponent<MBCHospitalSetIV>();
        iv.bedSocket = bed;
        iv.ivSocket = hookSocket;
        iv.ivline = new RGameObject { Target = lineGo };
        iv.waitTime = 4f;
        return iv;
    }

    /// <summary>A full bag of one colour: its liquid colour and a machine counting its drip steps.</summary>
    private static MBDraggableObject Bag(GameObject ward, int colour, Vector2 feet)
    {
        var c = HospitalCareArt.BagColours[colour];
        var bag = StartsStill(Toy(ward, "IvBag" + colour, HospitalCareArt.Bag(c, Steps), feet, FirstBagId + colour, Fits(HookTag, new Vector2(0f, -1f))));
        bag.GameObject.AddComponent<Minibox.Extensions.MBEDataHolder>().colors = Palette.ToEngine(c);
        var machine = bag.GameObject.AddComponent<StateMachine>();
        machine.Fsm.startState = "Bag";
        machine.Fsm.AddState("Bag");
        machine.Variables.Add(new FsmInt("max", Steps));
        machine.Variables.Add(new FsmInt("current", 0));
        machine.Variables.Add(new FsmArray("states", VariableType.Object,
            [.. Enumerable.Range(0, Steps).Select(s => (object?)HospitalCareArt.Bag(c, Steps - 1 - s))]) { objectTypeName = typeof(Sprite).FullName! });
        return bag;
    }
}
