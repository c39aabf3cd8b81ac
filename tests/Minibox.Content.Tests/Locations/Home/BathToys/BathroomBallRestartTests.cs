namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The bathroom ball starts held still on the open floor. Once the child has put it somewhere, every save keeps that
/// place: one while it is carried again, one just after it is let go or tapped, and a restart never brings it back
/// where it was built, nor lets it drop through the open floor.
/// </summary>
public class BathroomBallRestartTests
{
    private const int BallId = 412;

    public enum Then { HeldAtTheSave, LetGoBeforeThePlaySave, TappedBeforeThePlaySave }

    private static MBDraggableObject Ball(SceneRun run) =>
        run.Runtime.FindObjectsOfType<MBIdentifier>(includeInactive: true).Single(i => i.ID == BallId).GetComponent<MBDraggableObject>()!;

    private static void PlaySave(SceneRun run)
    {
        run.PlaySave();
        Assert.Null(MBSharing.Instance.LastSaveError);
    }

    [Theory]
    [InlineData(Then.HeldAtTheSave, 1)]
    [InlineData(Then.HeldAtTheSave, 5)]
    [InlineData(Then.LetGoBeforeThePlaySave, 5)]
    [InlineData(Then.LetGoBeforeThePlaySave, 15)]
    [InlineData(Then.TappedBeforeThePlaySave, 1)]
    [InlineData(Then.TappedBeforeThePlaySave, 5)]
    [InlineData(Then.TappedBeforeThePlaySave, 15)]
    public void The_ball_put_down_and_moved_again_comes_back_where_it_lay_or_where_the_save_put_it(Then then, int frames) =>
        PutDownMovedAgainAndRestarted(then, frames);

    /// <summary>
    /// Let go three steps right of where it lay, over the cereal bowl standing lower, the ball drops a little to the bowl's
    /// level before it comes to rest; saved during that drop, it lands there after the restart, never falling through the
    /// open floor to the view's bottom edge.
    /// </summary>
    [Theory]
    [InlineData(Then.HeldAtTheSave, 15)]
    [InlineData(Then.LetGoBeforeThePlaySave, 1)]
    [InlineData(Then.LetGoBeforeThePlaySave, 3)]
    public void The_ball_saved_while_it_drops_to_a_lower_toy_comes_back_where_it_would_have_landed(Then then, int frames) =>
        PutDownMovedAgainAndRestarted(then, frames);

