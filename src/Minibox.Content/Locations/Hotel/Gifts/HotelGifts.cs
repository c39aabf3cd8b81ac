using Minibox.Engine.Physics2D;
using Minibox.Custom.Hotel;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Time;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using A = Minibox.Content.Art.HotelGiftArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The lobby's welcome gifts, in its saved part beside the reception: a small table where a wrapped box waits, the next
/// coming up as soon as one is taken. A tap lifts a box's lid with a rustle and a sparkle and shows the light inside; a
/// second tap shuts it. Every box the table hands out comes shut, however it was left.
/// </summary>
public static class HotelGifts
{
    public const string GiftTag = "Hotel\\GiftTable";

    /// <summary>The boxes' state machine, its states and the event that shuts a box again.</summary>
    public const string Machine = "GiftBox", Closed = "Closed", Opening = "Opening", Open = "Open", ResetEvent = "OnReset",
        TapEvent = "OnPointerTap";

    public const int TableId = 834001, PlaceId = 834002, SpawnerId = 834003, BoxIds = 834010;

    /// <summary>How many boxes wait in the table's stock.</summary>
    public const int Boxes = 3;

    public static MBCRevertGiftBox Build(GameObject lobby) => Table(lobby, new Vector2(-4.4f, FloorTop - 0.3f));

    private static MBCRevertGiftBox Table(GameObject room, Vector2 feet)
    {
        var table = StandingGroup(room, "GiftTable", A.Table, feet, 1.2f, MBUtilities.GetOrderByY(feet.Y, RoomHeight / 2));
        Identify(table, TableId);
        var place = HeldGroup(table, "GiftPlace", new Vector2(0f, A.TableTop), OnFurnitureOrder + 1);
        Identify(place, PlaceId);
        var socket = Socket(place, GiftTag, 1, new Rect(-0.5f, 0f, 1.0f, 0.8f), SoundKit.Tap, slideIn: false);
        var spawnerGo = Node(table, "GiftStock", new Vector2(0f, A.TableTop), SpawnerId);
        var pool = Node(spawnerGo, "Pool", Vector2.Zero);
        for (int i = 0; i < Boxes; i++)
            Box(pool, i);
        var spawner = spawnerGo.AddComponent<MBConstantSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTargets = [socket.Transform];
        // Drawn as the place holds its first item, which is how a restart gives the waiting box back.
        (spawner.layer, spawner.sortOrder) = (SpriteLayer.Default, 1);
        return spawnerGo.AddComponent<MBCRevertGiftBox>();
    }

    private static void Box(GameObject pool, int colour)
    {
        int id = BoxIds + colour * 4;
        var toy = Toy(pool, "GiftBox" + (colour + 1), A.Box(colour), Vector2.Zero, id,
            Fits(GiftTag), Fits(Character.Tag(Tags.CharRightHand).name), Fits(Character.Tag(Tags.CharLeftHand).name));
        // The lid is grabbed with the box.
        var drag = toy.GameObject.GetComponent<BoxCollider2D>()!;
        drag.Size = new Vector2(0.7f, A.BoxHeight + 0.3f);
        drag.Offset = new Vector2(0f, (A.BoxHeight + 0.3f) / 2);
        var glow = Piece(toy.Sprites!.GameObject, "Glow", A.Glow, new Vector2(0f, A.BoxHeight - 0.1f));
        glow.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        glow.SortingOrder = 1;
        Identify(glow.GameObject, id + 1);
        glow.GameObject.SetActive(false);
        var lid = Piece(toy.Sprites.GameObject, "Lid", A.Lid(colour), new Vector2(0f, A.BoxHeight));
        lid.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        lid.SortingOrder = 2;
        Identify(lid.GameObject, id + 2);
        var sparkle = ParticleKit.Attach(toy.GameObject, "Sparkle", ParticleKit.Sparkle(), new Vector2(0f, A.BoxHeight + 0.2f), play: false);
        Identify(sparkle.GameObject, id + 3);

        var machine = toy.GameObject.AddComponent<StateMachine>();
        machine.Fsm.name = Machine;
        machine.Fsm.startState = Closed;
        machine.Fsm.AddState(Closed).Do(new HotelGiftLid { open = false, sound = SoundKit.LidShut }).On(TapEvent, Opening);
        machine.Fsm.AddState(Opening).Do(new HotelGiftLid { open = true, seconds = HotelGiftLid.LiftSeconds, sound = SoundKit.Rustle })
            .On(Fsm.FinishedEvent, Open).On(ResetEvent, Closed);
        machine.Fsm.AddState(Open).Do(new HotelGiftLid { open = true }).On(TapEvent, Closed).On(ResetEvent, Closed);
    }
}

/// <summary>
/// A gift box's lid, shut or lifted. Shutting is at once, heard only when a tap shut it; lifting takes
/// <see cref="seconds"/> with its sound and sparkle, and a load that finds the box lifting puts the lid up at once,
/// silently. The light inside shows while the lid is off.
/// </summary>
[Serializable, IgnoreFastSerialize]
public sealed class HotelGiftLid : FsmStateAction
{
    public const float LiftSeconds = 0.4f;

    /// <summary>Where the lid's foot rests lifted, from the box's top, and its tilt then.</summary>
    public static readonly Vector2 LiftedBy = new(0.32f, 0.4f);

    public const float LiftedTilt = -28f;

    public bool open;
    public float seconds;
    public string sound = "";

    [NonSerialized] private float _elapsed;

    private Transform? Part(string name) => OwnerObject?.Transform.Find("Sprites")?.Find(name);

    public override void OnEnter()
    {
        _elapsed = 0f;
        Part("Glow")?.GameObject.SetActive(open);
        bool heard = open ? !Restoring : Fsm?.HandlingEvent == HotelGifts.TapEvent;
        if (heard && sound.Length > 0 && OwnerObject is { } box)
            MBSoundManager.Instance?.Play(SoundKit.Get(sound), 0.6f, 0f, false, true, box.Transform, false, false, 1f);
        if (!open || seconds <= 0f || Restoring)
        {
            Pose(open ? 1f : 0f);
            Finish();
            return;
        }
        OwnerObject?.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true)?.ParticleSystem?.Play();
        Pose(0f);
    }

    public override void OnUpdate()
    {
        _elapsed += GameTime.DeltaTime;
        float t = Math.Clamp(_elapsed / seconds, 0f, 1f);
        Pose(t);
        if (t >= 1f)
            Finish();
    }

    private void Pose(float t)
    {
        if (Part("Lid") is not { } lid)
            return;
        float eased = 1f - (1f - t) * (1f - t);
        var at = new Vector2(0f, A.BoxHeight) + LiftedBy * eased;
        lid.LocalPosition = new Vector3(at, 0f);
        lid.LocalEulerAngles = new Vector3(0f, 0f, LiftedTilt * eased);
    }
}
