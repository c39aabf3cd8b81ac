/*
 * Checks which assets a scene's resource table picks up from a component's fields, comparing the
 * entries by name and order. Each test makes its own Runtime current, fills a Props component, has
 * the content's table maker walk its object, and shuts the runtime down in a finally block. The
 * maker is called by reflection, so the method names in the strings here must match its own.
 */
using System.Collections.Immutable;
using Minibox.Content.Scenes;
using Minibox.Engine;

namespace Minibox.Content.Tests.Scenes;

public sealed class SceneAssetsTests
{
    public struct Holder
    {
        public Sprite? Picture;
        public int Count;
    }

    public sealed class Entry
    {
        public Sprite? Picture;
        public Vector3 At;
    }

    public sealed class Props : Behaviour
    {
        public Sprite? Own;
        public Vector3 Place;
        public Color Tint;
        public int Count;
        public Holder Held;
        public Holder? MaybeHeld;
        public List<Sprite> Pictures = new();
        /// <summary>
        /// Starts as Empty because a default ImmutableArray has no array behind it and throws when
        /// it is enumerated.
        /// </summary>
        public ImmutableArray<Sprite> Fixed = ImmutableArray<Sprite>.Empty;
        public Entry[] Entries = [];
        /// <summary>
        /// A property, so its backing field is private; a picture put here must stay out of the
        /// table.
        /// </summary>
        public Sprite? NotSaved { get; set; }
    }

    // The table's maker is the content's own, reached as its scenes reach it.
    private static readonly Type s_assets = typeof(LocationFrame).Assembly.GetType("Minibox.Content.Scenes.SceneAssets", throwOnError: true)!;

    /// <summary>
    /// Passes a single root, and null as the second argument. An exception inside the maker reaches
    /// the test wrapped in a TargetInvocationException.
    /// </summary>
    private static FastSerializer.ResourcesContainer BuildTable(GameObject root) =>
        (FastSerializer.ResourcesContainer)s_assets.GetMethod("BuildTable")!.Invoke(null, [new[] { root }, null])!;

    /// <summary>
    /// Waits for the returned task, so that a table built next meets a finished look-up and not one
    /// still running.
    /// </summary>
    private static void LookUpAhead() => ((Task)s_assets.GetMethod("LookUpComponentTypesAhead")!.Invoke(null, null)!).Wait();

    /// <summary>
    /// GetMethod finds only public methods unless told otherwise, hence the flags for this one.
    /// </summary>
    private static void Forget() => s_assets.GetMethod("Forget", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.Invoke(null, null);

    private static Sprite Picture(string name) => Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 100, name);

    // Looked up ahead or not, the table holds every asset the public fields hold, however deep, and nothing else.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_table_holds_the_assets_of_public_fields_in_values_lists_and_records(bool lookedUpAhead)
    {
        var runtime = new Runtime();
        runtime.MakeCurrent();
        try
        {
            if (lookedUpAhead)
                LookUpAhead();
            var root = new GameObject("Root");
            var props = root.AddComponent<Props>();
            props.Own = Picture("own");
            props.Held = new Holder { Picture = Picture("held"), Count = 2 };
            props.MaybeHeld = new Holder { Picture = Picture("maybe") };
            props.Pictures.Add(Picture("listed"));
            props.Fixed = [Picture("fixed")];
            props.Entries = [new Entry { Picture = Picture("entry") }];
            props.NotSaved = Picture("property");

            var table = BuildTable(root);

            // The order is that of the fields in Props, so moving a field there changes this list.
            // An entry without an asset would show up as null and fail the comparison.
            Assert.Equal(["own", "held", "maybe", "listed", "fixed", "entry"], table.table!.Select(r => r?.reference?.Name));
        }
        finally
        {
            runtime.Shutdown();
        }
    }

    // A one-world game lets go of what it looked into once its scene's table is built; a later build (a reset, a new
    // scene) looks again and finds the same assets.
    [Fact]
    public void A_table_built_after_the_looked_up_members_are_let_go_holds_the_same_assets()
    {
        var runtime = new Runtime();
        runtime.MakeCurrent();
        try
        {
            var root = new GameObject("Root");
            var props = root.AddComponent<Props>();
            props.Own = Picture("own");
            props.Entries = [new Entry { Picture = Picture("entry") }];
            // ToArray reads the names here, before Forget runs, so the two builds are compared as
            // they were made.
            var first = BuildTable(root).table!.Select(r => r?.reference?.Name).ToArray();

            Forget();
            var again = BuildTable(root).table!.Select(r => r?.reference?.Name).ToArray();

            Assert.Equal(new string?[] { "own", "entry" }, first);
            Assert.Equal(first, again);
        }
        finally
        {
            runtime.Shutdown();
        }
    }
}
