/*
 * Tests the gas mask's moves between its hook and a child's face: when it may be worn, when it
 * goes back, and how it keeps its last wearer through leaving the screen and saving. xUnit makes a
 * new instance of the class for each test, so the constructor builds a whole scene each time and
 * Dispose ends it. Tests start with the mask on the hook and the child standing away from the
 * seat; most call Sit and then PutOn, and read the outcome through Worn, OnHook and the mask's
 * lastWearer.
 */
using Minibox.Custom.Street;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.locations.street.StreetPropsRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.street;

/// <summary>
/// The gas mask on its hook at the camera, a box 2 wide and 2 high around the hook, a seat 1 to the right of the hook
/// with the wig filter and the mask remover, and a child who can sit in it.
/// </summary>
public sealed class StreetMaskTests : IDisposable
{
    private const string HookTag = "Street\\MaskHook";

    private readonly GameTestScene _t = new();
    private readonly CharacterRig _r;
    private MBCStreetMask _mask = null!;
    private MBDraggableObject _drag = null!;
    private MBSocket _hook = null!;
    private MBSocket _seat = null!;
    private MBECharacterController _kid = null!;
    /// <summary>
    /// Holds the number of clips the mask had to choose from at each pick, one entry for each voice
    /// played.
    /// </summary>
    private readonly List<int> _voices = new();

    public StreetMaskTests()
    {
        _r = new CharacterRig(_t);
        float x = _r.Rig.CameraX;
        using (_t.Runtime.BeginConstruction())
        {
            _hook = DragFixture.AddArea<MBSocket>(new Vector2(x, 1f), HookTag, new Vector2(0.6f, 0.6f), name: "hook");
            (_hook.GoToAnchorX, _hook.GoToAnchorY, _hook.maxAcceptedItems) = (true, true, 1);
            _seat = _r.Area(Tags.CharSitArea, new Vector2(x + 1f, -1f));
            // The mask carries two socket tags, one for the hook and one for the place on a
            // character's face, so it fits both.
            _drag = DragFixture.AddToy(new Vector2(x, 1f), "gas mask", d => d.socketTags =
                [DragFixture.SocketTag(HookTag), DragFixture.SocketTag(CharacterRig.TagName(Tags.CharMask))]);
            _drag.GameObject.AddComponent<MBIdentifier>().ID = 812990;
            _mask = _drag.GameObject.AddComponent<MBCStreetMask>();
            _mask.ownerSocket = _hook;
            _mask.minPoints = Node("MaskMin", null, new Vector2(x - 1f, 0f)).Transform;
            _mask.maxPoints = Node("MaskMax", null, new Vector2(x + 1f, 2f)).Transform;
            _mask.gasLoop = Clip("hiss");
            (_mask.maleSounds, _mask.femaleSounds, _mask.kidSounds) = ([Clip("man")], [Clip("woman")], [Clip("kid1"), Clip("kid2")]);
            // Replaces the random choice: it notes how many clips were offered and takes the last.
            // The child list has two clips and the adult lists one each, so a recorded 2 shows
            // which list was used.
            _mask.Pick = n =>
            {
                _voices.Add(n);
                return n - 1;
            };
            var remover = _seat.GameObject.AddComponent<MBCStreetMaskRemover>();
            (remover.mask, remover.ownerSocket) = (_drag, _hook);
            _seat.GameObject.AddComponent<MBCStreetDiscardWigs>();
        }
        _kid = _r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(x + 4f, -1f), "Maya");
        // The tests rely on the mask starting on its hook, so the setup itself fails if the hook
        // refuses it. The second that follows lets the scene settle.
        Assert.True(CharacterRig.Give(_hook, _drag));
        Seconds(1f);
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Time is counted as 30 frames to the second.
    /// </summary>
    private void Seconds(float s) => _t.Frames((int)MathF.Round(s * 30));

    private MBSocket Face => _kid.socketData!.mask!;

    private bool OnHook => _hook.DraggablesList.Contains(_drag);

    private bool Worn => Face.DraggablesList.Contains(_drag);

    private void Sit() => Assert.True(CharacterRig.Give(_seat, _kid.DraggableObject!));

    /// <summary>
    /// Calls the face socket directly and ignores the result, since a refusal is what one test
    /// expects. Callers have to check Worn themselves.
    /// </summary>
    private void PutOn() => Face.Receive(_drag, _drag.TagFor(Face), false, null, true);

    [Fact]
    public void A_mask_put_on_a_child_standing_free_goes_back_to_its_hook_when_let_go()
    {
        // One unit from the hook is within the reach of 1.2, so it is not distance that keeps the
        // mask off: the child is not sitting.
        _kid.Transform.Position = new Vector3(_hook.Transform.Position.X + 1f, -1f, 0);
        PutOn();
        Assert.False(Worn);
        MBDraggableObject.SimulateOnPointerUp(_drag, _drag, Vector2.Zero);
        Assert.True(OnHook);
        Assert.Null(_mask.lastWearer);
    }

