/*
 * Follows gift objects from the bubble on the gift screen to their place in a room, and checks
 * what a save and a later start do with them. Two presses on a bubble send its gift off;
 * MBGiftItem then moves it a little each frame and removes itself on landing. The last test covers
 * objects that must be gone before a save copies the rooms. Saving needs enableSharing set first
 * and goes through the one shared MBSharing instance.
 */
using Minibox.Custom;

namespace Minibox.Tests.persistence;

public class GiftItemTests
{
    [Fact]
    public void A_flying_gift_starts_where_the_child_saw_it_and_flies_to_its_place_in_its_room()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        for (int i = 0; i < 3; i++)
            r.Gift("kite" + i, 1, new Vector3(22f + i, -1f, 0.5f));
        // The gifts belong to room 1 while the camera stands in room 2, so releasing one has to
        // move the camera.
        r.Rig.Cm.GoToRoom(r.Rig.Rooms[2], 0.5f);
        r.Hearts = 7;
        r.Screen.ShowGiftScreen(3);
        t.Frames(10);
        // The first bubble is the one on the left of the screen.
        var bubble = r.Bubbles[0];
        var gift = r.Screen.spawnedObjects[0].Gift;
        var home = r.Screen.spawnedObjects[0].Pressing.Parent;
        var place = gift.GetComponent<MBGiftItem>()!.startPositon;
        bubble.OnPointerDown(new() { PointerId = -1 });
        // Read between the two presses, because the second one moves both the camera and the gift.
        // Afterwards the place where the child saw it could no longer be measured.
        var seen = gift.Transform.Position;
        var camera = r.Rig.Camera.Transform.Position;
        bubble.OnPointerDown(new() { PointerId = -1 });

        // The camera went to the gift's room; the gift keeps its offset from the camera, so it does not jump to the
        // mirrored side of the screen.
        Assert.Equal("Room1", r.Rig.Cm.CurrentRoom?.RoomName);
        var cameraNow = r.Rig.Camera.Transform.Position;
        Assert.NotEqual(camera.X, cameraNow.X);
        // (The flight's first step of at most 0.2 units is taken at once.)
        var before = new Vector2(seen.X - camera.X, seen.Y - camera.Y);
        var after = new Vector2(gift.Transform.Position.X - cameraNow.X, gift.Transform.Position.Y - cameraNow.Y);
        Assert.True(Vector2.Distance(before, after) <= MBGiftItem.FlySpeed + 1e-3f, $"seen at {before} from the camera, starts at {after}");
        // Makes the check above meaningful: with the gift more than 1 unit left of the camera, a
        // mirrored start would be over 2 units off, far beyond one step.
        Assert.True(before.X < -1f);
        // Depth is set at the start of the flight, so the rest is measured in x and y only.
        Assert.Equal(place.Z, gift.Transform.Position.Z, 3);

        float last = Vector2.Distance(Flat(gift.Transform.Position), Flat(place));
        // The component's removal marks the landing. The limit of 200 frames ends a flight that
        // never lands, and the null check below then fails.
        for (int i = 0; i < 200 && gift.GetComponent<MBGiftItem>() is not null; i++)
        {
            t.Frames(1);
            float now = Vector2.Distance(Flat(gift.Transform.Position), Flat(place));
            // The distance gained in one frame may not exceed one step, so a gift that jumps to
            // its place is caught.
            Assert.True(last - now <= MBGiftItem.FlySpeed + 1e-3f, $"moved {last - now} in a frame");
            last = now;
        }
        Assert.Null(gift.GetComponent<MBGiftItem>());
        Assert.True(last < 0.015f);
        Assert.Same(home, gift.Transform.Parent);
        Assert.Equal(1f, gift.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_save_during_the_flight_puts_the_gift_at_its_place_at_once()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        var place = new Vector3(25f, 0f, 0f);
        var gift = r.Gift("kite", 1, place);
        r.Hearts = 7;
        r.Screen.ShowGiftScreen(1);
        var bubble = r.Bubbles.Single();
        bubble.OnPointerDown(new() { PointerId = -1 });
        bubble.OnPointerDown(new() { PointerId = -1 });
        r.Rig.Gm.enableSharing = true;
        // No frame has run since the second press, so the flight has barely begun and the save
        // itself must finish it.
        MBSharing.Instance.Save(r.Rig.Gm);
        Assert.Equal(place.X, gift.Transform.Position.X, 3);
        Assert.Null(gift.GetComponent<MBGiftItem>());
    }

    [Fact]
    public void A_recorded_gift_stays_an_ordinary_object_at_the_next_start_and_same_named_gifts_share_the_record()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        var gift = r.Gift("ball", 1, new Vector3(20, 0, 0), MBGiftItem.GiftType.Nothing);
        gift.GameObject.SetActive(true);
        // This writes the record that the gifts made below are compared with.
        gift.AllocateGift(-1, null);
        t.Frames(1);

        var again = r.Gift("ball", 1, new Vector3(21, 0, 0));
        var other = r.Gift("kite", 1, new Vector3(22, 0, 0));
        t.Frames(1);
        // The name alone decides: the second ball, at another position, stays active and loses its
        // gift component, while the kite stays hidden and keeps it.
        Assert.True(again.GameObject.ActiveSelf);
        Assert.True(again.IsDestroyed);
        Assert.False(other.GameObject.ActiveSelf);
        Assert.False(other.IsDestroyed);
    }

    [Fact]
    public void The_object_that_goes_before_a_save_is_out_of_its_room_when_the_rooms_are_copied()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        r.Rig.Gm.enableSharing = true;
        var room = new GameObject("room");
        var marker = new GameObject("sign");
        marker.Transform.SetParent(room.Transform, false);
        marker.AddComponent<MBCDestroyGameObjectBeforeSave>();
        var kept = new GameObject("kept");
        kept.Transform.SetParent(room.Transform, false);
        var gone = kept.AddComponent<MBCDestroyGameObjectBeforeSave>();
        t.Frames(1);
        // Removes only the component and not its object, so "kept" must survive the saves below.
        EngineObject.DestroyImmediate(gone);

        var seen = new List<string>();
        MBSharing.SharingEvent copy = () => seen.AddRange(room.Transform.Select(c => c.GameObject.Name));
        MBSharing.Instance.onBeforeSave += copy;
        MBSharing.Instance.Save(r.Rig.Gm);
        // The handler runs during the save and lists the room's children, so the sign must already
        // be out of the room by then, not merely marked to go.
        Assert.Equal(["kept"], seen);
        Assert.True(marker.IsDestroyed);

        // A second save must also work once the sign has gone.
        seen.Clear();
        MBSharing.Instance.Save(r.Rig.Gm);
        Assert.Equal(["kept"], seen);
        // The instance is shared, so a handler left on it would run again in later saves.
        MBSharing.Instance.onBeforeSave -= copy;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
