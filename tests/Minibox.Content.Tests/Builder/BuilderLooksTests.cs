/*
 * Drives the character builder's selectors and checks what the shown character wears and what the
 * screen reports about it. Each test opens its own BuilderRun, creates a character, moves
 * selectors by index and reads the renderers, colours and labels back. Looks and Worn gather one
 * character's visible state, so that two characters, or one character at two moments, can be
 * compared in one assertion. Selectors act on the character shown at that moment, so the tests
 * keep the reference from an earlier Create to check a character after another has been shown.
 */
using Minibox.Content.Art;
using Minibox.Content.Art.Characters;
using Minibox.Engine.Platform;

namespace Minibox.Content.Tests.Builder;

public class BuilderLooksTests
{
    /// <summary>
    /// Makes one theory row for each body that BodyLayout.All() returns, so a body added there is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<CharacterBodyType, CharacterGender> Bodies()
    {
        var data = new TheoryData<CharacterBodyType, CharacterGender>();
        foreach (var b in BodyLayout.All())
            data.Add(b.Type, b.Gender);
        return data;
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Every_selector_offers_only_what_suits_the_gender_and_body_type_chosen(CharacterBodyType type, CharacterGender gender)
    {
        using var run = new BuilderRun();
        var ui = run.Ui;
        run.Create();
        // Enum values are cast straight to selector indexes, so this holds only while both
        // selectors list their entries in enum order; the check of the shown gender and body type
        // below would catch a mismatch.
        ui.characterGenderEnumerator!.SetCurrentIndex((int)gender);
        ui.characterTypeEnumerator!.SetCurrentIndex((int)type);
        var shown = run.Shown;
        Assert.Equal((gender, type), (shown.gender, shown.bodyType));

        Assert.Equal(BuilderArt.Styles(type, gender).Select(s => s.ToString()), ui.hairSpritesList.Select(e => e.name));
        foreach (var list in new[] { ui.hairSpritesList, ui.headSpritesList, ui.eyesSpritesList, ui.eyebrowsSpritesList, ui.mouthSpritesList })
        {
            Assert.NotEmpty(list);
            Assert.All(list, e => Assert.True(e.Suits(gender, type), $"{e.name} does not suit {type} {gender}"));
            // Sprite names end in body type and gender, as in "Curly-hair-AdultMale", so a sprite
            // drawn for another body fails here even when its entry claims to suit this one.
            Assert.All(list.SelectMany(e => e.sprite), s => Assert.EndsWith("-" + type + gender, s!.Name));
        }
        Assert.Equal(ui.hairSpritesList.Count, (int)ui.characterHairSpriteEnumerator!.Lenght);
        // The nose has no choices: its selector must have length zero and an empty label rather
        // than keep a stale one.
        Assert.Equal(0u, ui.characterNoseSpriteEnumerator!.Lenght);
        Assert.Equal("", ((Minibox.Engine.UI.Text)ui.characterNoseSpriteEnumerator.targetObject!).Value);

        // Outfits: the romper fits only babies; the others have a baby look too.
        var outfits = ui.clothesList.Select(c => c.GameObject.Name).ToList();
        var everyone = ClothesArt.Outfits.Select(o => "Outfit " + o.Key);
        // Order counts as well as content, because sequences are compared: a baby's list is the
        // common outfits in their usual order with the romper last.
        Assert.Equal(type == CharacterBodyType.Baby ? [.. everyone, "Outfit romper"] : everyone, outfits);
        // The entry the selector rests on is the one the character wears.
        Assert.Same(ui.hairSpritesList[ui.characterHairSpriteEnumerator.index].sprite[0], shown.visualData!.hairRenderer!.Sprite);
        Assert.Equal(ui.clothesList[ui.characterClothesEnumerator!.index].GameObject.Name, Worn(shown));
    }

    [Fact]
    public void A_gender_change_clamps_a_hair_index_that_no_longer_fits_and_puts_that_hair_on()
    {
        using var run = new BuilderRun();
        var ui = run.Ui;
        run.Create();
        ui.characterGenderEnumerator!.SetCurrentIndex((int)CharacterGender.Female);
        // Index 2 exists only in the longer female list. The male list holds two entries, so the
        // gender change has to bring 2 down to 1, the last valid index, and the character must
        // then wear "Curly".
        ui.characterHairSpriteEnumerator!.SetCurrentIndex(2);
        Assert.Equal("Long", ui.hairSpritesList[2].name);
        ui.characterGenderEnumerator.SetCurrentIndex((int)CharacterGender.Male);

        Assert.Equal(["Short", "Curly"], ui.hairSpritesList.Select(e => e.name));
        Assert.Equal(1, ui.characterHairSpriteEnumerator.index);
        Assert.Equal("Curly-hair-AdultMale", run.Shown.visualData!.hairRenderer!.Sprite!.Name);
    }

    /// <summary>
    /// Collects the looks as a tuple, which compares element by element. The hair's local position
    /// is part of it, so a shift made with the joystick counts as a look too.
    /// </summary>
    private static (string, Color, Color, Color, string?, string?, Sprite?, Vector3) Looks(MBECharacterController c)
    {
        var v = c.visualData!;
        var face = c.GameObject.GetComponentInChildren<MBEEmotions>(includeInactive: true)!;
        return (v.hairRenderer!.Sprite!.Name, v.hairRenderer.Color, v.headRenderer!.Color, face.exterior!.Color, face.mouthSpriteSetID,
            Worn(c), v.eyesOpenRenderer!.Sprite, v.hairRenderer.Transform.LocalPosition);
    }

    /// <summary>
    /// Finds the worn outfit by the first cloth item under the outfit socket, inactive ones
    /// included, and gives null when the socket holds none.
    /// </summary>
    private static string? Worn(MBECharacterController c) =>
        c.socketData!.outfit!.GameObject.GetComponentsInChildren<MBEClothItem>(includeInactive: true).FirstOrDefault()?.GameObject.Name;

    [Fact]
    public void A_character_loaded_again_shows_exactly_its_own_looks_and_stays_unedited()
    {
        using var run = new BuilderRun();
        var ui = run.Ui;
        var first = run.Create();
        ui.characterHairColorEnumerator!.SetCurrentIndex(3);
        ui.characterSkinColorEnumerator!.SetCurrentIndex(4);
        ui.characterLipsColorEnumerator!.SetCurrentIndex(1);
        ui.characterClothesEnumerator!.SetCurrentIndex(2);
        // Makes the hair the part that the next drag moves, so the drag ends up in the hair
        // position that Looks records.
        ui.Selected(ui.characterHairSpriteEnumerator!);
        ui.DragJoystick(new Vector3(0.1f, 0.05f, 0));
        var mine = Looks(first);
        ui.SaveCharacter();

        var second = run.Create();
        ui.characterGenderEnumerator!.SetCurrentIndex(1);
        // Guards the test itself: if the second character looked the same, the comparison after
        // going back would pass even when its looks had leaked into the first.
        Assert.NotEqual(mine, Looks(second));
        ui.SelectCharacter(0);

        Assert.Same(first, ui.character);
        Assert.Equal(mine, Looks(first));
        Assert.Equal([3, 4, 1, 2], new[] { ui.characterHairColorEnumerator, ui.characterSkinColorEnumerator, ui.characterLipsColorEnumerator, ui.characterClothesEnumerator }.Select(s => s!.index));
        // Showing a character moves the selectors to its looks, and that must not count as an
        // edit. The second was changed and not saved, so its flag stays set.
        Assert.False(ui.editedlist[0]);
        Assert.True(ui.editedlist[1]);
        Assert.True(Vector3.Distance(ui.selectedCharacterPosition!.Transform.Position, first.Transform.Position) < 1e-4f);
        Assert.Equal(Vector3.Zero, second.Transform.LocalPosition);
    }

    [Fact]
    public void A_character_whose_looks_are_not_in_the_lists_keeps_them_and_the_selectors_show_its_own_body()
    {
        using var run = new BuilderRun();
        var ui = run.Ui;
        run.Create();
        using var log = new LogCapture();
        ui.CharImportShow(true);
        var mum = Minibox.Engine.Objects.Resources.Load<Minibox.Engine.Objects.GameObject>(ui.prefabDirectory + "/Mum")!.GetComponent<MBECharacterController>()!;
        ui.CharImportAdd(mum);
        var shown = run.Shown;
        Assert.Equal("Mum", shown.GameObject.Name);
        Assert.Equal(Looks(mum), Looks(shown));
        Assert.Equal(mum.visualData!.makeupRenderer!.Color, shown.visualData!.makeupRenderer!.Color);
        Assert.Equal((int)CharacterBodyType.Adult, ui.characterTypeEnumerator!.index);
        Assert.Equal((int)CharacterGender.Female, ui.characterGenderEnumerator!.index);
        // With no list entry to name, the label shows "characters/Mum/hair" where a listed hair
        // would show a name such as "Curly".
        Assert.Equal("Hair:characters/Mum/hair", ((Minibox.Engine.UI.Text)ui.characterHairSpriteEnumerator!.targetObject!).Value);
        Assert.Equal(mum.visualData.headRenderer!.Color, ((Minibox.Engine.UI.Image)ui.characterSkinColorEnumerator!.targetObject!).Color);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);

        // Choosing a hair from the list puts it on.
        ui.characterHairSpriteEnumerator.Right();
        // The index is read back after the step, so the check does not depend on which entry Right
        // lands on from a hair outside the list.
        Assert.StartsWith(ui.hairSpritesList[ui.characterHairSpriteEnumerator.index].name + "-hair-AdultFemale", shown.visualData.hairRenderer!.Sprite!.Name);
    }

