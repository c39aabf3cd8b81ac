/*
 * Checks the saved bytes of the beauty contest's components and records against expected hex, and
 * checks what comes back when such bytes are read. Components go through Body for their bytes, or
 * through Reload, which hands back a rebuilt hierarchy that In searches by object name. Plain
 * records and hand-written input go straight to the serializer that ReflectionExtensions.GetNew
 * supplies for a type: CopyData then serialize to write, deserialize then PasteData to read. In
 * the hex, an object opens with 01000080 and closes with 02000080, and each field is a four-byte
 * key, its value and the marker FEFFFF7F.
 */
using FastSerializer;
using Minibox.Custom.BeautyContest;
using Minibox.Extensions;
using static Minibox.Tests.Serialization.StreamBytes;
using Cabinet = Minibox.Custom.BeautyContest.MBCBeautyContestCategoryCabinetController;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The beauty contest's serializers: behaviours that save only their switch, absent stages, boards and categories,
/// the score's capital S and its bytes, light patterns missing a member or an entry, keys shared across classes,
/// references to a component of the wrong kind, and a round trip over the contest's records.
/// </summary>
public sealed class BeautyContestSerializerTests : SavedBodyTests
{
    /// <summary>
    /// Each listed type must produce exactly one field, so a serialized member added to any of them
    /// fails the byte comparison. The reading half feeds in a key these types do not save, placed
    /// ahead of the switch, to show that skipping it leaves the reader correctly positioned for the
    /// next field.
    /// </summary>
    [Theory]
    [InlineData(typeof(MBCBeautyContestFixSocketEnterDragCollider))]
    [InlineData(typeof(MBCBeautycontestPostersPreview))]
    [InlineData(typeof(MBCBeautyContestStageStarsManager))]
    public void A_behaviour_saving_only_its_switch_writes_one_field_and_skips_any_other_key(Type type)
    {
        var root = Root();
        var live = (Behaviour)Child(root, "only").AddComponent(type);
        live.Enabled = true;
        // Reads as object start, the key of "enabled", one byte for true, end of value, end of
        // object. The key is spelled out rather than built with Key, so a change in key
        // computation shows here too.
        Assert.Equal("01000080" + "4A934AF5" + "01" + "FEFFFF7F" + "02000080", Body(live));

        var fresh = (Behaviour)Child(Root(), "fresh").AddComponent(type);
        var reader = Reader(FromHex(SO + Key("moveDuration") + Float(2f) + EV + EnabledKey + "01" + EV + EO));
        var s = ReflectionExtensions.GetNew(type)!;
        // Reading has two stages: the serializer first collects the fields from the reader, and
        // only PasteData moves them onto the live component. Without the paste, fresh would keep
        // its state from construction.
        s.DeserializeUnnamedObject(reader);
        s.PasteData(fresh);
        // Zero bytes left means that the unknown float, its end marker and the closing marker were
        // all consumed. A skip of the wrong length would leave a remainder or misread the switch.
        Assert.Equal(0, reader.Remaining);
        Assert.True(fresh.Enabled);
    }

    /// <summary>
    /// Ties Key to literal values, because the other tests build their expected bytes with Key and
    /// would not notice if it changed. Keys follow the exact spelling of a member, so renaming one,
    /// even only in letter case, stops earlier saves from matching it.
    /// </summary>
    [Theory]
    [InlineData("enabled", "4A934AF5")]
    [InlineData("stageMiddle", "BCADB1A6")]
    [InlineData("scoreBoardRight", "11BE636F")]
    [InlineData("Score", "BBC4FF2B")]
    [InlineData("spawner", "711555DD")]
    [InlineData("computerScreen", "3EB73733")]
    [InlineData("moveDuration", "1C228BE9")]
    public void Contest_members_are_keyed_by_their_names(string name, string key) => Assert.Equal(key, Key(name));

