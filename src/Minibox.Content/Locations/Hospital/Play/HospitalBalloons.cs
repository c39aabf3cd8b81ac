using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Content.Scenes;
using Minibox.Custom.Hospital;
using Minibox.Engine.Rendering;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The playroom's balloons: the gas tank on the left puts a limp balloon on its nozzle, and a tap blows it up and lets it
/// float to the ceiling, where the zone along the top takes it back to the tank. The yellow blower in the middle blows up
/// the limp balloons lying beside it once it is switched on; the stand on the right holds a limp balloon.
/// </summary>
public static class HospitalBalloons
{
    public const string NozzleTag = "Hospital\\BalloonNozzle";
    public const string StandTag = "Hospital\\BalloonStand";
    public const float TankX = -6.4f, BlowerX = -1.6f, StandX = 3.4f;
    public const int TankId = 822001, NozzleId = 822002, KnobId = 822003, KnobOnId = 822004, SpawnerId = 822005, PoolId = 822006,
        FirstTankBalloonId = 822010, BlowerId = 822020, BlowerButtonId = 822021, BlowerNozzleId = 822022, FirstLimpId = 822025,
        StandId = 822030, StandSocketId = 822031, ZoneId = 822035, CeilingId = 822036;
    public const int TankMark = 2;

    public static void Build(GameObject room)
    {
        Tank(room);
        Blower(room);
        Stand(room);
        Ceiling(room);
    }

    private static MBDraggableObject Balloon(GameObject parent, string name, Sprite picture, Vector2 at, int id, int mark)
    {
        var balloon = Toy(parent, name, picture, at, id, Fits(NozzleTag), Fits(StandTag),
            Fits(Character.Tag(MBTagsDefinitions.DefaultSocketTags.CharRightHand).name),
            Fits(Character.Tag(MBTagsDefinitions.DefaultSocketTags.CharLeftHand).name));
        balloon.GameObject.AddComponent<MBEDataHolder>().ints = mark;
        var str = new GameObject("String");
        str.Transform.SetParent(balloon.Transform, false);
        var line = str.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.SetPositions([new Vector3(0f, 0f, 0f), new Vector3(0.05f, -0.9f, 0f)]);
        line.WidthCurve = AnimationCurve.Linear(0f, 0.04f, 1f, 0.04f);
        line.ColorGradient = Gradient.Between(Color.White, Color.White);
        line.SharedMaterial = JointedTube.Material("BalloonString");
        line.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        return balloon;
    }

    private static MBCBalloonTank Tank(GameObject room)
    {
        var go = Standing(room, "GasTank", HospitalPlayArt.GasTank, new Vector2(TankX, FloorTop - 0.7f), 1.4f);
        Identify(go, TankId);
        var knob = Piece(go, "Knob", HospitalPlayArt.Knob(false), new Vector2(0f, 1.4f));
        Identify(knob.GameObject, KnobId);
        knob.SortingOrder = 3;
        var knobOn = Piece(go, "KnobOn", HospitalPlayArt.Knob(true), new Vector2(0f, 1.4f));
        Identify(knobOn.GameObject, KnobOnId);
        knobOn.SortingOrder = 3;
        knobOn.GameObject.SetActive(false);
        Pressable(go, new Rect(-0.6f, 0f, 1.2f, 2.6f), background: false);

        var nozzle = HeldGroup(go, "Nozzle", new Vector2(0.05f, 2.8f), OnFurnitureOrder + 2);
        Identify(nozzle, NozzleId);
        var spawnerGo = new GameObject("BalloonSpawner");
        spawnerGo.Transform.SetParent(go.Transform, false);
        Identify(spawnerGo, SpawnerId);
        var pool = new GameObject("Balloons");
        pool.Transform.SetParent(spawnerGo.Transform, false);
        Identify(pool, PoolId);
        for (int i = 0; i < HospitalPlayArt.BalloonColours.Length; i++)
            StartsStill(Balloon(pool, "TankBalloon", HospitalPlayArt.Balloon(HospitalPlayArt.BalloonColours[i]), Vector2.Zero, FirstTankBalloonId + i, TankMark));
        var spawner = spawnerGo.AddComponent<MBConstantSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTargets = [nozzle.Transform];
        spawner.randomItem = true;
        spawner.TimeBetweenSpawnsStart = 1f;
        spawner.TimeBetweenSpawnsEnd = 2f;
        spawner.layer = SpriteLayer.Default;
        spawner.sortOrder = 1;

        var tank = go.AddComponent<MBCBalloonTank>();
        tank.target = nozzle.Transform;
        tank.sound = SoundKit.Get(SoundKit.SprayHiss);
        tank.knob1 = new RGameObject { Target = knob.GameObject };
        tank.knob2 = new RGameObject { Target = knobOn.GameObject };
        tank.ballonMat = JointedTube.Material("BalloonString");
        // Caught balloons stay where they are let go: with all of them out, a tap takes one back, so the tank never runs
        // dry. A handler is not saved: after a load the rebuilt tank is given it again.
        var givenBack = new BalloonsBack();
        givenBack.Watch(tank);
        var fixedRoom = AfterLoadLinks.FixedPart(room);
        AfterLoadLinks.Add(room, () =>
        {
            foreach (var t in fixedRoom.GetComponentsInChildren<MBCBalloonTank>(true))
                givenBack.Watch(t);
        });
        return tank;
    }

