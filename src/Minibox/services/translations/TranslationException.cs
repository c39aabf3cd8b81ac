using Minibox.Engine.UI;

namespace Korvel;

/// <summary>
/// Per-language size and place of a text whose translation runs longer or taller (a script that needs room):
/// applied once at start when the current table's language has an entry; the last matching entry wins.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names.
public class TranslationException : MBMonoBehaviour
{
    public List<LanguageObject> list = [];

    public class LanguageObject
    {
        public SystemLanguage language;
        public int fontSize;
        public float fontLineSpacing;
        public Vector2 position;
    }

    protected override void Start()
    {
        if (TranslationManager.currentLanguage is not { } current)
            return;
        foreach (var entry in list)
        {
            if (entry.language.ToString() != current.languageName)
                continue;
            if (GetComponent<Text>() is { } label)
            {
                // Labels are laid out by their rectangle; their line height follows the font size.
                label.FontSize = entry.fontSize;
                if (GetComponent<RectTransform>() is { } rect)
                    rect.AnchoredPosition = entry.position;
            }
            else if (GetComponent<TextMesh>() is { } mesh)
            {
                mesh.FontSize = entry.fontSize;
                mesh.LineSpacing = entry.fontLineSpacing;
                Transform.LocalPosition = new Vector3(entry.position.X, entry.position.Y, 0f);
            }
        }
    }

    public void SetLanguage(SystemLanguage language)
    {
    }
}
