/*
 * Moves one light sprite between three places, one step per pointer press on this object. Start
 * finds the click source and the sprite's renderer, Clicked picks the step from index, and Show
 * applies colour and place. The press handler added in Start is taken off again in OnDestroy.
 */
namespace Minibox.Custom.Street;

/// <summary>The traffic light: each tap moves its light to the next lamp, red, yellow, green, then off, and round again.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetTrafficLight : MBMonoBehaviour
{
    public Transform? lightSprite;
    public Color redColor;
    public Color yellowColor;
    public Color greenColor;
    public Vector3 redPos;
    public Vector3 yellowPos;
    public Vector3 greenPos;

    [IgnoreFastSerialize] public MBClickableObject? clickable;
    /// <summary>
    /// The step the next tap will show, not the one on display: 0 red, 1 yellow, 2 green, 3 off.
    /// </summary>
    [IgnoreFastSerialize] public int index;
    [IgnoreFastSerialize] public SpriteRenderer? sR;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
        sR = lightSprite?.GameObject.GetComponent<SpriteRenderer>();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
    }

    public void Clicked(object sender, Vector2 position)
    {
        int step = index;
        index = step + 1;
        switch (step)
        {
            case 0:
                Show(redColor, redPos);
                break;
            case 1:
                Show(yellowColor, yellowPos);
                break;
            case 2:
                Show(greenColor, greenPos);
                break;
            // Four taps from index 0 leave it at 1, 2, 3 and then 0. Off only makes the sprite
            // transparent; it stays at the last lamp's place.
            default:
                if (sR != null)
                    sR.Color = new Color(1f, 1f, 1f, 0f);
                index = 0;
                break;
        }
    }

    private void Show(Color colour, Vector3 at)
    {
        // Replaces the whole colour, so a lamp colour needs an alpha above 0 to show again after
        // off.
        if (sR != null)
            sR.Color = colour;
        if (lightSprite != null)
            lightSprite.Position = at;
    }
}
