using Minibox.Content.Scenes;
using Minibox.Custom.Beach;
using Minibox.Engine.Particles;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The beach's fixtures. On the pier: the outdoor shower, whose tap runs the water over whoever stands on its grid, and
/// the trash can whose lid opens for what is carried over it. Under the sea: the sea floor that lifts a toy sunk into
/// it back up, two anemones that shut when pressed, a starfish that wobbles, and the rock whose shells come back one by
/// one once the last has been taken.
/// </summary>
public static class BeachFixtures
{
    public const int ShowerId = 69401, ShowerHeadId = 69402, TrashCanId = 69411, TrashOpeningId = 69412, TrashLidId = 69413;
    public const int FirstAnemoneId = 69421, StarfishId = 69437, ShellRockId = 69441, FirstShellId = 69445, ShellSpotId = 69443, ShellPoolId = 69444;

    public const string ShellTag = "Beach\\ShellRock";
    public const int Shells = 4;

    /// <summary>Where the pier's fixtures stand (local to the pier's root), between the crane and the right arrow.</summary>
    public static readonly Vector2 ShowerFeet = new(6.45f, FloorTop - 0.3f), TrashCanFeet = new(7.5f, FloorTop - 0.2f);

    public static void BuildPier(GameObject pier)
    {
        Shower(pier, ShowerFeet);
        TrashCan(pier, TrashCanFeet);
    }

    /// <summary>The underwater room's floor, anemones, starfish and shell rock, right of the mermaid and clear of the crane's hook.</summary>
    public static void BuildUnderwater(GameObject underwater)
    {
        SeaFloor(underwater);
        Anemone(underwater, new Vector2(1.1f, FloorTop - 0.25f), 0);
        Anemone(underwater, new Vector2(5.7f, FloorTop - 0.45f), 1);
        Starfish(underwater, new Vector2(6.7f, FloorTop - 0.9f));
        ShellRock(underwater, new Vector2(4.55f, FloorTop - 0.2f));
    }

    /// <summary>
    /// The strip of sea floor at the view's bottom edge, world height 0, across the whole room: a toy that sinks onto it
    /// rises to stand half its height and a little more above it, and a character landing there blows bubbles.
    /// </summary>
    private static void SeaFloor(GameObject underwater)
    {
        var floor = underwater.Transform.FirstOrDefault(t => t.GameObject.Name == "FloorFront")?.GameObject;
        if (floor is null)
            return;
        floor.AddComponent<MBCBeachBottomCollider>();
        var bubbles = floor.AddComponent<MBEInstantiateParticleSystem>();
        bubbles.particlePrefab = ParticleKit.Bubbles();
        var main = bubbles.particlePrefab.GetComponent<ParticleSystem>()!.Main;
        main.PlayOnAwake = false;
        bubbles.zeroRotation = true;
        var mouth = floor.AddComponent<MBCUnderwaterBubblesForCharacters>();
        mouth.bubbleSounds = [FishSounds.Bubbles];
    }

    private static MBCBeachShower Shower(GameObject pier, Vector2 feet)
    {
        var go = HeldGroup(pier, "BeachShower", feet, OnFurnitureOrder);
        Identify(go, ShowerId);
        Piece(go, "Grid", FixturesArt.ShowerGrid, new Vector2(0, 0.05f)).SortingOrder = 0;
        Piece(go, "Post", FixturesArt.ShowerPost, new Vector2(-0.45f, 0)).SortingOrder = 1;
        var head = new GameObject("ShowerHead");
        head.Transform.SetParent(go.Transform, false);
        Identify(head, ShowerHeadId);
        var water = ParticleKit.Template("ShowerWater", ParticleArt.Drop, ps =>
        {
            var m = ps.Main;
            m.Duration = 6f;
            m.Loop = false;
            m.StartLifetime = new MinMaxCurve(0.45f, 0.6f);
            m.StartSpeed = new MinMaxCurve(4f, 5f);
            m.StartSize = new MinMaxCurve(0.1f, 0.16f);
            m.GravityModifier = 0.4f;
            ps.Emission.RateOverTime = 40f;
            ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
            ps.Shape.Angle = 8f;
            ps.Shape.Radius = 0.18f;
            ps.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        });
        // The spray keeps its template's turn, pointing down from the rose.
        ParticleKit.Attach(head, "Water", water, new Vector2(0.6f, 2.5f), play: false).zeroRotation = false;
        // The tap on the post, at a child's reach.
        var tap = new GameObject("ShowerTap");
        tap.Transform.SetParent(head.Transform, false);
        tap.Transform.LocalPosition = new Vector3(-0.45f, 1.3f, 0);
        Piece(tap, "Handle", FixturesArt.ShowerTap, Vector2.Zero).SortingOrder = 2;
        Pressable(tap, new Rect(-0.35f, -0.35f, 0.7f, 0.7f), background: false);
        Socket(go, Character.Tag(Tags.CharStandArea).name, 1, new Rect(-0.45f, 0f, 1.1f, 2.4f), SoundKit.Tap, slideIn: false);
        var shower = go.AddComponent<MBCBeachShower>();
        shower.showerGo = head;
        shower.waterSound = SoundKit.Get(SoundKit.TapRunning);
        return shower;
    }

