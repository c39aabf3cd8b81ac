/*
 * Tests closet curtains that slide between gathered at the sides and closed across the middle.
 * Build makes a set with a one-second move and Find gathers its pieces, both for a fresh set and
 * for one restored from saved bytes. The tests then tap, let time pass, and compare Shows and the
 * piece positions with what is expected. The restart tests save in one scene and restore in a
 * second, so only the bytes pass between them.
 */
using Minibox.Custom.BeautyContest;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.beautycontest;

/// <summary>The closet's curtains: closing and opening, taps during a move, and a restart caught mid-move.</summary>
public class ClosetCurtainsTests
{
    /// <summary>
    /// Holds the live component and its pieces along with the expected closed positions, left and
    /// right in matching index order.
    /// </summary>
    private sealed record Rig(MBCBeautyContestClosetCurtains C, GameObject[] Left, GameObject[] Right, Vector3[] LeftTargets, Vector3[] RightTargets);

    /// <summary>
    /// Kept per thread, so tests running side by side on other threads don't disturb the numbering;
    /// Build sets it back to 0.
    /// </summary>
    [ThreadStatic] private static int s_id;

    private static GameObject Part(string name, Transform parent, Vector2 at = default, bool tappable = false)
    {
        var go = tappable ? Tappable(name, parent, at) : Node(name, parent, at);
        // Numbers follow the order of the calls: Curtains gets 862900, GatheredLeft 862901, and so
        // on. Moving a call in Build renumbers the parts after it.
        go.GetComponent<MBIdentifier>()!.ID = 862900 + s_id++;
        return go;
    }

    // Two pieces a side; the inner pieces travel 4 units, the outer ones 2.
    private static Rig Build(GameTestScene t, GameObject root)
    {
        s_id = 0;
        using (t.Runtime.BeginConstruction())
        {
            var go = Part("Curtains", root.Transform);
            var c = go.AddComponent<MBCBeautyContestClosetCurtains>();
            c.moveDuration = 1f;
            c.staticCurtainLeft = Part("GatheredLeft", go.Transform, new Vector2(-5, 0), true);
            c.staticCurtainRight = Part("GatheredRight", go.Transform, new Vector2(5, 0), true);
            c.openCurtainsCollider = Part("TapArea", go.Transform, Vector2.Zero, true);
            // Tap area and moving pieces start hidden, leaving only the gathered curtains showing,
            // which is the open state "+--".
            c.openCurtainsCollider.SetActive(false);
            c.movingCurtainsLeft = [Part("L0", go.Transform, new Vector2(-5, 0)), Part("L1", go.Transform, new Vector2(-5, 0))];
            c.movingCurtainsRight = [Part("R0", go.Transform, new Vector2(5, 0)), Part("R1", go.Transform, new Vector2(5, 0))];
            foreach (var piece in c.movingCurtainsLeft.Concat(c.movingCurtainsRight))
                piece!.SetActive(false);
            c.movingCurtainTargetPositionsLeft = [Part("TL0", go.Transform, new Vector2(-1, 0)).Transform, Part("TL1", go.Transform, new Vector2(-3, 0)).Transform];
            c.movingCurtainTargetPositionsRight = [Part("TR0", go.Transform, new Vector2(1, 0)).Transform, Part("TR1", go.Transform, new Vector2(3, 0)).Transform];
        }
        t.Frames(2);
        return Find(root);
    }

    /// <summary>
    /// Reads the pieces from the component itself, so the same code serves a built and a restored
    /// tree. The closed positions are written out as numbers and must match the target parts placed
    /// in Build.
    /// </summary>
    private static Rig Find(GameObject root)
    {
        var c = root.GetComponentInChildren<MBCBeautyContestClosetCurtains>(true)!;
        return new Rig(c, c.movingCurtainsLeft.Select(p => p!).ToArray(), c.movingCurtainsRight.Select(p => p!).ToArray(),
            [new(-1, 0, 0), new(-3, 0, 0)], [new(1, 0, 0), new(3, 0, 0)]);
    }

    /// <summary>
    /// Presses the object directly at its own position, so the press reaches it even where other
    /// parts lie on the same spot.
    /// </summary>
    private static void Tap(GameObject go) =>
        go.GetComponent<MBClickableObject>()!.SimulatePointerDown(new Vector2(go.Transform.Position.X, go.Transform.Position.Y));

    /// <summary>Gathered, moving pieces, tap area: "+" shown, "-" hidden.</summary>
    private static string Shows(Rig r) =>
        (r.C.staticCurtainLeft!.ActiveSelf ? "+" : "-") + (r.Left.Concat(r.Right).All(p => p.ActiveSelf) ? "+" : r.Left.Concat(r.Right).Any(p => p.ActiveSelf) ? "?" : "-")
        + (r.C.openCurtainsCollider!.ActiveSelf ? "+" : "-");

    /// <summary>
    /// Allows 0.01 units of error, since positions reached over many frames needn't be exact.
    /// </summary>
    private static void AssertAt(GameObject piece, Vector3 at) => Assert.True(Vector3.Distance(piece.Transform.Position, at) < 0.01f, piece.Name + " at " + piece.Transform.Position);

