using Minibox.Custom;
using Minibox.Custom.Beach;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.beach;

/// <summary>
/// The pier's two fishing seats under one saved root: the fishing spot at (0, 0) with its ripple, and the fisherman at
/// (6, 0), each with a seat for one sitter and a spawner whose pool holds a fish (tagged "fish") and then a boot;
/// rods of both layouts made on demand: the spot's gear is the second child of the rod's sprites (line and hook socket
/// on it, the hook at -0.3), the fisherman's the third (the hook its second child at -0.5, the hook socket beside it).
/// </summary>
public sealed class FishingRig
{
    public const string HookTag = "Beach\\Hook";
    public const int SpotId = 66010, FishermanId = 66110;

    public readonly CharacterRig Chars;
    public readonly GameTestScene Scene;
    public readonly GameObject Root;
    public MBCBeachFishingSpot Spot = null!;
    public MBCBeachFishermanManager Fisherman = null!;
    public GameObject Wave = null!;

    public FishingRig(GameTestScene t, bool build = true, bool fishFirst = true)
    {
        Scene = t;
        Chars = new CharacterRig(t);
        Root = new GameObject("SaveHierarchy");
        if (!build)
            return;
        using (t.Runtime.BeginConstruction())
        {
            var spot = Node("FishingSpot", Root, Vector2.Zero, SpotId);
            Wave = Node("Ripple", Root, new Vector2(-3, -1), SpotId + 1);
            Wave.SetActive(false);
            Seat(spot, SpotId + 2);
            Pool(spot, SpotId + 10, fishFirst);
            Spot = spot.AddComponent<MBCBeachFishingSpot>();
            Spot.wave = Wave;
            Spot.initiateSound = CharacterRig.Clip("cast");
            Spot.reelSound = CharacterRig.Clip("reel");

            var man = Node("Fisherman", Root, new Vector2(6, 0), FishermanId);
            Seat(man, FishermanId + 2);
            Pool(man, FishermanId + 10, fishFirst);
            Fisherman = man.AddComponent<MBCBeachFishermanManager>();
            Fisherman.goSound = CharacterRig.Clip("go");
            Fisherman.reelSound = CharacterRig.Clip("reel");
        }
        t.Frames(2);
    }

    private static GameObject Node(string name, GameObject parent, Vector2 at, int id)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent<MBIdentifier>().ID = id;
        return go;
    }

    private static void Seat(GameObject owner, int id)
    {
        var seat = DragFixture.AddArea<MBSocket>(Vector2.Zero, CharacterRig.TagName(Tags.CharSitArea), new Vector2(2, 3), parent: owner.Transform, name: "Seat");
        seat.Transform.LocalPosition = Vector3.Zero;
        seat.GoToAnchorX = seat.GoToAnchorY = true;
        seat.GameObject.AddComponent<MBIdentifier>().ID = id;
    }

    private static void Pool(GameObject owner, int id, bool fishFirst)
    {
        var pool = Node("Pool", owner, Vector2.Zero, id);
        var fish = Catch("catch_fish", pool, id + 1);
        fish.GameObject.Tag = MBCBeachFishingSpot.FishTag;
        fish.GameObject.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Dynamic;
        var boot = Catch("catch_boot", pool, id + 2);
        if (!fishFirst)
            boot.Transform.SiblingIndex = 0;
        var spawner = owner.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
    }

    private static MBDraggableObject Catch(string name, GameObject pool, int id)
    {
        var d = DragFixture.AddToy(Vector2.Zero, name);
        d.Transform.SetParent(pool.Transform, false);
        d.socketTags = [DragFixture.SocketTag(HookTag)];
        d.GameObject.AddComponent<MBIdentifier>().ID = id;
        return d;
    }

    /// <summary>A rod of the spot's layout (gear at child 1 of its sprites) or of the fisherman's (child 2).</summary>
    public MBDraggableObject Rod(bool fisherman, int id, string name = "fishing_rod")
    {
        using (Scene.Runtime.BeginConstruction())
        {
            var rod = Chars.Item(new Vector2(-4, 2), name, Tags.CharRightHand);
            rod.GameObject.AddComponent<MBIdentifier>().ID = id;
            var sprites = rod.Sprites!.GameObject;
            Node("Pole", sprites, Vector2.Zero, id + 1);
            if (fisherman)
                Node("Reel", sprites, Vector2.Zero, id + 2);
            var gear = Node("Gear", sprites, new Vector2(1, 1), id + 3);
            var line = gear.AddComponent<LineRenderer>();
            line.UseWorldSpace = false;
            line.PositionCount = 2;
            line.SetPosition(1, new Vector3(0, -0.2f, 0));
            if (fisherman)
            {
                Node("Bobber", gear, Vector2.Zero, id + 4);
                Node("Hook", gear, new Vector2(0, -0.5f), id + 5);
                HookSocket(sprites, new Vector2(1, 0.5f), id + 6);
            }
            else
            {
                HookSocket(gear, new Vector2(0, -0.3f), id + 6);
            }
            gear.SetActive(false);
            return rod;
        }
    }

    private static void HookSocket(GameObject parent, Vector2 at, int id)
    {
        var hook = DragFixture.AddArea<MBSocket>(Vector2.Zero, HookTag, new Vector2(0.5f, 0.5f), parent: parent.Transform, name: "HookSocket");
        hook.Transform.LocalPosition = new Vector3(at, 0);
        hook.GoToAnchorX = hook.GoToAnchorY = true;
        hook.GameObject.AddComponent<MBIdentifier>().ID = id;
    }

    /// <summary>A grown-up made beside the seats, with <paramref name="rod"/> in its right hand when given.</summary>
    public MBECharacterController Angler(int id, MBDraggableObject? rod = null)
    {
        var c = Chars.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(3, 2), "angler" + id);
        c.GameObject.AddComponent<MBIdentifier>().ID = id;
        Scene.Frames(2);
        if (rod != null)
            Assert.True(CharacterRig.Give(c.socketData!.rightHand!, rod));
        return c;
    }

    public void Sit(MBSocket seat, MBECharacterController c)
    {
        Assert.True(CharacterRig.Give(seat, c.DraggableObject!));
        Scene.Frames(1);
    }

    public void Seconds(float s) => Scene.Frames((int)MathF.Round(s * 30f));

    public static GameObject Gear(MBDraggableObject rod) => rod.Sprites!.Transform.Find("Gear")!.GameObject;

    public static LineRenderer Line(MBDraggableObject rod) => Gear(rod).GetComponent<LineRenderer>()!;

    /// <summary>The saved root rebuilt in a fresh world; both seats found again.</summary>
    public static FishingRig Rebuilt(GameTestScene t, byte[] saved)
    {
        var rig = new FishingRig(t, build: false);
        var root = bakery.BakeryRig.Restore(t, saved);
        rig.Spot = root.GetComponentInChildren<MBCBeachFishingSpot>(true)!;
        rig.Fisherman = root.GetComponentInChildren<MBCBeachFishermanManager>(true)!;
        rig.Wave = rig.Spot.wave.Target!;
        return rig;
    }
}
