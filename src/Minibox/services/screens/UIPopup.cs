/*
 * Shows and hides a popup by scale for a banner and by activation for other types. Subclasses such
 * as UIMathBoard set type in their constructor, and assigning Active runs the virtual Show or
 * Hide, so their overrides take part.
 */
namespace Korvel;

/// <summary>A popup of the main canvas. A banner stays active (its timers run) and shows by its scale.</summary>
#pragma warning disable IDE1006 // The game's own names.
public class UIPopup : MBMonoBehaviour
{
    public enum Type
    {
        Banner = 0,
        Notification = 1,
        Board = 2,
        Message = 3,
        Unavailable_Game = 4,
    }

    public Type type;

    public new bool Active
    {
        // A banner counts as active only at exactly full scale.
        get => type == Type.Banner ? Transform.LocalScale == Vector3.One : GameObject.ActiveSelf;
        set
        {
            if (value)
                Show();
            else
                Hide();
        }
    }

    public virtual void Show()
    {
        if (type == Type.Banner)
            Transform.LocalScale = Vector3.One;
        else
            GameObject.SetActive(true);
    }

    public virtual void Hide()
    {
        if (type == Type.Banner)
            Transform.LocalScale = Vector3.Zero;
        else
            GameObject.SetActive(false);
    }
}
