/*
 * Checks the police office's copier, mugshot camera and bag-machine bell on scenes put together in
 * code. A test makes a GameTestScene and a PoliceRig, and a Build method wires one machine's
 * fields and returns a record of handles to it. The test then puts items into sockets with Give,
 * taps buttons and moves game time on with Seconds or Frames, so the order of these calls is the
 * timeline being checked. After a Restart the machines are looked up again with Found or r.Find,
 * because the load rebuilds them.
 */
using Minibox.Custom.Police;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.police.PoliceRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.police;

/// <summary>The office's scanner-copier with its lights, the mugshot camera, and the garage's bag-machine bell.</summary>
public class PoliceCopierAndCameraTests
{
    /// <summary>
    /// Items and sockets are paired by these tags: the two beds differ, so a character and a thing
    /// go to different sockets, and prints and photos carry TrayTag.
    /// </summary>
    private const string BedTag = "Police\\Bed", CharTag = "Police\\CharBed", TrayTag = "Police\\Tray", StandTag = "Police\\Stand";
    /// <summary>
    /// SpawnAt is where the tray socket stands and so where a print comes out; MoveTo is where its
    /// slide ends and it comes to rest.
    /// </summary>
    private static readonly Vector2 MoveTo = new(10f, -1f), SpawnAt = new(4f, 1f);

    /// <summary>
    /// The three flags read whether the box of the button or bed is enabled, which is how these
    /// tests tell usable from blocked.
    /// </summary>
    private sealed record Copier(MBCPolicePrinter Printer, MBClickableObject Button, MBSocket CharBed, MBSocket ObjBed, MBSocket Tray,
        MBCPoliceScannerLights Lights)
    {
        public bool ButtonOn => Box(Button).Enabled;

        public bool CharOpen => Box(CharBed).Enabled;

        public bool ObjOpen => Box(ObjBed).Enabled;
    }

    /// <summary>
    /// Builds one copier at the origin under the saved root, so that a Restart brings it back. The
    /// prints argument is the spawner's stock: with the default 4, AvailItemsCount stays 4 until a
    /// print is really spawned.
    /// </summary>
    private static Copier BuildCopier(PoliceRig r, int prints = 4) => r.Build(x =>
    {
        var go = Node("Copier", x.Saved.Transform, new Vector2(0, 0));
        var p = go.AddComponent<MBCPolicePrinter>();
        var button = Tappable("CopyButton", go.Transform, new Vector2(-2, 2));
        // The button starts off, so finding it on later proves that a bed accepted an item.
        Box(button.GetComponent<MBClickableObject>()!).Enabled = false;
        p.button = button.GetComponent<MBClickableObject>();
        p.socketChar = Socket("CharBed", CharTag, go.Transform, new Vector2(-1, 0));
        p.socketObj = Socket("ObjBed", BedTag, go.Transform, new Vector2(1, 0));
        var tray = Socket("Tray", TrayTag, go.Transform, SpawnAt, capacity: -1);
        var spawner = x.Managers.Spawner(go.Transform, "Prints", prints, (pool, i) => Item("Print" + i, TrayTag, pool), new Vector2(-4, 0));
        // Prints are aimed at the tray, which is why a press can be checked by looking in the
        // tray's DraggablesList.
        spawner.spawnTarget = tray.Transform;
        // With no pause between spawns, the spawner adds no delay of its own to the times checked
        // below.
        spawner.TimeBetweenSpawnsStart = spawner.TimeBetweenSpawnsEnd = 0f;
        p.spawnerObj = spawner;
        p.poolSocket = tray;
        p.moveTo = MoveTo;
        p.scanSound = Clip("scan");
        p.printSound = Clip("print");
        var lightsGo = Node("Lights", go.Transform);
        var lights = lightsGo.AddComponent<MBCPoliceScannerLights>();
        // Nine segments set the length of the light run: 9 x 0.25 s fills the bar by 2.25 s, and 9
        // x 0.3 s of emptying from 3.25 s ends at 5.95 s.
        for (int i = 0; i < 9; i++)
            lights.loadingList.Add(Node("Segment" + i, lightsGo.Transform));
        lights.redLight = Node("Red", lightsGo.Transform).AddComponent<SpriteRenderer>();
        lights.greenLight = Node("Green", lightsGo.Transform).AddComponent<SpriteRenderer>();
        lights.scanLight = Node("Sweep", lightsGo.Transform, new Vector2(-7.172f, 0));
        p.scannerLights = lights;
        return new Copier(p, p.button!, p.socketChar, p.socketObj, tray, lights);
    });

