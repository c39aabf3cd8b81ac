/*
 * Builds the boiler with its two levers and the light switch with its lamp, all under the room
 * object given to Build. The boiler's parts are made one by one and stored in its component, which
 * drives them later. A lever's pull clip raises events at its start and end, and LeverMotion on
 * the same object turns those into the lever's busy flag. The light is two complete sets of
 * pictures, of which one is active at a time. Ids come from a single counter, so the order of
 * creation matters.
 */
using Minibox.Engine.Particles;
using Minibox.Engine.Animation;
using Minibox.Custom.Grandparents;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using GA = Minibox.Content.Art.GrandparentsPropArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The garage: the boiler on the left with its gauge, dial, frost, steam and too-hot sign, the red lever that heats
/// and the blue one that cools beside it; on the right the light switch by the door, and the lamp over the workbench
/// that it lights.
/// </summary>
public static class GrandparentsGarage
{
    public const int FirstId = 890201;
    public static readonly Vector2 BoilerFeet = new(-4.6f, FloorTop - 0.4f);
    public static readonly Vector2 SwitchAt = new(4.2f, 0.4f);
    public static readonly Vector2 LampAt = new(1.2f, RoomsY);
    public const string RestState = "Rest";

    public static void Build(GameObject room)
    {
        var ids = new GrandparentsIds(FirstId);
        Boiler(room, ids);
        Light(room, ids);
    }

    private static MBCGrandparentsBoiler Boiler(GameObject room, GrandparentsIds ids)
    {
        var go = Standing(room, "Boiler", GA.Boiler, BoilerFeet, 2.0f);
        Identify(go, ids.Next());
        var b = go.AddComponent<MBCGrandparentsBoiler>();
        // Bottom and top mark the ends of the gauge, 1.4 apart, and the arrow made next starts
        // exactly at the bottom mark.
        b.min = ids.Node(go, "GaugeBottom", new Vector2(-0.38f, 0.75f)).Transform;
        b.max = ids.Node(go, "GaugeTop", new Vector2(-0.38f, 2.15f)).Transform;
        var arrow = ids.Node(go, "GaugeArrow", new Vector2(-0.38f, 0.75f));
        Piece(arrow, "Picture", GA.GaugeArrow, Vector2.Zero).SortingOrder = 2;
        b.arrow = arrow.Transform;
        var needle = ids.Node(go, "Needle", new Vector2(0.4f, 2.1f));
        Piece(needle, "Picture", GA.Needle, Vector2.Zero).SortingOrder = 2;
        // The dial needle starts turned by 60 degrees; the component gets -120 as its maximum
        // angle further down.
        needle.Transform.LocalEulerAngles = new Vector3(0, 0, 60f);
        b.sensorArrowRotateThis = needle.Transform;
        var indicator = Piece(go, "Indicator", GA.Indicator, new Vector2(0.4f, 1.3f));
        indicator.SortingOrder = 2;
        Identify(indicator.GameObject, ids.Next());
        b.indicator = indicator;

        var frost = ids.Node(go, "FrostHolder", new Vector2(0f, 3.0f));
        var ice = Piece(frost, "Frost", GA.Frost, Vector2.Zero);
        ice.SortingOrder = 3;
        // Both clips fade the child named "Frost", one from opaque to clear and the other back, so
        // that child must keep its name.
        b.frost = GrandparentsMotion.Animate(frost, "Frost",
            (MBCGrandparentsBoiler.DefreezeState, Fade("Frost.Defreeze", 1f, 0f), false),
            (MBCGrandparentsBoiler.FreezeState, Fade("Frost.Freeze", 0f, 1f), false));
        // The steam stands in the room's fixed part: an effect is not saved with the room, and a boiler rebuilt by a
        // load is given it back before its first frame, so one saved too hot puffs again. Its number stays taken, so
        // the ids after it are those older saves hold.
        _ = ids.Next();
        var puffs = new GameObject("Steam");
        puffs.Transform.SetParent(go.Transform, false);
        puffs.Transform.LocalPosition = new Vector3(0.3f, 3.0f, 0);
        var steam = b.steam = Steam(puffs);
        AfterLoadLinks.InFixedPart(room, go, puffs);
        var garage = AfterLoadLinks.FixedPart(room);
        // The action searches for boilers when it runs instead of capturing the one built here,
        // because a load may have replaced it. The steam can be captured, as it stays in the fixed
        // part.
        AfterLoadLinks.Add(room, () =>
        {
            // Passing true includes inactive boilers. One that still has live steam is left alone,
            // so running this again changes nothing.
            foreach (var boiler in garage.GetComponentsInChildren<MBCGrandparentsBoiler>(true))
                if (boiler.steam is null || boiler.steam.IsDestroyed)
                    boiler.steam = steam;
        });
        var hot = Piece(go, "TooHot", GA.TooHot, new Vector2(1.2f, 3.4f));
        hot.SortingOrder = 3;
        Identify(hot.GameObject, ids.Next());
        hot.GameObject.SetActive(false);
        b.tooHot = hot.GameObject;

        // The levers stand 0.8 apart and each tap area is 0.7 wide, which leaves a gap of 0.1
        // between them. The number 0 or 1 picks the picture and the direction of the pull.
        b.redLever = Lever(room, ids, "RedLever", 0, BoilerFeet + new Vector2(1.5f, 0.9f));
        b.blueLever = Lever(room, ids, "BlueLever", 1, BoilerFeet + new Vector2(2.3f, 0.9f));
        (b.blue, b.red, b.green) = (new Color(0.35f, 0.6f, 1f, 1f), new Color(1f, 0.3f, 0.25f, 1f), new Color(0.35f, 0.85f, 0.4f, 1f));
        (b.places, b.iceSound, b.steamSound, b.maximumAngle) = (4, SoundKit.Get(SoundKit.Rattle), SoundKit.Get(SoundKit.SprayHiss), -120f);
        return b;
    }

