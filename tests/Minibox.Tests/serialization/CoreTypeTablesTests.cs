/*
 * Compares three sources that must agree: the golden manifest, the hand-kept member tables and the
 * types in the engine's own assembly. The first two tests walk a list of type names, look each up
 * by reflection and in the manifest, and gather every mismatch before asserting once. The third
 * hashes selected table names against literal keys, which ties the spelling in the tables to the
 * keys in the stream.
 */
using static Minibox.Tests.Serialization.TypeTables;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The golden manifest against the member tables of the core types (Golden/CoreTypes.tables): every core type that
/// exists is saved with exactly the members, kinds, order and keys the tables give, and the types that must never be
/// saved carry the marker and have no serializer.
/// </summary>
public class CoreTypeTablesTests
{
    /// <summary>Types that are never saved themselves (their public fields may still be saved in subclasses).</summary>
    private static readonly string[] s_neverSaved =
    [
        "Minibox.Core.MBMonoBehaviour", "Minibox.Core.MBSensitiveTargetBase", "Minibox.Core.MBSpawnerBase",
        "Minibox.Core.MBCameraManager", "Minibox.Core.MBGameManager", "Minibox.Core.MBGameManager+TimedEventsDispatcher",
        "Minibox.Core.MBGeneralGameManager", "Minibox.Core.MBGiftsManager", "Minibox.Core.MBPoolManager",
        "Minibox.Core.MBPoolManager+IdentifierHolder", "Minibox.Core.MBSaveManager", "Minibox.Core.MBSharing",
        "Minibox.Core.MBSoundManager", "Minibox.Core.BottomMenu", "Minibox.Core.MBButtonListPopup",
        "Minibox.Core.MBDeleteCharacterButton", "Minibox.Core.MBSelectCharacterButton", "Minibox.Core.MBBuilderUI",
        "Minibox.Core.MBGoToCharacterBuilder", "Minibox.Core.MBHeartsUI", "Minibox.Core.MBInterfaceButton",
        "Minibox.Core.MBJoystick", "Minibox.Core.MBUserInterface", "Minibox.Core.MBCameraEffects",
        "Minibox.Core.ObjectInterogation", "Minibox.Core.ObjectInterogation`1", "Minibox.Core.ObjectInterogation`2",
        "Minibox.Core.LoadGame", "Minibox.Core.Logger", "Minibox.Custom.StateMachineSaver+VariabilesSaveData",
        "Minibox.Core.PostitionSaveAttribute", "Minibox.Core.ManagerSaveAttribute", "Minibox.Core.CommonManagerAttribute",
        "Minibox.Core.TagTypeAttribute", "Minibox.Core.TargetTypeAttribute", "Minibox.Core.MinMaxSliderAttribute",
        "Minibox.Core.EnumFlagsAttribute", "Minibox.Core.CommentAttribute",
    ];

    /// <summary>Types still being filled in: their rows are not held to the tables yet.</summary>
    private static readonly HashSet<string> s_unfinished =
    [
    ];

    [Fact]
    public void Every_existing_core_type_of_the_tables_is_saved_with_exactly_its_rows()
    {
        var manifest = Manifest();
        var problems = new List<string>();
        foreach (var (type, members) in Tables("CoreTypes.tables"))
        {
            if (s_unfinished.Contains(type))
                continue;
            // Looked up by full name, so nested types need a plus sign. A row whose type is absent
            // from both the assembly and the manifest is passed over; one that exists without a
            // serializer is reported.
            bool exists = typeof(ReflectionExtensions).Assembly.GetType(type) is not null;
            if (!manifest.TryGetValue(type, out var got))
            {
                if (exists)
                    problems.Add($"{type} exists but has no serializer");
                continue;
            }
            // The table rows are given their keys first, so that both sides have the same form for
            // the comparison and for the message.
            var want = Keyed(members);
            if (!Same(want, got))
                problems.Add($"{type}\n  want: {string.Join("; ", want)}\n  got:  {string.Join("; ", got)}");
        }
        // A single assert at the end lets one run show every type that differs instead of stopping
        // at the first.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Types_that_are_never_saved_carry_the_marker_and_have_no_serializer()
    {
        var manifest = Manifest();
        var problems = new List<string>();
        foreach (var name in s_neverSaved)
        {
            var type = typeof(ReflectionExtensions).Assembly.GetType(name);
            // A name that matches no type in the assembly is passed over, so a misspelled entry in
            // the list checks nothing.
            if (type is null || s_unfinished.Contains(name))
                continue;
            // The marker and the missing serializer are tested independently, and one type can be
            // reported for both.
            if (!IgnoreFastSerializeAttribute.ShouldIgnore(type))
                problems.Add(name + " is not marked");
            if (manifest.ContainsKey(name))
                problems.Add(name + " has a serializer");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_tables_spell_the_keys_the_way_the_stream_does()
    {
        var rows = Tables("CoreTypes.tables");
        // Single also demands that the type has exactly one row.
        Assert.Equal(0x5B6535D1, ReflectionExtensions.Hash(rows["Minibox.Core.MBIdentifierHolder"].Single().Name));
        Assert.Equal(0x0AB2F4A8, ReflectionExtensions.Hash(rows["Minibox.Core.MBRoom"][0].Name));
        var draggable = rows["Minibox.Core.MBDraggableObject"];
        // The count guards the fixed indexes below: a row added or lost in the table shows here
        // before the hashes are compared.
        Assert.Equal(19, draggable.Count);
        // The value lies above int.MaxValue, so the constant cast compiles only inside unchecked
        // and gives the negative int with the same bits.
        Assert.Equal(unchecked((int)0xE32E1F89), ReflectionExtensions.Hash(draggable[0].Name));
        // Two neighbouring rows are pinned, so exchanging them fails even though the count stays
        // 19.
        Assert.Equal(0x4FE1D781, ReflectionExtensions.Hash(draggable[9].Name));
        Assert.Equal(0x6268E583, ReflectionExtensions.Hash(draggable[10].Name));
    }
}
