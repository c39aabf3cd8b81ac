/*
 * Builds the film set's stage pieces and the hall's microphone. Each method makes a group with
 * pictures and a behaviour component, and Build runs them in a fixed order because they draw their
 * ids from one shared source. Particle effects are attached without playing, and most are handed
 * to the component beside them. The theatre searches the film set for potions, so those must have
 * been built before it. The microphone is the one piece placed in the hall, and it starts in the
 * socket on its stand.
 */
using Minibox.Custom.Cinema;
using Minibox.Engine.Particles;
using static Minibox.Content.Prefabs.CinemaCorners;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using CC = Minibox.Content.Art.CinemaCornerArt;
using TA = Minibox.Content.Art.CinemaTreatArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The film set's stage and the hall's microphone. The star ceiling runs along the top of the set; the big star to hold
/// and the tap stars hang on the backdrop; the torch stands at the left; the puppet theatre with its curtains and lever
/// stands right of the potion lever, its blinking sign over it. In the hall the microphone waits on its stand at the left.
/// </summary>
public static class CinemaStage
{
    public const string MicStandTag = "Cinema\\MicStand";
    /// <summary>
    /// Sets both the number of stars and the width of their press area, so the two stay in step.
    /// </summary>
    public const int CeilingStars = 12;

    public static void Build(GameObject filmSet, GameObject hall, CinemaHall.Ids ids)
    {
        StarCeiling(filmSet, new Vector2(-7.6f, 4.75f), ids);
        HeldStar(filmSet, new Vector2(-5.7f, 3.0f), ids);
        TapStars(filmSet, new Vector2(-1.6f, 3.5f), ids);
        Torch(filmSet, new Vector2(-6.85f, FloorTop), ids);
        Theatre(filmSet, new Vector2(3.15f, FloorTop), ids);
        Sign(filmSet, new Vector2(3.7f, 3.6f), ids);
        Microphone(hall, new Vector2(-7.6f, FloorTop), ids);
    }

    /// <summary>
    /// With 24 puffs a second that live 0.55 seconds on average, about 13 are in the air at once.
    /// </summary>
    private static GameObject Flames => ParticleKit.Template("StageFlames", ParticleArt.Puff, ps =>
    {
        var main = ps.Main;
        (main.Duration, main.Loop) = (1f, true);
        main.StartLifetime = new MinMaxCurve(0.4f, 0.7f);
        main.StartSpeed = new MinMaxCurve(0.8f, 1.4f);
        main.StartSize = new MinMaxCurve(0.25f, 0.45f);
        main.StartColor = Color.FromBytes(255, 150, 40);
        // Negative gravity makes the puffs speed up on their way upwards instead of falling back.
        main.GravityModifier = -0.2f;
        ps.Emission.RateOverTime = 24f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        (ps.Shape.Angle, ps.Shape.Radius) = (12f, 0.15f);
    });

    public static MBCCinemaStartStartsRandomly StarCeiling(GameObject room, Vector2 first, CinemaHall.Ids ids)
    {
        var go = Group(room, "StarCeiling", first, WallPieceOrder + 7, ids);
        var effects = new List<Minibox.Extensions.MBEInstantiateParticleSystem>();
        for (int i = 0; i < CeilingStars; i++)
        {
            // Even stars hang at height 0 and odd ones 0.25 lower, which gives a zigzag. The last,
            // number 11, is 12.65 to the right of the first.
            var at = new Vector2(i * 1.15f, (i % 2) * -0.25f);
            Piece(go, "Star" + i, CC.CeilingStar, at).SortingOrder = 0;
            // Each effect sits exactly on its star, and the list keeps the stars' order from left
            // to right.
            effects.Add(ParticleKit.Attach(go, "Twinkle" + i, ParticleKit.Sparkle(), at, play: false));
        }
        // One area serves the whole row: x from -0.5 to 13.3 and y from -0.6 to 0.4, enough for
        // the last star and for both heights.
        var press = Pressable(go, new Rect(-0.5f, -0.6f, CeilingStars * 1.15f, 1.0f), background: false);
        // Mutes the press area itself, as the sound is given to the component below.
        press.pointerDownSoundvolume = 0f;
        var c = go.AddComponent<MBCCinemaStartStartsRandomly>();
        (c.psInstList, c.sound) = (effects, SoundKit.Get(SoundKit.GiftReset));
        return c;
    }

