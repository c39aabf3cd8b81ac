/*
 * Exercises the mall's costume machine, where a toy put in a socket is dressed by two arrow
 * buttons and gift costumes unlock further outfits. The nested Machine class builds the scene once
 * and the machine itself through Build, which a test can call again to act out a later start.
 * Costume k is matched by position throughout: picture k on the screen, child k of the toy's
 * sprites and entry k of costumes. Unlocks pass from a collected gift to the machine and into the
 * platform settings, where a rebuilt machine finds them.
 */
using System.Reflection;
using Minibox.Custom;
using Minibox.Engine.Audio;
using FastSerializer;
using Minibox.Tests.core;
using Minibox.Tests.extensions;

namespace Minibox.Tests.locations.mall;

public class CostumeMachineTests
{
    private const string Tag = "Mall\\CostumeMachine";
    private static readonly AudioClip Switch = ClickRig.Clip("switch");

    private sealed class Machine
    {
        public readonly GameTestScene T;
        public readonly Sprite[] Pictures;
        /// <summary>
        /// Room holds what the load test saves and destroys. The screen and the arrows stand
        /// outside it, so they outlive a rebuilt machine and are wired to the new one.
        /// </summary>
        public readonly GameObject Room, Screen;
        public readonly MBClickableObject Left, Right;
        public MBCMallBearMachineFixed Fixed;
        public MBSocket Socket;
        /// <summary>
        /// Identifiers count up from 9100, apart from the picture hashes, which start at 9200, and
        /// the star's 9250. A test that makes many more objects has to keep these ranges from
        /// meeting.
        /// </summary>
        private int _id = 9100;

        public Machine(GameTestScene t, int costumes = 7)
        {
            T = t;
            DragFixture.Rig(t);
            Pictures = Enumerable.Range(0, costumes).Select(i => Sprite.Create(new Texture2D(4, 4), name: "costume" + i)).ToArray();
            using (t.Runtime.BeginConstruction())
            {
                Screen = new GameObject("screen");
                Identify(Screen);
                for (int i = 0; i < costumes; i++)
                    new GameObject("picture" + i).Transform.SetParent(Screen.Transform, false);
                Left = Button("left");
                Right = Button("right");
                Room = new GameObject("SaveHierarchy");
                // The pictures are resources a save names.
                var table = new GameObject("resources").AddComponent<ResourcesContainer>();
                // Picture i gets hash 9200 + i, so costume 5 is 9205, the number the gift test
                // looks for in the settings.
                table.table = Pictures.Select((p, i) => new ResourcesContainer.LevelObjectReference { reference = p, hash = 9200u + (uint)i }).ToArray();
            }
            (Fixed, Socket) = Build();
        }

        /// <summary>A machine as the scene makes it at every start: all costumes locked until its first frame.</summary>
        public (MBCMallBearMachineFixed, MBSocket) Build()
        {
            MBCMallBearMachineFixed m;
            MBSocket s;
            using (T.Runtime.BeginConstruction())
            {
                var go = new GameObject("machine");
                go.Transform.SetParent(Room.Transform, false);
                Identify(go);
                s = DragFixture.AddArea<MBSocket>(new Vector2(0, 1), Tag, parent: go.Transform, name: "slot");
                Identify(s.GameObject);
                m = go.AddComponent<MBCMallBearMachineFixed>();
                // A new Costume starts locked, so whatever is open after Build was opened by the
                // machine itself.
                m.costumes = Pictures.Select(p => (Costume?)new Costume { costumeSprite = p }).ToArray();
                m.rScreensParent = new RGameObject { Target = Screen };
                m.rLeftButton = Left;
                m.rRightButton = Right;
                m.socket = s;
                m.sound = Switch;
            }
            // The machine opens its costumes in its first frame, so the lock states can be read
            // after these frames and not before.
            T.Frames(2);
            // Press, Collect and the asserts go through these fields, so they must point at the
            // newest machine after a rebuild.
            Fixed = m;
            Socket = s;
            return (m, s);
        }

