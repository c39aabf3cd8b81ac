/*
 * Steps a four-picture animation by hand and checks which picture the renderer shows after each of
 * ten GoNext calls, and how often onEndAnim fires. Each data row sets loop, circular play and
 * direction.
 */
namespace Minibox.Tests.extensions;

/// <summary>The frames a sprite animation shows, step by step.</summary>
public class SpriteAnimationTests
{
    /// <summary>
    /// In the first row the pass turns round at both ends, so pictures 3 and 0 show twice and only
    /// the forward pass counts as an end. In the second, ten steps hold two full forward passes,
    /// hence 2.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, "0 1 2 3 3 2 1 0 0 1", 1)]
    [InlineData(true, true, false, "0 1 2 3 0 1 2 3 0 1", 2)]
    [InlineData(false, true, false, "0 1 2 0 0 0 0 0 0 0", 1)]
    [InlineData(false, false, true, "3 2 1 0 0 0 0 0 0 0", 0)]
    public void Steps_show_frames_in_order_and_the_end_event_follows_forward_passes_only(bool loop, bool wrap, bool backwards, string frames, int ends)
    {
        using var t = new GameTestScene();
        var pictures = Enumerable.Range(0, 4).Select(i => Sprite.Create(Texture2D.SolidColor(Color.White), new System.Numerics.Vector2(0.5f, 0.5f), 100f, "f" + i)).ToArray();
        MBESpriteAnimation a;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("fish");
            a = go.AddComponent<MBESpriteAnimation>();
            a.spriteRenderer = go.AddComponent<SpriteRenderer>();
            a.sprites = pictures;
            a.loop = loop;
            a.circularPlay = wrap;
            if (backwards)
                (a.inverse, a.index) = (true, 3);
        }
        t.Frames(1);
        int endCount = 0;
        a.onEndAnim += _ => endCount++;
        a.PlayAnimation();
        a.StopAnimation();
        a.isPlaying = true;
        var shown = new List<int>();
        // No frames run inside this loop, so every recorded index comes from one direct GoNext.
        for (int i = 0; i < 10; i++)
        {
            a.GoNext();
            shown.Add(Array.IndexOf(pictures, a.spriteRenderer!.Sprite));
        }
        Assert.Equal(frames, string.Join(' ', shown));
        Assert.Equal(ends, endCount);
    }
}