    /// <summary>
    /// The absent stage and the absent board sit at different places in their groups of three,
    /// middle and right, so a null that disturbed its neighbours would show up in the members that
    /// follow it.
    /// </summary>
    [Fact]
    public void A_manager_without_its_middle_stage_and_right_board_writes_each_key_alone_and_comes_back_with_the_others_rebuilt()
    {
        var root = Root();
        var m = Child(root, "contest").AddComponent<MBCBeautyContestStageContestManager>();
        var seat = Child(root, "seatLeft").AddComponent<MBSocket>();
        // Only this stage has all three references filled in; the right one has just its platform,
        // so the reload also covers a stage whose socket is unset.
        m.stageLeft = new Stage { stageGameObject = Child(root, "platformLeft"), characterHolderSocket = seat, topPosition = Child(root, "topLeft", 862990) };
        m.stageMiddle = null;
        m.stageRight = new Stage { stageGameObject = Child(root, "platformRight") };
        m.scoreBoardLeft = new ScoreBoard { Score = 9 };
        m.scoreBoardMiddle = new ScoreBoard { Score = 7 };
        m.scoreBoardRight = null;

        var body = Body(m);
        // Sixteen hex digits are two four-byte words. A null stage leaves nothing between its key
        // and the end marker, so the second word is already the key of the next member,
        // stageRight.
        Assert.Equal("FEFFFF7F" + Key("stageRight"), After(body, "stageMiddle", 16));
        Assert.Equal("FEFFFF7F" + Key("defaultScreenSprite"), After(body, "scoreBoardRight", 16));
        // For contrast, a stage that is present starts its value with the object start marker,
        // which is how the bytes tell it apart from an absent one.
        Assert.Equal("01000080", After(body, "stageLeft", 8));

        var back = In<MBCBeautyContestStageContestManager>(Reload(root), "contest");
        Assert.Null(back.stageMiddle);
        Assert.Null(back.scoreBoardRight);
        // The record must be a new instance built from the bytes; sharing the first manager's
        // stage would make the name checks below pass without proving anything was loaded.
        Assert.NotSame(m.stageLeft, back.stageLeft);
        Assert.Equal("platformLeft", back.stageLeft!.stageGameObject!.Name);
        Assert.Equal("seatLeft", back.stageLeft.characterHolderSocket!.GameObject.Name);
        Assert.Equal("topLeft", back.stageLeft.topPosition!.Target!.Name);
        Assert.Equal("platformRight", back.stageRight!.stageGameObject!.Name);
        Assert.Null(back.stageRight.characterHolderSocket);
        Assert.Equal((9, 7), (back.scoreBoardLeft!.Score, back.scoreBoardMiddle!.Score));
    }

    [Fact]
    public void A_cabinet_without_bows_comes_back_with_bows_absent_and_three_new_categories()
    {
        var root = Root();
        var c = Child(root, "cabinet").AddComponent<Cabinet>();
        // Builds a category whose object and two pages take their names from one word, so "boxes"
        // gives pages "boxes0" and "boxes1". The distinct names let the loop after the reload
        // detect swapped categories or reordered pages.
        Cabinet.Category Kind(string name) => new() { categoryGO = Child(root, name), pages = [Child(root, name + "0"), Child(root, name + "1")] };
        (c.baskets, c.wrappings, c.boxes, c.bows) = (Kind("baskets"), Kind("wrappings"), Kind("boxes"), null);
        // As with an absent stage, the null category is its key and an end marker, directly
        // followed by the key of the next member, wheelRotateSound.
        Assert.Equal("FEFFFF7F" + Key("wheelRotateSound"), After(Body(c), "bows", 16));

        var back = In<Cabinet>(Reload(root), "cabinet");
        Assert.Null(back.bows);
        foreach (var (kind, name) in new[] { (back.baskets, "baskets"), (back.wrappings, "wrappings"), (back.boxes, "boxes") })
        {
            Assert.Equal(name, kind!.categoryGO!.Name);
            Assert.Equal([name + "0", name + "1"], kind.pages.Select(p => p!.Name));
        }
    }

