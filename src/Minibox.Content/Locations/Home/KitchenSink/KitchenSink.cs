using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The tap on the kitchen's worktop: a blue and a red button each start and stop its water, a cup, glass or bowl put
/// under the spout fills with the button's water until it is full and the tap turns itself off, and with nothing under
/// it the water runs onto the worktop, where a puddle spreads and dries again once the tap is off. A green light on its
/// plate shows it is on; it squeaks on and off and its water rushes while it runs.
/// </summary>
public static class KitchenSink
{
    /// <summary>The place under the spout, taken by every cup and bowl.</summary>
    public const string SinkTag = "Home\\Sink";

    public const int PuddleId = 4501;

    // Whole steps of 1/255, as a save keeps colours.
    public static readonly Color ColdWater = Color.FromBytes(196, 228, 255);
    public static readonly Color WarmWater = Color.FromBytes(255, 210, 196);

    /// <summary>Where the spout's end is, from the tap's feet.</summary>
    public static readonly Vector2 Spout = new(0.38f, 1.2f);

    /// <summary>The least a small finger can press; the buttons' pictures are smaller.</summary>
    private const float ButtonSize = PropRack.LeastPress;

    /// <summary>The tap standing on <paramref name="worktop"/> at <paramref name="feet"/> (local to it).</summary>
    public static MBEWaterFiller Build(GameObject worktop, Vector2 feet)
    {
        var sink = HeldGroup(worktop, "Sink", feet, OnFurnitureOrder);
        Piece(sink, "Tap", TablewareArt.Tap, Vector2.Zero).SortingOrder = 1;
        var light = Piece(sink, "Light", TablewareArt.TapLight, new Vector2(-0.18f, 0.5f));
        light.SortingOrder = 2;
        light.Transform.LocalScale = Vector3.Zero;
        var cold = Button(sink, "ColdButton", TablewareArt.ColdButton, new Vector2(-0.44f, 1.72f));
        var hot = Button(sink, "HotButton", TablewareArt.HotButton, new Vector2(0.42f, 1.72f));

        var puddle = Piece(sink, "Puddle", TablewareArt.Puddle, new Vector2(Spout.X, 0.02f));
        puddle.SortingOrder = 2;
        puddle.Transform.LocalScale = new Vector3(0, 0, 1);
        puddle.GameObject.AddComponent<MBIdentifier>().ID = PuddleId;

        var drops = ParticleKit.WaterDrops();
        var ps = drops.GetComponent<ParticleSystem>()!;
        ps.Emission.RateOverTime = 40f;
        // Drops live as long as their fall from the spout to the worktop.
        var main = ps.Main;
        main.StartLifetime = new MinMaxCurve(0.38f, 0.44f);
        var stream = ParticleKit.Attach(sink, "Stream", drops, Spout, play: false);
        // After the stream: the tap takes the first particle system under it for its own.
        var under = HeldGroup(sink, "UnderSpout", new Vector2(Spout.X, 0), 5);
        var socket = Socket(under, SinkTag, 1, Rect.MinMax(-0.45f, -0.1f, 0.45f, 0.95f), SoundKit.Tap, slideIn: false);

        var controller = new AnimatorController("kitchen-tap");
        controller.AddState("off", new AnimationClip("kitchen-tap.off", 0.1f)
            .AddCurve("Light", AnimatedProperty.ScaleX, AnimationCurve.Constant(0, 0.1f, 0))
            .AddCurve("Light", AnimatedProperty.ScaleY, AnimationCurve.Constant(0, 0.1f, 0)));
        controller.AddState("on", new AnimationClip("kitchen-tap.on", 0.1f)
            .AddCurve("Light", AnimatedProperty.ScaleX, AnimationCurve.Constant(0, 0.1f, 1))
            .AddCurve("Light", AnimatedProperty.ScaleY, AnimationCurve.Constant(0, 0.1f, 1)));
        var anim = sink.AddComponent<Animator>();
        anim.RuntimeAnimatorController = controller;

        var tap = sink.AddComponent<MBEWaterFiller>();
        tap.buttons =
        [
            new MBEWaterFiller.WaterButton { button = cold, color = ColdWater },
            new MBEWaterFiller.WaterButton { button = hot, color = WarmWater },
        ];
        tap.anim = anim;
        tap.socket = socket;
        tap.particleInstantiate = stream;
        tap.onSound = SoundKit.Get(SoundKit.TapOn);
        tap.offSound = SoundKit.Get(SoundKit.TapOff);
        tap.loopSound = SoundKit.Get(SoundKit.TapRunning);
        tap.emptyLoopSound = SoundKit.Get(SoundKit.TapSplashing);
        tap.disablePuddle = false;
        tap.puddleR = new RGameObject { ObjectID = PuddleId };
        return tap;
    }

    private static MBClickableObject Button(GameObject sink, string name, Sprite picture, Vector2 at)
    {
        var piece = Piece(sink, name, picture, at);
        piece.SortingOrder = 3;
        var go = piece.GameObject;
        go.Layer = Layers.NameToLayer("L_INTERACTIVE");
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(ButtonSize, ButtonSize);
        var click = go.AddComponent<MBClickableObject>();
        click.actAsBackground = false;
        click.pointerDownSound = SoundKit.Get(SoundKit.Click);
        click.pointerDownSoundvolume = 0.7f;
        return click;
    }
}
