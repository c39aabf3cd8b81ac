/*
 * Tests a photo booth that prints posters and a wall of frames that previews a poster being
 * dragged. Build puts the booth, its stand, hover area, computer and printer together and returns
 * them as a Booth. A test then places a model with Stander, asks for a shot with Enter and lets
 * time pass through the rig, since a printed poster slides out over some seconds; Posters and Part
 * read back what came out. The wall test sets up its own frames and drags with two fingers
 * instead.
 */
using Minibox.Custom.BeautyContest;
using Minibox.Engine.Particles;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using Minibox.Testing;
using Minibox.Tests.locations.police;
using static Minibox.Tests.locations.police.PoliceRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.beautycontest;

/// <summary>The poster booth's shots and posters, the computer's backgrounds and the wall of frames that previews a held poster.</summary>
public class PosterBoothTests
{
    private const string StandTag = "Contest\\PosterStand", TrayTag = "Contest\\PosterTray";
    private static readonly Vector2 SlotAt = new(4, 1);

    private sealed record Booth(MBCBeautyContestPhotoCapture B, MBSocket Stand, MBHovering Hover, MBDraggableObject Camera,
        MBCBeautyContestComputerScreen Computer, MBClickSpawner Spawner, Sprite[] Overlays, Sprite[] Folds)
    {
        /// <summary>
        /// Raises the hover area's entry directly with the hand camera, so no drag has to be
        /// played; calling it twice gives two entries with no leaving in between.
        /// </summary>
        public void Enter() => Hover.EnterRegion(Hover, Camera, Vector2.Zero);
    }

    private static Sprite Pic(string name)
    {
        var s = Sprite.Create(new Texture2D(20, 20), new Vector2(0.5f, 0.5f));
        s.Name = name;
        return s;
    }

    /// <summary>
    /// Makes the printer's stock. The three children are read by position through Part, where 1
    /// gets the overlay and 2 the fold, so their order here must stay as it is.
    /// </summary>
    private static MBDraggableObject Poster(Transform pool, int i)
    {
        var p = Item("poster_beauty_contest" + i, TrayTag, pool, SlotAt);
        var sprites = p.Sprites!.Transform;
        for (int c = 0; c < 3; c++)
            Node("part" + c, sprites).AddComponent<SpriteRenderer>();
        // The colliders start switched on, so finding them off during the slide shows that the
        // booth turned them off.
        p.SetColliders(true);
        return p;
    }

    /// <summary>
    /// Wires by hand what the scene would hold. Screens, backdrops, overlays and folds have three
    /// entries apiece because one background index picks from all four sets. The number of posters
    /// is the printer's whole stock, so a test that needs more prints has to ask for more.
    /// </summary>
    private static Booth Build(PoliceRig r, int posters = 4) => r.Build(x =>
    {
        var go = Node("Booth", x.Saved.Transform);
        var lens = Node("BoothCamera", go.Transform, new Vector2(0, 1));
        lens.Transform.LocalPosition = new Vector3(0, 1, -10);
        var cam = lens.AddComponent<Camera>();
        cam.OrthographicSize = 1f;
        cam.Enabled = false;
        var stand = Socket("Stand", StandTag, go.Transform, new Vector2(0, 0));
        var hover = Node("Hover", go.Transform, new Vector2(0, 2)).AddComponent<MBHovering>();
        var handCamera = Toy("HandCamera", new Vector2(-5, 0), x.Saved.Transform);
        var flash = Node("Flash", handCamera.Transform).AddComponent<ParticleSystem>();
        // Nothing reads the variable again: the flash is found later by a search below the hand
        // camera, so it must stay a child of it.
        _ = flash;
        var computerGo = Tappable("Computer", go.Transform, new Vector2(-3, 0));
        var computer = computerGo.AddComponent<MBCBeautyContestComputerScreen>();
        computer.computerBGs = [Pic("screen0"), Pic("screen1"), Pic("screen2")];
        computer.photoScreenBGs = [Pic("backdrop0"), Pic("backdrop1"), Pic("backdrop2")];
        computer.computerScreen = Node("Screen", computerGo.Transform).AddComponent<SpriteRenderer>();
        computer.photoScreen = Node("Backdrop", go.Transform).AddComponent<SpriteRenderer>();
        var spawner = x.Managers.Spawner(go.Transform, "Printer", posters, Poster, SlotAt);
        // With no wait between spawns, the only delay between two prints is the booth's own.
        spawner.TimeBetweenSpawnsStart = spawner.TimeBetweenSpawnsEnd = 0f;
        spawner.GameObject.AddComponent<MBIdentifier>().ID = NextId();
        var b = go.AddComponent<MBCBeautyContestPhotoCapture>();
        b.rCamera = lens;
        b.rPhotoCamera = handCamera;
        b.charStandArea = stand;
        b.spawner = spawner;
        b.movePosterBy = new Vector3(0, -2, 0);
        var overlays = new[] { Pic("overlay0"), Pic("overlay1"), Pic("overlay2") };
        var folds = new[] { Pic("fold0"), Pic("fold1"), Pic("fold2") };
        b.posterOverlays = overlays;
        b.posterFolds = folds;
        b.computerScreen = computer;
        b.rHoverArea = hover;
        return new Booth(b, stand, hover, handCamera, computer, spawner, overlays, folds);
    });

