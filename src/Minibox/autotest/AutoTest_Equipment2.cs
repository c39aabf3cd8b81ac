/*
 * Drives the dressing screen from two indices, item and person, which buttons, dropdown and slide
 * show change through the Select and Spawn methods. LoadItems fills the item lists for a category,
 * then LoadCharacters fills the person list and spawns a person, and last an item is spawned.
 * Spawns are routines that read the shared fields when they run, not when they are requested. An
 * item spawn waits for pending person spawns, so it dresses the newest test person. AutoTestCopies
 * tracks copies until they are placed.
 */
using Minibox.Engine.UI;
using Minibox.Extensions;

namespace Minibox.Core;

/// <summary>
/// The character dressing test screen: a copy of any character or character mannequin, named
/// "___ AUTOTEST PERSON ___", is dressed with one wearable of the loaded category at a time (a copy named
/// "___ AUTOTEST ITEM ___"), by hand or as a slide show. The copies are made and removed by the screen alone; a copy a
/// spawn had made but not yet put in place is removed with the routine that made it, so none stays behind.
/// </summary>
[IgnoreFastSerialize]
public partial class AutoTest_Equipment2 : Behaviour
{
    public Text? title;
    public Transform? parent;
    public Button? template;
    public Toggle?[] tglFilters = [];
    public Dropdown? ddnFilters;
    public Button?[] btnItems = [];
    public Button?[] btnPersons = [];
    public Dropdown? ddnPersons;
    public Button?[] btnSlideshow = [];
    public Dropdown? ddnSlideShow0;
    public Dropdown? ddnSlideShow1;
    public Slider? sldSlideshow;
    public GameObject? playingSlideshowGO;
    public List<MBECharacterController> characters;
    public List<MBECharacterMannequin> mannequins;
    public MBECharacterController? currentCharacter;
    public MBECharacterMannequin? currentMannequin;
    /// <summary>
    /// Tells which list person indexes: characters when true, mannequins when false. LoadCharacters
    /// clears the other one.
    /// </summary>
    public bool isCharacter;
    public int person;
    public int item;
    /// <summary>
    /// The category key of the last LoadItems; IE_SpawnItem picks the target socket by it.
    /// </summary>
    public string type = "";
    public string personName;
    public string itemName;
    /// <summary>
    /// Runs parallel to renderers: entry i of one belongs to entry i of the other, so both must be
    /// added to and removed from together.
    /// </summary>
    public List<MBDraggableObject?> items = new();
    public List<SpriteRenderer?> renderers = new();
    /// <summary>
    /// The test person in place; null before the first spawn has finished and after the screen is
    /// hidden.
    /// </summary>
    public GameObject? personGO;
    public bool playing;

    private readonly AutoTestCopies _copies = new();

    public AutoTest_Equipment2()
    {
        characters = new List<MBECharacterController>();
        mannequins = new List<MBECharacterMannequin>();
        personName = "___ AUTOTEST PERSON ___";
        itemName = "___ AUTOTEST ITEM ___";
    }

    protected override void Start()
    {
        AutoTestDressing.BindFilters(tglFilters, FilterBool, ddnFilters, FilterInt);
        AutoTestDressing.BindSteps(btnItems, AdvanceItem);
        AutoTestDressing.BindSteps(btnPersons, AdvancePerson);
        AutoTestDressing.Bind(btnPersons, 2, () => StateCharacters(CharState.Standing));
        AutoTestDressing.Bind(btnPersons, 3, () => StateCharacters(CharState.Sitting));
        // Bound to SpawnPerson rather than SelectPerson, which would set the dropdown's value
        // again from inside its own change event.
        if (ddnPersons != null)
            ddnPersons.OnValueChanged += SpawnPerson;
        AutoTestDressing.Bind(btnSlideshow, 0, () => SlideShow(true));
        AutoTestDressing.Bind(btnSlideshow, 1, () => SlideShow(false));
    }

    protected override void OnEnable() => AutoTestDressing.ShowPlaying(btnSlideshow, false);

    // Hiding ends the spawns: their unplaced copies go with the test person.
    protected override void OnDisable() => _copies.DestroyAll(ref personGO);

