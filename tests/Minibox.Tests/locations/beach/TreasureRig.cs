/*
 * Builds a small beach scene with a buried treasure, lets tests work it, and reads back what it
 * shows. The constructor lays out the sockets, chest, coin and shovel, runs three frames and
 * demands a ready treasure; Rebuilt instead restores a saved root in another scene and fills the
 * same fields by object name. Tests then act through Shovel_ or Walk, pass time with Seconds, and
 * check Shown and the collider flags. The object names given during construction are the keys
 * Rebuilt searches by, so the two must change together.
 */
using Minibox.Custom;
using Minibox.Custom.Beach;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.locations.beach;

/// <summary>
/// A buried chest under one saved root: the pile over the chest at (-2, 0) and the pile beside it at (2, 0), each of
/// three stages, the hole holding a chest of three frames (closed, ajar, open; 0.1 s each) with a coin inside, and the shovel in its holder
/// at (5, 0). Only the first stage of the pile over the chest shows; the other pile's collider is off.
/// </summary>
public sealed class TreasureRig
{
    /// <summary>
    /// The shovel carries both tags, so it can match the holder and either pile, whereas the chest
    /// and the coin each carry one tag that a single socket here has.
    /// </summary>
    public const string HolderTag = "Default\\Shovel", PileTag = "Default\\SandPile";
    public static readonly Vector2 TargetAt = new(-2, 0), DestinationAt = new(2, 0), HolderAt = new(5, 0);

    public readonly GameTestScene Scene;
    public readonly CameraRig Rig;
    public readonly GameObject Root;
    /// <summary>
    /// The fields from here down stay null until the constructor's build or Rebuilt fills them, so
    /// a rig made with build false can't be used on its own.
    /// </summary>
    public MBCBuriedTreasure Treasure = null!;
    public MBSocket Target = null!, Destination = null!, Hole = null!, Holder = null!;
    public GameObject[] TargetStages = null!, DestinationStages = null!;
    public MBDraggableObject Shovel = null!, Chest = null!, Coin = null!;
    public MBCTreasureChest ChestBehaviour = null!;
    public MBEObjectAnimation ChestFrames = null!;

