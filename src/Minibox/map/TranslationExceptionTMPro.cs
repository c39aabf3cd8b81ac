using Korvel;

namespace Minibox.Custom;

/// <summary>Fits a map label's font and size to the player's language; every matching entry applies, the last one winning.</summary>
public class TranslationExceptionTMPro : MBMonoBehaviour, IAsMade
{
    [IgnoreFastSerialize]
    public List<LanguageObject> list =
    [
        new(SystemLanguage.English),
        new(SystemLanguage.German),
        new(SystemLanguage.Spanish),
        new(SystemLanguage.Russian),
        new(SystemLanguage.Japanese),
        new(SystemLanguage.Korean),
        new(SystemLanguage.ChineseSimplified),
        new(SystemLanguage.ChineseTraditional),
    ];

    private TextMesh? textMesh;
    [NonSerialized] private bool _noted;

    /// <summary>One language's font and size; scene data, never saved.</summary>
    [IgnoreFastSerialize]
    public class LanguageObject
    {
        public SystemLanguage language;
        public float fontSize = 1f;
        public Font? fontAsset;

        public LanguageObject()
        {
        }

        public LanguageObject(SystemLanguage language)
        {
            this.language = language;
        }
    }

    /// <summary>The label on this object, looked up once.</summary>
    [IgnoreFastSerialize]
    public TextMesh? TextMesh => textMesh ??= GetComponent<TextMesh>();

    protected override void Awake()
    {
        base.Awake();
        NoteAsMade();
    }

    private sealed record Made(List<LanguageObject> List);

    /// <summary>
    /// The list is scene data that no save keeps: a label a load made takes the one its built twin was given, not the
    /// default one, which would give every language the size 1.
    /// </summary>
    public void NoteAsMade()
    {
        if (_noted)
            return;
        _noted = true;
        var made = AsMade.Of(this, () => new Made(list.Select(e => new LanguageObject(e.language) { fontSize = e.fontSize, fontAsset = e.fontAsset }).ToList())).List;
        list = made.Select(e => new LanguageObject(e.language) { fontSize = e.fontSize, fontAsset = e.fontAsset }).ToList();
    }

    public void Format()
    {
        NoteAsMade();
        if (TranslationManager.currentLanguage is not { } current || TextMesh is not { } text)
            return;
        foreach (var entry in list)
        {
            if (entry.language.ToString() != current.languageName)
                continue;
            if (entry.fontAsset != null)
                text.Font = entry.fontAsset;
            text.FontSize = entry.fontSize;
        }
    }
}
