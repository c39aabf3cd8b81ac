/*
 * Drives plates, soup pots and trash cans through a real test scene and checks the state they end
 * in. Each test makes its own scene and a PlateRig on it, so nothing carries over between tests.
 * Soup normally reaches a plate by the whole gesture: tap the pot, carry the ladle, let go, after
 * which the plate holds a soup instance that spoonfuls shrink. Other tests call a plate's
 * callback, coroutine or load step directly, to reach one rule without the gesture. Frames must
 * run between an action and its check wherever the result is delivered by the game loop.
 */
using Minibox.Engine.Time;

namespace Minibox.Tests.extensions.food;

/// <summary>Plates: what they refuse, soup from the pot's ladle and its spoonfuls, and tipping food into the trash.</summary>
public class PlateTests
{
    /// <summary>
    /// The pot and the plate stand six units apart, so a ladle taken at the pot is not yet over the
    /// plate's socket, which is 1.5 wide.
    /// </summary>
    private static readonly Vector2 PotAt = new(-4, 0);
    private static readonly Vector2 PlateAt = new(2, 0);

    /// <summary>
    /// Compares each axis to three decimals, because the scales come out of repeated float
    /// multiplication.
    /// </summary>
    private static void AssertScale(Vector3 want, Vector3 got)
    {
        Assert.Equal(want.X, got.X, 3);
        Assert.Equal(want.Y, got.Y, 3);
        Assert.Equal(want.Z, got.Z, 3);
    }

    /// <summary>A tap on the pot, the ladle carried to <paramref name="to"/> and let go there.</summary>
    private static MBESoupLaddle? Ladle(PlateRig rig, PlateRig.Pot pot, Vector2 to)
    {
        var at = rig.TapPot(pot);
        // The tap is handled in the game loop, so the ladle instance is looked up one frame later.
        rig.Frames(1);
        // Taken while the finger still holds the ladle, because letting go destroys it. The caller
        // therefore gets a component whose object is already gone, or null if the pot has never
        // given a ladle.
        var ladle = pot.Spawner.laddleInstance?.GetComponent<MBESoupLaddle>();
        var end = rig.MoveTo(at, to);
        // A stay of 0.1 seconds is three frames at 30 per second, so the ladle rests at its target
        // before the release.
        rig.Stay(end, 0.1f);
        rig.Up(end);
        rig.Frames(2);
        return ladle;
    }

    /// <summary>
    /// Pours one ladle with the full gesture and asserts that it worked, so a failed setup shows
    /// here and not in the caller's checks.
    /// </summary>
    private static MBEPlate PlateWithSoup(PlateRig rig, out PlateRig.Pot pot)
    {
        pot = rig.SoupPot(PotAt);
        var plate = rig.Plate(PlateAt);
        Ladle(rig, pot, PlateAt);
        Assert.True(plate.hasSoup);
        return plate;
    }

    public enum Kind { Cutlery, Ladle, Food, OnlyFood }

    /// <summary>
    /// Locked means that the plate already holds a food marked isOnlyFood; Soup means that one
    /// ladle was poured.
    /// </summary>
    public enum PlateState { Empty, Soup, Locked }

