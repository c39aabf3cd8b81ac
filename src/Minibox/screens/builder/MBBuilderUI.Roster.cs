/*
 * Fills and maintains the builder's roster: loading, listing, selecting, copying, renaming,
 * saving, deleting and exporting characters. SetupLoader fills characters and editedlist, two
 * lists that share one index, and currentCharacter points into both, so additions and removals
 * have to touch the two together. Creating, cloning and importing meet in SaveCharacterAs, which
 * copies an object, gives it new identifiers, appends it and selects it. Saving goes through
 * Persist, and edited marks are cleared only when that reports success. The list panel's rows live
 * in charlist and serve the roster and the import view in turn.
 */
using System.IO.Compression;
using Minibox.Engine.Physics2D;
using Minibox.Engine.UI;
using Minibox.Extensions;

namespace Minibox.Core;

public partial class MBBuilderUI
{
    /// <summary>The scene the builder goes back to.</summary>
    public const string FrameworkScene = "framework";

    public const string ExportFileName = "gameData.zip";

    /// <summary>
    /// Identifiers from −1 000 000 to 1 000 000 belong to the objects the scenes place by hand; built characters take
    /// theirs outside it.
    /// </summary>
    public const int HandPlacedIdLimit = FreeIdentifiers.HandPlacedIdLimit;

    /// <summary>Where the export goes: the user's desktop folder, unless a test points this world's elsewhere.</summary>
    public static Func<string?> desktopFolder
    {
        // Reading works without a current runtime by falling back to the static default, while the
        // setter goes straight to the current runtime's state.
        get => Runtime.HasCurrent ? Runtime.CurrentState<RosterSeams>().desktopFolder : DesktopFolder;
        set => Runtime.CurrentState<RosterSeams>().desktopFolder = value;
    }

    /// <summary>Draws the base of a built character's identifiers; a test may fix this world's.</summary>
    public static Func<int> drawIdBase
    {
        get => Runtime.HasCurrent ? Runtime.CurrentState<RosterSeams>().drawIdBase : DrawIdBase;
        set => Runtime.CurrentState<RosterSeams>().drawIdBase = value;
    }

    /// <summary>
    /// GetFolderPath answers an empty string when the folder does not exist, which SaveToDocuments
    /// treats like null and refuses.
    /// </summary>
    private static readonly Func<string?> DesktopFolder = () => Environment.GetFolderPath(Environment.SpecialFolder.DesktopDirectory);

    /// <summary>
    /// The upper bound is exclusive, so int.MaxValue is not drawn. The draw may be negative or fall
    /// among the hand-placed identifiers; it is only a starting value handed to
    /// FreeIdentifiers.Range.
    /// </summary>
    private static readonly Func<int> DrawIdBase = () => Random.Shared.Next(int.MinValue, int.MaxValue);

    /// <summary>
    /// Kept as state of the current runtime, so a test that replaces a delegate changes it for its
    /// own world and leaves the static defaults alone.
    /// </summary>
    private sealed class RosterSeams
    {
        public Func<string?> desktopFolder = DesktopFolder;
        public Func<int> drawIdBase = DrawIdBase;
    }

    // ---- set-up ----

    public IEnumerator SetupLoader()
    {
        yield return WaitForEndOfFrame.Instance;
        CharListShow(false);
        goLoading?.SetActive(true);
        saveAsNameInput?.Transform.Parent?.GameObject.SetActive(false);
        yield return new WaitForSeconds(0.5f);
        // The characters built before come back from the family's files to be edited again.
        if (!string.IsNullOrEmpty(MBGameManager.SharedFolder))
            MBSharing.Instance.LoadCharacters();
        // The search comes after LoadCharacters, so that characters restored from the shared files
        // are found along with those already in the scene.
        var found = Runtime.Current.FindObjectsOfType<MBECharacterController>();
        yield return null;
        // A frame has passed since the search, so objects destroyed in the meantime are dropped
        // here.
        characters = found.Where(Exists).Select(c => (MBECharacterController?)c).ToList();
        // One false per character, in the same order: index i of this list is the edited mark of
        // characters[i].
        editedlist = characters.Select(_ => false).ToList();
        foreach (var c in characters)
        {
            // Passing false keeps the local position, so the character is placed relative to its
            // new parent instead of holding its world position.
            c!.Transform.SetParent(allCharactersPosition?.Transform, false);
            // The builder's stage has no menu strip: its characters stand where they are put.
            if (c.GameObject.GetComponent<Rigidbody2D>() is { } body)
                body.BodyType = RigidbodyType2D.Kinematic;
        }
        goLoading?.SetActive(false);
        // Raised only once both lists are filled, so code that sees it set can index them.
        characterListLoaded = true;
        UpdateLoadedCharactersAmount();
        UpdateEditedUnedited();
        if (loadCharacters)
            LoadCharacter();
    }

