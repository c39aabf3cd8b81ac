/*
 * Checks the X-ray bed and the X-ray viewer in a small scene built by hand. BuildBed must run
 * first in a bed test that uses the scene, because Patient, Shown and Hint read the fields it
 * fills; Patient then lays a character with a chosen identifier on the bed, and Shown and Hint
 * turn the resulting active flags into short strings to compare. BuildViewer prepares the viewer,
 * whose handlers the tests call directly in place of pointer input. xUnit makes a new instance for
 * each test case, so the scene, the rig and the identifier counter start afresh, and Dispose
 * releases the scene.
 */
using Minibox.Custom.Hospital;
using Minibox.Engine.Rendering;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.hospital;

/// <summary>
/// The X-ray bed with its picture set (four rows of four breaks), the screen's back, the frame holding both hints, two
/// clickables, the blanket and the hand and leg spawners; and the viewer with its carriage, head, picture and buttons.
/// </summary>
public sealed class XrayTests : IDisposable
{
    private readonly GameTestScene _t = new();
    private readonly CharacterRig _r;
    /// <summary>
    /// Camera X, read in BuildBed. The bed's layout and the patient's starting point are offsets
    /// from it, so Patient depends on BuildBed having run.
    /// </summary>
    private float _x;
    private int _id = 820850;
    private MBCHospitalXrayBed _bed = null!;
    private MBSocket _place = null!;
    private GameObject _set = null!, _frame = null!, _hand = null!, _leg = null!, _blanket = null!;
    private SpriteRenderer _back = null!;
    private MBClickSpawner _handCasts = null!, _legCasts = null!;
    private MBClickableObject[] _buttons = null!;

    public XrayTests() => _r = new CharacterRig(_t);

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Hands out consecutive numbers through the post-increment, so no two objects tagged here in
    /// one test share an identifier.
    /// </summary>
    private GameObject Id(GameObject go)
    {
        go.AddComponent<MBIdentifier>().ID = _id++;
        return go;
    }

    /// <summary>
    /// The sign is dropped, then the last decimal digit is taken modulo 4: 13 gives 3 and 3 % 4 =
    /// 3, while 24 gives 4 and 4 % 4 = 0. int.MinValue ends in 8, which gives 0; it is listed
    /// because Math.Abs throws on that value, so the sign has to be removed some other way or after
    /// the digit is taken.
    /// </summary>
    [Theory]
    [InlineData(7, 3)]
    [InlineData(13, 3)]
    [InlineData(24, 0)]
    [InlineData(-6, 2)]
    [InlineData(-13, 3)]
    [InlineData(int.MinValue, 0)]
    public void The_break_point_is_the_last_digit_of_the_identifier_s_size_modulo_4(int id, int point) =>
        Assert.Equal(point, MBCHospitalXrayBed.BreakPointOf(id));

    /// <summary>
    /// Only adults are split by gender, into rows 0 and 1. Teenagers take row 2, and children and
    /// babies share row 3.
    /// </summary>
    [Theory]
    [InlineData(CharacterBodyType.Adult, CharacterGender.Male, 0)]
    [InlineData(CharacterBodyType.Adult, CharacterGender.Female, 1)]
    [InlineData(CharacterBodyType.Teenager, CharacterGender.Female, 2)]
    [InlineData(CharacterBodyType.Child, CharacterGender.Male, 3)]
    [InlineData(CharacterBodyType.Baby, CharacterGender.Female, 3)]
    public void The_picture_row_follows_the_body_and_for_grown_ups_the_gender(CharacterBodyType body, CharacterGender gender, int row) =>
        Assert.Equal(row, MBCHospitalXrayBed.RowOf(body, gender));

