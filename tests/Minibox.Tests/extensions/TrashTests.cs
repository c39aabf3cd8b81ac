/*
 * Checks a socket carrying an MBETrash: what it receives is destroyed within two frames, the
 * socket's list ends empty, and the throw sound plays unless the item's own socket entry brings a
 * sound. Each test builds its can and toys under BeginConstruction, calls Receive directly and
 * then runs frames to let the throwing away finish.
 */
using Minibox.Tests.core;

namespace Minibox.Tests.extensions;

/// <summary>A socket that throws away what it takes.</summary>
public class TrashTests
{
    private const string Trash = MBDraggableObject.TrashCanTag;

    [Fact]
    public void Two_items_thrown_in_within_one_frame_both_leave_play_with_what_they_hold_and_the_can_is_empty_again()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBSocket can;
        MBDraggableObject a, b, inner;
        using (t.Runtime.BeginConstruction())
        {
            // With the limit at -1 both toys are accepted with no frame between the two Receive
            // calls.
            can = PlacementFixture.Socket(new Vector2(0, 3), Trash, new Vector2(3, 3), s => s.maxAcceptedItems = -1, name: "can");
            can.GameObject.AddComponent<MBETrash>().throwSound = ClickRig.Clip("thud");
            a = PlacementFixture.Toy(new Vector2(2, 4), "a", Trash);
            b = PlacementFixture.Toy(new Vector2(-2, 4), "b", Trash);
            inner = PlacementFixture.Toy(new Vector2(2, 4), "inner");
            // The can never receives this toy itself; it has to go because the toy holding it
            // goes.
            inner.Transform.SetParent(a.Transform, true);
        }
        t.Frames(1);
        var gone = new List<string>();
        foreach (var d in new[] { a, b, inner })
            d.OnDestroyEvent += s => gone.Add(((MBMonoBehaviour)s).GameObject.Name);

        Assert.True(can.Receive(a, a.ContainsSocketTag(can.socketTag!)));
        Assert.True(can.Receive(b, b.ContainsSocketTag(can.socketTag!)));
        t.Frames(2);

        // Names are sorted, so the order of leaving is free, but a toy that raised its event twice
        // would still fail.
        Assert.Equal(["a", "b", "inner"], gone.Order());
        Assert.Empty(can.DraggablesList);
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        Assert.Equal(2, ClickRig.Sounding(can.GetComponent<MBETrash>()!.throwSound!));
    }

    [Fact]
    public void An_item_whose_own_entry_brings_an_enter_sound_is_thrown_away_without_the_cans_sound()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBSocket can;
        MBDraggableObject a;
        using (t.Runtime.BeginConstruction())
        {
            can = PlacementFixture.Socket(new Vector2(0, 3), Trash, new Vector2(3, 3), name: "can");
            can.GameObject.AddComponent<MBETrash>().throwSound = ClickRig.Clip("thud");
            a = PlacementFixture.Toy(new Vector2(2, 4), "a", Trash);
            // This clip belongs to the toy's entry for the can. The last assert counts the throw
            // clip alone, so zero means the thud gave way to it.
            a.ContainsSocketTag(can.socketTag!)!.enterClip = ClickRig.Clip("squeak");
        }
        t.Frames(1);
        can.Receive(a, a.ContainsSocketTag(can.socketTag!));
        t.Frames(2);
        Assert.Empty(can.DraggablesList);
        Assert.Equal(0, ClickRig.Sounding(can.GetComponent<MBETrash>()!.throwSound!));
    }
}
