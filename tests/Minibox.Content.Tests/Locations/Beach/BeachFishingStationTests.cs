/*
 * Drives the pier's fishing through finger drags and timed frame runs, then reads the fishing
 * manager's rod, hook and catch. Each test builds its room with Rig, finds the character and a rod
 * through Angler and Rod, and has IntoTheHand carry the rod to the right hand. The waits that
 * follow are tuned to the cast and the rise, so changing those speeds means changing the waits
 * too. The restart test runs two rigs one after the other over the same home folder, so that the
 * second starts from what the first saved.
 */
using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Custom.Beach;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The pier's fishing built as the beach builds it: a rod carried from the bucket into a seated character's hand
/// fishes, catches come up on the hook and are taken off, and fishing goes on through the play save and a restart.
/// </summary>
public class BeachFishingStationTests
{
    /// <summary>
    /// Marks the seated character, so that Angler can tell it from other character controllers and
    /// find it again after a restart.
    /// </summary>
    private const int AnglerId = 69981;
    private static readonly Vector2 SpotFeet = new(0.45f, 0.1f), FishermanFeet = new(5.7f, 0.1f), BucketFeet = new(3.75f, 0.1f);
    private const float WaterY = -1.2f;

    /// <summary>
    /// Both fishing places are built whichever seat is used; atFisherman moves the character from
    /// the spot's seat to the fisherman's. With seated false no character is made, so one that
    /// appears must come from the world saved under home.
    /// </summary>
    private static BeachRig Rig(bool seated, bool atFisherman = false, string? home = null) =>
        BeachRig.Build((pier, _) =>
        {
            var (spot, man) = BeachFishing.Build(pier, SpotFeet, WaterY, FishermanFeet, BucketFeet);
            if (seated)
            {
                var seat = (atFisherman ? man.GameObject : spot.GameObject).GetComponentInChildren<MBSocket>()!;
                Character.Build(seat.GameObject, FamilyLooks.Family[atFisherman ? 0 : 3], Vector2.Zero, AnglerId);
            }
        }, homeRoot: home);

    private static MBECharacterController Angler(BeachRig run) =>
        Assert.Single(run.Runtime.FindObjectsOfType<MBECharacterController>(), c => c.GetComponent<MBIdentifier>()?.ID == AnglerId);

    private static MBDraggableObject Rod(BeachRig run, string name) =>
        Assert.Single(run.Runtime.FindObjectsOfType<MBDraggableObject>(), d => d.GameObject.Name == name);

    /// <summary>Carries <paramref name="rod"/> from the bucket by its handle into the angler's right hand.</summary>
    private static void IntoTheHand(BeachRig run, MBDraggableObject rod, MBECharacterController c)
    {
        var finger = run.Finger();
        var at = rod.Physics!.DraggableCollider!.Bounds.Center;
        finger.Down(at);
        var hand = c.socketData!.rightHand!.Transform.Position;
        // The finger holds the handle's centre, not the rod's origin, so the same offset is added
        // to the target. With a handle 0.5 above the origin, the finger ends 0.5 above the hand
        // and the rod's origin lands on it.
        var to = new Vector2(hand.X, hand.Y) + (at - rod.WorldPosition);
        SceneRun.Drag(finger, at, to, 14, moves: 2, stay: 3);
        run.Runtime.RunFrames(10);
        // A drop that misses the hand's socket fails here, before a later fishing check can fail
        // for a less obvious reason.
        Assert.Same(c.socketData.rightHand, rod.CurrentSocketParent);
    }

