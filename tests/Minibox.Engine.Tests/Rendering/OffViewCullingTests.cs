using Minibox.Engine.Rendering;
using Minibox.Engine.Tests.Fixtures;

namespace Minibox.Engine.Tests.Rendering;

/// <summary>What lies wholly outside the view (x −9.6..9.6, y −5.4..5.4) never reaches the renderer.</summary>
public class OffViewCullingTests
{
    private readonly SpriteStage _stage = new();

    // 1×1 sprites by their centres.
    [Theory]
    [InlineData(10.1f, 0f, false)]    // its left edge on the view's right edge: no pixel of it shows
    [InlineData(0f, -5.9f, false)]    // its top edge on the bottom edge
    [InlineData(-10.1f, 5.9f, false)] // a corner touching the top-left corner
    [InlineData(10.09f, 0f, true)]    // a hundredth of a unit inside
    [InlineData(0f, 5.85f, true)]     // partly above the top: still drawn
    [InlineData(0f, 0f, true)]
    public void A_sprite_is_submitted_only_when_some_of_it_is_in_view(float x, float y, bool submitted)
    {
        var r = _stage.Sprite("s", x: x, y: y);

        Assert.Equal(submitted ? ["s"] : [], _stage.DrawnNames());
        Assert.Equal(submitted, r.IsVisible);
    }

    private TextMesh Text(string text, float x, float y, TextAnchor anchor, float size = 1f)
    {
        var t = new GameObject("text").AddComponent<TextMesh>();
        t.Transform.Position = new Vector3(x, y, 0);
        t.Text = text;
        t.FontSize = size;
        t.Anchor = anchor;
        return t;
    }

    [Theory]
    [InlineData("Hello", 30f, 0f, TextAnchor.MiddleCenter, false)]    // a room away
    [InlineData("Hello", 0f, -20f, TextAnchor.UpperCenter, false)]
    [InlineData("Hello", 0f, 0f, TextAnchor.MiddleCenter, true)]
    [InlineData("Hello", 12f, 0f, TextAnchor.MiddleRight, true)]      // anchored outside, its five letters reach in
    [InlineData("a\nb\nc\nd", 0f, -7f, TextAnchor.LowerCenter, true)] // four lines up from below the bottom
    [InlineData("Fire Station", 172.8f, 6.1f, TextAnchor.MiddleCenter, false)]
    public void A_text_is_submitted_unless_it_cannot_reach_the_view(string text, float x, float y, TextAnchor anchor, bool submitted)
    {
        Text(text, x, y, anchor);

        var items = _stage.Render();

        Assert.Equal(submitted ? [text] : [], items.Select(i => i.Text).ToArray());
    }

    [Fact]
    public void What_is_culled_leaves_the_rest_in_order()
    {
        _stage.Sprite("back", order: 0);
        _stage.Sprite("gone", order: 1, x: 30f);
        Text("far", 50f, 0f, TextAnchor.MiddleCenter);
        _stage.Sprite("front", order: 2, x: 9.5f);

        Assert.Equal(["back", "front"], _stage.DrawnNames());
    }
}
