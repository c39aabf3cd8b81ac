/*
 * Checks what a piece of cutlery picks up from a food source, and how it loses it again at a
 * mouth, a trash can or a plate. Lay builds one source at a fixed spot and returns a Table with
 * the objects to compare against; the test then carries the cutlery there with a finger and holds
 * it still for a while, since dipping takes time. What is carried is either a picture on the
 * cutlery's foodSprite renderer or a real object, foodObj, parented under that renderer. The save
 * test skips the finger and calls the hover and hold handlers itself.
 */
using Minibox.Engine.Audio;
using Minibox.Tests.Persistence;
using Type = Minibox.Extensions.MBESilverware.CulteryType;

namespace Minibox.Tests.extensions.food;

/// <summary>Cutlery dipped into each kind of food, fed at a mouth, emptied into the trash, and carrying a piece across a save.</summary>
public class CutleryTests
{
    /// <summary>
    /// Lay puts the source here and the tests carry the cutlery to the same point, so the two must
    /// stay equal; the other objects are placed elsewhere to keep the finger's stops apart.
    /// </summary>
    private static readonly Vector2 SourceAt = new(2, 0);
    private static readonly Vector2 MouthAt = new(-4, 2);

    /// <summary>
    /// The pairs ending in Portion and Piece build the same object and differ in one list: the
    /// Piece variant accepts no cutlery for portions, while a fork can take a piece from either.
    /// </summary>
    public enum Source { Bowl, PlateFoodRaw, PlateFoodCooked, Soup, HoverFood, SourcePortion, SourcePiece, JarPortion, JarPiece }

    /// <summary>
    /// A Portion is a sprite with no child object; a Piece is a child object with the sprite left
    /// null.
    /// </summary>
    public enum Got { Nothing, Portion, Piece }

    /// <summary>
    /// Lay fills in what the chosen source needs and leaves the rest null: Food for plate and hover
    /// food, Plate for plate food and soup, Fake or Jar for the two jar kinds.
    /// </summary>
    private sealed class Table
    {
        public PlateRig Rig = null!;
        /// <summary>
        /// Stays null for the bowl, so the comparison of pictures has to leave that source out.
        /// </summary>
        public Sprite? Portion;
        /// <summary>
        /// Compared by reference, so a match shows that the cutlery took its sound from this
        /// source. The bowl and the soup are never given it.
        /// </summary>
        public AudioClip Bite = FoodRig.Clip("bite");
        public MBEFoodItem? Food;
        public FakeFoodSource? Fake;
        public MBEFoodItemNoSprite? Jar;
        public MBEPlate? Plate;
    }

