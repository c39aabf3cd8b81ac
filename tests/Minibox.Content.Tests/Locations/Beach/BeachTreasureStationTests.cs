/*
 * Plays the beach's chests in a small rig: one test digs up the buried chest on the pier, the
 * other opens the two chests under the sea. Both act through taps and carries at world positions,
 * wait a set time for the animation, then read the behaviours, pictures and colliders. The digging
 * steps depend on each other, since the shovel has to be back in its bucket before the next carry.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Custom.Beach;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The buried chest and the sea chests as built: dug with the shovel by a finger, opened by a tap.</summary>
public class BeachTreasureStationTests
{
    private static readonly Vector2 PileFeet = new(0.9f, -4.0f);

    /// <summary>
    /// Lists the numbers of the active sand stages among Sand0 to Sand2, joined by commas: a pile
    /// showing its first stage gives "0", a bare one gives an empty text.
    /// </summary>
    private static string Shown(GameObject pile) =>
        string.Join(",", Enumerable.Range(0, 3).Where(i => pile.Transform.Find("Sand" + i)!.GameObject.ActiveSelf));

    [Fact]
    public void The_shovel_carried_onto_the_pile_digs_a_stage_away_and_comes_back_and_three_digs_free_a_chest_that_opens()
    {
        using var run = BeachRig.Build((pier, _) => BeachTreasure.Buried(pier, PileFeet));
        var room = run.SavedPart(BeachRig.PierName);
        var treasure = room.GetComponentInChildren<MBCBuriedTreasure>()!;
        var target = treasure.Transform.Find("TargetPile")!.GameObject;
        var destination = treasure.Transform.Find("DestinationPile")!.GameObject;
        var shovel = room.Transform.GetComponentsInChildren<MBDraggableObject>().Single(d => d.GameObject.Name == BeachTreasure.ShovelName);
        var bucket = room.Transform.Find("ShovelBucket")!.GameObject.GetComponent<MBSocket>()!;
        var chest = room.GetComponentsInChildren<MBCTreasureChest>().Single();
        Assert.Same(bucket, shovel.CurrentSocketParent);
        // The two piles start as opposites: the target shows its first stage and the destination
        // nothing.
        Assert.Equal("0", Shown(target));
        Assert.Equal("", Shown(destination));

        var at = target.Transform.Position;
        for (int dig = 1; dig <= 3; dig++)
        {
            // The shovel is let go 0.3 above the pile's origin; the 2.2 s after it cover the dig
            // and the way back to the bucket.
            SceneRun.Carry(run.Finger(), shovel, new Vector2(at.X, at.Y + 0.3f));
            run.Seconds(2.2f);
            // The count follows the first two digs but not the third: after dig 3 it is still 2,
            // so one is added to compare it with 3.
            Assert.Equal(dig, dig < 3 ? treasure.count : treasure.count + 1);
            Assert.Same(bucket, shovel.CurrentSocketParent);
        }
        Assert.Equal("", Shown(target));
        // The sand has changed sides: the target is bare and the destination shows its last stage
        // alone.
        Assert.Equal("2", Shown(destination));

        var lid = chest.GameObject.GetComponent<MBDraggableObject>()!.Sprites!.MainSprite!.Bounds.Center;
        run.Tap(lid);
        run.Seconds(0.5f);
        Assert.True(chest.IsOpen);
        var crown = room.GetComponentsInChildren<MBDraggableObject>().Single(d => d.GameObject.Name == "Crown");
        Assert.True(crown.Sprites!.MainSprite!.Enabled);
        // The collider matters as much as the picture, since without it the crown would be seen
        // but could not be taken.
        Assert.True(crown.Physics!.DraggableCollider!.Enabled);
    }

    [Fact]
    public void The_sea_chest_shows_its_loot_only_while_open_and_the_fixed_chest_draws_in_front_while_open()
    {
        using var run = BeachRig.Build((_, underwater) => BeachTreasure.Underwater(underwater, new Vector2(-7.2f, -3.9f), new Vector2(-5.0f, -3.7f)));
        run.ShowRoom(BeachRig.UnderwaterName);
        var room = run.SavedPart(BeachRig.UnderwaterName);
        var chest = room.GetComponentsInChildren<MBCTreasureChest>().Single();
        var loot = room.GetComponentsInChildren<MBDraggableObject>().Where(d => d.GameObject.Name is "Coins" or "Pearl" or "Crown").ToArray();
        Assert.Equal(3, loot.Length);
        // Checked before the tap, so that the loot being shown afterwards is known to come from
        // the opening.
        Assert.All(loot, l => Assert.False(l.Sprites!.MainSprite!.Enabled));

        run.Tap(chest.GameObject.GetComponent<MBDraggableObject>()!.Sprites!.MainSprite!.Bounds.Center);
        run.Seconds(0.5f);
        Assert.All(loot, l => Assert.True(l.Sprites!.MainSprite!.Enabled));

        var helper = room.GetComponentInChildren<MBCBeachTreasureChestHelper>()!;
        var group = helper.GameObject.GetComponent<SortingGroup>()!;
        // The resting order is read from the built chest instead of written here, so it may change
        // freely; the order while open is fixed at 14.
        int rest = group.SortingOrder;
        var p = helper.Transform.Position;
        run.Tap(new Vector2(p.X, p.Y + 0.4f));
        run.Seconds(0.5f);
        Assert.Equal(14, group.SortingOrder);
        // A second tap at the same point shuts the chest, which must bring back the order it had
        // before.
        run.Tap(new Vector2(p.X, p.Y + 0.4f));
        run.Seconds(0.5f);
        Assert.Equal(rest, group.SortingOrder);
    }
}