    public TreasureRig(GameTestScene t, bool build = true)
    {
        Scene = t;
        Rig = DragFixture.Rig(t);
        Root = new GameObject("SaveHierarchy");
        if (!build)
            return;
        // Objects are added and wired inside this scope and no frame runs until it closes, so the
        // treasure meets its first frame with sockets, stages and animator in place.
        using (t.Runtime.BeginConstruction())
        {
            // No two identified objects share a number. The stages take three in a row from 66010
            // and from 66020, so keep new numbers out of those runs.
            Target = Pile("TargetPile", TargetAt, 66002);
            Destination = Pile("DestinationPile", DestinationAt, 66003);
            // Goes with the pile having no stage shown: DestinationOn reads false from the start
            // and turns true only once something enables this collider.
            Destination.GameObject.GetComponent<BoxCollider2D>()!.Enabled = false;
            TargetStages = Stages(Target, "T", 66010, shown: 0);
            DestinationStages = Stages(Destination, "D", 66020, shown: -1);
            Hole = Socket("Hole", new Vector2(-2, -1), "Default\\Chest", 66004);
            Holder = Socket("Holder", HolderAt, HolderTag, 66005);

            Chest = DragFixture.AddToy(new Vector2(-2, -1), "Chest");
            Chest.socketTags = [DragFixture.SocketTag("Default\\Chest")];
            Chest.GameObject.AddComponent<MBIdentifier>().ID = 66030;
            var frames = new[] { Node("Closed", Chest.Transform, 66031), Node("Ajar", Chest.Transform, 66036), Node("Open", Chest.Transform, 66032) };
            // Leaves just the closed frame active, so the chest starts shut.
            frames[1].SetActive(false);
            frames[2].SetActive(false);
            var framesGo = Node("Frames", Chest.Transform, 66033);
            ChestFrames = framesGo.AddComponent<MBEObjectAnimation>();
            ChestFrames.objects = frames;
            ChestFrames.frameSpeed = 0.1f;
            // The loot socket is a child of the chest, so it and the coin it holds travel with the
            // chest.
            var loot = DragFixture.AddArea<MBSocket>(new Vector2(-2, -0.5f), "Default\\Loot", parent: Chest.Transform, name: "Loot");
            loot.GameObject.AddComponent<MBIdentifier>().ID = 66034;
            ChestBehaviour = Chest.GameObject.AddComponent<MBCTreasureChest>();
            Coin = DragFixture.AddToy(new Vector2(-2, -0.5f), "Coin");
            Coin.socketTags = [DragFixture.SocketTag("Default\\Loot")];
            Coin.GameObject.AddComponent<MBIdentifier>().ID = 66035;
            // The coin goes into the chest before the chest goes into the hole. Both items need
            // their socketTags set by now, because Give looks up the item's tag that fits the
            // socket.
            Give(loot, Coin);
            Give(Hole, Chest);

            Shovel = DragFixture.AddToy(HolderAt, "Shovel");
            Shovel.socketTags = [DragFixture.SocketTag(HolderTag), new MBSocketTag(new SensitiveType(PileTag), Vector2.Zero, 0f, true)];
            Shovel.GameObject.AddComponent<MBIdentifier>().ID = 66040;
            Give(Holder, Shovel);

            var treasure = Node("Treasure", Root.Transform, 66001);
            var controller = new AnimatorController("dig");
            // The two working states are named by the component's own constants, so a state asked
            // for by either constant exists in this controller.
            controller.AddState("idle", new AnimationClip("dig.idle", 0.1f));
            controller.AddState(MBCBuriedTreasure.DigState, new AnimationClip("dig.left", 0.1f));
            controller.AddState(MBCBuriedTreasure.FillState, new AnimationClip("dig.right", 0.1f));
            var animator = treasure.AddComponent<Animator>();
            animator.RuntimeAnimatorController = controller;
            Treasure = treasure.AddComponent<MBCBuriedTreasure>();
            Treasure.rAnim = animator;
            Treasure.rTargetSandPile = Target;
            Treasure.rDestinationSandPile = Destination;
            Treasure.rTreasureSocket = Hole;
            Treasure.rShovelDefaultPosition = Holder;
            Treasure.rTargetSprites = TargetStages.Select(s => (RGameObject)s).ToArray();
            Treasure.rDestinationSprites = DestinationStages.Select(s => (RGameObject)s).ToArray();
            Treasure.rTreasureChest = Chest.Transform;
        }
        // Ready is checked only after three frames, so a rig that was wired wrongly fails here and
        // not in the middle of a test.
        t.Frames(3);
        Assert.True(Treasure.Ready);
    }

    private MBSocket Pile(string name, Vector2 at, int id)
    {
        var s = Socket(name, at, PileTag, id);
        // The pile centres lie 4 units apart, so boxes 2 units wide leave a gap between the two
        // piles.
        s.GameObject.GetComponent<BoxCollider2D>()!.Size = new Vector2(2, 1.5f);
        return s;
    }

    private MBSocket Socket(string name, Vector2 at, string tag, int id)
    {
        var s = DragFixture.AddArea<MBSocket>(at, tag, parent: Root.Transform, name: name);
        s.GoToAnchorX = s.GoToAnchorY = true;
        s.GameObject.AddComponent<MBIdentifier>().ID = id;
        return s;
    }

    /// <summary>
    /// Names and numbers the stages by index: prefix "T" with id 66010 gives T0 to T2 with 66010 to
    /// 66012. The stage whose index equals shown is active; -1 equals no index, so that pile starts
    /// with every stage hidden.
    /// </summary>
    private static GameObject[] Stages(MBSocket pile, string prefix, int id, int shown) =>
        Enumerable.Range(0, 3).Select(i =>
        {
            var go = Node(prefix + i, pile.Transform, id + i);
            go.SetActive(i == shown);
            return go;
        }).ToArray();

