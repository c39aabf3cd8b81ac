/*
 * Changes props in three rooms during one run, saves through application pauses, and then checks
 * the same props in a second run. Both runs are given the same TempHome folder, which is what
 * carries the state across, and the first is disposed before the second starts. The props' own
 * flags are checked together with the objects that draw them, so a restored flag with the wrong
 * picture also fails. The stamp is checked on the texture's pixels through PaperAt and Stamped.
 */
using Minibox.Content.Prefabs;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Persistence;

/// <summary>The kitchen's wall cupboard, the night-stand drawer and the stamped picture, as left after a restart.</summary>
public class HomePlayPropsSaveTests
{
    private const string Cupboard = "Kitchen/WallCupboard/Doors";
    private const string Drawer = "Bedroom/NightStand/Drawer";

    /// <summary>
    /// Uses the collider's centre, not the object's origin, so the tap hits the touchable area
    /// wherever the origin lies.
    /// </summary>
    private static Vector2 TapArea(MBMonoBehaviour b) => b.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

    private static Vector2 Centre(MBDraggableObject picture)
    {
        var p = picture.Sprites!.MainSprite!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Turns an offset from the sprite's pivot, in world units, into a texture pixel: offset times
    /// pixels per unit, plus the pivot's share of the texture size. At 100 pixels per unit, a 200
    /// pixel wide texture and a pivot of 0.5, an offset of -0.6 gives -60 + 100 = 40. It takes no
    /// account of scale or rotation, so it suits a picture shown straight and at its natural size.
    /// </summary>
    private static Color PaperAt(MBDraggableObject picture, Vector2 offsetUnits)
    {
        var r = picture.Sprites!.MainSprite!;
        var s = r.Sprite!;
        int x = (int)(offsetUnits.X * s.PixelsPerUnit + s.Pivot.X * s.Texture.Width);
        int y = (int)(offsetUnits.Y * s.PixelsPerUnit + s.Pivot.Y * s.Texture.Height);
        return s.Texture.GetPixel(x, y);
    }

    private static bool Stamped(Color c) => c.B < 0.6f; // the paper is near white; every stamp has little blue

    [Fact]
    public void The_cupboard_opens_both_leaves_the_drawer_slides_out_and_a_stamped_picture_all_come_back_after_two_saves_and_a_restart()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom("Kitchen");
            var pair = run.Component<MBEDoor>(Cupboard);
            // Just one leaf is tapped; the tuple below then shows that the pair and both leaves
            // have opened.
            run.Tap(TapArea(pair.door1!));
            run.Runtime.RunFrames(20);
            Assert.Equal((true, true, true), (pair.open, pair.door1!.open, pair.door2!.open));
            var fish = run.Component<MBESpriteAnimation>("Kitchen/WallCupboard/Fish");
            // The fish's frame index is noted after the doors open and must differ 12 frames
            // later, which shows that its animation is running.
            int frame = fish.index;
            run.Runtime.RunFrames(12);
            Assert.NotEqual(frame, fish.index);

            run.ShowRoom("Bedroom");
            var drawer = run.Component<MBEToggleAnimation>(Drawer);
            run.Tap(TapArea(drawer));
            run.Runtime.RunFrames(5);
            Assert.False(drawer.closed);
            Assert.True(run.Object(Drawer + "/Out").ActiveSelf);

            run.ShowRoom("LivingRoom");
            run.Runtime.RunFrames(40);
            var picture = run.Toy("LivingRoom/Picture");
            // The tap and the later pixel check use the same offset, so the pixel read lies where
            // the stamp was put. The spot at 0.8 to the right is the control: it must stay paper,
            // or a picture coloured all over would pass.
            run.Tap(Centre(picture) + new Vector2(-0.6f, 0.1f));
            run.Runtime.RunFrames(20);
            Assert.Equal(1, picture.GetComponent<PictureStamps>()!.Stamped);
            Assert.True(Stamped(PaperAt(picture, new Vector2(-0.6f, 0.1f))));
            Assert.False(Stamped(PaperAt(picture, new Vector2(0.8f, 0f))));

            // Two saves with no load between: the picture stays on the wall through both.
            run.Runtime.SendApplicationPause(true);
            run.Runtime.SendApplicationPause(false);
            run.Runtime.RunFrames(5);
            Assert.NotNull(picture.Sprites!.MainSprite!.Sprite);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom("Kitchen");
            var pair = run.Component<MBEDoor>(Cupboard);
            Assert.Equal((true, true, true), (pair.open, pair.door1!.open, pair.door2!.open));
            Assert.True(run.Object(Cupboard + "/Left/Open").ActiveSelf);

            run.ShowRoom("Bedroom");
            run.Runtime.RunFrames(3);
            Assert.False(run.Component<MBEToggleAnimation>(Drawer).closed);
            Assert.True(run.Object(Drawer + "/Out").ActiveSelf);
            // Out and Shut are separate objects, so both are checked: a drawer drawn open and shut
            // at once would satisfy the line above.
            Assert.False(run.Object(Drawer + "/Shut").ActiveSelf);

            run.ShowRoom("LivingRoom");
            var picture = run.Toy("LivingRoom/Picture");
            Assert.NotNull(picture.Sprites!.MainSprite!.Sprite);
            Assert.True(Stamped(PaperAt(picture, new Vector2(-0.6f, 0.1f))));
            Assert.False(Stamped(PaperAt(picture, new Vector2(0.8f, 0f))));
        }
    }
}