        private void Identify(GameObject go) => go.AddComponent<MBIdentifier>().ID = _id++;

        private MBClickableObject Button(string name)
        {
            var go = new GameObject(name);
            Identify(go);
            return go.AddComponent<MBClickableObject>();
        }

        /// <summary>A toy whose sprites hold its body, then one picture per costume from 1, wearing <paramref name="wearing"/> (0: none).</summary>
        public MBDraggableObject Toy(int wearing)
        {
            MBDraggableObject toy;
            using (T.Runtime.BeginConstruction())
            {
                toy = DragFixture.AddToy(new Vector2(-4, 1), "bear", d => d.socketTags = [DragFixture.SocketTag(Tag)]);
                Identify(toy.GameObject);
                for (int k = 0; k < Pictures.Length; k++)
                {
                    var part = new GameObject(k == 0 ? "body" : "costume" + k);
                    part.Transform.SetParent(toy.Sprites!.Transform, false);
                    // The body at child 0 is on in any case. With wearing 0 no costume part is on,
                    // which is the bare toy.
                    part.SetActive(k == 0 || k == wearing);
                }
            }
            T.Frames(1);
            return toy;
        }

        public void Press(bool right)
        {
            (right ? Right : Left).SimulatePointerDown(Vector2.Zero);
            T.Frames(1);
        }

        /// <summary>
        /// Counting starts at child 0, so 0 means either that the first picture is shown or that
        /// none is.
        /// </summary>
        public int ScreenShows => Shown(Screen.Transform, 0);

        /// <summary>
        /// Counting starts at child 1 to pass over the body, so 0 means a bare toy.
        /// </summary>
        public static int Worn(MBDraggableObject toy) => Shown(toy.Sprites!.Transform, 1);

        private static int Shown(Transform parent, int from)
        {
            // The result is the index of the one active child, 0 if none is active, or the negated
            // count if several are: with children 2 and 5 both on it gives -2, which cannot be
            // mistaken for a costume.
            var on = Enumerable.Range(from, parent.ChildCount - from).Where(k => parent.GetChild(k).GameObject.ActiveSelf).ToArray();
            return on.Length == 0 ? 0 : on.Length == 1 ? on[0] : -on.Length;
        }

        /// <summary>Collects a hidden gift costume whose picture is costume <paramref name="costume"/>'s.</summary>
        public GameObject Collect(int costume, bool vibrate = false, GameObject? image = null)
        {
            MBGiftItem item;
            GameObject go;
            using (T.Runtime.BeginConstruction())
            {
                go = new GameObject("gift");
                go.Transform.Position = new Vector3(20, 0, 0);
                Identify(go);
                // The gift is tied to its costume by this sprite, the same object as costumeSprite
                // in the machine's entry; no index is passed on.
                go.AddComponent<SpriteRenderer>().Sprite = Pictures[costume];
                item = go.AddComponent<MBGiftItem>();
                item.hideGiftOnStart = false;
                item.type = MBGiftItem.GiftType.Nothing;
                var gift = go.AddComponent<MBCMallGiftCostume>();
                // The gift refers to the machine current at this moment, so after a rebuild
                // Collect reaches the new one.
                gift.machine = Fixed;
                gift.vibrate = vibrate;
                gift.parent = Fixed.Transform;
                if (image is not null)
                    gift.image = new RGameObject { Target = image };
                gift.vibrateImageLocalPosition = new Vector2(0.5f, 0.25f);
            }
            // The gift gets two frames to start before it is collected, and one more afterwards to
            // act.
            T.Frames(2);
            item.AllocateGift(-1, null);
            T.Frames(1);
            return go;
        }
    }