    public void UpdateLoadedCharactersAmount()
    {
        if (loadedText != null)
            loadedText.Value = "Characters Loaded: <b>" + characters.Count + "</b>";
    }

    // ---- list panel ----

    public void CharListShow(bool show)
    {
        // Old rows go whether the panel opens or closes. Opening rebuilds them from an empty
        // charlist, which makes row i stand for characters[i].
        ClearRows();
        if (show)
        {
            for (int i = 0; i < characters.Count; i++)
            {
                CharlistItemAdd();
                CharListItemRefresh(characters, i, true);
            }
        }
        charListPanel?.SetActive(show);
    }

    private void ClearRows()
    {
        // The children are copied to an array first, because DestroyImmediate takes them out of
        // the parent while the loop would still be walking it.
        if (charListParent != null)
            foreach (var child in charListParent.Transform.Cast<Transform>().ToArray())
                DestroyImmediate(child.GameObject);
        charlist.Clear();
    }

    public void CharlistItemAdd()
    {
        // The count before adding is the new row's index, and the click handler keeps it as a
        // roster index. Rows must therefore be added in roster order, starting from an empty
        // charlist.
        int i = charlist.Count;
        var row = AddRow();
        if (row?.t.GetComponent<Button>() is { } button)
            button.OnClick += () => SelectCharacter(i);
    }

    private CharListItem? AddRow()
    {
        // Without a template or a parent no row is made and charlist does not grow; callers then
        // skip the click handler.
        if (templCharListItem == null || charListParent == null)
            return null;
        var go = Instantiate(templCharListItem, charListParent.Transform, false);
        go.SetActive(true);
        var row = new CharListItem(go);
        charlist.Add(row);
        return row;
    }

    public void CharListItemRefresh(List<MBECharacterController?> list, int index, bool checkEdited)
    {
        // A row or character out of range, or a character that no longer exists, leaves the row as
        // it is. A negative index is refused as well.
        if (index < 0 || index >= charlist.Count || index >= list.Count || list[index] is not { } c || !Exists(c))
            return;
        var row = charlist[index];
        if (row.name != null)
            row.name.Value = c.GameObject.Name;
        if (row.gender != null)
            row.gender.Value = c.gender.ToString();
        // The age label shows the body type, as the character has no separate age here.
        if (row.age != null)
            row.age.Value = c.bodyType.ToString();
        if (row.skin != null && c.visualData?.headRenderer is { } head)
            row.skin.Color = head.Color;
        if (row.hair != null && c.visualData?.hairRenderer is { } hair)
            row.hair.Color = hair.Color;
        if (row.lips != null && c.GameObject.GetComponentInChildren<MBEEmotions>(includeInactive: true)?.exterior is { } lips)
            row.lips.Color = lips.Color;
        // The index is looked up in editedlist, so checkEdited only makes sense when the list
        // passed in is the roster; the import view passes false. Red marks an edited character and
        // white the others.
        if (checkEdited && row.t.GetComponent<Image>() is { } image)
            image.Color = index < editedlist.Count && editedlist[index] ? new Color(1f, 0f, 0f) : new Color(1f, 1f, 1f);
    }

    // ---- import ----

    public void CharImportShow(bool show)
    {
        if (!show)
        {
            ClearRows();
            charListPanel?.SetActive(false);
            return;
        }
        // Prefabs without a character controller are dropped before rows are made, so the row
        // index and the template index agree.
        var templates = Resources.LoadAll<GameObject>(prefabDirectory)
            .Select(g => g.GetComponent<MBECharacterController>()).Where(c => c != null).ToList();
        var names = characters.Where(Exists).Select(c => c!.GameObject.Name).ToHashSet();
        // A template can be imported only while no roster character bears exactly its name. When
        // none is left, the method returns before touching the rows, so a list already open stays.
        if (!templates.Any(t => !names.Contains(t!.GameObject.Name)))
        {
            ShowConsoleMessage("<color=red>Nothing to import!</color>", "", "");
            return;
        }
        ClearRows();
        // A row is made even for a template already in the roster and then hidden, because
        // CharListItemRefresh pairs row i with templates[i]; skipping it would shift the rows
        // after it.
        for (int i = 0; i < templates.Count; i++)
        {
            var template = templates[i]!;
            var row = AddRow();
            if (row?.t.GetComponent<Button>() is { } button)
                button.OnClick += () => CharImportAdd(template);
            CharListItemRefresh(templates, i, false);
            if (names.Contains(template.GameObject.Name))
                row?.t.SetActive(false);
        }
        charListPanel?.SetActive(true);
    }

