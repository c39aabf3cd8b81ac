/*
 * Checks what a desktop answers to phone features: no acceleration, and storage access that is
 * granted. A permission request is answered through a callback one frame later, so the tests step
 * a TestRuntime and record the frame of each answer.
 */
using Minibox.Engine.Platform;

namespace Minibox.Engine.Tests.Platform;

public sealed class PhoneStandInTests
{
    [Fact]
    public void The_desktop_reads_no_acceleration() => Assert.Equal(System.Numerics.Vector3.Zero, Accelerometer.Acceleration);

    [Fact]
    public void Storage_is_permitted_never_blocked_and_a_request_is_allowed_in_the_next_frame()
    {
        var t = new TestRuntime();
        Assert.True(StoragePermission.IsPermitted("android.permission.WRITE_EXTERNAL_STORAGE"));
        Assert.False(StoragePermission.IsBlocked("android.permission.WRITE_EXTERNAL_STORAGE"));

        t.Step();
        var answers = new List<(int Result, long Frame)>();
        StoragePermission.Request("android.permission.WRITE_EXTERNAL_STORAGE", r => answers.Add((r, t.FrameCount)));
        Assert.Empty(answers);
        long asked = t.FrameCount;

        t.Step(3);

        // Three frames pass but one answer is expected, so the callback runs once.
        Assert.Equal([(StoragePermission.Allow, asked + 1)], answers);
    }

    [Fact]
    public void A_request_made_during_a_frame_is_not_answered_in_that_frame()
    {
        var t = new TestRuntime();
        var answers = new List<long>();
        void AskInUpdate(FramePhase phase)
        {
            if (phase != FramePhase.Update)
                return;
            // Unsubscribing first keeps the later steps from asking again.
            t.Runtime.PhaseStarted -= AskInUpdate;
            StoragePermission.Request("x", _ => answers.Add(t.FrameCount));
        }
        t.Step();
        t.Runtime.PhaseStarted += AskInUpdate;
        // The request is made within the coming frame, so its answer is due one frame after that.
        long asked = t.FrameCount + 1;

        t.Step(3);

        Assert.Equal([asked + 1], answers);
    }
}
