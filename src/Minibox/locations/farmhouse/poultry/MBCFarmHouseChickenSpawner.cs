using System.Globalization;
using Minibox.Engine.Time;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.FarmHouse;

/// <summary>Marks a spawner of chicks; it does nothing itself.</summary>
public class MBCFarmHouseChickenSpawner : MBMonoBehaviour
{
}
