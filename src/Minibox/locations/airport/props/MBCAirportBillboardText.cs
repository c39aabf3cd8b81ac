/*
 * Looks up transKey once at the start; with an empty key or no entry for it, the sign keeps its
 * text and translation stays as it was.
 */
using Korvel;

namespace Minibox.Custom.Airport;

/// <summary>A sign whose text is shown in the player's language.</summary>
public class MBCAirportBillboardText : MBMonoBehaviour
{
    public TextMesh? text;
    public string? transKey;

    [IgnoreFastSerialize] public string? translation;

    protected override void Start()
    {
        base.Start();
        if (string.IsNullOrEmpty(transKey) || !TranslationManager.GetDataFromKey(transKey, out var found))
            return;
        translation = found;
        if (text != null)
            text.Text = found;
    }
}
