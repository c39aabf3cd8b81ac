/*
 * Plays out a birth at the hospital bed and tests the smaller maternity props. In MaternityTests,
 * Build sets up bed, cot, clock, arrow, mother and babies, and Tap calls the bed's click handler.
 * An accepted tap starts labour, puts a baby in the cot after 3 s and frees the arrow after 6 s; a
 * refused one changes nothing. MaternityPropsTests builds a fixture inside each test for the
 * scale, cot blanket, dress form and character finder. InvariantCultureScope fixes the number
 * format for the tests that compare weight text.
 */
using Minibox.Custom.Hospital;
using Minibox.Engine.Platform;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.hospital;

/// <summary>
/// The birth bed with its finder and animator, the bed's sleeping place, a cot, the labour clock's machine and the room's
/// arrow; the mother lies in the bed wearing an outfit whose machine holds "preg", and babies stand about.
/// </summary>
public sealed class MaternityTests : IDisposable
{
    private readonly GameTestScene _t = new();
    private readonly CharacterRig _r;
    /// <summary>
    /// Set at the start of Build, and Baby and the areas are placed relative to it, so Build has to
    /// come first in a test.
    /// </summary>
    private float _x;
    /// <summary>
    /// Next free identifier. Id hands them out one by one so that no two objects in the fixture
    /// share a number.
    /// </summary>
    private int _id = 820800;
    private MBCHospitalPregnant _birth = null!;
    private MBSocket _bed = null!, _cot = null!;
    private StateMachine _clock = null!;
    private MBRoomNavigator _arrow = null!;
    private MBECharacterController _mother = null!;

    public MaternityTests() => _r = new CharacterRig(_t);

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Gives the component's object an identifier unless it already has one, and returns the
    /// component so that the call can wrap a creation in place.
    /// </summary>
    private T Id<T>(T c) where T : Component
    {
        if (c.GameObject.GetComponent<MBIdentifier>() == null)
            c.GameObject.AddComponent<MBIdentifier>().ID = _id++;
        return c;
    }

    /// <summary>
    /// Wires every state the same way: isTrue leads to the first name and isFalse to the last. With
    /// "Labour" and "Still", isFalse stops the clock from either state. At least one name is
    /// needed, as the first is also the start state.
    /// </summary>
    private static StateMachine Machine(GameObject go, bool preg, params string[] states)
    {
        var m = go.AddComponent<StateMachine>();
        m.Variables.Add(new FsmBool("preg", preg));
        m.Fsm.startState = states[0];
        foreach (var s in states)
            m.Fsm.AddState(s).On("isTrue", states[0]).On("isFalse", states[^1]);
        return m;
    }

    /// <summary>
    /// NotPregnant still has a machine that starts in "State 1" and differs by its preg variable;
    /// NoMachine leaves the dress without a state machine.
    /// </summary>
    public enum Outfit { Pregnant, NotPregnant, NoMachine }

    private MBECharacterController Baby(float dx) => _r.Make(CharacterBodyType.Baby, CharacterGender.Male, new Vector2(_x + dx, -1f), "baby" + dx);

