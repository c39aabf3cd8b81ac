using Minibox.Engine;
using Minibox.Engine.UI;

namespace Minibox.Content.Scenes;

/// <summary>
/// Keeps the builder's screen tidy as its state changes: the looks and the controls that work on the shown character
/// show only while one is shown, and a selector row shows only while it has something to offer, so a parent never
/// meets a box that stays empty whatever is pressed.
/// </summary>
[IgnoreFastSerialize]
public sealed class BuilderScreenLayout : Behaviour
{
    public MBBuilderUI? ui;

    /// <summary>What works only on a shown character: the looks panel, the stage's buttons, the name box.</summary>
    public List<GameObject> characterOnly = new();

    /// <summary>Each selector row, top to bottom: the selector and the row's caption beside it.</summary>
    public List<(MBValuesEnumerator Selector, GameObject Caption)> rows = new();

    /// <summary>Where the first shown row stands in its panel, and how far below it each next one does.</summary>
    public float rowTop, rowStep;

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (ui == null)
            return;
        bool shown = ui.character != null;
        foreach (var go in characterOnly)
            if (go.ActiveSelf != shown)
                go.SetActive(shown);
        // The shown rows close up, so a row with nothing to offer leaves no gap either.
        int shownRows = 0;
        foreach (var (selector, caption) in rows)
        {
            bool offers = selector.Lenght > 0;
            if (selector.GameObject.ActiveSelf != offers)
            {
                selector.GameObject.SetActive(offers);
                caption.SetActive(offers);
            }
            if (!offers)
                continue;
            float y = rowTop - shownRows++ * rowStep;
            foreach (var rect in new[] { selector.GetComponent<RectTransform>(), caption.GetComponent<RectTransform>() })
                if (rect != null && rect.AnchoredPosition.Y != y)
                    rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
        }
    }
}
