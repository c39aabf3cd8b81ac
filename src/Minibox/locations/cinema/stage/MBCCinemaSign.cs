/*
 * ChangeColor paints the sprite, flips the flag and schedules itself again, so the single call
 * from Start keeps the blinking going.
 */
namespace Minibox.Custom.Cinema;

/// <summary>A sign that blinks between two colours, every <see cref="time"/> seconds.</summary>
public class MBCCinemaSign : MBInteractive
{
    public Color color1;
    public Color color2;
    public bool firstColorActive;
    public float time = 1f;

    protected override void Start()
    {
        base.Start();
        if (GameObject.GetComponent<SpriteRenderer>() is { } r)
            r.Color = color1;
        ChangeColor();
    }

    public void ChangeColor()
    {
        // Starting with the flag false, color1 stays for the first interval and color2 follows.
        if (GameObject.GetComponent<SpriteRenderer>() is { } r)
            r.Color = firstColorActive ? color2 : color1;
        firstColorActive = !firstColorActive;
        Invoke(nameof(ChangeColor), time);
    }
}
