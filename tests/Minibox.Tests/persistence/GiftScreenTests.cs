/*
 * Exercises the screen that offers hidden gifts in bubbles and sells them for hearts, from the
 * seeded draw through to the hearts bar that opens it. Most tests build a scene and a RewardsRig
 * on it, add gifts, set the hearts, and call ShowGiftScreen. Presses then go straight to the
 * bubbles: the first press on a bubble reveals its gift, the second takes it, pays and closes the
 * screen. The order matters, because gifts must exist before the screen opens and bubbles can be
 * fetched only afterwards.
 */
using Korvel;
using Minibox.Engine.Platform;

namespace Minibox.Tests.persistence;

public class GiftScreenTests
{
    [Fact]
    public void The_same_seed_offers_the_same_gifts_in_the_same_order()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        var all = Enumerable.Range(0, 8).Select(i => r.Gift("gift" + i, 1, new Vector3(15 + i, 0, 0))).ToList();
        // Being inactive is what makes a gift a candidate, so this must hold before the draws
        // below mean anything.
        Assert.All(all, g => Assert.False(g.GameObject.ActiveSelf));

        var first = r.Gifts.GetRandomGifts(3, 1234);
        var again = r.Gifts.GetRandomGifts(3, 1234);
        Assert.Equal(3, first.Count);
        // The lists are compared element by element, so the same gifts in another order would
        // fail.
        Assert.Equal(first, again);
        // Asking for more than exist gives what there is: 20 wanted, 8 hidden, and all 8 turn up.
        Assert.Equal(8, r.Gifts.GetRandomGifts(20, 77).Distinct().Count());

