/*
 * Writes the build's version label and keeps one such object alive across scene loads. Awake puts
 * the newest one in Instance and destroys the older one's object; Start then fills in the text
 * through ShowVersion.
 */
using System.Globalization;
using Minibox.Engine.UI;

namespace Korvel;

/// <summary>The build's identity in a corner of the screen, e.g. "v2.0b5A7.1.1s8"; a newer label replaces it.</summary>
#pragma warning disable IDE1006 // The game's own names.
public class UIVersion : MBMonoBehaviour
{
    public const string SEPARATOR = "";

    private Text? versionText;

    public static UIVersion? Instance
    {
        get => WorldSlot<UIVersion>.Value;
        private set => WorldSlot<UIVersion>.Value = value;
    }

    /// <summary>The first label on this object or below it.</summary>
    public Text? VersionText => versionText ??= GetComponentsInChildren<Text>(true).FirstOrDefault();

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        if (Instance is { } older && !ReferenceEquals(older, this) && !older.IsDestroyed)
            Destroy(older.GameObject);
        Instance = this;
    }

    protected override void OnDestroy()
    {
        // A replaced label may be destroyed after the newer one has registered, so it clears the
        // slot only if it still holds it.
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    protected override void Start() => ShowVersion();

    public void ShowVersion()
    {
        if (VersionText == null)
            return;
        var info = RuntimeGameInformations.Instance;
        // Without game information the first two parts are just "v" and "b". A sharing version of
        // 8 ends the text with "s8".
        VersionText.Value = string.Join(SEPARATOR, info?.Version ?? "v", info?.BuildVersion ?? "b", RuntimeGameInformations.OS, RuntimeGameInformations.OSVersion)
            + "s" + MBSharing.sharingVersion.ToString(CultureInfo.InvariantCulture);
    }
}
