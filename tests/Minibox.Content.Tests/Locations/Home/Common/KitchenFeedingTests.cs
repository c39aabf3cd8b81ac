using Minibox.Content.Art;
using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The kitchen table's drinks and sweets, played with a scripted finger.</summary>
public class KitchenFeedingTests
{
    private static MBECharacterController Member(string name) => MBECharacterController.characters.Single(c => c.GameObject.Name == name);

    /// <summary>Picks <paramref name="toy"/> up and holds it with its feet at <paramref name="feet"/> for <paramref name="frames"/> frames.</summary>
    private static Vector2 HoldAt(Finger finger, MBDraggableObject toy, Vector2 feet, int frames, float up = 0.3f)
    {
        // Pressed a share <paramref name="up"/> of its height from its middle, clear of what stands in front of it.
        var box = toy.Physics!.DraggableCollider!.Bounds;
        var at = new Vector2(box.Center.X, box.Center.Y + box.Size.Y * up);
        finger.Down(at);
        for (int i = 0; i < 15 && !toy.IsMoving; i++)
            finger.Stay(at);
        Assert.True(toy.IsMoving, $"{toy.GameObject.Name} is not lifted");
        var to = feet + (at - toy.WorldPosition);
        foreach (var step in PointerScript.Steps(at, to, 10))
            finger.Move(step);
        finger.Stay(to, frames);
        return to;
    }

