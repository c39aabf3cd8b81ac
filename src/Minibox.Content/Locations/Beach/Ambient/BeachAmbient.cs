using Minibox.Custom;
using Minibox.Content.Scenes;
using Minibox.Custom.Beach;
using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The beach's little lives. On the shore: the plane crossing the sky with its banner, two butterflies over the dune,
/// the three flagpoles and the fan on the dune, and on the sand in front the crab and the crab army. In the pier's
/// open sea the shark's fin; on the sea floor the mermaid on her rock. Most stand in their rooms' fixed parts, so each
/// start finds them at home; the plane and the butterflies fly in the shore's saved part, which keeps the plane's next
/// way and where each butterfly sits.
/// </summary>
public static class BeachAmbient
{
    public const int PlaneId = 68301, SharkId = 68302, CrabId = 68303, CrabArmyId = 68304, FlagsId = 68305, FirstFlagId = 68306,
        FanId = 68310, MermaidId = 68311, MermaidNotesId = 68312, FirstButterflyId = 68320;

    public const string PlaneName = "Plane", SharkName = "SharkFin", CrabName = "Crab", CrabArmyName = "CrabArmy", FlagsName = "Flags",
        FanName = "Fan", MermaidName = "Mermaid";

    /// <summary>The plane's height, and how far beyond the room's edges it turns, out of sight.</summary>
    public const float PlaneY = 3.7f, PlaneBeyond = 3.6f;

    /// <summary>Where the flagpoles, the fan and the butterflies' spots stand on the dune, room-local.</summary>
    private static readonly float[] s_poles = [-7.8f, -7.0f, -6.2f];
    private const float PoleFeet = -0.02f;
    private static readonly Vector2 FanFeet = new(-4.25f, -0.95f);

    private static readonly Vector2[][] s_spots =
    [
        [new(-7.3f, -0.05f), new(-7.0f, 3.9f), new(-6.2f, 3.9f), new(-4.25f, 1.3f)],
        [new(-5.8f, -0.1f), new(-3.4f, -1.6f), new(-4.9f, -0.45f), new(-6.2f, 3.9f)],
    ];

    /// <summary>The shore's things: the plane and the butterflies in <paramref name="beach"/> (its saved part), the rest beside it.</summary>
    public static void BuildShore(GameObject beach, Vector2 crabFeet, Vector2 armyFeet)
    {
        var fixedPart = beach.Transform.Parent!.GameObject;
        Plane(beach);
        Flags(fixedPart);
        Fan(fixedPart);
        for (int i = 0; i < s_spots.Length; i++)
            Butterfly(beach, i);
        Crab(beach, crabFeet);
        CrabArmy(fixedPart, armyFeet);
    }

    /// <summary>The shark's fin in the pier's open sea, patrolling about <paramref name="at"/> on the water line.</summary>
    public static MBCBeachShark BuildPier(GameObject pier, Vector2 at, float halfPatrol)
    {
        // Near the shore, in front of the submarine at its dock, so the fin shows along its whole way.
        var go = HeldGroup(pier.Transform.Parent!.GameObject, SharkName, at, OnFurnitureOrder + 5);
        Identify(go, SharkId);
        var fin = Piece(go, "Fin", AmbientArt.Fin, Vector2.Zero);
        fin.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        // Under the water at start: nothing shows and nothing can be tapped until it comes up.
        Pressable(go, new Rect(-0.6f, -0.1f, 1.2f, 0.8f), background: false).GameObject.GetComponent<Engine.Physics2D.Collider2D>()!.Enabled = false;
        var controller = new AnimatorController(SharkName);
        controller.AddState("Under", new AnimationClip(SharkName + ".Under", 0.1f).AddCurve("Fin", AnimatedProperty.ScaleY, AnimationCurve.Constant(0f, 0.1f, 0f)));
        controller.AddState(MBCBeachShark.AscendingState,
            new AnimationClip(SharkName + ".Up", 0.8f).AddCurve("Fin", AnimatedProperty.ScaleY, AnimationCurve.Linear(0f, 0f, 0.8f, 1f)));
        controller.AddState(MBCBeachShark.DescendingState,
            new AnimationClip(SharkName + ".Down", 0.6f).AddCurve("Fin", AnimatedProperty.ScaleY, AnimationCurve.Linear(0f, 1f, 0.6f, 0f)));
        go.AddComponent<Animator>().RuntimeAnimatorController = controller;
        var shark = go.AddComponent<MBCBeachShark>();
        shark.thisLength = halfPatrol;
        shark.sharkSound = AmbientSounds.FinUp;
        shark.sharkSubmergeSound = AmbientSounds.FinDown;
        return shark;
    }

