/*
 * Checks the preschool season display: a dial of season buttons, an arrow, one page per season, a
 * door, and a board that steps through the sets on a page. Display builds all of it around one
 * MBCPreschoolSeasonSelector, and the tests tap buttons, advance frames and read page heights,
 * active sets and the list buttons' colliders. A season change runs over many frames, with
 * inProgress set until the door has opened again, so the waits decide which stage a check sees.
 * Page 0 is in view at the start.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using static Minibox.Tests.locations.preschool.PreschoolFixture;

namespace Minibox.Tests.locations.preschool;

public class SeasonDisplayTests
{
    private sealed class Display
    {
        public readonly GameTestScene T;
        public readonly CameraRig Cam;
        public readonly MBCPreschoolSeasonSelector Selector;
        public readonly MBEClickObjectAnimation Door;
        public readonly Transform Arrow;
        public readonly Transform[] Pages;
        public readonly MBClickableObject[] Buttons;
        public readonly MBClickableObject Next, Previous;
        public readonly BoxCollider2D[] ListButtons;
        private int _id = 41500;

        /// <summary>
        /// A display of two seasons, each page with three sets and a list; dial buttons at 40° and 80°; a door of four
        /// 0.1 s frames, shut. <paramref name="pasted"/> sets what a save taken mid-change would bring back.
        /// </summary>
        public Display(GameTestScene t, Action<MBCPreschoolSeasonSelector>? pasted = null)
        {
            // The build order below matters: the pages fill the collider list, the selector takes
            // the finished pages, and the boards take the finished selector.
            T = t;
            Cam = DragFixture.Rig(t);
            using (t.Runtime.BeginConstruction())
            {
                Door = Door(null, id: _id++);

                var go = new GameObject("display");
                Arrow = new GameObject("arrow").Transform;
                Arrow.SetParent(go.Transform, false);
                // ToArray runs the lambda at once. Left lazy, the buttons would be made only when
                // first enumerated, outside the construction scope, and made anew on each
                // enumeration.
                Buttons = new[] { 40f, 80f }.Select((angle, i) =>
                {
                    var b = new GameObject("season" + i);
                    b.Transform.SetParent(go.Transform, false);
                    var c = b.AddComponent<MBClickableObject>();
                    b.AddComponent<MBCPreschoolSeasonButton>().angleFromArrow = angle;
                    return c;
                }).ToArray();
                var lists = new List<BoxCollider2D>();
                Pages = Enumerable.Range(0, 2).Select(p =>
                {
                    var page = new GameObject("page" + p);
                    page.Transform.SetParent(go.Transform, false);
                    for (int s = 0; s < 3; s++)
                    {
                        // Names give page, then set: set02 is the third set of page 0. Only set 0
                        // of each page starts active.
                        var set = new GameObject($"set{p}{s}");
                        set.Transform.SetParent(page.Transform, false);
                        set.SetActive(s == 0);
                    }
                    // The holder and the list's buttons are not children of the page, so the sets
                    // are its only children.
                    var holder = new GameObject("items" + p);
                    var list = page.AddComponent<MBEScrollableObjectList>();
                    list.objectsParent = holder.Transform;
                    list.leftButton = ListButton("left" + p, lists);
                    list.rightButton = ListButton("right" + p, lists);
                    return page.Transform;
                }).ToArray();
                // The list is filled as a side effect of building the pages, so it can be copied
                // only after their ToArray has run. The order is left0, right0, left1, right1.
                ListButtons = lists.ToArray();
                Selector = go.AddComponent<MBCPreschoolSeasonSelector>();
                Selector.arrow = Arrow;
                Selector.seasons = Pages;
                Selector.seasonSounds = [LocationRig.Clip("spring"), null];
                Selector.doorAnimScript = Door;
                // Runs after the ordinary fields are set and before the first frame, so the
                // selector starts up with the value already in place, as it would after a load.
                pasted?.Invoke(Selector);
                Next = Board("next", MBCPreschoolControlBoard.ArrowType.Next);
                Previous = Board("previous", MBCPreschoolControlBoard.ArrowType.Previous);
            }
            t.Frames(2);
        }

        private static MBClickableObject ListButton(string name, List<BoxCollider2D> colliders)
        {
            var b = new GameObject(name);
            colliders.Add(b.AddComponent<BoxCollider2D>());
            return b.AddComponent<MBClickableObject>();
        }

        /// <summary>
        /// Reads Selector, so it can be called only once that field is set.
        /// </summary>
        private MBClickableObject Board(string name, MBCPreschoolControlBoard.ArrowType type)
        {
            var b = new GameObject(name);
            var c = b.AddComponent<MBClickableObject>();
            var board = b.AddComponent<MBCPreschoolControlBoard>();
            board.seasonSelectorScript = Selector;
            board.type = type;
            return c;
        }

        /// <summary>
        /// Presses and then runs one frame plus the wait; with no wait, the tap still costs a
        /// frame.
        /// </summary>
        public void Tap(MBClickableObject c, double wait = 0)
        {
            c.SimulatePointerDown(Vector2.Zero);
            T.Frames(1 + F(wait));
        }

        /// <summary>
        /// A page in view stands at 3.583 and one put away at 15. The fixture never sets either
        /// height, so both come from the selector.
        /// </summary>
        public float Height(int page) => Pages[page].LocalPosition.Y;

        /// <summary>
        /// Joins the names of the sets whose own flag is on, whatever the state of the page above
        /// them. Two names in the result would mean that a step failed to switch the old set off.
        /// </summary>
        public string ActiveSets(int page) =>
            string.Join(",", MBCPreschoolSeasonSelector.Sets(Pages[page]).Where(s => s.GameObject.ActiveSelf).Select(s => s.GameObject.Name));

        /// <summary>
        /// Two entries per page, so the first two belong to page 0 and the last two to page 1.
        /// </summary>
        public bool[] ListsOn => ListButtons.Select(b => b.Enabled).ToArray();
    }

    [Fact]
    public void A_change_closes_turns_the_arrow_in_0_3_s_swaps_the_pages_and_opens_the_door_with_the_list_buttons_back()
    {
        using var t = new GameTestScene();
        var d = new Display(t);
        Assert.Equal((3.583f, 15f), (d.Height(0), d.Height(1)));

        d.Tap(d.Buttons[1]);
        Assert.True(d.Selector.inProgress);
        // Only the buttons of page 0, the page in view, go off when the change starts; those of
        // page 1 were on already.
        Assert.Equal([false, false, true, true], d.ListsOn);
        // Taps on the dial and the board while it changes are ignored.
        d.Tap(d.Buttons[0]);
        // Neither ignored tap leaves a trace: the arrow still ends at 80° and not 40°, and page 1
        // still shows set10 at the end. Each of them does use up a frame of the turn.
        d.Tap(d.Next);
        t.Frames(F(0.15));
        // Seven frames of the nine: seven ninths of the way to 80°.
        Assert.Equal(80f * 7 / 9, d.Arrow.LocalEulerAngles.Z, 0);
        // The pages wait for the arrow: at about 62° page 1 is still put away, and the two trade
        // heights once the arrow has reached 80°.
        Assert.Equal(15f, d.Height(1));
        t.Frames(F(0.25));
        Assert.Equal(80f, d.Arrow.LocalEulerAngles.Z, 2);
        Assert.Equal((15f, 3.583f), (d.Height(0), d.Height(1)));
        t.Frames(F(0.5));
        Assert.False(d.Selector.inProgress);
        Assert.Equal(1, d.Selector.selectedSeason);
        Assert.NotEqual(0, d.Door.index);
        Assert.Equal([false, false, true, true], d.ListsOn);
        Assert.Equal("set10", d.ActiveSets(1));
    }

    [Fact]
    public void The_season_in_view_closes_an_open_door_leaves_a_shut_one_and_its_list_keeps_working()
    {
        using var t = new GameTestScene();
        var d = new Display(t);
        // Season 0 is in view already and the door is shut, so nothing has to change. The door
        // must stay at frame 0, and inProgress must not be left on, or the dial would ignore later
        // taps.
        d.Tap(d.Buttons[0], 0.5);
        Assert.Equal(0, d.Door.index);
        Assert.False(d.Selector.inProgress);
        Assert.Equal([true, true], d.ListsOn.Take(2));

        d.Door.PlayAnimation(true);
        // Opening four frames takes three steps of 0.1 s, so after 0.5 s the door stands open and
        // the next tap has something to close.
        t.Frames(F(0.5));
        d.Tap(d.Buttons[0], 0.5);
        Assert.Equal(0, d.Door.index);
        Assert.False(d.Selector.inProgress);
        Assert.Equal([true, true], d.ListsOn.Take(2));
    }

    [Fact]
    public void A_dial_saved_mid_change_answers_after_the_restart()
    {
        using var t = new GameTestScene();
        // A flag brought back as true has no running change behind it that could ever clear it, so
        // the selector must drop it at startup for the dial to answer again.
        var d = new Display(t, s => s.inProgress = true);
        Assert.False(d.Selector.inProgress);
        Assert.Equal([true, true], d.ListsOn.Take(2));
        d.Tap(d.Buttons[1], 1.2);
        Assert.Equal(1, d.Selector.selectedSeason);
        Assert.Equal(3.583f, d.Height(1));
    }

    [Fact]
    public void The_board_wraps_both_ways_and_a_return_to_a_season_shows_its_page_with_one_set_on_each_page()
    {
        using var t = new GameTestScene();
        using var log = new SaidLog();
        var d = new Display(t);
        // One step back from set 0 of three wraps to set 2, and one step on from set 2 wraps to 0.
        d.Tap(d.Previous, 1);
        Assert.Equal("set02", d.ActiveSets(0));
        Assert.Equal(2, d.Selector.selectedSet);
        Assert.Contains("Mod(back): 2", log.Lines);
        d.Tap(d.Next, 1);
        Assert.Equal("set00", d.ActiveSets(0));
        Assert.Contains("Mod(next): 0", log.Lines);

        d.Tap(d.Buttons[1], 1.2);
        d.Tap(d.Next, 1);
        d.Tap(d.Next, 1);
        // Forward twice from 0 gives 2, and back once gives 1, so page 1 shows set11. The next
        // season change then has a set other than 0 to reset.
        d.Tap(d.Previous, 1);
        Assert.Equal("set11", d.ActiveSets(1));
        Assert.Equal(1, d.Selector.selectedSet);

        d.Tap(d.Buttons[0], 1.2);
        Assert.True(d.Pages[0].GameObject.ActiveSelf);
        Assert.Equal(3.583f, d.Height(0));
        Assert.Equal("set00", d.ActiveSets(0));
        Assert.Equal(0, d.Selector.selectedSet);
        Assert.Equal("set10", d.ActiveSets(1));

        // The other board, which last worked on the first page, steps from its set 0 and leaves one set on.
        d.Tap(d.Previous, 1);
        Assert.Equal("set02", d.ActiveSets(0));
        Assert.Equal("set10", d.ActiveSets(1));
    }
}