    /// <summary>
    /// Writes a plain record without any hierarchy around it. The serializer is chosen by the
    /// runtime type of the argument, and CopyData must run before writing because the bytes come
    /// from the serializer's own copy of the values.
    /// </summary>
    private static string RecordBody(object record)
    {
        var s = ReflectionExtensions.GetNew(record.GetType())!;
        s.CopyData(record);
        return Hex(Write(s.SerializeUnnamedObject));
    }

    /// <summary>
    /// Reads a record from hex and fails if any byte is left over. The paste lands on a newly
    /// constructed T, whose field initialisers have already run, so a result differing from them
    /// was put there by the paste.
    /// </summary>
    private static T PasteRecord<T>(string hex) where T : new()
    {
        var reader = Reader(FromHex(hex));
        var s = ReflectionExtensions.GetNew(typeof(T))!;
        s.DeserializeUnnamedObject(reader);
        Assert.Equal(0, reader.Remaining);
        return (T)s.PasteData(new T());
    }

    [Fact]
    public void A_score_board_of_734_with_two_unbound_references_is_written_byte_for_byte_and_its_score_needs_the_capital_S()
    {
        var board = new ScoreBoard { scoreText = new RComponent(), boardBackground = new RComponent(), Score = 734 };
        // An unbound reference is still a whole object: two fields, each holding a four-byte zero.
        // It is not the same as a null reference, and after reading scoreText is an object with
        // ObjectID 0.
        const string reference = "01000080" + "AC047F8D" + "00000000" + "FEFFFF7F" + "D135655B" + "00000000" + "FEFFFF7F" + "02000080";
        // Score is a little-endian 32-bit integer: 734 is 0x2DE, written as DE 02 00 00. It comes
        // after both references, each of which brings its own start and end markers.
        var bytes = "01000080" + "A8887E71" + reference + "BD27C5B6" + reference + "BBC4FF2B" + "DE020000" + "FEFFFF7F" + "02000080";
        Assert.Equal(bytes, RecordBody(board));

        var back = PasteRecord<ScoreBoard>(bytes);
        Assert.Equal(734, back.Score);
        Assert.NotNull(back.scoreText);
        Assert.Equal(0, back.scoreText!.ObjectID);

        // Under the lower-case name the score is an unknown field: skipped, and 0 pasted.
        var lower = PasteRecord<ScoreBoard>("01000080" + Key("score") + "DE020000" + "FEFFFF7F" + "02000080");
        Assert.Equal(0, lower.Score);
        // The reference's key is missing from these bytes, so it stays null, unlike the
        // zero-filled reference read above.
        Assert.Null(lower.scoreText);
    }

    /// <summary>
    /// A member missing from the bytes and a member saved with its initial value give different
    /// results. The first half covers the former with hand-written bytes, the second half the
    /// latter through a full reload.
    /// </summary>
    [Fact]
    public void A_light_pattern_missing_a_member_pastes_0_not_its_first_value_and_a_row_keeps_an_empty_entry_in_its_place()
    {
        var partial = PasteRecord<SequenceValues>("01000080" + Key("isAlternated") + "01" + "FEFFFF7F" + Key("delayBeforeStart") + Float(0.5f) + "FEFFFF7F" + "02000080");
        Assert.True(partial.isAlternated);
        Assert.Equal(0.5f, partial.delayBeforeStart);
        // A new SequenceValues starts with resetFrequency at -1, as the row below shows, yet here
        // it reads 0: the paste overwrites the member even though no field for it was present.
        Assert.Equal((0f, 0f, 0f), (partial.frequency, partial.resetFrequency, partial.delayBeforeReset));

        var root = Root();
        var row = Child(root, "row").AddComponent<MBCBeautyContestLightSequence>();
        row.sequences = [new SequenceValues { frequency = 0.1f, delayBeforeReset = -1f }, null, new SequenceValues { isAlternated = true, delayBeforeReset = 0.4f }];
        row.startSequenceIndex = 2;
        var none = Child(root, "none").AddComponent<MBCBeautyContestLightSequence>();
        none.sequences = null!;
        var loaded = Reload(root);
        var back = In<MBCBeautyContestLightSequence>(loaded, "row");
        Assert.Equal(3, back.sequences.Length);
        // Frequency and delayBeforeReset were set above, while -1 for resetFrequency and 0.02 for
        // delayBeforeStart are initial values that were saved along with them.
        Assert.Equal((0.1f, -1f, -1f, 0.02f), (back.sequences[0]!.frequency, back.sequences[0]!.delayBeforeReset, back.sequences[0]!.resetFrequency, back.sequences[0]!.delayBeforeStart));
        // The null entry keeps its slot, which matters because startSequenceIndex selects by
        // position: index 2 must still mean the alternated pattern.
        Assert.Null(back.sequences[1]);
        Assert.True(back.sequences[2]!.isAlternated);
        Assert.Equal(2, back.startSequenceIndex);
        // A null array comes back null, not as an empty array, so code using a loaded row has to
        // allow for both.
        Assert.Null(In<MBCBeautyContestLightSequence>(loaded, "none").sequences);
    }

