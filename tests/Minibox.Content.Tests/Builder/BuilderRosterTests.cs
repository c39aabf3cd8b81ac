/*
 * Checks how the builder's roster is kept: naming, cloning, renaming, stepping, importing, listing
 * and the identifiers of new characters. The tests call the builder's methods directly and read
 * the results from its characters list, from editedlist, which matches that list index by index,
 * and from the console text. Create leaves the new character shown, so a following clone or rename
 * acts on the last one created.
 */
namespace Minibox.Content.Tests.Builder;

public class BuilderRosterTests
{
    /// <summary>
    /// Gives the names in roster order. It needs a roster without null entries, since each one is
    /// dereferenced.
    /// </summary>
    private static List<string> Names(MBBuilderUI ui) => ui.characters.Select(c => c!.GameObject.Name).ToList();

    [Fact]
    public void New_characters_are_numbered_and_a_clone_keeps_every_look_but_none_of_the_identifiers()
    {
        using var run = new BuilderRun();
        var ui = run.Ui;
        run.Create();
        run.Create();
        var third = run.Create();
        // The first keeps the bare name and the numbering starts at 2 with the second.
        Assert.Equal(["New Male Adult", "New Male Adult 2", "New Male Adult 3"], Names(ui));
        Assert.Equal("Characters Loaded: <b>3</b>", ui.loadedText!.Value);
        Assert.Equal("Unsaved Characters: <b>3</b>", ui.unsavedText!.Value);
        Assert.False(third.addToMenu);

        ui.characterHairColorEnumerator!.SetCurrentIndex(2);
        // Opening the panel fills the name input with the shown name plus " Clone", and
        // CloneCharacter takes the clone's name from that input.
        ui.ToggleClonePanel();
        Assert.Equal("New Male Adult 3 Clone", ui.saveAsNameInput!.Text);
        ui.CloneCharacter();
        var clone = run.Shown;
        Assert.Equal("New Male Adult 3 Clone", clone.GameObject.Name);
        Assert.Equal(third.visualData!.hairRenderer!.Color, clone.visualData!.hairRenderer!.Color);
        Assert.Equal(third.visualData.hairRenderer.Sprite, clone.visualData.hairRenderer.Sprite);

        var ids = clone.GameObject.GetComponentsInChildren<MBIdentifier>(includeInactive: true).Select(i => i.ID).ToList();
        var sourceIds = third.GameObject.GetComponentsInChildren<MBIdentifier>(includeInactive: true).Select(i => i.ID).ToHashSet();
        // A character's identifiers form one unbroken run in hierarchy order: if the first were
        // 5000, the next would be 5001, then 5002.
        Assert.Equal(Enumerable.Range(0, ids.Count).Select(k => ids[0] + k), ids);
        Assert.DoesNotContain(ids, sourceIds.Contains);
        // The share information must carry the clone's new identifier; copied unchanged, it would
        // still name the source character.
        Assert.Equal(ids[0], clone.GameObject.GetComponent<MBShareItem>()!.shareInformations.objectID);
        Assert.NotEqual(third.GameObject.GetComponent<MBShareItem>()!.shareInformations.objectID, ids[0]);
    }

    [Fact]
    public void Clone_and_rename_to_a_name_in_use_change_nothing_and_say_why()
    {
        using var run = new BuilderRun();
        var ui = run.Ui;
        run.Create();
        run.Create();
        ui.ToggleClonePanel();
        // Replaces the proposed name with one already taken, so the clone has to be refused and
        // the roster stays at two.
        ui.saveAsNameInput!.Text = "New Male Adult";
        ui.CloneCharacter();
        Assert.Equal(2, ui.characters.Count);
        Assert.Contains("<color=yellow>New Male Adult</color> <color=red><b>already exists!</b></color>", ui.txtConsole!.Value);

        ui.nameInput!.Text = "New Male Adult";
        ui.RenameCharacter();
        Assert.Equal("New Male Adult 2", run.Shown.GameObject.Name);
        // A refused rename also puts the current name back in the input, so the screen does not
        // show a name the character lacks.
        Assert.Equal("New Male Adult 2", ui.nameInput.Text);
        Assert.Contains("<color=red>This caharcter name already exists:</color> <color=yellow>New Male Adult</color>", ui.txtConsole.Value);

        // A new character starts out marked as edited, so the flag is cleared first; only then
        // does the last check show that renaming sets it.
        ui.MarkUnedited(1);
        ui.nameInput.Text = "Ann";
        ui.RenameCharacter();
        Assert.Equal("Ann", run.Shown.GameObject.Name);
        Assert.True(ui.editedlist[1]);
    }

