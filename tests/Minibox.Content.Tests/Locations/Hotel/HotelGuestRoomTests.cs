/*
 * Plays the hotel's guest room through simulated runs of the game: a blanket, characters, a key
 * and a duster are carried with a pointer, and frames are run in between so the game can react
 * before the asserts read its state. The two blanket tests start the game twice over the same
 * saved data, so the second start shows what the save kept. A run must be started and its room
 * shown before objects are looked up. Objects belong to the run they were found in, so they are
 * looked up anew after a restart.
 */
using Minibox.Content.Tests.Fixtures;
using Minibox.Custom.Hotel;
using Minibox.Engine.Physics2D;
using Looks = Minibox.Content.Art.Characters.FamilyLooks;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The guest room's spare blanket and its double bed, carried with the real pointer, and across a restart.</summary>
public class HotelGuestRoomTests
{
    /// <summary>
    /// Drops the depth, leaving a point in the plane the pointer moves in.
    /// </summary>
    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    // The blanket's look by its picture's height: folded it stands 110 pixels high, spread out 60.
    private static string Look(MBCBlanket blanket) =>
        blanket.GetComponent<MBDraggableObject>()!.Sprites!.MainSprite!.Sprite!.Rect.Height switch { 110f => "folded", 60f => "spread", var h => h + " px" };

    /// <summary>
    /// Reads the in-bed picture's own active flag, a second sign beside the main picture's height,
    /// so the tests notice if the two disagree.
    /// </summary>
    private static bool CoverShown(MBCBlanket blanket) => blanket.inBedSprite!.GameObject.ActiveSelf;

