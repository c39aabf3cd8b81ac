using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The bedroom's flying toys. A toy helicopter: let go, it shows its control pad at the bottom right of the screen; up,
/// left and right fly it with its rotor spinning and a puff of air under it while it climbs, down lands it gently in a
/// little dust, and a press anywhere off the pad lets it fall. A paper plane that loops the loop when tapped and comes
/// back to where it stood.
/// </summary>
public static class FlyingToys
{
    public const int HelicopterId = 8861;
    public const int PadId = 8862;
    public const int PaperPlaneId = 8863;
    public const int HelipadId = 8864;

    /// <summary>The helicopter's own stand, which takes it back; a helicopter let go anywhere else shows its pad.</summary>
    public const string HelipadTag = "Bedroom\\Helipad";

    private const float PlaneTapHeight = 0.85f;

    /// <summary>Where each button sits on the pad (local): up, down, left, right.</summary>
    public static readonly Vector2[] ButtonPlaces = [new(0, 0.5f), new(0, -0.5f), new(-0.82f, 0), new(0.82f, 0)];

    /// <summary>The helicopter standing on its helipad, a one-place stand at <paramref name="feet"/> (local to <paramref name="room"/>).</summary>
    public static MBEHelicopter Helicopter(GameObject room, Vector2 feet)
    {
        var stand = HeldGroup(room, "Helipad", feet, WallPieceOrder + 5);
        Piece(stand, "Mat", FlyingToysArt.Helipad, Vector2.Zero).SortingOrder = 0;
        stand.AddComponent<MBIdentifier>().ID = HelipadId;
        Socket(stand, HelipadTag, 1, Rect.MinMax(-0.8f, 0f, 0.8f, 1.2f), SoundKit.Click, slideIn: false);
        var toy = Toy(stand, "Helicopter", FlyingToysArt.Helicopter, Vector2.Zero, HelicopterId, Fits(HelipadTag));
        // The resting picture and the rotor's frames side by side under the sprites, so that hiding one shows another.
        var sprites = toy.Sprites!;
        EngineObject.DestroyImmediate(sprites.GameObject.GetComponent<SpriteRenderer>()!);
        var main = Piece(sprites.GameObject, "Body", FlyingToysArt.Helicopter, Vector2.Zero);
        main.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        sprites.mainSprite = main;
        var frames = new GameObject[2];
        for (int i = 0; i < frames.Length; i++)
        {
            var frame = Piece(sprites.GameObject, "Rotor" + i, FlyingToysArt.Rotor(i), Vector2.Zero);
            frame.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            frames[i] = frame.GameObject;
            frames[i].SetActive(false);
        }
        var rotor = toy.GameObject.AddComponent<MBEObjectAnimation>();
        rotor.objects = frames;
        rotor.loop = true;
        rotor.circularPlay = true;
        rotor.frameSpeed = 0.06f;

        var trail = ParticleKit.Attach(toy.GameObject, "Trail", RotorWash(), new Vector2(-0.1f, 0.05f), play: false);
        var dust = ParticleKit.Attach(toy.GameObject, "Dust", LandingDust(), new Vector2(-0.1f, 0.02f), play: false);

        var pad = Pad(toy.GameObject);
        var heli = toy.GameObject.AddComponent<MBEHelicopter>();
        heli.toy = (RComponent)toy;
        heli.controller = (RComponent)pad;
        heli.myMainSrite = main;
        heli.trailGameObject = trail.GameObject;
        heli.landGameObject = dust.GameObject;
        heli.startSound = SoundKit.Get(SoundKit.RotorStart);
        heli.loopSound = SoundKit.Get(SoundKit.RotorLoop);
        heli.endSound = SoundKit.Get(SoundKit.RotorStop);
        heli.movingSpeed = 0.06f;
        heli.downwardsControl = MBEHelicopter.DownwardsControl.Land;
        return heli;
    }

