/*
 * Plays three containers in a simulated home: a suitcase that packs toys, a bag that lets them
 * peek out and a gift box that swallows them. Toys are carried in from the middle of their
 * sprites, containers are tapped, and frames run after each gesture so that its effect can finish
 * before the checks. The container's socket list tells what is inside, while scale, collider and
 * parent tell whether a toy was put away or given back properly.
 */
namespace Minibox.Content.Tests.Scenes;

/// <summary>The bedroom's suitcase and shopping bag and the hallway's gift box, played with a finger.</summary>
public class HomeContainersTests
{
    /// <summary>
    /// Taken from the collider at the time of the call, so it follows a toy that has moved.
    /// </summary>
    private static Vector2 Middle(MBDraggableObject d) => d.Physics!.DraggableCollider!.Bounds.Center;

    private static void TapOn(HomeRun run, MBDraggableObject d)
    {
        run.Tap(Middle(d));
        run.Runtime.RunFrames(15);
    }

    [Fact]
    public void A_packed_suitcase_saved_and_loaded_keeps_its_toys_and_gives_them_back_last_first()
    {
        using var home = new TempHome();
        // Both runs share this home folder, and the first is disposed before the second loads what
        // it saved.
        using (var run = HomeRun.InRoom("home", HomeScene.BedroomName, homeRoot: home.Root))
        {
            var suitcase = run.Toy("Bedroom/Suitcase");
            var packer = suitcase.GameObject.GetComponent<MBEScannedSuitcase>()!;
            TapOn(run, suitcase);
            Assert.True(packer.isOpen);
            foreach (var name in new[] { "Block", "Dinosaur" })
            {
                run.Carry(run.Toy("Bedroom/" + name).Sprites!.MainSprite!.Bounds.Center, Middle(suitcase), 0, steps: 10, stay: 2);
                run.Runtime.RunFrames(20);
            }
            // The modules keep packing order, which decides the order of return after loading.
            Assert.Equal(new[] { "Block", "Dinosaur" }, packer.modules!.Select(m => m.draggable!.GameObject.Name));
            // The block is a small bundle, the dinosaur a large one.
            Assert.Equal(new[] { 1, 2 }, packer.modules!.Select(m => m.size));
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = HomeRun.InRoom("home", HomeScene.BedroomName, homeRoot: home.Root))
        {
            var suitcase = run.Toy("Bedroom/Suitcase");
            var packer = suitcase.GameObject.GetComponent<MBEScannedSuitcase>()!;
            // The suitcase was saved open, yet it must load closed; the toys inside have their
            // colliders off so that a finger cannot catch them there.
            Assert.False(packer.isOpen);
            var socket = packer.Socket!;
            Assert.Equal(2, socket.DraggablesList.Count);
            Assert.All(socket.DraggablesList, d => Assert.False(d.Physics!.DraggableCollider!.Enabled));

            // The first tap just opens the suitcase; each tap after that gives back one toy.
            TapOn(run, suitcase);
            Assert.True(packer.isOpen);
            var back = new List<string>();
            for (int i = 0; i < 2; i++)
            {
                // Copied, because the tap changes the list. What the tap gave back is the
                // difference: Block and Dinosaur before, Block after, so Dinosaur came out.
                var before = socket.DraggablesList.ToList();
                TapOn(run, suitcase);
                var given = before.Except(socket.DraggablesList).ToList();
                back.AddRange(given.Select(d => d.GameObject.Name));
                // It lands in front of the suitcase: the child moves it aside to tap the suitcase again.
                foreach (var toy in given)
                    run.Carry(toy.Sprites!.MainSprite!.Bounds.Center, Middle(suitcase) + new Vector2(2.5f + 1.5f * i, 0), 0, steps: 10, stay: 2);
                run.Runtime.RunFrames(20);
            }
            Assert.Equal(new[] { "Dinosaur", "Block" }, back);
            run.Runtime.RunFrames(30);
            var block = run.Toy("Bedroom/Block");
            // Packing must leave no trace: the block is full size again and can be grabbed.
            Assert.Equal(Vector2.One, block.Scale);
            Assert.True(block.Physics!.DraggableCollider!.Enabled);
            // With nothing left inside, the same tap closes the suitcase.
            TapOn(run, suitcase);
            Assert.False(packer.isOpen);
        }
    }

