/*
 * Checks components that switch other objects on, or set them falling, when they are enabled
 * themselves. One brings out stars after random waits, one makes listed objects follow its own
 * object, and one lets loose toys drop from a shelf. The tests build inside a construction scope,
 * so the components come alive with their fields filled in, and then step frames at 30 a second.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.home;

public class HomeActivationTests
{
    /// <summary>
    /// Makes three hidden stars under a "sky" whose component will show each after a wait between
    /// min and max seconds. Equal bounds make the wait exact.
    /// </summary>
    private static GameObject[] Stars(GameTestScene t, float min, float max, out MBCHomeInvokeEnable sky)
    {
        GameObject[] stars;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("sky");
            stars = Enumerable.Range(0, 3).Select(i =>
            {
                var s = new GameObject("star" + i);
                s.Transform.SetParent(go.Transform, false);
                s.SetActive(false);
                return s;
            }).ToArray();
            sky = go.AddComponent<MBCHomeInvokeEnable>();
            sky.items = stars;
            sky.time = new Vector2(min, max);
        }
        return stars;
    }

    [Fact]
    public void Stars_waiting_one_to_three_seconds_come_out_each_in_that_time()
    {
        using var t = new GameTestScene();
        var stars = Stars(t, 1f, 3f, out _);
        // Zero means not out yet, which is free to use because the frames count from 1. A star
        // that stays hidden keeps its 0 and fails the range check.
        var cameOut = new int[3];
        // 100 frames reach past the latest one allowed: 3 s are 90 frames, plus the first frame
        // and one for rounding, 92 in all.
        for (int frame = 1; frame <= 100; frame++)
        {
            t.Frames(1);
            for (int i = 0; i < 3; i++)
                if (cameOut[i] == 0 && stars[i].ActiveSelf)
                    cameOut[i] = frame;
        }
        // The first frame is the component's own; its waits start there.
        Assert.All(cameOut, f => Assert.InRange(f, 1 + 30, 1 + 90 + 1));
    }

    [Fact]
    public void Stars_waiting_two_seconds_each_come_out_together_at_two_seconds()
    {
        using var t = new GameTestScene();
        var stars = Stars(t, 2f, 2f, out _);
        // 59 frames fall just short of 2 s, which is 60; the three after them go past it with room
        // for the first frame and rounding.
        t.Frames(59);
        Assert.All(stars, s => Assert.False(s.ActiveSelf));
        t.Frames(3);
        Assert.All(stars, s => Assert.True(s.ActiveSelf));
    }

    [Fact]
    public void What_an_enabled_object_lists_comes_and_goes_with_it()
    {
        using var t = new GameTestScene();
        GameObject inside, jar, bowl;
        MBCHomeOnEnableObject follow, empty;
        using (t.Runtime.BeginConstruction())
        {
            inside = new GameObject("inside");
            jar = new GameObject("jar");
            bowl = new GameObject("bowl");
            jar.SetActive(false);
            bowl.SetActive(false);
            follow = inside.AddComponent<MBCHomeOnEnableObject>();
            // The null in the middle shows that a gap in the list is passed over and that the bowl
            // after it is still switched.
            follow.objects = [jar, null, bowl];
            // Gets no list, and is expected to have disabled itself after the first frame, while
            // the one with a list stays enabled to go on following.
            empty = inside.AddComponent<MBCHomeOnEnableObject>();
        }
        // The scene's own enable comes before the first frame.
        Assert.True(jar.ActiveSelf && bowl.ActiveSelf);
        t.Frames(1);
        Assert.False(empty.Enabled);
        inside.SetActive(false);
        Assert.False(jar.ActiveSelf || bowl.ActiveSelf);
        inside.SetActive(true);
        Assert.True(jar.ActiveSelf && bowl.ActiveSelf);
        Assert.True(follow.Enabled);
    }

    [Fact]
    public void Loose_toys_on_a_shelf_that_comes_into_view_start_to_fall_and_a_held_one_stays()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        GameObject shelf;
        MBDraggableObject loose, held;
        MBSocket hook;
        using (t.Runtime.BeginConstruction())
        {
            shelf = new GameObject("shelf");
            shelf.Transform.Position = new Vector3(0, 3, 0);
            shelf.AddComponent<MBCHomeOnEnableDiscard>();
            loose = DragFixture.AddToy(new Vector2(-2, 3), "cup");
            loose.Transform.SetParent(shelf.Transform, true);
            hook = DragFixture.AddArea<MBSocket>(new Vector2(2, 3), "Home\\Hook", parent: shelf.Transform, name: "hook");
            // Starts outside the shelf and comes under it only when the hook receives it, unlike
            // the cup, which hangs directly on the shelf.
            held = DragFixture.AddToy(new Vector2(6, 3), "hat", d => d.socketTags = [DragFixture.SocketTag("Home\\Hook")]);
        }
        t.Frames(2);
        Assert.True(hook.Receive(held, held.ContainsSocketTag(hook.socketTag!)));
        shelf.SetActive(false);
        // Both bodies are made kinematic while the shelf is off, so a dynamic one afterwards can
        // only come from switching it on. The hat, in its socket, has to stay as it is.
        loose.GameObject.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;
        held.GameObject.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;

        shelf.SetActive(true);
        Assert.Equal(RigidbodyType2D.Dynamic, loose.GameObject.GetComponent<Rigidbody2D>()!.BodyType);
        Assert.Equal(RigidbodyType2D.Kinematic, held.GameObject.GetComponent<Rigidbody2D>()!.BodyType);
        float y = loose.WorldPosition.Y;
        t.Frames(10);
        Assert.True(loose.WorldPosition.Y < y - 0.1f);
    }
}
