/*
 * Shows that an MBWaitForSeconds ends by time, by its condition or by Break, by noting the frame
 * count at which each waiting routine resumes.
 */
using System.Collections;

namespace Minibox.Tests.core;

public class MBWaitForSecondsTests
{
    private sealed class Host : Behaviour;

    [Fact]
    public void The_wait_ends_on_time_on_its_condition_or_on_Break()
    {
        using var t = new GameTestScene();
        var host = new GameObject("host").AddComponent<Host>();
        bool flag = false;
        var timed = new MBWaitForSeconds(0.1f);
        var conditional = new MBWaitForSeconds(100f, () => flag);
        var broken = new MBWaitForSeconds(100f);
        var ended = new Dictionary<string, long>();
        IEnumerator Wait(string name, MBWaitForSeconds w)
        {
            yield return w;
            ended[name] = t.Runtime.Clock.FrameCount;
        }
        host.StartRoutine(Wait("timed", timed));
        host.StartRoutine(Wait("conditional", conditional));
        host.StartRoutine(Wait("broken", broken));
        // Frames count from 0, so these two are 0 and 1: the flag and the break, set afterwards,
        // take effect on frame 2, while 0.1 seconds at thirty frames a second end on frame 3.
        t.Frames(2);
        flag = true;
        broken.Break();
        Assert.False(conditional.keepWaiting);
        t.Frames(3);
        Assert.Equal(3, ended["timed"]);
        Assert.Equal(2, ended["conditional"]);
        Assert.Equal(2, ended["broken"]);
    }
}