    /// <summary>
    /// Follows one full cycle, closing and opening, and then the start of a second closing.
    /// </summary>
    [Fact]
    public void A_tap_closes_them_all_pieces_arriving_together_and_a_tap_on_the_closed_curtains_opens_them_to_the_sides()
    {
        using var t = new GameTestScene();
        var r = Build(t, new GameObject("SaveHierarchy"));
        Assert.Equal("+--", Shows(r));

        Tap(r.C.staticCurtainRight!);
        Assert.True(r.C.IsMoving);
        Assert.Equal("-+-", Shows(r));
        Seconds(t, 0.5f);
        // Half-way: the inner piece has come 2 of its 4, the outer 1 of its 2.
        AssertAt(r.Left[0], new Vector3(-3, 0, 0));
        AssertAt(r.Left[1], new Vector3(-4, 0, 0));
        // Both handlers are called in mid-move and must be ignored. The move then ends on time,
        // 1.1 s after the tap; one restarted at 0.5 s would still be running.
        r.C.HandleCurtainsOpen(this, Vector2.Zero);
        r.C.HandleCurtainsClose(this, Vector2.Zero);
        Seconds(t, 0.6f);
        Assert.False(r.C.IsMoving);
        Assert.Equal("-++", Shows(r));
        for (int i = 0; i < 2; i++)
        {
            AssertAt(r.Left[i], r.LeftTargets[i]);
            AssertAt(r.Right[i], r.RightTargets[i]);
        }

        Tap(r.C.openCurtainsCollider!);
        Assert.True(r.C.IsMoving);
        Seconds(t, 0.5f);
        // Opening: the pieces stay shown, and so does the tap area, which heeds nothing meanwhile.
        Assert.Equal("-++", Shows(r));
        // The same check for opening: a tap at 0.5 s that took effect would leave the curtains
        // moving or closed at 1.1 s.
        Tap(r.C.openCurtainsCollider!);
        Seconds(t, 0.6f);
        Assert.False(r.C.IsMoving);
        Assert.Equal("+--", Shows(r));
        // The pieces are hidden by now, yet must stand at the sides again, because the next
        // closing sets out from there.
        Assert.All(r.Left, p => AssertAt(p, new Vector3(-5, 0, 0)));
        Assert.All(r.Right, p => AssertAt(p, new Vector3(5, 0, 0)));

        // The next closing starts from the sides.
        Tap(r.C.staticCurtainLeft!);
        Seconds(t, 0.25f);
        // A quarter of the way, the inner piece has gone 1 of its 4 units, from -5 to -4. Starting
        // from the closed position would put it near -1.
        Assert.InRange(r.Left[0].Transform.Position.X, -4.2f, -3.8f);
    }

    /// <summary>
    /// Both directions must come back closed, so the half-open position in the save must not
    /// survive the restart.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_restart_saved_mid_move_finds_them_closed_and_the_next_tap_opens_them(bool closing)
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var root = new GameObject("SaveHierarchy");
            var r = Build(t, root);
            if (!closing)
            {
                Tap(r.C.staticCurtainLeft!);
                // The closing takes 1 s, so 1.2 s lets it finish before the tap that starts the
                // opening to be interrupted.
                Seconds(t, 1.2f);
                Tap(r.C.openCurtainsCollider!);
            }
            else
            {
                Tap(r.C.staticCurtainLeft!);
            }
            Seconds(t, 0.5f);
            // Makes sure the save really falls within a move; otherwise the test would prove
            // nothing about one.
            Assert.True(r.C.IsMoving);
            saved = MidMoveSave.Save(t, root);
        }
        using (var t = new GameTestScene())
        {
            var r = Find(BakeryRig.Restore(t, saved));
            Assert.False(r.C.IsMoving);
            Assert.Equal("-++", Shows(r));
            for (int i = 0; i < 2; i++)
                AssertAt(r.Left[i], r.LeftTargets[i]);
            // Opens and closes once more, to show that the restored curtains still work and don't
            // merely look right.
            Tap(r.C.openCurtainsCollider!);
            Seconds(t, 1.2f);
            Assert.Equal("+--", Shows(r));
            Tap(r.C.staticCurtainRight!);
            Seconds(t, 1.2f);
            Assert.Equal("-++", Shows(r));
        }
    }

    /// <summary>
    /// The counterpart to the saves in mid-move: curtains at rest and never tapped must not be
    /// taken for closed ones.
    /// </summary>
    [Fact]
    public void A_restart_saved_open_stays_open()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var root = new GameObject("SaveHierarchy");
            Build(t, root);
            saved = MidMoveSave.Save(t, root);
        }
        using (var t = new GameTestScene())
        {
            var r = Find(BakeryRig.Restore(t, saved));
            Assert.Equal("+--", Shows(r));
            Tap(r.C.staticCurtainLeft!);
            Seconds(t, 1.2f);
            Assert.Equal("-++", Shows(r));
        }
    }
}