    /// <summary>The source at <see cref="SourceAt"/>, and the picture a portion of it shows.</summary>
    private static Table Lay(GameTestScene t, Source source)
    {
        var table = new Table { Rig = new PlateRig(t) };
        var rig = table.Rig;
        switch (source)
        {
            case Source.Bowl:
                rig.Bowl(SourceAt, 20);
                break;
            case Source.PlateFoodRaw or Source.PlateFoodCooked:
                table.Plate = rig.Plate(SourceAt);
                // The raw and cooked rows differ in isCooked alone; with eatOnlyIfCooked set, the
                // raw food must refuse even a spoon.
                table.Food = rig.PlateFood(new Vector2(5, 3), f =>
                {
                    f.eatOnlyIfCooked = true;
                    f.isCooked = source == Source.PlateFoodCooked;
                    f.generalConsumeSound = GeneralConsumingSound.Custom;
                    f.customConsumeSound = table.Bite;
                });
                // The food is built away from the plate and must be accepted by its socket first;
                // otherwise the cutlery would be dipped over an empty plate.
                Assert.True(PlateRig.SocketOf(table.Plate).Receive(FoodRig.D(table.Food)));
                table.Portion = table.Food.foodSprite;
                break;
            case Source.Soup:
                var pot = rig.SoupPot(new Vector2(-4, -2));
                table.Plate = rig.Plate(SourceAt);
                // Soup reaches the plate as a player would bring it: tap the pot, move the finger
                // to the plate and let go. The frames in between let each step take effect, and
                // hasSoup confirms it before any cutlery is used.
                var at = rig.TapPot(pot);
                rig.Frames(1);
                var end = rig.MoveTo(at, SourceAt);
                rig.Up(end);
                rig.Frames(2);
                Assert.True(table.Plate.hasSoup);
                // The expected picture is read from the first child of the pot's surface, so
                // reordering those children would change what the soup rows compare with.
                table.Portion = pot.Surface.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Sprite;
                break;
            case Source.HoverFood:
                table.Food = rig.PlateFood(SourceAt, f =>
                {
                    f.generalConsumeSound = GeneralConsumingSound.Custom;
                    f.customConsumeSound = table.Bite;
                });
                PlateRig.HoverOn(table.Food);
                table.Portion = table.Food.foodSprite;
                break;
            case Source.JarPortion or Source.JarPiece:
                // The jar refers to its sound by kind, not by clip, so a "Bite" entry has to be in
                // the sound manager's list. It is added after the existing entries, and a null
                // list counts as empty.
                MBSoundManager.Instance!.consumingSounds = [.. MBSoundManager.Instance.consumingSounds ?? [], new() { name = "Bite", audio = table.Bite, volume = 1f }];
                using (t.Runtime.BeginConstruction())
                {
                    var go = new GameObject("jamjar") { Layer = Minibox.Tests.core.DragFixture.Interactive };
                    go.Transform.Position = new Vector3(SourceAt, 0);
                    var jar = table.Jar = go.AddComponent<MBEFoodItemNoSprite>();
                    jar.foodSprite = table.Portion = FoodRig.Picture(14, 14);
                    jar.generalConsumeSound = GeneralConsumingSound.Bite;
                    // With this list empty a spoon must come away with nothing, while the fork,
                    // allowed by the next list, still gets a piece.
                    jar.canTakeWith = source == Source.JarPortion ? [Type.SPOON, Type.KNIFE] : [];
                    jar.canTakeFoodWith = [Type.FORK];
                    var spawnerObject = new GameObject("pickles");
                    spawnerObject.Transform.SetParent(go.Transform, false);
                    var pool = new GameObject("pool");
                    pool.Transform.SetParent(spawnerObject.Transform, false);
                    // Two pickles, pickle0 and pickle1, go into the pool the spawner draws from;
                    // the one it spawns is the piece the fork is expected to carry.
                    for (int i = 0; i < 2; i++)
                        Minibox.Tests.core.SpawnerRig.Item(9900 + i, pool.Transform, "pickle" + i);
                    spawnerObject.AddComponent<MBClickSpawner>().poolTransform = pool.Transform;
                    PlateRig.HoverOn(jar);
                }
                rig.Frames(2);
                break;
            // SourcePortion and SourcePiece end up here, with a fake source whose picture, sound
            // and accepted cutlery are set directly, so cutlery is tested apart from any real food
            // class.
            default:
                using (t.Runtime.BeginConstruction())
                {
                    var go = new GameObject("jamjar") { Layer = Minibox.Tests.core.DragFixture.Interactive };
                    go.Transform.Position = new Vector3(SourceAt, 0);
                    table.Fake = go.AddComponent<FakeFoodSource>();
                    table.Fake.portion = FoodRig.Picture(14, 14);
                    table.Fake.sound = table.Bite;
                    table.Fake.portionTypes = source == Source.SourcePortion ? [Type.SPOON, Type.KNIFE] : [];
                    table.Fake.pieceTypes = [Type.FORK];
                    PlateRig.HoverOn(table.Fake);
                    table.Portion = table.Fake.portion;
                }
                rig.Frames(1);
                break;
        }
        return table;
    }