    [Fact]
    public void The_spare_blanket_let_go_over_the_double_bed_lies_spread_there_folds_when_lifted_off_and_comes_back_spread_after_a_restart()
    {
        // Declared outside both runs so that it outlives them; the first run is disposed before
        // the second opens the same folder.
        using var home = new TempHome();
        // Kept across the restart so the second run lays the blanket on the very same point.
        Vector2 onBed;
        using (var run = new HomeRun(homeRoot: home.Root, app: "hotel"))
        {
            run.StartGame();
            run.ShowRoom("Room");
            run.Runtime.RunFrames(30);
            var blanket = Assert.Single(run.Runtime.FindObjectsOfType<MBCBlanket>());
            var drag = blanket.GetComponent<MBDraggableObject>()!;
            var bed = Assert.Single(run.Runtime.FindObjectsOfType<MBCHotelBed>());
            Assert.Equal("folded", Look(blanket));

            // Let go over the foot of the bed, it stays there spread out.
            onBed = At(bed) + new Vector2(1.0f, 1.1f);
            run.CarryTo(drag, onBed);
            Assert.Equal("spread", Look(blanket));
            Assert.True(CoverShown(blanket));
            Assert.True(drag.Transform.IsChildOf(bed.Transform), "the blanket did not stay on the bed");

            // Lifted off onto the floor it is folded again, and stays so.
            run.CarryTo(drag, At(bed) + new Vector2(-3.0f, -1.0f));
            Assert.Equal("folded", Look(blanket));
            Assert.False(CoverShown(blanket));
            Assert.False(drag.Transform.IsChildOf(bed.Transform));

            // Laid back before the pause, because the spread state is the one the second run has
            // to find.
            run.CarryTo(drag, onBed);
            Assert.Equal("spread", Look(blanket));
            // The pause makes the game save; without it the second run would have no laid blanket
            // to load.
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "hotel"))
        {
            run.StartGame();
            run.ShowRoom("Room");
            run.Runtime.RunFrames(60);
            var blanket = Assert.Single(run.Runtime.FindObjectsOfType<MBCBlanket>());
            var bed = Assert.Single(run.Runtime.FindObjectsOfType<MBCHotelBed>());
            Assert.True(blanket.Transform.IsChildOf(bed.Transform), "the blanket left the bed across the restart");
            Assert.Equal("spread", Look(blanket));
            Assert.True(CoverShown(blanket));

            // Still folds when picked up and spreads when laid back.
            var drag = blanket.GetComponent<MBDraggableObject>()!;
            run.CarryTo(drag, At(bed) + new Vector2(-3.0f, -1.0f));
            Assert.Equal("folded", Look(blanket));
            run.CarryTo(drag, onBed);
            Assert.Equal("spread", Look(blanket));
        }
    }

    /// <summary>
    /// Position of a renderer in the last frame's first draw list, or -1 if it was not drawn there.
    /// A higher index is drawn later and so lies in front. It reads the last frame, so run one
    /// after any change before comparing.
    /// </summary>
    private static int DrawnAt(SceneRun run, Renderer r) => Array.FindIndex(run.Runtime.LastFrame.Lists[0].Items.ToArray(), item => item.Renderer == r);

    /// <summary>
    /// Both places are filled in either case; the number only picks whose side the blanket is laid
    /// on.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_spare_blanket_let_go_over_a_sleeper_in_the_double_bed_spreads_over_them_and_stays_so_after_the_game_is_killed(int sleeper)
    {
        using var visit = new AppVisit("hotel");
        var run = visit.Start();
        run.ShowRoom("Room");
        MBECharacterController dad, leo;
        var saved = run.Object("Room").GetComponent<MBRoom>()!.SaveHierarchy!;
        // Both are built under the room's saved hierarchy so that they come back after the
        // restart, and their IDs are 836000 plus the sleeper's number, which is how the check
        // below finds them again.
        using (run.Runtime.BeginConstruction())
        {
            dad = Minibox.Content.Prefabs.Character.Build(saved, Looks.Dad, new Vector2(-5.5f, -4.2f), 836001);
            leo = Minibox.Content.Prefabs.Character.Build(saved, Looks.Child, new Vector2(-4.5f, -4.2f), 836002);
        }
        run.Runtime.RunFrames(20);
        var bed = Assert.Single(run.Runtime.FindObjectsOfType<MBCHotelBed>());
        run.CarryTo(dad.GetComponent<MBDraggableObject>()!, At(bed.sleepSocket1!) + new Vector2(0f, 0.3f));
        run.CarryTo(leo.GetComponent<MBDraggableObject>()!, At(bed.sleepSocket2!) + new Vector2(0.2f, 0.3f));
        // Makes sure each lies in the intended place first, or the blanket would be tested over an
        // empty side.
        Assert.Equal("Sleep1", dad.Transform.Parent!.GameObject.Name);
        Assert.Equal("Sleep2", leo.Transform.Parent!.GameObject.Name);

        // Held over the sleeper (its middle over the top of their picture, as a child lays it over someone in bed).
        var who = sleeper == 1 ? dad : leo;
        var over = new Vector2(At(who).X, who.GetComponent<MBDraggableObject>()!.Sprites!.MainSprite!.Bounds.YMax);
        var blanket = Assert.Single(run.Runtime.FindObjectsOfType<MBCBlanket>());
        var drag = blanket.GetComponent<MBDraggableObject>()!;
        // Aims by the centre of the blanket's picture instead of its transform, and as a function
        // because those bounds move with the blanket.
        run.CarryTo(drag, over, point: () => drag.Sprites!.MainSprite!.Bounds.Center);

        // Looks everything up through the captured run, which is reassigned after the kill, so the
        // same checks serve both starts without touching objects of the dead one.
        void SpreadOverTheSleeper(string when)
        {
            var bed = Assert.Single(run.Runtime.FindObjectsOfType<MBCHotelBed>());
            var blanket = Assert.Single(run.Runtime.FindObjectsOfType<MBCBlanket>());
            var drag = blanket.GetComponent<MBDraggableObject>()!;
            var who = run.Runtime.FindObjectsOfType<MBECharacterController>().Single(c => c.GetComponent<MBIdentifier>()!.ID == 836000 + sleeper);
            Assert.True(drag.Transform.Parent?.GameObject.Name == "BlanketPlace",
                $"{when}: the blanket is under {drag.Transform.Parent?.GameObject.Name}, at {At(drag)}");
            Assert.Equal("spread", Look(blanket));
            Assert.True(CoverShown(blanket));
            // Draws a fresh frame, so the indexes below describe the blanket where it lies now.
            run.Runtime.RunFrame();
            var cover = (sleeper == 1 ? bed.Blanket1 : bed.Blanket2)!.GetComponent<SpriteRenderer>()!;
            Assert.True(cover.GameObject.ActiveSelf);
            int front = DrawnAt(run, blanket.inBedSprite!);
            Assert.True(front > DrawnAt(run, cover), $"{when}: the blanket is drawn under the sleeper's cover");
            // Parts that were not drawn have index -1 and are left out; each drawn part of the
            // sleeper must come before the blanket.
            Assert.All(who.GetComponentsInChildren<SpriteRenderer>().Where(r => DrawnAt(run, r) >= 0),
                r => Assert.True(front > DrawnAt(run, r), $"{when}: {r.GameObject.Name} of the sleeper is drawn over the blanket"));
        }
        SpreadOverTheSleeper("laid");

        // Saved before the kill, so the next start has the laid blanket to load.
        run.PlaySave();
        visit.Kill();
        run = visit.Start();
        run.ShowRoom("Room");
        run.Runtime.RunFrames(30);
        SpreadOverTheSleeper("after the restart");
    }

    [Fact]
    public void The_room_key_let_go_on_the_slot_above_the_bed_goes_in_and_the_door_then_opens_at_a_tap()
    {
        using var run = HomeRun.InRoom("hotel", "Room");
        var door = Assert.Single(run.Runtime.FindObjectsOfType<MBCHotelDoor>());
        var slot = door.socket!;
        // Brought along from the lobby's rack.
        var key = run.Runtime.FindObjectsOfType<MBDraggableObject>().Single(d => d.GameObject.Name == "Key1");
        // Moved under the room first, then placed 2 left of the slot and 3 below it, so the carry
        // starts away from its goal.
        key.Transform.SetParent(run.Object("Room").GetComponent<MBRoom>()!.SaveHierarchy!.Transform, true);
        key.Transform.Position = new Vector3(At(slot).X - 2f, At(slot).Y - 3f, 0);
        run.Runtime.RunFrames(30);

        // The key's collider centre, not its transform, is brought onto the slot.
        run.CarryTo(key, At(slot), point: () => key.Physics!.DraggableCollider!.Bounds.Center);
        Assert.True(key.Transform.IsChildOf(slot.Transform), $"the key fell under {key.Transform.Parent?.GameObject.Name}");
        Assert.True(door.Unlocked);
        var leaf = door.Anim!;
        run.Tap(leaf.GetComponent<BoxCollider2D>()!.Bounds.Center);
        run.Runtime.RunFrames(30);
        // The door's pictures are counted from zero, so fully open is the last index: with four of
        // them, 3.
        Assert.Equal(leaf.objects.Length - 1, leaf.index);
    }

    [Fact]
    public void The_dust_under_the_bed_stays_still_until_the_duster_comes_over_it_puffs_while_it_stays_and_settles_when_it_leaves()
    {
        using var run = HomeRun.InRoom("hotel", "Room");
        // A long wait without the duster, to show that no puff starts by itself.
        run.Runtime.RunFrames(90);
        var corner = Assert.Single(run.Runtime.FindObjectsOfType<MBCDust>());
        var puffs = corner.dustPart!;
        Assert.Equal(0, puffs.ParticleCount);

        var duster = Assert.Single(run.Runtime.FindObjectsOfType<MBEDuster>()).GetComponent<MBDraggableObject>()!;
        // The finger stays down after the carry and is handed back, so the same hold can later
        // move the duster off.
        var finger = run.CarryTo(duster, At(corner), letGo: false, stay: 30);
        // The lower bound shows that puffing goes on, the upper one that it stays sparse.
        Assert.True(puffs.ParticleCount >= 2, $"{puffs.ParticleCount} puffs with the duster over the dust");
        Assert.True(puffs.ParticleCount <= 12, $"{puffs.ParticleCount} puffs in half a second");
        var away = At(corner) + new Vector2(-2.5f, 0.3f);
        // Leaves in eight small moves with the duster still held, and only lets go once clear of
        // the dust.
        foreach (var step in PointerScript.Steps(At(corner), away, 8))
            finger.Move(step);
        finger.Up(away);
        // Time for puffs already in the air to die out, since only new ones stop when the duster
        // leaves.
        run.Runtime.RunFrames(180);
        Assert.Equal(0, puffs.ParticleCount);
    }
}
