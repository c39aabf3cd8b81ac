/*
 * Dresses a copy of a pet or mannequin so that wearables can be checked without touching the
 * originals. LoadItems is the entry point: it collects the wearables of a category, starts their
 * buttons, has LoadCharacters fill the list of pets or mannequins, and selects an item. Selections
 * go through SelectItem and SelectPerson, which store an index and start a routine that makes the
 * copy. The item routine waits for pending person routines, so both share personGO and _copies in
 * a fixed order.
 */
using Minibox.Engine.UI;
using Minibox.Extensions;
using PetBodyType = Minibox.Extensions.MBEPetController.PetBodyType;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Core;

/// <summary>
/// The pet dressing test screen, twin of <see cref="AutoTest_Equipment2"/>: a copy of any pet or pet mannequin is
/// dressed with the pet wearables that fit the category's socket tag, one at a time. Its slide show only waits. Like the
/// character screen it removes its test pet, and any copy not yet in place, when it is hidden.
/// </summary>
[IgnoreFastSerialize]
public class AutoTest_Wearables2 : Behaviour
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
    public List<MBEPetController> pets;
    public List<MBEPetMannequin> mannequins;
    public MBEPetController? currentPet;
    public MBEPetMannequin? currentMannequin;
    /// <summary>
    /// The chosen index in pets or mannequins. It survives a reload of the lists, which may then be
    /// shorter, so SelectPerson wraps it and IE_SpawnPet checks it against the count.
    /// </summary>
    public int person;
    public int item;
    public string type = "";
    /// <summary>
    /// The name given to the copy; LoadCharacters uses it to keep the copy out of the list of pets
    /// that can be chosen.
    /// </summary>
    public string personName;
    public string itemName;
    /// <summary>
    /// Runs parallel to renderers: the same index means the same wearable in both, so entries must
    /// be added and removed in pairs.
    /// </summary>
    public List<MBDraggableObject?> items = new();
    public List<SpriteRenderer?> renderers = new();
    public GameObject? personGO;
    public bool playing;
    /// <summary>
    /// Tells which of the two lists is in use. LoadCharacters sets it and clears the other list;
    /// counting, copying and socket lookup depend on it.
    /// </summary>
    public bool isPet;

    /// <summary>
    /// Owns the copies and tracks the person routines still under way, which IE_SpawnItem waits
    /// for.
    /// </summary>
    private readonly AutoTestCopies _copies = new();

    public AutoTest_Wearables2()
    {
        pets = new List<MBEPetController>();
        mannequins = new List<MBEPetMannequin>();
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
        if (ddnPersons != null)
            ddnPersons.OnValueChanged += SpawnPet;
        AutoTestDressing.Bind(btnSlideshow, 0, () => SlideShow(true));
        AutoTestDressing.Bind(btnSlideshow, 1, () => SlideShow(false));
    }

    protected override void OnEnable() => AutoTestDressing.ShowPlaying(btnSlideshow, false);

    protected override void OnDisable() => _copies.DestroyAll(ref personGO);

    /// <summary>The socket tag a category's wearables fit; the empty name for "HUMAN" and any other.</summary>
    public static string TagName(string? category) => category switch
    {
        "OUTFITS" => "Pets\\PetWearOutfit",
        "FEET" => "Pets\\PetWearFeetFront",
        "HATS" => "Pets\\PetWearHats",
        "COLLARS" => "Pets\\PetWearCollar",
        "GLASSES" => "Pets\\PetWearGlasses",
        _ => "",
    };

    public void LoadItems(string eqtype)
    {
        type = eqtype;
        items = new List<MBDraggableObject?>();
        renderers = new List<SpriteRenderer?>();
        foreach (var toggle in tglFilters)
            AutoTestDressing.SetUsable(toggle, true);
        var tag = new SensitiveType(TagName(eqtype));
        foreach (var w in GetSortedComponentList<MBEPetWearable>())
        {
            if (!IsValidWearable(w, tag))
                continue;
            items.Add(w.GameObject.GetComponent<MBDraggableObject>());
            // The button picture comes from the stand of the first worn entry. When any link is
            // missing, null is added all the same, so that renderers stays as long as items.
            var stand = w.worn is { Length: > 0 } && w.worn[0] is { } first ? first.wearableStand : null;
            renderers.Add(stand != null ? stand.GetComponent<SpriteRenderer>() : null);
        }
        AutoTestDressing.DropCopies(items, renderers, itemName);
        // Running routines are stopped before their unplaced copies are destroyed, or one could go
        // on to place a destroyed copy. The button routine starts after this, since it would be
        // stopped too.
        StopAllRoutines();
        _copies.DestroyUnplaced();
        StartRoutine(DisplayItemList());
        // The characters must be listed before the item is selected, because SelectItem does
        // nothing while PersonCount is 0.
        LoadCharacters();
        SelectItem(item);
    }

    /// <summary>
    /// One matching socket tag is enough. Empty entries are skipped, and an object without an
    /// MBDraggableObject never fits.
    /// </summary>
    public bool IsValidWearable(MBEPetWearable wearable, SensitiveType tag)
    {
        var d = wearable.GameObject.GetComponent<MBDraggableObject>();
        if (d == null)
            return false;
        foreach (var entry in d.socketTags)
            if (entry != null && entry.socketTag == tag)
                return true;
        return false;
    }

    public void LoadCharacters()
    {
        var names = new List<string>();
        // Without a dropdown the source is 0, the pets; any other value means the mannequins.
        int source = ddnFilters != null ? ddnFilters.Value : 0;
        if (source == 0)
        {
            isPet = true;
            mannequins.Clear();
            pets = AutoTestDressing.Sorted(MBUtilities.FindAllComponentsOfType<MBEPetController>());
            // Walks backwards because RemoveAt shifts the later entries down; going forwards, the
            // entry after a removed one would be skipped.
            for (int i = pets.Count - 1; i >= 0; i--)
            {
                if (pets[i].GameObject.Name == personName || !AutoTestDressing.Passes(tglFilters, (int)pets[i].bodyType, 4))
                    pets.RemoveAt(i);
                else
                    names.Add(pets[i].GameObject.Name);
            }
        }
        else
        {
            isPet = false;
            pets.Clear();
            mannequins = AutoTestDressing.Sorted(MBUtilities.FindAllComponentsOfType<MBEPetMannequin>());
            for (int i = mannequins.Count - 1; i >= 0; i--)
            {
                if (!AutoTestDressing.Passes(tglFilters, (int)mannequins[i].bodyType, 4))
                    mannequins.RemoveAt(i);
                else
                    names.Add(mannequins[i].GameObject.Name);
            }
        }
        AutoTestDressing.ShowPersons(ddnPersons, names, SelectPerson, btnPersons, ddnSlideShow0, ddnSlideShow1, isPet);
    }

    public void FilterBool(bool value) => LoadCharacters();

    public void FilterInt(int value) => LoadCharacters();

    private int PersonCount => isPet ? pets.Count : mannequins.Count;

    public void SelectItem(int index)
    {
        // Nothing can be worn without a person or without items, and Wrap is never asked to fit an
        // index into an empty list.
        if (PersonCount == 0 || items.Count == 0)
            return;
        SpawnItem(AutoTestDressing.Wrap(index, items.Count));
    }

    public void SelectItem() => SelectItem(item);

    public void SelectPerson(int index)
    {
        if (PersonCount == 0)
            return;
        SpawnPet(AutoTestDressing.Wrap(index, PersonCount));
        // SpawnPet has stored the wrapped index in person, so the dropdown gets that one and not
        // the raw index, which may be -1 after a step back from 0.
        if (ddnPersons != null)
            ddnPersons.Value = person;
    }

    public void SelectPerson() => SelectPerson(person);

    public void AdvanceItem(int dir) => SelectItem(item + dir);

    public void AdvancePerson(int dir) => SelectPerson(person + dir);

    public void SpawnItem(int index)
    {
        // The routine reads this field and takes no index of its own. If several requests wait for
        // the same pet, each of them uses the item chosen last.
        item = index;
        StartRoutine(IE_SpawnItem());
    }

    public void SpawnPet(int index)
    {
        person = index;
        // The routine is registered as a pending person spawn, which holds back IE_SpawnItem until
        // the new person is in place.
        _copies.PersonSpawnStarted(StartRoutine(IE_SpawnPet()));
    }

    public void StateCharacters(CharState state)
    {
        // Mannequins have no pose to change here, and between two pets currentPet is null, so the
        // request is dropped.
        if (!isPet || currentPet == null)
            return;
        if (state == CharState.Sitting)
            currentPet.ChangeToSit();
        else if (state == CharState.Standing)
            currentPet.ChangeToStanding();
    }

    public void EmptySocket(MBSocket? socket) => AutoTestCopies.EmptySocket(socket);

    public List<T> GetSortedComponentList<T>() where T : Component =>
        AutoTestDressing.SortedBesides<T, MBEPetController, MBEPetMannequin>(isPet, personGO);

    public IEnumerator DisplayItemList() => AutoTestDressing.ItemButtons(parent, template, items, renderers, SelectItem);

    public IEnumerator IE_SpawnPet()
    {
        // An index beyond the end of the list gives null, and the routine ends without touching
        // the present person.
        var source = isPet
            ? (person < pets.Count ? pets[person] : null)
            : (Component?)(person < mannequins.Count ? mannequins[person] : null);
        if (source == null || source.GameObject == personGO)
            yield break;
        // Cleared first, so that a pose button does not act on the pet that is about to be
        // replaced.
        currentPet = null;
        currentMannequin = null;
        var copy = _copies.MakePerson(source.GameObject, personName);
        if (isPet)
        {
            if (copy.GetComponent<MBEPetController>() is { } p)
            {
                // A copy that reports a holder is taken out of that socket, so it does not stay
                // there as well as on the test screen.
                if (p.DraggableObject is { } d && d.CurrentSocketParent is { } holder)
                    holder.Remove(d);
                p.ChangeToStanding();
                // Kept out of the simulation, so that the copy does not fall or collide before it
                // is placed.
                if (p.DraggableObject?.Physics is { } physics)
                    physics.Simulated = false;
                currentPet = p;
            }
        }
        else if (copy.GetComponent<MBEPetMannequin>() is { } m)
            currentMannequin = m;
        // For this one frame personGO is still the former person; it changes only when PlacePerson
        // returns.
        yield return null;
        personGO = _copies.PlacePerson(copy, personGO);
        // Set again after the frame, in case physics was switched on meanwhile. For a mannequin
        // currentPet is null and this is skipped.
        if (currentPet != null && currentPet.DraggableObject?.Physics is { } placed)
        {
            placed.Kinematic = true;
            placed.Simulated = false;
        }
    }

    public IEnumerator IE_SpawnItem()
    {
        // Without this wait the item could go onto a person that is about to be replaced. The
        // checks below come after it because the person, the index and the list may all have
        // changed in the meantime.
        while (_copies.PersonSpawnsPending)
            yield return null;
        if (personGO == null || item >= items.Count || items[item] == null)
            yield break;
        var socketData = isPet ? personGO.GetComponent<MBEPetController>()?.socketData : personGO.GetComponent<MBEPetMannequin>()?.socketData;
        var copy = _copies.MakeItem(items[item]!, itemName);
        MBSocket? socket = null;
        if (socketData is not null)
        {
            // A type without a case, such as HUMAN, leaves socket null, and PlaceItem is then
            // called with null.
            switch (type)
            {
                case "OUTFITS": socket = socketData.outfit; break;
                case "HATS": socket = socketData.hat; break;
                case "COLLARS": socket = socketData.neck; break;
                case "GLASSES": socket = socketData.glasses; break;
                case "FEET":
                    // The FEET category selects wearables by the front-feet tag, so only the front
                    // socket is filled; the back one is emptied so that nothing worn there earlier
                    // remains.
                    EmptySocket(socketData.shoesBack);
                    socket = socketData.shoesFront;
                    break;
            }
        }
        // The callback receives the socket used and lets a copy with a transformer adapt itself to
        // it.
        _copies.PlaceItem(copy, socket, s =>
        {
            if (copy.GameObject.GetComponent<MBEDraggableTransformer>() is { } transformer)
                transformer.Apply(s);
        });
        yield return null;
    }

    public void SlideShow(bool play)
    {
        // Each call begins by stopping: the routines test playing and end at their next check.
        // SlideShow(false) needs no more than this.
        playing = false;
        AutoTestDressing.ShowPlaying(btnSlideshow, false);
        if (playingSlideshowGO != null)
            playingSlideshowGO.SetActive(false);
        if (!play)
            return;
        // Must be true before the routines start, since IE_SlideShow ends at once when it finds it
        // false.
        playing = true;
        StartRoutine(IE_SlideShow());
        StartRoutine(IE_Playing());
        AutoTestDressing.ShowPlaying(btnSlideshow, true);
    }

    /// <summary>
    /// Blink gets a function and not the value, so it can see playing change while it runs.
    /// </summary>
    public IEnumerator IE_Playing() => AutoTestCopies.Blink(playingSlideshowGO, () => playing);

    /// <summary>Waits the show's pause while it plays; a pet show has no steps yet.</summary>
    public IEnumerator IE_SlideShow()
    {
        if (!playing)
            yield break;
        // The pause is read from the slider again for each wait, so a moved slider counts from the
        // next round on.
        yield return new WaitForSeconds(AutoTestDressing.Pause(sldSlideshow));
        while (playing)
            yield return new WaitForSeconds(AutoTestDressing.Pause(sldSlideshow));
    }
}
