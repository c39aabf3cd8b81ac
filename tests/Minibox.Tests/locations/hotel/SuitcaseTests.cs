/*
 * Checks a suitcase that keeps several garments in one socket and has just one of them active at a
 * time. Build makes the scene and must come first in a test, because it fills _case, which Put,
 * Shown and the arrow helpers reach through. Outfit makes a garment whose tags match the socket,
 * Put hands it over, and Shown reads the result back from the active objects in the socket's list.
 * xUnit makes a new instance of the class for each test, so the scene and the suitcase are not
 * shared between tests.
 */
using Minibox.Custom.Hotel;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.extensions.clothes;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.hotel;

/// <summary>The suitcase that shows one of its clothes, shoes and hats at a time and pages through them.</summary>
public sealed class SuitcaseTests : IDisposable
{
    /// <summary>
    /// The socket and the garments must carry this same tag; Build gives it to the one and Fits to
    /// the others.
    /// </summary>
    private const string CaseTag = "Hotel\\TestSuitcase";
    private readonly GameTestScene _t = new();
    private readonly CharacterRig _r;
    private MBCSuitcase _case = null!;
    /// <summary>
    /// Build never assigns ClothSocket: the suitcase finds its socket by itself, so this can be
    /// read only after Build has run.
    /// </summary>
    private MBSocket Socket => _case.ClothSocket!;

    public SuitcaseTests() => _r = new CharacterRig(_t);

    public void Dispose() => _t.Dispose();

    private void Build()
    {
        float x = _r.Rig.CameraX;
        // The socket, the suitcase and its buttons are put together inside one construction scope,
        // and the two frames run only once that scope has closed.
        using (_t.Runtime.BeginConstruction())
        {
            var go = Node("Suitcase", null, new Vector2(x, -1));
            var inside = DragFixture.AddArea<MBSocket>(new Vector2(x, -1), CaseTag, new Vector2(3, 3), parent: go.Transform, name: "Inside");
            inside.maxAcceptedItems = -1;
            _case = go.AddComponent<MBCSuitcase>();
            _case.leftBtn = Tappable("Left", go.Transform, new Vector2(-2, 0)).GetComponent<MBClickableObject>();
            _case.rightBtn = Tappable("Right", go.Transform, new Vector2(2, 0)).GetComponent<MBClickableObject>();
            _case.changeClothes = CharacterRig.Clip("rustle");
        }
        _t.Frames(2);
    }

    /// <summary>
    /// Appends the case tag and keeps the garment's own tags, so those still count elsewhere.
    /// </summary>
    private static void Fits(MBEClothItem item) =>
        item.DraggableObject!.socketTags = [.. item.DraggableObject.socketTags, new MBSocketTag(new MBTagsDefinitions.SensitiveType(CaseTag), Vector2.Zero, 0f, false)];

    private MBEClothing Outfit(string name)
    {
        var o = ClothRig.Outfit(_r, new Vector2(_r.Rig.CameraX + 5, -1), name);
        Fits(o);
        return o;
    }

    private void Put(MBEClothItem item)
    {
        // A refused garment fails the test here rather than later as a puzzling wrong name.
        Assert.True(CharacterRig.Give(Socket, item.DraggableObject!));
        _t.Frames(2);
    }

    /// <summary>
    /// Joins the names of the active items in list order. Two shown at once would read "Dress,Coat"
    /// and none gives an empty string, so a match with a single name also proves that nothing else
    /// is visible.
    /// </summary>
    private string Shown() => string.Join(",", Socket.DraggablesList.Where(d => d.GameObject.ActiveSelf).Select(d => d.GameObject.Name));

    /// <summary>
    /// No frame is run after the press, so the tests expect the page to have turned by the time the
    /// call returns.
    /// </summary>
    private void Right() => _case.rightBtn!.SimulatePointerUp(Vector2.Zero);

    private void Left() => _case.leftBtn!.SimulatePointerUp(Vector2.Zero);

