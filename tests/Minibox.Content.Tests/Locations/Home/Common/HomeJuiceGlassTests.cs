namespace Minibox.Content.Tests.Scenes;

/// <summary>The glass of juice by the living-room sofa: carried sideways its juice tips, and it levels again.</summary>
public class HomeJuiceGlassTests
{
    /// <summary>How far the juice's right surface corner stands above its left one (negative: the right one is lower); a full tip of 0.08 at each edge comes to 0.12 at three quarters up.</summary>
    private static float Tilt(MBEGlass glass)
    {
        var v = glass.filter!.Mesh!.Vertices;
        return v[3].Y - v[2].Y;
    }

    private static void Slide(Finger finger, ref Vector2 at, float step, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            at += new Vector2(step, 0);
            finger.Move(at);
        }
    }

    [Fact]
    public void Carried_right_the_juice_dips_on_the_right_carried_left_on_the_left_and_it_levels_when_let_go_or_saved_mid_carry()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.LivingRoomName);
            run.Runtime.RunFrames(30);
            var toy = run.Toy("LivingRoom/JuiceGlass");
            var glass = toy.GetComponent<MBEGlass>()!;
            // Juice shows from the start, level, three quarters up the glass.
            Assert.Equal(4, glass.filter!.Mesh!.Vertices.Length);
            Assert.Equal(0f, Tilt(glass), 3);
            Assert.Equal(0.05f + 0.75f * (0.68f - 0.05f), glass.filter.Mesh.Vertices[2].Y, 3);

            var finger = run.Finger();
            var at = toy.Sprites!.MainSprite!.Bounds.Center;
            finger.Down(at);
            Slide(finger, ref at, 0.08f, 15);
            Assert.Equal(-0.12f, Tilt(glass), 2);
            Slide(finger, ref at, -0.08f, 15);
            Assert.Equal(0.12f, Tilt(glass), 2);
            finger.Stay(at, 20);
            Assert.Equal(0f, Tilt(glass), 3);
            Slide(finger, ref at, 0.08f, 15);
            finger.Up(at);
            run.Runtime.RunFrames(30);
            Assert.Equal(0f, Tilt(glass), 3);

            // Saved in the middle of a carry to the left.
            finger.Down(at);
            Slide(finger, ref at, -0.08f, 15);
            Assert.Equal(0.12f, Tilt(glass), 2);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.LivingRoomName);
            run.Runtime.RunFrames(10);
            var glass = run.Toy("LivingRoom/JuiceGlass").GetComponent<MBEGlass>()!;
            Assert.Equal(0f, Tilt(glass), 3);
        }
    }
}
