/*
 * Builds the bakery scenes that the cake tests run in, wiring cakes, stands, bowls and two kinds
 * of cake machine by setting the components' public fields. BuildCake only assembles objects and
 * must be called inside a BeginConstruction scope; the Make methods and Bowl open that scope,
 * close it, and then run frames before handing the result to the test. Both machines are put
 * together from the same tray, menu, particle and button helpers, so their tests can read them
 * alike. Press, Tap and HoldBowl play the child's gestures by calling handlers directly while game
 * time advances frame by frame.
 */
using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.bakery;

/// <summary>
/// Cakes of five slices with their long-press rule, cake stands that keep one whole, crafting bowls with a finished
/// batter, and both cake machines with two bread types of two results each, every result a spawner of two cakes.
/// </summary>
public sealed class CakeMachineRig
{
    /// <summary>
    /// Cakes, plain cakes and trays share this tag, which is what lets a cake lie in a tray. Bowls
    /// get no PourTag from Bowl, so the tests pass them to the machine's hold handler themselves.
    /// </summary>
    public const string TrayTag = "Kitchen\\CakeTray";
    public const string PourTag = "Kitchen\\CakePour";

    public readonly BakeryRig Rig;
    public GameTestScene T => Rig.Scene;

    public CakeMachineRig(GameTestScene t) => Rig = new BakeryRig(t, "CakeRoom", "PizzaRoom");

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds)
    {
        // The millisecond taken off absorbs float error in the summed frame times: for Run(0.3f) a
        // total of 0.2999 already ends the loop instead of costing one more frame.
        float until = GameTime.Time + seconds - 0.001f;
        while (GameTime.Time < until)
            T.Frames(1);
    }

    /// <summary>
    /// The three parts a test needs from one cake. Slices sits on a child of the draggable, and the
    /// clickable and collider are looked up on that child at each read, so the answers follow the
    /// current state.
    /// </summary>
    public sealed record Cake(MBDraggableObject Draggable, MBClickSpawner Slices, MBCCakePreventRespawn Rule)
    {
        public MBClickableObject Cut => Slices.GameObject.GetComponent<MBClickableObject>()!;
        public bool Sliceable => Slices.GameObject.GetComponent<BoxCollider2D>()!.Enabled;
    }

    /// <summary>A cake with five slices in its pool and a content display; call while constructing.</summary>
    public Cake BuildCake(Transform? parent, Vector2 at = default)
    {
        // The tray tag goes on the cake itself; its slices are made without a tag.
        var d = Rig.Item("Cake", parent, at, TrayTag);
        d.GameObject.AddComponent<SortingGroup>();
        var slices = Rig.Spawner(d.Transform, "slices", 5, (pool, i) => Rig.Item("Cake slice", pool));
        // The pool is taken as the spawner's first child, so nothing may be parented to the
        // spawner ahead of it. The states object below is added afterwards and leaves index 0
        // alone.
        slices.poolTransform = slices.Transform.GetChild(0);
        // Must match the five slices put in the pool above; Out also counts from five, so change
        // the three together.
        slices.itemsLeft = 5;
        var states = BakeryRig.Child(slices.GameObject, "states");
        for (int i = 0; i < 3; i++)
            BakeryRig.Child(states, "state" + i);
        slices.GameObject.AddComponent<MBESpawnerContentDisplay>().stateObjectsParent = states.Transform;
        var rule = d.GameObject.AddComponent<MBCCakePreventRespawn>();
        return new Cake(d, slices, rule);
    }

    public Cake MakeCake(Vector2 at)
    {
        Cake c;
        // The scope covers just the building and is closed before frames run, so the cake is
        // complete when its components get their first frame.
        using (T.Runtime.BeginConstruction())
            c = BuildCake(null, at);
        T.Frames(3);
        return c;
    }

    /// <summary>
    /// Cakes holds the stand's cakes in the order they were built, so a test can still name one
    /// after it has left the pool.
    /// </summary>
    public sealed record Stand(MBClickSpawner Spawner, MBCCakeRespawnFull Respawn, MBSocket Socket, Cake[] Cakes);

    /// <summary>A stand spawner of <paramref name="cakes"/> cakes handing out into its socket; a few frames have run.</summary>
    public Stand MakeStand(Vector2 at, int cakes = 2, short itemsLeft = -1, float waitTime = 0.5f)
    {
        Stand s;
        using (T.Runtime.BeginConstruction())
        {
            var go = new GameObject("CakeStand");
            go.Transform.Position = new Vector3(at, 0);
            // The socket comes first because the spawner's spawnTarget is set to it further down.
            var socket = Tray(go.Transform, Vector2.Zero);
            // Rig.Spawner hands back only the spawner, so the factory records its cakes here for
            // the loop below and for the Stand record.
            var list = new List<Cake>();
            var spawner = Rig.Spawner(go.Transform, "stand", cakes, (pool, i) =>
            {
                var c = BuildCake(pool);
                list.Add(c);
                return c.Draggable;
            }, new Vector2(0, -2));
            // Pooled cakes are switched off while still under construction, so none of them is
            // active in the scene when the first frame runs.
            foreach (var c in list)
                c.Draggable.GameObject.SetActive(false);
            spawner.poolTransform = spawner.Transform.GetChild(0);
            spawner.spawnTarget = socket.Transform;
            // Passed through as given and not derived from the pool: by default there are two
            // pooled cakes and a value of -1, whereas BuildCake sets the count to its pool size.
            spawner.itemsLeft = itemsLeft;
            var respawn = spawner.GameObject.AddComponent<MBCCakeRespawnFull>();
            respawn.waitTime = waitTime;
            s = new Stand(spawner, respawn, socket, list.ToArray());
        }
        T.Frames(4);
        return s;
    }

    public MBSocket Tray(Transform? parent, Vector2 at)
    {
        var socket = DragFixture.AddArea<MBSocket>(at, TrayTag, new Vector2(2, 2), parent: parent, name: "tray");
        socket.maxAcceptedItems = -1;
        // Trays draw their ID from the same source as the machine objects, so a tray and its
        // machine are identified separately.
        socket.GameObject.AddComponent<MBIdentifier>().ID = Rig.NextId();
        return socket;
    }

    /// <summary>The child presses the cake: held still for <paramref name="seconds"/> (moving by <paramref name="move"/> halfway), then lifted.</summary>
    public void Press(Cake cake, float seconds = 0.4f, Vector2 move = default)
    {
        // Read once, so the pointer stays where it went down even if the cake moves during the
        // press.
        var at = cake.Cut.WorldPosition;
        cake.Cut.SimulatePointerDown(at);
        float start = GameTime.Time;
        while (GameTime.Time < start + seconds)
        {
            // The pointer jumps 0.1 s into the press whatever its length: with the default 0.4 s
            // it rests for the first quarter, and a press shorter than 0.1 s never moves.
            var p = GameTime.Time - start < 0.1f ? at : at + move;
            // The rule's hold handler is called by hand once per frame, because the simulated
            // pointer down is sent a single time.
            cake.Rule.SpawnerClickableObject_OnPointerHold(cake.Cut, p);
            T.Frames(1);
        }
        // The rule hears the release before the clickable does, and at the starting point even if
        // the pointer had moved. Afterwards a slice still parented under the cake is freed, while
        // one that already lies elsewhere is left alone.
        cake.Rule.SpawnerClickableObject_OnPointerUp(cake.Cut, at);
        cake.Cut.SimulatePointerUp(at);
        // The child carries the slice away.
        if (cake.Slices.SpawnedDraggable is { } slice && slice.Transform.IsChildOf(cake.Draggable.Transform))
            MBUtilities.FreeTransform(slice);
        T.Frames(1);
    }

    /// <summary>A plain tap on the cake's slice spawner.</summary>
    public void Tap(Cake cake)
    {
        // Unlike Press this sends no hold, lifts after one frame and does not free the slice, so
        // whatever was handed out stays where the spawner put it.
        var at = cake.Cut.WorldPosition;
        cake.Cut.SimulatePointerDown(at);
        T.Frames(1);
        cake.Rule.SpawnerClickableObject_OnPointerUp(cake.Cut, at);
        cake.Cut.SimulatePointerUp(at);
        T.Frames(1);
    }

    /// <summary>A plain cake, sliceless, that fits the trays.</summary>
    public MBDraggableObject Plain(Vector2 at)
    {
        // It has the tray tag but neither slice spawner nor long-press rule, which makes it a
        // simple old cake for a machine to clear out.
        MBDraggableObject d;
        using (T.Runtime.BeginConstruction())
            d = Rig.Item("Old cake", null, at, TrayTag);
        T.Frames(1);
        return d;
    }

    /// <summary>
    /// Counts by absence from the pool: with two slices taken, three children remain and the result
    /// is 2. A slice that is switched off somewhere else still counts as out until it is back under
    /// the pool.
    /// </summary>
    public static int Out(Cake cake) => 5 - cake.Slices.poolTransform!.ChildCount;

    // ---- bowls and machines ----

    /// <summary>A crafting bowl whose last recipe is done, with a batter of <paramref name="batter"/>.</summary>
    public MBECrafting Bowl(Vector2 at, Color batter, bool finished = true)
    {
        MBECrafting craft;
        using (T.Runtime.BeginConstruction())
        {
            var d = Rig.Item("Bowl", null, at);
            var fill = BakeryRig.Child(d.GameObject, "fill");
            // The batter colour is stored on the fill object's renderer, and the tests expect the
            // machine's stream to take the same colour.
            fill.AddComponent<SpriteRenderer>().Color = batter;
            craft = d.GameObject.AddComponent<MBECrafting>();
            craft.fillObject = fill;
            craft.recipes = [new MBECrafting.Recipe { name = "Cake", ingredients = [] }];
        }
        T.Frames(1);
        // Set after the first frame, so nothing done at startup can overwrite it. It is the very
        // object from the recipes list, and an unfinished bowl skips this step.
        if (finished)
            craft.lastRecipe = craft.recipes![0];
        return craft;
    }

    /// <summary>
    /// The component must sit on the same object as the draggable, since parents and children are
    /// not searched.
    /// </summary>
    public static MBDraggableObject D(Component c) => c.GameObject.GetComponent<MBDraggableObject>()!;

    public static MBEInstantiateParticleSystem Particles(GameObject parent, string name)
    {
        var go = BakeryRig.Child(parent, name);
        var inst = go.AddComponent<MBEInstantiateParticleSystem>();
        var ps = BakeryRig.Child(go, "ps").AddComponent<ParticleSystem>();
        var main = ps.Main;
        // Without this the system could emit from its start, and a test would take that for the
        // machine's own stream or puff.
        main.PlayOnAwake = false;
        inst.particleSys = ps;
        return inst;
    }

    /// <summary>
    /// Exactly one of the two children is active. With first true it is child 0, which the tests
    /// read as the lit ready light.
    /// </summary>
    public static Transform TwoLooks(GameObject parent, string name, bool first)
    {
        var go = BakeryRig.Child(parent, name);
        BakeryRig.Child(go, "a").SetActive(first);
        BakeryRig.Child(go, "b").SetActive(!first);
        return go.Transform;
    }

    /// <summary>
    /// The position is local to the parent, so machines pass a bare offset here but at plus an
    /// offset for the pour socket and tray.
    /// </summary>
    public MBClickableObject Button(GameObject parent, string name, Vector2 at)
    {
        var go = BakeryRig.Child(parent, name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().IsTrigger = true;
        return go.AddComponent<MBClickableObject>();
    }

    public static bool SelectorsOn(MBClickableObject a) => a.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

    /// <summary>
    /// Indexed by type, then by result: Results[1, 0] is the star, the first result of the
    /// chocolate type. Tests compare these sprites by reference, so the machines must be given
    /// these same objects.
    /// </summary>
    public sealed class Menu
    {
        public readonly Sprite[] Types = [BakeryRig.Picture("sponge"), BakeryRig.Picture("chocolate")];
        public readonly Sprite[,] Results = { { BakeryRig.Picture("round"), BakeryRig.Picture("heart") }, { BakeryRig.Picture("star"), BakeryRig.Picture("tall") } };
        public readonly MBClickSpawner[,] Spawners = new MBClickSpawner[2, 2];
    }

    private Menu Spawners(GameObject machine, MBSocket tray)
    {
        var m = new Menu();
        for (int t = 0; t < 2; t++)
            for (int r = 0; r < 2; r++)
            {
                // Names carry both indices, from result00 to result11, so a failing spawner can be
                // told apart in the hierarchy.
                var s = Rig.Spawner(machine.Transform, $"result{t}{r}", 2, (pool, i) => BuildCake(pool).Draggable, new Vector2(0, -3));
                s.poolTransform = s.Transform.GetChild(0);
                foreach (Transform c in s.poolTransform)
                    c.GameObject.SetActive(false);
                // The four spawners share one tray, so a test learns which result was baked by
                // matching the tray's cake against SpawnedDraggable.
                s.spawnTarget = tray.Transform;
                s.canSpawn = true;
                m.Spawners[t, r] = s;
            }
        return m;
    }

    public sealed record Machine(MBCBakeryCakeMachine M, MBSocket Pour, MBSocket Tray, Menu Menu);

    public Machine MakeMachine(Vector2 at, Action<MBCBakeryCakeMachine>? configure = null)
    {
        Machine result;
        using (T.Runtime.BeginConstruction())
        {
            var go = new GameObject("CakeMachine");
            go.Transform.Position = new Vector3(at, 0);
            go.AddComponent<MBIdentifier>().ID = Rig.NextId();
            var pour = DragFixture.AddArea<MBSocket>(at + new Vector2(0, 2), PourTag, new Vector2(1, 1), parent: go.Transform, name: "pour");
            var tray = Tray(go.Transform, at + new Vector2(0, -1));
            // The tray has to exist by now, because the menu's spawners are aimed at it.
            var menu = Spawners(go, tray);
            var m = go.AddComponent<MBCBakeryCakeMachine>();
            m.sock = pour;
            m.targetSock = tray;
            m.psInst = Particles(go, "stream");
            m.puffInst = Particles(go, "puff");
            m.readySwitch = TwoLooks(go, "light", first: true);
            m.prepareFood = Button(go, "bake", new Vector2(2, 0));
            TwoLooks(m.prepareFood.GameObject, "looks", true);
            m.changeBread = Button(go, "typeSelector", new Vector2(-2, 1));
            m.changeBreadResults = Button(go, "resultSelector", new Vector2(-2, -1));
            m.leftButtonAnimation = BakeryRig.Child(go, "hl1").Transform;
            m.rightButtonAnimation = BakeryRig.Child(go, "hl2").Transform;
            m.processButtonAnimatio = BakeryRig.Child(go, "hl3").Transform;
            m.breadTypeSR = BakeryRig.Child(go, "typeWindow").AddComponent<SpriteRenderer>();
            m.breadResultSR = BakeryRig.Child(go, "resultWindow").AddComponent<SpriteRenderer>();
            // Built from the menu's arrays with the same two indices, so breads[t] and its result
            // r lead to Results[t, r] and Spawners[t, r].
            m.breads = Enumerable.Range(0, 2).Select(t => new MBCBakeryCakeMachine.BreadTypes
            {
                breadType = menu.Types[t],
                breadSpawnerAndSprite = Enumerable.Range(0, 2).Select(r => new MBCBakeryCakeMachine.BreadResults
                { breadresult = menu.Results[t, r], clickSpawner = menu.Spawners[t, r].GameObject }).ToList(),
            }).ToList();
            // Both windows start hidden, which lets a test read the type window's appearance as
            // the sign that a batter was taken.
            m.breadTypeSR.GameObject.SetActive(false);
            m.breadResultSR.GameObject.SetActive(false);
            // Runs last inside the scope, after the defaults are wired and before any frame, so a
            // test can plant state such as isPreparingFood as if it had been loaded.
            configure?.Invoke(m);
            result = new Machine(m, pour, tray, menu);
        }
        T.Frames(4);
        return result;
    }

    public sealed record Machine2(MBCBakeyCakeMachinev2 M, MBSocket Pour, MBSocket Tray, Menu Menu, GameObject[] Door);

    /// <summary>
    /// Differs from the first machine in having a confirm button for type and result in place of a
    /// bake button, and a door with a handle.
    /// </summary>
    public Machine2 MakeMachine2(Vector2 at, Action<MBCBakeyCakeMachinev2>? configure = null)
    {
        Machine2 result;
        using (T.Runtime.BeginConstruction())
        {
            var go = new GameObject("CakeMachine2");
            go.Transform.Position = new Vector3(at, 0);
            go.AddComponent<MBIdentifier>().ID = Rig.NextId();
            var pour = DragFixture.AddArea<MBSocket>(at + new Vector2(0, 2), PourTag, new Vector2(1, 1), parent: go.Transform, name: "pour");
            var tray = Tray(go.Transform, at + new Vector2(0, -1));
            var menu = Spawners(go, tray);
            var m = go.AddComponent<MBCBakeyCakeMachinev2>();
            m.sock = pour;
            m.targetSock = tray;
            m.psInst = Particles(go, "stream");
            m.puffInst = Particles(go, "puff");
            m.readySwitch = TwoLooks(go, "light", first: true);
            m.changeBread = Button(go, "typeSelector", new Vector2(-2, 1));
            m.finishedChangeBread = Button(go, "typeOk", new Vector2(-1, 1));
            m.changeBreadResults = Button(go, "resultSelector", new Vector2(-2, -1));
            m.finishedChangeBreadResults = Button(go, "resultOk", new Vector2(-1, -1));
            m.doorHandler = Button(go, "handle", new Vector2(2, -1));
            // Frame 0 is the shut door and frame 3 the open one. Only frame 0 is left active,
            // matching a machine whose door has not been touched.
            var door = Enumerable.Range(0, 4).Select(i => BakeryRig.Child(go, "door" + i)).ToArray();
            for (int i = 1; i < door.Length; i++)
                door[i].SetActive(false);
            m.door = door;
            m.breadTypeSR = BakeryRig.Child(go, "typeWindow").AddComponent<SpriteRenderer>();
            m.breadResultSR = BakeryRig.Child(go, "resultWindow").AddComponent<SpriteRenderer>();
            // The same mapping as in MakeMachine, written out again because this machine has
            // nested types of its own.
            m.breads = Enumerable.Range(0, 2).Select(t => new MBCBakeyCakeMachinev2.BreadTypes
            {
                breadType = menu.Types[t],
                breadSpawnerAndSprite = Enumerable.Range(0, 2).Select(r => new MBCBakeyCakeMachinev2.BreadResults
                { breadResult = menu.Results[t, r], clickSpawner = menu.Spawners[t, r].GameObject }).ToList(),
            }).ToList();
            m.breadTypeSR.GameObject.SetActive(false);
            m.breadResultSR.GameObject.SetActive(false);
            configure?.Invoke(m);
            result = new Machine2(m, pour, tray, menu, door);
        }
        T.Frames(4);
        return result;
    }

    /// <summary>Holds the bowl over the pour socket for <paramref name="seconds"/>, then takes it away.</summary>
    public void HoldBowl(MBSocket pour, MBECrafting bowl, float seconds, Action<object, MBDraggableObject, Vector2> hold, Action<object, MBDraggableObject, Vector2>? exit)
    {
        // The hold handler is called before each frame, with the same millisecond of slack as Run.
        // A null exit means the machine is never told that the bowl left.
        float start = GameTime.Time;
        while (GameTime.Time < start + seconds - 0.001f)
        {
            hold(pour, D(bowl), pour.WorldPosition);
            T.Frames(1);
        }
        exit?.Invoke(pour, D(bowl), pour.WorldPosition);
        T.Frames(1);
    }

    /// <summary>
    /// A settled door gives 1; any other count means that frames overlap or that none is visible.
    /// </summary>
    public static int Shown(GameObject[] frames) => frames.Count(f => f.ActiveSelf);
}