    /// <summary>
    /// Rebuilds the screen for one category. An unknown key leaves the item list empty, so no item
    /// is spawned, but the persons are still loaded.
    /// </summary>
    public void LoadItems(string eqtype)
    {
        type = eqtype;
        items = new List<MBDraggableObject?>();
        renderers = new List<SpriteRenderer?>();
        // An earlier outfit category may have locked some toggles, so they are unlocked before
        // this category sets its own limits.
        foreach (var toggle in tglFilters)
            AutoTestDressing.SetUsable(toggle, true);
        switch (eqtype)
        {
            case "OUTFITS":
            case "OUTFITS2":
                bool baby = eqtype == "OUTFITS2";
                foreach (var c in GetSortedComponentList<MBEClothing>())
                {
                    if (c.babySize != baby)
                        continue;
                    items.Add(c.DraggableObject);
                    var set = c.babySize ? c.babySet : c.adultSet;
                    // A missing picture is still added as null, to keep renderers in step with
                    // items.
                    renderers.Add(set?.standing != null ? set.standing.GetComponent<SpriteRenderer>() : null);
                }
                // A locked toggle also rejects its body type in LoadCharacters, so baby outfits
                // are offered only to babies and the others only to the body types below Baby.
                // This must therefore happen before the persons are loaded.
                for (int i = 0; i < tglFilters.Length; i++)
                    AutoTestDressing.SetUsable(tglFilters[i], baby ? i == (int)CharacterBodyType.Baby : i < (int)CharacterBodyType.Baby);
                break;
            case "SHOES":
                foreach (var s in GetSortedComponentList<MBEShoes>())
                {
                    items.Add(s.GameObject.GetComponent<MBDraggableObject>());
                    renderers.Add(s.shoesStates?.LeftRenderer);
                }
                break;
            case "GLOVES": AddClothItems<MBEGloves>(); break;
            case "WIGS": AddClothItems<MBEWig>(); break;
            case "HATS": AddClothItems<MBEHat>(); break;
            case "MASKS": AddClothItems<MBEMask>(); break;
            case "GLASSES": AddClothItems<MBEGlasses>(); break;
            case "NECKS": AddClothItems<MBENeck>(); break;
        }
        // Removes null items and a leftover test item in the scene, which the search finds like
        // any other wearable.
        AutoTestDressing.DropCopies(items, renderers, itemName);
        // Must come before the new routines start, or it would stop them too. Stopped spawns can
        // no longer place their copies, so those are destroyed here.
        StopScreenRoutines();
        StartRoutine(DisplayItemList());
        LoadCharacters();
        // After the persons: the item goes on the test person the reload makes, once that one stands in place.
        SelectItem(item);
    }

    private void AddClothItems<T>() where T : MBEClothItem
    {
        foreach (var c in GetSortedComponentList<T>())
        {
            items.Add(c.DraggableObject);
            renderers.Add(c.GetSpriteRenderer());
        }
    }

    /// <summary>
    /// Rebuilds the person list from the filters and spawns the selected person. Filter value 0
    /// takes all characters, 1 the male, 2 the female, and 3 or more the mannequins; without a
    /// dropdown it is 0.
    /// </summary>
    public void LoadCharacters()
    {
        var names = new List<string>();
        int source = ddnFilters != null ? ddnFilters.Value : 0;
        if (source < 3)
        {
            isCharacter = true;
            mannequins.Clear();
            characters = AutoTestDressing.Sorted(MBUtilities.FindAllComponentsOfType<MBECharacterController>());
            // Walks backwards so that RemoveAt does not shift entries still to be checked.
            for (int i = characters.Count - 1; i >= 0; i--)
            {
                var c = characters[i];
                // A character that is neither male nor female passes each of the gender filters.
                bool genderOk = source == 0 || c.gender is not (CharacterGender.Male or CharacterGender.Female)
                    || (source == 1 && c.gender == CharacterGender.Male) || (source == 2 && c.gender == CharacterGender.Female);
                // The test person is a character too and is left out by name, so it is not offered
                // as its own source. Body types 0 to 3 need their toggle on; 4 and above pass
                // regardless.
                if (c.GameObject.Name == personName || !genderOk || !AutoTestDressing.Passes(tglFilters, (int)c.bodyType, 4))
                    characters.RemoveAt(i);
                else
                    names.Add(c.GameObject.Name);
            }
        }
        else
        {
            isCharacter = false;
            characters.Clear();
            mannequins = AutoTestDressing.Sorted(MBUtilities.FindAllComponentsOfType<MBECharacterMannequin>());
            for (int i = mannequins.Count - 1; i >= 0; i--)
            {
                if (!AutoTestDressing.Passes(tglFilters, (int)mannequins[i].bodyType, 4))
                    mannequins.RemoveAt(i);
                else
                    names.Add(mannequins[i].GameObject.Name);
            }
        }
        // The names were gathered from the end, and ShowPersons reverses them, so dropdown entry i
        // matches person i: persons A, B, C give C, B, A, then A, B, C again.
        AutoTestDressing.ShowPersons(ddnPersons, names, SelectPerson, btnPersons, ddnSlideShow0, ddnSlideShow1, isCharacter);
    }