    private static MBCBlowBalloon Blower(GameObject room)
    {
        var go = Standing(room, "Blower", HospitalPlayArt.Blower, new Vector2(BlowerX, FloorTop - 0.6f), 2f);
        Identify(go, BlowerId);
        var buttonGo = HeldGroup(go, "BlowerButton", new Vector2(-0.55f, 0.9f), OnFurnitureOrder + 2);
        Identify(buttonGo, BlowerButtonId);
        Piece(buttonGo, "Picture", HospitalPlayArt.Button(Palette.ToyRed), Vector2.Zero);
        var button = Pressable(buttonGo, new Rect(-0.3f, -0.3f, 0.6f, 0.6f), background: false);
        button.pointerDownSound = SoundKit.Get(SoundKit.Click);
        button.pointerDownSoundvolume = 0.6f;
        var nozzleGo = HeldGroup(go, "BlowerNozzle", new Vector2(0.63f, 1.45f), OnFurnitureOrder + 3);
        Identify(nozzleGo, BlowerNozzleId);
        var nozzle = Socket(nozzleGo, NozzleTag, 1, new Rect(-0.5f, -0.2f, 1f, 1f), SoundKit.Pop, slideIn: false);

        // Limp balloons, a third of their size, lying beside the blower.
        for (int i = 0; i < 3; i++)
        {
            var limp = Balloon(room, "LimpBalloon", HospitalPlayArt.Balloon(HospitalPlayArt.BalloonColours[i + 1]),
                new Vector2(BlowerX + 1.6f + 0.5f * i, FloorTop - 0.6f), FirstLimpId + i, Balloons.Limp);
            limp.Transform.LocalScale = new Vector3(0.35f, 0.35f, 1f);
            limp.GameObject.GetComponentInChildren<LineRenderer>()!.GameObject.SetActive(false);
        }

        var blower = go.AddComponent<MBCBlowBalloon>();
        blower.button = button;
        blower.socket = nozzle;
        blower.sound = SoundKit.Get(SoundKit.Blower);
        return blower;
    }

    private static void Stand(GameObject room)
    {
        var go = Standing(room, "BalloonStand", HospitalPlayArt.BalloonStand, new Vector2(StandX, FloorTop - 0.6f), 0.9f);
        Identify(go, StandId);
        var holder = HeldGroup(go, "BalloonHolder", new Vector2(0f, 2.3f), OnFurnitureOrder + 2);
        Identify(holder, StandSocketId);
        Socket(holder, StandTag, 1, new Rect(-0.6f, -0.3f, 1.2f, 1.2f), SoundKit.Pop, slideIn: false);
        holder.AddComponent<MBCAcceptBalloon>();
        holder.AddComponent<MBCBalloonInSocket>();
    }

    private static void Ceiling(GameObject room)
    {
        // The tank's freed balloons float up into the zone along the top and go back to the tank.
        var zone = new GameObject("BalloonZone");
        zone.Transform.SetParent(room.Transform, false);
        zone.Transform.LocalPosition = new Vector3(0f, RoomHeight / 2 - 0.2f, 0f);
        Identify(zone, ZoneId);
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(LocationFrame.RoomWidth, 0.8f);
        box.IsTrigger = true;
        zone.AddComponent<MBCBalloonDestroy>().ids = [TankMark];
        // The blower's balloons bump against the ceiling and stay within reach.
        var ceiling = new GameObject("Ceiling");
        ceiling.Transform.SetParent(room.Transform, false);
        ceiling.Transform.LocalPosition = new Vector3(0f, RoomHeight / 2 - 1.2f, 0f);
        Identify(ceiling, CeilingId);
        ceiling.AddComponent<BoxCollider2D>().Size = new Vector2(LocationFrame.RoomWidth, 0.4f);
    }
}

/// <summary>
/// A tap on a tank with nothing on its nozzle and nothing left in its pool: the tank takes back one of its balloons from
/// wherever it was left, in turn, and its spawner puts it on the nozzle limp, ready to be blown up again.
/// </summary>
internal sealed class BalloonsBack
{
    private readonly HashSet<MBClickableObject> _watched = new(ReferenceEqualityComparer.Instance);
    private int _turn;

    public void Watch(MBCBalloonTank tank)
    {
        if (tank.GameObject.GetComponentInChildren<MBClickableObject>(includeInactive: true) is { } tap && _watched.Add(tap))
            tap.OnPointerDown += (_, _) => TakeBack(tank);
    }

    private void TakeBack(MBCBalloonTank tank)
    {
        if (tank.IsDestroyed || tank.Balloon != null
            || tank.GameObject.GetComponentInChildren<MBConstantSpawner>(includeInactive: true) is not { poolTransform: { ChildCount: 0 } } spawner)
            return;
        var given = Engine.Runtime.Current.FindObjectsOfType<MBDraggableObject>()
            .Where(d => d.GameObject.GetComponent<MBIdentifier>() is { } id && Array.IndexOf(spawner.prefabsToSpawn, id.ID) >= 0)
            .OrderBy(d => d.GameObject.GetComponent<MBIdentifier>()!.ID)
            .ToArray();
        if (given.Length > 0)
            given[_turn++ % given.Length].DestroyMe();
    }
}