    /// <summary>
    /// Alpha runs in a straight line over 0.6 seconds: for the freeze clip it is 0 at the start,
    /// 0.5 at 0.3 seconds and 1 at the end.
    /// </summary>
    private static AnimationClip Fade(string name, float from, float to)
    {
        var clip = new AnimationClip(name, 0.6f);
        clip.AddCurve("Frost", AnimatedProperty.ColorA, AnimationCurve.Linear(0f, from, 0.6f, to));
        return clip;
    }

    /// <summary>The steam over the boiler: soft puffs rising while it steams.</summary>
    private static ParticleSystem Steam(GameObject go)
    {
        var ps = go.AddComponent<ParticleSystem>();
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        // The material is created for the first boiler and reused by later ones through the static
        // field.
        renderer.SharedMaterial = s_steamLook ??= new Material(Shader.Find("Sprites/Default"), "BoilerSteam") { MainTexture = GA.Puff.Texture };
        renderer.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        renderer.SortingOrder = 200;
        var main = ps.Main;
        // Nothing puffs until the system is told to play.
        main.PlayOnAwake = false;
        main.Duration = 1f;
        main.Loop = true;
        main.MaxParticles = 100;
        // In world space, puffs already in the air keep their own path if the boiler moves.
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        main.StartLifetime = new MinMaxCurve(0.8f, 1.2f);
        main.StartSpeed = new MinMaxCurve(0.8f, 1.2f);
        main.StartSize = new MinMaxCurve(0.3f, 0.5f);
        main.StartColor = new Color(1f, 1f, 1f, 0.8f);
        // At 8 puffs a second living at most 1.2 seconds, about ten are alive at once, far below
        // the limit of 100.
        ps.Emission.RateOverTime = 8f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 15f;
        ps.Shape.Radius = 0.2f;
        return ps;
    }

    private static Material? s_steamLook;