    [Fact]
    public void A_new_mouth_keeps_each_emotions_sound_and_a_new_outfit_gets_identifiers_of_its_own()
    {
        using var run = new BuilderRun();
        var ui = run.Ui;
        var a = run.Create();
        var face = a.GameObject.GetComponentInChildren<MBEEmotions>(includeInactive: true)!;
        // ToList takes the clips now. A lazy query would read the emotions after the mouth had
        // changed and compare them with themselves.
        var clips = face.datas!.Select(d => d.clip).ToList();
        ui.characterMouthSpriteEnumerator!.SetCurrentIndex(0);
        Assert.Equal(clips, face.datas!.Select(d => d.clip));
        Assert.All(clips, Assert.NotNull);

        ui.characterClothesEnumerator!.SetCurrentIndex(1);
        var b = run.Create();
        // Both characters now wear the same outfit entry, so their identifiers can differ only if
        // each worn outfit was given its own.
        ui.characterClothesEnumerator.SetCurrentIndex(1);
        // Single also demands that exactly one cloth item is under the socket, so an old outfit
        // left beside the new one would fail.
        static int OutfitId(MBECharacterController c) =>
            c.socketData!.outfit!.GameObject.GetComponentsInChildren<MBEClothItem>(includeInactive: true).Single().GetComponent<MBIdentifier>()!.ID;
        Assert.NotEqual(OutfitId(a), OutfitId(b));
        Assert.NotEqual(ui.clothesList[1].GetComponent<MBIdentifier>()!.ID, OutfitId(b));
    }