        // A gift that is out in the world is no longer a candidate.
        first[0].GameObject.SetActive(true);
        // Eight are asked for while only seven are still hidden, so the active one would be drawn
        // if it still counted.
        Assert.DoesNotContain(first[0], r.Gifts.GetRandomGifts(8, 1234));
    }

    [Fact]
    public void Before_the_managers_start_no_gift_is_offered()
    {
        using var t = new GameTestScene();
        // The asset is created without a RewardsRig, so nothing has started it and both calls must
        // answer empty or null instead of throwing.
        var gifts = DataAsset.Create<MBGiftsManager>();
        using var log = new LogCapture();
        Assert.Empty(gifts.GetRandomGifts(3, 5));
        Assert.Null(gifts.GetRandomGift());
        Assert.Contains(log.Entries, e => e.Message == MBGiftsManager.NotStarted);
    }

    /// <summary>
    /// The price is 7: 9 hearts leave 2, and exactly 7 is still enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(9, 2)]
    [InlineData(7, 0)]
    public void Taking_a_gift_costs_seven_hearts_and_puts_the_other_offers_back_into_hiding(int hearts, int left)
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        var gifts = Enumerable.Range(0, 3).Select(i => r.Gift("gift" + i, 1, new Vector3(16 + 2 * i, 0, 0), MBGiftItem.GiftType.Nothing)).ToList();
        // Read before the screen opens, since a revealed gift loses its parent and must get this
        // one back when it is not taken.
        var parent = gifts[0].Transform.Parent;
        r.Hearts = hearts;
        Assert.True(r.Screen.ShowGiftScreen(3));
        Assert.True(r.Screen.IsVisible);
        var bubbles = r.Bubbles;
        Assert.Equal(3, bubbles.Length);
        // ToList fixes the offers now; a lazy query would read spawnedObjects again after the
        // screen has closed.
        var offered = r.Screen.spawnedObjects.Select(e => e.Gift).ToList();

        // Bubble 0 is pressed once, so its gift is only revealed; bubble 1 is pressed twice, so
        // its gift is taken.
        bubbles[0].OnPointerDown(new() { PointerId = -1 });
        Assert.True(offered[0].ActiveSelf);
        bubbles[1].OnPointerDown(new() { PointerId = -1 });
        bubbles[1].OnPointerDown(new() { PointerId = -1 });

        Assert.Equal(left, r.Hearts);
        Assert.False(r.Screen.IsVisible);
        // Closing also shrinks the screen to zero scale, besides clearing IsVisible.
        Assert.Equal(Vector3.Zero, r.Screen.Transform.LocalScale);
        Assert.False(offered[0].ActiveSelf);
        Assert.Same(parent, offered[0].Transform.Parent);
        Assert.True(offered[1].ActiveSelf);
        // The gift component is looked for only after a frame has run, while the object itself
        // stays active in the world.
        t.Frames(1);
        Assert.Null(offered[1].GetComponent<MBGiftItem>());
        // The underscores on both sides make this match a whole identifier: looking for _1_ does
        // not find _11_.
        Assert.Contains("_" + offered[1].GetComponent<MBIdentifier>() + "_", r.Settings.GetString(MBGiftItem.PREFS_KEY));
    }

    [Fact]
    public void A_revealed_gift_sits_in_its_bubble_at_nine_tenths_of_a_unit_across()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        r.Gift("gift", 1, new Vector3(20, 1, 0));
        r.Screen.ShowGiftScreen(3);
        // Three offers were asked for but one gift exists, so there is one bubble.
        var bubble = r.Bubbles.Single();
        bubble.OnPointerDown(new() { PointerId = -1 });
        var gift = r.Screen.spawnedObjects[0].Gift;
        var bounds = gift.GetComponent<SpriteRenderer>()!.Bounds;
        // The longer side decides the scale, so a gift twice as wide as high would measure 0.9 by
        // 0.45.
        Assert.Equal(0.9f, MathF.Max(bounds.Width, bounds.Height), 3);
        Assert.Equal(nameof(SpriteLayer.S_DRAGGABLE), gift.GetComponent<SpriteRenderer>()!.SortingLayerName);
        Assert.Equal(bubble.Transform.Position.X, gift.Transform.Position.X, 3);
        Assert.Null(gift.Transform.Parent);
    }

    [Fact]
    public void Closing_without_a_choice_offers_the_same_gifts_again_and_spends_nothing()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        // Six gifts for three places, so getting the same three twice is not forced by the number
        // available.
        for (int i = 0; i < 6; i++)
            r.Gift("gift" + i, 1, new Vector3(15 + i, 0, 0));
        r.Hearts = 8;
        r.Screen.ShowGiftScreen(3);
        var offered = r.Screen.spawnedObjects.Select(e => e.Gift).ToList();
        // Changing rooms closes the screen without a choice.
        r.Rig.Cm.GoToRoom(r.Rig.Rooms[0], 0.5f);
        Assert.False(r.Screen.IsVisible);
        Assert.Equal(8, r.Hearts);

        r.Screen.ShowGiftScreen(3);
        Assert.Equal(offered, r.Screen.spawnedObjects.Select(e => e.Gift));
    }

    [Fact]
    public void The_hearts_bar_opens_the_gift_screen_from_seven_hearts_and_never_in_the_start_room()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        r.Gift("gift", 1, new Vector3(20, 0, 0));
        var bar = new GameObject("bar").AddComponent<MBHeartsUI>();
        // The start room is left first, so the refusal at 6 hearts can only come from the hearts.
        r.Rig.Cm.GoToRoom(r.Rig.Rooms[1], 0.5f);

        r.Hearts = 6;
        bar.HandleClicked(bar, Vector2.Zero);
        Assert.False(r.Screen.IsVisible);

        r.Hearts = 7;
        // Now the hearts suffice and the room alone is the reason for refusing; going back to room
        // 1 with the same 7 then opens the screen.
        r.Rig.Cm.GoToRoom(r.Rig.Rooms[0], 0.5f);
        bar.HandleClicked(bar, Vector2.Zero);
        Assert.False(r.Screen.IsVisible);

        r.Rig.Cm.GoToRoom(r.Rig.Rooms[1], 0.5f);
        bar.HandleClicked(bar, Vector2.Zero);
        Assert.True(r.Screen.IsVisible);
    }

    [Fact]
    public void The_first_gift_taken_is_remembered_and_asks_for_a_rating_a_second_later()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        var rating = new GameObject("rating").AddComponent<MBNativeInAppRating>();
        r.Gift("a", 1, new Vector3(16, 0, 0), MBGiftItem.GiftType.Nothing);
        r.Gift("b", 1, new Vector3(18, 0, 0), MBGiftItem.GiftType.Nothing);
        // Enough for two gifts at 7 each, as the test takes both.
        r.Hearts = 14;
        // The counter is static and may already have counted other requests, so the checks are
        // made against this starting value.
        int before = iOSNativeRating.RequestCount;

        r.Screen.ShowGiftScreen(3);
        var bubble = r.Bubbles[0];
        bubble.OnPointerDown(new() { PointerId = -1 });
        bubble.OnPointerDown(new() { PointerId = -1 });
        Assert.Equal(1, r.Settings.GetInt(MBGiftSystem.PREFS_COLLECTED_FIRST));
        Assert.False(rating.CanShowWindow);
        // The delay is bracketed: no request after 15 frames, one by frame 35.
        t.Frames(15);
        Assert.Equal(before, iOSNativeRating.RequestCount);
        t.Frames(20);
        Assert.Equal(before + 1, iOSNativeRating.RequestCount);

        // One gift left: the opening arms the rating, and the next gift taken asks again.
        r.Screen.ShowGiftScreen(3);
        Assert.True(rating.CanShowWindow);
        bubble = r.Bubbles.Single();
        bubble.OnPointerDown(new() { PointerId = -1 });
        bubble.OnPointerDown(new() { PointerId = -1 });
        t.Frames(35);
        Assert.Equal(before + 2, iOSNativeRating.RequestCount);
    }

    [Fact]
    public void The_open_screen_hides_the_other_screens_and_gives_them_back_when_it_closes()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        r.Gift("gift", 1, new Vector3(20, 0, 0));
        // Two kinds of interface are hidden differently: one with a canvas has its canvas and
        // raycaster disabled, one without is deactivated as a whole object.
        var menu = new GameObject("menu");
        menu.AddComponent<MBUserInterface>();
        var canvas = menu.AddComponent<Minibox.Engine.UI.Canvas>();
        var raycaster = menu.AddComponent<Minibox.Engine.UI.GraphicRaycaster>();
        var plain = new GameObject("plain");
        plain.AddComponent<MBUserInterface>();
        var own = r.Screen.GameObject.GetComponent<MBUserInterface>()!;

        r.Screen.ShowGiftScreen(3);
        Assert.False(canvas.Enabled);
        Assert.False(raycaster.Enabled);
        Assert.False(plain.ActiveSelf);
        // The gift screen carries the same interface component and must leave itself out when it
        // hides the others.
        Assert.True(own.GameObject.ActiveSelf);

        // Preparing a save closes the screen, which gives back what it had hidden.
        r.Screen.OnBeforeSave(r.Rig.Gm);
        Assert.False(r.Screen.IsVisible);
        Assert.True(canvas.Enabled);
        Assert.True(raycaster.Enabled);
        Assert.True(plain.ActiveSelf);
    }

    [Fact]
    public void A_gift_to_hold_goes_to_the_finger_that_chose_it()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        var gift = r.Gift("toy", 1, new Vector3(20, 0, 0), MBGiftItem.GiftType.Draggable);
        var draggable = gift.GameObject.AddComponent<MBDraggableObject>();
        gift.GameObject.AddComponent<MBPhysics>();
        r.Hearts = 7;
        r.Screen.ShowGiftScreen(1);
        var bubble = r.Bubbles.Single();
        bubble.OnPointerDown(new() { PointerId = -1 });
        bubble.OnPointerDown(new() { PointerId = -1 });
        // The second press both pays and puts the toy among the objects currently held, with no
        // further press on the toy.
        Assert.Contains(draggable, r.Rig.Cm.GetCurrentObjects);
        Assert.Equal(0, r.Hearts);
    }
}