    /// <summary>
    /// Builds one lever and returns its clickable, which the boiler keeps. The value of blue is 1
    /// for the blue lever and 0 for the red one.
    /// </summary>
    private static MBClickableObject Lever(GameObject room, GrandparentsIds ids, string name, int blue, Vector2 foot)
    {
        // The depth comes from the boiler's feet and not the lever's own, which are 0.9 higher;
        // plus one puts the lever just in front of the boiler.
        var go = HeldGroup(room, name, foot, MBUtilities.GetOrderByY(room.Transform.Position.Y + BoilerFeet.Y, RoomHeight / 2) + 1);
        go.Transform.LocalPosition = new Vector3(foot, 0);
        Identify(go, ids.Next());
        var handle = ids.Node(go, "Handle", Vector2.Zero);
        var picture = handle.AddComponent<SpriteRenderer>();
        (picture.Sprite, picture.SortingLayerName) = (GA.Lever(blue), Furniture);
        var clickable = Pressable(go, new Rect(-0.35f, 0f, 0.7f, 1.1f), background: false);
        go.AddComponent<MBCGrandparentsPlayAnimation>();
        // The handle swings out to 30 degrees in a quarter of a second and is back at 0 by 0.6, to
        // one side for blue and to the other for red.
        var pull = GrandparentsMotion.Turn(name + ".Play", "Handle", 0.6f, (0f, 0f), (0.25f, blue == 1 ? 30f : -30f), (0.6f, 0f));
        // Events are raised by method name, so the object needs the LeverMotion added below. They
        // sit at 0 and 0.6 seconds, the two ends of the clip, so the busy flag covers the whole
        // pull.
        pull.AddEvent(0f, nameof(LeverMotion.LeverMoves));
        pull.AddEvent(0.6f, nameof(LeverMotion.LeverRests));
        GrandparentsMotion.Animate(go, name, (RestState, GrandparentsMotion.Turn(name + ".Rest", "Handle", 0.1f, (0f, 0f), (0.1f, 0f)), false),
            (MBCGrandparentsPlayAnimation.PlayState, pull, false));
        go.AddComponent<LeverMotion>();
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Clack);
        clickable.pointerDownSoundvolume = 1f;
        return clickable;
    }

    private static MBCGrandparentGarageLightSwitch Light(GameObject room, GrandparentsIds ids)
    {
        // Each group holds its own lamp and switch picture, so swapping which group is active
        // changes the whole look at once.
        var on = ids.Node(room, "LightOn", Vector2.Zero);
        var off = ids.Node(room, "LightOff", Vector2.Zero);
        foreach (var (group, lit) in new[] { (on, 1), (off, 0) })
        {
            var lamp = Piece(group, "Lamp", GA.GarageLamp(lit), LampAt);
            lamp.SortingOrder = WallPieceOrder + 3;
            Piece(group, "SwitchPicture", GA.Switch(lit), SwitchAt).SortingOrder = WallPieceOrder + 3;
            // The beam belongs to the lit group alone, two orders below the lamp.
            if (lit == 1)
            {
                var beam = Piece(group, "Beam", GA.LightBeam, LampAt + new Vector2(0, -0.9f));
                (beam.SortingOrder, beam.Transform.LocalScale) = (WallPieceOrder + 1, new Vector3(1.4f, 1.6f, 1f));
            }
        }
        // Must agree with isOn being false below, or the first tap would start from a state that
        // is not on show.
        on.SetActive(false);
        // The button sits outside both groups, so it stays tappable whichever of them is hidden.
        var button = ids.Node(room, "LightSwitch", SwitchAt);
        Pressable(button, new Rect(-0.35f, -0.45f, 0.7f, 0.9f), background: false).pointerUpSound = SoundKit.Get(SoundKit.Click);
        button.GetComponent<MBClickableObject>()!.pointerUpSoundvolume = 1f;
        var s = button.AddComponent<MBCGrandparentGarageLightSwitch>();
        (s.onStates, s.offStates, s.isOn) = (on, off, false);
        return s;
    }
}

/// <summary>A boiler lever's animation marks the lever busy from its first frame to its last.</summary>
public sealed class LeverMotion : Behaviour
{
    public void LeverMoves() => SetPlaying(true);

    public void LeverRests() => SetPlaying(false);

    private void SetPlaying(bool playing)
    {
        // Without the play component on the same object the event does nothing.
        if (GameObject.GetComponent<MBCGrandparentsPlayAnimation>() is { } lever)
            lever.isPlaying = playing;
    }
}
