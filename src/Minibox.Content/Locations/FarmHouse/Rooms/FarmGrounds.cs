namespace Minibox.Content.Prefabs;

/// <summary>
/// The farm's growing and wood stations, each in its room's saved part: the field's beds, seeder, tools, hive and
/// flowers; the yard's rooster and faces; the barn's chopping block; the market's honey dispenser, which the bees'
/// flights fill; the living room's log bucket and fireplace.
/// </summary>
public static class FarmGrounds
{
    /// <summary>Builds them into <paramref name="rooms"/>, the saved parts of the field, yard, barn, market, kitchen and living room.</summary>
    public static void Build(IReadOnlyList<GameObject> rooms)
    {
        GameObject field = rooms[0], yard = rooms[1], barn = rooms[2], market = rooms[3], living = rooms[5];
        FarmField.Build(field);
        FarmBees.Build(field);
        FarmAnimals.Build(yard);
        FarmWood.Barn(barn);
        FarmHoney.Build(market);
        FarmWood.LivingRoom(living);
        var link = market.Transform.Parent!.GameObject.AddComponent<FarmHoneyLink>();
        link.Field = field.Transform.Parent!.GameObject;
        link.Market = market.Transform.Parent.GameObject;
    }
}
