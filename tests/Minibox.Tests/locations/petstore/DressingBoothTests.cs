/*
 * Builds a small pet shop booth in a test scene and checks two separate behaviours of it. For the
 * curtains, a test sets their scale or calls CloseCurtains, then looks at the curtain widths, the
 * sound and whether the socket behind them is active. For the save handler, it hides a watched
 * object, raises the save events or restarts the scene, and checks whether the object is shown.
 * The scene is built inside a callback, and its parts are looked up by name when needed.
 */
using FastSerializer;
using Minibox.Custom.Petstore;
using Minibox.Extensions;
using Minibox.Tests.extensions.food;
using static Minibox.Tests.locations.wedding.WeddingRig;
using PetBodyType = Minibox.Extensions.MBEPetController.PetBodyType;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.petstore;

/// <summary>The pet dressing booth's curtains, the socket they hide, and the save handler over the booth's hidden objects.</summary>
public class DressingBoothTests
{
    /// <summary>
    /// Finds the booth's parts by name or type at each access instead of keeping references. The
    /// curtain widths are rounded to two decimals, so they can be compared exactly after an
    /// animation.
    /// </summary>
    private sealed record Booth(Rig R)
    {
        public MBCPetStoreCurtainController Controller => R.Find<MBCPetStoreCurtainController>();
        public Transform Left => R.Named("CurtainL").Transform;
        public Transform Right => R.Named("CurtainR").Transform;
        public GameObject Socket => R.Named("BoothSocket");
        public (float, float) Curtains => (MathF.Round(Left.LocalScale.X, 2), MathF.Round(Right.LocalScale.X, 2));
    }

    /// <summary>A booth with a cat form and a dog form, the first of <paramref name="onShow"/> (or none) at local y 0.</summary>
    private static Booth Build(GameTestScene t, PetBodyType? inside, PetBodyType? onShow)
    {
        var r = new Rig(t);
        var swish = Rig.Clip("swish");
        r.Build(root =>
        {
            var assets = new GameObject("resources").AddComponent<ResourcesContainer>();
            assets.table = [new ResourcesContainer.LevelObjectReference { reference = swish, hash = 8831 }];
            var booth = Node("Booth", root);
            var curtains = Node("Curtains", root);
            var left = Tappable("CurtainL", curtains.Transform, new Vector2(-1, 0));
            // Open is a width of 0.1. The right curtain is mirrored with a negative x scale, so
            // its open and shut values are -0.1 and -1.
            left.Transform.LocalScale = new Vector3(0.1f, 1, 1);
            var right = Tappable("CurtainR", curtains.Transform, new Vector2(1, 0));
            right.Transform.LocalScale = new Vector3(-0.1f, 1, 1);
            var forms = Node("Forms", root);
            foreach (var kind in new[] { PetBodyType.Cat, PetBodyType.Dog })
            {
                // The form on show stands at local y 0 and the other 3 units up. With onShow null
                // both are at 3, so no form is on show.
                var form = Node(kind + "Form", forms.Transform, new Vector2(0, kind == onShow ? 0 : 3));
                Node("Dress", form.Transform).AddComponent<MBEPetMannequin>().bodyType = kind;
            }
            var socket = Node("BoothSocket", booth.Transform);
            // Without a body type the socket stays empty, which is the booth with no pet in it.
            if (inside is { } k)
                Node("Pet", socket.Transform).AddComponent<MBEPetController>().bodyType = k;
            var c = booth.AddComponent<MBCPetStoreCurtainController>();
            (c.curtainParentRGO.Target, c.mannequins, c.curtainSound) = (curtains, forms.Transform, swish);
            var rule = booth.AddComponent<MBCPetstoreCurtainSocket>();
            (rule.curtainLeft, rule.curtainRight, rule.petSocket) = (left.GetComponent<MBClickableObject>(), right.GetComponent<MBClickableObject>(), socket);
            return c;
        });
        return new Booth(r);
    }

    /// <summary>
    /// Both widths must be strictly past 0.95, measured without the right curtain's sign. So 0.96
    /// and -0.96 hide the socket, while exactly 0.95 on either side leaves it shown, as does one
    /// curtain fully shut beside an open one.
    /// </summary>
    [Theory]
    [InlineData(0.96f, -0.96f, false)]
    [InlineData(0.95f, -0.96f, true)]
    [InlineData(0.96f, -0.95f, true)]
    [InlineData(1f, -0.1f, true)]
    [InlineData(0.1f, -0.1f, true)]
    public void The_booth_socket_hides_only_while_both_curtains_are_dragged_shut_past_the_limit(float left, float right, bool shown)
    {
        using var t = new GameTestScene();
        var b = Build(t, null, PetBodyType.Cat);
        b.Left.LocalScale = new Vector3(left, 1, 1);
        b.Right.LocalScale = new Vector3(right, 1, 1);
        Assert.True(b.Socket.ActiveSelf);
        // The widths were set by hand, and that alone changes nothing; the drag event makes the
        // booth look at them. Zero vectors are enough to raise it.
        b.Right.GameObject.GetComponent<MBClickableObject>()!.PointerDrag(Vector2.Zero, Vector2.Zero);
        Assert.Equal(shown, b.Socket.ActiveSelf);
        // Opening just the left curtain must bring the socket back, and a drag on either curtain
        // must trigger the check.
        b.Left.LocalScale = new Vector3(0.1f, 1, 1);
        b.Left.GameObject.GetComponent<MBClickableObject>()!.PointerDrag(Vector2.Zero, Vector2.Zero);
        Assert.True(b.Socket.ActiveSelf);
    }