    public void FilterBool(bool value) => LoadCharacters();

    public void FilterInt(int value) => LoadCharacters();

    private int PersonCount => isCharacter ? characters.Count : mannequins.Count;

    /// <summary>
    /// Does nothing without a person or an item. An index past the end becomes 0 and a negative one
    /// the last: with 8 items, 8 or a stale 12 gives 0, and -1 gives 7.
    /// </summary>
    public void SelectItem(int index)
    {
        if (PersonCount == 0 || items.Count == 0)
            return;
        SpawnItem(AutoTestDressing.Wrap(index, items.Count));
    }

    public void SelectItem() => SelectItem(item);

    /// <summary>
    /// Wraps like SelectItem and then shows the choice in the dropdown. With no persons listed, the
    /// present test person stays.
    /// </summary>
    public void SelectPerson(int index)
    {
        if (PersonCount == 0)
            return;
        SpawnPerson(AutoTestDressing.Wrap(index, PersonCount));
        if (ddnPersons != null)
            ddnPersons.Value = person;
    }

    public void SelectPerson() => SelectPerson(person);

    public void AdvanceItem(int dir) => SelectItem(item + dir);

    public void AdvancePerson(int dir) => SelectPerson(person + dir);

    public void SpawnItem(int index)
    {
        // Set before the routine starts, because the routine reads the field. If it has to wait
        // for a person, it uses whatever item is selected by then.
        item = index;
        StartRoutine(IE_SpawnItem());
    }

    /// <summary>
    /// Replaces the person only; a caller that wants the new one dressed must select an item
    /// afterwards.
    /// </summary>
    public void SpawnPerson(int index)
    {
        person = index;
        // Registers the routine so that item spawns can wait for it.
        _copies.PersonSpawnStarted(StartRoutine(IE_SpawnPerson()));
    }

    public void StateCharacters(CharState state)
    {
        if (!isCharacter || currentCharacter == null)
            return;
        if (state == CharState.Sitting)
            currentCharacter.ChangeToSit();
        else if (state == CharState.Standing)
            currentCharacter.ChangeToStanding();
    }

    public void EmptySocket(MBSocket? socket) => AutoTestCopies.EmptySocket(socket);

    /// <summary>The components of every loaded scene sorted by name, less those of the current test person.</summary>
    public List<T> GetSortedComponentList<T>() where T : Component =>
        AutoTestDressing.SortedBesides<T, MBECharacterController, MBECharacterMannequin>(isCharacter, personGO);

    private void StopScreenRoutines()
    {
        StopAllRoutines();
        _copies.DestroyUnplaced();
    }

    public IEnumerator DisplayItemList() => AutoTestDressing.ItemButtons(parent, template, items, renderers, SelectItem);

    /// <summary>
    /// Copies the selected source, keeps the copy behind everything for one frame, then swaps it in
    /// for the old test person.
    /// </summary>
    public IEnumerator IE_SpawnPerson()
    {
        var source = isCharacter
            ? (person < characters.Count ? characters[person] : null)
            : (Component?)(person < mannequins.Count ? mannequins[person] : null);
        // Ends when the index has no person, or when the source is the test person itself, which
        // the swap would destroy.
        if (source == null || source.GameObject == personGO)
            yield break;
        currentCharacter = null;
        currentMannequin = null;
        var copy = _copies.MakePerson(source.GameObject, personName);
        if (isCharacter)
        {
            if (copy.GetComponent<MBECharacterController>() is { } c)
            {
                // If the copy reports a socket as its holder, it is taken out before its pose is
                // set.
                if (c.DraggableObject is { } d && d.CurrentSocketParent is { } holder)
                    holder.Remove(d);
                c.ChangeToStanding();
                c.addToMenu = false;
                if (c.DraggableObject?.Physics is { } p)
                    p.Simulated = false;
                currentCharacter = c;
            }
        }
        else if (copy.GetComponent<MBECharacterMannequin>() is { } m)
            currentMannequin = m;
        // The old person stays in view during this frame; PlacePerson then brings the new one
        // forward and destroys the old.
        yield return null;
        personGO = _copies.PlacePerson(copy, personGO);
        if (currentCharacter != null && currentCharacter.DraggableObject?.Physics is { } physics)
        {
            // Keeps physics from moving the person out of its place in front of the camera.
            physics.Kinematic = true;
            physics.Simulated = false;
        }
    }