    private void BuildBed()
    {
        _x = _r.Rig.CameraX;
        using (_t.Runtime.BeginConstruction())
        {
            var bedGo = Id(Node("xraybed", null, new Vector2(_x, 0f)));
            _place = _r.Area(Tags.CharSleepAreaLeft, new Vector2(_x, -1f));
            _place.Transform.SetParent(bedGo.Transform, true);
            _set = Id(Node("set", null, new Vector2(_x, 3f)));
            // Rows and breaks are created in index order, so the number in a name equals the
            // child's position. All of them start inactive, which means that whatever Shown
            // reports later was switched on by the bed.
            for (int row = 0; row < 4; row++)
            {
                var r = Node("row" + row, _set.Transform);
                for (int p = 0; p < 4; p++)
                    Node("break" + p, r.Transform).SetActive(false);
                r.SetActive(false);
            }
            var backGo = Id(Node("back", null, new Vector2(_x, 3f)));
            _back = backGo.AddComponent<SpriteRenderer>();
            _frame = Id(Node("frame", null, new Vector2(_x, 3f)));
            // Both hints are children of the frame, but Hint reads ActiveSelf, so their own flags
            // can be told apart whether or not the frame is showing.
            _hand = Id(Node("hand", _frame.Transform));
            _leg = Id(Node("leg", _frame.Transform));
            var boxes = Id(Node("boxes", null));
            _handCasts = Id(Tappable("handbox", boxes.Transform, new Vector2(_x + 4f, -2f))).AddComponent<MBClickSpawner>();
            _legCasts = Id(Tappable("legbox", boxes.Transform, new Vector2(_x + 6f, -2f))).AddComponent<MBClickSpawner>();
            foreach (var casts in new[] { _handCasts, _legCasts })
                casts.poolTransform = Node("pool", casts.Transform).Transform;
            // These are the clickables on the same two objects that carry the spawners, so the
            // tests can see whether the bed lets the cast boxes be tapped.
            _buttons = [_handCasts.GameObject.GetComponent<MBClickableObject>()!, _legCasts.GameObject.GetComponent<MBClickableObject>()!];
            _blanket = Node("blanket", bedGo.Transform);
            _bed = bedGo.AddComponent<MBCHospitalXrayBed>();
            _bed.image = new RGameObject { Target = _set };
            _bed.background = (RComponent)_back;
            _bed.rspawner_hand = (RComponent)_handCasts;
            _bed.rspawner_leg = (RComponent)_legCasts;
            _bed.displayHand = new RGameObject { Target = _hand };
            _bed.displayLeg = new RGameObject { Target = _leg };
            _bed.gui = new RGameObject { Target = _frame };
            _bed.buttons = new RGameObject { Target = boxes };
            _bed.blanket = _blanket;
        }
        // Both boxes start stocked, so a hint differs from the patient's own break only after a
        // test sets a count to zero.
        _handCasts.AvailItemsCount = 2;
        _legCasts.AvailItemsCount = 2;
        _t.Frames(2);
    }

    /// <summary>
    /// Makes a character beside the bed, gives it the identifier that decides the break, and then
    /// lays it down. The identifier has to be set before Give, since the tests read the picture
    /// straight afterwards without running a frame. The component is reused if the character
    /// already has one.
    /// </summary>
    private MBECharacterController Patient(int id, CharacterBodyType body = CharacterBodyType.Adult, CharacterGender gender = CharacterGender.Female)
    {
        MBECharacterController c;
        using (_t.Runtime.BeginConstruction())
            c = _r.Make(body, gender, new Vector2(_x - 5f, -1f), "patient");
        (c.GameObject.GetComponent<MBIdentifier>() ?? c.GameObject.AddComponent<MBIdentifier>()).ID = id;
        Assert.True(CharacterRig.Give(_place, c.DraggableObject!));
        return c;
    }

    /// <summary>
    /// Lists the active rows, each with its active breaks, as in "row1:break2". A row without a
    /// break would read "row1:", and two active rows would be parted by a space, so a comparison
    /// with one exact string also proves that nothing else is on. Breaks under a hidden row are not
    /// reported.
    /// </summary>
    private string Shown() => string.Join(" ", _set.Transform.ToArray().Where(r => r.GameObject.ActiveSelf)
        .Select(r => r.GameObject.Name + ":" + string.Join(",", r.ToArray().Where(b => b.GameObject.ActiveSelf).Select(b => b.GameObject.Name))));

    /// <summary>
    /// Names the one hint that is on. If both or neither are on, the text of the flag pair is
    /// returned, such as "(True, True)", so a failed comparison shows what was wrong.
    /// </summary>
    private string Hint => (_hand.ActiveSelf, _leg.ActiveSelf) switch { (true, false) => "hand", (false, true) => "leg", var other => other.ToString() };

