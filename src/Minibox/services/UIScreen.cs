/*
 * Switches a screen's whole game object on or off; Show and Hide can be overridden to add steps,
 * which setting Active directly bypasses.
 */
namespace Korvel;

/// <summary>A screen of the main canvas.</summary>
#pragma warning disable IDE1006 // The game's own names.
public class UIScreen : MBMonoBehaviour
{
    public enum Type
    {
        CrossPromo = 0,
        ParentalControl = 1,
    }

    public Type type;

    public new bool Active
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }

    public virtual void Show() => GameObject.SetActive(true);

    public virtual void Hide() => GameObject.SetActive(false);
}