    /// <summary>The rig; a baby stands by unless <paramref name="babies"/> is 0. The mother lies down after set-up when <paramref name="lateMother"/>.</summary>
    private void Build(Outfit outfit = Outfit.Pregnant, int babies = 1, bool lateMother = false, bool clockInLabour = false)
    {
        _x = _r.Rig.CameraX;
        using (_t.Runtime.BeginConstruction())
        {
            _bed = Id(_r.Area(Tags.CharSleepAreaLeft, new Vector2(_x - 3f, -1f)));
            _cot = Id(_r.Area(Tags.CharSleepAreaRight, new Vector2(_x + 1f, -1f)));
            var clock = Node("clock", null, new Vector2(_x, 3f));
            Id(clock.Transform);
            _clock = Machine(clock, false, "Labour", "Still");
            if (!clockInLabour)
                _clock.Fsm.startState = "Still";
            var arrowGo = Tappable("arrow", null, new Vector2(_x + 8f, 0f));
            _arrow = Id(arrowGo.AddComponent<MBRoomNavigator>());
            var bedGo = Tappable("birthbed", null, new Vector2(_x - 3f, 2f));
            LocationRig.Animated(bedGo);
            bedGo.AddComponent<MBCGetRandomCharacter>();
            _birth = bedGo.AddComponent<MBCHospitalPregnant>();
            _birth.RbedSocket = new RGameObject { Target = _bed.GameObject };
            _birth.RbabySocket = new RGameObject { Target = _cot.GameObject };
            _birth.clockFsm = new RGameObject { Target = clock };
            _birth.nav = (RComponent)_arrow;
            // A fixed seed makes the choice among several babies the same on each run.
            _birth.Random = new Random(3);
            _mother = _r.Make(CharacterBodyType.Adult, CharacterGender.Female, new Vector2(_x - 6f, -1f), "mother");
            var dress = _r.Item(new Vector2(_x - 6f, 2f), "dress", Tags.CharOutfit);
            if (outfit != Outfit.NoMachine)
                Machine(dress.GameObject, outfit == Outfit.Pregnant, "State 1", "State 2");
            Assert.True(CharacterRig.Give(_mother.socketData!.outfit!, dress));
            // Babies stand 4, 5 and so on to the right of the camera, away from bed and cot.
            for (int i = 0; i < babies; i++)
                Baby(4f + i);
        }
        // Normally the mother is in bed before the ten frames in which the bed sets itself up.
        // With lateMother she arrives after them, so the bed has to notice her through the socket
        // and not during set-up.
        if (!lateMother)
            LieDown();
        _t.Frames(10);
        if (lateMother)
            LieDown();
    }

    private void LieDown() => Assert.True(CharacterRig.Give(_bed, _mother.DraggableObject!));

    /// <summary>
    /// Calls the handler itself, so a tap gets through whatever the state of the bed's collider,
    /// and a refusal has to come from the bed's own checks.
    /// </summary>
    private void Tap() => _birth.HandleClick(_birth, Vector2.Zero);

    /// <summary>
    /// Looks the dress up through the outfit socket on each read; it cannot be used with
    /// Outfit.NoMachine, where there is no machine to find.
    /// </summary>
    private StateMachine Dress => _mother.socketData!.outfit!.FirstChild!.GameObject.GetComponent<StateMachine>()!;

    /// <summary>
    /// The arrow counts as locked when its event collider is off.
    /// </summary>
    private bool ArrowOn => _arrow.EventCollider!.Enabled;

    [Fact]
    public void A_birth_locks_the_arrow_and_the_mother_puts_a_baby_in_the_cot_at_3_s_and_frees_the_arrow_at_6_s()
    {
        Build();
        Tap();
        _t.Frames(1);
        Assert.True(_birth.isAnim);
        Assert.False(ArrowOn);
        Assert.Equal("Labour", _clock.ActiveStateName);
        Assert.False(_mother.DraggableObject!.Physics!.DraggableCollider!.Enabled);
        // With the single frame before it this stops just short of 3 s; the next 0.2 s crosses the
        // mark.
        Seconds(_t, 2.9f);
        Assert.Equal(0, _cot.Count);
        Seconds(_t, 0.2f);
        Assert.Equal(CharacterBodyType.Baby, _cot.FirstChild!.GameObject.GetComponent<MBECharacterController>()!.bodyType);
        Assert.Equal("State 2", Dress.ActiveStateName);
        Assert.Equal("Still", _clock.ActiveStateName);
        // The mother can be dragged again as soon as the baby is there, while the arrow stays
        // locked for another three seconds.
        Assert.True(_mother.DraggableObject!.Physics!.DraggableCollider!.Enabled);
        Assert.False(ArrowOn);
        Seconds(_t, 3f);
        Assert.True(ArrowOn);
        Assert.False(_birth.isAnim);
    }

    public enum Refusal { NoMother, CotTaken, NoMachine, NotPregnant, NoBaby }