    private static GameObject Node(string name, Transform parent, int id)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<MBIdentifier>().ID = id;
        return go;
    }

    /// <summary>
    /// Fails the test at once if the socket refuses the item, so a rig can't go on with an empty
    /// socket.
    /// </summary>
    public static void Give(MBSocket socket, MBDraggableObject item) =>
        Assert.True(socket.Receive(item, item.ContainsSocketTag(socket.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true));

    /// <summary>
    /// Converts at 30 frames a second, rounding to the nearest frame: 2.1 s is 63 frames, while
    /// 0.01 s rounds to none.
    /// </summary>
    public void Seconds(float s) => Scene.Frames((int)MathF.Round(s * 30f));

    /// <summary>The shovel let go over the pile over the chest (a dig) or the pile beside it (a fill).</summary>
    public void Shovel_(bool dig, MBDraggableObject? what = null)
    {
        // Passing another item in place of the shovel lets a test offer the pile something else.
        var pile = dig ? Target : Destination;
        var item = what ?? Shovel;
        // Picked up out of its holder first, as the child's finger does.
        if (Holder.DraggablesList.Contains(item))
            Holder.Remove(item);
        // The drop point is the pile's own position, so where the item lies at that moment plays
        // no part in the point passed on.
        var p = pile.Transform.Position;
        Treasure.ShovelSand(pile, item, new Vector2(p.X, p.Y));
    }

    /// <summary>Shovels as <paramref name="ops"/> says ('d' a dig, 'f' a fill), each followed by the full 2.1 s.</summary>
    public void Walk(string ops)
    {
        // Any letter but 'd' counts as a fill, and an empty string does nothing. "df" digs, runs
        // 63 frames, fills, and runs 63 more.
        foreach (var op in ops)
        {
            Shovel_(op == 'd');
            Seconds(2.1f);
        }
    }

    /// <summary>The stages shown, as "T1 D0": the pile over the chest first, a dash for a pile with none.</summary>
    public string Shown() =>
        "T" + Which(TargetStages) + " D" + Which(DestinationStages);

    /// <summary>
    /// Lists every active index, so two stages shown by mistake appear as "0,1" and can't pass for
    /// one. A fresh rig reads "T0 D-".
    /// </summary>
    private static string Which(GameObject[] stages)
    {
        var shown = Enumerable.Range(0, stages.Length).Where(i => stages[i].ActiveSelf).ToArray();
        return shown.Length == 0 ? "-" : string.Join(",", shown);
    }

    /// <summary>
    /// These flags read the collider's own switch and say nothing of whether the object is active.
    /// </summary>
    public bool TargetOn => Target.GameObject.GetComponent<BoxCollider2D>()!.Enabled;
    public bool DestinationOn => Destination.GameObject.GetComponent<BoxCollider2D>()!.Enabled;
    public bool ChestOn => Chest.GameObject.GetComponent<Collider2D>()!.Enabled;

    /// <summary>The saved root rebuilt in a fresh world, as a restart rebuilds it.</summary>
    public static TreasureRig Rebuilt(GameTestScene t, byte[] saved)
    {
        // With build false the new scene gets no second set of sockets or toys. Root stays the
        // empty object made there; the other fields come from the restored tree.
        var rig = new TreasureRig(t, build: false);
        var root = bakery.BakeryRig.Restore(t, saved);
        // Hidden objects must be included, since most stages and the later chest frames are
        // inactive.
        var all = root.GetComponentsInChildren<Transform>(true);
        // Takes the first object of that name and throws if there is none, so names under the
        // saved root must be unique.
        GameObject Find(string name) => all.First(x => x.GameObject.Name == name).GameObject;
        rig.Treasure = root.GetComponentInChildren<MBCBuriedTreasure>(true)!;
        rig.Target = Find("TargetPile").GetComponent<MBSocket>()!;
        rig.Destination = Find("DestinationPile").GetComponent<MBSocket>()!;
        rig.Hole = Find("Hole").GetComponent<MBSocket>()!;
        rig.Holder = Find("Holder").GetComponent<MBSocket>()!;
        rig.TargetStages = Enumerable.Range(0, 3).Select(i => Find("T" + i)).ToArray();
        rig.DestinationStages = Enumerable.Range(0, 3).Select(i => Find("D" + i)).ToArray();
        rig.Shovel = Find("Shovel").GetComponent<MBDraggableObject>()!;
        rig.Chest = Find("Chest").GetComponent<MBDraggableObject>()!;
        rig.ChestBehaviour = rig.Chest.GameObject.GetComponent<MBCTreasureChest>()!;
        rig.ChestFrames = rig.Chest.GameObject.GetComponentInChildren<MBEObjectAnimation>(true)!;
        rig.Coin = Find("Coin").GetComponent<MBDraggableObject>()!;
        t.Frames(2);
        Assert.True(rig.Treasure.Ready);
        return rig;
    }
}
