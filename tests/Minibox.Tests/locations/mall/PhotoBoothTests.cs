/*
 * Tests the photo booth from the door tap to the print at rest. The Booth fixture wires a door, a
 * socket for the sitter, a camera, a print spawner and an optional flash; tests open the door with
 * Tap, seat a Kid, shut it and step time with Seconds. Printing is seen through the spawner's
 * falling stock, the sounds and the print's position. The last test calls the spawn handler
 * directly to check print order and the save.
 */
using System.Reflection;
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions;

namespace Minibox.Tests.locations.mall;

public class PhotoBoothTests
{
    private const string Tag = "Mall\\Booth";
    private static readonly AudioClip Click = ClickRig.Clip("click"), Print = ClickRig.Clip("print");
    private static readonly Vector2 PrinterAt = new(3, 0), RestAt = new(3, -2);

    private sealed class Booth
    {
        public readonly GameTestScene T;
        public readonly MBCMallPhotoBooth Machine;
        public readonly MBClickableObject Door;
        public readonly MBClickSpawner Spawner;
        public readonly MBSocket Inside;
        public readonly ParticleSystem Flash;
        public readonly Camera Camera;
        /// <summary>
        /// Goes up with each Identify call, so door, camera and booth get the distinct ids 9500,
        /// 9501 and 9502.
        /// </summary>
        private int _id = 9500;

        public Booth(GameTestScene t, int prints = 3, bool flash = true)
        {
            T = t;
            var rig = new SpawnerRig(t);
            // One item id per print, from 701 up: three prints give 701 to 703, and zero gives an
            // empty printer.
            Spawner = rig.AddSpawner<MBClickSpawner>(PrinterAt, Enumerable.Range(701, prints).ToArray());
            Inside = DragFixture.AddArea<MBSocket>(new Vector2(-2, 0), Tag);
            using (t.Runtime.BeginConstruction())
            {
                var door = Identify(new GameObject("door"));
                Door = door.AddComponent<MBClickableObject>();
                var anim = door.AddComponent<MBEClickObjectAnimation>();
                anim.objects = [new GameObject("shut"), new GameObject("open")];
                // Two pictures at 0.1 s each make a 0.2 s cool-down, so tests wait at least 0.25 s
                // before a tap that has to count.
                anim.frameSpeed = 0.1f;
                var lens = Identify(new GameObject("booth camera"));
                lens.Transform.Position = new Vector3(-2, 0, -10);
                Camera = lens.AddComponent<Camera>();
                Camera.OrthographicSize = 1f;
                var go = Identify(new GameObject("booth"));
                Machine = go.AddComponent<MBCMallPhotoBooth>();
                Machine.rClickable = Door;
                Machine.rCamera = new RGameObject { Target = lens };
                Machine.spawner = Spawner;
                Machine.socket = Inside;
                Machine.moveTo = RestAt;
                Machine.sound = Click;
                Machine.photoPrintSound = Print;
                if (flash)
                {
                    var fx = new GameObject("flash");
                    fx.Transform.SetParent(go.Transform, false);
                    Flash = fx.AddComponent<ParticleSystem>();
                    var main = Flash.Main;
                    // With no play on awake, a playing flash can only have been started later. The
                    // 5 s duration keeps it running until the test looks.
                    main.PlayOnAwake = false;
                    main.Duration = 5f;
                    var holder = fx.AddComponent<MBEInstantiateParticleSystem>();
                    holder.particleSys = Flash;
                    Machine.ps = holder;
                }
                else
                {
                    // Tests that build the booth without a flash must not read this field.
                    Flash = null!;
                }
            }
            t.Frames(3);
        }

        private GameObject Identify(GameObject go)
        {
            go.AddComponent<MBIdentifier>().ID = _id++;
            return go;
        }

        /// <summary>
        /// Presses the door directly, without finger or camera, and runs one frame, so each tap
        /// also costs 1/30 s of the timings below.
        /// </summary>
        public void Tap()
        {
            Door.SimulatePointerDown(Vector2.Zero);
            T.Frames(1);
        }