    [Fact]
    public void The_arrows_page_through_the_items_one_shown_at_a_time_wrapping_at_both_ends()
    {
        Build();
        foreach (var n in new[] { "Dress", "Coat", "Skirt" })
            Put(Outfit(n));
        // The last one in is the one shown.
        Assert.Equal("Skirt", Shown());
        // List positions are Dress 0, Coat 1, Skirt 2. The presses go from 2 round to 0, on to 1,
        // back to 0, round to 2 and back to 1.
        Right();
        Assert.Equal("Dress", Shown());
        Right();
        Assert.Equal("Coat", Shown());
        Left();
        Left();
        Assert.Equal("Skirt", Shown());
        Left();
        Assert.Equal("Coat", Shown());
        var shown = Socket.DraggablesList.Single(d => d.GameObject.ActiveSelf);
        Assert.Equal(0.5f, shown.LocalPositionY, 3);
        Assert.Equal(MBEClothing.ClothStateType.Standing, shown.GetComponent<MBEClothing>()!.ClothState);
    }

    [Fact]
    public void An_arrow_on_an_empty_suitcase_rustles_and_changes_nothing()
    {
        Build();
        Right();
        Left();
        Assert.Equal(0, _case.curNum);
        Assert.Equal("", Shown());
    }

    [Fact]
    public void Only_clothes_shoes_and_hats_go_in()
    {
        Build();
        var outfit = Outfit("Dress");
        MBDraggableObject shoes;
        using (_t.Runtime.BeginConstruction())
        {
            shoes = _r.Item(Vector2.Zero, "Shoes", Tags.CharShoes);
            shoes.GameObject.AddComponent<MBEShoes>();
        }
        var hat = ClothRig.Item<MBEHat>(_r, Vector2.Zero, "Hat", Tags.CharHat);
        var toy = _r.Item(Vector2.Zero, "Ball");
        // True means refused, so the ball, which gets no clothing component, is the one turned
        // away.
        Assert.Equal(
            [false, false, false, true],
            new[] { outfit.DraggableObject!, shoes, hat.DraggableObject!, toy }.Select(d => _case.IgnoreNotCloth(d, Vector2.Zero)));
    }

    [Fact]
    public void Taking_out_the_shown_garment_shows_the_one_before_it_and_folds_the_garment_taken()
    {
        Build();
        foreach (var n in new[] { "Dress", "Coat", "Skirt" })
            Put(Outfit(n));
        Right();
        Right();
        Assert.Equal("Coat", Shown());
        var coat = Socket.DraggablesList.Single(d => d.GameObject.Name == "Coat");
        // Coat leaves from position 1, so Dress at position 0 takes over; then Dress leaves and
        // Skirt is the only one left. No frame passes, so both the new view and the fold must
        // happen during Remove.
        Socket.Remove(coat);
        Assert.Equal("Dress", Shown());
        Assert.Equal(MBEClothing.ClothStateType.Folded, coat.GetComponent<MBEClothing>()!.ClothState);
        Socket.Remove(Socket.DraggablesList.Single(d => d.GameObject.Name == "Dress"));
        Assert.Equal("Skirt", Shown());
    }

    [Fact]
    public void An_item_whose_name_holds_anothers_shows_itself_while_the_shorter_name_shows_the_first_match()
    {
        Build();
        Put(Outfit("Dress"));
        Put(Outfit("Coat"));
        Put(Outfit("Dress2"));
        // Dress comes earlier in the list, but its name does not contain "Dress2", so the search
        // by name passes it over.
        Assert.Equal("Dress2", Shown());
        Right();
        Assert.Equal("Dress", Shown());
        var dress = Socket.DraggablesList.Single(d => d.GameObject.Name == "Dress");
        // Taking Dress out and putting it back moves it from the front of the list to the end:
        // Dress, Coat, Dress2 becomes Coat, Dress2, Dress.
        Socket.Remove(dress);
        Right();
        Put(dress.GetComponent<MBEClothing>()!);
        // "Dress2" holds "Dress" and comes first in the list now.
        Assert.Equal("Dress2", Shown());
    }
}