    public void CharImportAdd(MBECharacterController template)
    {
        // The import rows are cleared before the copy is made; SaveCharacterAs then works on an
        // instance, so the template keeps its own name and identifiers.
        CharImportShow(false);
        SaveCharacterAs(template, template.GameObject.Name);
    }

    // ---- selecting ----

    public void SelectCharacter(int index)
    {
        // Parking comes before LoadCharacter, while character still refers to the one leaving the
        // stage.
        ParkShown();
        currentCharacter = index;
        LoadCharacter();
        charListPanel?.SetActive(false);
    }

    private void ParkShown()
    {
        // Only a roster member is moved back to its parent's origin; a character destroyed or
        // outside the list is left alone.
        if (Exists(character) && characters.Contains(character))
            character!.Transform.LocalPosition = Vector3.Zero;
    }

    public bool SelectNextCharacter(int dir)
    {
        if (characters is null || characters.Count == 0)
            return false;
        // The index moves even when the answer is false, which lets the caller go on from there.
        // Passing an end lands on the opposite one: with three characters, 2 plus 1 becomes 0 and
        // 0 minus 1 becomes 2.
        currentCharacter += dir;
        if (currentCharacter < 0)
            currentCharacter = characters.Count - 1;
        else if (currentCharacter >= characters.Count)
            currentCharacter = 0;
        return Exists(characters[currentCharacter]);
    }

    /// <summary>Steps to the next existing character; once round the roster at most, so a roster of gone characters ends the search.</summary>
    public void SelectNextAvailableCharacter(int dir)
    {
        if (!Exists(character))
            return;
        ParkShown();
        // With steps of one, as many steps as there are characters lead back to the start, so a
        // lone existing character is found again and reloaded. An empty roster gets one failing
        // step and then the message.
        int steps = Math.Max(1, characters.Count);
        for (int i = 0; i < steps; i++)
            if (SelectNextCharacter(dir))
            {
                LoadCharacter();
                return;
            }
        ShowConsoleMessage("<color=red>No characters found.</color>", "", "");
    }

    // ---- copies: create, clone, import ----

    public MBECharacterController? SaveCharacterAs(MBECharacterController source, string newName)
    {
        saveAsNameInput?.Transform.Parent?.GameObject.SetActive(false);
        goCloneChar?.SetActive(false);
        var go = Instantiate(source.GameObject, allCharactersPosition?.Transform, false);
        go.Name = newName;
        go.SetActive(true);
        go.Transform.LocalPosition = Vector3.Zero;
        var copy = go.GetComponent<MBECharacterController>()!;
        copy.addToMenu = false;
        // Identifiers are renewed before the share record is filled below, since Instantiate also
        // copied the source's values and objectID is read from the new one.
        SetIDsForSavedCharacter(go);
        foreach (var collider in go.GetComponents<Collider2D>())
            collider.Enabled = true;
        if (go.GetComponent<Rigidbody2D>() is { } body)
            body.BodyType = RigidbodyType2D.Kinematic;
        // A share item copied from the source is reused; otherwise one is added. An added one was
        // not there when the identifiers were handed out, so its objectID has to be set here.
        var share = go.GetComponent<MBShareItem>() ?? go.AddComponent<MBShareItem>();
        share.Register();
        share.shareInformations.objectID = go.GetComponent<MBIdentifier>()!.ID;
        share.shareInformations.staticObjectID = 0;
        share.shareInformations.originGame = share.shareInformations.currentGame = MBSharing.Instance.GameName;

        // Both lists grow together to keep their indexes aligned. The copy starts as edited
        // because it is not yet in the shared files.
        characters.Add(copy);
        editedlist.Add(true);
        UpdateLoadedCharactersAmount();
        UpdateEditedUnedited();
        SelectCharacter(characters.Count - 1);
        ShowConsoleMessage("<color=orange>New character created:</color> ", "", newName);
        return copy;
    }