    [Fact]
    public void A_toy_in_the_bag_peeks_out_and_one_taken_out_and_let_go_at_once_is_placed_in_it_again()
    {
        using var run = HomeRun.InRoom("home", HomeScene.BedroomName);
        var bag = run.Toy("Bedroom/ShoppingBag").GameObject.GetComponent<MBEBag>()!;
        var block = run.Toy("Bedroom/Block");
        run.Carry(block.Sprites!.MainSprite!.Bounds.Center, bag.socket!.WorldPosition + new Vector2(0, 0.6f), 0, steps: 10, stay: 2);
        run.Runtime.RunFrames(40);
        Assert.Contains(block, bag.socket.DraggablesList);
        // Noted once the toy has settled, to compare with its height after it is taken out and put
        // back.
        float rest = block.LocalPositionY;
        Assert.True(block.Sprites!.MainSprite!.Bounds.YMax > bag.WorldPositionY + 0.95f, "the toy is hidden in the bag");
        Assert.True(bag.Draggable!.canBeDestroyed);

        var finger = run.Finger();
        // Press and release share one point, so the toy is let go without being carried anywhere
        // and has to find its own way back.
        var on = Middle(block);
        finger.Down(on);
        finger.Up(on);
        run.Runtime.RunFrames(60);
        Assert.Contains(block, bag.socket.DraggablesList);
        Assert.Equal(rest, block.LocalPositionY, 2);
        // Unlike a toy in the suitcase, one in the bag keeps its collider on, as it can be picked
        // straight out.
        Assert.True(block.Physics!.DraggableCollider!.Enabled);
        Assert.True(bag.Draggable.canBeDestroyed);
    }

    [Fact]
    public void The_gift_box_opens_at_a_tap_swallows_a_toy_and_throws_it_out_when_opened_again()
    {
        using var run = HomeRun.InRoom("home", HomeScene.HallwayName);
        var box = run.Toy("Hallway/GiftBox");
        var gift = box.GameObject.GetComponent<MBEMallGiftBox>()!;
        // Read while the box is closed and used again for the second tap, which works because the
        // box has closed by then.
        var lid = gift.anim!.objects[0].GetComponent<Minibox.Engine.Physics2D.BoxCollider2D>()!.Bounds.Center;
        run.Tap(lid);
        run.Runtime.RunFrames(40);
        Assert.True(gift.IsOpen);

        var duck = run.Toy("Hallway/PullDuck");
        run.Carry(duck.Sprites!.MainSprite!.Bounds.Center, gift.socket!.WorldPosition + new Vector2(0, 0.5f), 0, steps: 10, stay: 2);
        run.Runtime.RunFrames(40);
        Assert.Contains(duck, gift.socket.DraggablesList);
        // No tap closes the box: taking in the toy does.
        Assert.False(gift.IsOpen);
        // The drawing is shrunk to a tenth through the sprites' own scale, and must be back at 1
        // once the toy is thrown out.
        Assert.Equal(0.1f, duck.Sprites!.Scale.X, 3);

        run.Tap(lid);
        run.Runtime.RunFrames(60);
        Assert.DoesNotContain(duck, gift.socket.DraggablesList);
        Assert.Equal(1f, duck.Sprites.Scale.X, 3);
        Assert.True(duck.Physics!.DraggableCollider!.Enabled);
        // A toy thrown out has to be parented somewhere under the hallway again, not left outside
        // the rooms.
        var hallway = run.Object(HomeScene.HallwayName).Transform;
        Assert.True(duck.Transform.IsChildOf(hallway), "the toy thrown out is in no room");
    }
}