    /// <summary>
    /// Cutlery is accepted in all three states. A ladle is refused only by a locked plate, so soup
    /// may be poured on soup, while both kinds of food are accepted only by an empty plate.
    /// </summary>
    [Theory]
    [InlineData(Kind.Cutlery, PlateState.Empty, false)]
    [InlineData(Kind.Cutlery, PlateState.Soup, false)]
    [InlineData(Kind.Cutlery, PlateState.Locked, false)]
    [InlineData(Kind.Ladle, PlateState.Empty, false)]
    [InlineData(Kind.Ladle, PlateState.Soup, false)]
    [InlineData(Kind.Ladle, PlateState.Locked, true)]
    [InlineData(Kind.Food, PlateState.Empty, false)]
    [InlineData(Kind.Food, PlateState.Soup, true)]
    [InlineData(Kind.Food, PlateState.Locked, true)]
    [InlineData(Kind.OnlyFood, PlateState.Empty, false)]
    [InlineData(Kind.OnlyFood, PlateState.Soup, true)]
    [InlineData(Kind.OnlyFood, PlateState.Locked, true)]
    public void The_plate_refuses_by_what_comes_and_what_it_holds(Kind kind, PlateState state, bool refused)
    {
        using var t = new GameTestScene();
        var rig = new PlateRig(t);
        var pot = rig.SoupPot(PotAt);
        var plate = rig.Plate(PlateAt);
        var socket = PlateRig.SocketOf(plate);
        if (state == PlateState.Soup)
            Ladle(rig, pot, PlateAt);
        // One pizza leaves two of the plate's three places free, so a refusal afterwards comes
        // from the food's kind and not from a full socket.
        if (state == PlateState.Locked)
            Assert.True(socket.Receive(FoodRig.D(rig.PlateFood(PlateAt, f => f.isOnlyFood = true, "pizza"))));
        Assert.Equal(state == PlateState.Soup, plate.hasSoup);

        // The newcomers are made away from the plate, so that only the question below brings them
        // together with it and none lands there on its own.
        MBDraggableObject comer = kind switch
        {
            Kind.Cutlery => FoodRig.D(rig.Cutlery(new Vector2(0, 3))),
            Kind.Ladle => LadleCopy(pot),
            Kind.Food => FoodRig.D(rig.PlateFood(new Vector2(0, 3))),
            _ => FoodRig.D(rig.PlateFood(new Vector2(0, 3), f => f.isOnlyFood = true, "pie")),
        };
        // The callback answers true when the plate refuses the item. It is asked directly, so no
        // drag or drop takes part in the answer.
        Assert.Equal(refused, socket.draggableIgnoreInterogations.Invoke(comer, PlateAt));
    }

    private static MBDraggableObject LadleCopy(PlateRig.Pot pot)
    {
        // The template is kept inactive, so the copy has to be switched on to stand in for a ladle
        // in use.
        var copy = EngineObject.Instantiate(pot.Ladle);
        copy.SetActive(true);
        return copy.GetComponent<MBDraggableObject>()!;
    }

    [Fact]
    public void A_tap_on_the_pot_hands_the_finger_a_tilted_ladle_of_soup_that_pours_onto_a_plate_and_is_gone()
    {
        using var t = new GameTestScene();
        var rig = new PlateRig(t);
        var pot = rig.SoupPot(PotAt);
        var plate = rig.Plate(PlateAt);

        var at = rig.TapPot(pot);
        rig.Frames(1);
        var ladle = pot.Spawner.laddleInstance!;
        // Euler angles are read here in the range 0 to 360, so 285 is a tilt of 75 degrees
        // clockwise.
        Assert.Equal(285f, ladle.Transform.LocalEulerAngles.Z, 2);
        Assert.Same(ladle.Transform, pot.Spawner.soupInstance!.Transform.Parent);
        AssertScale(new Vector3(0.12f, 0.5f, 0f), pot.Spawner.soupInstance.Transform.LocalScale);
        // Taking one ladle lowers the pot's surface to 0.95 of its size.
        AssertScale(new Vector3(0.95f, 0.95f, 0.95f), pot.Surface.Transform.LocalScale);
        // The finger drags the ladle.
        var end = rig.MoveTo(at, PlateAt);
        Assert.Equal(PlateAt.X, ladle.Transform.Position.X, 1);
        rig.Stay(end, 0.1f);
        rig.Up(end);
        rig.Frames(2);

        Assert.True(ladle.IsDestroyed);
        Assert.True(plate.hasSoup);
        var soup = plate.soupInstance!;
        Assert.Same(plate.Transform, soup.Transform.Parent);
        AssertScale(new Vector3(0.8f, 0.7f, 0f), soup.Transform.LocalScale);
        var socketAt = PlateRig.SocketOf(plate).Transform.Position;
        Assert.Equal(socketAt.X, soup.Transform.Position.X, 3);
        // The soup sits slightly below the socket's centre, by 0.075 units.
        Assert.Equal(socketAt.Y - 0.075f, soup.Transform.Position.Y, 3);
        // The ladle is used up by pouring and must not take one of the plate's places.
        Assert.Empty(PlateRig.SocketOf(plate).DraggablesList);

        // Let go anywhere else, a ladle just disappears.
        var other = Ladle(rig, pot, new Vector2(0, -3))!;
        Assert.True(other.GameObject.IsDestroyed);
        // The same instance shows that the ladle dropped at (0, -3), outside the plate's socket,
        // poured nothing.
        Assert.Same(soup, plate.soupInstance);
    }