    private static MBCBeachTrashCanWithLid TrashCan(GameObject pier, Vector2 feet)
    {
        var go = Standing(pier, "TrashCanWithLid", FixturesArt.TrashCan, feet, 0.9f);
        Identify(go, TrashCanId);
        var opening = HeldGroup(go, "Opening", new Vector2(0, 1.0f), 2);
        Identify(opening, TrashOpeningId);
        // Whatever can be thrown away slides in, shrinking, and leaves play, as in the kitchen bin.
        var socket = Socket(opening, MBDraggableObject.TrashCanTag, -1, new Rect(-0.45f, -0.6f, 0.9f, 0.9f), SoundKit.Whoosh, slideIn: true);
        socket.animateScale = true;
        opening.AddComponent<MBETrash>();
        var lid = new GameObject("Lid");
        lid.Transform.SetParent(go.Transform, false);
        lid.Transform.LocalPosition = new Vector3(-0.45f, 1.0f, 0);
        Identify(lid, TrashLidId);
        var shut = Piece(lid, "Shut", FixturesArt.Lid(false), Vector2.Zero);
        shut.SortingOrder = 3;
        var open = Piece(lid, "Open", FixturesArt.Lid(true), Vector2.Zero);
        open.SortingOrder = 3;
        open.Enabled = false;
        var clickable = Pressable(lid, new Rect(0f, -0.05f, 0.95f, 0.3f), background: false);
        var can = go.AddComponent<MBCBeachTrashCanWithLid>();
        can.openSound = SoundKit.Get(SoundKit.Click);
        can.closeSound = SoundKit.Get(SoundKit.Tap);
        can.socket = socket;
        can.clickable = clickable;
        can.closedState = shut;
        can.opennedState = open;
        return can;
    }

    private static MBCBeachAnemone Anemone(GameObject underwater, Vector2 feet, int index)
    {
        var go = HeldGroup(underwater, "Anemone" + index, feet, OnFurnitureOrder);
        Identify(go, FirstAnemoneId + index);
        var frames = Frames(go, "Step", Enumerable.Range(0, 4).Select(FixturesArt.Anemone), Vector2.Zero, 1);
        for (int i = 1; i < frames.Length; i++)
            frames[i].SetActive(false);
        for (int i = 0; i < frames.Length; i++)
            Identify(frames[i], FirstAnemoneId + 4 + index * 4 + i);
        Pressable(go, new Rect(-0.55f, 0f, 1.1f, 0.95f), background: false);
        var anim = go.AddComponent<MBEObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = 0.08f;
        var a = go.AddComponent<MBCBeachAnemone>();
        a.closeSound = SoundKit.Get(SoundKit.Pop);
        a.openSound = FishSounds.Bubbles;
        return a;
    }

    private static MBCBeachStarfish Starfish(GameObject underwater, Vector2 at)
    {
        var go = HeldGroup(underwater, "Starfish", at, OnFurnitureOrder);
        Identify(go, StarfishId);
        Piece(go, "Star", FixturesArt.Starfish, Vector2.Zero).SortingOrder = 1;
        Pressable(go, new Rect(-0.5f, -0.5f, 1f, 1f), background: false);
        ParticleKit.Attach(go, "Sparkles", ParticleKit.Sparkle(), Vector2.Zero, play: false);
        return go.AddComponent<MBCBeachStarfish>();
    }

    /// <summary>The rock with a shell on its top; the shells wait under it, and the oldest one taken comes back when the rock runs out.</summary>
    private static void ShellRock(GameObject underwater, Vector2 feet)
    {
        var go = Standing(underwater, "ShellRock", FixturesArt.ShellRock, feet, 1.6f);
        Identify(go, ShellRockId);
        var pool = new GameObject("Shells");
        pool.Transform.SetParent(go.Transform, false);
        Identify(pool, ShellPoolId);
        // Held still in the pool, so none falls out of it to the floor; shown only once handed out.
        for (int i = 0; i < Shells; i++)
            StartsStill(Toy(pool, "Shell" + i, FixturesArt.Shell, Vector2.Zero, FirstShellId + i, Fits(ShellTag), Fits(Character.Tag(Tags.CharLeftHand).name), Fits(Character.Tag(Tags.CharRightHand).name)));
        var spot = HeldGroup(go, "ShellSpot", new Vector2(0, 0.5f), 2);
        Identify(spot, ShellSpotId);
        Socket(spot, ShellTag, 1, new Rect(-0.4f, -0.1f, 0.8f, 0.6f), SoundKit.Pop, slideIn: false);
        var spawner = go.AddComponent<MBConstantSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTargets = [spot.Transform];
        spawner.TimeBetweenSpawnsStart = 1f;
        spawner.TimeBetweenSpawnsEnd = 2f;
        go.AddComponent<MBCBeachConstantSpawnerRecycler>();
    }
}
