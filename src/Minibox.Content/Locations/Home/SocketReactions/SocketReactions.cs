using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Places that answer what is put in them: foam rising from a cup left under the kitchen tap, in the cup's colour; a
/// hallway wall lamp that lights once a bulb is in its holder; the toy box, which twinkles as a toy drops in; a kitchen chair that gives under whoever sits on it; and lullabies at the bed's pillow.
/// </summary>
public static class SocketReactions
{
    public const int RinseId = 9851, WallLampId = 9852, LampGlowId = 9853, BulbId = 9854;

    /// <summary>The wall lamp's bulb holder, taken only by the bulb.</summary>
    public const string BulbTag = "Home\\Bulb";

    /// <summary>Where the foam wells up, above the feet of a cup under the spout.</summary>
    private static readonly Vector2 CupRim = new(0, 0.6f);

    /// <summary>
    /// A cup left under <paramref name="tap"/>'s spout froths: soap foam wells up out of it, carried along with it, with a
    /// soft lathering sound, until it is taken away. A cup that carries a colour on a clear picture of its own tints the foam.
    /// </summary>
    public static MBCHomeOnReceiveObject SinkFoam(MBEWaterFiller tap)
    {
        var socket = tap.socket!;
        var under = socket.GameObject;
        var foam = ParticleKit.Attach(under, "CupFoam", FoamTemplate(), CupRim, play: true);
        var rinse = new GameObject("Rinse");
        rinse.Transform.SetParent(tap.Transform, false);
        FrameParts.Identify(rinse, RinseId);
        rinse.AddComponent<MBCHomeOnClickObject>().gameobjects = [foam.GameObject];

        var lather = under.AddComponent<MBCHomeSoundController>();
        lather.sound = SoundKit.Get(SoundKit.Lather);
        lather.loopSound = true;
        lather.is3D = true;
        var froth = under.AddComponent<MBCHomeOnReceiveObject>();
        froth.items = [new RGameObject { ObjectID = RinseId }];
        froth.colorPs = true;
        froth.soundController = lather;
        // The sink starts empty: the first cup froths like every other.
        froth.disableFirstReceive = false;
        var ride = under.AddComponent<MBCHomePsToReceived>();
        ride.socket = socket;
        ride.psInstantiater = foam;
        return froth;
    }

    /// <summary>
    /// Marks <paramref name="cup"/> with <paramref name="colour"/>, the colour its foam takes: a clear copy of its
    /// <paramref name="picture"/> on its own object, never drawn, over the same place as the picture it shows.
    /// </summary>
    public static void FoamColour(MBDraggableObject cup, Sprite picture, Color colour)
    {
        var marker = cup.GameObject.AddComponent<SpriteRenderer>();
        marker.Sprite = picture;
        marker.Color = colour with { A = 0f };
        marker.Enabled = false;
    }

    /// <summary>
    /// A lamp on the wall at <paramref name="at"/> (its bulb holder) that stays dark until the bulb, lying at
    /// <paramref name="bulbFeet"/>, is put into its holder; taking the bulb out puts it out again.
    /// </summary>
    public static MBCHomeOnReceiveObject WallLamp(GameObject room, Vector2 at, Vector2 bulbFeet)
    {
        var lamp = HeldGroup(room, "WallLamp", at, WallPieceOrder + 5);
        FrameParts.Identify(lamp, WallLampId);
        Piece(lamp, "Sconce", SocketReactionArt.Sconce, Vector2.Zero).SortingOrder = 0;
        var holder = HeldGroup(lamp, "Holder", Vector2.Zero, 1);
        var socket = Socket(holder, BulbTag, 1, Rect.MinMax(-0.5f, -0.2f, 0.5f, 0.8f), SoundKit.Click, slideIn: false);
        socket.GoToAnchorX = socket.GoToAnchorY = true;
        var glow = Piece(lamp, "Glow", SocketReactionArt.Glow, new Vector2(0, 0.3f));
        glow.SortingOrder = 3;
        FrameParts.Identify(glow.GameObject, LampGlowId);
        glow.GameObject.SetActive(false);

        var click = holder.AddComponent<MBCHomeSoundController>();
        click.sound = SoundKit.Get(SoundKit.LampOn);
        var light = holder.AddComponent<MBCHomeOnReceiveObject>();
        light.items = [new RGameObject { ObjectID = LampGlowId }];
        light.disableObject = true;
        light.soundController = click;
        light.disableFirstReceive = false;

        var bulb = Toy(room, "Bulb", SocketReactionArt.Bulb, bulbFeet, BulbId, Fits(BulbTag));
        PropRack.BigEnoughToPress(bulb);
        StartsStill(bulb);
        return light;
    }