    [Fact]
    public void A_soup_gives_five_spoonfuls_shrinking_to_four_fifths_each_and_a_second_pour_starts_the_count_again()
    {
        using var t = new GameTestScene();
        var rig = new PlateRig(t);
        var plate = PlateWithSoup(rig, out var pot);
        var first = plate.soupInstance!;
        // Powers of 0.8: after two spoonfuls the width is 0.8 * 0.64 = 0.512 and the height 0.7 *
        // 0.64 = 0.448. There is no fifth entry because the fifth spoonful removes the soup.
        float[] left = [0.8f, 0.64f, 0.512f, 0.4096f];
        for (int i = 0; i < 2; i++)
        {
            plate.scaleSoup();
            AssertScale(new Vector3(0.8f * left[i], 0.7f * left[i], 0f), first.Transform.LocalScale);
        }

        // Poured again: a full soup, counted from the start.
        Ladle(rig, pot, PlateAt);
        var second = plate.soupInstance!;
        Assert.NotSame(first, second);
        rig.Frames(1);
        Assert.True(first.IsDestroyed);
        AssertScale(new Vector3(0.8f, 0.7f, 0f), second.Transform.LocalScale);
        // Two spoonfuls were taken before the second pour. Had that count carried over, the soup
        // would be gone at the third pass here instead of surviving all four.
        foreach (var share in left)
        {
            plate.scaleSoup();
            Assert.True(plate.hasSoup);
            AssertScale(new Vector3(0.8f * share, 0.7f * share, 0f), second.Transform.LocalScale);
        }
        plate.scaleSoup();
        Assert.False(plate.hasSoup);
        Assert.Null(plate.soupInstance);
        // The count returns to zero with the last spoonful, so the next soup starts fresh.
        Assert.Equal(0, plate._consumedPortions);
        rig.Frames(1);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void A_full_pot_gives_ten_ladles_and_the_tenth_pours_a_soup_that_shows()
    {
        using var t = new GameTestScene();
        var rig = new PlateRig(t);
        var pot = rig.SoupPot(PotAt);
        var plate = rig.Plate(PlateAt);
        for (int i = 0; i < 9; i++)
        {
            Assert.NotNull(Ladle(rig, pot, new Vector2(0, -3)));
            Assert.True(pot.Shows);
        }
        Assert.NotNull(Ladle(rig, pot, PlateAt));
        Assert.False(pot.Shows);
        // One ladle leaves 0.95, and ten such steps leave about 0.599 if multiplied or 0.5 if
        // subtracted, so the bound of 0.6 holds either way.
        Assert.True(pot.Surface.Transform.LocalScale.X < 0.6f);

        var soup = plate.soupInstance!.Transform;
        // The pot's own pictures are off by now, so the two on the plate are checked separately:
        // emptying the pot must not hide the soup it just gave.
        Assert.True(soup.GetChild(0).GameObject.ActiveInHierarchy);
        Assert.True(soup.GetChild(1).GameObject.ActiveInHierarchy);

        // The eleventh tap gives nothing.
        var last = pot.Spawner.laddleInstance;
        var at = rig.TapPot(pot);
        rig.Frames(1);
        rig.Up(at);
        // The spawner keeps its reference to the last ladle, so an unchanged reference means that
        // no new one was made.
        Assert.Same(last, pot.Spawner.laddleInstance);
    }

    [Fact]
    public void Held_over_the_trash_for_a_moment_a_plate_tips_in_its_food_one_item_every_half_second()
    {
        using var t = new GameTestScene();
        var rig = new PlateRig(t);
        var plate = rig.Plate(PlateAt);
        var can = rig.TrashCan(new Vector2(-3, 2));
        var socket = PlateRig.SocketOf(plate);
        var foods = Enumerable.Range(0, 3).Select(i => rig.PlateFood(new Vector2(4, 3), name: "cake" + i)).ToList();
        foreach (var f in foods)
            Assert.True(socket.Receive(FoodRig.D(f)));
        var arrived = new List<int>();
        // Counted by hand and captured by the handler below, so it must advance with every frame
        // the test runs or the recorded arrivals are wrong.
        int frame = 0;
        can.OnReceivedObject += (s, d) => arrived.Add(frame);
        // Minus one means not yet; the handlers keep only the first time they see.
        float entered = -1f, firstIn = -1f;
        can.OnDraggableEnterOverMe += (s, d, p) => entered = entered < 0f ? GameTime.Time : entered;
        can.OnReceivedObject += (s, d) => firstIn = firstIn < 0f ? GameTime.Time : firstIn;

        var end = rig.CarryTo(plate.ownDraggable!, new Vector2(-3, 2));
        float over = 0f;
        for (; frame < 90 && arrived.Count == 0; frame++)
        {
            // Read before each step, so it ends as the hover time just before the frame in which
            // the first item landed.
            over = plate.ownDraggable!.TimeHoverSocket;
            rig.Stay(end, 1f / 30f);
        }
        Assert.Single(arrived);
        // Not before a second and a half over the can, by the hover clock and by the game's clock.
        Assert.InRange(over, 1.49f, 1.55f);
        Assert.True(entered >= 0f);
        Assert.InRange(firstIn - entered, 1.5f, 1.6f);
        // Carried away from the can, the plate goes on emptying, one item every half second.
        var away = rig.MoveTo(end, new Vector2(4, -2));
        // MoveTo runs six frames without touching the counter. If the first item landed at frame
        // k, the counter is now k + 7, well before the second is due at about k + 15.
        frame += 6;
        int start = arrived[0];
        while (frame < start + 40)
        {
            rig.Stay(away, 1f / 30f);
            frame++;
        }
        Assert.Equal(3, arrived.Count);
        // Half a second is 15 frames at 30 per second, with one frame of slack either way; the
        // third item is due at 30.
        Assert.InRange(arrived[1] - arrived[0], 14, 16);
        Assert.InRange(arrived[2] - arrived[0], 29, 31);
        Assert.Empty(socket.DraggablesList);
    }

    [Fact]
    public void Food_the_trash_does_not_take_falls_from_the_plate_rather_than_hanging_in_the_air()
    {
        using var t = new GameTestScene();
        var rig = new PlateRig(t);
        var plate = rig.Plate(PlateAt);
        var can = rig.TrashCan(new Vector2(-3, 2), refuses: true);
        var food = rig.PlateFood(new Vector2(4, 3));
        Assert.True(PlateRig.SocketOf(plate).Receive(FoodRig.D(food)));

        // Starts the emptying coroutine directly, so the plate need not hover over the can for its
        // waiting time first.
        Minibox.Engine.Runtime.Current.Routines.Run(plate.YThrowFood(can), "test", Minibox.Engine.Routines.RoutineSegment.Late);
        rig.Frames(1);

        var d = FoodRig.D(food);
        Assert.Empty(PlateRig.SocketOf(plate).DraggablesList);
        Assert.DoesNotContain(d, can.DraggablesList);
        // Physics must take over again once the food has left the plate, otherwise it would stay
        // where it was released.
        Assert.False(d.Physics!.Kinematic);
        float y = d.Transform.Position.Y;
        rig.Frames(10);
        Assert.True(d.Transform.Position.Y < y - 0.1f, "the refused food falls");
    }

    [Fact]
    public void A_soup_found_by_name_on_a_plate_that_has_none_is_taken_away()
    {
        using var t = new GameTestScene();
        var rig = new PlateRig(t);
        var plate = rig.Plate(PlateAt);
        GameObject leftover;
        using (t.Runtime.BeginConstruction())
        {
            // Both the name and the place under the socket matter: this is a soup object that the
            // plate holds no reference to.
            leftover = new GameObject("TomatoSoup(Clone)");
            leftover.Transform.SetParent(PlateRig.SocketOf(plate).Transform, false);
        }
        plate.HandleLoad();
        rig.Frames(1);
        Assert.True(leftover.IsDestroyed);
        Assert.Null(plate.soupInstance);
    }
}
