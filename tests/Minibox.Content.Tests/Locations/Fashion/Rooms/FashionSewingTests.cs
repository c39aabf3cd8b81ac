/*
 * Sews a hat on the backstage machine and checks both what it gains and the order in which it is
 * drawn. The spool goes onto its pin before the hat goes under the needle, and frames are run so
 * that the sewing can finish. The last part reads the room's draw list, where a later item paints
 * over an earlier one.
 */
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The backstage sewing machine as a child uses it: a spool on its pin, a plain hat under the needle.</summary>
public class FashionSewingTests
{
    [Fact]
    public void A_hat_sewn_with_the_spool_on_comes_out_with_a_decoration_and_its_band_drawn_over_the_hat()
    {
        using var run = HomeRun.InRoom("fashion", "Backstage");
        var machine = Assert.Single(run.Runtime.FindObjectsOfType<MBCFashionShowSewingMachine>());
        var spool = run.Toy("Backstage/Spool");
        run.CarryTo(spool, new Vector2(machine.threadSocket!.Transform.Position.X, machine.threadSocket.Transform.Position.Y));
        Assert.Same(machine.threadSocket, spool.Transform.GetComponentInParent<MBSocket>());

        var hat = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == "Hat");
        run.CarryTo(hat, new Vector2(machine.Transform.Position.X, machine.Transform.Position.Y + 0.1f));
        // The machine's own object carries the hat's socket, while the spool has a separate one.
        Assert.Same(machine.GameObject, hat.Transform.GetComponentInParent<MBSocket>()!.GameObject);
        run.Runtime.RunFrames(90);

        var sprites = hat.Transform.GetChild(0);
        var shown = sprites.Find("Decorations")!.GetComponentsInChildren<SpriteRenderer>().Where(r => r.GameObject.ActiveInHierarchy).ToList();
        var decoration = Assert.Single(shown);
        var band = sprites.Find("Band")!.GetComponent<SpriteRenderer>()!;
        Assert.True(band.GameObject.ActiveInHierarchy);

        var items = run.ShowRoom("Backstage");
        // Gives the renderer's place in the draw list, or -1 when it is not drawn.
        int At(Component r) => Array.FindIndex(items, d => ReferenceEquals(d.Renderer, r));
        // Checked first, because with -1 here a band at place 0 would pass as being in front.
        int own = At(hat.Sprites!.MainSprite!);
        Assert.True(own >= 0, "the hat is not drawn");
        Assert.True(At(band) > own, "the band draws behind the hat");
        Assert.True(At(decoration) > own, "the decoration draws behind the hat");
    }
}
