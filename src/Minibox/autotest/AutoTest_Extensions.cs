/*
 * Lists the games of ACM.gamesData as buttons and hands each click back to the
 * AssetContentManager. Start subscribes to the manager's two download events, shows the list view
 * and builds the buttons. Download switches to the progress view, DownloadProgress and
 * DownloadMessage keep it up to date while the manager works, and ButtonOK leads back. Deleting a
 * game, changing the storage path and leaving the progress view end in ButtonList, because each
 * can change which games count as installed.
 */
using Minibox.Engine.UI;
using DownloadMessageType = Minibox.Core.AssetContentManager.DownloadMessage;

namespace Minibox.Core;

/// <summary>
/// The content bundle test screen: a button per configured game of the bundle manager, which loads an installed game
/// (with a delete button beside it) or downloads a missing one behind a progress view, and a storage-mode choice.
/// The list view and the download view are never shown together.
/// </summary>
[IgnoreFastSerialize]
public class AutoTest_Extensions : Behaviour
{
    public Button? btnTemplateEx;
    public Button? btnTemplateDl;
    public Transform? btnParent;
    public Dropdown? ddnPath;
    public GameObject?[]? defaultGOs;
    public GameObject?[]? downloadGOs;
    public Image? imgProgress;
    public Text? txtProgress;
    public Button? btnOK;
    public Text? txtDlMessage;
    public AssetContentManager? ACM;

    /// <summary>
    /// Fetched once. Start, OnDestroy and the click handlers test this field, so without a manager
    /// they leave everything as it is.
    /// </summary>
    protected override void Awake() => ACM = AssetContentManager.instance;

    protected override void Start()
    {
        if (ACM == null)
            return;
        if (ACM.m_path != AssetContentManager.PathType.InternalScenes)
        {
            if (ddnPath != null)
            {
                // The enum's number serves as the option index, and ChangeDownloadPath casts it
                // back, so the dropdown's options must keep the order of PathType. The value is
                // set before the handler is attached, so showing the current path does not count
                // as a change.
                ddnPath.Value = (int)ACM.m_path;
                ddnPath.OnValueChanged += ChangeDownloadPath;
            }
        }
        else if (ddnPath != null)
        {
            Destroy(ddnPath.GameObject);
            ddnPath = null;
        }
        ACM.OnDownloading += DownloadProgress;
        ACM.OnDownloaded += DownloadMessage;
        ShowHideGOs(defaultGOs, true);
        ShowHideGOs(downloadGOs, false);
        ButtonList();
    }

    protected override void OnDestroy()
    {
        if (ACM == null)
            return;
        // Detached so that the manager keeps no handler that points into a destroyed screen.
        ACM.OnDownloading -= DownloadProgress;
        ACM.OnDownloaded -= DownloadMessage;
    }

    public void ButtonList()
    {
        if (ACM == null || ACM.infos is null)
            return;
        AutoTestButtons.Clear(btnParent);
        foreach (var data in ACM.gamesData)
        {
            if (data is null)
                continue;
            string id = data.id;
            bool installed = ACM.GetGame(id) is not null;
            var template = installed ? btnTemplateEx : btnTemplateDl;
            if (template == null)
                continue;
            // The default game gets a load button even when GetGame does not find it. In that case
            // the button still has the look of btnTemplateDl, chosen above, but its click calls
            // Load.
            if (installed || id == ACM.defaultGameId)
            {
                var button = AutoTestButtons.Copy(template, btnParent, Vector3.One, data.name, () => Load(id));
                // The delete button is expected as the template's second child, index 1; a
                // template with fewer children simply has none.
                if (button.Transform.ChildCount > 1 && button.Transform.GetChild(1).GameObject.GetComponent<Button>() is { } delete)
                {
                    if (ACM.m_path == AssetContentManager.PathType.InternalScenes || id == ACM.defaultGameId)
                    {
                        // Internal scenes and the default game cannot be deleted from here. Hiding
                        // comes first, so the button is gone from view whenever the destruction
                        // takes effect.
                        delete.GameObject.SetActive(false);
                        Destroy(delete.GameObject);
                    }
                    else
                        delete.OnClick += () => Delete(id);
                }
            }
            else
                AutoTestButtons.Copy(template, btnParent, Vector3.One, data.name, () => Download(id));
        }
    }

    public void Download(string gameID)
    {
        if (ACM == null)
            return;
        // Clears what an earlier download left in the bar before the view appears.
        DownloadProgress(0);
        ShowHideGOs(defaultGOs, false);
        ShowHideGOs(downloadGOs, true);
        var data = ACM.GetGameData(gameID);
        if (data is null)
        {
            // Nothing will report back: the tester can still close the view.
            if (btnOK != null)
                btnOK.Interactable = true;
            return;
        }
        if (txtDlMessage != null)
            txtDlMessage.Value = "Downloading:\n<color=white>" + data.name + "</color>";
        // Locked until DownloadMessage unlocks it. This must come before DownloadGame: if the
        // manager reported during that call, a later lock would leave the tester stuck in this
        // view.
        if (btnOK != null)
            btnOK.Interactable = false;
        ACM.DownloadGame(gameID);
    }

    /// <summary>The progress as a filled bar and a whole percentage (halves to the even neighbour).</summary>
    public void DownloadProgress(float progress)
    {
        if (imgProgress != null)
            imgProgress.FillAmount = progress;
        if (txtProgress != null)
            txtProgress.Value = Math.Round(progress * 100f, MidpointRounding.ToEven).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>
    /// Runs for each kind of message, so OK becomes usable whatever the outcome. The label shows
    /// the name of the enum value; content is not displayed.
    /// </summary>
    public void DownloadMessage(DownloadMessageType message, string content)
    {
        if (btnOK != null)
            btnOK.Interactable = true;
        if (txtDlMessage != null)
            txtDlMessage.Value = message.ToString();
    }

    public void ButtonOK()
    {
        ShowHideGOs(defaultGOs, true);
        ShowHideGOs(downloadGOs, false);
        ButtonList();
    }

    public void Load(string id)
    {
        if (ACM != null)
            ACM.LoadGame(id);
    }

    public void Delete(string id)
    {
        if (ACM == null)
            return;
        ACM.DeleteGame(id);
        ButtonList();
    }

    public void ChangeDownloadPath(int value)
    {
        if (ACM == null)
            return;
        // The order matters: the manager needs the new path before it looks for installed games,
        // and ButtonList asks it about them last.
        ACM.m_path = (AssetContentManager.PathType)value;
        ACM.GetPath();
        ACM.GetInstalledGames();
        ButtonList();
    }

    public void ShowHideGOs(GameObject?[]? gos, bool active)
    {
        if (gos is null)
            return;
        foreach (var go in gos)
            if (go != null)
                go.SetActive(active);
    }
}