    /// <summary>
    /// Collects the same handles from the restored printer. Use it after a Restart, since a Copier
    /// taken earlier still points at the objects from before the load.
    /// </summary>
    private static Copier Found(PoliceRig r)
    {
        var p = r.Find<MBCPolicePrinter>();
        return new Copier(p, p.button!, p.socketChar!, p.socketObj!, p.Tray!, r.Find<MBCPoliceScannerLights>());
    }

    /// <summary>
    /// The tag lets the item into the character bed; the MBECharacterController makes it a
    /// character and not just a thing with that tag.
    /// </summary>
    private static MBDraggableObject Character(PoliceRig r, string name = "Kid") =>
        r.Build(x =>
        {
            var kid = Item(name, CharTag, x.Saved.Transform, new Vector2(-1, -3));
            kid.GameObject.AddComponent<MBECharacterController>();
            return kid;
        });

    /// <summary>
    /// The name decides the outcome in these tests: "paper_report" is duplicated, "photo_booth_3"
    /// is refused by the bed, and "cup" yields a print from the spawner.
    /// </summary>
    private static MBDraggableObject Thing(PoliceRig r, string name) => r.Build(x => Item(name, BedTag, x.Saved.Transform, new Vector2(1, -3)));

    private static void Press(Copier c) => Tap(c.Button.GameObject);

    /// <summary>
    /// In the last row the item is refused, so the copier stays as it was built: button off and
    /// both beds open.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Beds => new()
    {
        // what is placed, button usable, character bed open, object bed open
        { "character", true, true, false },
        { "cup", true, false, true },
        { "photo_booth_3", false, true, true },
    };

    [Theory]
    [MemberData(nameof(Beds))]
    public void A_bed_takes_its_item_and_blocks_the_other(string placed, bool button, bool charOpen, bool objOpen)
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = BuildCopier(r);
        r.Seconds(0.3f);
        var item = placed == "character" ? Character(r) : Thing(r, placed);
        var bed = placed == "character" ? c.CharBed : c.ObjBed;
        Give(bed, item);
        r.Frames(2);
        Assert.Equal(button, c.ButtonOn);
        Assert.Equal(charOpen, c.CharOpen);
        Assert.Equal(objOpen, c.ObjOpen);
        // A refused item never enters the list, so the photo booth row also skips the removal part
        // below.
        Assert.Equal(placed != "photo_booth_3", bed.DraggablesList.Contains(item));

