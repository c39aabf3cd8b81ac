using Minibox.Custom.FireStation;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.firestation;

/// <summary>
/// The fire station's props built alone: game managers with the rooms "Garage" and "Mision", a saved root for what a
/// restart must bring back, and pieces to build the fires, the tank, the hose and the cannon from. 30 frames a second.
/// </summary>
public sealed class FireStationRig
{
    /// <summary>The layer the mission fires stand on, which the sprays test.</summary>
    public const int FireLayer = Layers.Water;

    public readonly GameTestScene Scene;
    public readonly BakeryRig Managers;
    public GameObject Saved;

    public FireStationRig(GameTestScene t, params string[] rooms)
    {
        Scene = t;
        ReflectionExtensions.Initialize();
        Managers = new BakeryRig(t, rooms.Length > 0 ? rooms : ["Garage", "Mision"]);
        Saved = new GameObject("SaveHierarchy");
    }

    public T Build<T>(Func<FireStationRig, T> build)
    {
        T made;
        using (Scene.Runtime.BeginConstruction())
            made = build(this);
        Scene.Frames(2);
        return made;
    }

    public void Seconds(float s) => Minibox.Tests.locations.wedding.WeddingRig.Seconds(Scene, s);

    public void Frames(int n) => Scene.Frames(n);

    public static void Tap(GameObject on) =>
        on.GetComponent<MBClickableObject>()!.SimulatePointerDown(new Vector2(on.Transform.Position.X, on.Transform.Position.Y));

    public static AudioClip Clip(string name) => AudioClip.Create(name, new float[48000], 1, 48000);

    /// <summary>Saves the saved root mid-play, destroys it and builds it again from the save, as a restart does.</summary>
    public void Restart()
    {
        var bytes = MidMoveSave.Save(Scene, Saved);
        EngineObject.DestroyImmediate(Saved);
        Saved = BakeryRig.Restore(Scene, bytes);
    }

    public T Find<T>() where T : Component => Saved.GetComponentsInChildren<T>(true).Single();

    /// <summary>A mission fire at <paramref name="at"/>: the tools' fire with two flames and a crackle, on the fire layer.</summary>
    public static MBCMissionFire Fire(Transform parent, Vector2 at, string name = "Fire")
    {
        var go = Node(name, parent, at);
        go.Layer = FireLayer;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        foreach (var flame in new[] { "Flames", "Embers" })
        {
            var f = Node(flame, go.Transform);
            var main = f.AddComponent<ParticleSystem>().Main;
            main.PlayOnAwake = true;
        }
        go.AddComponent<MBEFire>().sound = Clip("crackle");
        var m = go.AddComponent<MBCMissionFire>();
        m.Draw = (min, max) => (min + max) / 2;
        return m;
    }

    /// <summary>The tank with its water picture (level 1), its lock body and its fill lever of two frames.</summary>
    public static MBCFireStationTruckWaterLevel Tank(Transform parent)
    {
        var go = Node("Tank", parent, new Vector2(0, 0));
        Node("Water", go.Transform).AddComponent<SpriteRenderer>();
        var lockBody = Node("Lock", go.Transform);
        var body = lockBody.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var lever = Tappable("FillLever", go.Transform, new Vector2(2, 0));
        var anim = lever.AddComponent<MBEClickObjectAnimation>();
        anim.objects = [Node("Down", lever.Transform), Node("Up", lever.Transform)];
        var tank = go.AddComponent<MBCFireStationTruckWaterLevel>();
        tank.rg = body;
        tank.anim = anim;
        tank.sound = Clip("fill");
        return tank;
    }

    /// <summary>The roof cannon with its lever, lamp and jet, spraying on the box at <paramref name="box"/>.</summary>
    public static MBCFireStationWaterCannonLever Cannon(Transform parent, MBCFireStationTruckWaterLevel? tank, Vector2 box)
    {
        var go = Node("Cannon", parent, new Vector2(-4, 2));
        var lever = Tappable("Lever", go.Transform, new Vector2(1, 0));
        var lamp = Node("Lamp", go.Transform).AddComponent<SpriteRenderer>();
        var c = go.AddComponent<MBCFireStationWaterCannonLever>();
        c.lever = lever.GetComponent<MBClickableObject>();
        c.lightOn = lamp;
        c.particleInstantiate = Effect("Jet", go.Transform);
        c.waterLever = tank;
        c.waterBox = Node("CannonBox", parent, box).Transform;
        c.waterSize = new Vector2(2, 2);
        c.fireLayer = new LayerMask(1 << FireLayer);
        c.sound = Clip("jet");
        if (tank != null)
            tank.waterCannon = c;
        return c;
    }

    /// <summary>The hose: an anchor with three links under it, the last pulled by a target joint, and the nozzle in its socket.</summary>
    public static MBCFireStationTruckHose Hose(Transform parent, MBCFireStationTruckWaterLevel tank, Vector2 box)
    {
        var anchor = Node("HoseStart", parent, new Vector2(-2, 0));
        anchor.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        anchor.AddComponent<HingeJoint2D>();
        anchor.AddComponent<LineRenderer>();
        for (int i = 0; i < 3; i++)
        {
            var link = Node("Link" + i, anchor.Transform, new Vector2(0.4f * (i + 1), 0));
            link.AddComponent<Rigidbody2D>();
            link.AddComponent<HingeJoint2D>();
            if (i == 2)
                link.AddComponent<TargetJoint2D>();
        }
        var socket = DragFixture.AddArea<MBSocket>(new Vector2(-1, 0), Tag, parent: parent, name: "HoseSocket");
        socket.GameObject.AddComponent<MBIdentifier>().ID = 899999;
        var nozzle = Toy("Nozzle", new Vector2(-1, 0), parent);
        Node("Attach", nozzle.Transform);
        Node("Spray", nozzle.Transform).AddComponent<ParticleSystem>();
        var hose = nozzle.GameObject.AddComponent<MBCFireStationTruckHose>();
        hose.HoseSocket = socket;
        hose.waterLevel = tank;
        hose.startLine = anchor.Transform;
        hose.limitMin = Node("Min", parent, new Vector2(-8, -4)).Transform;
        hose.limitMax = Node("Max", parent, new Vector2(8, 4)).Transform;
        hose.waterBox = Node("HoseBox", parent, box).Transform;
        hose.waterSize = new Vector2(2, 2);
        hose.fireLayer = new LayerMask(1 << FireLayer);
        hose.sound = Clip("spray");
        tank.waterPipe = hose;
        return hose;
    }
}
