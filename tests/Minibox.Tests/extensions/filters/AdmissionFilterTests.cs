/*
 * Checks filters that add their own veto to a socket or an item. The tests put a filter on an
 * object, run two frames so it can hook in, and then invoke the object's veto query:
 * draggableIgnoreInterogations on a socket, socketIgnoreInterogations on a draggable. True means
 * refused, so most cases need no real drag. The character tests build people and seats with
 * CharacterRig, while the tag and data tests use plain toys and sockets.
 */
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions;

/// <summary>The filters that decide, beside a socket's own rules, which characters and items go where.</summary>
public class AdmissionFilterTests
{
    /// <summary>
    /// The order gives each digit in Settings its place: adults, teenagers, children, babies, with
    /// the male first in each pair. Reordering the list would change what the expected strings
    /// mean.
    /// </summary>
    private static readonly (CharacterBodyType, CharacterGender)[] Everyone =
    [
        (CharacterBodyType.Adult, CharacterGender.Male), (CharacterBodyType.Adult, CharacterGender.Female),
        (CharacterBodyType.Teenager, CharacterGender.Male), (CharacterBodyType.Teenager, CharacterGender.Female),
        (CharacterBodyType.Child, CharacterGender.Male), (CharacterBodyType.Child, CharacterGender.Female),
        (CharacterBodyType.Baby, CharacterGender.Male), (CharacterBodyType.Baby, CharacterGender.Female),
    ];

    /// <summary>Which of <see cref="Everyone"/> each setting lets in, as a string of 1s and 0s.</summary>
    public static TheoryData<string, Action<MBEAllowCharacter>, string> Settings => new()
    {
        { "nothing ticked", _ => { }, "00000000" },
        { "babies", a => a.baby = true, "00000011" },
        { "adult women", a => a.adultFemale = true, "01000000" },
        { "teen boys and girls", a => a.teenMale = a.teenFemale = true, "00110000" },
        { "kids and adult men", a => a.kidMale = a.kidFemale = a.adultMale = true, "10001100" },
    };

    /// <summary>
    /// For example, ticking kidMale, kidFemale and adultMale lets in places 0, 4 and 5, which reads
    /// 10001100. With nothing ticked all eight are refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(Settings))]
#pragma warning disable xUnit1026 // The reason tells the cases apart in the test list.
    public void A_character_filter_lets_in_exactly_the_ticked_body_types_and_genders(string why, Action<MBEAllowCharacter> tick, string allowed)
#pragma warning restore xUnit1026
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        // The seat stays empty throughout, since people are only asked about and never dropped, so
        // its capacity of 1 plays no part in the answers.
        var seat = r.Area(Tags.CharSitArea, new Vector2(x - 5, 1), capacity: 1);
        var filter = seat.GameObject.AddComponent<MBEAllowCharacter>();
        tick(filter);
        var people = Everyone.Select((p, i) => r.Make(p.Item1, p.Item2, new Vector2(x - 2 + i, 1), "p" + i)).ToArray();
        t.Frames(2);