    private static MBDraggableObject Stander(PoliceRig r, Booth b, string name = "model")
    {
        var kid = Item(name, StandTag, r.Saved.Transform, new Vector2(8, 0));
        Give(b.Stand, kid);
        return kid;
    }

    /// <summary>
    /// Lists only posters that have left the printer. Stock waits under a parent named pool and is
    /// filtered out, so a poster that goes back there drops from the list again.
    /// </summary>
    private static MBDraggableObject[] Posters(PoliceRig r) =>
        r.Saved.GetComponentsInChildren<MBDraggableObject>().Where(d => d.GameObject.Name.StartsWith("poster_beauty_contest", StringComparison.Ordinal)
            && d.Transform.Parent?.GameObject.Name != "pool").ToArray();

    private static SpriteRenderer Part(MBDraggableObject poster, int i) => poster.Sprites!.Transform.GetChild(i).GameObject.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void The_camera_shoots_once_per_entry_and_only_with_someone_on_the_stand()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var b = Build(r);
        b.Enter();
        r.Seconds(3f);
        Assert.Empty(Posters(r));

        Stander(r, b);
        b.Enter();
        // The entry uses up the shot at once, before any frame has run; the poster itself comes
        // within the next two frames.
        Assert.False(b.B.CanShoot);
        r.Frames(2);
        var poster = Assert.Single(Posters(r));
        Assert.Same(poster, b.B.InProgressPhoto);
        Assert.All(poster.GetComponents<Engine.Physics2D.Collider2D>(), c => Assert.False(c.Enabled));
        Assert.True(Part(poster, 0).GameObject.ActiveSelf);
        Assert.True(Part(poster, 1).GameObject.ActiveSelf);
        Assert.False(Part(poster, 2).GameObject.ActiveSelf);
        // Joins the index of each overlay that is the very sprite on the poster, so "0" means the
        // first one and no other, as the computer has not been tapped.
        Assert.Equal("0", string.Concat(b.Overlays.Select((o, i) => ReferenceEquals(o, Part(poster, 1).Sprite) ? i.ToString() : "")));
        Assert.Same(b.Folds[0], Part(poster, 2).Sprite);
        float startY = poster.Transform.Position.Y;

        // Staying over the booth or coming in again before the slide ends shoots nothing more.
        b.Enter();
        // 1.5 and 1.2 seconds make 2.7: the entry between them still falls within the slide, and
        // the checks after them come when it is over.
        r.Seconds(1.5f);
        b.Enter();
        r.Seconds(1.2f);
        Assert.Single(Posters(r));
        Assert.Equal(startY - 2f, poster.Transform.Position.Y, 2);
        Assert.All(poster.GetComponents<Engine.Physics2D.Collider2D>(), c => Assert.True(c.Enabled));
        Assert.Null(b.B.InProgressPhoto);
        Assert.True(b.B.CanShoot);

