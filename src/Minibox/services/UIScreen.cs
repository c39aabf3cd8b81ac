using Minibox.Core;

namespace Korvel;

/// <summary>A screen of the main canvas.</summary>
public class UIScreen : MBMonoBehaviour
{
    public new bool Active => GameObject.ActiveSelf;

    public void Hide() => GameObject.SetActive(false);
}