    /// <summary>
    /// The text is the Info message the bed logs for that refusal. Null stands for a silent one:
    /// with preg false nothing may be logged at that level.
    /// </summary>
    [Theory]
    [InlineData(Refusal.NoMother, "character in bed")]
    [InlineData(Refusal.CotTaken, "baby in bed")]
    [InlineData(Refusal.NoMachine, "fsm null")]
    [InlineData(Refusal.NotPregnant, null)]
    [InlineData(Refusal.NoBaby, "no baby")]
    public void A_tap_is_refused_without_a_mother_a_free_cot_a_pregnancy_outfit_or_a_baby_and_says_why(Refusal refusal, string? said)
    {
        Build(refusal switch { Refusal.NoMachine => Outfit.NoMachine, Refusal.NotPregnant => Outfit.NotPregnant, _ => Outfit.Pregnant },
            babies: refusal == Refusal.NoBaby ? 0 : 1);
        // NoMother and CotTaken start from a set-up that would allow a birth and then spoil a
        // single condition, so the refusal can be put down to that one.
        if (refusal == Refusal.NoMother)
            Assert.True(_bed.Remove(_mother.DraggableObject));
        if (refusal == Refusal.CotTaken)
        {
            // A toy, not a baby: whatever lies in the cot blocks the birth, although the message
            // speaks of a baby.
            MBDraggableObject teddy;
            using (_t.Runtime.BeginConstruction())
                teddy = _r.Item(new Vector2(_x + 6f, -1f), "teddy", Tags.CharSleepAreaRight);
            Assert.True(CharacterRig.Give(_cot, teddy));
        }
        // Opened after Build, so messages logged during set-up do not count.
        using var log = new LogCapture();
        Tap();
        Seconds(_t, 3.5f);
        Assert.False(_birth.isAnim);
        Assert.True(ArrowOn);
        Assert.Equal("Still", _clock.ActiveStateName);
        // Cuts off the part of the message that starts with " (context", leaving the plain text to
        // compare.
        var infos = log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message.Split(" (context")[0]).ToList();
        if (said is null)
            Assert.Empty(infos);
        else
            Assert.Contains(said, infos);
    }

    [Fact]
    public void A_baby_that_came_after_set_up_is_the_one_born_when_no_other_is_there()
    {
        Build(babies: 0);
        MBECharacterController late;
        // Made after the bed's set-up frames, so the bed must search for babies when tapped; a
        // list gathered at the start would be empty.
        using (_t.Runtime.BeginConstruction())
            late = Baby(5f);
        _t.Frames(1);
        Tap();
        Seconds(_t, 3.2f);
        Assert.Same(late.DraggableObject, _cot.FirstChild);
    }

    [Fact]
    public void A_second_tap_during_the_birth_starts_no_second_one()
    {
        Build(babies: 2);
        Tap();
        Seconds(_t, 1f);
        // Ensures that a taken cot is not what turns the second tap away; a spare baby stands by
        // for the same reason.
        _cot.RemoveAll();
        Tap();
        // 3.3 s after the first tap, past the point where that birth has put its baby in the cot.
        Seconds(_t, 2.3f);
        Assert.Equal(1, _cot.Count);
    }

    [Fact]
    public void A_labour_clock_saved_running_stops_at_the_next_start()
    {
        // A save two seconds into a birth keeps the clock machine in labour; the rebuilt bed runs no birth.
        Build(clockInLabour: true);
        // No tap is made: the ten frames inside Build are all the bed gets to send the clock back
        // to "Still".
        Assert.Equal("Still", _clock.ActiveStateName);
    }

    [Fact]
    public void A_mother_who_lay_down_after_set_up_stops_the_clock_when_she_leaves()
    {
        Build(lateMother: true);
        Tap();
        Seconds(_t, 1f);
        Assert.Equal("Labour", _clock.ActiveStateName);
        // She leaves one second in, before the baby is due, so the clock must stop because of her
        // leaving and not because the birth ended.
        Assert.True(_bed.Remove(_mother.DraggableObject));
        _t.Frames(1);
        Assert.Equal("Still", _clock.ActiveStateName);
        Assert.Null(_birth.fsm);
    }

    [Fact]
    public void The_chosen_baby_leaves_the_socket_it_sat_in_for_the_cot()
    {
        MBSocket chair;
        // Built without babies, so the one in the chair is the sole candidate and the random
        // choice cannot pick another.
        Build(babies: 0);
        MBECharacterController baby;
        using (_t.Runtime.BeginConstruction())
        {
            chair = Id(_r.Area(Tags.CharSitArea, new Vector2(_x + 5f, -1f)));
            baby = Baby(5f);
        }
        Assert.True(CharacterRig.Give(chair, baby.DraggableObject!));
        Tap();
        Seconds(_t, 3.2f);
        Assert.Equal(0, chair.Count);
        // Checked from both sides: the chair no longer counts the baby, and the baby names the cot
        // as its socket.
        Assert.Same(_cot, baby.DraggableObject!.CurrentSocketParent);
    }
}