    [Fact]
    public void A_seated_child_within_reach_wears_it_with_the_gas_hissing_and_a_child_s_voice_and_lifting_the_child_leaves_it_on_the_hook()
    {
        Sit();
        PutOn();
        Assert.True(Worn);
        Assert.Same(_kid, _mask.lastWearer);
        Assert.True(Playing("hiss"));
        // A single entry of 2 means one voice from the child list, although the child is also
        // female and a woman's clip is set.
        Assert.Equal([2], _voices);
        _seat.Remove(_kid.DraggableObject!);
        Assert.True(OnHook);
    }

    [Theory]
    [InlineData(1.1f, false)]
    [InlineData(1.3f, true)]
    public void Only_places_within_one_point_two_of_the_hook_are_offered_and_the_mask_stays_inside_its_box(float away, bool ignored)
    {
        // The place is also one unit below the hook, so at 1.1 across it is about 1.49 away in a
        // straight line and yet is offered. The reach of 1.2 is therefore measured along x.
        var far = DragFixture.AddArea<MBSocket>(new Vector2(_hook.Transform.Position.X + away, 0f), HookTag, new Vector2(1, 1));
        Assert.Equal(ignored, _mask.IgnoreSocketInCase(far));
        MBDraggableObject.SimulateOnPointerDown(_drag, _drag, Vector2.Zero);
        // The target is outside the box both to the right and below. Holding brings the mask back
        // to the nearest corner, one unit right of the hook and at height 0.
        _drag.Transform.Position = new Vector3(_hook.Transform.Position.X + 5f, -4f, 0);
        MBDraggableObject.SimulateOnPointerHold(_drag, _drag, Vector2.Zero);
        Assert.Equal(_hook.Transform.Position.X + 1f, _drag.Transform.Position.X, 3);
        Assert.Equal(0f, _drag.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_wearer_off_screen_leaves_it_on_the_hook_and_wears_it_again_back_within_reach_but_is_forgotten_out_of_reach()
    {
        Sit();
        PutOn();
        _mask.CurrentWearerIsOffScreen(_kid);
        Assert.True(OnHook);
        // The wearer is remembered although the mask hangs on the hook; that memory is what lets
        // the next call put it back on.
        Assert.Same(_kid, _mask.lastWearer);
        _mask.CurrentWearerIsOnScreen(_kid);
        Assert.True(Worn);
        _mask.CurrentWearerIsOffScreen(_kid);
        _seat.Remove(_kid.DraggableObject!);
        // The child is now off the seat and three units away, beyond the reach of 1.2, so coming
        // back on screen clears the memory as well as leaving the mask on the hook.
        _kid.Transform.Position = new Vector3(_hook.Transform.Position.X + 3f, -1f, 0);
        _mask.CurrentWearerIsOnScreen(_kid);
        Assert.True(OnHook);
        Assert.Null(_mask.lastWearer);
    }

    [Fact]
    public void A_save_writes_the_mask_on_its_hook_and_the_child_wears_it_again_after_the_save_and_after_a_load_without_a_new_voice()
    {
        Sit();
        PutOn();
        // Putting the mask on has already played a voice. Clearing the list makes the later empty
        // checks speak just for the saving and loading.
        _voices.Clear();
        _mask.HandleSave();
        Assert.True(OnHook);
        Assert.Same(_kid, _mask.lastWearer);
        _mask.HandleLoad();
        Assert.True(Worn);
        Assert.True(Playing("hiss"));
        Assert.Empty(_voices);
        // The save during play puts it back on at once.
        MBSharing.Instance.RaiseBeforeSave();
        Assert.True(OnHook);
        MBSharing.Instance.RaiseAfterSave(new TempFileHolder(_t.Root));
        Assert.True(Worn);
        Assert.Empty(_voices);
        Seconds(1f);
        Assert.True(Worn);
    }

    [Fact]
    public void The_seat_with_the_wig_filter_lets_a_wig_drop_and_takes_the_child()
    {
        // The wig has the seat's own tag and lies right on it, so the refusal comes from the
        // filter on the seat and not from a tag that does not match. Sit then asserts that the
        // same seat still takes the child.
        var wig = DragFixture.AddToy(new Vector2(_seat.Transform.Position.X, _seat.Transform.Position.Y), "wig", d => d.socketTags = [CharacterRig.Entry(Tags.CharSitArea)]);
        wig.GameObject.AddComponent<MBEWig>();
        Assert.False(_seat.Receive(wig, wig.TagFor(_seat), false, null, true));
        Sit();
    }
}
