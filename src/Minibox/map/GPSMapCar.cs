using Minibox.Core;
using Minibox.Engine.Audio;
using Minibox.Engine.Objects;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Engine.Routines;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// One car of the travel map's fleet. The car objects belong to the map room's hierarchy, so the fleet is saved (and
/// carried to the family's other apps) with the map room, but a car is drawn over the arrival room, the room at
/// index 1 of the rooms table. A car shows itself by driving in from that room's left edge to the middle of the view,
/// and hides by driving out past its right edge; a car that is not in this app stands parked at x = −999.
/// </summary>
public partial class GPSMapCar : MBMonoBehaviour
{
    /// <summary>One rider: the <see cref="MBIdentifier"/> id of the seat and the shared static object id of the character.</summary>
    public struct SocketData
    {
        public int socket;
        public int character;

        public SocketData(int socket, int character)
        {
            this.socket = socket;
            this.character = character;
        }
    }

    /// <summary>What the car keeps of a seated character while it rides; never saved.</summary>
    public class CharacterSaveData
    {
        [IgnoreFastSerialize] public List<(SpriteRenderer renderer, Material? material)> materials = [];
        public List<MBEInstrument> instruments = [];
        public List<MBSocket> sockets = [];
    }

    public delegate void VisibleDelegate(bool visible);

    /// <summary>Who sat in which seat at the last save.</summary>
    public List<SocketData> socketData = [];
    public event VisibleDelegate? onVisibleChanged;
    public Sprite? mapSprite;
    public Sprite? uiSprite;
    public string carID = "";
    /// <summary>World units per second.</summary>
    public float carSpeed = 4f;
    /// <summary>Package id of the app the car was last shown in.</summary>
    public string lastGame = "";
    /// <summary>World x the car stands at in <see cref="lastGame"/>; −999 when parked.</summary>
    public float lastGamePosition;
    /// <summary>Package id of the app the car must arrive in next; empty once it has.</summary>
    public string targetFrontGame = "";
    public Transform[] wheels = [];
    public Collider2D? blockCollider;
    public MBDraggableObject? blockDraggable;
    /// <summary>Wheel spin, degrees per second.</summary>
    public float rollSpeed = 30f;
    public MBEClickObjectAnimation[] objectAnimations = [];
    public AudioClip? entering;
    public AudioClip? stopping;
    public AudioClip? idle;
    public AudioClip? leaving;
    /// <summary>What riders are drawn with: only inside the car's window.</summary>
    public Material? maskedMaterial;

    [NonSerialized] private bool _isVisible;
    [NonSerialized] private MBSocket[] sockets = [];
    [NonSerialized] private Routine? showing;
    [NonSerialized] private Routine? hiding;
    [NonSerialized] private readonly Dictionary<MBDraggableObject, System.Numerics.Vector3> leftPositions = new();
    [NonSerialized] private readonly Dictionary<MBDraggableObject, System.Numerics.Vector3> rightPositions = new();
    [NonSerialized] private MBAudioController? enterController;
    [NonSerialized] private MBAudioController? leaveController;
    [NonSerialized] private MBAudioController? idleController;
    [NonSerialized] private readonly Dictionary<int, CharacterSaveData> characterMaterials = new();

    /// <summary>Whether the car is present in the arrival room.</summary>
    public bool IsVisible => _isVisible;
}
