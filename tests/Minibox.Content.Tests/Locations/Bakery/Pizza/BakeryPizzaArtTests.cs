/*
 * Counts the pixels of the cooked salami pizza that are not fully transparent, for zero to six
 * slices left, and requires none at zero and strictly more with each added slice.
 */
using Minibox.Content.Art;
using Pizza = Minibox.Content.Art.BakeryKitchenArt.Pizza;

namespace Minibox.Content.Tests.Art;

/// <summary>The cooked pizza's pictures, whole and bitten.</summary>
public class BakeryPizzaArtTests
{
    private static int Drawn(int left)
    {
        var pixels = BakeryKitchenArt.Cooked(Pizza.Salami, left).Texture.Pixels;
        int n = 0;
        // Starts at 3 and steps by four, so it reads just the alpha byte of each pixel.
        for (int i = 3; i < pixels.Length; i += 4)
            if (pixels[i] > 0)
                n++;
        return n;
    }

    [Fact]
    public void A_whole_cooked_pizza_shows_and_each_bite_takes_some_of_it_away_until_none_is_left()
    {
        var drawn = Enumerable.Range(0, 7).Select(Drawn).ToArray();
        Assert.Equal(0, drawn[0]);
        for (int left = 1; left <= 6; left++)
            Assert.True(drawn[left] > drawn[left - 1], $"{left} slices draw {drawn[left]} pixels, {left - 1} draw {drawn[left - 1]}");
    }
}
