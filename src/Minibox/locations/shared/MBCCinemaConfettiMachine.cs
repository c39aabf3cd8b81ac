namespace Minibox.Custom;

/// <summary>A confetti machine of the cinema; here only the type that the fire station's TV keeps two references of.</summary>
public class MBCCinemaConfettiMachine : MBMonoBehaviour
{
}