    [Fact]
    public void An_empty_bed_shows_no_picture_no_frame_no_blanket_a_white_screen_and_its_buttons_take_no_taps()
    {
        BuildBed();
        Assert.Equal("", Shown());
        Assert.False(_frame.ActiveSelf);
        Assert.False(_blanket.ActiveSelf);
        Assert.Equal(Color.White, _back.Color);
        Assert.All(_buttons, b => Assert.False(b.EventCollider!.Enabled));
    }

    /// <summary>
    /// The identifier picks the break and the break picks the hint: -6 gives 6 % 4 = 2 and -101
    /// gives 1 % 4 = 1. In these cases breaks 0 and 1 point to the hand and breaks 2 and 3 to the
    /// leg, with both kinds of cast in stock.
    /// </summary>
    [Theory]
    [InlineData(-6, CharacterBodyType.Adult, CharacterGender.Female, "row1:break2", "leg")]
    [InlineData(13, CharacterBodyType.Baby, CharacterGender.Male, "row3:break3", "leg")]
    [InlineData(24, CharacterBodyType.Adult, CharacterGender.Male, "row0:break0", "hand")]
    [InlineData(-101, CharacterBodyType.Teenager, CharacterGender.Male, "row2:break1", "hand")]
    public void A_patient_shows_the_row_of_its_body_with_its_break_the_frame_the_blanket_a_green_screen_and_the_hint(
        int id, CharacterBodyType body, CharacterGender gender, string shown, string hint)
    {
        BuildBed();
        Patient(id, body, gender);
        Assert.Equal(shown, Shown());
        Assert.True(_frame.ActiveSelf);
        Assert.True(_blanket.ActiveSelf);
        Assert.Equal(new Color(0.336f, 0.713f, 0.494f, 1f), _back.Color);
        Assert.All(_buttons, b => Assert.True(b.EventCollider!.Enabled));
        Assert.Equal(hint, Hint);

        // Taking the patient out must undo the whole display at once; no frame runs before the
        // checks.
        Assert.True(_place.Remove(_place.FirstChild));
        Assert.Equal("", Shown());
        Assert.False(_frame.ActiveSelf);
        Assert.False(_blanket.ActiveSelf);
        Assert.Equal(Color.White, _back.Color);
    }

    /// <summary>
    /// Identifier 12 gives break 2, a leg break. Its hint is the leg while leg casts remain and the
    /// hand otherwise, even when the hand casts are gone too. Each new count must reach the bed
    /// immediately, because no frame runs between the assignment and the check.
    /// </summary>
    [Fact]
    public void The_hint_turns_to_the_hand_when_the_leg_casts_run_out_and_back_to_the_leg_when_they_come_again()
    {
        BuildBed();
        Patient(12);
        Assert.Equal("leg", Hint);
        _legCasts.AvailItemsCount = 0;
        Assert.Equal("hand", Hint);
        _legCasts.AvailItemsCount = 1;
        Assert.Equal("leg", Hint);
        // With the hand casts gone the leg stays; with both gone the hand shows.
        _handCasts.AvailItemsCount = 0;
        Assert.Equal("leg", Hint);
        _legCasts.AvailItemsCount = 0;
        Assert.Equal("hand", Hint);
    }

    /// <summary>
    /// Identifier 21 gives break 1, a hand break. Here the stock is already empty when the patient
    /// arrives, so the bed has to look at the counts on arrival as well as when they change.
    /// </summary>
    [Fact]
    public void A_hand_break_shows_the_leg_hint_while_the_hand_casts_are_gone_and_the_hand_once_they_come_back()
    {
        BuildBed();
        _handCasts.AvailItemsCount = 0;
        Patient(21);
        Assert.Equal("leg", Hint);
        _handCasts.AvailItemsCount = 3;
        Assert.Equal("hand", Hint);
    }

    // ---- the viewer ----

    private MBCHospitalXray _viewer = null!;
    private GameObject _head = null!, _carriage = null!, _picture = null!, _glow = null!;
    private MBClickableObject _left = null!, _right = null!;

