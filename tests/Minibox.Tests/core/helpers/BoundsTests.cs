/*
 * Checks how MBUtilities measures an object from its sprite renderers: the result is a rectangle
 * given by its centre and size, taken without scale, and the object's parent, order and transform
 * must be unchanged afterwards. The cases cover no sprites, scaled parents, renderers that do not
 * count, and flipped sprites. The expected sizes follow from 100 pixels per unit.
 */
namespace Minibox.Tests.core;

public class BoundsTests
{
    private static SpriteRenderer AddSprite(GameObject go, int w, int h)
    {
        // The pivot is at the bottom centre, so a sprite extends upward from its object's
        // position.
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(new Texture2D(w, h), new Vector2(0.5f, 0f));
        return r;
    }

    [Fact]
    public void An_object_without_sprites_measures_zero_and_is_left_alone()
    {
        using var t = new GameTestScene();
        var parent = new GameObject("p");
        var go = new GameObject("x");
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalScale = new Vector3(3, 3, 1);
        Assert.True(MBUtilities.CalculateBoundsFromRenderers(go).IsZero);
        Assert.Same(parent.Transform, go.Transform.Parent);
        Assert.Equal(new Vector3(3, 3, 1), go.Transform.LocalScale);
    }

    [Fact]
    public void Bounds_ignore_scale_and_the_object_is_put_back()
    {
        using var t = new GameTestScene();
        var parent = new GameObject("p");
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var sibling = new GameObject("first");
        sibling.Transform.SetParent(parent.Transform, false);
        var go = new GameObject("x");
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(1, 1, 0);
        go.Transform.LocalScale = new Vector3(5, 5, 1);
        // With a sibling present, index 0 is not where a newly added child ends up, so losing the
        // order while measuring would show.
        go.Transform.SiblingIndex = 0;
        AddSprite(go, 200, 100);

        var r = MBUtilities.CalculateBoundsFromRenderers(go);
        Assert.Equal(2f, r.width, 3);
        Assert.Equal(1f, r.height, 3);
        // The local position (1, 1) under a parent scaled by 2 is (2, 2) in the world. The sprite
        // is 1 high and stands on that point, so its centre is at 2.5; neither scale changes its
        // size.
        Assert.Equal(2f, r.x, 3);
        Assert.Equal(2.5f, r.y, 3);
        Assert.Same(parent.Transform, go.Transform.Parent);
        Assert.Equal(0, go.Transform.SiblingIndex);
        Assert.Equal(new Vector3(5, 5, 1), go.Transform.LocalScale);
        Assert.Equal(new Vector3(1, 1, 0), go.Transform.LocalPosition);
    }

    [Fact]
    public void Renderers_that_do_not_qualify_give_an_empty_rectangle_not_infinities()
    {
        using var t = new GameTestScene();
        var go = new GameObject("x");
        var ignored = AddSprite(go, 100, 100);
        go.Layer = Layers.NameToLayer("L_IGNOREBOUNDS");
        var r = MBUtilities.CalculateBoundsFromRenderers(go);
        Assert.True(r.IsZero);
        Assert.False(float.IsNaN(r.x) || float.IsInfinity(r.width));

        go.Layer = 0;
        ignored.Enabled = false;
        Assert.True(MBUtilities.CalculateBoundsFromRenderers(go).IsZero);
        // Passing the renderer itself measures it even though it is disabled, unlike passing its
        // object.
        Assert.Equal(1f, MBUtilities.CalculateBoundsFromRenderers(ignored).width, 3);
    }

    [Fact]
    public void Flipped_sprites_are_measured_where_they_are_drawn()
    {
        using var t = new GameTestScene();
        var go = new GameObject("x");
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(new Texture2D(100, 100), new Vector2(0f, 0f));
        r.FlipX = true;
        var b = MBUtilities.CalculateBoundsFromRenderers(go);
        // Unflipped, the sprite would cover 0 to 1 on X. Flipping mirrors it about its pivot to -1
        // to 0, so the centre is -0.5.
        Assert.Equal(-0.5f, b.x, 3);
        Assert.Equal(0.5f, b.y, 3);
    }
}