    /// <summary>The toy box twinkles where a toy lands in it.</summary>
    public static MBCHomeOnReceiveEffect ToyBoxTwinkle(MBSocket mouth)
    {
        var box = mouth.Transform.Parent!.GameObject;
        var twinkle = box.AddComponent<MBCHomeOnReceiveEffect>();
        twinkle.effect = ParticleKit.Sparkle();
        return twinkle;
    }

    /// <summary>
    /// <paramref name="chair"/>'s frame gives under whoever sits down on it: it sinks a little, springs back and settles
    /// a touch lower while they stay, and stands straight again once they get up. Only the picture moves: the seat and
    /// the chair's top keep their places, so the sitter and what rests there stay put.
    /// </summary>
    public static MBCHomeOnSitAnimation SittingChair(GameObject chair)
    {
        var controller = new AnimatorController("kitchen-chair-sit");
        controller.AddState(MBCHomeOnSitAnimation.RestState, new AnimationClip("kitchen-chair.rest", 0.1f)
            .AddCurve("Body", AnimatedProperty.ScaleX, AnimationCurve.Constant(0, 0.1f, 1f))
            .AddCurve("Body", AnimatedProperty.ScaleY, AnimationCurve.Constant(0, 0.1f, 1f)));
        // The first quarter is the lead-in the sitter's arrival skips.
        controller.AddState(SitState, new AnimationClip("kitchen-chair.sit", 0.8f)
            .AddCurve("Body", AnimatedProperty.ScaleX, new AnimationCurve(new Keyframe(0, 1f), new Keyframe(0.2f, 1f), new Keyframe(0.35f, 1.05f),
                new Keyframe(0.55f, 0.99f), new Keyframe(0.8f, SatWidth)))
            .AddCurve("Body", AnimatedProperty.ScaleY, new AnimationCurve(new Keyframe(0, 1f), new Keyframe(0.2f, 1f), new Keyframe(0.35f, 0.9f),
                new Keyframe(0.55f, 1.02f), new Keyframe(0.8f, SatHeight))));
        var anim = chair.AddComponent<Animator>();
        anim.RuntimeAnimatorController = controller;
        var sit = chair.AddComponent<MBCHomeOnSitAnimation>();
        sit.socket = chair.Transform.Find("Seat")!.GameObject.GetComponent<MBSocket>();
        sit.animator = anim;
        sit.stateName = SitState;
        sit.startStateName = MBCHomeOnSitAnimation.RestState;
        return sit;
    }

    public const string SitState = "sit";

    /// <summary>The chair's frame while someone sits on it, against its size at rest.</summary>
    public const float SatWidth = 1.01f, SatHeight = 0.97f;

    /// <summary>While someone lies on the bed's pillow, a lullaby now and then, a fresh pick each time.</summary>
    public static MBCHomeReceiveSound Lullabies(GameObject bedroom)
    {
        var pillow = bedroom.Transform.Find("Bed")!.Find("Pillow")!.GameObject;
        var songs = pillow.AddComponent<MBCHomeReceiveSound>();
        songs.socket = pillow.GetComponent<MBSocket>();
        songs.sounds = [SocketReactionSounds.Lullaby, SoundKit.Get(SoundKit.MusicBox)];
        songs.delays = new Vector2(3f, 6f);
        return songs;
    }

    private static GameObject FoamTemplate() => ParticleKit.Template("CupFoam", ParticleArt.Bubble, ps =>
    {
        var main = ps.Main;
        main.Duration = 2f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.9f, 1.5f);
        main.StartSpeed = new MinMaxCurve(0.3f, 0.6f);
        main.StartSize = new MinMaxCurve(0.15f, 0.3f);
        main.GravityModifier = -0.02f;
        ps.Emission.RateOverTime = 7f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 25f;
        ps.Shape.Radius = 0.22f;
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Color = new MinMaxGradient(new Gradient
        {
            ColorKeys = [new(Color.White, 0f), new(Color.White, 1f)],
            AlphaKeys = [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.6f), new GradientAlphaKey(0f, 1f)],
        });
    });
}