    /// <summary>
    /// Only a pet of the same kind as the form on show stops the curtains: a cat with the cat form.
    /// A different kind, an empty socket or no form on show lets them run, and the last two must
    /// not raise an error either.
    /// </summary>
    [Theory]
    [InlineData(PetBodyType.Cat, PetBodyType.Cat, false)]
    [InlineData(PetBodyType.Dog, PetBodyType.Cat, true)]
    [InlineData(null, PetBodyType.Cat, true)]
    [InlineData(PetBodyType.Cat, null, true)]
    public void Closing_shuts_the_curtains_for_a_moment_with_a_sound_unless_the_pet_matches_the_form_on_show(PetBodyType? inside, PetBodyType? onShow, bool runs)
    {
        using var t = new GameTestScene();
        var b = Build(t, inside, onShow);
        using var errors = new ErrorLog();
        // Taken just before the call, so only a sound started by CloseCurtains counts.
        var mark = b.R.Mark();
        b.Controller.CloseCurtains();
        Assert.Equal(runs, b.R.PlayedSince("swish", mark));
        // At 0.75 s the curtains are fully shut at 1 and -1; by 1.6 s they are open again without
        // a further call. When nothing runs, both readings stay at 0.1.
        b.R.Seconds(0.75f);
        Assert.Equal(runs ? (1f, -1f) : (0.1f, -0.1f), b.Curtains);
        // Shut by the call, not by a drag: the booth's socket stays.
        Assert.True(b.Socket.ActiveSelf);
        b.R.Seconds(0.85f);
        Assert.Equal((0.1f, -0.1f), b.Curtains);
        Assert.Empty(errors.Errors);
    }

    /// <summary>
    /// Builds a save handler that watches two objects. The locals are filled inside the build
    /// callback, so they may be used only after Build has returned.
    /// </summary>
    private static (Rig R, GameObject Bow, GameObject Hat) Watched(GameTestScene t)
    {
        var r = new Rig(t);
        GameObject bow = null!, hat = null!;
        r.Build(root =>
        {
            bow = Node("Bow", root);
            hat = Node("Hat", root);
            var h = Node("Handler", root).AddComponent<MBCPetstoreSaveHandler>();
            h.gameObjects = [new MBCPetstoreSaveHandler.Checker { go = bow }, new MBCPetstoreSaveHandler.Checker { go = hat }];
            return h;
        });
        return (r, bow, hat);
    }

    /// <summary>
    /// Before the save a hidden object is shown so that it is written active, and its hidden state
    /// is kept in the checker's flag. After the save only the objects that were hidden are hidden
    /// again; the hat stays shown throughout. The restart must apply the flags to the rebuilt
    /// objects: false for the bow, true for the hat.
    /// </summary>
    [Fact]
    public void A_hidden_watched_object_is_written_shown_hidden_again_once_the_save_is_written_and_hidden_again_after_a_restart()
    {
        using var t = new GameTestScene();
        var (r, bow, hat) = Watched(t);
        bow.SetActive(false);
        MBSharing.Instance.RaiseBeforeSave();
        Assert.True(bow.ActiveSelf && hat.ActiveSelf);
        MBSharing.Instance.RaiseAfterSave(new TempFileHolder(t.Root));
        Assert.False(bow.ActiveSelf);
        Assert.True(hat.ActiveSelf);

        r.Restart();
        r.Frames(2);
        Assert.False(r.Named("Bow").ActiveSelf);
        Assert.True(r.Named("Hat").ActiveSelf);
        Assert.Equal([false, true], r.Find<MBCPetstoreSaveHandler>().gameObjects.Select(c => c.active));
    }

    /// <summary>
    /// The flag must follow the object's present state and not stick at hidden. The bow is hidden
    /// for one save and comes back hidden; once shown, the next restart must bring it back shown
    /// with its flag true.
    /// </summary>
    [Fact]
    public void An_object_shown_again_after_being_hidden_comes_back_shown_at_the_next_rebuild()
    {
        using var t = new GameTestScene();
        var (r, bow, _) = Watched(t);
        bow.SetActive(false);
        r.SaveDuringPlay();
        Assert.False(bow.ActiveSelf);
        r.Restart();
        r.Frames(2);
        // Looked up again after the restart, because the state to check is that of the rebuilt
        // bow, not the one held from before.
        var again = r.Named("Bow");
        Assert.False(again.ActiveSelf);
        again.SetActive(true);
        r.Restart();
        r.Frames(2);
        Assert.True(r.Named("Bow").ActiveSelf);
        Assert.True(r.Find<MBCPetstoreSaveHandler>().gameObjects[0].active);
    }
}
