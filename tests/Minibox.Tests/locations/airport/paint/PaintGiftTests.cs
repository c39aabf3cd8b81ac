/*
 * Drives the parachute box through falling, landing, being opened and handing out a heart or a
 * gift, and checks what a gift unlocks. Each test first calls `Build` with the draws it wants,
 * because `Rolls` replaces the box's randomness with that list. `Land` waits for the box to become
 * tappable, and `Reveal` adds the tap and the opening time to bring out a colour gift. Swatches,
 * colour list and arrows come from the shared `PaintRig`, whose scene all objects join.
 */
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Engine.Tweening;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.airport.paint;

/// <summary>
/// The parachute box over the paint machine's rig: 0.5 s at the top, a 3 s fall, 1 s swings; its colour gifts unlock
/// colour swatches 5 and 6 (the colour list starts 0 to 4), its sticker gift sticker 6.
/// </summary>
public sealed class PaintGiftTests : IDisposable
{
    /// <summary>
    /// Returns the listed numbers in turn and starts over at the end: 2, 3, 1 is followed by 2
    /// again. The requested range is ignored, so the list must hold values the box can use, and at
    /// least one, since the length is a divisor.
    /// </summary>
    private sealed class Rolls(params int[] rolls) : Random
    {
        private int _next;

        public override int Next(int minValue, int maxValue) => rolls[_next++ % rolls.Length];
    }

    /// <summary>
    /// Seven colours give swatches 0 to 6, so the two gifts, 5 and 6, have swatches that the
    /// starting list leaves out.
    /// </summary>
    private readonly PaintRig _r = new(colours: 7, colourList: [0, 1, 2, 3, 4], stickerList: [1, 2, 3, 4, 5]);
    private MBCAirportGiftParachute _box = null!;
    private MBCAirportPaintUnlockableSaver _paints = null!;
    private readonly List<MBCAirportGiftFromParachute> _colourGifts = new();
    private MBCAirportGiftFromParachute _stickerGift = null!;

    public void Dispose() => _r.Dispose();

    /// <summary>
    /// Called once at the start of a test. `colourGifts` can be at most 2, as the swatches end at
    /// 6; for `stickerGifts` it matters only whether it is above 0.
    /// </summary>
    private void Build(int[] rolls, int colourGifts = 2, int stickerGifts = 1)
    {
        _ = new BakeryRig(_r.Scene, "Hangar", "Runway");
        using (_r.Scene.Runtime.BeginConstruction())
        {
            var saved = _r.Saved.Transform;
            _paints = Node("PaintSaver", saved).AddComponent<MBCAirportPaintUnlockableSaver>();
            // Holds the same numbers as the rig's colour list; a gift must later add to both.
            _paints.unlockedIndices = [0, 1, 2, 3, 4];
            _paints.rPaint = _r.Colour;
            var stickers = Node("StickerSaver", saved).AddComponent<MBCAirportStickerUnlockableSaver>();
            stickers.unlockedIndices = [1, 2, 3, 4, 5];
            stickers.rSticker = _r.Sticker;

            var boxGo = Tappable("GiftBox", saved, new Vector2(465, 17), new Vector2(1.5f, 1.5f));
            Node("Crate", boxGo.Transform);
            // Has to come second: the `Parachute` property fetches child 1.
            Node("Parachute", boxGo.Transform);
            _box = boxGo.AddComponent<MBCAirportGiftParachute>();
            (_box.timeToMoveDown, _box.waitTime, _box.rotateToLeft, _box.rotateToRight, _box.rotateToTime) = (3f, 0.5f, -8f, 8f, 1f);
            // The order is colour, sticker, heart, so the heart look is index 2 although a heart
            // is draw 1.
            _box.blankUnlockables = [Node("ColourLook", boxGo.Transform), Node("StickerLook", boxGo.Transform), Node("HeartLook", boxGo.Transform)];
            _box.landingSound = FlightRig.Clip("paint landing");
            _box.poofSound = FlightRig.Clip("paint poof");
            var heart = Tappable("Heart", saved);
            // Picture, collider and object are all off in the prefab, so the test can check that
            // the heart handed out has all three on.
            heart.AddComponent<SpriteRenderer>().Enabled = false;
            heart.GetComponent<BoxCollider2D>()!.Enabled = false;
            heart.SetActive(false);
            _box.heartPrefab = heart;
            // Makes an inactive gift tied to its swatch by name, such as "Colour5", and sets the
            // one saver that fits its kind, leaving the other unset.
            MBCAirportGiftFromParachute Gift(string name, int swatch, bool colour, float x)
            {
                var go = Tappable(name, saved, new Vector2(x, 3));
                var g = go.AddComponent<MBCAirportGiftFromParachute>();
                g.stuffToUnlock = _r.Find(colour ? "Colour" + swatch : "StickerSwatch" + swatch);
                if (colour)
                    g.paintSaver = _paints;
                else
                    g.stickerSaver = stickers;
                go.SetActive(false);
                return g;
            }
            // With two gifts, i = 0 gives swatch 5 at x 463 and i = 1 gives swatch 6 at x 465.
            for (int i = 0; i < colourGifts; i++)
                _colourGifts.Add(Gift("ColourGift" + i, 5 + i, true, 463 + i * 2));
            // Built in every case, but the box learns of it below only when stickers are in stock.
            _stickerGift = Gift("StickerGift", 6, false, 468);
            _box.colourUnlockables = [.. _colourGifts.Select(g => g.GameObject)];
            _box.stickerUnlockables = stickerGifts > 0 ? [_stickerGift.GameObject] : [];
            _box.Random = new Rolls(rolls);
        }
        _r.Scene.Frames(2);
    }

