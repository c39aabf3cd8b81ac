using Minibox.Content.Scenes;
using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The hall's strength tester between the fruit catch and the tap-target cabinet: a tall column whose aim slides up
/// and down while the child holds the big hammer, the pad at its foot that the hammer strikes from the left, a bar
/// that rises to the aim's height and bulbs that light as it climbs. The hammer hangs on a hose and rests right of the
/// column. All of it stands in the hall's fixed part.
/// </summary>
public static class StrengthTester
{
    /// <summary>The socket tag of the big hammer; both its sockets take it hover-only, so the hammer picks the one it hits.</summary>
    public const string HammerTag = "Park\\Hammer";

    public const int HammerId = 21001;

    private const float ColumnX = -2.05f;
    private const float Feet = FloorTop - 0.5f;
    private const float TrackBottom = 0.6f;
    private const float TrackTop = 4.05f;
    private static readonly float[] LightHeights = [1.0f, 1.55f, 2.1f, 2.65f, 3.2f, 3.75f];

    public static MBCWizzle1HammerGameMachine Place(GameObject saved)
    {
        var fixedRoom = ParkScene.FixedPart(saved);
        var tester = Standing(fixedRoom, "StrengthTester", ArcadeGamesArt.Column, new Vector2(ColumnX, Feet), 1.2f);
        var machine = tester.AddComponent<MBCWizzle1HammerGameMachine>();

        var lower = Child(tester, "TrackBottom", new Vector2(0, TrackBottom)).Transform;
        var upper = Child(tester, "TrackTop", new Vector2(0, TrackTop)).Transform;
        machine.aim = Aim(tester, lower, upper);
        machine.score = Bar(tester);
        for (int i = 0; i < LightHeights.Length; i++)
            Lights(tester, i);

        var pad = Child(tester, "Pad", new Vector2(0, -0.02f));
        var padPicture = Piece(pad, "Picture", ArcadeGamesArt.Pad(0), Vector2.Zero);
        padPicture.SortingOrder = 6;
        Pressable(pad, new Rect(-0.5f, 0, 1.0f, 0.3f), background: false);
        var button = pad.AddComponent<MBCMallButton>();
        button.spriteRenderer = padPicture;
        button.sprites = [ArcadeGamesArt.Pad(0), ArcadeGamesArt.Pad(1), ArcadeGamesArt.Pad(1)];
        button.delay = 0.12f;
        machine.button = button;

        // Its feet a little nearer than the column's, so the hammer lying in it draws over the pad.
        var hitAreaGo = Child(fixedRoom, "HammerHitArea", new Vector2(ColumnX - 0.95f, Feet - 0.1f));
        machine.hitArea = Socket(hitAreaGo, HammerTag, 1, new Rect(-0.35f, 0.05f, 1.7f, 1.6f), SoundKit.Tap, slideIn: false);
        var restGo = Child(fixedRoom, "HammerRest", new Vector2(ColumnX + 0.95f, Feet + 0.1f));
        var rest = Socket(restGo, HammerTag, 1, new Rect(-0.35f, -0.1f, 0.7f, 1.4f), SoundKit.Tap, slideIn: true);
        rest.recieveClip = null;
        machine.hammer = Hammer(fixedRoom, restGo, rest);
        Hose(tester, machine.hammer.GetComponent<MBDraggableObject>()!);
        return machine;
    }

    private static GameObject Child(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go;
    }

    /// <summary>A trigger that meets the bulbs' triggers: one side of a trigger meeting must be a body that moves.</summary>
    private static void Floating(GameObject go)
    {
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
    }