        // The same model is still standing there, so the end of the slide alone has made the
        // camera ready again.
        b.Enter();
        r.Frames(2);
        Assert.Equal(2, Posters(r).Length);
    }

    [Fact]
    public void A_shot_while_a_poster_comes_out_flashes_but_prints_no_second_poster()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var b = Build(r);
        var first = Stander(r, b);
        b.Enter();
        r.Frames(3);
        // Changing the model while the first poster is still sliding makes the camera ready again,
        // so being ready to shoot does not mean being able to print.
        b.Stand.Remove(first);
        Stander(r, b, "second");
        Assert.True(b.B.CanShoot);
        var flash = b.Camera.GetComponentInChildren<ParticleSystem>()!;
        // Stopped first, because the flash of the first shot could still be running and would
        // satisfy the check below by itself.
        flash.Stop();
        b.Enter();
        Assert.True(flash.IsPlaying);
        Assert.False(b.B.CanShoot);
        // Long enough for the first slide to end. Three posters are still in stock, so it is not
        // an empty printer that prevents a second one.
        r.Seconds(3f);
        Assert.Single(Posters(r));
    }

    [Fact]
    public void Only_an_emptied_stand_makes_the_booth_wait()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var b = Build(r);
        b.Stand.maxAcceptedItems = 2;
        var first = Stander(r, b);
        var second = Stander(r, b, "second");
        b.Stand.Remove(second);
        Assert.True(b.B.CanShoot);
        b.Stand.Remove(first);
        Assert.False(b.B.CanShoot);
        b.Enter();
        r.Frames(2);
        Assert.Empty(Posters(r));
    }

    [Fact]
    public void Each_computer_tap_changes_screen_backdrop_and_the_next_posters_overlay_and_fold_together_and_wraps()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var b = Build(r, posters: 5);
        Stander(r, b);
        var screen = b.Computer.computerScreen!;
        var backdrop = b.Computer.photoScreen!;
        Assert.Equal(("screen0", "backdrop0"), (screen.Sprite!.Name, backdrop.Sprite!.Name));
        // From 0 the taps lead to 1 and 2, wrap to 0 after the third entry, and reach 1 again to
        // show that counting goes on after the wrap.
        foreach (int index in new[] { 1, 2, 0, 1 })
        {
            Tap(b.Computer.GameObject);
            Assert.Equal(index, b.Computer.currentBackgroundIndex);
            Assert.Equal(("screen" + index, "backdrop" + index), (screen.Sprite!.Name, backdrop.Sprite!.Name));
            b.Enter();
            r.Seconds(3.2f);
            var poster = Posters(r).Last();
            Assert.Equal("overlay" + index, Part(poster, 1).Sprite!.Name);
            Assert.Equal("fold" + index, Part(poster, 2).Sprite!.Name);
        }
    }

    [Fact]
    public void Posters_take_sorting_orders_1_to_100_and_the_101st_gets_1_again()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var b = Build(r, posters: 1);
        // The spawn handler is called directly with this one stock poster over and over, so 101
        // orders need neither 101 posters nor any waiting for slides.
        var poster = b.Spawner.Transform.Find("pool")!.GetChild(0).GameObject.GetComponent<MBDraggableObject>()!;
        var orders = new List<int>();
        for (int i = 0; i < 101; i++)
        {
            b.B.Spawner_OnDraggableSpawned(b.Spawner, poster);
            orders.Add(poster.SortingOrder);
        }
        b.B.HandleBeforeSave();
        Assert.Equal(Enumerable.Range(1, 100).Append(1), orders);
    }

    [Fact]
    public void A_save_during_the_slide_throws_the_poster_away_and_leaves_the_booth_ready_and_an_empty_printer_says_so()
    {
        using var t = new GameTestScene();
        using var said = new locations.preschool.SaidLog();
        var r = new PoliceRig(t);
        // With a stock of one, a second print is possible only if the first poster has come back
        // to the printer.
        var b = Build(r, posters: 1);
        Stander(r, b);
        b.Enter();
        r.Seconds(1.5f);
        Assert.Single(Posters(r));
        MidMoveSave.Save(t, r.Saved);
        Assert.Empty(Posters(r));
        Assert.Null(b.B.InProgressPhoto);
        Assert.True(b.B.CanShoot);

        // The one poster went back to the printer: it comes out again.
        b.Enter();
        r.Seconds(3.2f);
        Assert.Single(Posters(r));

        // Now the printer is empty.
        b.Enter();
        r.Frames(2);
        Assert.Contains(said.Lines, l => l.Contains("FAILED TO SPAWN", StringComparison.Ordinal));
        Assert.False(b.B.CanShoot);
        Assert.Single(Posters(r));
    }

    [Fact]
    public void After_a_restart_with_someone_on_the_stand_the_camera_shoots_at_once()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var b = Build(r);
        var kid = Stander(r, b);
        // Put below the stand at the same world position, so that it is saved as the stand's
        // child; the count of 1 after the restart shows that the stand has it again.
        kid.Transform.SetParent(b.Stand.Transform, true);
        r.Restart();
        var booth = r.Find<MBCBeautyContestPhotoCapture>();
        Assert.Equal(1, r.Find<MBSocket>("Stand").Count);
        Assert.True(booth.CanShoot);
        r.Find<MBHovering>().EnterRegion(booth, r.Find<MBDraggableObject>("HandCamera"), Vector2.Zero);
        r.Frames(2);
        Assert.NotNull(booth.InProgressPhoto);
    }

    // ---- the wall of frames ----

    [Fact]
    public void Empty_frames_show_the_poster_picked_up_last_and_frames_holding_a_poster_keep_theirs()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var (wall, frames, a, b, hung) = r.Build(x =>
        {
            var wall = Node("Wall", x.Saved.Transform, new Vector2(0, 3)).AddComponent<MBCBeautycontestPostersPreview>();
            var frames = new Transform[3];
            for (int i = 0; i < 3; i++)
            {
                var frame = Node("Frame" + i, wall.Transform, new Vector2(-3 + 3 * i, 0)).Transform;
                // The hook, photo and overlay must be added in this order, because Shows reads the
                // frame's children 1 and 2 by position.
                Socket("Hook" + i, TrayTag, frame, Vector2.Zero);
                Node("Photo", frame).AddComponent<SpriteRenderer>();
                Node("Overlay", frame).AddComponent<SpriteRenderer>();
                frames[i] = frame;
            }
            MBDraggableObject Made(string name, string pic, Vector2 at)
            {
                var p = Item(name, TrayTag, x.Saved.Transform, at);
                p.Sprites!.MainSprite!.Sprite = Pic(pic + "-photo");
                Node("shown", p.Sprites.Transform);
                Node("overlay", p.Sprites.Transform).AddComponent<SpriteRenderer>().Sprite = Pic(pic + "-overlay");
                return p;
            }
            var hung = Made("poster_beauty_contest_hung", "hung", new Vector2(3, 3));
            // The name is compared in lower case.
            return (wall, frames, Made("Poster_Beauty_Contest_a", "a", new Vector2(-4, -2)), Made("poster_beauty_contest_b", "b", new Vector2(4, -2)), hung);
        });
        // The third frame's hook is now filled, so its preview stays blank through the whole test,
        // whichever poster is held.
        Give(frames[2].GetComponentInChildren<MBSocket>()!, hung);
        r.Frames(2);
        string Shows() => string.Join(" ", frames.Select(f => (f.GetChild(1).GameObject.GetComponent<SpriteRenderer>()!.Sprite?.Name ?? "-")
            + "/" + (f.GetChild(2).GameObject.GetComponent<SpriteRenderer>()!.Sprite?.Name ?? "-")));
        Vector2 Screen(MBDraggableObject p) => PointerScript.ScreenPoint(Camera.Main!, p.WorldPosition);

        var one = t.Pointer.Finger(0);
        var two = t.Pointer.Finger(1);
        one.Down(Screen(a));
        r.Frames(4);
        Assert.Equal("a-photo/a-overlay a-photo/a-overlay -/-", Shows());
        // The first finger still holds a, so two posters are held at once. The later one wins, and
        // letting it go brings a back instead of blank frames.
        two.Down(Screen(b));
        r.Frames(4);
        Assert.Equal("b-photo/b-overlay b-photo/b-overlay -/-", Shows());
        two.Up();
        r.Frames(4);
        Assert.Equal("a-photo/a-overlay a-photo/a-overlay -/-", Shows());
        one.Up();
        r.Frames(4);
        Assert.Equal("-/- -/- -/-", Shows());
        Assert.Empty(wall.set);
    }
}