    /// <summary>The mermaid on her rock on the sea floor, her seat at <paramref name="feet"/>.</summary>
    public static MBCBeachMermaid BuildUnderwater(GameObject underwater, Vector2 feet)
    {
        var fixedPart = underwater.Transform.Parent!.GameObject;
        var go = StandingGroup(fixedPart, MermaidName, AmbientArt.Mermaid(false), feet, 1.5f,
            MBUtilities.GetOrderByY(fixedPart.Transform.Position.Y + feet.Y, RoomHeight / 2), nameof(SpriteLayer.S_INTERACTIVE));
        Identify(go, MermaidId);
        go.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        go.Transform.Find("Body")!.GameObject.SetActive(false);
        var frames = Frames(go, "Tail", [AmbientArt.Mermaid(false), AmbientArt.Mermaid(true)], Vector2.Zero, 1);
        for (int i = 1; i < frames.Length; i++)
            frames[i].SetActive(false);
        Pressable(go, new Rect(-0.8f, 0f, 1.6f, 2.0f), background: false);
        var anim = go.AddComponent<MBEObjectAnimation>();
        anim.objects = frames;
        anim.loop = true;
        anim.circularPlay = true;
        anim.frameSpeed = 0.4f;
        var notes = ParticleKit.Attach(go, "Notes", Notes(), new Vector2(0f, 1.9f), play: false);
        Identify(notes.GameObject, MermaidNotesId);
        var mermaid = go.AddComponent<MBCBeachMermaid>();
        mermaid.mermaidSong = AmbientSounds.MermaidSongs;
        return mermaid;
    }

    private static MBCBeachPlane Plane(GameObject beach)
    {
        float half = LocationFrame.RoomWidth / 2 + PlaneBeyond;
        var go = HeldGroup(beach, PlaneName, new Vector2(-half, PlaneY), WallPieceOrder + 1);
        Identify(go, PlaneId);
        var frames = Frames(go, "Plane", [AmbientArt.Plane(0), AmbientArt.Plane(1)], Vector2.Zero, 0);
        frames[1].SetActive(false);
        var anim = go.AddComponent<MBEObjectAnimation>();
        anim.objects = frames;
        anim.loop = true;
        anim.circularPlay = true;
        anim.frameSpeed = 0.08f;
        var plane = go.AddComponent<MBCBeachPlane>();
        plane.speed = 1.6f;
        plane.startTime = 6f;
        plane.endTime = 14f;
        plane.leftPosition = new Vector2(-half, PlaneY);
        plane.rightPosition = new Vector2(half, PlaneY - 0.3f);
        plane.planeSound = AmbientSounds.Plane;
        plane.volume = 0.5f;
        return plane;
    }

