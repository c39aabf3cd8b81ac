/*
 * Checks that wearing the knight outfit swaps the teen's hair to its flattened sprite, that the
 * swap survives a save and a restart, and that removing the outfit restores the hair. The test
 * starts two homes one after the other on the same TempHome directory: the first dresses the teen
 * and saves through an application pause, the second loads that state and undresses the teen.
 * Objects from the first run are gone by then, so the second looks everything up again.
 */
using System.Numerics;
using Minibox.Content.Art.Characters;
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Extensions;
using Minibox.Testing;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// Small rules the home keeps about what goes together: the knight's helmet flattens the hair, the balloons pop and stay in the hallway, and the duckling follows its mother.
/// </summary>
public class HomeKeepingTests
{
    private static HomeRun Run(string room)
    {
        var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(room);
        run.Runtime.RunFrames(30);
        return run;
    }

    private static void Carry(HomeRun run, Vector2 from, Vector2 to, int settle = 40)
    {
        var finger = run.Finger();
        finger.Down(from);
        foreach (var step in PointerScript.Steps(from, to, 14))
            finger.Move(step);
        finger.Stay(to, 3);
        finger.Up(to);
        run.Runtime.RunFrames(settle);
    }

    private static Vector2 Grab(MBDraggableObject toy) => toy.Sprites!.MainSprite!.Bounds.Center;

    private static MBECharacterController Member(string name) => MBECharacterController.characters.Single(c => c.GameObject.Name == name);

    private static bool Put(MBSocket socket, MBDraggableObject item) =>
        socket.Receive(item, item.ContainsSocketTag(socket.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true);

    [Fact]
    public void The_knights_helmet_flattens_the_wearers_hair_through_a_restart_and_the_hair_springs_back_when_it_comes_off()
    {
        // Declared outside both runs so that the saved files outlive the first run; each run is
        // disposed before the next step, and the directory goes last.
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            var teen = Member(FamilyLooks.Teen.Name);
            var hair = teen.visualData!.hairRenderer!;
            // Taken before the outfit goes on; the NotSame check below would prove nothing if the
            // hair had been showing the flattened sprite from the start.
            var normal = hair.Sprite;
            Assert.True(Put(teen.socketData!.outfit!, run.Toy("Playroom/Outfit knight")));
            run.Runtime.RunFrames(5);
            Assert.Same(teen.visualData.hairSafeSprite, hair.Sprite);
            Assert.NotSame(normal, hair.Sprite);
            // The pause makes the home save. Checking the save error here keeps a failed save from
            // showing up later as a puzzling failure in the second run.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.Runtime.RunFrames(20);
            var teen = Member(FamilyLooks.Teen.Name);
            var hair = teen.visualData!.hairRenderer!;
            var outfit = teen.socketData!.outfit!;
            var suit = outfit.FirstChild!;
            // The outfit is compared by name because the second run built new objects.
            Assert.Equal("Outfit knight", suit.GameObject.Name);
            Assert.Same(teen.visualData.hairSafeSprite, hair.Sprite);

            outfit.Remove(suit);
            run.Runtime.RunFrames(5);
            Assert.Same(teen.visualData.hairSprite, hair.Sprite);
        }
    }
}
