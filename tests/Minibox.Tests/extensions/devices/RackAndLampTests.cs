/*
 * Tests three devices in small built scenes: a straw holder and a magazine rack, both set on a
 * click spawner, and a lamp that judges what stands in its machine. Straws, Rack and Machine each
 * build one device, run two frames so its components get started, and keep the parts the tests
 * drive and read. The tests then take items out, give them back or tap, run further frames, and
 * compare which pictures show, which sprite the lamp carries and which clip played. Two tests also
 * cover loading: one calls the rack's load handler directly, the other sends a machine through a
 * save.
 */
using Minibox.Engine.Audio;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;
using static Minibox.Tests.core.PlacementFixture;
using Plays = Minibox.Tests.extensions.devices.SmallPropTests.Plays;

namespace Minibox.Tests.extensions.devices;

/// <summary>The cinema's magazine rack and straw holder, and the home machine's lamp.</summary>
public class RackAndLampTests
{
    /// <summary>
    /// The name is what matters here: the lamp tests tell sprites apart by it, while the texture is
    /// just a blank 4 by 4.
    /// </summary>
    private static Sprite Picture(string name) => Sprite.Create(new Texture2D(4, 4), name: name);

    /// <summary>
    /// The picture hangs under the device as a child that takes no taps, so it cannot catch a press
    /// meant for something else. Parenting with false keeps its local position, which puts it
    /// wherever the parent stands.
    /// </summary>
    private static SpriteRenderer Pictured(ClickRig c, Transform parent, string name)
    {
        var go = c.Prop(Vector2.Zero, name, tappable: false);
        go.Transform.SetParent(parent, false);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Picture(name);
        return sr;
    }

    private sealed class Straws
    {
        public readonly MBClickSpawner Spawner;
        public readonly MBCCinemaStrawHolder Holder;
        public readonly SpriteRenderer[] Pictures = new SpriteRenderer[6];
        /// <summary>
        /// Straws now out of the holder, oldest first, so that PutBack can return the newest.
        /// </summary>
        private readonly List<MBDraggableObject> _out = [];

        /// <summary>
        /// The default stock of seven is one more than the six pictures, which lets a test take a
        /// straw when no picture is left to hide.
        /// </summary>
        public Straws(ClickRig c, int stock = 7)
        {
            // The callback fills this local and the field is set from it later, because a readonly
            // field cannot be assigned inside a lambda.
            MBCCinemaStrawHolder holder = null!;
            var ids = Enumerable.Repeat(61, stock).ToArray();
            Spawner = c.Rig.AddSpawner<MBClickSpawner>(new Vector2(0, 2), ids, (s, go) =>
            {
                s.prefabsToSpawn = ids;
                for (int i = 0; i < 6; i++)
                    Pictures[i] = Pictured(c, go.Transform, "straw" + i);
                holder = go.AddComponent<MBCCinemaStrawHolder>();
                holder.strawSprites = Pictures.Select(p => (RComponent)p).ToList();
            });
            c.Scene.Frames(2);
            Holder = holder;
        }

        /// <summary>
        /// One digit per picture, picture 0 first: "111000" means pictures 0 to 2 show and 3 to 5
        /// are hidden.
        /// </summary>
        public string Shown => string.Concat(Pictures.Select(p => p.Enabled ? '1' : '0'));

        public void Take(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // The spawned straw is read straight after each successful take, since
                // SpawnedDraggable is one property and every round needs its own straw in the
                // list.
                Assert.True(Spawner.GenerateNewItem());
                _out.Add(Spawner.SpawnedDraggable!);
            }
        }