    /// <summary>
    /// The box's collider serves as the sign that it has landed and not yet been opened.
    /// </summary>
    private bool Tappable => _box.BoxCollider!.Enabled;

    private GameObject Parachute => _box.Transform.GetChild(1).GameObject;

    /// <summary>
    /// Steps frame by frame and stops at the first one where the box can be tapped. The limit of
    /// 300 turns a box that stays up into a failed assertion instead of an endless loop.
    /// </summary>
    private void Land()
    {
        for (int f = 0; f < 300 && !Tappable; f++)
            _r.Scene.Frames(1);
        Assert.True(Tappable);
    }

    [Fact]
    public void The_box_falls_lands_tappable_opens_in_one_point_three_seconds_and_falls_again()
    {
        Build([1]);
        _r.Seconds(0.4f);
        // `Build` put the box at (465, 17), so this position shows that the box moved itself to
        // its starting point. At 0.4 s the 0.5 s wait is still running.
        Assert.Equal((465.51f, 17.15f), (_box.Transform.Position.X, _box.Transform.Position.Y));
        Assert.False(Tappable);
        _r.Seconds(3.5f);
        // About 3.9 s in, the wait and the fall (0.5 + 3) are over, yet the box isn't tappable; by
        // 4.5 s it is.
        Assert.False(Tappable);
        _r.Seconds(0.6f);
        Assert.True(Tappable);
        Assert.False(Parachute.ActiveSelf);
        Assert.Equal(5.0f, _box.Transform.Position.Y, 2);
        Assert.True(_box.blankUnlockables[2].ActiveSelf);
        PaintRig.Press(_box);
        var heart = _box.LastHeart!;
        Assert.Equal((465.52f, 1.57f), (heart.Transform.Position.X, heart.Transform.Position.Y));
        Assert.True(heart.ActiveSelf && heart.GetComponent<BoxCollider2D>()!.Enabled && heart.GetComponent<SpriteRenderer>()!.Enabled);
        var group = heart.GetComponent<SortingGroup>()!;
        Assert.Equal(("S_INTERACTIVE", 14), (group.SortingLayerName, group.SortingOrder));
        Assert.False(Tappable);
        _r.Seconds(1.2f);
        // The opening is bracketed: 1.2 s after the tap the box isn't back at the top, at 1.4 s it
        // is.
        Assert.NotEqual(17.15f, _box.Transform.Position.Y, 2);
        _r.Seconds(0.2f);
        Assert.Equal(17.15f, _box.Transform.Position.Y, 2);
        Assert.True(Parachute.ActiveSelf);
        Land();
    }

