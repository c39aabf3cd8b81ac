using Minibox.Extensions;

namespace Minibox.Custom.Hotel;

public partial class MBCHotelElevator
{
    /// <summary>A character with a place in a lift; saved on its own, used by no lift.</summary>
    public struct LiftData
    {
        public MBECharacterController? ch;
        public Vector2 pos;
    }
}
