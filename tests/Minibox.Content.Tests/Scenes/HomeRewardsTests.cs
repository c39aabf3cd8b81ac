/*
 * Opens the daily gift window in the kitchen and inspects every drawn frame while today's tile
 * spins. The test sets the saved day values, starts the opening itself, then steps one frame at a
 * time and compares the drawn labels with the drawn panel. DrawnOrNull finds a graphic's item in
 * the frame, QuadBounds turns its corners into a box and Inside compares boxes. Two counters,
 * frames drawn and furthest turn, guard against a pass in which nothing was shown or nothing spun.
 */
using System.Numerics;
using Minibox.Content.Tests.Fixtures;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Engine.UI;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The home's daily window, played through the real scene and checked on what is drawn.</summary>
public class HomeRewardsTests
{
    [Fact]
    public void The_daily_windows_labels_stay_upright_inside_the_panel_in_every_frame_while_todays_tile_spins()
    {
        using var run = new HomeRun();
        run.StartGame();
        var days = MBSaveManager.Instance!.dailyGifts;
        // Set before the kitchen is shown: the week stands at index 3, the tile examined below,
        // and the last recorded day lies two days back.
        days.currentWeekDay = 3;
        days.lastYearDay = DateTime.Now.AddDays(-2).ToBinary();
        run.ShowRoom("Kitchen");
        var window = run.Runtime.FindObjectsOfType<MBDayReward>(includeInactive: true).Single();
        var panel = window.GetComponent<Image>()!;
        var labels = window.GetComponentsInChildren<Text>(includeInactive: true);
        var spinning = window.gifts[3].dayImage!;

        window.BeginDailyGift();
        Assert.True(window.IsOpening);
        int framesDrawn = 0;
        float turnedMost = 0f;
        // The limit of 300 frames turns a window that never finishes into a failed assertion after
        // the loop instead of an endless test.
        for (int frame = 0; frame < 300 && window.IsOpening; frame++)
        {
            run.Runtime.RunFrames(1);
            // Frames in which the panel is not drawn are left out and not counted; there is
            // nothing to measure the labels against.
            if (DrawnOrNull(run, panel) is not { } drawnPanel)
                continue;
            framesDrawn++;
            // Half the angle goes into the sine, so the value is 0 upright, about 0.71 at 90
            // degrees and 1 at 180. An angle of 350 gives about 0.09, so nearly a full turn counts
            // as nearly upright. The limit of 0.95 used below needs a turn to within about 36
            // degrees of upside down.
            turnedMost = MathF.Max(turnedMost, MathF.Abs(MathF.Sin(spinning.Transform.LocalEulerAngles.Z * MathF.PI / 360f)));
            foreach (var label in labels)
            {
                if (DrawnOrNull(run, label) is not { } text)
                    continue;
                Assert.True(MathF.Abs(text.Item.Rotation) < 1e-3f, $"{Path(label)} is turned by {text.Item.Rotation} in frame {frame}");
                // The label's whole layout box is tested, not just its drawn glyphs, against the
                // panel as it was really drawn in this frame.
                var box = label.GetComponent<RectTransform>()!.WorldRect;
                Assert.True(Inside(box, drawnPanel.Quad), $"{Path(label)} at {box} leaves the panel {drawnPanel.Quad} in frame {frame}");
            }
        }
        Assert.False(window.IsOpening, "the window did not finish opening");
        Assert.True(framesDrawn > 30, $"the window showed in only {framesDrawn} frames");
        // Close to half a turn seen (the spin takes some ten frames): it really ran while the labels were checked.
        Assert.True(turnedMost > 0.95f, "today's tile never turned upside down");
        Assert.Equal("Today!", window.gifts[3].currentDayText!.Value);
    }

    private static (DrawItem Item, Rect Quad, int Index) Drawn(HomeRun run, Graphic graphic) =>
        DrawnOrNull(run, graphic) ?? throw new Xunit.Sdk.XunitException($"{Path(graphic)} is not drawn");

    /// <summary>
    /// Matches by reference in the first draw list of the last frame and returns the first hit with
    /// its bounds and index, or null when the graphic was not drawn.
    /// </summary>
    private static (DrawItem Item, Rect Quad, int Index)? DrawnOrNull(HomeRun run, Graphic graphic)
    {
        var items = run.Runtime.LastFrame.Lists[0].Items;
        for (int i = 0; i < items.Length; i++)
            if (ReferenceEquals(items[i].Graphic, graphic))
                return (items[i], QuadBounds(items[i]), i);
        return null;
    }

    /// <summary>
    /// Takes the extremes over all four corners, so a rotated quad yields the upright box around
    /// it, whichever corner comes first.
    /// </summary>
    private static Rect QuadBounds(in DrawItem item) => Rect.MinMax(
        MathF.Min(MathF.Min(item.P0.X, item.P1.X), MathF.Min(item.P2.X, item.P3.X)),
        MathF.Min(MathF.Min(item.P0.Y, item.P1.Y), MathF.Min(item.P2.Y, item.P3.Y)),
        MathF.Max(MathF.Max(item.P0.X, item.P1.X), MathF.Max(item.P2.X, item.P3.X)),
        MathF.Max(MathF.Max(item.P0.Y, item.P1.Y), MathF.Max(item.P2.Y, item.P3.Y)));

    /// <summary>
    /// The margin of 0.0001 lets a box lie exactly on the panel's edge despite rounding.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 1e-4f && inner.XMax <= outer.XMax + 1e-4f && inner.YMin >= outer.YMin - 1e-4f && inner.YMax <= outer.YMax + 1e-4f;

    private static string Path(Component c) => c.Transform.Parent is { } p ? p.GameObject.Name + "/" + c.GameObject.Name : c.GameObject.Name;
}