    private static void PutDownMovedAgainAndRestarted(Then then, int frames)
    {
        using var home = new TempHome();
        Vector2 built, lay, saved, landed;
        using (var run = HomeRun.InRoom("home", HomeScene.BathroomName, homeRoot: home.Root))
        {
            var ball = Ball(run);
            built = ball.WorldPosition;
            var room = run.Object(HomeScene.BathroomName).Transform.Position;
            SceneRun.Carry(run.Finger(), ball, new Vector2(room.X - 4.5f, HomeScene.FloorTop - 0.9f), stay: 5);
            run.Runtime.RunFrames(60);
            lay = ball.WorldPosition;
            Assert.True(Vector2.Distance(lay, built) > 1f, $"put down at {lay}, built at {built}");
            PlaySave(run);

            var finger = run.Finger();
            switch (then)
            {
                case Then.HeldAtTheSave:
                {
                    // Carried sideways along the floor, the finger still down as the app is put away.
                    var at = SceneRun.Grab(finger, ball);
                    foreach (var step in PointerScript.Steps(at, at + new Vector2(3f, 0f), 15).Take(frames))
                        finger.Move(step);
                    Assert.True(ball.IsMoving);
                    run.Runtime.SendApplicationPause(true);
                    Assert.Null(MBSharing.Instance.LastSaveError);
                    break;
                }
                case Then.LetGoBeforeThePlaySave:
                    SceneRun.Carry(finger, ball, ball.WorldPosition + new Vector2(3f, 0f), stay: 5);
                    run.Runtime.RunFrames(frames - 1);
                    PlaySave(run);
                    break;
                case Then.TappedBeforeThePlaySave:
                    finger.Tap(ball.Sprites!.MainSprite!.Bounds.Center);
                    run.Runtime.RunFrames(frames - 1);
                    PlaySave(run);
                    break;
            }
            saved = ball.WorldPosition;
            // No load follows a save: the game plays on and the ball comes to rest where the child sees it.
            run.Runtime.RunFrames(60);
            landed = ball.WorldPosition;
            Assert.True(landed.Y > 0.5f, $"rests at {landed}, at the view's bottom edge");
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "home"))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            run.Runtime.RunFrames(60);
            var now = Ball(run).WorldPosition;
            Assert.True(Vector2.Distance(now, built) > 0.5f, $"back at its built place {built} (lay at {lay}, saved at {saved})");
            Assert.True(Vector2.Distance(now, landed) <= 0.1f, $"at {now}; in play it came to rest at {landed} (lay at {lay}, saved at {saved})");
        }
    }

    /// <summary>
    /// Flicked up from the open floor, the ball flies up past the wall line and comes back down to the floor where it was
    /// let go, held still there; a save during its flight brings it back there after a restart.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(8)]
    public void The_ball_flicked_up_from_the_open_floor_comes_back_down_where_it_was_let_go(int framesBeforeTheSave)
    {
        using var home = new TempHome();
        float letGo;
        Vector2 landed;
        using (var run = HomeRun.InRoom("home", HomeScene.BathroomName, homeRoot: home.Root))
        {
            var ball = Ball(run);
            var room = run.Object(HomeScene.BathroomName).Transform.Position;
            SceneRun.Carry(run.Finger(), ball, new Vector2(room.X - 4.5f, HomeScene.FloorTop - 0.9f), stay: 5);
            run.Runtime.RunFrames(60);
            var finger = run.Finger();
            var at = SceneRun.Grab(finger, ball);
            var low = at + new Vector2(0f, -0.9f);
            foreach (var step in PointerScript.Steps(at, low, 8))
                finger.Move(step);
            // One quick step up, over a unit: a flick.
            var high = low + new Vector2(0f, 1.1f);
            finger.Move(high);
            letGo = ball.WorldPositionY;
            Assert.True(letGo < HomeScene.FloorTop - 0.25f, $"let go at {letGo}, not in front of the wall line");
            finger.Up(high);
            float peak = letGo;
            for (int i = 0; i < 60; i++)
            {
                if (i == framesBeforeTheSave && i > 0)
                    PlaySave(run);
                else
                    run.Runtime.RunFrame();
                peak = MathF.Max(peak, ball.WorldPositionY);
            }
            landed = ball.WorldPosition;
            Assert.True(MathF.Abs(landed.Y - letGo) <= 0.1f, $"came down to {landed.Y}, let go at {letGo}");
            Assert.True(peak > HomeScene.FloorTop, $"rose only to {peak}");
            Assert.True(ball.Physics!.Kinematic && !ball.IsFalling, "held still on the floor");
        }
        if (framesBeforeTheSave == 0)
            return;
        using (var run = new HomeRun(homeRoot: home.Root, app: "home"))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            run.Runtime.RunFrames(60);
            var now = Ball(run).WorldPosition;
            Assert.True(Vector2.Distance(now, landed) <= 0.1f, $"at {now}; in play it came down at {landed}, let go at {letGo}");
        }
    }

    /// <summary>
    /// Dropped into the open bin, the ball shrinks away and grows back at its own place. A world saved while it is on
    /// its way in keeps no shrink: after the restart the bin takes it, it grows back whole at its own place, out of the
    /// bin, and it can be carried again.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(15)]
    public void The_ball_saved_while_the_bin_takes_it_is_back_at_its_own_place_after_a_restart(int frames)
    {
        using var home = new TempHome();
        Vector2 own;
        using (var run = HomeRun.InRoom("home", HomeScene.BathroomName, homeRoot: home.Root))
        {
            var ball = Ball(run);
            own = ball.WorldPosition;
            var bin = run.Object("Bathroom/WasteBin");
            var mouth = bin.Transform.Find("Mouth")!.GetComponent<MBSocket>()!;
            run.Tap(bin.Transform.Find("Body")!.GetComponent<SpriteRenderer>()!.Bounds.Center);
            run.Runtime.RunFrames(30);
            Assert.True(mouth.Collider!.Enabled, "the lid is up");
            // As a release over the open mouth hands it in: the slide in and the shrink follow.
            Assert.True(mouth.Receive(ball, ball.ContainsSocketTag(mouth.socketTag!)!, playSound: true, sensitiveTarget: null, disableAnimation: false));
            run.Runtime.RunFrames(frames - 1);
            PlaySave(run);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "home"))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            var ball = Ball(run);
            var mouth = run.Object("Bathroom/WasteBin").Transform.Find("Mouth")!.GetComponent<MBSocket>()!;
            Assert.True(mouth.DraggablesList.Count == 0, $"the bin holds {string.Join(", ", mouth.DraggablesList.Select(d => d.GameObject.Name))}; ball under {ball.Transform.Parent?.GameObject.Name}");
            Assert.Null(ball.CurrentSocketParent);
            Assert.True(Vector2.Distance(ball.WorldPosition, own) <= 0.01f, $"at {ball.WorldPosition}, its own place {own}");
            run.Runtime.RunFrames((int)((MBPoolManager.ReappearDelay + 4f) * 30));
            Assert.True(Vector2.Distance(ball.WorldPosition, own) <= 0.01f, $"at {ball.WorldPosition}, its own place {own}");
            Assert.Equal(Vector3.One, ball.Transform.LocalScale);
            Assert.True(ball.Sprites!.Active && ball.Sprites.Scale == Vector2.One, "the ball shows whole");
            Assert.True(ball.Physics!.DraggableCollider!.Enabled, "its drag box is on");
            run.ShowRoom(HomeScene.BathroomName);
            SceneRun.Carry(run.Finger(), ball, own + new Vector2(-3f, 0f), stay: 5);
            Assert.True(Vector2.Distance(ball.WorldPosition, own) > 2f, $"carried from {own}, at {ball.WorldPosition}");
        }
    }
}