    /// <summary>Consecutive new identifiers for every object of the copy, root first, in a range no object of the family uses.</summary>
    public void SetIDsForSavedCharacter(GameObject obj) => SetIDsForObject(obj);

    private void SetIDsForObject(GameObject obj)
    {
        var nodes = new List<GameObject>();
        Collect(obj.Transform, nodes);
        // The range is requested for the whole tree at once, leaving the copy itself out of the
        // objects checked.
        int first = FreeIdRange(nodes.Count, obj);
        for (int k = 0; k < nodes.Count; k++)
        {
            var node = nodes[k];
            // A tree of three nodes with first at 5000000 gets 5000000, 5000001 and 5000002. The
            // sum may wrap: from int.MaxValue the next identifier is int.MinValue instead of an
            // overflow exception.
            int id = unchecked(first + k);
            if (!MBUtilities.GetIdentifier(node, out var identifier))
            {
                MBUtilities.GetIdentifier(node);
                identifier = node.AddComponent<MBIdentifier>();
            }
            identifier!.ID = id;
            // A share record repeats its object's identifier, so the two are changed together.
            if (node.GetComponent<MBShareItem>() is { } share)
                share.shareInformations.objectID = id;
        }
    }

    /// <summary>
    /// Adds a parent before its children, depth first, which is why the root receives the first
    /// identifier of the range.
    /// </summary>
    private static void Collect(Transform node, List<GameObject> into)
    {
        into.Add(node.GameObject);
        foreach (Transform child in node)
            Collect(child, into);
    }

    /// <summary>The first of <paramref name="count"/> consecutive identifiers that neither a loaded object, nor a shared record, nor a hand-placed object uses.</summary>
    private static int FreeIdRange(int count, GameObject exclude) => FreeIdentifiers.Range(count, exclude, drawIdBase);

    public void CreateCharacter()
    {
        if (characterTemplate == null)
        {
            ShowConsoleMessage("<color=red>Character template not found!</color>", "", "");
            return;
        }
        SaveCharacterAs(characterTemplate, NewName(BaseName(characterTemplate.gender, characterTemplate.bodyType), null));
    }

    /// <summary>The stem, numbered after the roster characters (other than <paramref name="self"/>) whose names hold it.</summary>
    private string NewName(string stem, MBECharacterController? self)
    {
        // With two matching names the result is the stem followed by 3; with none the stem stays
        // bare. The match is case-sensitive and finds the stem anywhere in a name.
        int n = characters.Count(c => Exists(c) && c != self && c!.GameObject.Name.Contains(stem, StringComparison.Ordinal));
        return n >= 1 ? stem + " " + (n + 1) : stem;
    }

    private void Rename(MBECharacterController c, string name)
    {
        c.GameObject.Name = name;
        // The input field belongs to the shown character, so renaming another one leaves its text
        // alone.
        if (c == character && nameInput != null)
            nameInput.Text = name;
    }

    public void ToggleClonePanel()
    {
        if (goCloneChar == null)
            return;
        bool open = !goCloneChar.ActiveSelf;
        goCloneChar.SetActive(open);
        if (open && saveAsNameInput != null)
        {
            // The field's parent is switched on separately, because SetupLoader and
            // SaveCharacterAs switch it off.
            saveAsNameInput.Transform.Parent?.GameObject.SetActive(true);
            saveAsNameInput.Text = (Exists(character) ? character!.GameObject.Name : "") + " Clone";
            saveAsNameInput.ActivateInputField();
        }
    }

    public void CloneCharacter()
    {
        if (goCloneChar == null || !goCloneChar.ActiveSelf || saveAsNameInput == null)
            return;
        if (currentCharacter < 0 || currentCharacter >= characters.Count || !Exists(characters[currentCharacter]))
            return;
        var typed = saveAsNameInput.Text;
        // The source's own name counts as taken too. On a clash the panel stays open with the
        // field active, so another name can be typed.
        if (characters.Any(c => Exists(c) && c!.GameObject.Name == typed))
        {
            ShowConsoleMessage("<color=red><b>already exists!</b></color>", typed, "");
            saveAsNameInput.ActivateInputField();
            return;
        }
        SaveCharacterAs(characters[currentCharacter]!, typed);
    }