        // The query answers true to refuse, hence the swapped digits.
        var answers = string.Concat(people.Select(p => seat.draggableIgnoreInterogations.Invoke(p.DraggableObject!, Vector2.Zero) ? '0' : '1'));
        Assert.Equal(allowed, answers);
        // The filter is also asked directly, which shows that the answers above come from it and
        // not from another veto on the seat.
        Assert.Equal(allowed, string.Concat(people.Select(p => filter.IgnoreCharacter(p) ? '0' : '1')));
        // What is not a character is left to the socket's own rules.
        Assert.False(filter.IgnoreDraggable(r.Item(new Vector2(x, 3), "ball", Tags.CharSitArea), Vector2.Zero));
    }

    /// <summary>
    /// The columns are the limit, the items already held and the expected refusal. A limit of -1
    /// never refuses here, even with three held. With a limit of 1, one held item still gives false
    /// and two give true.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, false)]
    [InlineData(-1, 3, false)]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    public void The_character_filter_counts_against_a_limited_sockets_capacity_only(int capacity, int held, bool refused)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        // The bench starts without a limit so that every cushion fits. The tested capacity is set
        // only after filling, because a limit of 1 in force earlier could turn the second cushion
        // away.
        var bench = r.Area(Tags.CharSitArea, new Vector2(x - 5, 1), capacity: -1);
        // The sitter is a baby too, so body type and gender let it through and only the count can
        // refuse it.
        bench.GameObject.AddComponent<MBEAllowCharacter>().baby = true;
        var sitter = r.Make(CharacterBodyType.Baby, CharacterGender.Female, new Vector2(x + 4, 1), "sitter");
        t.Frames(2);
        for (int i = 0; i < held; i++)
            Assert.True(CharacterRig.Give(bench, r.Item(new Vector2(x - 5, 1), "cushion" + i, Tags.CharSitArea)));
        bench.maxAcceptedItems = capacity;

        Assert.Equal(refused, bench.draggableIgnoreInterogations.Invoke(sitter.DraggableObject!, Vector2.Zero));
    }

    [Fact]
    public void An_item_for_adult_women_goes_into_sockets_of_no_character_and_of_adult_women_only()
    {
        // Here the filter sits on the item, so the purse is asked about sockets instead of a
        // socket about items.
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var mum = r.Make(CharacterBodyType.Adult, CharacterGender.Female, new Vector2(x - 4, 1), "mum");
        // The girl shares mum's gender and differs in body type, so her refusal shows that the
        // gender alone is not enough.
        var girl = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(x - 2, 1), "girl");
        // This socket has the same tag as the hands but belongs to no character, which is the case
        // the filter must leave alone.
        var table = r.Area(Tags.CharRightHand, new Vector2(x + 4, 1));
        var purse = r.Item(new Vector2(x + 1, 1), "purse", Tags.CharRightHand);
        purse.GameObject.AddComponent<MBEAllowCharacter>().adultFemale = true;
        t.Frames(2);

        Assert.False(purse.socketIgnoreInterogations.Invoke(mum.socketData!.rightHand!));
        Assert.True(purse.socketIgnoreInterogations.Invoke(girl.socketData!.rightHand!));
        Assert.False(purse.socketIgnoreInterogations.Invoke(table));
    }

    /// <summary>One filter setting and what it answers for a tested object, by the object's tag and its data holder.</summary>
    public record Rule(string Why, bool UseTag, string[] Tags, bool IgnoreTag, bool UseInt, string[] Ints, bool IgnoreInt,
        bool UseString, string[] Strings, bool IgnoreString, string ObjectTag, int? HolderInt, string? HolderText, bool Refused)
    {
        /// <summary>
        /// The test list then shows the reason instead of every field of the record.
        /// </summary>
        public override string ToString() => Why;
    }

    /// <summary>
    /// After the reason come three groups of switch, list and ignore flag, for tag, integer and
    /// text, then the object's tag, its holder's integer and text, and the expected refusal. The
    /// order of the tests shows where two are on: 5 is listed, so the item is accepted although
    /// "cup" is missing from the text list. Integers are listed as text, and " 5 " with blanks
    /// still matches 5.
    /// </summary>
    public static TheoryData<Rule> Rules => new()
    {
        new("a listed tag refuses, whatever its case", true, ["wet"], true, false, [], false, false, [], false, "WET", null, null, true),
        new("a listed tag accepts when ignoring is off", true, ["wet"], false, true, ["5"], false, false, [], false, "wet", 7, null, false),
        new("an entry with capitals never matches", true, ["Wet"], true, false, [], false, false, [], false, "Wet", null, null, false),
        new("no data holder accepts", false, [], false, false, [], false, true, ["cup"], false, "x", null, null, false),
        new("a listed integer accepts", false, [], false, true, ["3", " 5 "], false, false, [], false, "x", 5, null, false),
        new("an unlisted integer refuses", false, [], false, true, ["3"], false, false, [], false, "x", 5, null, true),
        new("a listed integer refuses when ignoring", false, [], false, true, ["5"], true, false, [], false, "x", 5, null, true),
        new("an unlisted integer accepts when ignoring", false, [], false, true, ["4"], true, false, [], false, "x", 5, null, false),
        new("the integer test wins over the text test", false, [], false, true, ["5"], false, true, ["nope"], false, "x", 5, "cup", false),
        new("a listed text accepts in any case", false, [], false, false, [], false, true, ["cup"], false, "x", 0, "CuP", false),
        new("an unlisted text refuses", false, [], false, false, [], false, true, ["cup"], false, "x", 0, "mug", true),
        new("a listed text refuses when ignoring", false, [], false, false, [], false, true, ["cup"], true, "x", 0, "cup", true),
        new("a holder without text refuses a list it cannot be in", false, [], false, false, [], false, true, ["cup"], false, "x", 0, null, true),
        new("nothing switched on accepts", false, [], false, false, [], false, false, [], false, "x", 0, "cup", false),
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Draggable_and_socket_filters_answer_by_tag_then_by_the_data_holder(Rule rule)
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        float x = rig.CameraX;
        // Sockets and items all share this socket tag, so it gives no reason to refuse and the
        // filter's settings decide.
        var sink = DragFixture.AddArea<MBSocket>(new Vector2(x - 4, 0), "Home\\Sink");
        var onSocket = sink.GameObject.AddComponent<MBEAllowDraggable>();
        var cup = PlacementFixture.Toy(new Vector2(x + 2, 0), "cup", "Home\\Sink");
        var plain = DragFixture.AddArea<MBSocket>(new Vector2(x + 4, 0), "Home\\Sink", name: "plain");
        var onItem = PlacementFixture.Toy(new Vector2(x, 0), "spoon", "Home\\Sink").GameObject.AddComponent<MBEAllowSocket>();
        // Each filter is paired with the object it will judge, the cup for the socket's and the
        // plain socket for the spoon's. Both filter types have the same field names, and dynamic
        // lets one block fill both. The names are looked up at run time, so renaming a field
        // breaks the test only when it runs.
        foreach (var (f, tested) in new (dynamic, Minibox.Engine.Objects.GameObject)[] { (onSocket, cup.GameObject), (onItem, plain.GameObject) })
        {
            f.useTag = rule.UseTag; f.tagName = rule.Tags.ToList(); f.ignoreTag = rule.IgnoreTag;
            f.useInt = rule.UseInt; f.intVal = rule.Ints.ToList(); f.ignoreInt = rule.IgnoreInt;
            f.useString = rule.UseString; f.stringVal = rule.Strings.ToList(); f.ignoreString = rule.IgnoreString;
            tested.Tag = rule.ObjectTag;
            // A null integer means no data holder at all, and any text in that rule would go
            // unused. Rules about text therefore pass 0, which still matches this pattern and adds
            // a holder.
            if (rule.HolderInt is { } n)
            {
                var holder = tested.AddComponent<MBEDataHolder>();
                holder.ints = n;
                holder.strings = rule.HolderText;
            }
        }
        t.Frames(2);

        // One rule must give the same answer from both sides, first the socket judging an item and
        // then the item judging a socket.
        Assert.Equal(rule.Refused, sink.draggableIgnoreInterogations.Invoke(cup, Vector2.Zero));
        Assert.Equal(rule.Refused, onItem.draggable!.socketIgnoreInterogations.Invoke(plain));
    }

    [Fact]
    public void Filters_on_an_object_without_the_socket_or_draggable_they_need_add_nothing_and_leave_with_their_object()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var sink = DragFixture.AddArea<MBSocket>(new Vector2(rig.CameraX, 0), "Home\\Sink");
        var cup = PlacementFixture.Toy(new Vector2(rig.CameraX + 2, 0), "cup", "Home\\Sink");
        // Counted before any filter is added, so the checks below measure only what the filters
        // add, whatever vetoes the socket and the cup already have.
        int sinkVetoes = sink.draggableIgnoreInterogations.interogations.Count, cupVetoes = cup.socketIgnoreInterogations.interogations.Count;
        // This filter needs a draggable and the sink has only a socket. The next one is the
        // reverse case on the cup.
        var wrongOnSocket = sink.GameObject.AddComponent<MBEAllowSocket>();
        var wrongOnItem = cup.GameObject.AddComponent<MBEAllowDraggable>();
        var both = sink.GameObject.AddComponent<MBEAllowCharacter>();
        t.Frames(2);
        Assert.Null(wrongOnSocket.draggable);
        Assert.Null(wrongOnItem.socket);
        Assert.Equal(cupVetoes, cup.socketIgnoreInterogations.interogations.Count);
        // The one extra veto comes from the character filter, the only one of the three placed
        // where it can work.
        Assert.Equal(sinkVetoes + 1, sink.draggableIgnoreInterogations.interogations.Count);

        // The destruction takes effect at once, so the veto must be gone without another frame.
        Minibox.Engine.Objects.EngineObject.DestroyImmediate(both);
        Assert.Equal(sinkVetoes, sink.draggableIgnoreInterogations.interogations.Count);
    }
}