    private static MBCWizzle1HammerGameAim Aim(GameObject tester, Transform lower, Transform upper)
    {
        var go = Child(tester, "Aim", new Vector2(0, TrackBottom));
        Piece(go, "Picture", ArcadeGamesArt.Aim, Vector2.Zero).SortingOrder = 3;
        Floating(go);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.5f, 0.12f);
        box.IsTrigger = true;
        var aim = go.AddComponent<MBCWizzle1HammerGameAim>();
        aim.limit_lower = lower;
        aim.limit_upper = upper;
        aim.speed = 2.5f;
        aim.aimLoopSound = ArcadeGameSounds.AimHum;
        return aim;
    }

    /// <summary>The bar lies along its own x axis, turned to point up the track; its tip carries the trigger.</summary>
    private static MBCWizzle1HammerGameScore Bar(GameObject tester)
    {
        float length = TrackTop - TrackBottom;
        var go = Child(tester, "ScoreBar", new Vector2(0, TrackBottom));
        go.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        go.Transform.LocalScale = new Vector3(0, 1, 1);
        var picture = Piece(go, "Picture", ArcadeGamesArt.Bar, Vector2.Zero);
        picture.SortingOrder = 2;
        picture.Transform.LocalScale = new Vector3(length, 1.2f, 1);
        var tip = Child(go, "Tip", new Vector2(length, 0));
        Floating(tip);
        var c = tip.AddComponent<CircleCollider2D>();
        c.Radius = 0.08f;
        c.IsTrigger = true;
        var score = go.AddComponent<MBCWizzle1HammerGameScore>();
        score.startScoreSound = ArcadeGameSounds.Rise;
        return score;
    }

    private static void Lights(GameObject tester, int i)
    {
        var go = Child(tester, "Lights" + i, new Vector2(0, LightHeights[i]));
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.9f, 0.14f);
        box.IsTrigger = true;
        foreach (float x in new[] { -0.36f, 0.36f })
            Piece(go, "Bulb", ArcadeGamesArt.Bulb, new Vector2(x, 0)).SortingOrder = 4;
        var sparkle = ParticleKit.Sparkle();
        sparkle.Transform.SetParent(go.Transform, false);
        var ps = sparkle.GetComponent<ParticleSystem>()!;
        var main = ps.Main;
        main.PlayOnAwake = false;
        main.StartSize = new MinMaxCurve(0.08f, 0.16f);
        main.StartSpeed = new MinMaxCurve(0.4f, 0.9f);
        sparkle.GetComponent<ParticleSystemRenderer>()!.SortingOrder = 5;
        go.AddComponent<MBCWizzle1HammerGameLight>();
    }

    private static MBCWizzle1HammerGameHammer Hammer(GameObject fixedRoom, GameObject restGo, MBSocket rest)
    {
        var hover = new MBSocketTag(new SensitiveType(HammerTag), Vector2.Zero, 0f, true);
        var draggable = Toy(restGo, "BigHammer", ArcadeGamesArt.Hammer, Vector2.Zero, HammerId);
        draggable.socketTags = [hover];
        draggable.hoverTags = [];
        var hammer = draggable.GameObject.AddComponent<MBCWizzle1HammerGameHammer>();
        hammer.defaultPlace = rest;
        hammer.limit_left = Child(fixedRoom, "HammerLowerLeft", new Vector2(ColumnX - 1.3f, Feet + 0.1f)).Transform;
        hammer.limit_right = Child(fixedRoom, "HammerUpperRight", new Vector2(ColumnX + 1.2f, Feet + 2.2f)).Transform;
        hammer.overHitareaRotation = 35f;
        hammer.hitRotateFrom = new Vector3(0, 0, 35);
        hammer.hitRotateTo = new Vector3(0, 0, -85);
        hammer.hitTime = 0.45f;
        hammer.easetype = Minibox.Engine.Tweening.Ease.EaseInQuad;
        hammer.prepareSound = SoundKit.Get(SoundKit.Whoosh);
        hammer.hitSound = ArcadeGameSounds.Bonk;
        return hammer;
    }

    private static void Hose(GameObject tester, MBDraggableObject end)
    {
        var go = Child(tester, "Hose", new Vector2(0.45f, 0.3f));
        var hose = go.AddComponent<MBCWizzle1HammerGameHose>();
        hose.backLine = Line(go, "Back");
        hose.frontLine = Line(go, "Front");
        hose.layerName = SpriteLayer.S_INTERACTIVE;
        hose.layerOrder = 2;
        hose.end = end;
        hose.endOffset = new Vector2(0, 0.15f);
        hose.minPoint = -0.3f;
        hose.cutRadius = 0.3f;
        hose.lineWidth = 0.07f;
    }

    private static LineRenderer Line(GameObject hose, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(hose.Transform, false);
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.NumCapVertices = 4;
        line.NumCornerVertices = 3;
        var c = Palette.ToEngine(new SkiaSharp.SKColor(0x44, 0x44, 0x55));
        line.StartColor = c;
        line.EndColor = c;
        line.SharedMaterial = new Material(Shader.Find("Sprites/Default"), name);
        return line;
    }
}
