using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The home's props that answer a tap with a sound, a swing, a change of size or a puff of particles: the radio with two
/// stations and a silent position, the toy piano that plays its tune a note a tap, the lamp that swings on its cord
/// (a hat hung on its hook holds it still), the door chime, the balloon that a tap blows up and the next lets go, the
/// pillow that puffs feathers, the bathroom's humming fan, the garden's birds and the soap bubbles over the kitchen sink,
/// which a finger pops.
/// </summary>
public static class TapProps
{
    public const int RadioId = 9601, PianoId = 9602, LampId = 9603, LampHookId = 9604, ChimeId = 9605, BalloonId = 9606,
        FanId = 9607, BirdhouseId = 9608, PillowId = 9609, SinkBubblesId = 9610;

    /// <summary>The radio standing on <paramref name="furniture"/> at <paramref name="feet"/>: taps go from silence to station A, then B, then silence.</summary>
    public static MBCHomeOnClickAudios Radio(GameObject furniture, Vector2 feet)
    {
        var go = StandingGroup(furniture, "Radio", PropArt.RadioIdle, feet, 1.8f, OnFurnitureOrder);
        FrameParts.Identify(go, RadioId);
        var clickable = FrameParts.Pressable(go, new Rect(-1.1f, 0f, 2.5f, 2.6f));
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Click);
        clickable.pointerDownSoundvolume = 0.5f;
        var notes = ParticleKit.Attach(go, "Notes", NotesTemplate(), new Vector2(-0.45f, 1.9f), play: false);
        var radio = go.AddComponent<MBCHomeOnClickAudios>();
        radio.audios = [SoundKit.Get(SoundKit.Radio), HomeTapSounds.RadioStationB, null];
        // The room has music of its own: the radio waits for a tap.
        radio.playOnStart = false;
        radio.volume = 0.8f;
        radio.volumeRoloff = AudioRolloffMode.Linear;
        radio.minDistance = 6f;
        radio.maxDistance = 15f;
        radio.ps = notes;
        return radio;
    }

    /// <summary>The toy piano standing at <paramref name="feet"/>: each tap plays the next note of its tune.</summary>
    public static MBCHomeClickSound Piano(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "ToyPiano", HomeTapArt.Piano, feet, 1.5f);
        FrameParts.Identify(go, PianoId);
        FrameParts.Pressable(go, Rect.MinMax(-0.85f, 0f, 0.85f, 1.25f));
        var piano = go.AddComponent<MBCHomeClickSound>();
        piano.sounds = HomeTapSounds.PianoNotes;
        piano.sequence = MBCHomeClickSound.Style.sequence;
        return piano;
    }

    /// <summary>
    /// The lamp hanging from the ceiling at <paramref name="top"/> (its cord's top): a tap swings it away from the finger;
    /// a hat hung on the hook under its shade stops it.
    /// </summary>
    public static MBCHomeOnClickForce HangingLamp(GameObject room, Vector2 top)
    {
        // The cord swings from the ceiling; the shade at its end is what a finger taps.
        var lamp = HeldGroup(room, "HangingLamp", top, WallPieceOrder + 5);
        FrameParts.Identify(lamp, LampId);
        Piece(lamp, "Cord", HomeTapArt.PendantCord, Vector2.Zero).SortingOrder = 0;
        var shade = new GameObject("Shade");
        shade.Transform.SetParent(lamp.Transform, false);
        shade.Transform.LocalPosition = new Vector3(0, -HomeTapArt.CordLength, 0);
        Piece(shade, "Body", HomeTapArt.PendantShade, Vector2.Zero).SortingOrder = 1;
        FrameParts.Identify(shade, LampId + 10);
        var clickable = FrameParts.Pressable(shade, Rect.MinMax(-0.62f, -1.12f, 0.62f, 0f));
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Tap);
        clickable.pointerDownSoundvolume = 0.5f;
        var hook = new GameObject("Hook");
        hook.Transform.SetParent(shade.Transform, false);
        hook.Transform.LocalPosition = new Vector3(-0.02f, -1.1f, 0);
        hook.AddComponent<SortingGroup>().SortingOrder = 2;
        FrameParts.Identify(hook, LampHookId);
        var socket = Socket(hook, HatHookTag, 1, Rect.MinMax(-0.6f, -1.1f, 0.6f, 0.3f), SoundKit.Click, slideIn: false);
        var swing = shade.AddComponent<MBCHomeOnClickForce>();
        swing.rotateThis = lamp.Transform;
        swing.mySocket = socket;
        return swing;
    }

    /// <summary>The door chime on the wall at <paramref name="at"/>: ding-dong, and no second ring until it has faded.</summary>
    public static MBCHomeOnClickAudio DoorChime(GameObject room, Vector2 at)
    {
        var go = OnWall(room, "DoorChime", HomeTapArt.DoorChime, at, ChimeId);
        FrameParts.Pressable(go, new Rect(-0.5f, -0.55f, 1.0f, 1.1f));
        var chime = go.AddComponent<MBCHomeOnClickAudio>();
        chime.sound = HomeTapSounds.Chime;
        return chime;
    }

    /// <summary>The balloon's size with the air let out, as a share of its blown-up size.</summary>
    public const float DeflatedBalloon = 0.25f;

    /// <summary>A balloon on a string tied at <paramref name="knot"/>: a tap blows it up, the next lets the air out again.</summary>
    public static MBCHomeOnClickScale Balloon(GameObject room, Vector2 knot)
    {
        var go = HeldGroup(room, "Balloon", knot, WallPieceOrder + 4);
        FrameParts.Identify(go, BalloonId);
        Piece(go, "String", HomeTapArt.BalloonString, Vector2.Zero).SortingOrder = 0;
        var body = Piece(go, "Body", HomeTapArt.Balloon, new Vector2(0, 1.2f));
        body.SortingOrder = 1;
        // Limp and small until blown up; never so small that it is hidden.
        body.Transform.LocalScale = Vector3.One * DeflatedBalloon;
        var clickable = FrameParts.Pressable(go, Rect.MinMax(-0.65f, -0.1f, 0.65f, 2.7f));
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Whoosh);
        clickable.pointerDownSoundvolume = 0.4f;
        var scale = go.AddComponent<MBCHomeOnClickScale>();
        scale.scalable = body.Transform;
        scale.intervall = new Vector2(DeflatedBalloon, 1f);
        scale.duration = 1.2f;
        scale.myPurpose = MBCHomeOnClickScale.purpose.Both;
        return scale;
    }

    /// <summary>The pillow of the bed, its box <paramref name="area"/> (local to <paramref name="pillow"/>): a tap puffs up feathers.</summary>
    public static MBCHomeClickableParticleSystem PillowFeathers(GameObject pillow, Rect area)
    {
        var go = new GameObject("Feathers");
        go.Transform.SetParent(pillow.Transform, false);
        FrameParts.Identify(go, PillowId);
        // Under whoever sleeps on it: held items draw in front.
        Piece(go, "Body", HomeTapArt.Pillow, area.Center).SortingOrder = 0;
        var clickable = FrameParts.Pressable(go, area);
        // The puff's length is also how long the pillow rests between two puffs.
        clickable.pointerDownSound = HomeTapSounds.Puff;
        clickable.pointerDownSoundvolume = 0.6f;
        ParticleKit.Attach(go, "Puff", FeathersTemplate(), area.Center + new Vector2(0, 0.2f), play: false);
        return go.AddComponent<MBCHomeClickableParticleSystem>();
    }

    /// <summary>The extractor fan high on the wall at <paramref name="at"/>: a tap sets its blades turning with their hum, the next stops both.</summary>
    public static MBCHomeSpriteAnimation ExtractorFan(GameObject room, Vector2 at)
    {
        var go = OnWall(room, "ExtractorFan", HomeTapArt.Fan, at, FanId);
        var clickable = FrameParts.Pressable(go, new Rect(-0.7f, -0.7f, 1.4f, 1.4f));
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Click);
        clickable.pointerDownSoundvolume = 0.5f;
        var blades = go.AddComponent<MBESpriteAnimation>();
        blades.spriteRenderer = go.GetComponent<SpriteRenderer>();
        blades.sprites = [.. Enumerable.Range(0, HomeTapArt.FanFrameCount).Select(HomeTapArt.FanFrame)];
        blades.frameSpeed = 0.05f;
        blades.loop = true;
        blades.circularPlay = true;
        // The hum goes with the blades: both start on a tap and stop on the next, and neither outlives a restart.
        var fan = go.AddComponent<MBCHomeSpriteAnimation>();
        fan.sound = HomeTapSounds.Fan;
        fan.is3D = true;
        fan.loop = true;
        return fan;
    }

    /// <summary>A birdhouse hung at <paramref name="at"/> (its middle), where birds sing for as long as the garden is there.</summary>
    public static MBCHomeBackgroundSound Birdhouse(GameObject room, Vector2 at)
    {
        var go = OnWall(room, "Birdhouse", HomeTapArt.Birdhouse, at, BirdhouseId);
        var birds = go.AddComponent<MBCHomeBackgroundSound>();
        birds.sound = HomeTapSounds.Bird;
        birds.target = go.Transform;
        birds.volume = 0.5f;
        birds.delay = 1f;
        birds.minDistance = 8f;
        birds.maxDistance = 16f;
        return birds;
    }

    /// <summary>Soap bubbles that now and then float up from <paramref name="at"/> (local to <paramref name="sink"/>); a touch pops them.</summary>
    public static MBEInstantiateParticleSystem SinkBubbles(GameObject sink, Vector2 at)
    {
        var effect = ParticleKit.Attach(sink, "SoapBubbles", BubblesTemplate(), at, play: true);
        FrameParts.Identify(effect.GameObject, SinkBubblesId);
        return effect;
    }

    /// <summary>A picture on the wall (or the fence) in front of the wall's other pieces, with its identifier.</summary>
    private static GameObject OnWall(GameObject room, string name, Sprite picture, Vector2 at, int id)
    {
        var piece = Piece(room, name, picture, at);
        piece.SortingOrder = WallPieceOrder + 2;
        FrameParts.Identify(piece.GameObject, id);
        return piece.GameObject;
    }

    private static GameObject NotesTemplate() => ParticleKit.Template("RadioNotes", HomeTapArt.Note, ps =>
    {
        var main = ps.Main;
        main.Duration = 2f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(1.4f, 2f);
        main.StartSpeed = new MinMaxCurve(0.6f, 1f);
        main.StartSize = new MinMaxCurve(0.3f, 0.42f);
        main.StartRotation = new MinMaxCurve(-0.4f, 0.4f);
        ps.Emission.RateOverTime = 2.5f;
        Cone(ps, 35f, 0.2f);
        FadeOut(ps);
    });

    private static GameObject FeathersTemplate() => ParticleKit.Template("PillowFeathers", HomeTapArt.Feather, ps =>
    {
        var main = ps.Main;
        main.Duration = 1.5f;
        main.Loop = false;
        main.StartLifetime = new MinMaxCurve(1.2f, 1.8f);
        main.StartSpeed = new MinMaxCurve(1.2f, 2.4f);
        main.StartSize = new MinMaxCurve(0.25f, 0.4f);
        main.StartRotation = new MinMaxCurve(0f, MathF.PI * 2f);
        main.GravityModifier = 0.12f;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.SetBursts(new ParticleBurst(0f, 10));
        Cone(ps, 60f, 0.4f);
        FadeOut(ps);
    });

    private static GameObject BubblesTemplate()
    {
        var burst = ParticleKit.Template("BubblePop", ParticleArt.Bubble, ps =>
        {
            var main = ps.Main;
            main.Duration = 0.5f;
            main.Loop = false;
            main.PlayOnAwake = true;
            main.StartLifetime = new MinMaxCurve(0.2f, 0.35f);
            main.StartSpeed = new MinMaxCurve(1f, 2f);
            main.StartSize = new MinMaxCurve(0.06f, 0.12f);
            // Off until the first pop: a burst plays only in the copies a touch leaves.
            ps.Emission.Enabled = false;
            ps.Emission.RateOverTime = 0f;
            ps.Emission.SetBursts(new ParticleBurst(0f, 6));
            ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
            ps.Shape.Radius = 0.1f;
            ps.GameObject.AddComponent<MBCHomeDestroyParticle>().sound = HomeTapSounds.Bubble;
        });
        return ParticleKit.Template("SoapBubbles", ParticleArt.Bubble, ps =>
        {
            var main = ps.Main;
            main.Duration = 4f;
            main.Loop = true;
            main.PlayOnAwake = true;
            main.StartLifetime = new MinMaxCurve(3f, 4.5f);
            main.StartSpeed = new MinMaxCurve(0.3f, 0.55f);
            main.StartSize = new MinMaxCurve(0.3f, 0.5f);
            main.GravityModifier = -0.01f;
            ps.Emission.RateOverTime = 0.8f;
            Cone(ps, 25f, 0.3f);
            var wobble = ps.VelocityOverLifetime;
            wobble.Enabled = true;
            wobble.X = new MinMaxCurve(-0.12f, 0.12f);
            // Collision never fires: a bubble that simply lives out its time leaves no burst.
            ps.SubEmitters.Enabled = true;
            ps.SubEmitters.AddSubEmitter(burst.GetComponent<ParticleSystem>()!, ParticleSystemSubEmitterType.Collision, ParticleSystemSubEmitterProperties.InheritNothing);
            ps.GameObject.AddComponent<MBCHomeOnClickParticle>().isEnabled = true;
        });
    }

    private static void Cone(ParticleSystem ps, float angle, float radius)
    {
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = angle;
        ps.Shape.Radius = radius;
    }

    private static void FadeOut(ParticleSystem ps)
    {
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Color = new MinMaxGradient(new Gradient
        {
            ColorKeys = [new(Color.White, 0f), new(Color.White, 1f)],
            AlphaKeys = [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.6f), new GradientAlphaKey(0f, 1f)],
        });
    }
}