    [Fact]
    public void Stepping_wraps_round_the_roster_and_stops_when_every_character_is_gone()
    {
        using var run = new BuilderRun();
        var ui = run.Ui;
        var a = run.Create();
        var b = run.Create();
        // The second of two characters is shown, so a step of 1 wraps from index 1 to 0, and the
        // step of -1 below wraps back to 1.
        ui.SelectNextAvailableCharacter(1);
        Assert.Same(a, ui.character);
        ui.SelectNextAvailableCharacter(-1);
        Assert.Same(b, ui.character);

        // Every entry destroyed behind the builder's back: the step gives up instead of searching for ever.
        EngineObject.DestroyImmediate(a.GameObject);
        var shown = ui.character!;
        // Goes over a copy, so the loop holds even if destroying a character changes the roster.
        foreach (var c in ui.characters.ToArray())
            if (c != shown)
                EngineObject.DestroyImmediate(c!.GameObject);
        // Both lists get an entry at the same place to stay matched by index. With one living
        // character left, the step has to pass over the empty entries and end on it again.
        ui.characters.Insert(0, null);
        ui.editedlist.Insert(0, false);
        ui.SelectNextAvailableCharacter(1);
        Assert.Same(shown, ui.character);
        EngineObject.DestroyImmediate(shown.GameObject);
        ui.character = ui.characters[1];
        ui.SelectNextAvailableCharacter(1);
        Assert.Contains("<color=red>No characters found.</color>", ui.txtConsole!.Value);
    }

    [Fact]
    public void Importing_offers_only_templates_not_in_the_roster_and_says_so_when_none_is_left()
    {
        using var run = new BuilderRun();
        var ui = run.Ui;
        var templates = Resources.LoadAll<GameObject>(ui.prefabDirectory);
        // Pins the number of templates in the prefab directory, so adding or removing one means
        // changing this number.
        Assert.Equal(13, templates.Count);
        ui.CharImportShow(true);
        Assert.True(ui.charListPanel!.ActiveSelf);
        Assert.Equal(templates.Count, ui.charlist.Count);
        // The rows follow the order of the loaded templates, so an index found in one is used in
        // the other.
        Assert.Equal("Mum", ui.charlist[templates.FindIndex(t => t.Name == "Mum")].name!.Value);

        foreach (var t in templates)
            ui.CharImportAdd(t.GetComponent<MBECharacterController>()!);
        Assert.Equal(templates.Select(t => t.Name), Names(ui));
        // Closes the panel first, so that finding it inactive afterwards shows that the second
        // import request did not open it.
        ui.CharListShow(false);
        ui.CharImportShow(true);
        Assert.False(ui.charListPanel.ActiveSelf);
        Assert.Contains("<color=red>Nothing to import!</color>", ui.txtConsole!.Value);
    }

    [Fact]
    public void The_list_shows_every_character_with_its_colours_and_marks_the_edited_ones()
    {
        using var run = new BuilderRun();
        var ui = run.Ui;
        var a = run.Create();
        run.Create();
        // Clears one of the two flags to get a row of each kind: the unedited row is white and the
        // edited one red.
        ui.MarkUnedited(0);
        ui.CharListShow(true);
        Assert.Equal(2, ui.charlist.Count);
        Assert.Equal(("New Male Adult", "Male", "Adult"), (ui.charlist[0].name!.Value, ui.charlist[0].gender!.Value, ui.charlist[0].age!.Value));
        Assert.Equal(a.visualData!.hairRenderer!.Color, ui.charlist[0].hair!.Color);
        Assert.Equal(new Minibox.Engine.Rendering.Color(1, 1, 1), ui.charlist[0].t.GetComponent<Minibox.Engine.UI.Image>()!.Color);
        Assert.Equal(new Minibox.Engine.Rendering.Color(1, 0, 0), ui.charlist[1].t.GetComponent<Minibox.Engine.UI.Image>()!.Color);

        ui.charlist[0].t.GetComponent<Minibox.Engine.UI.Button>()!.Click();
        Assert.Same(a, ui.character);
        Assert.False(ui.charListPanel!.ActiveSelf);
    }

    [Fact]
    public void Identifiers_of_a_built_character_avoid_those_in_use_and_the_hand_placed_range()
    {
        using var run = new BuilderRun();
        var ui = run.Ui;
        var first = run.Create();
        int taken = first.GameObject.GetComponent<MBIdentifier>()!.ID;
        // The first three draws must be refused: taken + 3 runs into the first character's
        // identifiers, 500 lies in the hand-placed range, and int.MaxValue - 2 leaves too few
        // numbers for an unbroken run. The fourth is free and has to be used.
        var draws = new Queue<int>([taken + 3, 500, int.MaxValue - 2, 2_000_000]);
        var keep = MBBuilderUI.drawIdBase;
        // Falls back to the real source once the queue is empty. The delegate is static, so it is
        // put back in the finally block, or later tests would draw from this one.
        MBBuilderUI.drawIdBase = () => draws.Count > 0 ? draws.Dequeue() : keep();
        try
        {
            var second = run.Create();
            Assert.Equal(2_000_000, second.GameObject.GetComponent<MBIdentifier>()!.ID);
        }
        finally
        {
            MBBuilderUI.drawIdBase = keep;
        }
    }
}