    /// <summary>
    /// The sound column is independent of what was taken: a slicer over hover food or a jar gets
    /// nothing yet still ends up with the source's sound, whereas over cooked food on a plate it
    /// gets neither.
    /// </summary>
    [Theory]
    // source, cutlery type → what it carries, the eating sound set, the portion's scale (its own is 1, 0.5, 1), its colour
    [InlineData(Source.Bowl, Type.SPOON, Got.Portion, false, "own", "bits")]
    [InlineData(Source.Bowl, Type.FORK, Got.Nothing, false, "own", "white")]
    [InlineData(Source.PlateFoodRaw, Type.SPOON, Got.Nothing, false, "own", "white")]
    [InlineData(Source.PlateFoodCooked, Type.SPOON, Got.Portion, true, "own", "white")]
    [InlineData(Source.PlateFoodCooked, Type.KNIFE, Got.Portion, true, "own", "white")]
    [InlineData(Source.PlateFoodCooked, Type.SLICER, Got.Nothing, false, "own", "white")]
    [InlineData(Source.Soup, Type.SPOON, Got.Portion, false, "soup", "soup")]
    [InlineData(Source.Soup, Type.BIGSPOON, Got.Portion, false, "soup", "soup")]
    [InlineData(Source.Soup, Type.SMALLSPOON, Got.Portion, false, "soup", "soup")]
    [InlineData(Source.Soup, Type.FORK, Got.Nothing, false, "own", "white")]
    [InlineData(Source.Soup, Type.KNIFE, Got.Nothing, false, "own", "white")]
    [InlineData(Source.HoverFood, Type.KNIFE, Got.Portion, true, "own", "white")]
    [InlineData(Source.HoverFood, Type.SLICER, Got.Nothing, true, "own", "white")]
    [InlineData(Source.SourcePortion, Type.SPOON, Got.Portion, true, "own", "white")]
    [InlineData(Source.SourcePiece, Type.FORK, Got.Piece, true, "own", "white")]
    [InlineData(Source.SourcePiece, Type.SPOON, Got.Nothing, true, "own", "white")]
    [InlineData(Source.JarPortion, Type.SPOON, Got.Portion, true, "own", "white")]
    [InlineData(Source.JarPortion, Type.KNIFE, Got.Portion, true, "own", "white")]
    [InlineData(Source.JarPortion, Type.SLICER, Got.Nothing, true, "own", "white")]
    [InlineData(Source.JarPiece, Type.FORK, Got.Piece, true, "own", "white")]
    [InlineData(Source.JarPiece, Type.SPOON, Got.Nothing, true, "own", "white")]
    public void Cutlery_dipped_into_food_takes_what_the_food_gives_its_kind(Source source, Type type, Got got, bool sourceSound, string scale, string colour)
    {
        using var t = new GameTestScene();
        var table = Lay(t, source);
        var rig = table.Rig;
        var cutlery = rig.Cutlery(new Vector2(-2, -2), type);
        var end = rig.CarryTo(cutlery, SourceAt);
        // Long enough for the dip to happen; the rows expecting nothing wait just as long, so an
        // empty result is a refusal and not a dip that came too early.
        rig.Stay(end, 0.6f);

        var portion = cutlery.foodSprite!;
        switch (got)
        {
            case Got.Nothing:
                Assert.True(cutlery.isEmpty);
                Assert.Null(portion.Sprite);
                break;
            case Got.Portion:
                Assert.False(cutlery.isEmpty);
                Assert.NotNull(portion.Sprite);
                if (source != Source.Bowl)
                    Assert.Same(table.Portion, portion.Sprite);
                Assert.True(portion.Enabled);
                // No child may hang under the renderer, or the cutlery would be carrying a piece
                // as well as a picture.
                Assert.Equal(0, portion.Transform.ChildCount);
                break;
            case Got.Piece:
                Assert.False(cutlery.isEmpty);
                Assert.Null(portion.Sprite);
                // A fake source remembers its last piece; for the jar Fake is null, so the
                // expected object is the one its spawner made.
                Assert.Same(table.Fake?.lastPiece ?? table.Jar!.spawner!.SpawnedDraggable!.GameObject, cutlery.foodObj);
                Assert.Same(portion.Transform, cutlery.foodObj!.Transform.Parent);
                Assert.Equal(Vector3.Zero, cutlery.foodObj.Transform.LocalPosition);
                break;
        }
        // A false row says no more than that the clip is not this source's; it does not say which
        // sound is set instead.
        if (sourceSound)
            Assert.Same(table.Bite, cutlery.eatingSound);
        else
            Assert.NotSame(table.Bite, cutlery.eatingSound);
        // The cutlery's own scale is uneven, so resetting it to 1, 1, 1 would be caught too. Soup
        // replaces it with its own small, flat scale.
        var wantScale = scale == "soup" ? new Vector3(0.1f, 0.2f, 0f) : new Vector3(1f, 0.5f, 1f);
        Assert.Equal(wantScale, portion.Transform.LocalScale);
        var wantColour = colour switch { "bits" => PlateRig.BitColour, "soup" => PlateRig.SoupColour, _ => Color.White };
        Assert.Equal(wantColour, portion.Color);
        if (table.Food is { } food)
            Assert.True(food.GameObject.ActiveSelf, "the food stays where it is");
    }