    public void RenameCharacter()
    {
        if (nameInput == null || !Exists(character))
            return;
        var typed = nameInput.Text;
        // The shown character is left out of the comparison, so keeping its own name is no clash;
        // the check below then returns without marking it edited.
        if (characters.Any(c => Exists(c) && c != character && c!.GameObject.Name == typed))
        {
            ShowConsoleMessage("<color=red>This caharcter name already exists:</color>", "", typed);
            nameInput.Text = character!.GameObject.Name;
            nameInput.ActivateInputField();
            return;
        }
        if (character!.GameObject.Name == typed)
            return;
        character.GameObject.Name = typed;
        MarkEdited();
    }

    public void ChangeOriginGame() => MarkEdited();

    // ---- saving ----

    public void SaveCharacter()
    {
        if (!Exists(character) || currentCharacter < 0 || currentCharacter >= characters.Count)
            return;
        // The character is stood up before writing, so a sitting pose does not reach the files;
        // KeepFeet stops it from jumping on the stage.
        KeepFeet(character!, character!.ChangeToStanding);
        if (!Persist())
        {
            ShowConsoleMessage("<color=red>could not be saved.</color>", character.GameObject.Name, "");
            return;
        }
        ShowConsoleMessage("<color=#00ff00>is saved.</color>", character.GameObject.Name, "");
        MarkUnedited(currentCharacter);
    }