    private static MBCBeachFlag Flags(GameObject fixedPart)
    {
        var go = HeldGroup(fixedPart, FlagsName, new Vector2(s_poles[1], PoleFeet), OnFurnitureOrder);
        Identify(go, FlagsId);
        var flags = new GameObject?[s_poles.Length];
        for (int i = 0; i < s_poles.Length; i++)
        {
            var pole = Piece(go, "Pole" + i, AmbientArt.Pole, new Vector2(s_poles[i] - s_poles[1], 0f));
            pole.SortingOrder = 0;
            // Flags slide on their pole between 1.7 above and 1.5 below its middle, 1.8 above the feet.
            var mid = new GameObject("Middle" + i);
            mid.Transform.SetParent(pole.Transform, false);
            mid.Transform.LocalPosition = new Vector3(0.08f, 1.8f, 0f);
            var flag = Piece(mid, "Flag", AmbientArt.Flag(i), new Vector2(0f, -1.5f));
            flag.SortingOrder = 1;
            flag.Transform.LocalScale = Vector3.Zero;
            Identify(flag.GameObject, FirstFlagId + i);
            flags[i] = flag.GameObject;
        }
        // The poles and the flags flying right of them.
        float left = s_poles[0] - s_poles[1] - 0.25f, right = s_poles[^1] - s_poles[1] + 1.2f;
        // Above the grass tufts, where the butterflies sit.
        Pressable(go, new Rect(left, 0.5f, right - left, 3.0f), background: false);
        var row = go.AddComponent<MBCBeachFlag>();
        row.flags = flags;
        return row;
    }

    private static MBCBeachFan Fan(GameObject fixedPart)
    {
        var go = StandingGroup(fixedPart, FanName, AmbientArt.FanStand, FanFeet, 1.0f, OnFurnitureOrder);
        Identify(go, FanId);
        var frames = Frames(go, "Blades", Enumerable.Range(0, 3).Select(AmbientArt.FanBlades), new Vector2(0f, 1.04f), 2);
        for (int i = 1; i < frames.Length; i++)
            frames[i].SetActive(false);
        Pressable(go, new Rect(-0.7f, 0f, 1.4f, 1.8f), background: false);
        var anim = go.AddComponent<MBEObjectAnimation>();
        anim.objects = frames;
        anim.loop = true;
        anim.circularPlay = true;
        anim.frameSpeed = 0.05f;
        var fan = go.AddComponent<MBCBeachFan>();
        fan.turnOnOffSound = AmbientSounds.FanClick;
        fan.spinningSound = AmbientSounds.FanWhirr;
        return fan;
    }

    private static MBCBeachButterfly Butterfly(GameObject beach, int n)
    {
        var go = new GameObject("Butterfly" + n);
        go.Transform.SetParent(beach.Transform, false);
        Identify(go, FirstButterflyId + 10 * n);
        var path = new GameObject("Spots");
        path.Transform.SetParent(go.Transform, false);
        Identify(path, FirstButterflyId + 10 * n + 1);
        for (int i = 0; i < s_spots[n].Length; i++)
        {
            var spot = HeldGroup(path, "Spot" + i, s_spots[n][i], OnFurnitureOrder + 3 + i);
            Identify(spot, FirstButterflyId + 10 * n + 2 + i);
        }
        var body = HeldGroup(go, "Body", s_spots[n][0], OnFurnitureOrder + 3);
        Identify(body, FirstButterflyId + 10 * n + 8);
        var wings = Frames(body, "Wings", [AmbientArt.Butterfly(true), AmbientArt.Butterfly(false)], Vector2.Zero, 0);
        wings[1].SetActive(false);
        Pressable(body, new Rect(-0.45f, -0.35f, 0.9f, 0.7f), background: false);
        var anim = body.AddComponent<MBEObjectAnimation>();
        anim.objects = wings;
        anim.loop = true;
        anim.circularPlay = true;
        anim.frameSpeed = 0.08f;
        var butterfly = go.AddComponent<MBCBeachButterfly>();
        butterfly.pathContainer = path.Transform;
        // Long rests: a butterfly mostly sits and sun-bathes, and a tap sends it off at once.
        butterfly.timeBetweenFlightsStart = 24 + 2 * n;
        butterfly.timeBetweenFlightsEnd = 32 + 2 * n;
        butterfly.butterflySound = AmbientSounds.Flutter;
        return butterfly;
    }

