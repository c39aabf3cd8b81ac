using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Airport;

/// <summary>A seat's call button: a tap lights it and sets the crew's answer button flashing; it takes no tap until answered.</summary>
public class MBCAirportStuwardessCallBtn : MBInteractive
{
    public MBCAirportStuwardessAnswerBtn? btn;
    public Sprite? turnedOnSprite;
    public Sprite? turnedOffSprite;
    public bool isOn;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (isOn)
            return;
        btn?.TurnOn();
        Show(turnedOnSprite, colliderOn: false);
        isOn = true;
    }

    public void TurnOff()
    {
        if (!isOn)
            return;
        Show(turnedOffSprite, colliderOn: true);
        isOn = false;
    }

    private void Show(Sprite? look, bool colliderOn)
    {
        if (GameObject.GetComponent<SpriteRenderer>() is { } r)
            r.Sprite = look;
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = colliderOn;
    }
}