    public static MBCCinemaStar HeldStar(GameObject room, Vector2 at, CinemaHall.Ids ids)
    {
        var go = Group(room, "BigStar", at, WallPieceOrder + 7, ids);
        Piece(go, "Body", CC.BigStar, Vector2.Zero).SortingOrder = 0;
        Pressable(go, new Rect(-0.55f, -0.55f, 1.1f, 1.1f), background: false);
        var s = go.AddComponent<MBCCinemaStar>();
        s.sound = SoundKit.Get(SoundKit.Chime);
        // The two sparkles sit on opposite sides of the star's middle and go into separate fields,
        // so the component can handle each by itself.
        s.psInst = ParticleKit.Attach(go, "Sparkle1", ParticleKit.Sparkle(), new Vector2(-0.3f, 0.2f), play: false);
        s.psInst2 = ParticleKit.Attach(go, "Sparkle2", ParticleKit.Sparkle(), new Vector2(0.3f, -0.2f), play: false);
        return s;
    }

    public static MBCCinemaTapStars TapStars(GameObject room, Vector2 at, CinemaHall.Ids ids)
    {
        var go = Group(room, "TapStars", at, WallPieceOrder + 7, ids);
        Piece(go, "Body", CC.TapStars, Vector2.Zero).SortingOrder = 0;
        Pressable(go, new Rect(-0.8f, -0.55f, 1.6f, 1.1f), background: false);
        ParticleKit.Attach(go, "Sparkle", ParticleKit.Sparkle(), Vector2.Zero, play: false);
        var s = go.AddComponent<MBCCinemaTapStars>();
        s.sound = SoundKit.Get(SoundKit.GiftReset);
        return s;
    }

    public static MBCCinemaStartStopFire Torch(GameObject room, Vector2 feet, CinemaHall.Ids ids)
    {
        var go = Group(room, "Torch", feet, OnFurnitureOrder + 2, ids);
        Piece(go, "Body", CC.Torch, Vector2.Zero).SortingOrder = 0;
        // At 2.4 high the area takes in the flames at 1.75 as well as the handle, so a press on
        // the fire counts too.
        var press = Pressable(go, new Rect(-0.45f, 0f, 0.9f, 2.4f), background: false);
        press.pointerDownSoundvolume = 0f;
        var f = go.AddComponent<MBCCinemaStartStopFire>();
        (f.sound, f.soundVolume) = (SoundKit.Get(SoundKit.Crackle), 0.6f);
        f.partInst = ParticleKit.Attach(go, "Flames", Flames, new Vector2(0, 1.75f), play: false);
        return f;
    }