    /// <summary>
    /// The key depends on the name alone, so spawner and computerScreen share a key between classes
    /// although the value behind it has a different layout. The class being read decides how the
    /// bytes are interpreted.
    /// </summary>
    [Fact]
    public void Shared_names_keep_one_key_in_each_class_whatever_their_kind()
    {
        var root = Root();
        var empty = Child(root, "stock").AddComponent<MBCBeautyContestClickSpawnerEmptySprite>();
        var booth = Child(root, "booth").AddComponent<MBCBeautyContestPhotoCapture>();
        var screen = Child(root, "computer").AddComponent<MBCBeautyContestComputerScreen>();
        // A component reference: the id and the end of the value; a stable reference left none: the end of the value.
        Assert.Equal("00000000FEFFFF7F", After(Body(empty), "spawner", 16));
        Assert.Equal("FEFFFF7F", After(Body(booth), "spawner", 8));
        Assert.Equal("00000000FEFFFF7F", After(Body(screen), "computerScreen", 16));
        Assert.Equal("FEFFFF7F", After(Body(booth), "computerScreen", 8));
        foreach (var body in new[] { Body(Child(root, "c").AddComponent<Cabinet>()), Body(Child(root, "h").AddComponent<MBCBeautyContestHairChanger>()),
            Body(Child(root, "k").AddComponent<MBCBeautyContestClosetCurtains>()) })
            Assert.Equal(8 + 8, After(body, "moveDuration", 16).Length);
    }

    [Fact]
    public void The_photo_booth_writes_its_own_eleven_members_then_the_seven_of_the_photo_and_reads_them_in_any_order()
    {
        var root = Root();
        var booth = Child(root, "booth").AddComponent<MBCBeautyContestPhotoCapture>();
        var body = Body(booth);
        // Eleven names up to rHoverArea, seven from rCamera to currentIdIndex, then the switch
        // last. A member added to the booth belongs in this list at the place where it is written.
        string[] order = ["rPhotoCamera", "charStandArea", "spawner", "movePosterBy", "posterOverlays", "posterFolds", "computerScreen", "duration",
            "photoDelay", "psDelay", "rHoverArea", "rCamera", "handleCameraEnabled", "readableTexture", "noSpriteWidth", "noSpriteHeight", "ids",
            "currentIdIndex", "enabled"];
        var at = order.Select(n => body.IndexOf(Key(n), StringComparison.Ordinal)).ToArray();
        // IndexOf gives -1 for a missing key, and position 0 is taken by the start marker, so a
        // found key is always above zero. This has to hold before the order check means anything.
        Assert.All(at, i => Assert.True(i > 0));
        Assert.Equal(at.Order(), at);

        var fresh = Child(Root(), "fresh").AddComponent<MBCBeautyContestPhotoCapture>();
        // The fields are deliberately out of writing order: a member of the photo group comes
        // first, then the switch, then one of the booth's own. Each must be matched by key, not by
        // position.
        Paste(SO + Key("currentIdIndex") + Int(2) + EV + EnabledKey + "01" + EV + Key("duration") + Float(1.5f) + EV + Key("noSpriteWidth") + Float(30f) + EV + EO, fresh);
        Assert.Equal((2, 1.5f, 30f), (fresh.currentIdIndex, fresh.duration, fresh.noSpriteWidth));
        Assert.True(fresh.Enabled);
    }