    [Fact]
    public void Every_drink_and_sweet_stands_on_a_table_or_the_worktop_in_view_and_clear_of_what_rests_beside_it()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName);
        run.Runtime.RunFrames(60);
        var view = View(run);
        foreach (var name in new[] { "JuiceBottle", "Glass", "MilkCarton", "Cake", "Chocolate" })
        {
            var d = run.Toy("Kitchen/" + name);
            var surface = d.Transform.Parent?.GameObject.GetComponent<MBPlacementCollider>();
            Assert.True(surface is not null, $"{name} rests on no surface");
            Assert.Contains(surface!.GameObject.Name, new[] { "Top", "ShelfTop" });
            Assert.NotEqual("Floor", surface.Transform.Parent!.GameObject.Name);
            Assert.False(d.Physics!.Simulated && d.Physics.Velocity.Length() > 0.01f, $"{name} is still falling");
            var box = Drawn(d);
            Assert.True(box.X >= view.X && box.XMax <= view.XMax && box.Y >= view.Y && box.YMax <= view.YMax, $"{name} at {box} is out of the view {view}");
            // Nothing else standing on the same surface covers any of it.
            foreach (Transform child in surface.Transform)
            {
                if (ReferenceEquals(child, d.Transform) || child.GameObject.GetComponent<MBDraggableObject>() is not { } other)
                    continue;
                var gap = Gap(box, Drawn(other));
                Assert.True(gap >= 0f, $"{name} at {box} overlaps {other.GameObject.Name} at {Drawn(other)} by {-gap}");
            }
        }
    }

    private static bool DrawsAbove(int layer, int order, int otherLayer, int otherOrder) =>
        SortingLayers.ValueOf(layer) > SortingLayers.ValueOf(otherLayer) || (layer == otherLayer && order > otherOrder);

    /// <summary>What the camera shows of the kitchen above the menu strip.</summary>
    private static Rect View(HomeRun run)
    {
        var camera = Camera.Main!;
        float h = camera.OrthographicSize, w = h * 16f / 9f;
        var c = camera.Transform.Position;
        return Rect.MinMax(c.X - w, c.Y - h + 1.2f, c.X + w, c.Y + h);
    }

    /// <summary>The box of what a toy draws, its shadow left out.</summary>
    private static Rect Drawn(MBDraggableObject d)
    {
        var drawn = d.Sprites!.GameObject.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Enabled && r.Sprite is not null).Select(r => r.Bounds).ToList();
        return Rect.MinMax(drawn.Min(b => b.XMin), drawn.Min(b => b.YMin), drawn.Max(b => b.XMax), drawn.Max(b => b.YMax));
    }

    /// <summary>How far apart two boxes are; negative when they overlap, by the smaller overlap of the two axes.</summary>
    private static float Gap(Rect a, Rect b) => MathF.Max(MathF.Max(a.X - b.XMax, b.X - a.XMax), MathF.Max(a.Y - b.YMax, b.Y - a.YMax));

    [Fact]
    public void The_juice_bottle_held_over_the_glass_pours_juice_into_it()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName);
        var glass = run.Toy("Kitchen/Glass").GetComponent<MBEBottle>()!;
        var juice = run.Toy("Kitchen/JuiceBottle").GetComponent<MBEBottle>()!;
        Assert.Equal(0f, glass.scale);
        var finger = run.Finger();

        var rim = glass.waterSocket!.WorldPosition;
        var jd = juice.GetObject<MBDraggableObject>()!;
        var up = HoldAt(finger, jd, rim + new Vector2(0.3f, -1f), 60);
        finger.Up(up);
        run.Runtime.RunFrames(20);

        Assert.True(glass.scale > 0.3f, $"the glass holds {glass.scale}");
        Assert.True(juice.scale < 1f);
        // Let go over the glass, the bottle stands on the sill beside it rather than dropping through to the worktop.
        run.Runtime.RunFrames(60);
        var sill = glass.GetObject<MBDraggableObject>()!.Transform.Parent;
        Assert.Same(sill, jd.Transform.Parent);
        Assert.True(jd.WorldPositionY >= glass.GetObject<MBDraggableObject>()!.WorldPositionY - 0.05f, $"the bottle's feet are at {jd.WorldPositionY}");
        Assert.True(glass.color.G < 0.95f && glass.color.B < 0.7f, $"the glass holds {glass.color}");
    }

    [Fact]
    public void The_cake_is_eaten_in_three_bites_at_a_mouth_and_comes_back_whole()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName);
        var cake = run.Toy("Kitchen/Cake").GetComponent<MBEFoodItem>()!;
        var d = cake.GetObject<MBDraggableObject>()!;
        var start = d.WorldPosition;
        var baby = Member(FamilyLooks.Baby.Name);
        var mouth = baby.socketData!.mouth!;
        var finger = run.Finger();
        Assert.Equal(2, cake.currentState);

        var held = HoldAt(finger, d, mouth.WorldPosition - (d.Physics!.DraggableCollider!.Bounds.Center - d.WorldPosition), 35);
        Assert.Equal(1, cake.currentState);
        // The bite's crumbs draw in front of Bea and of the cake held to her mouth.
        var crumbs = run.Runtime.FindObjectsOfType<Minibox.Engine.Particles.ParticleSystemRenderer>().Where(r => r.GameObject.Name.StartsWith("Crumbs")
            && Vector2.Distance(new Vector2(r.Transform.Position.X, r.Transform.Position.Y), mouth.WorldPosition) < 1f).ToList();
        Assert.NotEmpty(crumbs);
        var body = baby.GameObject.GetComponent<MBDraggableObject>()!;
        foreach (var r in crumbs)
        {
            Assert.True(DrawsAbove(r.SortingLayerID, r.SortingOrder, body.SortingLayerID, body.SortingOrder), $"crumbs at {r.SortingLayerID}/{r.SortingOrder} behind Bea at {body.SortingLayerID}/{body.SortingOrder}");
            Assert.True(DrawsAbove(r.SortingLayerID, r.SortingOrder, d.SortingLayerID, d.SortingOrder), $"crumbs at {r.SortingLayerID}/{r.SortingOrder} behind the cake at {d.SortingLayerID}/{d.SortingOrder}");
        }
        finger.Stay(held, 32);
        Assert.Equal(0, cake.currentState);
        finger.Stay(held, 32);
        finger.Up(held);
        run.Runtime.RunFrames(120);

        Assert.Equal(2, cake.currentState);
        Assert.Same(DrinkArt.Cake(0), d.Sprites!.MainSprite!.Sprite);
        Assert.Equal(start.X, d.WorldPosition.X, 1);
    }
}
