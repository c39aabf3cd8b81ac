using Minibox.Engine.UI;

namespace Korvel;

/// <summary>An element of the maker's screens; <see cref="uniqueID"/> names its cache files or marks an answer button.</summary>
#pragma warning disable IDE1006 // The game's own names.
public class UIObject : MBMonoBehaviour
{
    public string uniqueID = "";

    public new bool Active
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }

    /// <summary>The image on this object; setting one copies its sprite in.</summary>
    public Image? ObjectImage
    {
        get => GetComponent<Image>();
        set
        {
            if (GetComponent<Image>() is { } own)
                own.Sprite = value?.Sprite;
        }
    }

    public void Show() => Active = true;

    public void Hide() => Active = false;
}