        // Taking it out re-opens the other bed and the button is unusable again.
        if (bed.DraggablesList.Contains(item))
        {
            bed.Remove(item);
            // No frame runs between Remove and these checks, so the copier has to react inside the
            // removal itself.
            Assert.False(c.ButtonOn);
            Assert.True(c.CharOpen);
            Assert.True(c.ObjOpen);
        }
    }

    /// <summary>
    /// Follows one press along its timeline. The comments count seconds from the press, and the
    /// Seconds calls add up to 1.1, 2.5, 5.8, 6.2 and 6.6.
    /// </summary>
    [Fact]
    public void A_press_prints_with_the_light_run_inside_the_lock()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = BuildCopier(r);
        r.Seconds(0.3f);
        Give(c.ObjBed, Thing(r, "cup"));
        Press(c);
        // No time passes after the press, so the lock, the print, the red lamp and the scan
        // movement must all start within the tap.
        Assert.False(c.ButtonOn);
        Assert.True(c.Printer.IsLocked);
        var print = Assert.Single(c.Tray.DraggablesList);
        Assert.Equal(1, print.SortingOrder);
        Assert.True(c.Lights.redLight!.Enabled);
        Assert.False(c.Lights.greenLight!.Enabled);
        Assert.True(c.Printer.ScanController!.IsPlaying);

        // The bar fills a segment every 0.25 s.
        r.Seconds(1.1f);
        // The first segment lights at once, so by 1.1 s those of 0, 0.25, 0.5, 0.75 and 1.0 s are
        // on, which makes five.
        Assert.Equal(5, c.Lights.loadingList.Count(s => s.ActiveSelf));
        // The print's collider stays off until the slide is over, so it can't be grabbed on the
        // way out.
        Assert.False(print.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        // 1.3 s after the spawn the print starts its 1 s slide; it rests at the tray's place, free.
        r.Seconds(1.4f);
        // The time is now 2.5 s, and the slide ran from 1.3 s to 2.3 s.
        Assert.Equal(MoveTo, Flat(print.Transform.Position));
        Assert.True(print.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(c.Printer.ScanController.IsPlaying);
        // Full at 2.25 s, emptied from 3.25 s in 0.3 s steps: the lamps turn at 5.95 s, the button comes back at 6.5 s.
        r.Seconds(3.3f);
        // At 5.8 s the bar is still emptying, so the lamp must not have turned yet.
        Assert.True(c.Lights.redLight.Enabled);
        r.Seconds(0.4f);
        Assert.False(c.Lights.redLight.Enabled);
        Assert.True(c.Lights.greenLight.Enabled);
        Assert.All(c.Lights.loadingList, s => Assert.False(s.ActiveSelf));
        // At 6.2 s the lamp is green but the lock lasts until 6.5 s: a green lamp alone does not
        // mean that the button works.
        Assert.False(c.ButtonOn);
        r.Seconds(0.4f);
        Assert.True(c.ButtonOn);
        Assert.False(c.Printer.IsLocked);
    }

    /// <summary>
    /// Copying a sheet makes a duplicate of it, kept in cloneList with the newest last, instead of
    /// taking a print from the stock. At most six remain, and the first in the list is the one to
    /// go.
    /// </summary>
    [Fact]
    public void The_seventh_duplicate_removes_the_oldest_and_every_copy_starts_in_the_copier()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = BuildCopier(r);
        r.Seconds(0.3f);
        var sheet = Thing(r, "paper_report");
        // The bed tag lets the sheet be scanned, and the tray tag is needed for its duplicate to
        // enter the tray.
        sheet.socketTags = [DragFixture.SocketTag(BedTag), DragFixture.SocketTag(TrayTag)];
        Give(c.ObjBed, sheet);
        var made = new List<MBDraggableObject>();
        for (int i = 0; i < 7; i++)
        {
            Press(c);
            var copy = c.Printer.cloneList[^1]!;
            Assert.DoesNotContain(copy, made);
            // The copy starts where the prints come out, in the copier's own room.
            Assert.Equal(SpawnAt, Flat(copy.Transform.Position));
            Assert.Contains(copy, c.Tray.DraggablesList);
            Assert.Equal("paper_report", copy.GameObject.Name);
            made.Add(copy);
            // The wait is longer than the 6.5 s lock, so the next press finds the button usable
            // again.
            r.Seconds(6.6f);
            Assert.Equal(MoveTo, Flat(copy.Transform.Position));
        }
        Assert.Equal(6, c.Printer.cloneList.Count);
        r.Frames(1);
        Assert.True(made[0].IsDestroyed);
        // Copies two to seven are left, compared in order, so both the choice of the oldest and
        // the order of the list are checked.
        Assert.Equal(made.Skip(1), c.Printer.cloneList);
        // The sheet itself never went into the tray, and no print was spawned for it.
        Assert.Contains(sheet, c.ObjBed.DraggablesList);
        Assert.Equal(4, c.Printer.spawnerObj!.AvailItemsCount);

        // A press scanning a character with six duplicates out also takes the oldest.
        c.ObjBed.Remove(sheet);
        Give(c.CharBed, Character(r));
        r.Frames(1);
        Press(c);
        // This press adds no duplicate, yet the list drops from six to five: the limit acts on the
        // press itself, and copies three to seven remain.
        Assert.Equal(5, c.Printer.cloneList.Count);
        Assert.Equal(made.Skip(2), c.Printer.cloneList);
    }

    /// <summary>
    /// Both duplicates are called "paper_report", so a load that found list entries by name could
    /// give the same object twice; NotSame rules that out.
    /// </summary>
    [Fact]
    public void Duplicates_come_back_as_their_own_objects_after_a_restart()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = BuildCopier(r);
        r.Seconds(0.3f);
        var sheet = Thing(r, "paper_report");
        sheet.socketTags = [DragFixture.SocketTag(BedTag), DragFixture.SocketTag(TrayTag)];
        Give(c.ObjBed, sheet);
        Press(c);
        r.Seconds(6.6f);
        Press(c);
        r.Seconds(6.6f);
        r.Restart();
        var back = Found(r);
        r.Seconds(0.3f);
        Assert.Equal(2, back.Printer.cloneList.Count);
        Assert.NotSame(back.Printer.cloneList[0], back.Printer.cloneList[1]);
        Assert.All(back.Printer.cloneList, d => Assert.False(d!.IsDestroyed));
    }

    /// <summary>
    /// The save falls at 1.8 s, halfway through the slide of 1.3 s to 2.3 s and well before the
    /// lock ends at 6.5 s.
    /// </summary>
    [Fact]
    public void A_restart_mid_slide_and_inside_the_lock_leaves_the_print_ready_and_the_button_usable()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = BuildCopier(r);
        r.Seconds(0.3f);
        Give(c.ObjBed, Thing(r, "cup"));
        Press(c);
        r.Seconds(1.8f);
        r.Restart();
        var back = Found(r);
        r.Seconds(0.3f);
        var print = Assert.Single(back.Tray.DraggablesList);
        // A resumed slide would still need 0.5 s, but only 0.3 s has passed, so the load must put
        // the print straight at its rest.
        Assert.Equal(MoveTo, Flat(print.Transform.Position));
        Assert.True(print.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(back.ButtonOn);
        // The cup is still in the object bed after the load, which keeps the character bed blocked
        // and the button on.
        Assert.False(back.CharOpen);
        Assert.All(back.Lights.loadingList, s => Assert.False(s.ActiveSelf));
        Assert.True(back.Lights.greenLight!.Enabled);
    }

    /// <summary>
    /// Calls the spawn handlers directly on one item, so 101 rounds need neither stock nor waiting.
    /// The order is read after each call because the next call overwrites it.
    /// </summary>
    [Fact]
    public void Prints_take_the_orders_one_to_a_hundred_in_turn()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = BuildCopier(r);
        var photo = BuildCamera(r);
        var item = Thing(r, "sheet");
        var orders = new List<int>();
        var photoOrders = new List<int>();
        for (int i = 0; i < 101; i++)
        {
            c.Printer.Spawner_OnDraggableSpawned(c.Printer.spawnerObj!, item);
            orders.Add(item.SortingOrder);
            photo.Camera.Spawner_OnDraggableSpawned(photo.Camera.spawner!, item);
            photoOrders.Add(item.SortingOrder);
        }
        Assert.Equal([1, 2, 3], orders.Take(3));
        Assert.Equal(100, orders[99]);
        Assert.Equal(1, orders[100]);
        // The two machines take turns in the loop, so equal lists mean that they count separately;
        // with one shared counter the copier would get 1, 3, 5.
        Assert.Equal(orders, photoOrders);
    }

    /// <summary>
    /// The second item arrives with order 3 above an item of order 7, so it is raised to 7 + 1 = 8.
    /// </summary>
    [Fact]
    public void A_copy_below_the_last_in_the_tray_is_lifted_over_it()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = BuildCopier(r);
        r.Seconds(0.3f);
        var a = Thing(r, "a");
        var b = Thing(r, "b");
        a.SortingOrder = 7;
        b.SortingOrder = 3;
        a.socketTags = b.socketTags = [DragFixture.SocketTag(TrayTag)];
        // A tray that keeps its items' own orders, so only the copier lifts them.
        c.Tray.SortingGroup.Enabled = false;
        Give(c.Tray, a);
        Give(c.Tray, b);
        Assert.Equal(8, b.SortingOrder);
    }

    private sealed record Mugshot(MBCPolicePhotograph Camera, MBSocket Stand, Transform CameraPic, MBClickSpawner Spawner);

    /// <summary>
    /// Builds the camera at x = 20, clear of the copier at the origin, since the order test has
    /// both in one scene. The photos argument is the stock from which the tests count the pictures
    /// taken.
    /// </summary>
    private static Mugshot BuildCamera(PoliceRig r, int photos = 4) => r.Build(x =>
    {
        var go = Node("Mugshot", x.Saved.Transform, new Vector2(20, 0));
        var cam = go.AddComponent<MBCPolicePhotograph>();
        cam.socket = Socket("Stand", StandTag, go.Transform, new Vector2(20, 0));
        var pic = Node("CameraPic", go.Transform, new Vector2(0.4f, 0.5f));
        cam.cameraPic = pic;
        var spawner = x.Managers.Spawner(go.Transform, "Photos", photos, (pool, i) => Item("Photo" + i, TrayTag, pool), new Vector2(22, 1));
        // The spawner never holds a photo back, so only the camera's own cooldown can explain a
        // missing one.
        spawner.TimeBetweenSpawnsStart = spawner.TimeBetweenSpawnsEnd = 0f;
        cam.spawner = spawner;
        cam.moveTo = new Vector2(25, -1);
        cam.sound = Clip("shutter");
        return new Mugshot(cam, cam.socket, pic.Transform, spawner);
    });

    /// <summary>
    /// Only the child gets its own height; the other three body types share -0.83.
    /// </summary>
    [Theory]
    [InlineData(CharacterBodyType.Child, -0.941f)]
    [InlineData(CharacterBodyType.Adult, -0.83f)]
    [InlineData(CharacterBodyType.Teenager, -0.83f)]
    [InlineData(CharacterBodyType.Baby, -0.83f)]
    public void The_camera_goes_to_the_height_of_the_body_type(CharacterBodyType body, float y)
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var m = BuildCamera(r);
        var kid = r.Build(x =>
        {
            var k = Item("Sitter", StandTag, x.Saved.Transform, new Vector2(20, -3));
            k.GameObject.AddComponent<MBECharacterController>().bodyType = body;
            return k;
        });
        Give(m.Stand, kid);
        // The picture was built at y = 0.5 and is checked with no time passing, so the height is
        // set at once when the item enters the stand.
        Assert.Equal(new Vector3(0.4f, y, -1.66f), m.CameraPic.LocalPosition);
    }

    /// <summary>
    /// Stock counts the photos: 4 at first, 3 after the two quick items, and 2 once the cooldown
    /// has run out and the hat goes in again.
    /// </summary>
    [Fact]
    public void Two_items_within_two_seconds_give_one_photo_and_a_save_holds_it_at_rest()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var m = BuildCamera(r);
        var a = r.Build(x => Item("Hat", StandTag, x.Saved.Transform, new Vector2(20, -3)));
        var b = r.Build(x => Item("Shoe", StandTag, x.Saved.Transform, new Vector2(20, -3)));
        Give(m.Stand, a);
        m.Stand.Remove(a);
        r.Seconds(1f);
        Give(m.Stand, b);
        Assert.Equal(3, m.Spawner.AvailItemsCount);
        Assert.True(m.Camera.OnCooldown);
        var photo = m.Camera.InProgressPhoto!;
        // During the slide the photo is shown small and its collider is off.
        Assert.Equal(new Vector3(0.35f, 0.35f, 1f), photo.Sprites!.MainSprite!.Transform.LocalScale);
        Assert.False(photo.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        r.Seconds(1.1f);
        // This is 2.1 s after the first item but only 1.1 s after the second, so an item arriving
        // during the cooldown does not start it anew.
        Assert.False(m.Camera.OnCooldown);

        // A save while the photo slides out writes it at its rest, ready to take.
        m.Stand.Remove(b);
        Give(m.Stand, a);
        r.Seconds(1.2f);
        var second = m.Camera.InProgressPhoto!;
        r.Restart();
        // The load makes new objects, so the photo is found again by its name, inactive objects
        // included.
        var back = r.Saved.GetComponentsInChildren<MBDraggableObject>(true).Single(d => d.GameObject.Name == second.GameObject.Name);
        Assert.Equal(new Vector2(25, -1), Flat(back.Transform.Position));
        Assert.True(back.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        // A stand rebuilt with its item takes no new photo for it.
        Assert.Equal(2, r.Find<MBCPolicePhotograph>().spawner!.AvailItemsCount);
    }

    private sealed record Bell(MBCPoliceBagMachineRing Ring, MBClickSpawner Bags, SpriteRenderer[] Sprites, MBEObjectAnimation Anim);

    /// <summary>
    /// Builds a spawner with four bags and the bell that watches it. The animation loops, so it can
    /// only be found stopped if the bell stopped it.
    /// </summary>
    private static Bell BuildBell(PoliceRig r) => r.Build(x =>
    {
        var machine = Node("BagMachine", x.Saved.Transform, new Vector2(30, 0));
        var bags = x.Managers.Spawner(machine.Transform, "Bags", 4, (pool, i) => Item("Bag" + i, Tag, pool), new Vector2(30, 0));
        bags.TimeBetweenSpawnsStart = bags.TimeBetweenSpawnsEnd = 0f;
        var go = Node("Bell", machine.Transform, new Vector2(31, 2));
        // One renderer sits on the bell and one on a child, so hiding the bell has to reach its
        // children too.
        var sprites = new[] { go.AddComponent<SpriteRenderer>(), Node("Lamp", go.Transform).AddComponent<SpriteRenderer>() };
        var anim = go.AddComponent<MBEObjectAnimation>();
        anim.objects = [Node("Ring0", go.Transform), Node("Ring1", go.Transform)];
        anim.objects[1].SetActive(false);
        anim.loop = true;
        var ring = go.AddComponent<MBCPoliceBagMachineRing>();
        ring.spawner = bags.GameObject;
        ring.sound = Clip("ring");
        return new Bell(ring, bags, sprites, anim);
    });

    [Fact]
    public void The_bell_rings_while_a_bag_is_out_and_falls_silent_when_all_four_are_back()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var b = BuildBell(r);
        Assert.All(b.Sprites, s => Assert.False(s.Enabled));
        Assert.False(b.Ring.Ringing);

        Tap(b.Bags.GameObject);
        // SpawnedDraggable holds the latest bag, so the first must be kept before the next tap
        // replaces it.
        var first = b.Bags.SpawnedDraggable!;
        Assert.All(b.Sprites, s => Assert.True(s.Enabled));
        Assert.True(b.Ring.Ringing);
        Tap(b.Bags.GameObject);
        var second = b.Bags.SpawnedDraggable!;
        // Destroying a bag puts it back in stock. One of two is now back, making three of four,
        // and the bell must go on ringing.
        first.DestroyMe();
        r.Frames(2);
        Assert.True(b.Ring.Ringing);
        second.DestroyMe();
        r.Frames(2);
        Assert.Equal(4, b.Bags.AvailItemsCount);
        Assert.False(b.Ring.Ringing);
        Assert.All(b.Sprites, s => Assert.False(s.Enabled));
        Assert.False(b.Anim.isPlaying);

        // Out again, then a restart that finds all four back: hidden and silent.
        Tap(b.Bags.GameObject);
        Assert.True(b.Ring.Ringing);
        b.Bags.SpawnedDraggable!.DestroyMe();
        r.Frames(2);
        r.Restart();
        var ring = r.Find<MBCPoliceBagMachineRing>();
        Assert.False(ring.Ringing);
        Assert.All(ring.GetComponentsInChildren<SpriteRenderer>(true), s => Assert.False(s.Enabled));
    }
}