    /// <summary>
    /// Curtains and lever are both children of the theatre and move with it. The curtains come
    /// first because the lever's component needs their poses.
    /// </summary>
    public static MBCCinemaPullTheLever Theatre(GameObject room, Vector2 feet, CinemaHall.Ids ids)
    {
        var go = Group(room, "PuppetTheatre", feet, OnFurnitureOrder + 1, ids);
        Piece(go, "Body", CC.PuppetStage, Vector2.Zero).SortingOrder = 0;
        var curtainsGo = Group(go, "StageCurtains", new Vector2(0, 0.8f), 1, ids);
        Piece(curtainsGo, "Body", CC.StageCurtains(false), Vector2.Zero).SortingOrder = 0;
        // Each pose swaps the picture of the child called "Body", so that name must stay the same
        // as the piece's. The lever below uses the same two pose names.
        var curtains = Poses(curtainsGo, "cinema stage curtains", ("Close", Showing("Body", CC.StageCurtains(false))), ("Open", Showing("Body", CC.StageCurtains(true))));
        curtainsGo.AddComponent<Minibox.Extensions.MBCCinemaCurtainFixer>();

        var lever = Group(go, "CurtainLever", new Vector2(0.82f, 0.2f), 3, ids);
        Piece(lever, "Body", TA.Lever(false), Vector2.Zero).SortingOrder = 0;
        var press = Pressable(lever, new Rect(-0.3f, 0f, 0.6f, 1.1f), background: false);
        (press.pointerDownSound, press.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Clack), 0.7f);
        Poses(lever, "cinema curtain lever", ("Close", Showing("Body", TA.Lever(false))), ("Open", Showing("Body", TA.Lever(true))));
        var pull = lever.AddComponent<MBCCinemaPullTheLever>();
        pull.curtains = curtains;
        // Finds the potions already in the film set, inactive ones included, and takes the first
        // three in the order of the search. Potions added later are not picked up.
        var potions = room.GetComponentsInChildren<Minibox.Extensions.MBEPotion>(true);
        (pull.potion1, pull.potion2, pull.potion3) = (At(potions, 0), At(potions, 1), At(potions, 2));
        return pull;
    }

    /// <summary>
    /// Gives null instead of throwing when there are too few potions: with two of them, index 2
    /// leaves the third field empty.
    /// </summary>
    private static RComponent? At(Minibox.Extensions.MBEPotion[] potions, int i) => i < potions.Length ? potions[i] : null;

    public static MBCCinemaSign Sign(GameObject room, Vector2 at, CinemaHall.Ids ids)
    {
        var go = Group(room, "StageSign", at, WallPieceOrder + 6, ids);
        Own(go, CC.Sign);
        var s = go.AddComponent<MBCCinemaSign>();
        (s.color1, s.color2, s.time) = (new Color(1f, 0.55f, 0.75f, 1f), new Color(1f, 0.9f, 0.35f, 1f), 0.8f);
        return s;
    }

    /// <summary>
    /// The microphone is made under the hall and not under the stand, so that it can be carried
    /// off. Its offset of 1.55 repeats the holder's, and the two must change together.
    /// </summary>
    public static MBEVoiceAmp Microphone(GameObject hall, Vector2 feet, CinemaHall.Ids ids)
    {
        var stand = Group(hall, "MicStand", feet, OnFurnitureOrder, ids);
        Piece(stand, "Body", CC.MicStand, Vector2.Zero).SortingOrder = 0;
        var holder = Group(stand, "Holder", new Vector2(0, 1.55f), 2, ids);
        var socket = Socket(holder, MicStandTag, 1, new Rect(-0.4f, -0.2f, 0.8f, 1.0f), SoundKit.Tap, slideIn: false);
        var mic = StartsStill(Toy(hall, "Microphone", CC.Microphone, feet + new Vector2(0, 1.55f), ids.Next(), [Fits(MicStandTag), .. Hands]));
        // Places the microphone in the holder during building, so the stand does not start empty.
        socket.Receive(mic, mic.ContainsSocketTag(socket.socketTag!), false, null, true);
        // The voice component sits on the microphone itself and so goes with it when it is moved.
        var amp = mic.GameObject.AddComponent<MBEVoiceAmp>();
        (amp.maleVoices, amp.femaleVoices, amp.is3D) = (CinemaVoices.Lines(female: false), CinemaVoices.Lines(female: true), true);
        // Hangs on the microphone's picture, one unit above its origin, so the effect stays with
        // the picture.
        amp.instPart = ParticleKit.Attach(mic.Sprites!.GameObject, "SoundWaves", ParticleKit.Sparkle(), new Vector2(0, 1.0f), play: false);
        return amp;
    }
}