    [Fact]
    public void The_joystick_moves_the_pressed_face_part_at_most_a_little_and_colour_selectors_pick_no_part()
    {
        using var run = new BuilderRun();
        var ui = run.Ui;
        var c = run.Create();
        // The mouth is moved as a whole through the parent of its interior renderer, the object
        // that also carries the MBOffset read below.
        var mouth = c.GameObject.GetComponentInChildren<MBEEmotions>(includeInactive: true)!.interior!.Transform.Parent!;
        var start = mouth.Position;
        ui.Selected(ui.characterMouthSpriteEnumerator!);
        // Pushes far past the limit. The limit is on the length of the shift: capping each axis at
        // 0.4 instead could end at (0.4, 0.4), about 0.57 long.
        for (int i = 0; i < 300; i++)
            ui.DragJoystick(new Vector3(1f, 0.5f, 0));
        Assert.Equal(0.4f, (mouth.Position - start).Length(), 4);
        Assert.Equal(0.4f, mouth.GameObject.GetComponent<MBOffset>()!.offset.Length(), 4);

        var moved = mouth.Position;
        // Choosing a colour must clear the part chosen before; otherwise the next drag would go on
        // moving the mouth.
        ui.Selected(ui.characterLipsColorEnumerator!);
        ui.DragJoystick(new Vector3(-1f, 0, 0));
        Assert.Null(ui.lastOffset);
        Assert.Equal(moved, mouth.Position);
    }

    [Fact]
    public void The_console_shows_a_line_once_and_stays_up_a_fiftieth_of_a_second_per_character()
    {
        using var run = new BuilderRun();
        var ui = run.Ui;
        // Lets messages from the set-up run out, so that the timer starts from zero and the time
        // measured below belongs to the new line alone.
        run.Frames(400);
        Assert.Equal(0f, ui.messageTimer);
        var line = new string('x', 50);
        ui.ShowConsoleMessage(line, "", "");
        ui.ShowConsoleMessage(line, "", "");
        Assert.Equal(line, ui.txtConsole!.Value);
        // 50 characters at a fiftieth of a second each give 1 second; the repeated line adds
        // neither text nor time.
        Assert.Equal(1f, ui.messageTimer, 4);
        ui.ShowConsoleMessage("saved", "Ann", "now");
        // A different message goes on a new line below. The second argument comes before the text
        // and the third after it, both in yellow, while empty ones leave no trace, as the first
        // line shows.
        Assert.Equal(line + "\n<color=yellow>Ann</color> saved <color=yellow>now</color>", ui.txtConsole.Value);
        run.Frames(120);
        Assert.Equal("", ui.txtConsole.Value);
        Assert.False(ui.txtConsole.Transform.Parent!.GameObject.ActiveSelf);
    }
}
