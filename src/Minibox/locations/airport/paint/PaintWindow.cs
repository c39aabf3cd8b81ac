using Minibox.Engine.Physics2D;
namespace Minibox.Custom.Airport;

/// <summary>The arithmetic of the pickers' five-slot window over their list, and when the world was read already.</summary>
internal static class PaintWindow
{
    public const int Slots = 5;

    /// <summary>A list position brought into 0..n − 1 by one wrap at most.</summary>
    public static int Safe(int i, int n) => i < 0 ? i + n : i < n ? i : i - n;

    /// <summary>The first shown position after a scroll by <paramref name="d"/>; the remainder keeps the dividend's sign.</summary>
    public static int Scrolled(int first, int d, int n) => (first + d) % n;

    /// <summary>A behaviour that starts after the world's first load has missed its after-load event.</summary>
    public static bool AlreadyLoaded => MBSharing.Instance.LoadedFirstTime;

    public static void Park(Transform? t)
    {
        if (t != null)
            t.Position = Vector3.Zero;
    }

    public static void Place(Transform? t, GameObject? slot)
    {
        if (t != null && slot != null)
            t.Position = slot.Transform.Position;
    }

    public static void Switch(MBClickableObject? button, bool on)
    {
        if (button != null && button.GameObject.GetComponent<BoxCollider2D>() is { } c)
            c.Enabled = on;
    }
}
