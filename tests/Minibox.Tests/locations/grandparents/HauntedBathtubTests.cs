/*
 * Checks fishing in a bathtub and a component that puts sewing dolls back in place. The nested Tub
 * builds the scene with a pool of fish, makes the rod and the character and can save and restore
 * the whole tree. A fishing test puts the rod in the character's right hand, fills the water,
 * seats the character and then taps the rod; Seated does this in one go. The cast is followed
 * through the line's length, the hook's children and the colliders that allow picking up. The doll
 * test builds its own room and borrows the tub only to let time pass.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using Minibox.Tests.extensions.characters;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.grandparents;

/// <summary>The attic's bathtub to fish in, with its fish spawner and this app's rod, and the sewing dolls' fix-up.</summary>
public class HauntedBathtubTests
{
    private const string HookTag = "Grandparents\\Hook";

    private sealed class Tub
    {
        public readonly CharacterRig Chars;
        public readonly GameTestScene Scene;
        /// <summary>
        /// Not readonly, because Restart puts the restored tree here.
        /// </summary>
        public GameObject Root;
        /// <summary>
        /// Counts up for every identifier handed out, so no two objects made by one Tub share an
        /// ID.
        /// </summary>
        private int _id = 892800;

        public Tub(GameTestScene t, int fish = 2)
        {
            Scene = t;
            Chars = new CharacterRig(t);
            Root = new GameObject("SaveHierarchy");
            using (t.Runtime.BeginConstruction())
            {
                // The tub is its own socket: the behaviour finds it on its object.
                var seat = DragFixture.AddArea<MBSocket>(Vector2.Zero, CharacterRig.TagName(Tags.CharSitArea), new Vector2(4, 3), parent: Root.Transform, name: "Tub");
                seat.GoToAnchorX = seat.GoToAnchorY = true;
                var tub = seat.GameObject;
                tub.AddComponent<MBIdentifier>().ID = _id++;
                var water = Node("Water", tub.Transform, Vector2.Zero).AddComponent<SpriteRenderer>();
                var pool = Node("Pool", tub.Transform, new Vector2(0, -3));
                for (int i = 0; i < fish; i++)
                {
                    var f = DragFixture.AddToy(Vector2.Zero, "fish" + i);
                    f.Transform.SetParent(pool.Transform, false);
                    // Gives the fish the tag of the hook's socket, matching the place it is to be
                    // caught on.
                    f.socketTags = [DragFixture.SocketTag(HookTag)];
                    f.GameObject.AddComponent<MBIdentifier>().ID = _id++;
                }
                var spawner = Node("FishSpawner", tub.Transform, new Vector2(0, -1)).AddComponent<MBClickSpawner>();
                spawner.poolTransform = pool.Transform;
                var b = tub.AddComponent<MBCHauntedHouseFishingInBathtub>();
                (b.fishSpawner, b.water) = (spawner, water);
            }
            t.Frames(2);
        }

        /// <summary>
        /// The parent is set without keeping the world position, so the given place is relative to
        /// the parent.
        /// </summary>
        public GameObject Node(string name, Transform parent, Vector2 at)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent, false);
            go.Transform.LocalPosition = new Vector3(at, 0);
            go.AddComponent<MBIdentifier>().ID = _id++;
            return go;
        }

        /// <summary>
        /// Searched from the current Root at each access, inactive objects included, so it finds
        /// the restored tub after a restart.
        /// </summary>
        public MBCHauntedHouseFishingInBathtub B => Root.GetComponentInChildren<MBCHauntedHouseFishingInBathtub>(true)!;
        public MBSocket Seat => B.GameObject.GetComponent<MBSocket>()!;

        /// <summary>A rod laid out as the tub expects: sprites, then pole, line and hook under them.</summary>
        public MBDraggableObject Rod(string name = MBCHauntedHouseFishingInBathtub.RodName, bool ours = true)
        {
            using (Scene.Runtime.BeginConstruction())
            {
                // The order of the three nodes matters: Hook and Line below read them as children
                // 2 and 1 of the sprites. The line starts with a Y scale of 0, which is fully
                // reeled in.
                var rod = Chars.Item(new Vector2(-4, 2), name, Tags.CharRightHand, Tags.CharLeftHand);
                rod.GameObject.AddComponent<MBIdentifier>().ID = _id++;
                var sprites = rod.Sprites!.Transform;
                Node("Pole", sprites, Vector2.Zero);
                Node("Line", sprites, Vector2.Zero).Transform.LocalScale = new Vector3(1, 0, 1);
                Node("Hook", sprites, new Vector2(1, -1));
                rod.GameObject.AddComponent<MBShareItem>().shareInformations.originGame = ours ? MBGameManager.Instance!.GameName : "other";
                return rod;
            }
        }

        /// <summary>
        /// A null rod leaves the hands empty. Otherwise the rod goes to the right hand, the one the
        /// tub fishes with.
        /// </summary>
        public MBECharacterController Kid(MBDraggableObject? rod)
        {
            var c = Chars.Make(CharacterBodyType.Teenager, CharacterGender.Female, new Vector2(3, 2), "kid");
            c.GameObject.AddComponent<MBIdentifier>().ID = _id++;
            Scene.Frames(2);
            if (rod != null)
                Assert.True(CharacterRig.Give(c.socketData!.rightHand!, rod));
            return c;
        }

        /// <summary>
        /// The water's alpha decides whether the tub is full: at 0.8 the rod casts, at 0.5 it does
        /// not.
        /// </summary>
        public void Full(bool full = true) => B.water!.Color = new Color(1, 1, 1, full ? 0.8f : 0.5f);

        /// <summary>
        /// Turns seconds into frames at 30 a second. MathF.Round takes a half to the even number,
        /// so 0.55 s is 16.5 frames and becomes 16.
        /// </summary>
        public void Seconds(float s) => Scene.Frames((int)MathF.Round(s * 30f));

        /// <summary>
        /// The old tree is destroyed before the saved bytes are restored, so references taken
        /// earlier point to dead objects. Look things up again through B or Named afterwards.
        /// </summary>
        public void Restart()
        {
            var bytes = MidMoveSave.Save(Scene, Root);
            EngineObject.DestroyImmediate(Root);
            Root = bakery.BakeryRig.Restore(Scene, bytes);
            Scene.Frames(2);
        }

        /// <summary>
        /// Single throws if no component or more than one has the name, so a duplicate left by a
        /// restore fails the test.
        /// </summary>
        public T Named<T>(string name) where T : Component =>
            Root.GetComponentsInChildren<T>(true).Single(c => c.GameObject.Name == name);
    }

    private static Transform Hook(MBDraggableObject rod) => rod.Sprites!.Transform.GetChild(2);
    private static float Line(MBDraggableObject rod) => rod.Sprites!.Transform.GetChild(1).LocalScale.Y;
    /// <summary>
    /// Only asks whether the object could be picked up now; it moves nothing. A cast switches this
    /// collider off and its end switches it on again.
    /// </summary>
    private static bool PickUp(MBDraggableObject d) => d.Physics!.DraggableCollider!.Enabled;
    private static void TapRod(MBDraggableObject rod) => MBDraggableObject.SimulateOnTapped(rod, rod, Vector2.Zero);

    /// <summary>
    /// The rod is in the hand and the water is full before the character sits down, so the next tap
    /// on the rod casts.
    /// </summary>
    private static (Tub T, MBECharacterController Kid, MBDraggableObject Rod) Seated(GameTestScene t, int fish = 2)
    {
        var tub = new Tub(t, fish);
        var rod = tub.Rod();
        var kid = tub.Kid(rod);
        tub.Full();
        Assert.True(CharacterRig.Give(tub.Seat, kid.DraggableObject!));
        t.Frames(1);
        return (tub, kid, rod);
    }

    [Fact]
    public void A_tap_on_the_rod_casts_and_a_second_later_a_fish_is_pulled_onto_the_hook_and_can_be_taken_off()
    {
        using var t = new GameTestScene();
        var (tub, kid, rod) = Seated(t);
        Assert.Same(rod, tub.B.fishingRod);
        TapRod(rod);
        Assert.False(PickUp(rod));
        Assert.False(PickUp(kid.DraggableObject!));
        // About half a second in, the line is fully out and the hook still empty. After about 1 s
        // the fish hangs on the hook but is still drawn towards its centre, and by about 1.6 s it
        // is there, the line is in and both can be picked up.
        tub.Seconds(0.55f);
        Assert.Equal(1f, Line(rod), 2);
        Assert.Equal(0, Hook(rod).ChildCount);
        tub.Seconds(0.5f);
        var fish = Assert.Single(Hook(rod).GetComponentsInChildren<MBDraggableObject>());
        Assert.InRange(fish.Transform.LocalPosition.X, 0.1f, 0.35f);
        tub.Seconds(0.6f);
        Assert.Equal(0f, fish.Transform.LocalPosition.X, 3);
        Assert.Equal(0f, fish.Transform.LocalPosition.Y, 3);
        Assert.Equal(0f, Line(rod), 2);
        Assert.True(PickUp(rod) && PickUp(kid.DraggableObject!));

        // With the fish on the hook a tap does nothing; taken off, the rod casts again.
        TapRod(rod);
        Assert.True(PickUp(rod));
        // Stands for taking the fish off: the hook has no child left, which is what allows the
        // next cast.
        fish.Transform.SetParent(null, true);
        TapRod(rod);
        Assert.False(PickUp(rod));
    }

    /// <summary>
    /// Each false case spoils a single condition, and "all met" shows that the same setup casts
    /// otherwise.
    /// </summary>
    public static TheoryData<string, bool> Conditions => new()
    {
        { "all met", true },
        { "water at 0.5", false },
        { "rod from another app", false },
        { "another name", false },
        { "something on the hook", false },
        { "left of the rim", false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void The_rod_casts_only_in_a_full_tub_when_it_is_this_apps_rod_the_hook_is_empty_and_it_is_right_of_the_rim(string which, bool casts)
    {
        using var t = new GameTestScene();
        var tub = new Tub(t);
        var rod = tub.Rod(which == "another name" ? "fishing_rod_1" : MBCHauntedHouseFishingInBathtub.RodName, ours: which != "rod from another app");
        var kid = tub.Kid(rod);
        tub.Full(which != "water at 0.5");
        if (which == "something on the hook")
            tub.Node("Weed", Hook(rod), Vector2.Zero);
        // Moves the tub's collider 20 to the right instead of moving the character, which leaves
        // the rod left of the rim.
        if (which == "left of the rim")
            tub.B.GameObject.GetComponent<BoxCollider2D>()!.Offset = new Vector2(20, 0);
        Assert.True(CharacterRig.Give(tub.Seat, kid.DraggableObject!));
        t.Frames(1);
        TapRod(rod);
        Assert.Equal(casts, !PickUp(rod));
    }

    [Fact]
    public void A_character_that_leaves_and_comes_back_is_heard_once_and_a_rod_moved_to_the_left_hand_no_longer_fishes()
    {
        using var t = new GameTestScene();
        var (tub, kid, rod) = Seated(t);
        Assert.True(tub.Seat.Remove(kid.DraggableObject!));
        Assert.Null(tub.B.fishingRod);
        Assert.True(CharacterRig.Give(tub.Seat, kid.DraggableObject!));
        t.Frames(1);
        // The character has been seated twice. Were the tap heard twice, two fish would leave the
        // pool of two; one on the hook and one left shows a single cast.
        TapRod(rod);
        tub.Seconds(2f);
        Assert.Equal(1, Hook(rod).ChildCount);
        Assert.Equal(1, tub.Named<Transform>("Pool").ChildCount);

        Hook(rod).GetChild(0).SetParent(null, true);
        Assert.True(kid.socketData!.rightHand!.Remove(rod));
        Assert.True(CharacterRig.Give(kid.socketData.leftHand!, rod));
        Assert.Null(tub.B.fishingRod);
        TapRod(rod);
        Assert.True(PickUp(rod));
    }

    [Fact]
    public void With_the_pool_empty_the_line_comes_back_and_the_character_and_the_rod_are_takeable_again()
    {
        using var t = new GameTestScene();
        // With no fish to catch, 2 s is still enough for the line to go out and come back.
        var (tub, kid, rod) = Seated(t, fish: 0);
        TapRod(rod);
        tub.Seconds(2f);
        Assert.Equal(0, Hook(rod).ChildCount);
        Assert.Equal(0f, Line(rod), 2);
        Assert.True(PickUp(rod) && PickUp(kid.DraggableObject!));
    }

    [Fact]
    public void After_a_restart_mid_cast_the_character_and_rod_are_takeable_and_the_next_tap_casts_and_catches()
    {
        using var t = new GameTestScene();
        var (tub, _, rod) = Seated(t);
        TapRod(rod);
        // Saves in mid cast, while the rod and the character cannot be picked up, so the load has
        // to undo that lock.
        tub.Seconds(0.3f);
        tub.Restart();
        var again = tub.Named<MBDraggableObject>(MBCHauntedHouseFishingInBathtub.RodName);
        var kid = tub.Named<MBECharacterController>("kid");
        Assert.True(PickUp(again) && PickUp(kid.DraggableObject!));
        Assert.Equal(0f, Line(again), 2);
        Assert.Same(again, tub.B.fishingRod);
        TapRod(again);
        tub.Seconds(2f);
        Assert.Equal(1, Hook(again).ChildCount);
        Assert.True(PickUp(again));
    }

    // ---- dolls ----

    [Fact]
    public void The_fix_up_puts_every_doll_back_hidden_where_it_was_keeps_a_sewn_doll_out_and_then_removes_itself()
    {
        using var t = new GameTestScene();
        var tub = new Tub(t);
        MBCHaunteHouseDollsCorrectRespawnPos fix;
        var pieces = new List<MBESewingDoll>();
        using (t.Runtime.BeginConstruction())
        {
            var room = new GameObject("Attic");
            for (int i = 0; i < 3; i++)
            {
                var fabric = DragFixture.AddToy(new Vector2(i * 2, 0), "fabric" + i);
                fabric.Transform.SetParent(room.Transform, false);
                var doll = DragFixture.AddToy(Vector2.Zero, "doll" + i);
                doll.Transform.SetParent(fabric.Transform, false);
                // Each doll gets its own X (0.4, 0.8, 1.2), none of them 0, so a doll left at its
                // fabric's origin shows up.
                doll.Transform.LocalPosition = new Vector3(0.4f * (i + 1), 0.2f, 0);
                var piece = fabric.GameObject.AddComponent<MBESewingDoll>();
                piece.doll = doll;
                pieces.Add(piece);
            }
            // An inactive fabric checks that its doll is handled too and that the fabric is
            // inactive again afterwards.
            pieces[1].GameObject.SetActive(false);
            fix = room.AddComponent<MBCHaunteHouseDollsCorrectRespawnPos>();
        }
        t.Frames(1);
        // Doll 2 has been sewn: it shows.
        pieces[2].doll!.GameObject.SetActive(true);
        var seen = new List<float>();
        // Records where the unsewn dolls are while they show. An X of 0 among the values means the
        // fix-up showed one at its fabric's origin for a while before putting it back.
        for (int f = 0; f < 30; f++)
        {
            t.Frames(1);
            foreach (var p in pieces)
                if (p.doll!.GameObject.ActiveInHierarchy && p != pieces[2])
                    seen.Add(p.doll.Transform.LocalPosition.X);
        }
        Assert.Contains(0f, seen);
        Assert.False(pieces[0].doll!.GameObject.ActiveSelf);
        Assert.False(pieces[1].doll!.GameObject.ActiveSelf);
        Assert.True(pieces[2].doll!.GameObject.ActiveSelf);
        Assert.False(pieces[1].GameObject.ActiveSelf);
        Assert.True(pieces[0].GameObject.ActiveSelf);
        Assert.Equal([0.4f, 0.8f, 1.2f], pieces.Select(p => MathF.Round(p.doll!.Transform.LocalPosition.X, 3)));
        Assert.Equal(0.2f, pieces[0].doll!.Transform.LocalPosition.Y, 3);
        Assert.False(fix.IsDestroyed);
        // About 1 s has passed and the component still exists; after some 3.2 s in all it is gone.
        tub.Seconds(2.2f);
        Assert.True(fix.IsDestroyed);
        Assert.Null(pieces[0].GameObject.GetComponent<MBCHaunteHouseDollsCorrectRespawnPos>());
    }
}