    /// <summary>
    /// The head hangs 1.5 below the carriage, so it starts at height 4.5 and shares the carriage's
    /// X. A test chooses headX to start the head close to a bound.
    /// </summary>
    private void BuildViewer(float headX = 147f)
    {
        using (_t.Runtime.BeginConstruction())
        {
            _carriage = Node("carriage", null, new Vector2(headX, 6f));
            _head = Id(Tappable("head", _carriage.Transform, new Vector2(0f, -1.5f)));
            _picture = Id(Node("picture", null, new Vector2(150f, 3f)));
            _glow = Id(Node("glow", null));
            _glow.SetActive(false);
            _left = Tappable("left", null, new Vector2(150f, 0f)).GetComponent<MBClickableObject>()!;
            _right = Tappable("right", null, new Vector2(152f, 0f)).GetComponent<MBClickableObject>()!;
            _viewer = Node("viewer", null).AddComponent<MBCHospitalXray>();
            _viewer.leftBut = _left;
            _viewer.rightBut = _right;
            _viewer.xrayscreen = new RGameObject { Target = _picture };
            _viewer.rhead = new RGameObject { Target = _head };
            _viewer.rbackground = new RGameObject { Target = _glow };
            _viewer.holdSound = CharacterRig.Clip("hum");
        }
        _t.Frames(2);
    }

    /// <summary>
    /// The head is held within X 146.2 to 148.8 and Y 4.3 to 4.95; the first two cases overshoot
    /// both axes, the third lies inside. The picture stands at 0 and 1.2 at the two height bounds
    /// but at 0.6 for 4.5, where an even spread would give about 0.37, so the link is not a
    /// straight line from bound to bound.
    /// </summary>
    [Theory]
    [InlineData(140f, 0f, 146.2f, 4.3f, 0f)]
    [InlineData(160f, 9f, 148.8f, 4.95f, 1.2f)]
    [InlineData(147.5f, 4.5f, 147.5f, 4.5f, 0.6f)]
    public void Dragging_the_head_pins_it_inside_the_bounds_and_slides_the_picture_with_it(float px, float py, float x, float y, float pictureY)
    {
        BuildViewer();
        // Starts the carriage at depth 2 so that the check for depth 0 proves the drag sets it,
        // while the height of 6 must survive a pointer that is lower or higher.
        _carriage.Transform.Position = new Vector3(147f, 6f, 2f);
        _viewer.HandleHold(_head, new Vector2(px, py));
        Assert.Equal(x, _head.Transform.Position.X, 4);
        Assert.Equal(y, _head.Transform.Position.Y, 4);
        Assert.Equal((6f, 0f), (_carriage.Transform.Position.Y, _carriage.Transform.Position.Z));
        Assert.Equal(pictureY, _picture.Transform.LocalPosition.Y, 4);
    }

    /// <summary>
    /// A step that would cross a bound is dropped, not shortened: 146.24 - 0.05 = 146.19 lies below
    /// 146.2, so the head stays at 146.24 instead of moving to the bound. The step right is allowed
    /// and gives 146.29.
    /// </summary>
    [Fact]
    public void A_held_button_steps_the_carriage_0_05_but_never_past_a_bound_and_the_head_takes_no_drag_meanwhile()
    {
        BuildViewer(headX: 146.24f);
        _viewer.HandleButtonDown(_left, Vector2.Zero);
        Assert.True(_glow.ActiveSelf);
        // The head's collider is off from button down to button up, so a drag and a held button
        // cannot both move the head.
        Assert.False(_head.GetComponent<MBClickableObject>()!.EventCollider!.Enabled);
        Assert.True(_viewer.aud2!.IsPlaying);
        _viewer.HandleLeft(_left, Vector2.Zero);
        Assert.Equal(146.24f, _head.Transform.Position.X, 4);
        _viewer.HandleRight(_right, Vector2.Zero);
        Assert.Equal(146.29f, _head.Transform.Position.X, 4);
        _viewer.HandleButtonUp(_left, Vector2.Zero);
        Assert.False(_glow.ActiveSelf);
        Assert.True(_head.GetComponent<MBClickableObject>()!.EventCollider!.Enabled);
        Assert.False(_viewer.aud2!.IsPlaying);
    }
}