    [Fact]
    public void A_food_item_dipped_into_stays_in_sight_and_is_one_bite_smaller()
    {
        using var t = new GameTestScene();
        var table = Lay(t, Source.HoverFood);
        var knife = table.Rig.Cutlery(new Vector2(-2, -2), Type.KNIFE, name: "knife");
        var food = table.Food!;
        // Pins the starting count, so that the 1 after the dip means exactly one bite was taken.
        Assert.Equal(2, food.currentState);
        var end = table.Rig.CarryTo(knife, SourceAt);
        table.Rig.Stay(end, 0.1f);
        Assert.True(food.GameObject.ActiveInHierarchy);
        Assert.Equal(1, food.currentState);
        Assert.Same(food.foodSprite, knife.foodSprite!.Sprite);
    }

    [Fact]
    public void After_a_spoonful_of_soup_is_eaten_a_spoonful_of_cake_has_its_own_size_and_colour()
    {
        using var t = new GameTestScene();
        var table = Lay(t, Source.Soup);
        var rig = table.Rig;
        var slurp = FoodRig.Clip("slurp");
        // Both entries are named "Default" and the spoon is expected to use the second, so the
        // order matters: the later entry wins. This replaces the whole list.
        MBSoundManager.Instance!.consumingSounds = [new() { name = "Default", audio = FoodRig.Clip("other") }, new() { name = "Default", audio = slurp }];
        var spoon = rig.Cutlery(new Vector2(-2, -2));
        rig.Food!.MouthArea(MouthAt);
        var end = rig.CarryTo(spoon, SourceAt);
        rig.Stay(end, 0.6f);
        Assert.Equal(PlateRig.SoupColour, spoon.foodSprite!.Color);
        Assert.Same(slurp, spoon.eatingSound);

        // At the mouth: the sound, the crumbs, and the spoon is empty.
        end = rig.MoveTo(end, MouthAt);
        rig.Stay(end, 0.6f);
        // Eating must clear the portion, or the spoon would still be full on reaching the cake.
        Assert.True(spoon.isEmpty);
        Assert.Equal(1, ClickRig.Sounding(slurp));

        var cake = rig.PlateFood(new Vector2(5, 3), f => f.isCooked = true);
        var plate = rig.Plate(new Vector2(-1, 3), name: "cakeplate");
        Assert.True(PlateRig.SocketOf(plate).Receive(FoodRig.D(cake)));
        // The same spoon goes on without being let go. A scale of 0.1, 0.2, 0 or the soup's tint
        // left over from the first dip would show in the checks below.
        end = rig.MoveTo(end, new Vector2(-1, 3));
        rig.Stay(end, 0.6f);
        Assert.Same(cake.foodSprite, spoon.foodSprite.Sprite);
        Assert.Equal(new Vector3(1f, 0.5f, 1f), spoon.foodSprite.Transform.LocalScale);
        Assert.Equal(Color.White, spoon.foodSprite.Color);
    }

    [Fact]
    public void Over_the_trash_a_portion_is_cleared_and_a_piece_goes_in_unless_the_trash_refuses_it()
    {
        using var t = new GameTestScene();
        var table = Lay(t, Source.SourcePiece);
        var rig = table.Rig;
        var fork = rig.Cutlery(new Vector2(-2, -2), Type.FORK, name: "fork");
        // The refusing can is visited first, because the piece must still be on the fork for the
        // second can to receive it.
        var full = rig.TrashCan(new Vector2(-4, 3), refuses: true);
        var can = rig.TrashCan(new Vector2(4, 3));
        var end = rig.CarryTo(fork, SourceAt);
        rig.Stay(end, 0.1f);
        // Kept in a variable because foodObj becomes null once the can takes the piece, and its
        // new parent is checked after that.
        var piece = fork.foodObj!.GetComponent<MBDraggableObject>()!;

        end = rig.MoveTo(end, new Vector2(-4, 3));
        rig.Stay(end, 0.6f);
        Assert.Empty(full.DraggablesList);
        Assert.Same(piece.GameObject, fork.foodObj);
        // A refused piece must also stay attached to the fork; keeping the reference while the
        // object was moved away would not be enough.
        Assert.Same(fork.foodSprite!.Transform, piece.Transform.Parent);

        end = rig.MoveTo(end, new Vector2(4, 3));
        rig.Stay(end, 0.6f);
        Assert.Null(fork.foodObj);
        Assert.True(fork.isEmpty);
        Assert.NotSame(fork.foodSprite.Transform, piece.Transform.Parent);

        // A sprite portion is just cleared.
        var spoon = rig.Cutlery(new Vector2(-2, -3), Type.SPOON);
        // The portion is set by hand, with no dip, since only the clearing is tested here.
        spoon.foodSprite!.Sprite = FoodRig.Picture(5, 5);
        // The finger is still holding the fork and has to let go before it can pick up the spoon.
        rig.Up(end);
        end = rig.CarryTo(spoon, new Vector2(4, 3));
        rig.Stay(end, 0.6f);
        Assert.True(spoon.isEmpty);
    }