        /// <summary>
        /// Rounds up to whole frames at 30 a second: 0.25 s is 7.5 frames and runs 8.
        /// </summary>
        public void Seconds(float s) => T.Frames((int)MathF.Ceiling(s * 30f));

        public MBDraggableObject Kid()
        {
            MBDraggableObject kid;
            using (T.Runtime.BeginConstruction())
            {
                kid = DragFixture.AddToy(new Vector2(-5, 3), "kid", d => d.socketTags = [DragFixture.SocketTag(Tag)]);
                kid.GameObject.AddComponent<MBECharacterController>();
            }
            T.Frames(1);
            return kid;
        }

        /// <summary>
        /// The argument is the stock noted before the shot; what is missing from the spawner since
        /// then has been printed.
        /// </summary>
        public int Printed(int made) => made - Spawner.AvailItemsCount;

        public bool SocketOn => Inside.GameObject.GetComponents<Collider2D>().All(c => c.Enabled);
    }

    [Fact]
    public void A_second_tap_within_the_doors_cool_down_is_ignored_and_the_socket_opens_with_the_door()
    {
        using var t = new GameTestScene();
        var b = new Booth(t);
        Assert.False(b.SocketOn);
        b.Tap();
        Assert.True(b.Machine.isOpen);
        Assert.True(b.SocketOn);
        // Only one frame after the first tap, so the door is still in its cool-down and stays
        // open.
        b.Tap();
        Assert.True(b.Machine.isOpen);
        // Two frames of the door at 0.1 s each.
        b.Seconds(0.25f);
        b.Tap();
        Assert.False(b.Machine.isOpen);
        Assert.False(b.SocketOn);
    }

    [Fact]
    public void Shut_on_a_character_the_booth_flashes_after_a_second_and_the_print_of_its_camera_slides_out_a_second_later()
    {
        using var t = new GameTestScene();
        var b = new Booth(t);
        int stock = b.Spawner.AvailItemsCount;
        b.Tap();
        LocationRig.Give(b.Inside, b.Kid());
        b.Seconds(0.3f);
        b.Tap();
        Assert.True(b.Machine.isActive);
        // With the tap's own frame this is about 0.83 s after shutting, short of the one-second
        // wait; the next 0.3 s pass it.
        b.Seconds(0.8f);
        Assert.Equal(0, b.Printed(stock));
        b.Seconds(0.3f);
        Assert.Equal(1, b.Printed(stock));
        Assert.True(b.Flash.IsPlaying);
        Assert.Equal(1, ClickRig.Sounding(Click));
        var print = b.Spawner.SpawnedDraggable!;
        // The first print of a new booth gets order 1.
        Assert.Equal(1, print.SortingOrder);
        // A 1×1 print photographed at three times its 100 pixels per unit, keeping its size.
        var photo = print.Sprites!.MainSprite!.Sprite!;
        Assert.Equal((300f, 300f, 300f), (photo.Rect.Width, photo.Rect.Height, photo.PixelsPerUnit));
        Assert.Equal(PrinterAt.X, print.WorldPositionX, 3);
        Assert.Equal(0, ClickRig.Sounding(Print));

        // Now about 1.93 s after shutting: the print exists but has not started to move. The
        // following 0.25 s cross the two-second mark, where the print sound begins.
        b.Seconds(0.8f);
        Assert.Equal(0, ClickRig.Sounding(Print));
        Assert.Equal(PrinterAt, print.WorldPosition);
        b.Seconds(0.25f);
        Assert.Equal(1, ClickRig.Sounding(Print));
        b.Seconds(0.4f);
        float halfway = print.WorldPositionY;
        // The slide runs from y 0 down to y -2, so a value between -1.8 and -0.2 shows the print
        // on its way and not jumping to the end.
        Assert.InRange(halfway, RestAt.Y + 0.2f, PrinterAt.Y - 0.2f);
        b.Seconds(0.6f);
        Assert.Equal(RestAt, print.WorldPosition);
        Assert.Null(b.Machine.InProgressPhoto);
    }