    // rolls: the box's draws; gifts: colour and sticker gifts in stock; given: 1 heart, 2 colour, 3 sticker.
    [Theory]
    [InlineData(new[] { 2, 3, 1 }, 0, 0, "1 1 1")]
    [InlineData(new[] { 2, 3, 3 }, 0, 1, "1 3 1")]
    [InlineData(new[] { 2, 2, 2 }, 2, 0, "2 2 1")]
    public void Each_box_gives_what_it_drew_while_gifts_of_that_kind_are_left_else_a_heart(int[] rolls, int colours, int stickers, string given)
    {
        Build(rolls, colours, stickers);
        // Take draws 2, 3, 3 with no colour gift and one sticker: the 2 finds no stock and becomes
        // a heart, the first 3 gives the sticker, the second finds none left, so "1 3 1".
        var seen = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            Land();
            // Read after landing and before the tap, while this box's content is still current.
            seen.Add(_box.Content);
            PaintRig.Press(_box);
            _r.Seconds(1.4f);
        }
        Assert.Equal(given, string.Join(" ", seen));
    }

    /// <summary>
    /// Needs a draw of 2, and the gifts must be asked for in list order, since the box hands out 0
    /// before 1.
    /// </summary>
    private void Reveal(int gift)
    {
        Land();
        PaintRig.Press(_box);
        _r.Seconds(1.4f);
        Assert.True(_colourGifts[gift].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tapped_colour_gift_unlocks_its_swatch_once_and_the_colour_list_and_window_follow_at_once()
    {
        Build([2, 2]);
        Reveal(0);
        _r.Seconds(1.5f);
        var gift = _colourGifts[0];
        PaintRig.Press(gift);
        // The second tap must not add 5 to the list again.
        PaintRig.Press(gift);
        Assert.Equal([0, 1, 2, 3, 4, 5], _paints.unlockedIndices);
        Assert.Equal([0, 1, 2, 3, 4, 5], _r.Colour.colorIndices);
        var swatch = _r.Find("Colour5");
        // An unlocked swatch has its first child hidden and its second shown.
        Assert.False(swatch.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(swatch.Transform.GetChild(1).GameObject.ActiveSelf);
        // The window: five to the end, then the new one comes in on the right.
        for (int i = 0; i < 5; i++)
        {
            PaintRig.Press(_r.Colour.rightArrow!);
            _r.Seconds(0.25f);
        }
        // Six colours against a window of five: colour 0 has moved out on the left.
        Assert.Equal("1 2 3 4 5", PaintRig.Window(_r.Find("Colours").Transform));
        _r.Seconds(1.1f);
        // Five arrow steps of 0.25 s plus 1.1 s make 2.35 s since the tap, by which time the gift
        // has shrunk to nothing at its end point.
        Assert.Equal(Vector3.Zero, gift.Transform.LocalScale);
        Assert.Equal(new Vector3(471.47f, 2.96f, 0f), gift.Transform.Position);
    }

    [Fact]
    public void Tapping_one_gift_leaves_the_other_bobbing()
    {
        Build([2, 2]);
        Reveal(0);
        Reveal(1);
        _r.Seconds(1.5f);
        // Looks for the tween by name on the gift's own object. Both gifts use the same name, so
        // stopping by name alone would halt the other one too.
        static bool Bobs(Component g) => Tweens.Of(g.GameObject).Any(t => t.Name == "stopthis");
        Assert.True(Bobs(_colourGifts[0]) && Bobs(_colourGifts[1]));
        PaintRig.Press(_colourGifts[0]);
        Assert.False(Bobs(_colourGifts[0]));
        Assert.True(Bobs(_colourGifts[1]));
        float y = _colourGifts[1].Transform.Position.Y;
        _r.Seconds(0.5f);
        // A listed tween might still stand still, so the height must really have changed after
        // half a second.
        Assert.NotEqual(y, _colourGifts[1].Transform.Position.Y);
    }
}
