using Minibox.Engine.UI;

namespace Minibox.Core;

/// <summary>The steps the character and the pet dressing screens share: their controls, their lists and their persons.</summary>
internal static class AutoTestDressing
{
    internal static void Bind(Button?[] buttons, int index, Action onClick)
    {
        if (buttons.Length > index && buttons[index] is { } b)
            b.OnClick += onClick;
    }

    /// <summary>Buttons 0 and 1 step back and forward.</summary>
    internal static void BindSteps(Button?[] buttons, Action<int> advance)
    {
        Bind(buttons, 0, () => advance(-1));
        Bind(buttons, 1, () => advance(1));
    }

    internal static void BindFilters(Toggle?[] toggles, Action<bool> onToggle, Dropdown? filters, Action<int> onFilter)
    {
        foreach (var toggle in toggles)
            if (toggle != null)
                toggle.OnValueChanged += onToggle;
        if (filters != null)
            filters.OnValueChanged += onFilter;
    }

    internal static void ShowButton(Button?[] buttons, int index, bool shown)
    {
        if (buttons.Length > index && buttons[index] is { } b)
            b.GameObject.SetActive(shown);
    }

    /// <summary>The slide show's play button (0) while it stands still, its stop button (1) while it plays.</summary>
    internal static void ShowPlaying(Button?[] slideshow, bool playing)
    {
        ShowButton(slideshow, 0, !playing);
        ShowButton(slideshow, 1, playing);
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

    internal static int Wrap(int index, int count) => index >= count ? 0 : index < 0 ? count - 1 : index;

    /// <summary>Sorted by object name, the same on every machine whatever its language.</summary>
    internal static List<T> Sorted<T>(List<T> list) where T : Component
    {
        var comparer = StringComparer.InvariantCulture;
        return [.. list.OrderBy(c => c.GameObject.Name, comparer)];
    }

    /// <summary>The <typeparamref name="T"/> of every loaded scene sorted by name, less those of <paramref name="person"/>.</summary>
    internal static List<T> SortedBesides<T, TLiving, TMannequin>(bool living, GameObject? person)
        where T : Component where TLiving : Component where TMannequin : Component
    {
        var list = Sorted(MBUtilities.FindAllComponentsOfType<T>());
        for (int i = list.Count - 1; i >= 0; i--)
        {
            Component? owner = living
                ? list[i].GameObject.GetComponentInParent<TLiving>(true)
                : list[i].GameObject.GetComponentInParent<TMannequin>(true);
            if (owner != null && person != null && owner.GameObject == person)
                list.RemoveAt(i);
        }
        return list;
    }

    /// <summary>Drops the missing items and the screen's own item copy, with their pictures.</summary>
    internal static void DropCopies(List<MBDraggableObject?> items, List<SpriteRenderer?> renderers, string itemName)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (items[i] == null || items[i]!.GameObject.Name == itemName)
            {
                items.RemoveAt(i);
                renderers.RemoveAt(i);
            }
        }
    }

    /// <summary>Lists the persons, last found first, and the controls a person of this kind can use: poses only for the living.</summary>
    internal static void ShowPersons(Dropdown? persons, List<string> names, Action selectPerson, Button?[] personButtons,
        Dropdown? livingShow, Dropdown? mannequinShow, bool living)
    {
        if (persons != null)
        {
            persons.Options.Clear();
            names.Reverse();
            persons.Options.AddRange(names);
            persons.RefreshShownValue();
        }
        selectPerson();
        if (personButtons.Length > 3 && personButtons[3] is { } sit)
            sit.Interactable = living;
        if (personButtons.Length > 2 && personButtons[2] is { } stand)
            stand.Interactable = living;
        if (livingShow != null)
            livingShow.GameObject.SetActive(living);
        if (mannequinShow != null)
            mannequinShow.GameObject.SetActive(!living);
    }

    /// <summary>One list button a frame, each picturing its item and selecting it when pressed.</summary>
    internal static IEnumerator ItemButtons(Transform? parent, Button? template, List<MBDraggableObject?> items,
        List<SpriteRenderer?> renderers, Action<int> select)
    {
        AutoTestButtons.Clear(parent);
        if (items.Count == 0 || template == null)
            yield break;
        for (int i = 0; i < items.Count; i++)
        {
            int index = i;
            var button = AutoTestButtons.Copy(template, parent, new Vector3(1, 1, 0), null, () => select(index));
            AutoTestCopies.ShowItem(button, renderers[i], items[i]!.GameObject.Name);
            yield return null;
        }
    }

    /// <summary>The pause between two steps of the show, in seconds.</summary>
    internal static float Pause(Slider? slider) => slider == null ? 0f : slider.MaxValue - slider.Value;
}