    [Fact]
    public void Seven_costumes_open_the_first_three_and_the_arrows_wrap_over_the_open_ones_with_one_sound_a_press()
    {
        using var t = new GameTestScene();
        var m = new Machine(t);
        Assert.Equal([true, true, true, false, false, false, false], m.Fixed.costumes.Select(c => c!.IsUnlocked));
        var toy = m.Toy(wearing: 2);
        LocationRig.Give(m.Socket, toy);
        Assert.Equal(2, m.ScreenShows);

        m.Press(right: true);
        // From 2 the right arrow passes over the locked 3 to 6 and wraps to 0; the left arrow then
        // goes back from 0 to 2.
        Assert.Equal((0, 0, 0), (m.Fixed.CostumeIndex, m.ScreenShows, Machine.Worn(toy)));
        Assert.Equal(1, ClickRig.Sounding(Switch));
        m.Press(right: false);
        Assert.Equal((2, 2, 2), (m.Fixed.CostumeIndex, m.ScreenShows, Machine.Worn(toy)));
        // The body stays on whatever is worn.
        Assert.True(toy.Sprites!.Transform.GetChild(0).GameObject.ActiveSelf);

        m.Socket.Remove(toy);
        Assert.Equal(0, m.ScreenShows);
        // With the socket empty the arrow must not reach the toy that was taken out, which goes on
        // wearing costume 2.
        m.Press(right: true);
        Assert.Equal(2, Machine.Worn(toy));
    }

    [Fact]
    public void A_toy_keeps_a_locked_costume_it_comes_in_and_a_bare_toy_is_costume_zero()
    {
        using var t = new GameTestScene();
        var m = new Machine(t);
        // Costume 5 is locked at this point: the lock limits what the arrows offer, not what a toy
        // may arrive in.
        var dressed = m.Toy(wearing: 5);
        LocationRig.Give(m.Socket, dressed);
        Assert.Equal((5, 5), (m.Fixed.CostumeIndex, m.ScreenShows));
        m.Socket.Remove(dressed);

        var bare = m.Toy(wearing: 0);
        LocationRig.Give(m.Socket, bare);
        Assert.Equal((0, 0), (m.Fixed.CostumeIndex, m.ScreenShows));
    }

    [Fact]
    public void A_collected_gift_costume_opens_its_costume_now_and_at_every_later_start()
    {
        using var t = new GameTestScene();
        var m = new Machine(t);
        var toy = m.Toy(wearing: 2);
        LocationRig.Give(m.Socket, toy);
        m.Collect(5);
        Assert.True(m.Fixed.costumes[5]!.IsUnlocked);
        Assert.False(m.Fixed.costumes[4]!.IsUnlocked);
        // From 2 the arrow passes over 3 and 4, still locked, and stops at the newly opened 5.
        m.Press(right: true);
        Assert.Equal(5, Machine.Worn(toy));
        Assert.Contains("_9205_", t.Platform.Settings.GetString("MallCostumes"));

        // The next start builds the machine anew, every costume locked until its first frame.
        m.Socket.Remove(toy);
        EngineObject.DestroyImmediate(m.Fixed.GameObject);
        t.Frames(1);
        m.Build();
        // The three opened by default and number 5 from the settings are open; the rest went back
        // to locked with the new machine.
        Assert.Equal([true, true, true, false, false, true, false], m.Fixed.costumes.Select(c => c!.IsUnlocked));
    }

    [Fact]
    public void After_a_load_the_machine_knows_the_toy_its_socket_holds_and_keeps_the_gift_costumes_open()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var m = new Machine(t);
        m.Collect(6);
        var toy = m.Toy(wearing: 1);
        // The toy has to be under Room to be part of the saved subtree.
        toy.Transform.SetParent(m.Room.Transform, true);
        LocationRig.Give(m.Socket, toy);