    [Fact]
    public void The_bamboo_pole_in_a_seated_characters_hand_fishes_a_catch_up_and_taking_it_off_casts_again()
    {
        using var run = Rig(seated: true);
        var spot = Assert.Single(run.Runtime.FindObjectsOfType<MBCBeachFishingSpot>());
        var c = Angler(run);
        Assert.Same(c, spot.Angler);
        var pole = Rod(run, BeachFishing.PoleName);
        // The spot already knows its angler, but must not count the pole as its rod while that
        // still stands in the bucket.
        Assert.Null(spot.Rod);

        IntoTheHand(run, pole, c);
        Assert.Same(pole, spot.Rod);
        var hook = spot.Hook!;
        run.Seconds(1.6f);
        // Down in the sea, short of its floor.
        float deep = hook.Transform.Position.Y - run.SavedPart(BeachRig.PierName).Transform.Position.Y;
        // The room's own height is subtracted because WaterY is given in the room's coordinates:
        // the hook must be between 3.2 and 1.2 below the room's origin.
        Assert.InRange(deep, -3.2f, WaterY);
        // This makes 6.4 s since the pole reached the hand, by which time a catch must hang on the
        // hook above the water line.
        run.Seconds(4.8f);
        var caught = hook.FirstChild!;
        Assert.NotNull(caught);
        Assert.True(caught.Transform.Position.Y - run.SavedPart(BeachRig.PierName).Transform.Position.Y > WaterY);

        var finger = run.Finger();
        var at = caught.Physics!.DraggableCollider!.Bounds.Center;
        finger.Down(at);
        // The finger keeps hold of the catch, so the next cast has to begin from the catch leaving
        // the hook, not from its being dropped.
        SceneRun.Drag(finger, at, at + new Vector2(1.5f, 1f), 8, letGo: false);
        run.Runtime.RunFrames(3);
        Assert.Null(caught.CurrentSocketParent);
        float from = hook.Transform.LocalPosition.Y;
        run.Seconds(0.5f);
        // The hook must sink by more than 1 within 15 frames, measured from its height just after
        // the catch came off.
        Assert.True(hook.Transform.LocalPosition.Y < from - 1f);
        finger.Up(at + new Vector2(1.5f, 1f));
        run.Runtime.RunFrames(5);
    }

    [Fact]
    public void The_play_save_leaves_fishing_going_on()
    {
        using var run = Rig(seated: true);
        var spot = Assert.Single(run.Runtime.FindObjectsOfType<MBCBeachFishingSpot>());
        var pole = Rod(run, BeachFishing.PoleName);
        IntoTheHand(run, pole, Angler(run));
        run.Seconds(2f);

        // Saving happens in the middle of a cast, 2 s in, and the game runs on afterwards in the
        // same runtime.
        run.PlaySave();
        Assert.Null(MBSharing.Instance.LastSaveError);
        // The very same pole must still be the spot's rod, so a save that detaches held things has
        // to put them back.
        Assert.Same(pole, spot.Rod);
        run.Seconds(6.2f);
        Assert.NotNull(spot.Hook!.FirstChild);
    }

    [Fact]
    public void The_blue_rod_fishes_at_the_fishermans_stool_and_the_bamboo_pole_does_not()
    {
        using var run = Rig(seated: true, atFisherman: true);
        var man = Assert.Single(run.Runtime.FindObjectsOfType<MBCBeachFishermanManager>());
        var c = Angler(run);
        var pole = Rod(run, BeachFishing.PoleName);
        IntoTheHand(run, pole, c);
        Assert.Null(man.Rod);
        // The hand is emptied first, so that the blue rod finds the socket free; the 30 frames let
        // the pole settle away from it.
        Assert.True(c.socketData!.rightHand!.Remove(pole));
        run.Runtime.RunFrames(30);

        var rod = Rod(run, BeachFishing.RodName);
        IntoTheHand(run, rod, c);
        Assert.Same(rod, man.Rod);
        run.Seconds(4.5f);
        var caught = man.Hook!.FirstChild!;
        Assert.NotNull(caught);
        // It hangs from the line's end, below the deck.
        Assert.True(caught.Transform.Position.Y < man.HookObject!.Transform.Position.Y);
    }

    [Fact]
    public void A_restart_with_the_angler_seated_holding_the_pole_fishes_again()
    {
        using var home = new TempHome();
        using (var run = Rig(seated: true, home: home.Root))
        {
            IntoTheHand(run, Rod(run, BeachFishing.PoleName), Angler(run));
            run.Seconds(3f);
            // Pausing the application is what writes the world here; the error check keeps a
            // failed save from looking like a failed load.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        // The first run is disposed by now, and the character is left out of this build, so the
        // angler found below is the saved one.
        using (var run = Rig(seated: false, home: home.Root))
        {
            var spot = Assert.Single(run.Runtime.FindObjectsOfType<MBCBeachFishingSpot>());
            Assert.NotNull(spot.Angler);
            // Compared by name, since the pole is a new object in this runtime and cannot be the
            // same reference as before.
            Assert.Equal(BeachFishing.PoleName, spot.Rod?.GameObject.Name);
            run.Seconds(6.5f);
            Assert.NotNull(spot.Hook!.FirstChild);
        }
    }
}