/// <summary>The scale, the cot, the dress forms and the finder, each on a small fixture.</summary>
public sealed class MaternityPropsTests : IDisposable
{
    private readonly GameTestScene _t = new();
    private readonly CharacterRig _r;

    public MaternityPropsTests() => _r = new CharacterRig(_t);

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Takes the last two digits without their sign: 45 gives 2.30 + 0.45 = 2.75, and so does -145.
    /// int.MinValue ends in 48 and gives 2.78; it has no positive counterpart in an int, so taking
    /// the absolute value before the remainder would fail.
    /// </summary>
    [Theory]
    [InlineData(0, "002.30")]
    [InlineData(45, "002.75")]
    [InlineData(70, "003.00")]
    [InlineData(99, "003.29")]
    [InlineData(-145, "002.75")]
    [InlineData(int.MinValue, "002.78")]
    [InlineData(int.MaxValue, "002.77")]
    public void The_scale_shows_2_30_plus_the_identifier_s_last_two_digits_in_hundredths(int id, string shown)
    {
        // The expected texts use a decimal point, which a culture with a decimal comma would not
        // produce.
        using var culture = new InvariantCultureScope();
        Assert.Equal(shown, MBCBabyWeight.WeightText(id));
    }

    [Fact]
    public void The_scale_shows_the_weight_of_what_lies_on_it_also_when_it_lay_there_before_the_scale_listened_and_000_00_once_it_is_empty()
    {
        using var culture = new InvariantCultureScope();
        float x = _r.Rig.CameraX;
        MBSocket pan;
        TextMesh text;
        MBDraggableObject toy;
        using (_t.Runtime.BeginConstruction())
        {
            var scale = Node("scale", null, new Vector2(x, 0f));
            pan = DragFixture.AddArea<MBSocket>(new Vector2(x, 0f), CharacterRig.TagName(Tags.CharSitArea), parent: scale.Transform);
            var display = Node("display", null, new Vector2(x, -1f));
            display.AddComponent<MBIdentifier>().ID = 820900;
            text = display.AddComponent<TextMesh>();
            scale.AddComponent<MBCBabyWeight>().rtext = new RGameObject { Target = display };
            toy = _r.Item(new Vector2(x + 3f, 0f), "teddy", Tags.CharSitArea);
            // Ends in 45, hence the 002.75 expected below.
            toy.GameObject.AddComponent<MBIdentifier>().ID = 820945;
        }
        // Put back on the pan before the scale listens, as a load does: weighed all the same.
        Assert.True(CharacterRig.Give(pan, toy));
        // Time for the scale to start and find what is already on the pan. The later changes are
        // read without running a frame, so they must be written as soon as the socket changes.
        Seconds(_t, 0.6f);
        Assert.Equal("002.75", text.Text);
        Assert.True(pan.Remove(toy));
        Assert.True(CharacterRig.Give(pan, toy));
        Assert.Equal("002.75", text.Text);
        Assert.True(pan.Remove(toy));
        Assert.Equal("000.00", text.Text);
    }

