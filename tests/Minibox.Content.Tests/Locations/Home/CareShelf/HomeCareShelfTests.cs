/*
 * Starts the whole home, shows the living room and uses one bathroom thing on Leo in each test.
 * Bring sets the thing on the floor near him by code, and HoldAt then leads it to a point on his
 * face with a finger. The checks read the state left after that hold, and the potion test also
 * sends an app pause to see what the save undoes.
 */
using Minibox.Content.Art.Characters;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The bathroom's care shelf: the potion and the make-up remover used on Leo with a finger.</summary>
public class HomeCareShelfTests
{
    /// <summary>
    /// Looked up afresh at each use, so a home must be started first; Single throws unless exactly
    /// one character bears the name. He is still found while the potion has him switched off.
    /// </summary>
    private static MBECharacterController Leo => MBECharacterController.characters.Single(c => c.GameObject.Name == FamilyLooks.Child.Name);

    /// <summary>Takes a care thing off its shelf place and stands it on the living room floor beside Leo on the sofa, between the sofa and the teddy.</summary>
    private static MBDraggableObject Bring(HomeRun run, string name, float dx)
    {
        var thing = run.Toy($"{HomeScene.BathroomName}/{name}");
        // The parent must still be the shelf's socket here, so this works once for a thing in its
        // place; it leaves the socket before it is moved.
        thing.Transform.Parent!.GameObject.GetComponent<MBSocket>()!.Remove(thing);
        thing.WorldPosition = new Vector2(Leo.WorldPositionX + dx, HomeScene.FloorTop + 0.2f);
        thing.BeginDrop();
        run.Runtime.RunFrames(30);
        return thing;
    }

    /// <summary>
    /// Picks the thing up by its picture's centre and keeps it at the target for the given frames
    /// before letting go, so the caller sets how long it acts.
    /// </summary>
    private static void HoldAt(HomeRun run, MBDraggableObject thing, Vector2 to, int frames)
    {
        var finger = run.Finger();
        var from = thing.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(from);
        foreach (var step in PointerScript.Steps(from, to, 14))
            finger.Move(step);
        finger.Stay(to, frames);
        finger.Up(to);
        run.Runtime.RunFrames(20);
    }

    [Fact]
    public void The_potion_drunk_turns_Leo_into_the_frog_and_the_next_save_brings_him_back_where_the_frog_stands()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.LivingRoomName);
        run.Runtime.RunFrames(30);
        var potion = Bring(run, "Potion", 1.7f);
        var frog = potion.Transform.Find("Frog")!.GameObject.GetComponent<MBDraggableObject>()!;
        var mouth = Leo.socketData!.mouth!.WorldPosition;

        HoldAt(run, potion, mouth, 70);

        Assert.False(Leo.GameObject.ActiveSelf);
        Assert.True(frog.GameObject.ActiveInHierarchy);
        run.Runtime.RunFrames(40);
        // Read before the pause, because the save switches the frog off and puts it back under the
        // potion.
        var frogFeet = frog.Physics!.getLowestPoint();

        run.Runtime.SendApplicationPause(true);

        Assert.True(Leo.GameObject.ActiveSelf);
        Assert.Equal(frogFeet.X, Leo.DraggableObject!.Physics!.getLowestPoint().X, 1);
        Assert.False(frog.GameObject.ActiveSelf);
        Assert.Same(potion.Transform, frog.Transform.Parent);
    }

    [Fact]
    public void The_remover_pad_wipes_a_sticker_off_Leos_face_and_shows_it_was_used()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.LivingRoomName);
        run.Runtime.RunFrames(30);
        var sticker = run.Toy($"{HomeScene.PlayroomName}/Stickerheart").GameObject.GetComponent<MBESticker>()!;
        var makeup = Leo.visualData!.makeupRenderer!;
        sticker.WorldPosition = new Vector2(makeup.Transform.Position.X - 0.2f, makeup.Transform.Position.Y);
        sticker.CheckSide(makeup);
        run.Runtime.RunFrames(5);
        var pad = Bring(run, "RemoverPad", 1.7f);

        HoldAt(run, pad, Leo.socketData!.mask!.WorldPosition, 5);

        // Counts active stickers only, so one that is merely switched off passes as wiped.
        Assert.Empty(makeup.GameObject.GetComponentsInChildren<MBESticker>(includeInactive: false));
        var remover = pad.GetComponent<MBEMakeupRemover>()!;
        Assert.True(remover.wasUsed);
        Assert.True(remover.used!.ActiveSelf);
    }
}