    [Fact]
    public void A_piece_is_put_down_only_on_an_empty_plate_that_takes_it_from_that_kind_of_cutlery()
    {
        using var t = new GameTestScene();
        var table = Lay(t, Source.SourcePiece);
        var rig = table.Rig;
        var fork = rig.Cutlery(new Vector2(-2, -2), Type.FORK, name: "fork");
        var taken = rig.Plate(new Vector2(-4, 3), name: "taken");
        // Fills this plate beforehand, so that it is occupied when the fork arrives with its
        // piece.
        Assert.True(PlateRig.SocketOf(taken).Receive(FoodRig.D(rig.PlateFood(new Vector2(5, 3)))));
        var empty = rig.Plate(new Vector2(4, 3), name: "empty");
        var end = rig.CarryTo(fork, SourceAt);
        rig.Stay(end, 0.1f);
        var piece = fork.foodObj!.GetComponent<MBDraggableObject>()!;

        // The occupied plate comes first: the piece has to survive that stop to be put down on the
        // empty one.
        end = rig.MoveTo(end, new Vector2(-4, 3));
        rig.Stay(end, 0.6f);
        Assert.Same(piece.GameObject, fork.foodObj);

        end = rig.MoveTo(end, new Vector2(4, 3));
        rig.Stay(end, 0.6f);
        Assert.Null(fork.foodObj);
        // An empty fork alone could mean that the piece was lost; finding it in the plate's socket
        // shows where it went.
        Assert.Contains(piece, PlateRig.SocketOf(empty).DraggablesList);
    }

    [Fact]
    public void A_piece_carried_when_the_world_is_saved_is_still_carried_after_the_load_and_can_be_thrown_away()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        // The fork is parented under the room's SaveHierarchy so that the save includes it. The
        // jar is left outside, so the piece has to be saved as part of the fork.
        var room = MBRoom.rooms.First(r => r.RoomTag.RoomName == "Room0").SaveHierarchy!.Transform;
        var rig = new PlateRig(f.Frames);
        var fork = rig.Cutlery(new Vector2(-2, -2), Type.FORK, parent: room, name: "fork");
        FakeFoodSource source;
        using (Minibox.Engine.Runtime.Current.BeginConstruction())
        {
            source = new GameObject("jamjar").AddComponent<FakeFoodSource>();
            source.pieceTypes = [Type.FORK];
        }
        f.Frames(1);
        // Calls the handler directly with what HoverOn returns for the source, so no finger or
        // waiting is involved. The check after it makes sure there is a piece to save.
        fork.HandleHover(fork, PlateRig.HoverOn(source));
        Assert.NotNull(fork.foodObj);
        Assert.True(f.Store.Save(f));

        f.Open("alpha");
        Assert.True(f.Store.Load(f));
        Assert.Empty(f.Store.LastLoadProblems);
        f.Frames(2);

        // The fork is looked up again by name because the earlier variable belongs to the world
        // before the load. Single also fails if the load made two forks or none, and inactive ones
        // are counted.
        var loaded = MBRoom.rooms.First(r => r.RoomTag.RoomName == "Room0").SaveHierarchy!.Transform
            .GetComponentsInChildren<MBESilverware>(includeInactive: true).Single(c => c.GameObject.Name == "fork");
        var piece = loaded.foodObj;
        Assert.NotNull(piece);
        // The name shows that foodObj points at the jam piece again and not at some other object.
        Assert.Equal("jam", piece!.Name);
        Assert.False(loaded.isEmpty);

        // A new rig is built after the reopening, so the can belongs to the loaded world like the
        // fork.
        var can = new PlateRig(f.Frames).TrashCan(new Vector2(4, 3));
        // Straight over the can, with no wait.
        loaded.dipDelay = -1f;
        loaded.HandleHold(loaded, can);
        Assert.Null(loaded.foodObj);
        Assert.True(loaded.isEmpty);
        // Clearing foodObj is not enough: the piece must also have left the fork's renderer, or it
        // would still move along with the fork.
        Assert.NotSame(loaded.foodSprite!.Transform, piece.Transform.Parent);
    }
}
