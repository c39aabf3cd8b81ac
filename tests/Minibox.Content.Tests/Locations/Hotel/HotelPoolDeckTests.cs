using Minibox.Custom.Hotel;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The roof pool's diving board, played in the real hotel with a guest carried onto it by the finger.</summary>
public class HotelPoolDeckTests
{
    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    [Fact]
    public void A_guest_put_on_the_end_of_the_diving_board_hops_off_and_comes_down_over_the_pool_every_time()
    {
        using var run = HomeRun.InRoom("hotel", "Pool");
        MBECharacterController guest;
        using (run.Runtime.BeginConstruction())
            guest = Minibox.Content.Prefabs.Character.Build(run.Object("Pool").GetComponent<MBRoom>()!.SaveHierarchy!,
                Minibox.Content.Art.Characters.FamilyLooks.Child, new Vector2(7.5f, -4.2f), 834501);
        run.Runtime.RunFrames(20);
        var deck = Assert.Single(run.Runtime.FindObjectsOfType<MBCJumpdeck>());
        var end = deck.GetComponentsInChildren<MBSocket>().Single();
        var guestDrag = guest.GetComponent<MBDraggableObject>()!;
        // The spread is random: several jumps, each from the board's end.
        for (int jump = 0; jump < 5; jump++)
        {
            run.CarryTo(guestDrag, At(end) + new Vector2(0f, 0.1f), settle: 5);
            Assert.Same(end.Transform, guestDrag.Transform.Parent);
            run.Runtime.RunFrames(150);
            // Never lost: it comes down in the pool room, over the pool (the board's end is 3.4 right of the room's
            // middle, the pool 4.7 either side of 0.5 right of it), and may be taken again.
            var room = guestDrag.GetComponentInParent<MBRoom>();
            float x = At(guestDrag).X - (At(end).X - 3.4f);
            Assert.True(room?.GameObject.Name == "Pool" && x > 0.5f - 4.7f && x < 0.5f + 4.7f
                && guestDrag.Transform.Parent?.GameObject.Name is "Section0" or "Section1",
                $"jump {jump}: came down under {guestDrag.Transform.Parent?.GameObject.Name ?? "nothing"} at {At(guestDrag)}, the board end at {At(end)}");
        }
    }
}
