/*
 * Plays the gallery's dig in two tests that split the work between them. The first finds a bone
 * with the glass and scrubs it with the brush, keeping the finger down and counting frames. The
 * second washes one bone in the bucket and one in the tub, then carries three bones to the frame
 * until the sparkles start. Bones are picked by number, and their progress is read from curr and
 * hasBeenWashed.
 */
using Minibox.Content.Prefabs;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The gallery's dinosaur dig played through the pointer: found with the glass, cleaned by brush, bucket and tub, put on the frame.</summary>
public class MuseumDigStationTests
{
    private static StationRig Rig() => StationRig.InRoom("Gallery", MuseumDig.Build, app: "museum");

    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Inactive controllers are searched too, and one without a source or clip simply does not
    /// match.
    /// </summary>
    private static bool Playing(SceneRun run, string clip) =>
        run.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true).Any(c => c.Source?.Clip?.Name == clip && c.IsPlaying);

    private static Vector2 At(Component c, float up = 0f) => new(c.Transform.Position.X, c.Transform.Position.Y + up);

    private static MBEDinoBones Bone(SceneRun run, int k) =>
        run.Runtime.FindObjectsOfType<MBEDinoBones>().Single(b => b.GameObject.Name == "Bone" + k);

    private static MBDraggableObject D(Component c) => c.GetComponent<MBDraggableObject>()!;

    [Fact]
    public void The_glass_finds_a_buried_bone_and_the_brush_scrubs_it_clean_a_look_a_second()
    {
        using var run = Rig();
        var glass = Assert.Single(run.Runtime.FindObjectsOfType<MBEMagnifyingForBones>());
        var brush = Assert.Single(run.Runtime.FindObjectsOfType<MBEBrushForDinos>());
        var bone = Bone(run, 0);
        // The glass keeps one object for each bone, looked up by the bone itself; it is active
        // only while the glass is over that bone.
        var copy = glass.shaders[bone];
        Assert.False(copy.ActiveSelf);

        var glassHome = D(glass).Sprites!.MainSprite!.Bounds.Center;
        // With letGo false the finger stays down, and the same drag can go on to the empty spot
        // and then home.
        var finger = run.CarryTo(D(glass), At(bone, 0.25f), stay: 5, letGo: false);
        Assert.True(copy.ActiveSelf);
        Assert.True(Playing(run, "museum.digFound"));
        var away = At(bone, 2.5f);
        finger.Move(away);
        finger.Stay(away, 3);
        Assert.False(copy.ActiveSelf);
        // Put down where it lay, off the bones.
        foreach (var step in PointerScript.Steps(away, glassHome, 8))
            finger.Move(step);
        finger.Up(glassHome);
        Wait(run, 1f);

        finger = run.CarryTo(D(brush), At(bone, 0.25f), stay: 2, letGo: false);
        // The bristles on the bone's middle, however the held brush rides off the finger.
        var hold = At(bone, 0.25f);
        // Each pass moves the finger by the gap left between the aim and the brush. If the brush
        // rides 0.3 above the finger, the first pass lowers the finger by 0.3 and the next finds
        // no gap.
        for (int i = 0; i < 4; i++)
        {
            finger.Stay(hold, 4);
            hold += At(bone, 0.25f) - brush.WorldPosition;
            finger.Move(hold);
        }
        Assert.Equal(0, bone.curr);
        // Counted from here, 35 frames bring the first new look, 65 the second and 97 the finished
        // wash. The second look alone does not count as washed, which is why hasBeenWashed is
        // still false there.
        finger.Stay(hold, 35);
        Assert.Equal(1, bone.curr);
        Assert.True(Playing(run, "museum.digScrub") || brush.hasBeenCalled);
        finger.Stay(hold, 30);
        Assert.Equal(2, bone.curr);
        Assert.False(bone.hasBeenWashed);
        finger.Stay(hold, 32);
        Assert.True(bone.hasBeenWashed);
        Assert.False(brush.hasBeenCalled);
        finger.Up(hold);
    }

    [Fact]
    public void The_frame_takes_only_clean_bones_washed_in_the_bucket_and_the_tub_and_sparkles_when_the_last_is_in()
    {
        using var run = Rig();
        var frame = Assert.Single(run.Runtime.FindObjectsOfType<MBEDinoParticleEffectController>());
        var socket = frame.dinoSocket!;
        // The name is checked together with the bucket component, so another socket called
        // "Inside" is not taken by mistake.
        var bucket = run.Runtime.FindObjectsOfType<MBSocket>().Single(s => s.GameObject.Name == "Inside" && s.GetComponent<MBEBucketForDinos>() is not null);
        var tub = Assert.Single(run.Runtime.FindObjectsOfType<MBEWashingBones>());
        // Bone 0 is put into its last look by hand, so that the frame accepts it below without the
        // brush.
        Bone(run, 0).curr = 2;
        Bone(run, 0).SetToState(2);

        // A muddy bone is refused by the frame.
        run.CarryTo(D(Bone(run, 1)), At(socket, 1.0f));
        Assert.Equal(0, socket.Count);

        run.CarryTo(D(Bone(run, 1)), At(bucket, 0.1f));
        Assert.Contains(D(Bone(run, 1)), bucket.DraggablesList);
        Wait(run, 1.7f);
        Assert.True(Bone(run, 1).hasBeenWashed);

        // In the tub it waits for the water.
        run.CarryTo(D(Bone(run, 2)), At(tub.socket!, 0.1f));
        Assert.Equal(1, tub.socket!.Count);
        Wait(run, 1.5f);
        Assert.Equal(0, Bone(run, 2).curr);
        // Lying in the tub is not enough: after 1.5 s curr is still 0. The tap moves the socket to
        // firstPosition, in the water, and the bone is washed within the next 1.7 s.
        var tubTop = At(tub, 0.25f);
        run.Tap(tubTop);
        Assert.True(tub.inWater);
        Assert.Equal(tub.firstPosition!.Position, tub.socket.Transform.Position);
        Wait(run, 1.7f);
        Assert.True(Bone(run, 2).hasBeenWashed);
        run.Tap(tubTop);
        Assert.False(tub.inWater);

        var sparkles = frame.particleParent!.Target!.GetComponentInChildren<Minibox.Engine.Particles.ParticleSystem>(true)!;
        // The sparkles are checked before each carry, so they are seen still with 0, 1 and 2 bones
        // on the frame. The target IDs rise with the bone's number, from 156011 for bone 0 to
        // 156013 for bone 2.
        for (int k = 0; k < 3; k++)
        {
            Assert.False(sparkles.IsPlaying);
            run.CarryTo(D(Bone(run, k)), At(socket, 1.0f), settle: 2);
            Assert.Equal(k + 1, socket.Count);
            // Each bone sits at its own place on the frame.
            Assert.Equal(156011 + k, D(Bone(run, k)).Transform.Parent!.GameObject.GetComponent<MBSimpleSensitiveTarget>()!.ID.ObjectID);
        }
        Assert.True(sparkles.IsPlaying);
        Assert.True(Playing(run, "museum.digHeal"));
    }
}