    [Fact]
    public void The_cot_takes_only_babies_and_shows_its_blanket_while_it_holds_one()
    {
        float x = _r.Rig.CameraX;
        MBSocket cot;
        GameObject blanket;
        MBECharacterController baby, child;
        using (_t.Runtime.BeginConstruction())
        {
            cot = DragFixture.AddArea<MBSocket>(new Vector2(x, 0f), CharacterRig.TagName(Tags.CharSleepAreaLeft), new Vector2(3, 3));
            blanket = Node("blanket", cot.Transform);
            blanket.AddComponent<MBIdentifier>().ID = 820901;
            cot.GameObject.AddComponent<MBCBabybed>().blanket = new RGameObject { Target = blanket };
            baby = _r.Make(CharacterBodyType.Baby, CharacterGender.Female, new Vector2(x + 4f, -1f), "baby");
            child = _r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(x - 4f, -1f), "child");
        }
        _t.Frames(2);
        Assert.False(blanket.ActiveSelf);
        // True means ignored: the child is turned away and the baby let in.
        Assert.True(cot.draggableIgnoreInterogations.Invoke(child.DraggableObject!, Vector2.Zero));
        Assert.False(cot.draggableIgnoreInterogations.Invoke(baby.DraggableObject!, Vector2.Zero));
        Assert.True(CharacterRig.Give(cot, baby.DraggableObject!));
        Assert.True(blanket.ActiveSelf);
        Assert.True(cot.Remove(baby.DraggableObject));
        Assert.False(blanket.ActiveSelf);
    }

    [Fact]
    public void A_dress_form_makes_an_outfit_put_on_it_a_pregnancy_outfit_again()
    {
        float x = _r.Rig.CameraX;
        MBECharacterMannequin form;
        MBDraggableObject dress;
        StateMachine machine;
        using (_t.Runtime.BeginConstruction())
        {
            var forms = Node("forms", null);
            form = Node("form", forms.Transform, new Vector2(x, 0f)).AddComponent<MBECharacterMannequin>();
            form.bodyType = CharacterBodyType.Adult;
            // Filled in by hand with an outfit socket and nothing else, as that is the one the
            // dress goes into.
            form.socketData = new MBECharacterController.CharacterSocketData
            {
                outfit = DragFixture.AddArea<MBSocket>(new Vector2(x, 0f), CharacterRig.TagName(Tags.CharOutfit), parent: form.Transform),
            };
            forms.AddComponent<MBCHospitalSetPregnant>();
            dress = _r.Item(new Vector2(x + 4f, 0f), "dress", Tags.CharOutfit);
            machine = dress.GameObject.AddComponent<StateMachine>();
            machine.Variables.Add(new FsmBool("preg", false));
            // The dress starts as one whose pregnancy is over: preg is false and the machine rests
            // in "State 2".
            machine.Fsm.startState = "State 2";
            machine.Fsm.AddState("State 1");
            machine.Fsm.AddState("State 2");
        }
        _t.Frames(2);
        Assert.True(CharacterRig.Give(form.socketData.outfit!, dress));
        _t.Frames(1);
        // The states here have no transitions, so the isFalse event alone moves nothing. Being in
        // "State 1" means the machine was put there by other means, and the event must have been
        // sent exactly once.
        Assert.Equal("State 1", machine.ActiveStateName);
        Assert.Equal(["isFalse"], machine.ReceivedEvents);
    }

    /// <summary>
    /// With a father, a mother and a baby boy in the scene, gender 0 matches either, so adults give
    /// 2; 1 and 2 each match one of them. No child exists, so that row finds nobody.
    /// </summary>
    [Theory]
    [InlineData(CharacterBodyType.Adult, 0, 2)]
    [InlineData(CharacterBodyType.Adult, 1, 1)]
    [InlineData(CharacterBodyType.Adult, 2, 1)]
    [InlineData(CharacterBodyType.Adult, 3, 0)]
    [InlineData(CharacterBodyType.Baby, 0, 1)]
    [InlineData(CharacterBodyType.Child, 0, 0)]
    public void The_finder_matches_body_type_and_gender_and_gender_3_matches_nobody(CharacterBodyType type, int gender, int found)
    {
        float x = _r.Rig.CameraX;
        MBCGetRandomCharacter finder;
        using (_t.Runtime.BeginConstruction())
        {
            _r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(x - 4f, -1f), "dad");
            _r.Make(CharacterBodyType.Adult, CharacterGender.Female, new Vector2(x - 2f, -1f), "mum");
            _r.Make(CharacterBodyType.Baby, CharacterGender.Male, new Vector2(x, -1f), "baby");
            finder = Node("finder", null).AddComponent<MBCGetRandomCharacter>();
        }
        _t.Frames(1);
        Assert.Equal(found, finder.GetAllDraggables(type, gender, false).Length);
        // The random pick has to agree with the full list: null when nobody matches, someone
        // otherwise.
        Assert.Equal(found > 0, finder.GetRandomDraggable(type, gender, false) is not null);
    }
}

/// <summary>Numbers written the invariant way for the length of a test; the scale follows the platform's.</summary>
internal sealed class InvariantCultureScope : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so this keeps the earlier culture
    /// before it is replaced, and Dispose can put it back.
    /// </summary>
    private readonly System.Globalization.CultureInfo _before = System.Globalization.CultureInfo.CurrentCulture;

    public InvariantCultureScope() => System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;

    public void Dispose() => System.Globalization.CultureInfo.CurrentCulture = _before;
}