    [Fact]
    public void A_stage_socket_or_a_bubbles_filler_saved_as_a_component_of_another_kind_comes_back_none()
    {
        var root = Root();
        var m = Child(root, "contest").AddComponent<MBCBeautyContestStageContestManager>();
        var seat = Child(root, "seat").AddComponent<MBSocket>();
        var picture = Child(root, "picture").AddComponent<SpriteRenderer>();
        m.stageLeft = new Stage { characterHolderSocket = seat };
        var bubbles = Child(root, "bubbles").AddComponent<MBCBeautyContestWaterFillerBubbles>();
        var filler = Child(root, "tap").AddComponent<MBEWaterFiller>();
        bubbles.waterFiller = filler;

        // Works on the encoded bytes because the typed fields would not accept a SpriteRenderer.
        // An id has the same width as the one it replaces, so no other byte moves, and the picture
        // is saved in the same tree, so the id does lead to an existing component.
        var bytes = Hex(SubtreeCodec.Encode(root.Transform));
        // The same saves with each reference pointing at the picture instead.
        bytes = bytes.Replace(Key("characterHolderSocket") + Int(seat.InstanceId), Key("characterHolderSocket") + Int(picture.InstanceId), StringComparison.Ordinal)
            .Replace(Key("waterFiller") + Int(filler.InstanceId), Key("waterFiller") + Int(picture.InstanceId), StringComparison.Ordinal);
        // Replace does nothing when its pattern is absent, so these two checks make sure that both
        // references were really redirected; otherwise the test would be reading an unaltered
        // save.
        Assert.Contains(Key("waterFiller") + Int(picture.InstanceId), bytes, StringComparison.Ordinal);
        Assert.Contains(Key("characterHolderSocket") + Int(picture.InstanceId), bytes, StringComparison.Ordinal);
        // The first tree is destroyed before loading, so the objects inspected below come from the
        // bytes.
        EngineObject.DestroyImmediate(root);
        var fresh = Root();
        SubtreeCodec.Load(FromHex(bytes), fresh);
        // Only the mismatched reference is dropped; the stage that holds it must still be built.
        Assert.NotNull(In<MBCBeautyContestStageContestManager>(fresh, "contest").stageLeft);
        Assert.Null(In<MBCBeautyContestStageContestManager>(fresh, "contest").stageLeft!.characterHolderSocket);
        Assert.Null(In<MBCBeautyContestWaterFillerBubbles>(fresh, "bubbles").waterFiller);
    }

