namespace Minibox.Custom.Street;

/// <summary>A TV that shows one of its screens, a new one picked at random at every tap (the same may come again).</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetTV : MBMonoBehaviour
{
    public GameObject[] screens = [];

    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public int index;

    /// <summary>The screen roll: 0 to the count given, the count excluded.</summary>
    [IgnoreFastSerialize] public Func<int, int> Pick = n => Random.Shared.Next(n);

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
        Clicked(this, Vector2.Zero);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
    }

    public void Clicked(object sender, Vector2 position)
    {
        if (screens.Length == 0)
            return;
        if (index >= 0 && index < screens.Length)
            screens[index]?.SetActive(false);
        index = Math.Clamp(Pick(screens.Length), 0, screens.Length - 1);
        screens[index]?.SetActive(true);
    }
}
