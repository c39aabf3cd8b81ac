/*
 * Builds the scene objects that the location tests share: animated drivers, their sounds, tappable
 * buttons, sockets and toys. The constructor sets up the camera rig; Driver then assembles a
 * driver inside a construction scope and runs one frame before returning it. Ids come from one
 * counter, so objects made by the same rig don't clash. Tap and Give act on these objects as a
 * player would or directly, while State and Sounding read the outcome.
 */
using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.locations;

/// <summary>
/// A camera rig over three rooms with drivers whose animator holds a 1 s "Default" and a 2 s "Interactive" state,
/// their sound objects, tappable activators and socket activators.
/// </summary>
public sealed class LocationRig
{
    /// <summary>
    /// Used by both Socket and Toy, so that a toy from this rig fits a socket from this rig.
    /// </summary>
    public const string Tag = "Home\\Laundry";

    public readonly GameTestScene Scene;
    public readonly CameraRig Rig;
    /// <summary>
    /// Goes up by one per button, driver and sound. For example, a driver with one sound and no
    /// button takes 7700 and its sound 7701.
    /// </summary>
    private int _nextId = 7700;

    public LocationRig(GameTestScene scene)
    {
        Scene = scene;
        Rig = DragFixture.Rig(scene);
    }

    /// <summary>A one-second clip.</summary>
    public static AudioClip Clip(string name) => AudioClip.Create(name, new float[48000], 1, 48000);

    public static Animator Animated(GameObject go)
    {
        var c = new AnimatorController(go.Name);
        c.DefaultState = c.AddState("Default", new AnimationClip("Default", 1f), loop: true);
        c.AddState("Interactive", new AnimationClip("Interactive", 2f), loop: true);
        var a = go.AddComponent<Animator>();
        a.RuntimeAnimatorController = c;
        return a;
    }

    /// <summary>A driver at the camera with <paramref name="sounds"/> looping 2D sound objects as children; one frame has run.</summary>
    public MBCMallAnim Driver(Action<MBCMallAnim>? configure = null, int sounds = 1, Transform? parent = null, GameObject? activator = null)
    {
        MBCMallAnim d;
        using (Scene.Runtime.BeginConstruction())
        {
            var go = new GameObject("ride");
            if (parent is not null)
                go.Transform.SetParent(parent, false);
            go.AddComponent<MBIdentifier>().ID = _nextId++;
            var anim = Animated(go);
            d = go.AddComponent<MBCMallAnim>();
            d.anim = anim;
            d.loop = false;
            d.activator = activator;
            d.room = Rig.Rooms[0];
            // ToArray runs the Select at once, while the construction scope is still open, and
            // creates each sound object just once.
            d.sounds = Enumerable.Range(0, sounds).Select(i => Sound(go.Transform, "drum" + i)).ToArray();
            // Runs last, so a test's settings win over the defaults above, such as loop = true
            // over loop = false.
            configure?.Invoke(d);
        }
        Scene.Frames(1);
        return d;
    }

    public MBCMallSoundManager Sound(Transform parent, string name, bool loop = true, bool is3D = false)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<MBIdentifier>().ID = _nextId++;
        var s = go.AddComponent<MBCMallSoundManager>();
        s.sound = Clip(name);
        s.loop = loop;
        s.is3D = is3D;
        return s;
    }

    /// <summary>A tappable 1×1 activator at <paramref name="at"/>.</summary>
    public GameObject Button(Vector2 at)
    {
        var go = new GameObject("button") { Layer = DragFixture.Interactive };
        go.Transform.Position = new Vector3(at, 0);
        go.AddComponent<MBIdentifier>().ID = _nextId++;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 1);
        box.IsTrigger = true;
        go.AddComponent<MBClickableObject>().actAsBackground = false;
        return go;
    }

    public MBSocket Socket(Vector2 at) => DragFixture.AddArea<MBSocket>(at, Tag, name: "drum");

    public MBDraggableObject Toy(Vector2 at) =>
        DragFixture.AddToy(at, "shirt", d => d.socketTags = [DragFixture.SocketTag(Tag)]);

    /// <summary>
    /// Puts the item in without a drag, and fails the test at once if the socket refuses it.
    /// </summary>
    public static void Give(MBSocket socket, MBDraggableObject item) =>
        Assert.True(socket.Receive(item, item.TagFor(socket), playSound: false, sensitiveTarget: null, disableAnimation: true));

    /// <summary>
    /// Costs two frames of scene time, which tests that count frames closely must allow for.
    /// </summary>
    public void Tap(Vector2 world)
    {
        Rig.Finger.Tap(DragFixture.Screen(Rig, world));
        Scene.Frames(2);
    }

    public static string State(MBCMallAnim d) => d.anim!.GetCurrentAnimatorStateInfo(0).Name;

    /// <summary>
    /// True if at least one sound plays; false for a driver without sounds.
    /// </summary>
    public static bool Sounding(MBCMallAnim d) => d.sounds.Any(s => s.IsPlaying());
}
