using Minibox.Extensions;

namespace Minibox.Custom.Cinema;

/// <summary>The lightning spell: a tap gives back every character a potion of the set turned into something else, and refills the set's three spawners.</summary>
public class MBCCinemaLightningSpell : MBInteractive
{
    public RComponent? potion1;
    public RComponent? potion2;
    public RComponent? potion3;
    public RComponent? spawner1;
    public RComponent? spawner2;
    public RComponent? spawner3;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        foreach (var potion in new[] { potion1, potion2, potion3 })
            potion?.GetTarget<MBEPotion>()?.FixReEnableCharacter();
        foreach (var spawner in new[] { spawner1, spawner2, spawner3 })
            spawner?.GetTarget<MBClickSpawner>()?.GenerateNewItem();
    }
}
