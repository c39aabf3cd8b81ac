using Minibox.Content.Art.Characters;

namespace Minibox.Content.Tests.Clothes;

public class OutfitFitTests
{
    /// <summary>Height of what a renderer shows, in the units of the character it belongs to.</summary>
    private static float Height(SpriteRenderer r, MBECharacterController wearer) => r.Bounds.Height / wearer.Transform.LossyScale.Y;

    [Fact]
    public void A_teenager_wears_a_grown_ups_outfit_shrunk_to_its_torso_and_keeps_its_own_body_size()
    {
        using var run = new HomeRun();
        run.StartGame();
        var maya = MBECharacterController.characters.Single(c => c.GameObject.Name == FamilyLooks.Teen.Name);
        maya.ChangeToStanding();
        run.Runtime.RunFrames(2);
        // The standing teenager's picture: shoulders 1.98 above the feet, 0.12 above them and the 8 pixels of the feet.
        Assert.Equal(2.18f, Height(maya.visualData!.bodyRenderer!, maya), 2);

        var outfit = run.Runtime.FindObjectsOfType<MBEClothing>().First(o => !o.babySize && o.DraggableObject!.CurrentSocketParent?.GameObject.GetComponentInParent<MBECharacterController>() == null);
        Assert.True(maya.socketData!.outfit!.Receive(outfit.DraggableObject));
        run.Runtime.RunFrames(20);

        // A teenager's torso (1.0) is five sixths of a grown-up's (1.2): so is the outfit drawn for grown-ups.
        Assert.Equal(1f / 1.2f, outfit.DraggableObject!.Sprites!.Transform.LocalScale.X, 3);
        var worn = outfit.GameObject.GetComponentsInChildren<SpriteRenderer>().Single(r => r.Enabled && r.Sprite?.Name.Contains("/stand", StringComparison.Ordinal) == true);
        // Drawn 1.82 high for a grown-up: torso, skirt and hem.
        Assert.Equal(1.82f / 1.2f, Height(worn, maya), 2);
        Assert.Equal(2.18f, Height(maya.visualData.bodyRenderer!, maya), 2);
    }
}