    /// <summary>The crab, in the saved part: a restart finds it where the child sent it, and its next tap brings it home.</summary>
    private static MBCCrab Crab(GameObject beach, Vector2 feet)
    {
        var go = StandingGroup(beach, CrabName, AmbientArt.Crab(false), feet, 1.0f,
            MBUtilities.GetOrderByY(beach.Transform.Position.Y + feet.Y, RoomHeight / 2), nameof(SpriteLayer.S_INTERACTIVE));
        Identify(go, CrabId);
        Pressable(go, new Rect(-0.65f, 0f, 1.3f, 0.75f), background: false);
        Poses(go, CrabName, (MBCCrab.RestState, Showing("Body", AmbientArt.Crab(false))),
            (MBCCrab.LeftState, Showing("Body", AmbientArt.Crab(true))), (MBCCrab.RightState, Showing("Body", AmbientArt.Crab(true))));
        var crab = go.AddComponent<MBCCrab>();
        crab.moveAmount = 1.6f;
        crab.sound = AmbientSounds.Crab;
        return crab;
    }

    /// <summary>Three little crabs in a row; a tap sends them marching off towards the sea and back.</summary>
    private static MBCCrabArmy CrabArmy(GameObject fixedPart, Vector2 feet)
    {
        var go = HeldGroup(fixedPart, CrabArmyName, feet, MBUtilities.GetOrderByY(fixedPart.Transform.Position.Y + feet.Y, RoomHeight / 2));
        go.GetComponent<SortingGroup>()!.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        Identify(go, CrabArmyId);
        var row = new GameObject("Row");
        row.Transform.SetParent(go.Transform, false);
        for (int i = 0; i < 3; i++)
            Piece(row, "Crab" + i, AmbientArt.LittleCrab, new Vector2(-0.5f + 0.5f * i, (i % 2) * 0.08f)).SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        Pressable(go, new Rect(-0.85f, 0f, 1.7f, 0.65f), background: false);
        var controller = new AnimatorController(CrabArmyName);
        controller.DefaultState = controller.AddState("idle", new AnimationClip(CrabArmyName + ".idle", 0.1f), loop: true);
        // Off up the sand towards the water, growing smaller, a wait there, then back.
        var march = new AnimationClip(CrabArmyName + ".march", 3.2f)
            .AddCurve("Row", AnimatedProperty.PositionY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1.2f, 0.7f), new Keyframe(2f, 0.7f), new Keyframe(3.2f, 0f)))
            .AddCurve("Row", AnimatedProperty.ScaleX, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1.2f, 0.6f), new Keyframe(2f, 0.6f), new Keyframe(3.2f, 1f)))
            .AddCurve("Row", AnimatedProperty.ScaleY, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1.2f, 0.6f), new Keyframe(2f, 0.6f), new Keyframe(3.2f, 1f)))
            .AddEvent(2f, nameof(MBCCrabArmy.PlayReturnSound));
        controller.AddState(MBCCrabArmy.ClickState, march).AddTransition("idle").AtExitTime();
        go.AddComponent<Animator>().RuntimeAnimatorController = controller;
        var army = go.AddComponent<MBCCrabArmy>();
        army.startSound = AmbientSounds.CrabMarch;
        army.returnSound = AmbientSounds.CrabBack;
        return army;
    }

    /// <summary>Notes rising from the mermaid while she sings.</summary>
    private static GameObject Notes() => ParticleKit.Template("MermaidNotes", AmbientArt.Note, ps =>
    {
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(1.2f, 1.8f);
        main.StartSpeed = new MinMaxCurve(0.5f, 0.9f);
        main.StartSize = new MinMaxCurve(0.3f, 0.45f);
        ps.Emission.RateOverTime = 3f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 25f;
        ps.Shape.Radius = 0.3f;
    });
}
