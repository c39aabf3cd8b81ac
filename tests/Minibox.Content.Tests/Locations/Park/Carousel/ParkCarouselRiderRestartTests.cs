/*
 * Seats a visitor on a carousel horse, starts the ride, saves at a chosen frame and starts the
 * park again from the same home folder. The measure is the rider's offset from its saddle,
 * recorded at rest in the first run and compared in the second, as this stays the same wherever
 * the horse has turned to. One theory saves while the carousel is turning, the other after it has
 * been stopped part way round and also checks that the horse is back at its start.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>A rider on a carousel horse, saved as the carousel starts, seen again after the restart.</summary>
public class ParkCarouselRiderRestartTests
{
    private const int OmarId = 20001;

    /// <summary>
    /// Looks the visitor up by its saved number, which is the same in both runs, and includes
    /// inactive objects so that one in a hidden room is found too.
    /// </summary>
    private static MBDraggableObject Visitor(HomeRun run, int id) =>
        run.Runtime.FindObjectsOfType<MBIdentifier>(includeInactive: true).Single(i => i.ID == id).GetComponent<MBDraggableObject>()!;

    private static Vector2 Centre(Component c) => c.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

    /// <summary>
    /// Drops the depth, so distances are measured only in the plane of the picture.
    /// </summary>
    private static Vector2 Where(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>
    /// The number is how many frames pass between the start tap and the save, from the first frame
    /// of movement to three seconds into the ride.
    /// </summary>
    [Theory]
    [InlineData("Horse2", 1)]
    [InlineData("Horse2", 5)]
    [InlineData("Horse2", 15)]
    [InlineData("Horse2", 30)]
    [InlineData("Horse2", 90)]
    [InlineData("Horse0", 5)]
    [InlineData("Horse4", 15)]
    public void A_rider_saved_as_the_carousel_starts_sits_on_its_horse_after_a_restart(string horse, int frames)
    {
        using var home = new TempHome();
        Vector2 offset;
        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            run.ShowRoom("Carousel");
            run.Runtime.RunFrames(30);
            var saddle = run.Component<MBSocket>($"Carousel/CarouselTurn/{horse}/Saddle");
            var omar = Visitor(run, OmarId);
            // Hands the rider straight to the saddle instead of dragging it there; the result is
            // asserted because a refused rider would make the rest meaningless.
            Assert.True(saddle.Receive(omar, omar.TagFor(saddle), playSound: false, sensitiveTarget: null, disableAnimation: true));
            run.Runtime.RunFrames(30);
            offset = Where(omar) - Where(saddle);
            run.Tap(Centre(run.Component<MBClickableObject>("Carousel/CarouselStart")));
            run.Runtime.RunFrames(frames);
            // The rider must already be moving with its horse before the save, to two decimals, so
            // that a failure after the restart can be blamed on saving or loading.
            Assert.Equal(offset.X, (Where(omar) - Where(saddle)).X, 2);
            Assert.Equal(offset.Y, (Where(omar) - Where(saddle)).Y, 2);
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            run.ShowRoom("Carousel");
            // The waits add up, so the checks fall 1, 11 and 71 frames after the room is shown.
            // This catches both a rider that starts out of place and one that drifts away later.
            foreach (int wait in new[] { 1, 10, 60 })
            {
                run.Runtime.RunFrames(wait);
                var saddle = run.Component<MBSocket>($"Carousel/CarouselTurn/{horse}/Saddle");
                var omar = Visitor(run, OmarId);
                // The count shows that the saddle really holds the rider, which a matching
                // position alone would not prove.
                Assert.Equal(1, saddle.Count);
                var now = Where(omar) - Where(saddle);
                Assert.True(Vector2.Distance(now, offset) < 0.05f, $"{wait} frames on: rider at {now} from its saddle, seated at {offset}");
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    public void A_carousel_stopped_part_way_round_comes_back_turned_to_its_start_with_its_rider_on_its_horse(int frames)
    {
        using var home = new TempHome();
        Vector2 seated, start;
        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            run.ShowRoom("Carousel");
            run.Runtime.RunFrames(30);
            var saddle = run.Component<MBSocket>("Carousel/CarouselTurn/Horse2/Saddle");
            var omar = Visitor(run, OmarId);
            Assert.True(saddle.Receive(omar, omar.TagFor(saddle), playSound: false, sensitiveTarget: null, disableAnimation: true));
            run.Runtime.RunFrames(30);
            // Taken before the start tap, while the carousel is at rest, as the place the horse
            // must return to after the restart.
            start = Where(run.Component<MBIdentifier>("Carousel/CarouselTurn/Horse2"));
            seated = Where(omar) - Where(saddle);
            run.Tap(Centre(run.Component<MBClickableObject>("Carousel/CarouselStart")));
            // 45 frames of turning bring the horse well away from its start before the stop tap;
            // the theory's number then sets how soon after stopping the save comes.
            run.Runtime.RunFrames(45);
            run.Tap(Centre(run.Component<MBClickableObject>("Carousel/CarouselStop")));
            run.Runtime.RunFrames(frames);
            // Guards the test itself: had the horse not moved, finding it at its start later would
            // prove nothing. The 0.3 needed here is six times the 0.05 allowed after the restart.
            Assert.True(Vector2.Distance(start, Where(run.Component<MBIdentifier>("Carousel/CarouselTurn/Horse2"))) > 0.3f);
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            run.ShowRoom("Carousel");
            foreach (int wait in new[] { 1, 10, 60 })
            {
                run.Runtime.RunFrames(wait);
                // The turn keeps no phase: it stands at its start, the rider seated on the horse as before.
                var omar = Visitor(run, OmarId);
                var saddle = run.Component<MBSocket>("Carousel/CarouselTurn/Horse2/Saddle");
                var horse = Where(run.Component<MBIdentifier>("Carousel/CarouselTurn/Horse2"));
                Assert.True(Vector2.Distance(horse, start) < 0.05f, $"{wait} frames on: horse at {horse}, its start at {start}");
                Assert.Equal(1, saddle.Count);
                // Compared with the seated offset rather than a fixed place, so this check is
                // about the rider alone and the one on the horse about the turn.
                Assert.True(Vector2.Distance(Where(omar) - Where(saddle), seated) < 0.05f, $"{wait} frames on: rider at {Where(omar) - Where(saddle)} from its saddle");
            }
        }
    }
}
