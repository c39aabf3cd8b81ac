/*
 * Checks what saving, deleting, exporting and leaving the builder do to the family's files and to
 * games started over them. Tests that need a restart hold one TempHome and open a BuilderRun or
 * HomeRun on its root one after another, each disposed before the next begins, so that only the
 * files carry anything across. Within a run, the console text, the edited flags and MBSharing's
 * records tell whether an operation succeeded. The export test also swaps the static desktopFolder
 * and puts it back.
 */
using System.IO.Compression;
using Minibox.Engine.Platform;

namespace Minibox.Content.Tests.Builder;

public class BuilderSaveTests
{
    [Fact]
    public void A_built_character_saved_is_in_the_games_menu_with_its_looks_after_a_restart()
    {
        // Outlives the three runs below, which is what lets the second and third read what the
        // first wrote.
        using var home = new TempHome();
        string hair;
        Minibox.Engine.Rendering.Color hairColor, skin, lips;
        string? outfit;
        using (var run = new BuilderRun(home.Root))
        {
            var ui = run.Ui;
            var c = run.Create();
            // Gender goes first because changing it refills the hair list and can clamp the index
            // chosen there.
            ui.characterGenderEnumerator!.SetCurrentIndex(1);
            ui.characterHairSpriteEnumerator!.SetCurrentIndex(1);
            ui.characterHairColorEnumerator!.SetCurrentIndex(3);
            ui.characterSkinColorEnumerator!.SetCurrentIndex(4);
            ui.characterLipsColorEnumerator!.SetCurrentIndex(2);
            ui.characterClothesEnumerator!.SetCurrentIndex(1);
            // RenameCharacter takes the new name from this input, so the text has to be set before
            // the call.
            ui.nameInput!.Text = "Ann";
            ui.RenameCharacter();
            (hair, hairColor, skin, lips) = (c.visualData!.hairRenderer!.Sprite!.Name, c.visualData.hairRenderer.Color, c.visualData.headRenderer!.Color,
                c.GameObject.GetComponentInChildren<MBEEmotions>(includeInactive: true)!.exterior!.Color);
            outfit = c.socketData!.outfit!.GameObject.GetComponentsInChildren<MBEClothItem>(includeInactive: true).Single().GameObject.Name;
            ui.SaveCharacter();
            Assert.Contains("<color=yellow>Ann</color> <color=#00ff00>is saved.</color>", ui.txtConsole!.Value);
            Assert.False(ui.editedlist[0]);
            Assert.Null(MBSharing.Instance.LastSaveError);
            // Saved as this game's, not as taken away from it.
            Assert.Equal("home", c.GameObject.GetComponent<MBShareItem>()!.shareInformations.currentGame);
            // Its pictures are listed for the family with it, each with its file.
            var hairHash = FastSerializer.SpriteSerializer.SpriteToHash(c.visualData.hairRenderer.Sprite);
            // Has to come before Instance is read, so that the hash is looked up in the list as
            // loaded after the save.
            FastSerializer.SpritesList.LoadInstance();
            var listed = FastSerializer.SpritesList.Instance!;
            Assert.True(listed.ContainsHash(hairHash), "the hair's picture is not in the family's list");
            // The picture's file name begins with its hash; the wildcard allows for more text
            // before the extension.
            Assert.NotEmpty(Directory.GetFiles(listed.ExportPath, hairHash + "*.png"));
        }

        using (var again = new HomeRun(homeRoot: home.Root))
        {
            using var log = new LogCapture();
            again.StartGame();
            // Inactive objects are searched too, so the character is found whether or not the menu
            // keeps it active.
            var all = again.Runtime.FindObjectsOfType<MBECharacterController>(includeInactive: true);
            var ann = all.Single(c => c.GameObject.Name == "Ann");
            Assert.True(ann.IsInMenu());
            Assert.Equal(CharacterGender.Female, ann.gender);
            // The picture comes from the family's list, named by its hash: the builder's name for it is the one chosen.
            Assert.Equal(hair, MBBuilderUI.SavedName(ann.visualData!.hairRenderer!.Sprite));
            Assert.Equal(hairColor, ann.visualData.hairRenderer.Color);
            Assert.Equal(skin, ann.visualData.headRenderer!.Color);
            Assert.Equal(lips, ann.GameObject.GetComponentInChildren<MBEEmotions>(includeInactive: true)!.exterior!.Color);
            Assert.Equal(outfit, ann.socketData!.outfit!.GameObject.GetComponentsInChildren<MBEClothItem>(includeInactive: true).Single().GameObject.Name);
            Assert.Empty(MBSharing.Instance.LastLoadProblems);

            // The game's own save keeps the character as its own.
            again.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        // Comes after the game's own save, so the builder now reads a character that has been
        // through the game and back.
        using (var third = new BuilderRun(home.Root))
        {
            Assert.Equal(["Ann"], third.Ui.characters.Select(c => c!.GameObject.Name));
            // The builder shows a loaded character by itself, without a call to select one.
            Assert.Same(third.Ui.characters[0], third.Shown);
            Assert.Equal(hairColor, third.Shown.visualData!.hairRenderer!.Color);
            Assert.False(third.Ui.editedlist[0]);
            // Back from the files, the selectors find the character's own entries again.
            var ui = third.Ui;
            Assert.Equal(outfit, third.Shown.socketData!.outfit!.GameObject.GetComponentsInChildren<MBEClothItem>(includeInactive: true).Single().GameObject.Name);
            // The expected indexes are those set in the first run: hair 1, hair colour 3, skin 4,
            // lips 2 and clothes 1. They are found again from the looks of the loaded character.
            Assert.Equal([1, 3, 4, 2, 1], new[] { ui.characterHairSpriteEnumerator, ui.characterHairColorEnumerator, ui.characterSkinColorEnumerator, ui.characterLipsColorEnumerator, ui.characterClothesEnumerator }.Select(e => e!.index));
            Assert.Equal("Hair:Curly", ((Minibox.Engine.UI.Text)ui.characterHairSpriteEnumerator!.targetObject!).Value);
            Assert.Equal("Head:Round", ((Minibox.Engine.UI.Text)ui.characterHeadSpriteEnumerator!.targetObject!).Value);
            Assert.Equal(outfit, ((Minibox.Engine.UI.Text)ui.characterClothesEnumerator!.targetObject!).Value);
        }
    }

    [Fact]
    public void A_save_that_cannot_write_says_so_and_keeps_the_character_marked_unsaved()
    {
        using var run = new BuilderRun();
        var ui = run.Ui;
        run.Create();
        // Shortens the wait for the folder's lock, so that the save gives up after 50
        // milliseconds.
        MBSharing.Instance.lockTimeout = TimeSpan.FromMilliseconds(50);
        // Two signals keep the threads in step: holding tells this thread that the lock attempt is
        // over, and release tells the other one to let go.
        using var holding = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var folder = MBGameManager.SharedFolder!;
        // The other thread takes the lock, waits, and gives it back when the lambda ends, so the
        // lock is taken and released on the same thread.
        var other = Task.Run(() =>
        {
            using var held = SharingLock.TryToLock(folder);
            holding.Set();
            release.Wait();
        });
        // Without this wait the save could reach the lock first and succeed.
        holding.Wait();
        try
        {
            ui.SaveCharacter();
            Assert.Contains("could not be saved.", ui.txtConsole!.Value);
            Assert.DoesNotContain("is saved.", ui.txtConsole.Value);
            // The flag must survive the failure, because SaveCharacters picks the characters to
            // save by it.
            Assert.True(ui.editedlist[0]);
            ui.SaveCharacters();
            Assert.DoesNotContain("character(s) saved.", ui.txtConsole.Value);
        }
        finally
        {
            // Done in the finally block so that a failed assertion cannot leave the other thread
            // waiting. Joining it also makes sure that it has finished with both events before
            // they are disposed.
            release.Set();
#pragma warning disable xUnit1031 // The other thread's save is let go and joined here; the game loop runs on this thread.
            other.Wait();
#pragma warning restore xUnit1031
        }
        // The lock is free again and the character still counts as edited, so one is saved. That
        // clears the flag, and the next call finds nothing to do.
        ui.SaveCharacters();
        Assert.Contains("<color=yellow>1</color> <color=#00ff00>character(s) saved.</color>", ui.txtConsole!.Value);
        ui.SaveCharacters();
        Assert.Contains("<color=#ff0000>No edited characters found to save.</color>", ui.txtConsole.Value);
    }

    [Fact]
    public void Deleting_takes_the_character_out_of_the_familys_files_and_shows_the_next_one()
    {
        using var home = new TempHome();
        using (var run = new BuilderRun(home.Root))
        {
            var ui = run.Ui;
            var a = run.Create();
            var b = run.Create();
            // Both must be in the files first, or the later absence of the second would prove
            // nothing about deleting.
            ui.SaveCharacters();
            // The identifiers are read while both characters still exist, since the second is
            // deleted below.
            int aId = a.GameObject.GetComponent<MBShareItem>()!.shareInformations.objectID;
            int bId = b.GameObject.GetComponent<MBShareItem>()!.shareInformations.objectID;
            Assert.Superset(new HashSet<int> { aId, bId }, MBSharing.Instance.RecordedObjectIds());

            ui.ShowDeletePanel(true);
            Assert.False(ui.btnDeletePrefab!.Interactable);
            // The last one created is shown, so that is the one deleted, and the remaining
            // character takes its place on the screen.
            ui.DeleteCharacter();
            Assert.Equal(["New Male Adult"], ui.characters.Select(c => c!.GameObject.Name));
            Assert.Same(a, ui.character);
            Assert.Contains("<color=yellow>New Male Adult 2</color> <color=red>was deleted.</color>", ui.txtConsole!.Value);
            Assert.False(ui.goDeletePanel!.ActiveSelf);
            var recorded = MBSharing.Instance.RecordedObjectIds();
            Assert.Contains(aId, recorded);
            Assert.DoesNotContain(bId, recorded);

            // Deleting the last character leaves nothing to show: the roster and the records are
            // both empty and the console says so.
            ui.DeleteCharacter();
            Assert.Empty(ui.characters);
            Assert.Contains("<color=red>No characters found.</color>", ui.txtConsole.Value);
            Assert.Empty(MBSharing.Instance.RecordedObjectIds());
        }
        // A fresh game over the same files shows that the deleted characters do not come back;
        // those made by the builder are recognised by names starting with "New ".
        using var again = new HomeRun(homeRoot: home.Root);
        again.StartGame();
        Assert.DoesNotContain(again.Runtime.FindObjectsOfType<MBECharacterController>(includeInactive: true), c => c.GameObject.Name.StartsWith("New ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_export_replaces_an_earlier_one_only_once_the_new_one_is_whole()
    {
        using var run = new BuilderRun();
        var ui = run.Ui;
        run.Create();
        ui.SaveCharacters();
        // A temporary folder takes the desktop's place, so that the test can count the files in it
        // and leaves the user's desktop alone.
        using var desk = new TempHome();
        var target = Path.Combine(desk.Root, MBBuilderUI.ExportFileName);
        // Known text in the target file shows whether an export has replaced it.
        File.WriteAllText(target, "an earlier export");
        var keep = MBBuilderUI.desktopFolder;
        try
        {
            MBBuilderUI.desktopFolder = () => desk.Root;
            // An export that fails half-way (a file of the shared folder that cannot be read) leaves the earlier one whole.
            var broken = Path.Combine(MBGameManager.SharedFolder!, "broken-link");
            // The link points to a file that does not exist, so reading it fails while the shared
            // folder is being packed.
            File.CreateSymbolicLink(broken, Path.Combine(desk.Root, "nowhere"));
            Assert.False(ui.SaveToDocuments());
            Assert.Equal("an earlier export", File.ReadAllText(target));
            // Only the earlier export may be there: a failed attempt must not leave a partial file
            // beside it.
            Assert.Single(Directory.GetFiles(desk.Root));

            File.Delete(broken);
            // With the broken link gone the same call succeeds, and the target, which held plain
            // text before, now opens as a zip containing an objects file.
            Assert.True(ui.SaveToDocuments());
            using (var zip = ZipFile.OpenRead(target))
                Assert.Contains(zip.Entries, e => e.FullName.EndsWith(MBSharing.OBJECTS_EXTENSION, StringComparison.Ordinal));
            Assert.Single(Directory.GetFiles(desk.Root));
        }
        finally
        {
            MBBuilderUI.desktopFolder = keep;
        }
    }

    [Fact]
    public void Leaving_the_builder_starts_the_game_again_with_the_built_characters_in_its_menu()
    {
        using var run = new BuilderRun();
        var ui = run.Ui;
        run.Create();
        ui.SaveCharacter();
        // Capturing starts after the save, so the check for errors at the end covers only leaving
        // the builder and starting the game.
        using var log = new LogCapture();
        ui.SaveAndExit();
        var runtime = run.Home.Runtime;
        // The game's scene is built on a worker thread: the frames go on until it is in, bounded in real time.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(90) && runtime.Scenes.ActiveScene.Name != HomeScene.Name)
        {
            runtime.RunFrame();
            // Pauses briefly between frames, so that the loop does not take processor time from
            // the worker thread it waits for.
            Thread.Sleep(1);
        }
        Assert.Equal(HomeScene.Name, runtime.Scenes.ActiveScene.Name);
        // The home scene being active is not enough: the game has to be started in it before its
        // characters and menu are examined.
        run.Home.StartGame();
        var built = runtime.FindObjectsOfType<MBECharacterController>(includeInactive: true).Single(c => c.GameObject.Name == "New Male Adult");
        // A new character has addToMenu off, so being in the menu here shows that the way through
        // saving and leaving put it there.
        Assert.True(built.IsInMenu());
        // The family and the taxi's driver.
        Assert.Equal(6, runtime.FindObjectsOfType<MBECharacterController>(includeInactive: true).Count(c => !c.GameObject.Name.StartsWith("New ", StringComparison.Ordinal)));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }
}
