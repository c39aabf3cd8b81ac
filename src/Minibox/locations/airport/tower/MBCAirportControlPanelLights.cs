/*
 * Redraws a pair of places twice a second, starting at once. The teleport flag, read at Start,
 * chooses whether two light objects move to the places or the places themselves switch on.
 */
namespace Minibox.Custom.Airport;

/// <summary>The tower panel's lights: every half second two different places light up.</summary>
public class MBCAirportControlPanelLights : MBMonoBehaviour
{
    public bool teleport;
    public GameObject?[] lightPoses = [];
    public GameObject? light1;
    public GameObject? light2;

    internal Random Rng = Random.Shared;

    protected override void Start()
    {
        base.Start();
        InvokeRepeating(teleport ? nameof(LightUpTeleport) : nameof(LightUpActivate), 0f, 0.5f);
    }

    public void LightUpTeleport()
    {
        if (Pair() is not { } pair)
            return;
        var (i, j) = pair;
        if (light1 != null && lightPoses[i] is { } a)
            light1.Transform.Position = a.Transform.Position;
        if (light2 != null && lightPoses[j] is { } b)
            light2.Transform.Position = b.Transform.Position;
    }

    public void LightUpActivate()
    {
        // All go dark before the draw, so with fewer than two places none is lit.
        foreach (var l in lightPoses)
            l?.SetActive(false);
        if (Pair() is not { } pair)
            return;
        var (i, j) = pair;
        lightPoses[i]?.SetActive(true);
        lightPoses[j]?.SetActive(true);
    }

    // Two different places; fewer than two leave nothing to draw.
    private (int, int)? Pair()
    {
        var n = lightPoses.Length;
        if (n < 2)
            return null;
        var i = Rng.Next(n);
        // Draws from one place fewer and steps over i, so no redraw is needed: with n = 4 and i =
        // 1, the draws 0, 1, 2 give 0, 2, 3.
        var j = Rng.Next(n - 1);
        return (i, j >= i ? j + 1 : j);
    }
}
