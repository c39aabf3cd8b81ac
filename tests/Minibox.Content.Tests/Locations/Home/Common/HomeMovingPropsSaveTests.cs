/*
 * Checks that curtains and a toy box lid keep their state over a restart. The first run draws the
 * curtains, shuts the lid and pauses the app, which saves; the second run starts on the same home
 * folder, compares the state and taps again to prove that the links between the objects were
 * restored too.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Persistence;

/// <summary>What a child set moving in the living room is as it was after the app is closed and started again, and still works.</summary>
public class HomeMovingPropsSaveTests
{
    /// <summary>
    /// Gives -1 when no frame is active, so a prop that came back with its pictures all off fails
    /// the comparison.
    /// </summary>
    private static int Shown(GameObject[] frames) => Array.FindIndex(frames, f => f.ActiveSelf);

    private static Vector2 Centre(Component c) => c.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

    [Fact]
    public void Drawn_curtains_and_a_shut_lid_come_back_drawn_and_shut_and_their_links_still_work()
    {
        // Declared outside both runs so that the saved files outlive the first run and are there
        // for the second.
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom("LivingRoom");
            run.Tap(Centre(run.Component<MBEClickObjectAnimation>("LivingRoom/Window/CurtainLeft")));
            run.Tap(Centre(run.Component<MBEDoor>("LivingRoom/ToyBox/Lid")) + new Vector2(0, 0.5f));
            run.Runtime.RunFrames(20);
            Assert.False(run.Component<MBEDoor>("LivingRoom/ToyBox/Lid").open);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom("LivingRoom");
            var left = run.Component<MBEClickObjectAnimation>("LivingRoom/Window/CurtainLeft");
            var right = run.Component<MBEClickObjectAnimation>("LivingRoom/Window/CurtainRight");
            var lid = run.Component<MBEDoor>("LivingRoom/ToyBox/Lid");
            var mouth = run.Component<BoxCollider2D>("LivingRoom/ToyBox/Inside");
            // The inverse flag must come back with the picture: it makes the next tap play from
            // frame 2 back to 0.
            Assert.Equal((2, 2, true), (Shown(left.objects), Shown(right.objects), left.inverse));
            Assert.False(lid.open);
            Assert.False(mouth.Enabled);

            // The twins and the lid's shelf find each other again.
            run.Tap(Centre(left));
            run.Tap(Centre(lid) + new Vector2(0, 0.5f));
            run.Runtime.RunFrames(20);
            Assert.Equal((0, 0), (Shown(left.objects), Shown(right.objects)));
            Assert.True(lid.open);
            Assert.True(mouth.Enabled);
        }
    }
}
