using Minibox.Engine.UI;

namespace Minibox.Core;

/// <summary>The button lists of the test screens: emptied whole, then one copy of a template button per entry.</summary>
public static class AutoTestButtons
{
    /// <summary>Destroys every child of <paramref name="parent"/>.</summary>
    public static void Clear(Transform? parent)
    {
        if (parent == null)
            return;
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).GameObject;
            // Hidden at once, so a list rebuilt in the same frame never shows the old buttons beside the new.
            child.SetActive(false);
            EngineObject.Destroy(child);
        }
    }

    /// <summary>A shown copy of <paramref name="template"/> under <paramref name="parent"/> at <paramref name="scale"/>, its first label reading <paramref name="label"/>.</summary>
    public static Button Copy(Button template, Transform? parent, Vector3 scale, string? label, Action onClick)
    {
        var go = EngineObject.Instantiate(template.GameObject, parent);
        go.Transform.LocalScale = scale;
        go.SetActive(true);
        var button = go.GetComponent<Button>()!;
        if (label is not null && go.GetComponentInChildren<Text>(true) is { } text)
            text.Value = label;
        button.OnClick += onClick;
        return button;
    }

    /// <summary>A category menu: one copy of <paramref name="template"/> per category, pressing copy i calls <paramref name="pressed"/>(i).</summary>
    public static void Categories(Button? template, Transform? parent, int count, Func<int, string> title, Action<int> pressed)
    {
        Clear(parent);
        if (template == null)
            return;
        for (int i = 0; i < count; i++)
        {
            int index = i;
            Copy(template, parent, Vector3.One, title(i), () => pressed(index));
        }
    }

    /// <summary>Leaves <paramref name="menu"/> for <paramref name="screen"/>, its title reading <paramref name="title"/>.</summary>
    public static void Open(GameObject menu, GameObject screen, Text? titleText, string title)
    {
        screen.SetActive(true);
        menu.SetActive(false);
        if (titleText != null)
            titleText.Value = title;
    }
}
