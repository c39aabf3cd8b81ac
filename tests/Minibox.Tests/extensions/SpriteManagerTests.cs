/*
 * Seats a toy in a shelf socket, lets it settle for thirty frames and then expects its local
 * position to stay exactly equal through three look changes.
 */
using Minibox.Tests.core;

namespace Minibox.Tests.extensions;

/// <summary>An item's held, ground and in-socket looks.</summary>
public class SpriteManagerTests
{
    [Fact]
    public void An_item_in_a_socket_stays_where_the_socket_holds_it_however_often_its_look_changes()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBSocket shelf;
        MBDraggableObject toy;
        MBESpriteManager looks;
        using (t.Runtime.BeginConstruction())
        {
            shelf = PlacementFixture.Socket(new Vector2(0, 3), "Home\\Shelf", new Vector2(3, 3), name: "shelf");
            toy = PlacementFixture.Toy(new Vector2(2, 4), "car", "Home\\Shelf");
            looks = toy.GameObject.AddComponent<MBESpriteManager>();
            // A non-zero offset matters here: a look change that dropped it or added it again
            // would move the toy.
            toy.ContainsSocketTag(shelf.socketTag!)!.offset = new Vector2(0.3f, 0.2f);
        }
        t.Frames(1);
        Assert.True(shelf.Receive(toy, toy.ContainsSocketTag(shelf.socketTag!), false, null, true));
        t.Frames(30);
        var held = toy.LocalPosition;

        // Repeating the call lets a small shift per change add up.
        for (int i = 0; i < 3; i++)
            looks.SetMainSprite(null, 0f);
        Assert.Equal(held, toy.LocalPosition);
    }
}
