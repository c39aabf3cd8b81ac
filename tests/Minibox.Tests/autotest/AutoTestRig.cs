using Minibox.Engine.UI;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.extensions.clothes.ClothRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.autotest;

/// <summary>
/// The character dressing screen on a plain object with every control it binds (four filter toggles, the source and
/// person drop-downs, the item, person and show buttons, the show's drop-downs, slider and indicator), over a rig of
/// characters: anna (adult, female), bob (adult, male), baby (baby, male) and kid (child, of no known gender), and
/// three hats, an adult dress and a baby romper lying on the floor.
/// </summary>
public sealed class AutoTestRig
{
    public const string Person = "___ AUTOTEST PERSON ___";
    public const string Item = "___ AUTOTEST ITEM ___";

    public readonly CharacterRig Chars;
    public readonly AutoTest_Equipment2 Screen;
    public readonly Dictionary<string, MBECharacterController> People = new();
    public GameTestScene Scene => Chars.Scene;

    public AutoTestRig(GameTestScene t, bool people = true)
    {
        Chars = new CharacterRig(t);
        float x = Chars.Rig.CameraX;
        if (people)
        {
            People["anna"] = Chars.Make(CharacterBodyType.Adult, CharacterGender.Female, new Vector2(x - 6, 1), "anna");
            People["bob"] = Chars.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(x - 4, 1), "bob");
            People["baby"] = Chars.Make(CharacterBodyType.Baby, CharacterGender.Male, new Vector2(x - 2, 1), "baby");
            People["kid"] = Chars.Make(CharacterBodyType.Child, (CharacterGender)7, new Vector2(x + 4, 1), "kid");
        }
        Item<MBEHat>(Chars, new Vector2(x + 6, 1), "hat c", Tags.CharHat);
        Item<MBEHat>(Chars, new Vector2(x + 6.5f, 1), "hat a", Tags.CharHat);
        Item<MBEHat>(Chars, new Vector2(x + 7, 1), "hat b", Tags.CharHat);
        Outfit(Chars, new Vector2(x + 7.5f, 1), "dress");
        Outfit(Chars, new Vector2(x + 8, 1), "romper", baby: true);
        Screen = Build<AutoTest_Equipment2>(t, s =>
        {
            s.tglFilters = [.. Enumerable.Range(0, 4).Select(i => Toggle("filter " + i))];
            s.ddnFilters = Dropdown("source", "all", "male", "female", "mannequins");
            s.btnItems = [Button("item <"), Button("item >")];
            s.btnPersons = [Button("person <"), Button("person >"), Button("stand"), Button("sit")];
            s.ddnPersons = Dropdown("persons");
            s.btnSlideshow = [Button("play"), Button("stop")];
            s.ddnSlideShow0 = Dropdown("mode0", "0", "1", "2", "3", "4", "5");
            s.ddnSlideShow1 = Dropdown("mode1", "0", "1", "2", "3");
            s.sldSlideshow = Slider(1f, 0f);
            s.playingSlideshowGO = new GameObject("playing");
            s.parent = new GameObject("items").Transform;
            s.template = ItemTemplate();
        });
        t.Frames(2);
    }

    /// <summary>A screen of type <typeparamref name="T"/> on its own object, made with its fields set the way a scene would.</summary>
    public static T Build<T>(GameTestScene t, Action<T> configure) where T : Behaviour
    {
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject(typeof(T).Name);
            var screen = go.AddComponent<T>();
            configure(screen);
            return screen;
        }
    }

    public static Toggle Toggle(string name)
    {
        var go = new GameObject(name);
        var toggle = go.AddComponent<Toggle>();
        var check = new GameObject("check");
        check.Transform.SetParent(go.Transform, false);
        toggle.Graphic = check.AddComponent<Image>();
        toggle.SetIsOnWithoutNotify(true);
        return toggle;
    }

    public static Dropdown Dropdown(string name, params string[] options)
    {
        var d = new GameObject(name).AddComponent<Dropdown>();
        d.Options.AddRange(options);
        return d;
    }

    public static Button Button(string name) => new GameObject(name).AddComponent<Button>();

    public static Slider Slider(float max, float value)
    {
        var s = new GameObject("speed").AddComponent<Slider>();
        s.MaxValue = max;
        s.Value = value;
        return s;
    }

    /// <summary>A hidden list button: an image at child 0 and a label at child 1.</summary>
    public static Button ItemTemplate()
    {
        var go = new GameObject("template");
        var b = go.AddComponent<Button>();
        var picture = new GameObject("picture");
        picture.Transform.SetParent(go.Transform, false);
        picture.AddComponent<RectTransform>();
        picture.AddComponent<Image>();
        var label = new GameObject("label");
        label.Transform.SetParent(go.Transform, false);
        label.AddComponent<Text>();
        go.SetActive(false);
        return b;
    }

    /// <summary>Every object of the loaded scenes with that name, inactive ones included.</summary>
    public static List<GameObject> ObjectsNamed(string name) =>
        MBUtilities.FindAllComponentsOfType<Transform>().Select(t => t.GameObject).Where(g => g.Name == name && g).ToList();

    public string Persons => string.Join(",", Screen.isCharacter
        ? Screen.characters.Select(c => c.GameObject.Name)
        : Screen.mannequins.Select(m => m.GameObject.Name));

    public string Items => string.Join(",", Screen.items.Select(i => i!.GameObject.Name));

    /// <summary>The test person's socket of the category, and what it holds.</summary>
    public MBSocket? Socket(Func<MBECharacterController.CharacterSocketData, MBSocket?> pick) =>
        Screen.personGO?.GetComponent<MBECharacterController>()?.socketData is { } data ? pick(data) : null;

    public static string Held(MBSocket? socket) => socket is null ? "" : string.Join(",", socket.DraggablesList.Select(d => d.GameObject.Name));
}