    public IEnumerator IE_SpawnItem()
    {
        // A person spawn under way replaces the test person: the item goes on the new one.
        while (_copies.PersonSpawnsPending)
            yield return null;
        if (personGO == null)
            yield break;
        // The list may have changed or the item been destroyed during the wait.
        if (item >= items.Count || items[item] == null)
            yield break;
        var copy = _copies.MakeItem(items[item]!, itemName);
        yield return null;
        // The person is checked again because it may have vanished during the frame. The socket
        // then stays null, and PlaceItem destroys the copy.
        var socketData = personGO == null ? null
            : isCharacter ? personGO.GetComponent<MBECharacterController>()?.socketData : personGO.GetComponent<MBECharacterMannequin>()?.socketData;
        MBSocket? socket = null;
        if (socketData is not null)
        {
            switch (type)
            {
                case "OUTFITS": case "OUTFITS2": socket = socketData.outfit; break;
                case "SHOES": socket = socketData.shoes; break;
                case "WIGS": socket = socketData.wig; break;
                case "HATS": socket = socketData.hat; break;
                case "MASKS": socket = socketData.mask; break;
                case "GLASSES": socket = socketData.glasses; break;
                case "NECKS": socket = socketData.neck; break;
                case "GLOVES":
                    // PlaceItem empties only the socket it fills, the left one, so a glove on the
                    // right hand has to be removed here.
                    EmptySocket(socketData.gloveRight);
                    socket = socketData.gloveLeft;
                    break;
            }
        }
        _copies.PlaceItem(copy, socket);
        yield return null;
    }

    /// <summary>
    /// Resets to the stopped state first, whichever way it is called, so stopping also hides the
    /// blinking indicator whatever phase it was in.
    /// </summary>
    public void SlideShow(bool play)
    {
        playing = false;
        AutoTestDressing.ShowPlaying(btnSlideshow, false);
        if (playingSlideshowGO != null)
            playingSlideshowGO.SetActive(false);
        if (!play)
            return;
        // Must be true before the routines start, as both end at once when it is false.
        playing = true;
        StartRoutine(IE_SlideShow());
        StartRoutine(IE_Playing());
        AutoTestDressing.ShowPlaying(btnSlideshow, true);
    }

    public IEnumerator IE_Playing() => AutoTestCopies.Blink(playingSlideshowGO, () => playing);

    /// <summary>
    /// Takes one step per pause. For characters, modes 0 and 2 alternate a pose change with the
    /// next person, 1 shows the items in turn and then the next person, 3 changes person each step,
    /// 4 only items and 5 only poses. For mannequins, mode 2 changes items, and 0 and 1 change
    /// person.
    /// </summary>
    public IEnumerator IE_SlideShow()
    {
        int startItem = item;
        bool stateChanged = false;
        if (!playing)
            yield break;
        yield return new WaitForSeconds(AutoTestDressing.Pause(sldSlideshow));
        while (playing)
        {
            int mode0 = ddnSlideShow0 != null ? ddnSlideShow0.Value : 0;
            int mode1 = ddnSlideShow1 != null ? ddnSlideShow1.Value : 0;
            bool goOn = true;
            if (isCharacter && currentCharacter != null && mode0 is 0 or 2 or 5)
            {
                // The first pass changes the pose and ends the step; the next clears the flag and
                // lets the step go on to the person.
                if (!stateChanged)
                {
                    if (currentCharacter.charState == CharState.Sitting)
                        currentCharacter.ChangeToStanding();
                    else if (currentCharacter.charState == CharState.Standing)
                        currentCharacter.ChangeToSit();
                    stateChanged = true;
                    goOn = false;
                }
                else
                    stateChanged = false;
            }
            if (goOn && ((isCharacter && mode0 is 1 or 4) || (!isCharacter && mode1 == 2)))
            {
                SelectItem(item + 1);
                // SelectItem updates item at once, so reaching startItem means a full round. With
                // 3 items and a start at 1, the steps show 2, 0 and 1, and at 1 the person changes
                // in mode 1.
                if (item != startItem)
                    goOn = false;
            }
            if (goOn && ((isCharacter && mode0 < 4) || (!isCharacter && mode1 <= 1)))
            {
                SelectPerson(person + 1);
                SelectPerson(person);
                yield return null;
                yield return null;
                // The item was on the previous person, so it is spawned again for the new one.
                SelectItem(item);
            }
            if (!playing)
                yield break;
            // The slider is read anew each step, so moving it takes effect from the next pause; a
            // higher value means a shorter one.
            yield return new WaitForSeconds(AutoTestDressing.Pause(sldSlideshow));
        }
    }
}
