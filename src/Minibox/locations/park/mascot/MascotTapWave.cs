namespace Minibox.Custom;

/// <summary>
/// A tap on the park's standing mascot waves the arm on the side that was tapped, as bringing something to that hand
/// does; a side already waving ignores it.
/// </summary>
public class MascotTapWave : MBInteractive
{
    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (GameObject.GetComponent<MBCWizzle1Mascot>() is not { } mascot)
            return;
        // The arms are as seen on screen: the left arm hangs on the left of the body.
        if (position.X < Transform.Position.X)
            mascot.Wave_Left_Socket_OnDraggableEnterOverMe(this, null!, position);
        else
            mascot.Wave_Right_Socket_OnDraggableEnterOverMe(this, null!, position);
    }
}