    /// <summary>
    /// Gives each prop distinctive values, so that a member lost or mixed up with another on the
    /// way through the bytes is noticed.
    /// </summary>
    [Fact]
    public void The_salon_props_come_back_from_their_saved_hierarchy_as_saved()
    {
        var root = Root();
        var curtains = Child(root, "curtains").AddComponent<MBCBeautyContestClosetCurtains>();
        curtains.moveDuration = 0.7f;
        // Both this array and the target positions end in a null entry, one holding objects and
        // the other transforms, to check that gaps survive for either kind of element.
        curtains.movingCurtainsLeft = [Child(root, "l0"), null];
        curtains.movingCurtainTargetPositionsRight = [Child(root, "t0").Transform, null];
        curtains.openCurtainsCollider = Child(root, "tapArea");
        var umbrella = Child(root, "umbrella").AddComponent<MBCBeautyContestUmbrellaLight>();
        umbrella.lightClickable = Child(root, "switch").AddComponent<MBClickableObject>();
        umbrella.umbrellaClosed = Child(root, "closed");
        var swing = Child(root, "frame").AddComponent<MBCBeautyContestSwingPainting>();
        swing.itemToSwing = Child(root, "painting", 862991);
        (swing.totalDuration, swing.minimumRotation, swing.maximumRotation) = (1.6f, -14f, 14f);
        var flip = Child(root, "flip").AddComponent<MBCBeautyContestFlipSpriteX>();
        flip.disabledFlipState = true;
        flip.rSpriteToFlip = Child(root, "duck", 862992).AddComponent<SpriteRenderer>();
        var reset = Child(root, "towels").AddComponent<MBCResetTransformOnSpawn>();
        (reset.scaleTo, reset.rotationTo) = (new Vector2(2, 3), 15f);
        var inside = Child(root, "place").AddComponent<MBCBeautyContestMakeSureIsInsideCollider>();
        (inside.horizontal, inside.vertical) = (true, false);
        Child(root, "z").AddComponent<MBCBeautyContestSetZOnReceive>().zToSet = -0.5f;
        Child(root, "turn").AddComponent<MBCBeautyContestSocketRotation>().rotationInSocket = 30f;
        var loop = Child(root, "radio").AddComponent<MBCBeautyContestPlaySoundLoopOnClick>();
        (loop.volume, loop.pitch, loop.playOnAwake) = (0.4f, 1.2f, true);

        var back = Reload(root);
        var c = In<MBCBeautyContestClosetCurtains>(back, "curtains");
        Assert.Equal(0.7f, c.moveDuration);
        Assert.Equal(["l0", null], c.movingCurtainsLeft.Select(g => g?.Name));
        Assert.Equal(["t0", null], c.movingCurtainTargetPositionsRight.Select(t => t?.GameObject.Name));
        Assert.Equal("tapArea", c.openCurtainsCollider!.Name);
        var u = In<MBCBeautyContestUmbrellaLight>(back, "umbrella");
        // Sameness with the component found in the reloaded tree shows that the reference was
        // reconnected inside the copy, not left pointing at the switch created above.
        Assert.Same(In<MBClickableObject>(back, "switch"), u.lightClickable);
        Assert.Equal("closed", u.umbrellaClosed!.Name);
        var s = In<MBCBeautyContestSwingPainting>(back, "frame");
        Assert.Equal("painting", s.itemToSwing!.Target!.Name);
        Assert.Equal((1.6f, -14f, 14f), (s.totalDuration, s.minimumRotation, s.maximumRotation));
        var f = In<MBCBeautyContestFlipSpriteX>(back, "flip");
        Assert.True(f.disabledFlipState);
        Assert.Same(In<SpriteRenderer>(back, "duck"), f.rSpriteToFlip!.GetTarget<SpriteRenderer>());
        // This reference was never assigned, so it must come back null while its neighbour
        // rSpriteToFlip resolves.
        Assert.Null(f.rWaterFillerComponent);
        var r = In<MBCResetTransformOnSpawn>(back, "towels");
        Assert.Equal((new Vector2(2, 3), 15f), (r.scaleTo, r.rotationTo));
        Assert.Equal((true, false), (In<MBCBeautyContestMakeSureIsInsideCollider>(back, "place").horizontal, In<MBCBeautyContestMakeSureIsInsideCollider>(back, "place").vertical));
        Assert.Equal(-0.5f, In<MBCBeautyContestSetZOnReceive>(back, "z").zToSet);
        Assert.Equal(30f, In<MBCBeautyContestSocketRotation>(back, "turn").rotationInSocket);
        var l = In<MBCBeautyContestPlaySoundLoopOnClick>(back, "radio");
        Assert.Equal((0.4f, 1.2f, true), (l.volume, l.pitch, l.playOnAwake));
    }
}
