/*
 * Builds the bathroom's two play stations under a given room object: a shower at the left and a
 * bathtub at the right. Build runs Shower and then Tub, and each makes its objects, gives them
 * ids, and adds the behaviour component last, once the parts to be wired into it exist. Both get
 * their tap from the shared Tap helper. Particle effects do not survive a load as wired here, so
 * each station also registers an after-load step that searches the room for its behaviour and
 * repairs the effect.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using Minibox.Custom.Hospital;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The bathroom: the hand shower on its hose at the left wall with its own tap, and the bathtub on the right with its
/// tap and stream at the head end, its water to splash in and the rubber duck's place on the rim.
/// </summary>
public static class HospitalBath
{
    public const string DuckTag = "Hospital\\DuckPlace";
    /// <summary>
    /// The ids are all distinct, and a new one has to stay so. HoseId is handed to
    /// JointedTube.Build together with the link count, and the next id in use lies 20 above it.
    /// </summary>
    public const int HookId = 821250, HeadId = 821251, HeadEndId = 821252, SprayId = 821253, ShowerTapId = 821254, HoseId = 821260,
        TubId = 821280, BathId = 821281, DuckPlaceId = 821282, WaterId = 821283, SplashId = 821284, TubTapId = 821285,
        StreamId = 821286, DuckId = 821287;
    private const int HoseLinks = 6;

    /// <summary>
    /// Both are x positions in the room. The shower's tap is placed from HookX (-5.2 + 1.1 = -4.1)
    /// and the duck from TubX, so moving a station takes these along.
    /// </summary>
    public const float HookX = -5.2f, TubX = 3.4f;

    public static void Build(GameObject bathroom)
    {
        Shower(bathroom);
        Tub(bathroom);
    }

    /// <summary>A tap that turns open (its last frame) and shut (its first) at each tap.</summary>
    private static MBEClickObjectAnimation Tap(GameObject parent, string name, Vector2 at, int id)
    {
        var go = HeldGroup(parent, name, at, OnFurnitureOrder + 5);
        Identify(go, id);
        // The three pictures lie on the same spot, so only one may be active at a time; their
        // order, 0 shut to 2 open, is the order the click animation receives.
        var frames = Frames(go, name, Enumerable.Range(0, 3).Select(HospitalCareArt.Tap), Vector2.Zero, 0);
        foreach (var f in frames)
            f.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        // Starts at 1 so that frame 0, the shut tap, is the one left showing.
        for (int i = 1; i < frames.Length; i++)
            frames[i].SetActive(false);
        // The press area is 0.6 units square, a little more than the picture, which is 70 pixels
        // at 0.7 scale, or 0.49 units.
        Pressable(go, new Rect(-0.3f, -0.3f, 0.6f, 0.6f), background: false);
        var tap = go.AddComponent<MBEClickObjectAnimation>();
        tap.objects = frames;
        tap.frameSpeed = 0.06f;
        tap.clickSound = SoundKit.Get(SoundKit.TapOn);
        return tap;
    }

    private static MBCHospitalShower Shower(GameObject room)
    {
        var hook = HeldGroup(room, "ShowerHook", new Vector2(HookX, 1.4f), OnFurnitureOrder);
        Identify(hook, HookId);
        Piece(hook, "Hook", HospitalCareArt.ShowerHook, Vector2.Zero).SortingOrder = 0;

        var head = new GameObject("ShowerHead");
        head.Transform.SetParent(hook.Transform, false);
        Identify(head, HeadId);
        var end = new GameObject("end");
        end.Transform.SetParent(head.Transform, false);
        // Near the free end of the grip: the picture is 90 pixels wide about its middle and its
        // handle begins at pixel 6, which is x = -0.39.
        end.Transform.LocalPosition = new Vector3(-0.35f, 0f, 0);
        Identify(end, HeadEndId);
        var group = head.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = MBCHospitalShower.HookOrder;
        Piece(head, "Picture", HospitalCareArt.ShowerHead, Vector2.Zero);
        var headClick = Pressable(head, new Rect(-0.45f, -0.3f, 0.9f, 0.6f), background: false);
        var sprayGo = EngineObject.Instantiate(ParticleKit.WaterDrops(), head.Transform);
        sprayGo.Name = "Spray";
        // At the outer edge of the spray face. The after-load step below repeats this offset, so
        // change both together.
        sprayGo.Transform.LocalPosition = new Vector3(0.4f, -0.1f, 0);
        sprayGo.SetActive(true);
        Identify(sprayGo, SprayId);

        // The hose comes out of the wall below the hook and hangs to the head.
        var hose = JointedTube.Build(hook, "Hose", new Vector2(0f, -2.2f), new Vector2(-0.3f, 1.9f), HoseLinks,
            Palette.ToEngine(Palette.Darker(HospitalCareArtSteel, 0.2f)), HoseId);
        // Equal values at both ends keep the hose 0.08 wide along its whole length.
        hose.GetComponent<LineRenderer>()!.WidthCurve = AnimationCurve.Linear(0f, 0.08f, 1f, 0.08f);
        hose.GetComponent<LineRenderer>()!.SharedMaterial = JointedTube.Material("Hose");

        var shower = hook.AddComponent<MBCHospitalShower>();
        shower.shower = headClick;
        shower.startLine = hose.Transform;
        (shower.lengthX, shower.lengthY, shower.offsetX, shower.offsetY) = (4f, 3.6f, 1.2f, -1.0f);
        shower.origin = new Vector2(0.6f, -1.6f);
        shower.boxSize = new Vector2(1.4f, 3.0f);
        shower.particle = sprayGo.GetComponent<Engine.Particles.ParticleSystem>();
        // An effect is not saved with the room: after a load the head gets a fresh spray.
        var fixedRoom = AfterLoadLinks.FixedPart(room);
        AfterLoadLinks.Add(room, () =>
        {
            // Searches the room instead of capturing the shower built here, so it acts on
            // whichever showers are present when it runs, inactive ones included. A spray that
            // still exists is left alone, which avoids a second one.
            foreach (var s in fixedRoom.GetComponentsInChildren<MBCHospitalShower>(true))
                if ((s.particle is null || s.particle.IsDestroyed) && s.shower != null)
                    s.particle = AfterLoadLinks.Remade(ParticleKit.WaterDrops(), s.shower.Transform, new Vector2(0.4f, -0.1f), "SprayEffect");
        });
        // Parented to the room, not the hook, so its position is in room units.
        shower.anim = Tap(room, "ShowerTap", new Vector2(HookX + 1.1f, -0.4f), ShowerTapId);
        shower.sound = SoundKit.Get(SoundKit.TapRunning);
        return shower;
    }

    /// <summary>One throw of drops out of the water that fall back in: it ends by itself.</summary>
    private static GameObject Splash() => ParticleKit.Template("TubSplash", ParticleArt.Drop, ps =>
    {
        var main = ps.Main;
        main.Duration = 0.5f;
        main.Loop = false;
        main.StartLifetime = new MinMaxCurve(0.5f, 0.7f);
        main.StartSpeed = new MinMaxCurve(2.5f, 4f);
        main.StartSize = new MinMaxCurve(0.15f, 0.25f);
        main.GravityModifier = 1f;
        // With no steady rate and no loop, the single burst of 12 at time 0 is the whole effect;
        // the last drop is gone after 0.7 seconds at most.
        ps.Emission.RateOverTime = 0f;
        ps.Emission.SetBursts(new ParticleBurst(0f, 12));
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 35f;
        ps.Shape.Radius = 0.3f;
    });

    /// <summary>
    /// Same value as the private Steel in HospitalCareArt; change both or the hose stops matching
    /// the shower's metal.
    /// </summary>
    private static readonly SKColor HospitalCareArtSteel = new(0xB8, 0xC0, 0xCC);

    private static MBCHospitalTub Tub(GameObject room)
    {
        var tub = Standing(room, "Bathtub", HospitalCareArt.Tub, new Vector2(TubX, FloorTop - 0.9f), 4.4f);
        Identify(tub, TubId);
        var bath = HeldGroup(tub, "Bath", new Vector2(0.2f, 1.0f), OnFurnitureOrder);
        Identify(bath, BathId);
        var socket = Socket(bath, Character.Tag(Tags.CharSitArea).name, 1, Rect.MinMax(-1.6f, -0.3f, 1.6f, 1.8f), SoundKit.Splash, slideIn: false);
        socket.GoToAnchorX = socket.GoToAnchorY = true;

        // The water lies behind the bather, so the whole bather shows.
        var water = HeldGroup(tub, "Water", new Vector2(0.1f, 1.2f), OnFurnitureOrder - 1);
        Identify(water, WaterId);
        Piece(water, "Surface", HospitalCareArt.TubWater, Vector2.Zero);
        // The strip runs from -0.3 to 0.1, the lower two thirds of the 0.6 high water picture.
        var surface = Pressable(water, new Rect(-2f, -0.3f, 4f, 0.4f), background: false);

        var duckPlace = HeldGroup(tub, "DuckPlace", new Vector2(1.9f, 1.75f), OnFurnitureOrder + 4);
        Identify(duckPlace, DuckPlaceId);
        var duckSocket = Socket(duckPlace, DuckTag, 1, new Rect(-0.4f, 0f, 0.8f, 0.7f), SoundKit.DuckSqueak, slideIn: false);
        // The duck is made in the room, so its position adds the tub's feet to the DuckPlace
        // offset (1.9, 1.75). Move the tub or the place and this must follow.
        var duck = Toy(room, "Rubberduck", HospitalCareArt.Duck, new Vector2(TubX + 1.9f, FloorTop - 0.9f + 1.75f), DuckId,
            Fits(DuckTag), Fits(Character.Tag(Tags.CharLeftHand).name), Fits(Character.Tag(Tags.CharRightHand).name));
        // Seats the duck in its socket at once, using the duck's own entry for that tag; without
        // DuckTag among its Fits there would be none to match.
        duckSocket.Receive(duck, duck.ContainsSocketTag(duckSocket.socketTag!), false, null, true);

        // Kept in a local because the after-load step compares each tub's effect with this very
        // template.
        var splashEffect = Splash();
        var splash = ParticleKit.Attach(tub, "Splash", splashEffect, new Vector2(0f, 1.5f), play: false);
        Identify(splash.GameObject, SplashId);
        splash.GameObject.AddComponent<SortingGroup>().SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        // A bathroom saved when the tub splashed with another effect comes back without one: it gets this splash.
        var fixedRoom = AfterLoadLinks.FixedPart(room);
        AfterLoadLinks.Add(room, () =>
        {
            foreach (var t in fixedRoom.GetComponentsInChildren<MBCHospitalTub>(true))
                if (t.GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(true) is { } effect && effect.particlePrefab != splashEffect)
                {
                    // The old effect's object goes first, or it would stay in the tub beside its
                    // replacement.
                    if (effect.ParticleSystem is { } stale && !stale.IsDestroyed)
                        EngineObject.Destroy(stale.GameObject);
                    effect.particlePrefab = splashEffect;
                    effect.ParticleSystem = AfterLoadLinks.Remade(splashEffect, effect.Transform, Vector2.Zero, splashEffect.Name + "(Clone)");
                }
        });

        var tap = Tap(tub, "TubTap", new Vector2(-1.8f, 2.4f), TubTapId);
        Piece(tap.GameObject, "Spout", HospitalCareArt.Spout, new Vector2(0.55f, -0.05f)).SortingOrder = -1;
        var stream = new GameObject("Stream");
        stream.Transform.SetParent(tap.Transform, false);
        // Matches the spout's mouth: its centre is pixel 76 of 90, so 0.55 + 0.31 = 0.86, and its
        // lower edge is at -0.05 - 0.21 = -0.26. The stream's pivot is its top, so it hangs down
        // from there.
        stream.Transform.LocalPosition = new Vector3(0.85f, -0.25f, 0);
        Identify(stream, StreamId);
        var flow = Piece(stream, "Picture", HospitalCareArt.Stream(0), Vector2.Zero);
        // One below the spout's -1, so the water comes out from behind it.
        flow.SortingOrder = -2;
        var controller = new AnimatorController("TubStream");
        var still = new AnimationClip("TubStream.Default", 0.1f);
        // Stream(0) draws nothing, so the still state hides the water without switching the object
        // off. "Picture" has to equal the name of the child made above.
        still.AddSprites("Picture", new SpriteKey(0f, HospitalCareArt.Stream(0)));
        controller.AddState(MBCHospitalWater.Still, still);
        var running = new AnimationClip("TubStream.Flow", 0.2f);
        // Each flowing frame shows for 0.1 of the clip's 0.2 seconds, and the loop alternates
        // them.
        running.AddSprites("Picture", new SpriteKey(0f, HospitalCareArt.Stream(1)), new SpriteKey(0.1f, HospitalCareArt.Stream(2)));
        controller.AddState(MBCHospitalWater.Flowing, running, loop: true);
        stream.AddComponent<Animator>().RuntimeAnimatorController = controller;
        stream.AddComponent<MBCHospitalWater>().waterSound = SoundKit.Get(SoundKit.TapSplashing);

        var behaviour = tub.AddComponent<MBCHospitalTub>();
        behaviour.socket = socket;
        behaviour.duckSocket = duckSocket;
        behaviour.click = surface;
        behaviour.waterLevel = 0.45f;
        behaviour.sound = SoundKit.Get(SoundKit.Splash);
        return behaviour;
    }
}
