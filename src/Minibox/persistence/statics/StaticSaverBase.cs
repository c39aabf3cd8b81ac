using System.Text;

namespace Minibox.Custom;

/// <summary>
/// A component whose object's state is kept in the sharing store's static records under <see cref="ID"/>, set in the
/// scene: it registers at its creation (not with id 0, and not over another saver of the same id) and leaves when
/// destroyed. Payloads are 7-bit ASCII text unless a saver says otherwise.
/// </summary>
public abstract class StaticSaverBase : MBMonoBehaviour, MBSharing.StaticSaves.IStaticSaveTarget
{
    public int ID;

    public abstract byte[] GetData();

    public abstract void SetData(byte[] data);

    protected override void Awake()
    {
        if (ID == 0)
        {
            Log.Info(this + "  ID==0");
            return;
        }
        if (!MBSharing.Instance.staticSaves.AddListener(ID, this))
            Log.Info(this + "  MBSharing.Instance.staticSaves already contains this id " + ID);
    }

    /// <summary>Leaves the static records; a saver that was refused as a duplicate leaves the other saver's registration alone.</summary>
    protected override void OnDestroy()
    {
        if (ID == 0)
        {
            Log.Info(this + "  ID==0");
            return;
        }
        MBSharing.Instance.staticSaves.RemoveListener(ID, this);
    }

    /// <summary>The text as 7-bit ASCII; other characters become '?'.</summary>
    protected static byte[] ToAscii(string text) => Encoding.ASCII.GetBytes(text);

    protected static string FromAscii(byte[] data) => Encoding.ASCII.GetString(data);
}
