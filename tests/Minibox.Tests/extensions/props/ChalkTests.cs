/*
 * Checks that a tap on a chalk selects it for its board and starts a hop that ends in the pose the
 * chalk lay in. Make builds a small board without image, material or sounds, since nothing is
 * drawn here. The tests tap through the clickable child, step some frames and compare the pose.
 * The save test settles the chalk in mid-hop, takes the room through a save and a load, and then
 * taps the loaded chalk.
 */
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;

namespace Minibox.Tests.extensions.props;

/// <summary>The chalks beside a blackboard: a tap selects one and makes it hop.</summary>
public class ChalkTests
{
    /// <summary>
    /// Room is the root that the save test saves and loads; the other members point into the
    /// hierarchy below it and do not follow a load.
    /// </summary>
    private sealed record Board(GameObject Room, MBEBlackboard Blackboard, MBEChalk Chalk, MBClickableObject Click);

    /// <summary>A board and one chalk lying at (1.5, -0.75), turned by 10°, with a clickable child.</summary>
    private static Board Make(GameTestScene t)
    {
        var room = new GameObject("SaveHierarchy");
        MBEBlackboard board;
        MBEChalk chalk;
        MBClickableObject click;
        using (t.Runtime.BeginConstruction())
        {
            var b = new GameObject("board");
            b.Transform.SetParent(room.Transform, false);
            board = b.AddComponent<MBEBlackboard>();
            var go = new GameObject("chalk") { Layer = DragFixture.Interactive };
            go.Transform.SetParent(b.Transform, false);
            // Neither the room nor the board is moved, so this local position is also the world
            // position that AssertResting compares.
            go.Transform.LocalPosition = new Vector3(1.5f, -0.75f, 0);
            // A resting angle other than 0 tells a return to the resting pose from a mere reset to
            // upright.
            go.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
            var picture = new GameObject("picture");
            picture.Transform.SetParent(go.Transform, false);
            picture.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(10, 10), new Vector2(0.5f, 0.5f));
            var hit = new GameObject("hit") { Layer = DragFixture.Interactive };
            hit.Transform.SetParent(go.Transform, false);
            hit.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.3f);
            click = hit.AddComponent<MBClickableObject>();
            chalk = go.AddComponent<MBEChalk>();
            chalk.board = board;
            chalk.chalk = new MBEBlackboard.Chalk { color = new Color(1, 0.9f, 0.2f, 1) };
        }
        // The record is given only a colour above. These frames let the chalk start up and fill in
        // obj and ogPos, which the tests read.
        t.Frames(2);
        return new Board(room, board, chalk, click);
    }

    private static void AssertResting(MBEChalk chalk)
    {
        Assert.Equal(-0.75f, chalk.Transform.Position.Y, 4);
        Assert.Equal(10f, chalk.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void A_tapped_chalk_becomes_the_boards_chalk_and_hops_up_and_back_to_its_resting_pose()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var b = Make(t);
        Assert.Same(b.Chalk, b.Chalk.chalk!.obj);
        Assert.Equal(new Vector3(1.5f, -0.75f, 0), b.Chalk.chalk.ogPos);
        Assert.Same(b.Chalk.GameObject.GetComponentInChildren<SpriteRenderer>(), b.Chalk.Sprite);

        b.Click.SimulatePointerUp(Vector2.Zero);
        Assert.Same(b.Chalk.chalk, b.Blackboard.mainChalk);
        // Four frames are about 0.13 s, so a rise of 0.15 in 0.15 s stands near 0.13, inside the
        // range checked below.
        t.Frames(4);
        // Up by 0.15 over 0.15 s, turning further each frame.
        Assert.InRange(b.Chalk.Transform.Position.Y, -0.75f + 0.1f, -0.75f + 0.15f);
        Assert.NotEqual(10f, b.Chalk.Transform.EulerAngles.Z, 1);
        t.Frames(8);
        AssertResting(b.Chalk);

        // Two taps in quick succession run two hops; both end with the chalk at rest.
        b.Click.SimulatePointerUp(Vector2.Zero);
        // Two frames are about 0.07 s, so the second tap lands while the chalk is still rising. A
        // second hop that took this raised pose for its resting place would end too high.
        t.Frames(2);
        b.Click.SimulatePointerUp(Vector2.Zero);
        t.Frames(15);
        AssertResting(b.Chalk);
        Assert.False(b.Chalk.Hopping);
    }

    [Fact]
    public void A_chalk_saved_in_mid_hop_is_saved_at_rest_and_hops_from_there_after_the_load()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var b = Make(t);
        b.Click.SimulatePointerUp(Vector2.Zero);
        // Five frames are about 0.17 s: past the top of the hop, but with the chalk still turned.
        t.Frames(5);
        Assert.NotEqual(10f, b.Chalk.Transform.EulerAngles.Z, 1);

        // Settling comes before the save, so that the pose written is the resting one and not the
        // raised, turned one.
        SaveParticipants.Walk(p => p.SettleBeforeSave(), (_, e) => throw e);
        var room = WornSaveTests.SaveAndLoad(t, b.Room);

        var chalk = room.GetComponentInChildren<MBEChalk>()!;
        AssertResting(chalk);
        Assert.Equal(new Vector3(1.5f, -0.75f, 0), chalk.chalk!.ogPos);
        // The record's link must lead to the loaded chalk, not to the one that was saved.
        Assert.Same(chalk, chalk.chalk.obj);
        Assert.Equal(new Color(1, 0.9f, 0.2f, 1), chalk.chalk.color, new ColorNear());
        chalk.GameObject.GetComponentInChildren<MBClickableObject>()!.SimulatePointerUp(Vector2.Zero);
        t.Frames(15);
        AssertResting(chalk);
        Assert.Same(chalk.chalk, chalk.board!.mainChalk);
    }

    private sealed class ColorNear : IEqualityComparer<Color>
    {
        /// <summary>
        /// Accepts a difference below 0.01 in each channel, so a slightly rounded colour still
        /// passes: 0.902 matches 0.9, but 0.92 does not.
        /// </summary>
        public bool Equals(Color a, Color b) =>
            Math.Abs(a.R - b.R) < 0.01f && Math.Abs(a.G - b.G) < 0.01f && Math.Abs(a.B - b.B) < 0.01f && Math.Abs(a.A - b.A) < 0.01f;

        /// <summary>
        /// Colours that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Color c) => 0;
    }
}
