/*
 * Builds the crane across two rooms and follows the hook as it changes parent between the pier and
 * the underwater room, with a toy hung on it to show that the load goes along. A pull starts a
 * journey of several seconds with the lever off, so a test has to let it finish before pulling
 * again. The restart test closes the first rig mid-journey and builds a second on the same home
 * folder, which has to find the journey completed.
 */
using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Custom.Beach;
using Minibox.Engine.Physics2D;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The crane built on a pier and over an underwater room: a pull takes the hook down and back, and a restart on the way down.</summary>
public class BeachCraneStationTests
{
    /// <summary>
    /// The restarted run has its own toy object, so the toy is found again by this number and not
    /// by reference.
    /// </summary>
    private const int ToyId = 67991;
    /// <summary>
    /// The tower's feet are given in the pier's space and the sea floor in the underwater room's,
    /// so that room's height is added before the hook's tip is compared with it.
    /// </summary>
    private static readonly Vector2 TowerFeet = new(-4f, -1.8f), SeaFloor = new(-3f, -3.2f);
    private const float WaterY = -2.6f;

    /// <summary>The content's own toy, which stays inside the content.</summary>
    private static readonly System.Reflection.MethodInfo s_toy =
        typeof(LocationFrame).Assembly.GetType("Minibox.Content.Scenes.RoomParts", throwOnError: true)!.GetMethod("Toy")!;

    /// <summary>
    /// Giving two rigs the same home, one after the other, makes the second start from what the
    /// first saved.
    /// </summary>
    private static BeachRig Rig(string? home = null) =>
        BeachRig.Build((pier, underwater) => BeachCrane.Build(pier, TowerFeet, WaterY, underwater, SeaFloor), homeRoot: home);

    private static MBCBeachCrane Crane(BeachRig run) => Assert.Single(run.Runtime.FindObjectsOfType<MBCBeachCrane>());

    private static Transform Parent(BeachRig run, string room, string name) =>
        run.Object(room + "/" + name).Transform;

    private static BoxCollider2D LeverBox(BeachRig run) => Parent(run, BeachRig.PierName, BeachCrane.LeverName).GameObject.GetComponent<BoxCollider2D>()!;

    /// <summary>
    /// Works only while the lever's collider is on, which it is not while the hook travels.
    /// </summary>
    private static void Pull(BeachRig run)
    {
        var lever = Parent(run, BeachRig.PierName, BeachCrane.LeverName);
        run.Tap(new Vector2(lever.Position.X, lever.Position.Y + 0.7f));
    }

    /// <summary>A small thing a hand can hold, hung on the hook.</summary>
    private static MBDraggableObject HangToy(BeachRig run, MBCBeachCrane crane)
    {
        // The toy is made inside the construction scope, which closes before any frame runs. Its
        // one tag, for a right hand, is what the hook's socket is asked to match.
        MBDraggableObject toy;
        using (run.Runtime.BeginConstruction())
        {
            var fits = new MBSocketTag(Prefabs.Character.Tag(Tags.CharRightHand), Vector2.Zero, 0f, false);
            toy = (MBDraggableObject)s_toy.Invoke(null, [run.SavedPart(BeachRig.PierName), "HookToy", CraneArt.Lever(0), new Vector2(0, -3f), ToyId, new[] { fits }])!;
        }
        run.Runtime.RunFrames(2);
        var socket = crane.GetComponentInChildren<MBSocket>()!;
        // Hands the toy straight to the socket with the animation off, so it hangs at once and no
        // carrying by finger is involved.
        Assert.True(socket.Receive(toy, toy.TagFor(socket), playSound: false, sensitiveTarget: null, disableAnimation: true));
        run.Runtime.RunFrames(2);
        return toy;
    }

    [Fact]
    public void A_pull_of_the_lever_takes_the_hook_and_what_hangs_on_it_down_to_the_sea_floor_and_the_next_brings_them_back()
    {
        using var run = Rig();
        var crane = Crane(run);
        var beach = Parent(run, BeachRig.PierName, BeachCrane.BeachParentName);
        var underwater = Parent(run, BeachRig.UnderwaterName, BeachCrane.UnderwaterParentName);
        var toy = HangToy(run, crane);

        Pull(run);
        // Early in the journey the hook is still the pier's child and only lowered; the change of
        // parent is checked after the longer wait, 7.2 seconds from the pull.
        run.Seconds(1.2f);
        Assert.Same(beach, crane.Transform.Parent);
        Assert.True(crane.Transform.LocalPosition.Y < -0.3f);
        Assert.False(LeverBox(run).Enabled);
        run.Seconds(6f);
        Assert.Same(underwater, crane.Transform.Parent);
        Assert.True(toy.Transform.IsChildOf(run.Object(BeachRig.UnderwaterName).Transform));
        // Its tip rests on the sand.
        var tip = crane.Transform.Position.Y - MBCBeachCrane.LineDrop - CraneArt.HookLength;
        Assert.Equal(run.Object(BeachRig.UnderwaterName).Transform.Position.Y + SeaFloor.Y, tip, 2);
        Assert.True(LeverBox(run).Enabled);

        Pull(run);
        run.Seconds(7f);
        Assert.Same(beach, crane.Transform.Parent);
        // The hook must return to its exact resting place, depth of 1 included, so that repeated
        // trips do not make it drift.
        Assert.Equal(new Vector3(0, 0, 1), crane.Transform.LocalPosition);
        Assert.True(toy.Transform.IsChildOf(run.Object(BeachRig.PierName).Transform));
        Assert.True(LeverBox(run).Enabled);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    public void A_restart_on_the_way_down_finds_the_hook_and_its_load_on_the_sea_floor_and_the_lever_brings_them_up(float after)
    {
        using var home = new TempHome();
        float depth;
        using (var run = Rig(home.Root))
        {
            var crane = Crane(run);
            // Kept from the first run, because the restored hook's height is compared with it
            // after that run is gone.
            depth = crane.underwaterDepth;
            HangToy(run, crane);
            Pull(run);
            run.Seconds(after);
            // Makes sure the save really falls within the journey; with a hook already at rest the
            // test would prove nothing about an interrupted one.
            Assert.True(crane.Moving);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = Rig(home.Root))
        {
            var crane = Crane(run);
            var underwater = Parent(run, BeachRig.UnderwaterName, BeachCrane.UnderwaterParentName);
            // Though saved halfway, the hook is already at full depth under the underwater parent
            // with the lever on, so nobody has to wait or pull to complete the trip.
            Assert.True(crane.isSubmerged);
            Assert.Same(underwater, crane.Transform.Parent);
            Assert.Equal(-depth, crane.Transform.LocalPosition.Y, 3);
            Assert.True(LeverBox(run).Enabled);
            var toy = Assert.Single(run.Runtime.FindObjectsOfType<MBDraggableObject>(), d => d.GetComponent<MBIdentifier>()?.ID == ToyId);
            // The toy must hang on the crane itself; lying somewhere in the same room would not
            // bring it up with the next pull.
            Assert.True(toy.Transform.IsChildOf(crane.Transform));

            Pull(run);
            run.Seconds(7f);
            Assert.False(crane.isSubmerged);
            Assert.Same(Parent(run, BeachRig.PierName, BeachCrane.BeachParentName), crane.Transform.Parent);
            Assert.True(toy.Transform.IsChildOf(crane.Transform));
        }
    }
}
