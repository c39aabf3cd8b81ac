using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>A character tapped in her seat glides back into it; a play save during the glide and a restart find her seated.</summary>
public class HomeSeatGlideRestartTests
{
    private const int BeaId = 405;

    private static MBDraggableObject Bea(HomeRun run) =>
        run.Runtime.FindObjectsOfType<MBIdentifier>(includeInactive: true).Single(i => i.ID == BeaId).GetComponent<MBDraggableObject>()!;


    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Bea_saved_while_she_glides_back_into_her_high_chair_is_seated_at_the_restart_and_stays_so(int frames)
    {
        using var home = new TempHome();
        Vector2 seated;
        using (var run = HomeRun.InRoom("home", HomeScene.KitchenName, homeRoot: home.Root))
        {
            var bea = Bea(run);
            seated = bea.WorldPosition;
            var box = bea.GameObject.GetComponentsInChildren<Collider2D>().First(c => c.IsTrigger && c.Enabled);
            run.Tap(box.Bounds.Center);
            run.Runtime.RunFrames(frames);
            // She is still on her way down as the save comes.
            Assert.True(bea.WorldPosition.Y > seated.Y + 0.2f, $"at {bea.WorldPosition}, seated at {seated}");
            run.PlaySave();
            Assert.Null(MBSharing.Instance.LastSaveError);
            // The live world goes on with her glide.
            run.Runtime.RunFrames(20);
            Assert.Equal(seated.Y, bea.WorldPosition.Y, 0.01f);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "home"))
        {
            run.StartGame();
            var bea = Bea(run);
            Assert.Equal("Seat", bea.Transform.Parent?.GameObject.Name);
            Assert.Equal(seated.Y, bea.WorldPosition.Y, 0.01f);
            run.Runtime.RunFrames(10);
            Assert.Equal(seated.Y, bea.WorldPosition.Y, 0.01f);
            Assert.True(bea.Physics?.DraggableCollider is not { Enabled: false }, "her drag box is on again");
        }
    }
}
