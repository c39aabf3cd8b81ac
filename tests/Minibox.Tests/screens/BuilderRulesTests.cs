/*
 * Exercises the builder's look-ups, character stepping and edited marks without loading the
 * builder scene. The first test calls the static FindSpriteIndex directly; the others open a
 * GameTestScene and add a bare MBBuilderUI, setting just the fields the called method needs.
 * FindSpriteIndex reports a miss as -1, while the instance look-ups turn a miss into 0. The steps
 * inside the last three tests run in order, since each call starts from the state the previous one
 * left.
 */
using Minibox.Engine.Platform;
using Minibox.Engine.UI;
using SpriteToChar = Minibox.Core.MBBuilderUI.SpriteToChar;

namespace Minibox.Tests.ui;

/// <summary>The builder's look-up rules on a builder with no scene around it.</summary>
public class BuilderRulesTests
{
    private static List<SpriteToChar> Catalogue(params string[] names) =>
        names.Select(n => new SpriteToChar { name = n }).ToList();

    [Theory]
    [InlineData("Curly-hair-AdultFemale", 1)]
    [InlineData("Curly", 1)]
    [InlineData("Long-x-y", 2)]
    [InlineData("Short-", 0)]
    [InlineData("Curlyish-hair", -1)]
    [InlineData("characters/Mum/hair", -1)]
    public void A_sprite_is_found_by_its_name_up_to_the_first_dash(string sprite, int expected)
    {
        // "Curly" stands at 1 and 3, so expecting 1 pins the first match. The part before the dash
        // must equal the whole name: "Long-x-y" is cut to "Long" and gives 2, while
        // "Curlyish-hair" gives -1.
        Assert.Equal(expected, MBBuilderUI.FindSpriteIndex(Catalogue("Short", "Curly", "Long", "Curly"), sprite));
    }

    [Fact]
    public void The_public_look_ups_fall_back_to_entry_zero_as_the_scene_expects()
    {
        using var t = new GameTestScene();
        var ui = new GameObject("Builder").AddComponent<MBBuilderUI>();
        using var log = new LogCapture();
        Assert.Equal(0, ui.GetSpriteIndex(Catalogue("Short", "Curly"), ""));
        // A miss yields 0, the same as a hit on the first entry, so the log line is what tells the
        // two apart.
        Assert.Equal(0, ui.GetSpriteIndex(Catalogue("Short", "Curly"), "Spiky-hair"));
        Assert.True(log.Contains(LogLevel.Error, "Sprite not found: Spiky-hair. Sprite with index 0 was assigned."));
        var colours = new List<Color> { new(1, 0, 0), new(0, 1, 0) };
        Assert.Equal(1, ui.GetColorIndex(colours, new Color(0, 1, 0)));
        Assert.Equal(0, ui.GetColorIndex(colours, new Color(0, 0, 1)));
        ui.originGames = ["home", "farm"];
        Assert.Equal(1, ui.GetDropdownIndex("farm"));
        Assert.Equal(0, ui.GetDropdownIndex("zoo"));
        Assert.True(log.Contains(LogLevel.Error, "Origin game not found: zoo. Sprite with index 0 was assigned."));
    }

    [Fact]
    public void Steps_wrap_at_both_ends_and_answer_whether_the_entry_is_still_there()
    {
        using var t = new GameTestScene();
        var ui = new GameObject("Builder").AddComponent<MBBuilderUI>();
        // No characters have been assigned yet, so the step must answer false rather than throw.
        Assert.False(ui.SelectNextCharacter(1));
        var a = new GameObject("a").AddComponent<MBECharacterController>();
        var b = new GameObject("b").AddComponent<MBECharacterController>();
        ui.characters = [a, null, b];
        ui.currentCharacter = 0;
        // Stepping back from 0 in a list of three wraps to 2, and the step forward after it wraps
        // to 0 again.
        Assert.True(ui.SelectNextCharacter(-1));
        Assert.Equal(2, ui.currentCharacter);
        Assert.True(ui.SelectNextCharacter(1));
        Assert.Equal(0, ui.currentCharacter);
        // The step is not undone when it lands on the none: the answer is false, yet
        // currentCharacter has moved to 1.
        Assert.False(ui.SelectNextCharacter(1));
        Assert.Equal(1, ui.currentCharacter);
    }

    [Fact]
    public void Edited_marks_count_the_unsaved_and_are_not_made_while_a_character_loads()
    {
        using var t = new GameTestScene();
        var ui = new GameObject("Builder").AddComponent<MBBuilderUI>();
        ui.unsavedText = new GameObject("Unsaved").AddComponent<Text>();
        ui.editedlist = [false, false];
        ui.currentCharacter = 1;
        ui.isCharacterLoading = true;
        ui.MarkEdited();
        Assert.Equal([false, false], ui.editedlist);
        ui.isCharacterLoading = false;
        ui.MarkEdited();
        Assert.Equal("Unsaved Characters: <b>1</b>", ui.unsavedText.Value);
        // The list has two entries, so 5 and -1 lie outside it and must leave the mark at 1
        // standing.
        ui.MarkUnedited(5);
        ui.MarkUnedited(-1);
        Assert.True(ui.editedlist[1]);
        ui.MarkUnedited(1);
        Assert.Equal("", ui.unsavedText.Value);
        // An out-of-range current character must neither throw nor change or lengthen the list.
        ui.currentCharacter = 7;
        ui.MarkEdited();
        Assert.Equal([false, false], ui.editedlist);
    }
}
