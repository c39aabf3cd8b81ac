/*
 * Builds the garden that the seed, plant and tool tests share: a room with a floor, templates for
 * plant, harvest and burst, and a resource table naming them for saves. The constructor makes the
 * templates first and the table last, since the table refers to them. Tests then add soil, packets
 * and plants through the factory methods, which build and step one frame, so what they return is
 * ready to use. PlantWith runs a whole planting, and Plants and AssertUsable look at what it left
 * behind.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.extensions.tools;

/// <summary>
/// A garden room: soil sockets, a plant template (stem, two flowers, a living and a withered look, two cut looks, a
/// hidden remove control), a harvest template, seed packets, and a resource table that lists what saves name.
/// </summary>
public sealed class GardenRig
{
    /// <summary>
    /// Soil, packets and their containers share this tag, so a packet fits the soil by default. The
    /// double backslash is an escape for a single one.
    /// </summary>
    public const string SoilTag = "Garden\\Soil";

    public readonly GameTestScene Scene;
    public readonly SpawnerRig Rig;
    public readonly GameObject Room;
    public readonly GameObject PlantTemplate;
    public readonly GameObject HarvestTemplate;
    public readonly GameObject BurstTemplate;
    public readonly Sprite Rose = Picture("rose");
    /// <summary>
    /// The growth pictures in order, handed as one array to packets and plants. Their names differ,
    /// so a test can tell which step is shown.
    /// </summary>
    public readonly Sprite[] Steps = [Picture("step0"), Picture("step1"), Picture("step2")];
    /// <summary>Another picture named as the second growth picture.</summary>
    public readonly Sprite StepLookalike = Picture("step1");
    public readonly AudioClip Pour = FireRig.Clip("pour");
    public readonly Material Ghost = new("ghost");

    public GardenRig(GameTestScene scene)
    {
        Scene = scene;
        Rig = new SpawnerRig(scene);
        // Floor, soil and packets hang under this object, so a test that saves or searches the
        // room has to keep its own additions below it as well.
        Room = new GameObject("SaveHierarchy");
        using (scene.Runtime.BeginConstruction())
            PlacementFixture.Surface("floor", 0f, -4f, 30f, PlacementFixture.FloorLayer).Transform.SetParent(Room.Transform, true);
        PlantTemplate = MakePlant(scene);
        HarvestTemplate = DragFixture.AddToy(Vector2.Zero, "picked rose").GameObject;
        HarvestTemplate.AddComponent<MBIdentifier>().ID = 9901;
        scene.Runtime.Scenes.MakeTemplate(HarvestTemplate);
        BurstTemplate = new GameObject("burst");
        var main = BurstTemplate.AddComponent<ParticleSystem>().Main;
        main.Duration = 1f;
        main.Loop = false;
        main.PlayOnAwake = false;
        scene.Runtime.Scenes.MakeTemplate(BurstTemplate);
        using (scene.Runtime.BeginConstruction())
        {
            var table = new GameObject("resources").AddComponent<ResourcesContainer>();
            // Numbers the table in list order: Rose gets 7201, the steps 7202 to 7204, Pour 7205
            // and so on up to 7210 for StepLookalike. An entry put in the middle shifts the hashes
            // after it, so new ones belong at the end.
            uint hash = 7201;
            table.table = new EngineObject[] { Rose, Steps[0], Steps[1], Steps[2], Pour, Ghost, PlantTemplate, HarvestTemplate, BurstTemplate, StepLookalike }
                .Select(o => new ResourcesContainer.LevelObjectReference { reference = o, hash = hash++ }).ToArray();
        }
        scene.Frames(2);
    }

    /// <summary>
    /// Makes a new texture and sprite at each call. Two pictures with the same name are therefore
    /// different objects, which StepLookalike relies on.
    /// </summary>
    public static Sprite Picture(string name) => Sprite.Create(new Texture2D(20, 20), new Vector2(0.5f, 0.5f), 100f, name);

    /// <summary>
    /// Adds a child that draws a picture bearing its own name. With on false the child stays active
    /// and only its renderer is off, so a test can see a look change by the renderer alone.
    /// </summary>
    private static SpriteRenderer Renderer(Transform parent, string name, bool on = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Picture(name);
        r.Enabled = on;
        return r;
    }

    private static GameObject MakePlant(GameTestScene scene)
    {
        var root = new GameObject("plant");
        // Starts without a picture; PlantShowingTheFirstPicture later puts the first growth
        // picture on this renderer.
        root.AddComponent<SpriteRenderer>();
        root.AddComponent<SortingGroup>();
        var sprout = root.AddComponent<MBESprout>();
        var stem = Renderer(root.Transform, "stem").Transform;
        // The scale differs from 1, and between x and y, so a plant that came back with a default
        // or mixed-up scale would be noticed.
        stem.LocalScale = new Vector3(0.9f, 0.95f, 1f);
        var flowers = new GameObject("flowers").Transform;
        flowers.SetParent(root.Transform, false);
        for (int i = 0; i < 2; i++)
            Renderer(flowers, "flower" + i).Transform.LocalScale = new Vector3(0.97f, 0.97f, 1f);
        var state = new GameObject("state").Transform;
        state.SetParent(root.Transform, false);
        Renderer(state, "leaves");
        Renderer(state, "withered", on: false);
        var cut = new GameObject("cut").Transform;
        cut.SetParent(root.Transform, false);
        Renderer(cut, "cut0", on: false);
        Renderer(cut, "cut1", on: false);
        // The control's renderer and its box both start off, so it is neither seen nor hit until
        // the plant turns it on.
        var remove = Renderer(root.Transform, "remove", on: false).GameObject;
        remove.Layer = DragFixture.Interactive;
        var box = remove.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Enabled = false;
        remove.AddComponent<MBClickableObject>().actAsBackground = false;
        sprout.growThis = stem;
        sprout.flowers = flowers;
        sprout.state = state;
        sprout.cutState = cut;
        sprout.dyingTime = 5f;
        // Comes last, when the children exist and the sprout's references to them are set, so that
        // copies are made from a finished plant.
        scene.Runtime.Scenes.MakeTemplate(root);
        return root;
    }

    /// <summary>A soil socket of the room at <paramref name="at"/> taking <paramref name="capacity"/> items, drawn at <paramref name="order"/>.</summary>
    public MBSocket Soil(Vector2 at, int capacity = 3, string tag = SoilTag, int order = 10, int id = 9801)
    {
        MBSocket socket;
        using (Scene.Runtime.BeginConstruction())
        {
            socket = DragFixture.AddArea<MBSocket>(at, tag, new Vector2(2, 2), order, Room.Transform, "soil");
            socket.maxAcceptedItems = capacity;
            socket.GameObject.AddComponent<MBIdentifier>().ID = id;
        }
        Scene.Frames(1);
        return socket;
    }

    /// <summary>A flower packet of <paramref name="seeds"/> seeds in the room, with a burst unless told otherwise.</summary>
    public MBESeeds Packet(Vector2 at, int seeds = 1, bool burst = true, bool bush = false, int id = 9811)
    {
        MBESeeds packet;
        using (Scene.Runtime.BeginConstruction())
        {
            var d = PlacementFixture.Toy(at, bush ? "bush seeds" : "rose seeds", SoilTag);
            d.Transform.SetParent(Room.Transform, true);
            d.GameObject.AddComponent<MBIdentifier>().ID = id;
            d.GameObject.AddComponent<SortingGroup>();
            packet = d.GameObject.AddComponent<MBESeeds>();
            packet.container = new MBSocketTag(new MBTagsDefinitions.SensitiveType(SoilTag), new Vector2(0.2f, 0.5f), -30f, false);
            packet.plant = PlantTemplate;
            packet.flower = Rose;
            packet.draggableFlower = HarvestTemplate;
            packet.growSprites = Steps;
            packet.seedingSound = Pour;
            packet.shaderMat = Ghost;
            packet.isBush = bush;
            packet.numberOfSeeds = seeds;
            if (burst)
            {
                var holder = new GameObject("burst holder");
                holder.Transform.SetParent(d.Transform, false);
                // The burst holder takes the id after the packet's, so two packets in one room
                // need ids at least two apart. Without a burst, boomParticle stays unset and no
                // holder is made.
                holder.AddComponent<MBIdentifier>().ID = id + 1;
                var effect = holder.AddComponent<MBEInstantiateParticleSystem>();
                effect.particlePrefab = BurstTemplate;
                packet.boomParticle = effect;
            }
        }
        Scene.Frames(1);
        return packet;
    }

    /// <summary>A plant of the template standing in <paramref name="socket"/>, as a planting leaves it.</summary>
    public MBESprout PlantIn(MBSocket socket, Action<MBESprout>? configure = null)
    {
        // The copy keeps its local place under the socket, as the last argument is false.
        // configure then runs before the first frame is stepped, so a plant can be marked dead,
        // for example, before it is first updated.
        var copy = EngineObject.Instantiate(PlantTemplate, socket.Transform, false);
        var sprout = copy.GetComponent<MBESprout>()!;
        configure?.Invoke(sprout);
        Scene.Frames(1);
        return sprout;
    }

    /// <summary>
    /// A new plant in <paramref name="socket"/> that grows by <see cref="Steps"/> and, before any watering, already
    /// shows the first of them, as a plant made so in the scene starts.
    /// </summary>
    public MBESprout PlantShowingTheFirstPicture(MBSocket socket)
    {
        MBESprout sprout;
        // The scope keeps the copy from starting until its pictures are set, so the plant finds
        // the first one already showing when it starts.
        using (Scene.Runtime.BeginConstruction())
        {
            var copy = EngineObject.Instantiate(PlantTemplate, socket.Transform, false);
            sprout = copy.GetComponent<MBESprout>()!;
            sprout.growSprites = Steps;
            sprout.draggable = HarvestTemplate;
            copy.GetComponent<SpriteRenderer>()!.Sprite = Steps[0];
        }
        Scene.Frames(1);
        return sprout;
    }

    public static MBDraggableObject Drag(MBMonoBehaviour b) => b.GameObject.GetComponent<MBDraggableObject>()!;

    /// <summary>
    /// Counts 30 frames to the second and rounds up, so 1.25 s is 37.5 frames and becomes 38.
    /// </summary>
    public void Seconds(float s) => Scene.Frames((int)MathF.Ceiling(s * 30f));

    /// <summary>Drops the packet into the socket and lets the planting run its rise and seed fall, and the burst past.</summary>
    public void PlantWith(MBESeeds packet, MBSocket socket)
    {
        // A socket that refuses the packet fails the test here, instead of later through a plant
        // that is missing.
        Assert.True(socket.Receive(Drag(packet)));
        // Waits 0.6 s for the rise, 1.5 s for the seeds to fall and 0.2 s more. If the packet's
        // timing grows beyond this, tests would look at a planting still under way.
        Seconds(0.6f + 1.5f + 0.2f);
    }

    /// <summary>
    /// Counts inactive plants too, so one that is merely switched off is still found. Objects with
    /// any hide flag set are left out.
    /// </summary>
    public static MBESprout[] Plants(GameObject room) =>
        room.GetComponentsInChildren<MBESprout>(includeInactive: true).Where(s => s.GameObject.HideFlags == HideFlags.None).ToArray();

    /// <summary>The packet is out for play: shown whole, full size, upright, its box on, in no socket.</summary>
    public static void AssertUsable(MBESeeds packet)
    {
        var d = Drag(packet);
        Assert.True(packet.GameObject.ActiveInHierarchy);
        Assert.True(d.Sprites!.GameObject.ActiveInHierarchy);
        Assert.Equal(Vector2.One, d.Sprites.Scale);
        Assert.All(packet.GameObject.GetComponentsInChildren<SpriteRenderer>(), r => Assert.True(r.Enabled));
        Assert.Equal(0f, d.Sprites.Transform.LocalEulerAngles.Z, 0.01f);
        Assert.Equal(Vector3.Zero, d.Sprites.Transform.LocalPosition);
        Assert.True(packet.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(d.HaveASocketParent);
    }
}