        /// <summary>
        /// Destroying the straw is what returns it to the holder. At least one must be out: with an
        /// empty list the index from the end throws, so a "b" step needs an earlier "t" to undo.
        /// </summary>
        public void PutBack()
        {
            var straw = _out[^1];
            _out.RemoveAt(_out.Count - 1);
            straw.DestroyMe();
        }
    }

    // The steps: "t" takes a straw from the holder, "b" puts the last one taken back.
    [Theory]
    [InlineData("three taken hide 5, 4 and 3", "ttt", "111000", 2)]
    [InlineData("one put back shows 3 again", "tttb", "111100", 3)]
    [InlineData("the next taken hides 3 again", "tttbt", "111000", 2)]
    [InlineData("all six out", "tttttt", "000000", -1)]
    [InlineData("a seventh hides nothing more", "ttttttt", "000000", -1)]
    [InlineData("one back after all went shows picture 0", "ttttttb", "100000", 0)]
    [InlineData("put back with every picture shown: the index stays at the last", "tb", "111111", 5)]
    public void Each_straw_taken_hides_a_picture_from_the_last_down_and_each_put_back_shows_one(string why, string steps, string shown, int index)
    {
        using var t = new GameTestScene();
        var c = new ClickRig(t);
        var s = new Straws(c);
        Assert.Equal("111111", s.Shown);
        Assert.Equal(5, s.Holder.strawToDisable);
        // Straws never sets strawSpawner, so this checks that the holder ends up with the spawner
        // it sits on.
        Assert.Same(s.Spawner, s.Holder.strawSpawner);

        // The index names the next picture to hide. From 5, "ttt" hides 5, 4 and 3 and leaves 2; a
        // "b" then moves it up to 3 and shows that picture again. It bottoms out at -1, where a
        // seventh take changes nothing, and one straw back from there gives 0. A frame follows
        // each step so that work done on an update is included.
        foreach (char step in steps)
        {
            if (step == 't')
                s.Take(1);
            else
                s.PutBack();
            t.Frames(1);
        }

        Assert.True(shown == s.Shown, $"{why}: {s.Shown}");
        Assert.Equal(index, (int)s.Holder.strawToDisable);
    }

    /// <summary>
    /// A rack with two magazines in stock and a separate give-back socket, the two places the
    /// holder looks at to decide whether its picture shows.
    /// </summary>
    private sealed class Rack
    {
        public readonly MBClickSpawner Spawner;
        public readonly MBCCinemaMagazineHolder Holder;
        public readonly SpriteRenderer Picture;
        public readonly MBSocket Socket;

        public Rack(ClickRig c)
        {
            SpriteRenderer picture = null!;
            MBSocket socket = null!;
            MBCCinemaMagazineHolder holder = null!;
            Spawner = c.Rig.AddSpawner<MBClickSpawner>(new Vector2(0, 2), [71, 71], (s, go) =>
            {
                s.prefabsToSpawn = [71, 71];
                picture = Pictured(c, go.Transform, "magazines");
                // This calls the imported fixture method although the class has a field of the
                // same name: C# skips members that cannot be invoked when it resolves a call.
                socket = Socket(new Vector2(3, 2), "Cinema\\MagazineBack", name: "give back");
                holder = go.AddComponent<MBCCinemaMagazineHolder>();
                holder.magazineSr = picture;
                holder.magazineSpawner = s;
                holder.deleteMagazinesSocket = socket;
            });
            c.Scene.Frames(2);
            Picture = picture;
            Socket = socket;
            Holder = holder;
        }
    }

    /// <summary>
    /// Walks the stock from two to none and back. The picture must go only when both sources are
    /// empty, so each source is made the sole holder of a magazine in turn: first the socket with
    /// the returned toy, then the spawner once the first magazine is destroyed.
    /// </summary>
    [Fact]
    public void The_rack_shows_its_magazines_while_the_spawner_or_the_give_back_socket_has_some()
    {
        using var t = new GameTestScene();
        var c = new ClickRig(t);
        var r = new Rack(c);
        Assert.True(r.Picture.Enabled);

        Assert.True(r.Spawner.GenerateNewItem());
        var first = r.Spawner.SpawnedDraggable!;
        t.Frames(1);
        Assert.True(r.Picture.Enabled);                          // one still to hand out
        Assert.True(r.Spawner.GenerateNewItem());
        var second = r.Spawner.SpawnedDraggable!;
        t.Frames(1);
        Assert.False(r.Picture.Enabled);                         // ran out

        var back = Toy(new Vector2(3, 2), "returned", "Cinema\\MagazineBack");
        t.Frames(1);
        Assert.True(r.Socket.Receive(back));
        t.Frames(1);
        Assert.True(r.Picture.Enabled);                          // one given back
        Assert.True(r.Socket.Remove(back));
        t.Frames(1);
        Assert.False(r.Picture.Enabled);                         // taken again, none left anywhere

        first.DestroyMe();                                       // back into the spawner's stock
        t.Frames(1);
        Assert.True(r.Picture.Enabled);

        // The picture is set to the wrong state by hand before each HandleAfterLoad, so the check
        // can pass only if that call itself works out the right one. No frame runs in between that
        // could correct it instead.
        r.Picture.Enabled = false;
        r.Holder.HandleAfterLoad();
        Assert.True(r.Picture.Enabled);                          // a load shows it while the spawner has some
        Assert.True(r.Spawner.GenerateNewItem());
        t.Frames(1);
        r.Picture.Enabled = true;
        r.Holder.HandleAfterLoad();
        Assert.False(r.Picture.Enabled);
        // The second magazine is never put back, which is why taking the returned one leaves the
        // spawner empty again in the last check.
        GC.KeepAlive(second);
    }

    private sealed class Machine
    {
        public readonly MBCHomeMachineLight Light;
        public readonly MBSocket Socket;
        public readonly AudioClip Yes = ClickRig.Clip("yes"), No = ClickRig.Clip("no");
        public readonly Sprite Right = Picture("right"), Wrong = Picture("wrong");

        /// <summary>
        /// Pass a room to place the machine under an object that will be saved; without one it
        /// stands on its own. Everything is wired inside the construction scope, so the light has
        /// its renderer, socket, pictures and sounds before the two frames run.
        /// </summary>
        public Machine(ClickRig c, Transform? room = null)
        {
            MBCHomeMachineLight light;
            using (c.Scene.Runtime.BeginConstruction())
            {
                var go = c.Prop(new Vector2(-3, 0), "machine");
                if (room != null)
                    go.Transform.SetParent(room, true);
                var lamp = new GameObject("lamp");
                lamp.Transform.SetParent(go.Transform, false);
                Socket = Socket(new Vector2(-3, 3), "Home\\MachineCheck", name: "check");
                // Parenting with true keeps the socket at its world place (-3, 3). The tests put
                // items there and tap the machine itself at (-3, 0).
                Socket.Transform.SetParent(go.Transform, true);
                light = go.AddComponent<MBCHomeMachineLight>();
                light.spriteRenderer = lamp.AddComponent<SpriteRenderer>();
                light.checkSocket = Socket;
                Dress(light);
            }
            c.Scene.Frames(2);
            Light = light;
        }

        /// <summary>Gives the lamp its pictures and sounds (test ones do not come back from a save).</summary>
        public void Dress(MBCHomeMachineLight light)
        {
            light.buttons = new MBCHomeMachineLight.Buttons { right = Right, wrong = Wrong };
            light.sounds = new MBCHomeMachineLight.Sounds { right = Yes, wrong = No };
        }

        /// <summary>
        /// A lamp that is out is one without a sprite; whether the renderer is enabled plays no
        /// part.
        /// </summary>
        public string Lamp => Light.spriteRenderer!.Sprite?.Name ?? "off";
    }

    /// <summary>
    /// Makes a toy the check socket accepts and turns it into a bottle with a water child. The
    /// level is set after the two frames, so nothing the bottle does while starting can replace it.
    /// The draggable is returned because that is what a socket receives.
    /// </summary>
    private static MBDraggableObject Bottle(ClickRig c, float level)
    {
        MBEBottle bottle;
        using (c.Scene.Runtime.BeginConstruction())
        {
            var d = Toy(new Vector2(-3, 3), "bottle", "Home\\MachineCheck");
            var water = new GameObject("water");
            water.Transform.SetParent(d.Transform, false);
            water.AddComponent<SpriteRenderer>().Sprite = Picture("water");
            water.AddComponent<MBEWaterSpriteController>();
            bottle = d.GameObject.AddComponent<MBEBottle>();
        }
        c.Scene.Frames(2);
        bottle.scale = level;
        return bottle.GetComponent<MBDraggableObject>()!;
    }

    /// <summary>
    /// Each row holds the failure text, the key for the item to build and the expected lamp. Only
    /// two things are wrong: an empty machine, and a bottle at level 1 or above (1 and 1.2 here).
    /// Levels 0.9 and 0 are right, and so is a toy that has no level at all.
    /// </summary>
    public static TheoryData<string, string?, string> Contents => new()
    {
        { "nothing in the machine", null, "wrong" },
        { "a full bottle", "full", "wrong" },
        { "a bottle filled past the brim", "over", "wrong" },
        { "a bottle almost full", "almost", "right" },
        { "an empty bottle", "empty", "right" },
        { "something that is not a bottle", "toy", "right" },
    };

    [Theory]
    [MemberData(nameof(Contents))]
    public void The_button_lights_the_lamp_that_fits_what_stands_in_the_machine(string why, string? content, string lamp)
    {
        using var t = new GameTestScene();
        var c = new ClickRig(t);
        var m = new Machine(c);
        MBDraggableObject? item = content switch
        {
            "full" => Bottle(c, 1f),
            "over" => Bottle(c, 1.2f),
            "almost" => Bottle(c, 0.9f),
            "empty" => Bottle(c, 0f),
            "toy" => Toy(new Vector2(-3, 3), "duck", "Home\\MachineCheck"),
            _ => null,
        };
        t.Frames(1);
        if (item != null)
            Assert.True(m.Socket.Receive(item));
        t.Frames(1);
        Plays yes = new(m.Yes), no = new(m.No);

        c.Rig.Tap(new Vector2(-3, 0));
        t.Frames(1);

        Assert.True(lamp == m.Lamp, $"{why}: {m.Lamp}");
        // Exactly one clip may play, the one matching the lamp: (1, 0) for right, (0, 1) for
        // wrong.
        Assert.Equal(lamp == "right" ? (1, 0) : (0, 1), (yes.New(), no.New()));
        Assert.True(m.Light.isBlocked);
    }

    /// <summary>
    /// New() counts plays since it was last read, so the first reading of 1 covers both early
    /// presses and proves the second was silent. At 30 frames a second the second press comes a
    /// third of a second in, with the lamp still lit. The final reading of 1 belongs to the press
    /// made after the lamp went out.
    /// </summary>
    [Fact]
    public void A_lit_lamp_ignores_presses_and_goes_out_after_its_second()
    {
        using var t = new GameTestScene();
        var c = new ClickRig(t);
        var m = new Machine(c);
        Plays no = new(m.No);

        c.Rig.Tap(new Vector2(-3, 0));
        t.Frames(10);
        c.Rig.Tap(new Vector2(-3, 0));                           // within the second: ignored
        t.Frames(1);
        Assert.Equal("wrong", m.Lamp);
        Assert.Equal(1, no.New());

        t.Frames(60);                                            // past 1 s after the first press
        Assert.Equal("off", m.Lamp);
        Assert.False(m.Light.isBlocked);
        c.Rig.Tap(new Vector2(-3, 0));
        t.Frames(1);
        Assert.Equal("wrong", m.Lamp);
        Assert.Equal(1, no.New());
    }

    [Fact]
    public void A_machine_saved_with_its_lamp_lit_comes_back_out_and_works()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var c = new ClickRig(t);
        var room = new GameObject("SaveHierarchy");
        var m = new Machine(c, room.Transform);
        c.Rig.Tap(new Vector2(-3, 0));
        t.Frames(1);
        Assert.True(m.Light.isBlocked);

        // From here the checks go through the loaded light; m.Light still refers to the one that
        // was saved. It was saved blocked and lit, yet must come back unblocked and without a
        // sprite, or it would ignore presses from then on.
        var back = WornSaveTests.SaveAndLoad(t, room).GetComponentInChildren<MBCHomeMachineLight>()!;
        Assert.False(back.isBlocked);
        Assert.Null(back.spriteRenderer!.Sprite);
        Assert.Equal(1f, back.lightLifetime);

        // The loaded light needs its pictures again before the tap, otherwise there would be no
        // "wrong" sprite to recognise.
        m.Dress(back);
        c.Rig.Tap(new Vector2(-3, 0));
        t.Frames(1);
        Assert.True(back.isBlocked);
        Assert.Equal("wrong", back.spriteRenderer.Sprite?.Name);   // its socket came back empty
        t.Frames(70);
        Assert.False(back.isBlocked);
    }
}
