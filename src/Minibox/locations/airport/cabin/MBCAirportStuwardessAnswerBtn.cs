using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Airport;

/// <summary>The crew's answer button: it flashes while a call is open, and a tap puts out every call it serves.</summary>
public class MBCAirportStuwardessAnswerBtn : MBInteractive
{
    public bool isOn;
    public MBCAirportStuwardessCallBtn?[] btns = [];

    private MBEClickObjectAnimation? Flash => GameObject.GetComponent<MBEClickObjectAnimation>();

    protected override void Start()
    {
        base.Start();
        // The flashing is driven from here only: its own tap reaction would start it again after an answer.
        if (Flash is { } flash)
            flash.Enabled = false;
    }

    public void TurnOn()
    {
        if (isOn)
            return;
        isOn = true;
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
        Flash?.PlayAnimation(true);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (!isOn)
            return;
        foreach (var b in btns)
            b?.TurnOff();
        if (Flash is { } flash)
        {
            flash.StopAnimation(true);
            flash.index = 0;
            if (flash.objects.Length > 0 && flash.objects[0] != null)
                flash.objects[0].SetActive(true);
            if (flash.objects.Length > 1 && flash.objects[1] != null)
                flash.objects[1].SetActive(false);
        }
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = false;
        isOn = false;
    }
}