    [Fact]
    public void No_print_comes_when_the_door_opens_again_in_the_wait_or_shuts_on_an_empty_booth()
    {
        using var t = new GameTestScene();
        var b = new Booth(t);
        int stock = b.Spawner.AvailItemsCount;
        b.Tap();
        b.Seconds(0.3f);
        b.Tap();
        // Longer than the one-second wait, so a print for the empty booth would have come by now.
        b.Seconds(1.5f);
        Assert.Equal(0, b.Printed(stock));

        b.Tap();
        LocationRig.Give(b.Inside, b.Kid());
        b.Seconds(0.3f);
        b.Tap();
        // Half a second is past the door's cool-down but inside the wait for the flash, so the
        // next tap opens the door and calls the shot off.
        b.Seconds(0.5f);
        b.Tap();
        b.Seconds(1.5f);
        Assert.Equal(0, b.Printed(stock));
        Assert.False(b.Flash.IsPlaying);
    }

    [Fact]
    public void An_empty_printer_makes_no_flash_and_no_click()
    {
        using var t = new GameTestScene();
        var b = new Booth(t, prints: 0);
        b.Tap();
        LocationRig.Give(b.Inside, b.Kid());
        b.Seconds(0.3f);
        b.Tap();
        // Past the moment of the shot, so the silence is due to the missing stock and not to
        // looking too early.
        b.Seconds(1.2f);
        Assert.False(b.Flash.IsPlaying);
        Assert.Equal(0, ClickRig.Sounding(Click));
    }

    [Fact]
    public void A_booth_without_flash_still_prints_without_a_click()
    {
        using var t = new GameTestScene();
        var dark = new Booth(t, flash: false);
        int stock = dark.Spawner.AvailItemsCount;
        dark.Tap();
        LocationRig.Give(dark.Inside, dark.Kid());
        dark.Seconds(0.3f);
        dark.Tap();
        dark.Seconds(1.2f);
        Assert.Equal(1, dark.Printed(stock));
        // The click goes with the flash: without a particle system the print still comes, but
        // silently.
        Assert.Equal(0, ClickRig.Sounding(Click));
    }

    [Fact]
    public void Print_orders_run_from_1_to_100_and_start_again_and_a_save_rests_every_print_on_its_way()
    {
        using var t = new GameTestScene();
        var b = new Booth(t);
        var prints = Enumerable.Range(0, 3).Select(i => DragFixture.AddToy(PrinterAt, "print" + i)).ToArray();
        t.Frames(1);
        // The spawn handler is called by hand, so the order can be checked without door, sitter or
        // waiting.
        b.Machine.Spawner_OnDraggableSpawned(b.Spawner, prints[0]);
        b.Machine.Spawner_OnDraggableSpawned(b.Spawner, prints[1]);
        // Setting the counter to 99 saves making a hundred prints: the next gets 100 and the one
        // after starts again at 1. The field is private and found by name, so renaming it breaks
        // this line at run time, not at compile time.
        typeof(MBCMallPhotoBooth).GetField("counter", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(b.Machine, 99);
        b.Machine.Spawner_OnDraggableSpawned(b.Spawner, prints[2]);
        var extra = DragFixture.AddToy(PrinterAt, "print3");
        t.Frames(1);
        b.Machine.Spawner_OnDraggableSpawned(b.Spawner, extra);
        Assert.Equal([1, 2, 100, 1], new[] { prints[0], prints[1], prints[2], extra }.Select(p => p.SortingOrder));

        // The colliders are switched off first, so finding them enabled afterwards shows that the
        // save turned them on.
        foreach (var p in prints)
            p.SetColliders(false);
        MBSharing.Instance.RaiseBeforeSave();
        // All three prints are checked, not just the latest one, and no frame has run since the
        // save that could have moved them.
        Assert.All(prints, p => Assert.Equal(RestAt, p.WorldPosition));
        Assert.All(prints, p => Assert.All(p.GameObject.GetComponents<Collider2D>(), c => Assert.True(c.Enabled)));
    }
}