    public void SaveCharacters()
    {
        // Indexes are gathered first, so the same characters are stood up, unmarked and counted in
        // the message.
        var edited = new List<int>();
        for (int i = 0; i < characters.Count && i < editedlist.Count; i++)
            if (editedlist[i] && Exists(characters[i]))
                edited.Add(i);
        if (edited.Count == 0)
        {
            ShowConsoleMessage("<color=#ff0000>No edited characters found to save.</color>", "", "");
            return;
        }
        foreach (var i in edited)
            characters[i]!.ChangeToStanding();
        if (!Persist())
        {
            ShowConsoleMessage("<color=red>The characters could not be saved.</color>", "", "");
            return;
        }
        // Marks go only after a successful write; a failure returns earlier and leaves the
        // characters listed as unsaved.
        foreach (var i in edited)
            MarkUnedited(i);
        ShowConsoleMessage("<color=#00ff00>character(s) saved.</color>", edited.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), "");
    }

    /// <summary>
    /// Writes the whole roster into this app's shared files as this app's characters, which the game's menu takes;
    /// answers whether the files were committed.
    /// </summary>
    private bool Persist()
    {
        if (string.IsNullOrEmpty(MBGameManager.SharedFolder))
            return false;
        var keep = new List<MBShareItem>();
        foreach (var c in characters)
        {
            // Characters that are gone or carry no share item are not handed to the save.
            if (!Exists(c) || c!.GameObject.GetComponent<MBShareItem>() is not { } share)
                continue;
            // The flag is on only around the save call, so that the written characters carry it,
            // and is turned off again below whether or not the save succeeded.
            c.addToMenu = true;
            keep.Add(share);
        }
        bool saved = MBSharing.Instance.SaveCharacters(keep);
        foreach (var c in characters)
            if (Exists(c))
                c!.addToMenu = false;
        return saved;
    }

    // ---- deleting ----

    public void ToggleDeletePanel() => ShowDeletePanel(goDeletePanel is not { ActiveSelf: true });

    public void ShowDeletePanel(bool show)
    {
        goDeletePanel?.SetActive(show);
        // Looked up again at each opening, since a rename or another selection changes which
        // template file would match.
        if (show && btnDeletePrefab != null)
            btnDeletePrefab.Interactable = Exists(character) && HasTemplateFile(character!.GameObject.Name);
    }

    /// <summary>Whether the authoring project holds a template file of the character; a name that is not a plain file name never does.</summary>
    private bool HasTemplateFile(string name)
    {
        // The name becomes part of a path, so separators and dot names are refused before
        // combining. Both slashes are tested explicitly because the platform's list of invalid
        // characters does not contain the backslash everywhere.
        if (string.IsNullOrWhiteSpace(name) || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name is "." or ".."
            || name.Contains('/') || name.Contains('\\'))
            return false;
        // A relative path, resolved against the process's working directory, so the answer is true
        // only when running from a folder that contains Assets.
        return File.Exists(Path.Combine("Assets", prefabDirectory, name + MBSharing.PREFAB_EXTENSION));
    }

    public void DeleteCharacter()
    {
        if (!Exists(character) || currentCharacter < 0 || currentCharacter >= characters.Count)
            return;
        var shown = character!;
        var deletedName = shown.GameObject.Name;
        // Matching runs against a clone, so it does not lean on the live component while records
        // are being removed.
        var record = shown.GameObject.GetComponent<MBShareItem>()?.shareInformations.Clone();
        if (record is not null && !string.IsNullOrEmpty(MBGameManager.SharedFolder))
            MBSharing.Instance.DeleteEverywhere(r => Matches(r, record), r => Matches(r, record));
        int index = currentCharacter;
        // Cleared before the object is destroyed, so the ParkShown call inside SelectCharacter
        // finds nothing to move.
        character = null;
        emotions = null;
        DestroyImmediate(shown.GameObject);
        // Removed from both lists at the same index; dropping only one would attach the later
        // edited marks to the wrong characters.
        characters.RemoveAt(index);
        editedlist.RemoveAt(index);
        UpdateLoadedCharactersAmount();
        UpdateEditedUnedited();
        // The same index now names the character that followed: deleting B at 1 from A, B, C
        // selects C.
        SelectCharacter(index);
        ShowDeletePanel(false);
        ShowConsoleMessage("<color=red>was deleted.</color>", deletedName, "");
    }

    /// <summary>
    /// Serves as the predicate for removing records. Equality is decided by ShareInformation's own
    /// operator, and a match is logged before the caller acts on it.
    /// </summary>
    private bool Matches(MBShareItem.ShareInformation candidate, MBShareItem.ShareInformation shown)
    {
        if (candidate != shown)
            return false;
        Log.Info("Removing " + candidate, this);
        return true;
    }

    /// <summary>
    /// Answers false when no character is shown or the shown one has no share item.
    /// </summary>
    public bool DeleteCharacterFromList(MBShareItem.ShareInformation record) =>
        character?.GameObject.GetComponent<MBShareItem>()?.shareInformations is { } shown && Matches(record, shown);

    public bool DeleteCharacterFromGames(MBShareItem.ShareInformation record) => DeleteCharacterFromList(record);

    // ---- leaving and export ----

    public void SaveAndExit()
    {
        // The game starts afresh from its files, where the saved characters now are.
        MBSharing.Instance = null!;
        try
        {
            // Allowing activation lets the scene switch as soon as it has loaded. An
            // ArgumentException is logged here instead of reaching the caller.
            Runtime.Current.Scenes.LoadSceneAsync(FrameworkScene).AllowSceneActivation = true;
        }
        catch (ArgumentException)
        {
            Log.Error("Scene not found", this);
        }
    }

    /// <summary>
    /// Exports the shared folder as "gameData.zip" on the desktop: written beside it first and then put in its place,
    /// so an earlier export stays whole until the new one is complete.
    /// </summary>
    public bool SaveToDocuments()
    {
        var shared = MBGameManager.SharedFolder;
        var desktop = desktopFolder();
        if (string.IsNullOrEmpty(shared) || !Directory.Exists(shared) || string.IsNullOrEmpty(desktop) || !Directory.Exists(desktop))
            return false;
        var target = Path.Combine(desktop, ExportFileName);
        // Placed in the same folder as the target, so the final move is a rename within one
        // volume; the GUID keeps two exports from sharing a temporary name.
        var temp = Path.Combine(desktop, ExportFileName + "." + Guid.NewGuid().ToString("N") + ".tmp");
        // Read under the family's lock, so no app writes the files half-way through.
        using var held = MBSharing.Instance.LockSharedFolder();
        // Null means the lock was not obtained. Otherwise it is held until the method returns,
        // covering the zip, the move and the clean-up.
        if (held is null)
        {
            Log.Error("The game data was not exported: the shared folder stayed locked", this);
            return false;
        }
        try
        {
            // Leaving out the base directory puts the shared folder's contents at the root of the
            // archive.
            ZipFile.CreateFromDirectory(shared, temp, CompressionLevel.Optimal, includeBaseDirectory: false);
            File.Move(temp, target, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("The game data could not be exported: " + ex.Message, this);
            try
            {
                // File.Delete does not throw for a missing file, so this also works when the
                // failure came before the archive was created.
                File.Delete(temp);
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException)
            {
                Log.Warning("The unfinished export " + temp + " stays: " + inner.Message, this);
            }
            return false;
        }
    }

    public void PrefabCharacter()
    {
    }
}