    /// <summary>The pad: a hidden panel under the toy with its four buttons, drawn over everything once it shows.</summary>
    private static MBEToyController Pad(GameObject toy)
    {
        int interactive = Layers.NameToLayer("L_INTERACTIVE");
        var go = new GameObject("Pad") { Layer = interactive };
        go.Transform.SetParent(toy.Transform, false);
        go.AddComponent<MBIdentifier>().ID = PadId;
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
        var back = go.AddComponent<SpriteRenderer>();
        back.Sprite = FlyingToysArt.Pad;
        back.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = FlyingToysArt.Pad.Size;
        go.AddComponent<MBClickableObject>().actAsBackground = false;
        var pad = go.AddComponent<MBEToyController>();
        var buttons = new MBClickableObject[4];
        string[] names = ["Up", "Down", "Left", "Right"];
        for (int i = 0; i < 4; i++)
        {
            var b = new GameObject(names[i]) { Layer = interactive };
            b.Transform.SetParent(go.Transform, false);
            b.Transform.LocalPosition = new Vector3(ButtonPlaces[i], 0);
            var bg = b.AddComponent<SortingGroup>();
            bg.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
            var r = b.AddComponent<SpriteRenderer>();
            r.Sprite = FlyingToysArt.Button(i);
            r.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
            var bb = b.AddComponent<BoxCollider2D>();
            bb.IsTrigger = true;
            bb.Size = FlyingToysArt.Button(i).Size;
            var click = b.AddComponent<MBClickableObject>();
            click.actAsBackground = false;
            click.pointerDownSound = SoundKit.Get(SoundKit.Click);
            click.pointerDownSoundvolume = 0.4f;
            buttons[i] = click;
        }
        (pad.up, pad.down, pad.left, pad.right) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        go.SetActive(false);
        return pad;
    }

    public static MBEAirplane PaperPlane(GameObject room, Vector2 feet)
    {
        var toy = Toy(room, "PaperPlane", FlyingToysArt.PaperPlane, feet, PaperPlaneId);
        // The flat plane is easier to tap with a finger-high box over it.
        var drag = toy.GameObject.GetComponent<BoxCollider2D>()!;
        drag.Size = drag.Size with { Y = PlaneTapHeight };
        drag.Offset = drag.Offset with { Y = PlaneTapHeight / 2f };
        var plane = toy.GameObject.AddComponent<MBEAirplane>();
        plane.planeSound = SoundKit.Get(SoundKit.PaperWhoosh);
        return plane;
    }

    /// <summary>Air pushed down by the rotor while the helicopter climbs: pale puffs that spread and fade.</summary>
    private static GameObject RotorWash() => ParticleKit.Template("RotorWash", ParticleArt.Puff, ps =>
    {
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.3f, 0.5f);
        main.StartSpeed = new MinMaxCurve(1f, 1.8f);
        main.StartSize = new MinMaxCurve(0.12f, 0.22f);
        main.StartColor = new Color(0.9f, 0.93f, 1f, 0.6f);
        ps.Emission.RateOverTime = 18f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 35f;
        ps.Shape.Radius = 0.3f;
        ps.Shape.Rotation = 180f;
    });

    /// <summary>A ring of dust kicked up where the helicopter touches down.</summary>
    private static GameObject LandingDust() => ParticleKit.Template("LandingDust", ParticleArt.Puff, ps =>
    {
        var main = ps.Main;
        main.Duration = 0.3f;
        main.Loop = false;
        main.StartLifetime = new MinMaxCurve(0.4f, 0.7f);
        main.StartSpeed = new MinMaxCurve(0.8f, 1.6f);
        main.StartSize = new MinMaxCurve(0.15f, 0.3f);
        main.StartColor = new Color(0.78f, 0.72f, 0.64f, 0.8f);
        ps.Emission.SetBursts(new ParticleBurst(0f, 14));
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 80f;
        ps.Shape.Radius = 0.4f;
    });
}
