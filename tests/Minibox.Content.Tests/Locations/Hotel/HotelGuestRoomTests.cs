using Minibox.Custom.Hotel;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The guest room's spare blanket and its double bed, carried with the real pointer, and across a restart.</summary>
public class HotelGuestRoomTests
{
    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    // The blanket's look by its picture's height: folded it stands 110 pixels high, spread out 60.
    private static string Look(MBCBlanket blanket) =>
        blanket.GetComponent<MBDraggableObject>()!.Sprites!.MainSprite!.Sprite!.Rect.Height switch { 110f => "folded", 60f => "spread", var h => h + " px" };

    private static bool CoverShown(MBCBlanket blanket) => blanket.inBedSprite!.GameObject.ActiveSelf;

    [Fact]
    public void The_spare_blanket_let_go_over_the_double_bed_lies_spread_there_folds_when_lifted_off_and_comes_back_spread_after_a_restart()
    {
        using var home = new TempHome();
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

            run.CarryTo(drag, onBed);
            Assert.Equal("spread", Look(blanket));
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

    [Fact]
    public void The_dust_under_the_bed_stays_still_until_the_duster_comes_over_it_puffs_while_it_stays_and_settles_when_it_leaves()
    {
        using var run = HomeRun.InRoom("hotel", "Room");
        run.Runtime.RunFrames(90);
        var corner = Assert.Single(run.Runtime.FindObjectsOfType<MBCDust>());
        var puffs = corner.dustPart!;
        Assert.Equal(0, puffs.ParticleCount);

        var duster = Assert.Single(run.Runtime.FindObjectsOfType<MBEDuster>()).GetComponent<MBDraggableObject>()!;
        var finger = run.CarryTo(duster, At(corner), letGo: false, stay: 30);
        Assert.True(puffs.ParticleCount >= 2, $"{puffs.ParticleCount} puffs with the duster over the dust");
        Assert.True(puffs.ParticleCount <= 12, $"{puffs.ParticleCount} puffs in half a second");
        var away = At(corner) + new Vector2(-2.5f, 0.3f);
        foreach (var step in PointerScript.Steps(At(corner), away, 8))
            finger.Move(step);
        finger.Up(away);
        run.Runtime.RunFrames(180);
        Assert.Equal(0, puffs.ParticleCount);
    }
}