        var bytes = SubtreeCodec.Encode(m.Room.Transform);
        var parent = m.Room.Transform;
        // The children are copied to a list first, because destroying them changes the child count
        // being walked.
        foreach (var child in Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).GameObject).ToList())
            EngineObject.DestroyImmediate(child);
        t.Frames(1);
        // Room stays inactive while the objects are loaded, their references assigned and the
        // after-load event raised. It is switched on last, so the loaded components start with
        // their references in place.
        m.Room.SetActive(false);
        SubtreeCodec.Load(bytes, m.Room);
        RGameObject.AssignAllGameObjects();
        RComponent.AssignAllComponents();
        // The method is not public, so it is found by name; renaming it breaks this test at run
        // time and not at compile time.
        typeof(MBSharing).GetMethod("RaiseAfterLoad", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(MBSharing.Instance, null);
        m.Room.SetActive(true);
        t.Frames(3);

        var machine = m.Room.GetComponentInChildren<MBCMallBearMachineFixed>()!;
        var bear = m.Room.GetComponentsInChildren<MBDraggableObject>().Single(d => d.GameObject.Name == "bear");
        Assert.False(machine.IsEmpty);
        Assert.True(machine.costumes[6]!.IsUnlocked, machine.costumes[6]!.costumeSprite?.Name ?? "no sprite");
        m.Press(right: false);
        // The toy came in wearing 1, so one press left gives 0. The next wraps from 0 past the
        // locked 5, 4 and 3 and gives 6, which proves both the toy and the gift were restored.
        Assert.Equal(0, Machine.Worn(bear));
        m.Press(right: false);
        Assert.Equal(6, Machine.Worn(bear));
    }

    [Fact]
    public void A_collected_gift_jumps_to_the_machine_flashes_with_a_copy_of_its_picture_and_goes_after_four_seconds_or_at_a_save()
    {
        using var t = new GameTestScene();
        var m = new Machine(t);
        GameObject star;
        using (t.Runtime.BeginConstruction())
        {
            star = new GameObject("star");
            star.AddComponent<MBIdentifier>().ID = 9250;
            star.AddComponent<SpriteRenderer>().Sprite = m.Pictures[0];
            // The star itself is inactive, so an active copy under the gift shows that the copy
            // was switched on separately.
            star.SetActive(false);
        }
        var gift = m.Collect(4, vibrate: true, image: star);
        Assert.Equal(m.Fixed.WorldPosition, new Vector2(gift.Transform.Position.X, gift.Transform.Position.Y));
        var copy = gift.Transform.Find("star(Clone)") ?? gift.Transform.GetChild(0);
        Assert.True(copy.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(0.5f, 0.25f), new Vector2(copy.LocalPosition.X, copy.LocalPosition.Y));
        var pictures = gift.GetComponentsInChildren<SpriteRenderer>();
        // The pictures are off after 16 frames and on again 15 later, which catches one full
        // flash.
        t.Frames(16);
        Assert.All(pictures, r => Assert.False(r.Enabled));
        t.Frames(15);
        Assert.All(pictures, r => Assert.True(r.Enabled));
        // With the frame run in Collect this makes 107 frames since the gift was collected, and
        // the next 20 make 127. Four seconds at thirty frames a second are 120, in between.
        t.Frames(75);
        Assert.False(gift.IsDestroyed);
        t.Frames(20);
        Assert.True(gift.IsDestroyed);

        var saved = m.Collect(5, vibrate: true);
        // Ten frames are far too few for the gift to run out by itself, so its end is due to the
        // save.
        t.Frames(10);
        MBSharing.Instance.RaiseBeforeSave();
        t.Frames(1);
        Assert.True(saved.IsDestroyed);
    }

    [Fact]
    public void With_nothing_open_a_press_ends_after_one_pass_and_keeps_the_costume()
    {
        using var t = new GameTestScene();
        // Unlike seven, four costumes leave even the first ones locked, so the search for an open
        // one finds nothing and must stop once it has gone round.
        var m = new Machine(t, costumes: 4);
        Assert.All(m.Fixed.costumes, c => Assert.False(c!.IsUnlocked));
        var toy = m.Toy(wearing: 0);
        LocationRig.Give(m.Socket, toy);
        m.Press(right: true);
        m.Press(right: false);
        Assert.Equal(0, m.Fixed.CostumeIndex);
        Assert.Equal(0, m.ScreenShows);
    }
}
