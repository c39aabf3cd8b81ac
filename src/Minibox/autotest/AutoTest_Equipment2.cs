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
    public bool isCharacter;
    public int person;
    public int item;
    public string type = "";
    public string personName;
    public string itemName;
    public List<MBDraggableObject?> items = new();
    public List<SpriteRenderer?> renderers = new();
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
        foreach (var toggle in tglFilters)
            if (toggle != null)
                toggle.OnValueChanged += FilterBool;
        if (ddnFilters != null)
            ddnFilters.OnValueChanged += FilterInt;
        Bind(btnItems, 0, () => SelectItem(item - 1));
        Bind(btnItems, 1, () => SelectItem(item + 1));
        Bind(btnPersons, 0, () => SelectPerson(person - 1));
        Bind(btnPersons, 1, () => SelectPerson(person + 1));
        Bind(btnPersons, 2, () => StateCharacters(CharState.Standing));
        Bind(btnPersons, 3, () => StateCharacters(CharState.Sitting));
        if (ddnPersons != null)
            ddnPersons.OnValueChanged += SpawnPerson;
        Bind(btnSlideshow, 0, () => SlideShow(true));
        Bind(btnSlideshow, 1, () => SlideShow(false));
    }

    internal static void Bind(Button?[] buttons, int index, Action onClick)
    {
        if (buttons.Length > index && buttons[index] is { } b)
            b.OnClick += onClick;
    }

    protected override void OnEnable()
    {
        ShowButton(btnSlideshow, 0, true);
        ShowButton(btnSlideshow, 1, false);
    }

    protected override void OnDisable()
    {
        // Hiding ends the spawns: their unplaced copies go with the test person.
        _copies.DestroyUnplaced();
        if (personGO != null)
        {
            Destroy(personGO);
            personGO = null;
        }
    }

    internal static void ShowButton(Button?[] buttons, int index, bool shown)
    {
        if (buttons.Length > index && buttons[index] is { } b)
            b.GameObject.SetActive(shown);
    }

    public void LoadItems(string eqtype)
    {
        type = eqtype;
        items = new List<MBDraggableObject?>();
        renderers = new List<SpriteRenderer?>();
        foreach (var toggle in tglFilters)
            SetUsable(toggle, true);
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
                    renderers.Add(set?.standing != null ? set.standing.GetComponent<SpriteRenderer>() : null);
                }
                for (int i = 0; i < tglFilters.Length; i++)
                    SetUsable(tglFilters[i], baby ? i == (int)CharacterBodyType.Baby : i < (int)CharacterBodyType.Baby);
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
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (items[i] == null || items[i]!.GameObject.Name == itemName)
            {
                items.RemoveAt(i);
                renderers.RemoveAt(i);
            }
        }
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

    /// <summary>Shows a toggle's check mark as its state says and lets it be used, or hides the mark and locks it.</summary>
    internal static void SetUsable(Toggle? toggle, bool usable)
    {
        if (toggle == null)
            return;
        if (toggle.Graphic != null)
            toggle.Graphic.Enabled = usable && toggle.IsOn;
        toggle.Interactable = usable;
    }

    /// <summary>True when the body type's toggle lets it through: a type without a toggle always passes.</summary>
    internal static bool Passes(Toggle?[] toggles, int bodyType, int toggled)
    {
        if (bodyType < 0 || bodyType >= toggled || bodyType >= toggles.Length)
            return true;
        return toggles[bodyType] is { Interactable: true, IsOn: true };
    }

    public void LoadCharacters()
    {
        var names = new List<string>();
        int source = ddnFilters != null ? ddnFilters.Value : 0;
        if (source < 3)
        {
            isCharacter = true;
            mannequins.Clear();
            characters = Sorted(MBUtilities.FindAllComponentsOfType<MBECharacterController>());
            for (int i = characters.Count - 1; i >= 0; i--)
            {
                var c = characters[i];
                bool genderOk = source == 0 || c.gender is not (CharacterGender.Male or CharacterGender.Female)
                    || (source == 1 && c.gender == CharacterGender.Male) || (source == 2 && c.gender == CharacterGender.Female);
                if (c.GameObject.Name == personName || !genderOk || !Passes(tglFilters, (int)c.bodyType, 4))
                    characters.RemoveAt(i);
                else
                    names.Add(c.GameObject.Name);
            }
        }
        else
        {
            isCharacter = false;
            characters.Clear();
            mannequins = Sorted(MBUtilities.FindAllComponentsOfType<MBECharacterMannequin>());
            for (int i = mannequins.Count - 1; i >= 0; i--)
            {
                if (!Passes(tglFilters, (int)mannequins[i].bodyType, 4))
                    mannequins.RemoveAt(i);
                else
                    names.Add(mannequins[i].GameObject.Name);
            }
        }
        if (ddnPersons != null)
        {
            ddnPersons.Options.Clear();
            names.Reverse();
            ddnPersons.Options.AddRange(names);
            ddnPersons.RefreshShownValue();
        }
        SelectPerson(person);
        if (btnPersons.Length > 3 && btnPersons[3] is { } sit)
            sit.Interactable = isCharacter;
        if (btnPersons.Length > 2 && btnPersons[2] is { } stand)
            stand.Interactable = isCharacter;
        if (ddnSlideShow0 != null)
            ddnSlideShow0.GameObject.SetActive(isCharacter);
        if (ddnSlideShow1 != null)
            ddnSlideShow1.GameObject.SetActive(!isCharacter);
    }

    public void FilterBool(bool value) => LoadCharacters();

    public void FilterInt(int value) => LoadCharacters();

    private int PersonCount => isCharacter ? characters.Count : mannequins.Count;

    public void SelectItem(int index)
    {
        if (PersonCount == 0 || items.Count == 0)
            return;
        SpawnItem(Wrap(index, items.Count));
    }

    public void SelectItem() => SelectItem(item);

    public void SelectPerson(int index)
    {
        if (PersonCount == 0)
            return;
        SpawnPerson(Wrap(index, PersonCount));
        if (ddnPersons != null)
            ddnPersons.Value = person;
    }

    public void SelectPerson() => SelectPerson(person);

    internal static int Wrap(int index, int count) => index >= count ? 0 : index < 0 ? count - 1 : index;

    public void AdvanceItem(int dir) => SelectItem(item + dir);

    public void AdvancePerson(int dir) => SelectPerson(person + dir);

    public void SpawnItem(int index)
    {
        item = index;
        StartRoutine(IE_SpawnItem());
    }

    public void SpawnPerson(int index)
    {
        person = index;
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
    public List<T> GetSortedComponentList<T>() where T : Component
    {
        var list = Sorted(MBUtilities.FindAllComponentsOfType<T>());
        for (int i = list.Count - 1; i >= 0; i--)
        {
            Component? owner = isCharacter
                ? list[i].GameObject.GetComponentInParent<MBECharacterController>(true)
                : list[i].GameObject.GetComponentInParent<MBECharacterMannequin>(true);
            if (owner != null && personGO != null && owner.GameObject == personGO)
                list.RemoveAt(i);
        }
        return list;
    }

    /// <summary>Sorted by object name, the same on every machine whatever its language.</summary>
    internal static List<T> Sorted<T>(List<T> list) where T : Component
    {
        var comparer = StringComparer.InvariantCulture;
        return [.. list.OrderBy(c => c.GameObject.Name, comparer)];
    }

    private void StopScreenRoutines()
    {
        StopAllRoutines();
        _copies.DestroyUnplaced();
    }

    public IEnumerator DisplayItemList()
    {
        AutoTestButtons.Clear(parent);
        if (items.Count == 0 || template == null)
            yield break;
        for (int i = 0; i < items.Count; i++)
        {
            int index = i;
            var button = AutoTestButtons.Copy(template, parent, new Vector3(1, 1, 0), null, () => SelectItem(index));
            AutoTestCopies.ShowItem(button, renderers[i], items[i]!.GameObject.Name);
            yield return null;
        }
    }

    public IEnumerator IE_SpawnPerson()
    {
        var source = isCharacter
            ? (person < characters.Count ? characters[person] : null)
            : (Component?)(person < mannequins.Count ? mannequins[person] : null);
        if (source == null || source.GameObject == personGO)
            yield break;
        currentCharacter = null;
        currentMannequin = null;
        var copy = _copies.MakePerson(source.GameObject, personName);
        if (isCharacter)
        {
            if (copy.GetComponent<MBECharacterController>() is { } c)
            {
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
        yield return null;
        personGO = _copies.PlacePerson(copy, personGO);
        if (currentCharacter != null && currentCharacter.DraggableObject?.Physics is { } physics)
        {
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
        if (item >= items.Count || items[item] == null)
            yield break;
        var copy = _copies.MakeItem(items[item]!, itemName);
        yield return null;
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
                    EmptySocket(socketData.gloveRight);
                    socket = socketData.gloveLeft;
                    break;
            }
        }
        _copies.PlaceItem(copy, socket);
        yield return null;
    }

    public void SlideShow(bool play)
    {
        playing = false;
        ShowButton(btnSlideshow, 0, true);
        ShowButton(btnSlideshow, 1, false);
        if (playingSlideshowGO != null)
            playingSlideshowGO.SetActive(false);
        if (!play)
            return;
        playing = true;
        StartRoutine(IE_SlideShow());
        StartRoutine(IE_Playing());
        ShowButton(btnSlideshow, 0, false);
        ShowButton(btnSlideshow, 1, true);
    }

    /// <summary>The pause between two steps of the show, in seconds.</summary>
    internal static float Pause(Slider? slider) => slider == null ? 0f : slider.MaxValue - slider.Value;

    public IEnumerator IE_Playing() => AutoTestCopies.Blink(playingSlideshowGO, () => playing);

    public IEnumerator IE_SlideShow()
    {
        int startItem = item;
        bool stateChanged = false;
        if (!playing)
            yield break;
        yield return new WaitForSeconds(Pause(sldSlideshow));
        while (playing)
        {
            int mode0 = ddnSlideShow0 != null ? ddnSlideShow0.Value : 0;
            int mode1 = ddnSlideShow1 != null ? ddnSlideShow1.Value : 0;
            bool goOn = true;
            if (isCharacter && currentCharacter != null && mode0 is 0 or 2 or 5)
            {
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
                if (item != startItem)
                    goOn = false;
            }
            if (goOn && ((isCharacter && mode0 < 4) || (!isCharacter && mode1 <= 1)))
            {
                SelectPerson(person + 1);
                SelectPerson(person);
                yield return null;
                yield return null;
                SelectItem(item);
            }
            if (!playing)
                yield break;
            yield return new WaitForSeconds(Pause(sldSlideshow));
        }
    }
}
