/*
 * Checks the savers that turn a scene object's state into a payload with `GetData` and put it back
 * with `SetData`: transforms, click animations, children's active flags, state machines and plain
 * components. Most tests take a payload, compare it with its exact text or bytes, disturb the
 * object and load the payload again. The later tests cover how savers register by id in the store
 * held by `MBSharing.Instance`, and a full round through the statics file. Savers are built by the
 * `Saver` helper, which sets their fields before they wake.
 */
using System.Text;
using Minibox.Custom;
using Minibox.Engine.Platform;
using Minibox.Engine.StateMachines;

namespace Minibox.Tests.Persistence;

public sealed class StaticSaverTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each test gets its own scene, and `Dispose`
    /// tears it down afterwards.
    /// </summary>
    private readonly GameTestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Looked up on each use and not kept in a field, since a test may set `MBSharing.Instance` to
    /// null and the next access then yields a new store.
    /// </summary>
    private static MBSharing.StaticSaves Store => MBSharing.Instance.staticSaves;

    /// <summary>A saver made the way a scene makes it: its id and fields set before it wakes.</summary>
    private static T Saver<T>(int id, GameObject? on = null, Action<GameObject>? setUp = null, Action<T>? configure = null) where T : StaticSaverBase
    {
        var go = on ?? new GameObject(typeof(T).Name);
        // The object stays inactive while it is put together, so the saver wakes at the last
        // `SetActive(true)` with its id already set. `setUp` runs before the saver is added and
        // `configure` after, so `configure` can use what `setUp` created.
        go.SetActive(false);
        setUp?.Invoke(go);
        var saver = go.AddComponent<T>();
        saver.ID = id;
        configure?.Invoke(saver);
        go.SetActive(true);
        return saver;
    }

    /// <summary>
    /// ASCII decoding turns any byte above 127 into a question mark, so this suits payloads of
    /// plain characters only.
    /// </summary>
    private static string Text(byte[] payload) => Encoding.ASCII.GetString(payload);

    [Fact]
    public void A_transform_saver_keeps_position_scale_and_rotation_as_one_line_of_json()
    {
        var saver = Saver<TransformSaver>(1);
        saver.Transform.LocalPosition = new Vector3(1, 2, 0);

        var payload = saver.GetData();

        Assert.Equal(
            "{\"localPosition\":{\"x\":1,\"y\":2,\"z\":0},\"localScale\":{\"x\":1,\"y\":1,\"z\":1},\"localRotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1}}",
            Text(payload));
        // Position, scale and rotation are all moved away from the saved values, so each assertion
        // below can hold only if `SetData` wrote that part back.
        saver.Transform.LocalPosition = new Vector3(5, 5, 5);
        saver.Transform.LocalScale = new Vector3(2, 2, 2);
        saver.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1);
        saver.SetData(payload);
        Assert.Equal(new Vector3(1, 2, 0), saver.Transform.LocalPosition);
        Assert.Equal(Vector3.One, saver.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, saver.Transform.LocalRotation);
    }

    [Fact]
    public void A_click_animation_saver_lays_the_animation_out_as_forty_bytes_and_shows_the_saved_frame()
    {
        GameObject[] frames = [];
        var saver = Saver<ClickObjectAnimationSaver>(2, setUp: go =>
        {
            // The frames are created and assigned before the saver and the animation wake, as they
            // would be in a loaded scene.
            frames = Enumerable.Range(0, 4).Select(i => new GameObject("frame" + i)).ToArray();
            foreach (var f in frames)
                f.Transform.SetParent(go.Transform);
            var anim = go.AddComponent<MBEClickObjectAnimation>();
            anim.objects = frames;
            anim.frameSpeed = 0.5f;
            anim.loop = true;
            anim.index = 3;
        });
        var animation = saver.GetComponent<MBEClickObjectAnimation>()!;

        var payload = saver.GetData();

        // Ten words of four bytes, least significant byte first. The values set above show up as
        // 0.5 in the first word, 1 for the loop flag in the second and 3 for the index in the
        // eighth.
        Assert.Equal(Convert.FromHexString(
            "0000003F" + "01000000" + "00000000" + "00000000" + "00000000" + "00000000" + "00000000" + "03000000" + "00000000" + "00000000"),
            payload);
        animation.index = 0;
        animation.loop = false;
        animation.frameSpeed = 0.1f;
        // Offset 36 is the start of the tenth word (9 × 4), which comes back as `inverse`.
        payload[36] = 7; // any non-zero word is true
        // Two surplus bytes follow the forty, and the payload is still accepted. Loading also
        // switches the frame objects, so just the one at index 3 ends up active.
        saver.SetData([.. payload, 0xAA, 0xBB]);
        Assert.Equal((3, true, 0.5f, true), (animation.index, animation.loop, animation.frameSpeed, animation.inverse));
        Assert.Equal([false, false, false, true], frames.Select(f => f.ActiveSelf));

        using var log = new LogCapture();
        // One byte short of the layout is refused, and the logged error gives the length received.
        saver.SetData(payload[..39]);
        Assert.Equal(3, animation.index);
        Assert.True(log.Contains(LogLevel.Error, "39 bytes"));
    }

    [Fact]
    public void A_children_saver_lists_its_own_identifier_first_and_shows_and_hides_the_saved_ones()
    {
        // The objects are captured here because `setUp` creates them inside the lambda, while the
        // assertions need them afterwards. `b` sits below `a`, which makes the expected order
        // depth first: 10, 11, 12, 13.
        GameObject a = null!, b = null!, hidden = null!;
        var saver = Saver<ChildrensActiveSaver>(3, setUp: go =>
        {
            go.AddComponent<MBIdentifier>().ID = 10;
            a = new GameObject("a");
            a.Transform.SetParent(go.Transform);
            a.AddComponent<MBIdentifier>().ID = 11;
            b = new GameObject("b");
            b.Transform.SetParent(a.Transform);
            b.AddComponent<MBIdentifier>().ID = 12;
            hidden = new GameObject("hidden");
            hidden.Transform.SetParent(go.Transform);
            hidden.AddComponent<MBIdentifier>().ID = 13;
            hidden.SetActive(false);
        });

        var payload = saver.GetData();

        // The outer ID is the saver's own, 3, while the list holds the `MBIdentifier` ids.
        // Inactive children are listed too, with the object's own flag and not that of its
        // parents.
        Assert.Equal(
            "{\"ID\":3,\"childrens\":[{\"ID\":10,\"activeSelf\":true},{\"ID\":11,\"activeSelf\":true},{\"ID\":12,\"activeSelf\":true},{\"ID\":13,\"activeSelf\":false}]}",
            Text(payload));
        a.SetActive(false);
        hidden.SetActive(true);
        // Id 99 belongs to no child and is passed over. Id 10 is missing from the list, so the
        // saver's own object keeps its state.
        saver.SetData(Encoding.ASCII.GetBytes("{\"ID\":3,\"childrens\":[{\"ID\":99,\"activeSelf\":false},{\"ID\":11,\"activeSelf\":true},{\"ID\":12,\"activeSelf\":false},{\"ID\":13,\"activeSelf\":false}]}"));
        Assert.Equal((true, false, false), (a.ActiveSelf, b.ActiveSelf, hidden.ActiveSelf));
        Assert.True(saver.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Builds a two-state machine with at least one variable of each kind the saver can keep. Two
    /// integers share the name "count", because saved values are matched by name and the tests pin
    /// down what happens to duplicates.
    /// </summary>
    private static StateMachine Machine(GameObject go)
    {
        var machine = go.AddComponent<StateMachine>();
        var fsm = machine.Fsm;
        fsm.AddState("Closed").On("open", "Open");
        fsm.AddState("Open").On("close", "Closed");
        fsm.variables.Add(new FsmInt("count"));
        fsm.variables.Add(new FsmInt("count"));
        fsm.variables.Add(new FsmFloat("speed", 1));
        fsm.variables.Add(new FsmString("label", "door"));
        fsm.variables.Add(new FsmBool("locked"));
        fsm.variables.Add(new FsmVector2("offset"));
        fsm.variables.Add(new FsmVector3("target"));
        fsm.variables.Add(new FsmColor("tint", Color.White));
        return machine;
    }

    [Fact]
    public void A_state_machine_saver_keeps_the_state_and_the_chosen_kinds_and_puts_back_only_the_kinds_chosen_now()
    {
        var saver = Saver<StateMachineSaver>(4, setUp: go => Machine(go), configure: s =>
        {
            s.saveState = s.saveInt = s.saveFloat = s.saveString = s.saveBool = s.saveVector2 = s.saveVector3 = s.saveColor = true;
        });
        var machine = saver.GetComponent<StateMachine>()!;
        // A frame has to pass so that the machine has started and is in "Closed", the state that
        // answers the "open" event.
        _scene.Frames(1);
        machine.SendEvent("open");
        var v = machine.Variables;
        // Set by position, since a lookup by name could not tell the two "count" variables apart.
        // The second one stays 0.
        v.intVariables[0].Value = 4;
        v.GetFsmFloat("speed")!.Value = 2.5f;
        v.GetFsmString("label")!.Value = "front door";
        v.GetFsmBool("locked")!.Value = true;
        v.GetFsmVector2("offset")!.Value = new Vector2(1, -1);
        v.GetFsmVector3("target")!.Value = new Vector3(1, 2, 3);
        v.GetFsmColor("tint")!.Value = Color.Red;

        var payload = saver.GetData();
        Assert.StartsWith("{\"state\":\"Open\",\"integers\":[{\"name\":\"count\",\"value\":4},{\"name\":\"count\",\"value\":0}],", Text(payload));

        // The payload holds all kinds, but this saver chooses state, integers and colours. The
        // float, string and bool must therefore keep the values `Machine` gave them: 1, "door" and
        // false.
        var fresh = Saver<StateMachineSaver>(5, setUp: go => Machine(go), configure: s => s.saveState = s.saveInt = s.saveColor = true);
        var other = fresh.GetComponent<StateMachine>()!;
        _scene.Frames(1);
        fresh.SetData(payload);

        Assert.Equal("Open", other.ActiveStateName);
        // Both saved entries named "count" go to the first variable of that name: the second entry's value wins.
        Assert.Equal(0, other.Variables.intVariables[0].Value);
        Assert.Equal(0, other.Variables.intVariables[1].Value);
        Assert.Equal(Color.Red, other.Variables.GetFsmColor("tint")!.Value);
        Assert.Equal(1f, other.Variables.GetFsmFloat("speed")!.Value);
        Assert.Equal("door", other.Variables.GetFsmString("label")!.Value);
        Assert.False(other.Variables.GetFsmBool("locked")!.Value);
    }

    [Fact]
    public void A_state_machine_saver_without_chosen_kinds_writes_empty_lists_and_skips_unknown_variables()
    {
        var saver = Saver<StateMachineSaver>(6, setUp: go => Machine(go), configure: s => s.saveInt = true);

        // Kinds that are not chosen still appear, as empty lists, and the state as an empty
        // string, so the layout of the payload is the same whatever is chosen.
        Assert.Equal(
            "{\"state\":\"\",\"integers\":[{\"name\":\"count\",\"value\":0},{\"name\":\"count\",\"value\":0}],\"boleans\":[],\"floats\":[],\"strings\":[],\"vector3s\":[],\"vector2s\":[],\"colors\":[]}",
            Text(saver.GetData()));
        // "gone" matches no variable and is skipped, 7 goes to the first "count" alone, and the
        // float is ignored because `saveFloat` is off. Lists missing from the text are accepted.
        saver.SetData(Encoding.ASCII.GetBytes("{\"integers\":[{\"name\":\"gone\",\"value\":9},{\"name\":\"count\",\"value\":7}],\"floats\":[{\"name\":\"speed\",\"value\":9}]}"));
        var v = saver.GetComponent<StateMachine>()!.Variables;
        Assert.Equal((7, 0, 1f), (v.intVariables[0].Value, v.intVariables[1].Value, v.GetFsmFloat("speed")!.Value));
    }

    /// <summary>
    /// A component with fields of differing kinds, to show which ones the saver writes. The payload
    /// follows the order of declaration, so moving or renaming a field changes the expected text.
    /// </summary>
    public class Settings : MBMonoBehaviour, MBComponentSaver.StaticLoaded
    {
        public int volume;
        public int[] levels = [];
        public GameObject? partner;
        public List<int> history = new();
        public Vector3 spot;
        public Entry[] entries = [];
        /// <summary>
        /// Being a public field, the counter is saved as well. The load first writes back 0 and
        /// `LoadedStaticData` then raises it to 1, so the final 1 shows that the call comes once,
        /// after the fields are set.
        /// </summary>
        public int Loaded;

        public void LoadedStaticData() => Loaded++;
    }

    public class Entry
    {
        public string label = "";
    }

    [Fact]
    public void A_component_saver_writes_plain_open_data_only_and_replaces_lists_on_load_instead_of_appending()
    {
        var partner = new GameObject("partner");
        Settings settings = null!;
        var saver = Saver<MBComponentSaver>(7, setUp: go =>
        {
            settings = go.AddComponent<Settings>();
            settings.volume = 3;
            settings.levels = [1, 2];
            settings.partner = partner;
            settings.history = [4, 5];
            settings.spot = new Vector3(1, 2, 3);
            settings.entries = [new Entry { label = "a" }];
        }, configure: s => s.component = settings);

        var payload = Text(saver.GetData());

        // The object reference and the integer array are left out, the vector is written as an
        // empty object, and the integer list and the array of `Entry` are written in full.
        Assert.Equal("{\"volume\":3,\"history\":[4,5],\"spot\":{},\"entries\":[{\"label\":\"a\"}],\"Loaded\":0}", payload);
        settings.volume = 0;
        // The list is left non-empty on purpose: a load that appended would give 9, 4, 5 instead
        // of 4, 5.
        settings.history = [9];
        settings.entries = [];
        // Readied ahead on a worker, as the start does under its cover: the reading is the same, and nothing changed yet.
#pragma warning disable xUnit1031 // a bounded wait that keeps the rest of the test on the game's thread
        Assert.True(MBComponentSaver.ReadyReadingAhead([saver]).Wait(TimeSpan.FromSeconds(30)));
#pragma warning restore xUnit1031
        Assert.Equal(0, settings.volume);
        saver.SetData(Encoding.ASCII.GetBytes(payload));
        Assert.Equal(3, settings.volume);
        Assert.Equal([4, 5], settings.history);
        Assert.Equal("a", Assert.Single(settings.entries).label);
        // `partner` and `levels` are not in the payload, so loading leaves them as they were.
        Assert.Same(partner, settings.partner);
        Assert.Equal([1, 2], settings.levels);
        Assert.Equal(1, settings.Loaded);
    }

    [Fact]
    public void A_saver_without_an_id_never_registers_and_says_so_at_creation_and_destruction()
    {
        using var log = new LogCapture();
        var saver = Saver<TransformSaver>(0);
        Assert.Equal(0, Store.Count);
        EngineObject.DestroyImmediate(saver.GameObject);
        // Two messages are expected, one from waking and one from being destroyed. Id 0 means
        // unregistered, so the store's count stays 0.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Info && e.Message.EndsWith("  ID==0")));
    }

    [Fact]
    public void A_duplicate_saver_that_is_destroyed_leaves_the_first_one_registered()
    {
        using var log = new LogCapture();
        var first = Saver<TransformSaver>(8);
        var second = Saver<TransformSaver>(8);
        Assert.True(log.Contains(LogLevel.Info, "  MBSharing.Instance.staticSaves already contains this id 8"));

        // Both savers carry id 8 but only the first holds it. Removal has to check the holder, or
        // destroying the duplicate would drop the first saver's registration.
        EngineObject.DestroyImmediate(second.GameObject);
        Assert.True(Store.IsRegistered(8, first));

        EngineObject.DestroyImmediate(first.GameObject);
        Assert.Equal(0, Store.Count);
    }

    [Fact]
    public void A_scene_of_savers_survives_a_save_and_the_first_load_of_the_next_process()
    {
        // The game manager supplies the game name, which is part of the path of the statics file.
        _scene.AddGameManager([], g => g.GameName = "home");
        var prop = Saver<TransformSaver>(21);
        prop.Transform.LocalPosition = new Vector3(3, 4, 0);
        var door = Saver<StateMachineSaver>(22, setUp: go => Machine(go), configure: s => s.saveState = s.saveString = true);
        _scene.Frames(1);
        door.GetComponent<StateMachine>()!.SendEvent("open");
        // The "ë" lies outside ASCII, so this also checks that text keeps such characters through
        // the file.
        door.GetComponent<StateMachine>()!.Variables.GetFsmString("label")!.Value = "opened by Zoë";
        var holder = new TempFileHolder(_scene.Root);
        MBSharing.Instance.SaveStatics(holder);
        // `SaveStatics` writes through the holder, and the file appears in its place only with
        // `Move`.
        holder.Move();

        // Stands in for a new process: the old savers go first, then the store. New savers with
        // the same ids must be registered before `LoadStatics`, which hands each record to the
        // saver of its id.
        EngineObject.DestroyImmediate(prop.GameObject);
        EngineObject.DestroyImmediate(door.GameObject);
        MBSharing.Instance = null!;
        var prop2 = Saver<TransformSaver>(21);
        var door2 = Saver<StateMachineSaver>(22, setUp: go => Machine(go), configure: s => s.saveState = s.saveString = true);
        _scene.Frames(1);
        MBSharing.Instance.LoadStatics();

        Assert.Equal(new Vector3(3, 4, 0), prop2.Transform.LocalPosition);
        var machine = door2.GetComponent<StateMachine>()!;
        Assert.Equal("Open", machine.ActiveStateName);
        Assert.Equal("opened by Zoë", machine.Variables.GetFsmString("label")!.Value);
    }
}
