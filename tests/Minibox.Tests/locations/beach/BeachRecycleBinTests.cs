/*
 * Builds a recycling bin from a socket, a needle and a heart template in a test scene, gives it
 * toys, and reads back the needle's angle, the count left, the sounds and whether the slot's
 * collider is on. The nested rig's constructor runs the scene until the dial is at rest, so a test
 * can drop its first piece at once. After that time passes only through the frames a test runs,
 * and each check depends on how many have gone by since the last drop. The save test carries
 * nothing but the encoded bytes from one scene into a second one.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Extensions;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.beach;

/// <summary>The recycling bin on the sand: the dial's needle, the counted pieces, the heart, and the slot around a save.</summary>
public class BeachRecycleBinTests
{
    /// <summary>
    /// The socket and the dropped toys must share this tag; Drop turns it into the toy's socket
    /// tag.
    /// </summary>
    private const string Tag = "Beach\\Bin";

    private sealed class Bin
    {
        public readonly GameTestScene Scene;
        public readonly CameraRig Rig;
        public readonly GameObject Root = new("SaveHierarchy");
        public readonly MBCBeachRecycleBin B;
        public readonly MBSocket Socket;
        public readonly GameObject Needle;
        /// <summary>
        /// Ordered by the pieces still wanted after a drop: the first of four leaves three and
        /// sounds index 3, the last leaves none and sounds index 0.
        /// </summary>
        public readonly AudioClip[] Counts = [LocationRig.Clip("one"), LocationRig.Clip("two"), LocationRig.Clip("three"), LocationRig.Clip("four")];
        /// <summary>
        /// Null when the rig was built without a hidden gift.
        /// </summary>
        public readonly GameObject? Gift;
        private int _toys;

        public Bin(GameTestScene scene, bool giftHidden = true)
        {
            Scene = scene;
            Rig = new CameraRig(scene, extraManagers: [DataAsset.Create<MBGiftsManager>()]);
            Rig.Cm.interactiveLayer = Layers.GetMask("L_INTERACTIVE");
            scene.Frames(15);
            // Fields are filled in on components that have already been added, so the whole bin is
            // put together in one construction scope that closes before the next frames run.
            using (scene.Runtime.BeginConstruction())
            {
                Socket = DragFixture.AddArea<MBSocket>(new Vector2(2f, 0f), Tag, parent: Root.Transform, name: "bin");
                Socket.maxAcceptedItems = -1;
                Socket.GameObject.AddComponent<MBIdentifier>().ID = 67600;
                Needle = new GameObject("needle");
                Needle.Transform.SetParent(Socket.Transform, false);
                Needle.AddComponent<MBIdentifier>().ID = 67601;
                var heart = new GameObject("heart");
                heart.AddComponent<SortingGroup>();
                heart.AddComponent<MBCHeart>();
                scene.Runtime.Scenes.MakeTemplate(heart);
                B = Socket.GameObject.AddComponent<MBCBeachRecycleBin>();
                B.indicator.Target = Needle;
                B.heartPrefab = heart;
                B.sounds = Counts;
                // An inactive gift has to exist for the quota to earn a heart; without one the
                // count only starts again.
                if (giftHidden)
                {
                    Gift = new GameObject("gift");
                    Gift.AddComponent<MBGiftItem>();
                    Gift.SetActive(false);
                }
            }
            // These 45 frames, 1.5 s by the rate Seconds uses, let the needle reach its rest at
            // 120 before a test looks at it.
            scene.Frames(45);
        }

        /// <summary>
        /// Euler angles above 180 are folded to negative ones so they compare with the dial's
        /// steps: 300 becomes -60 and 240 becomes -120.
        /// </summary>
        public float Angle => Needle.Transform.LocalEulerAngles.Z is var z && z > 180f ? z - 360f : z;

        public bool SlotOpen => Socket.Collider!.Enabled;

        /// <summary>
        /// A null mark leaves the toy without any data holder, which is a different case from a
        /// holder with the wrong text.
        /// </summary>
        public MBDraggableObject Drop(string? mark)
        {
            var toy = DragFixture.AddToy(new Vector2(-3f, 0f), "piece" + _toys++, d => d.socketTags = [DragFixture.SocketTag(Tag)]);
            if (mark != null)
                toy.GameObject.AddComponent<MBEDataHolder>().strings = mark;
            Scene.Frames(1);
            LocationRig.Give(Socket, toy);
            return toy;
        }

        /// <summary>
        /// A clip that is merely assigned does not count; its controller must be playing it, and
        /// inactive controllers are searched too.
        /// </summary>
        public bool Sounding(AudioClip clip) =>
            Scene.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true).Any(c => c.Source?.Clip == clip && c.IsPlaying);

        /// <summary>
        /// Converts at 30 frames a second, rounded to whole frames: 1.1 s is 33 frames.
        /// </summary>
        public void Seconds(float s) => Scene.Frames((int)MathF.Round(s * 30f));
    }

    [Fact]
    public void The_dial_reads_four_steps_from_60_down_to_minus_120_and_rests_at_120()
    {
        using var t = new GameTestScene();
        var b = new Bin(t);
        // Same order as the sounds: after one piece three are left, and index 3 holds 60, the
        // first step down from rest.
        Assert.Equal([-120, -60, 0, 60], b.B.ZValues);
        Assert.Equal(120f, b.Angle, 0.5f);
        Assert.True(b.SlotOpen);
        Assert.Equal(4, b.B.Items);
    }

    [Fact]
    public void Four_pieces_of_garbage_count_down_with_their_sounds_and_a_heart_rises_a_second_after_the_last()
    {
        using var t = new GameTestScene();
        var b = new Bin(t);
        (float Angle, int Sound)[] steps = [(60f, 3), (0f, 2), (-60f, 1), (-120f, 0)];
        foreach (var (angle, sound) in steps)
        {
            b.Drop("garbage");
            // Two frames into the turn the slot is already shut and the count already sounding.
            t.Frames(2);
            Assert.False(b.SlotOpen);
            Assert.True(b.Sounding(b.Counts[sound]), "count " + sound);
            b.Seconds(1.1f);
            // After the fourth piece the bin goes on to its reset, so the angle and the slot are
            // checked only further down.
            if (sound > 0)
            {
                Assert.Equal(angle, b.Angle, 0.5f);
                Assert.True(b.SlotOpen);
            }
        }
        // The heart comes 1 s after the fourth piece, 0.5 above the slot, and the needle swings home.
        Assert.NotNull(b.B.Heart);
        float y0 = b.Socket.Transform.Position.Y;
        b.Seconds(1.2f);
        Assert.Equal(y0 + 0.5f, b.B.Heart!.Transform.Position.Y, 0.05f);
        // The flag marks the heart as something a save must not write.
        Assert.True((b.B.Heart.HideFlags & HideFlags.DontSave) != 0);
        Assert.Equal(120f, b.Angle, 0.5f);
        Assert.Equal(4, b.B.Items);
        Assert.True(b.SlotOpen);
    }

    [Fact]
    public void With_no_gift_hidden_the_quota_still_starts_the_count_again_but_gives_no_heart()
    {
        using var t = new GameTestScene();
        var b = new Bin(t, giftHidden: false);
        for (int i = 0; i < 4; i++)
        {
            b.Drop("garbage");
            b.Seconds(1.2f);
        }
        b.Seconds(1.5f);
        Assert.Null(b.B.Heart);
        Assert.Equal(4, b.B.Items);
        Assert.Equal(120f, b.Angle, 0.5f);
    }

    /// <summary>
    /// The three cases are no data holder at all, the right word in the wrong case, and another
    /// word; the match is therefore exact.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Garbage")]
    [InlineData("cone")]
    public void Anything_not_marked_garbage_swings_the_needle_one_step_and_back_silently(string? mark)
    {
        using var t = new GameTestScene();
        var b = new Bin(t);
        b.Drop("garbage");
        b.Seconds(1.2f);
        Assert.Equal(60f, b.Angle, 0.5f);

        b.Drop(mark);
        b.Seconds(0.9f);
        // The wide tolerance allows for a needle that is still moving near the next step.
        Assert.Equal(0f, b.Angle, 15f);
        Assert.False(b.SlotOpen);
        // The clip at index 3 is left out because the first, valid piece started it and it may
        // still be playing.
        Assert.DoesNotContain(b.Counts, c => b.Sounding(c) && c != b.Counts[3]);
        // Still shut while the needle swings back; open once it is home.
        b.Seconds(0.6f);
        Assert.False(b.SlotOpen);
        b.Seconds(1f);
        Assert.Equal(60f, b.Angle, 0.5f);
        // The refused piece used up nothing: three are still wanted, as before it.
        Assert.Equal(3, b.B.Items);
        Assert.True(b.SlotOpen);
    }

    [Fact]
    public void A_save_taken_while_the_needle_turns_keeps_the_slot_open_and_the_bin_counts_again_after_a_restart()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var b = new Bin(t);
            b.Drop("garbage");
            t.Frames(5);
            Assert.False(b.SlotOpen);
            // Settling opens the slot for the length of the save, so the bytes hold an enabled
            // collider even in mid-turn. The handler rethrows, so a participant that fails also
            // fails the test.
            SaveParticipants.Walk(p => p.SettleBeforeSave(), (_, e) => throw e);
            Assert.True(b.SlotOpen);
            saved = SubtreeCodec.Encode(b.Root.Transform);
            SaveParticipants.Walk(p => p.AfterSave(null!), (_, e) => throw e);
            // Once written, the turn under way goes on as it was.
            Assert.False(b.SlotOpen);
        }

        using (var t = new GameTestScene())
        {
            _ = new CameraRig(t, extraManagers: [DataAsset.Create<MBGiftsManager>()]);
            t.Frames(15);
            var root = bakery.BakeryRig.Restore(t, saved);
            var bin = root.GetComponentInChildren<MBCBeachRecycleBin>(true)!;
            Assert.True(bin.TrashSocket!.Collider!.Enabled);
            // The piece counted before the save is not carried over; the restarted bin wants four
            // again.
            Assert.Equal(4, bin.Items);
            t.Frames(40);
            Assert.Equal(120f, bin.indicator.Target!.Transform.LocalEulerAngles.Z, 0.5f);
        }
    }
}
