using System.Diagnostics;

namespace Korvel;

/// <summary>
/// Hands web links to the system's browser. Links come from the backend and the shared folder, so only absolute
/// http and https links are opened, never a file, a program or another scheme; they go to the opener as one
/// argument, with no shell.
/// </summary>
public static class LinkOpener
{
    /// <summary>What opens a checked link, kept per world; tests put a recorder here. The default starts xdg-open.</summary>
    public static Action<Uri> Opener
    {
        get => Runtime.HasCurrent ? Runtime.CurrentState<Hook>().opener : StartBrowser;
        set => Runtime.CurrentState<Hook>().opener = value;
    }

    private sealed class Hook
    {
        public Action<Uri> opener = StartBrowser;
    }

    public static bool IsWebLink(string? link, out Uri uri)
    {
        uri = null!;
        return Uri.TryCreate(link, UriKind.Absolute, out var parsed)
            && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps)
            && (uri = parsed) != null;
    }

    public static bool Open(string? link)
    {
        if (!IsWebLink(link, out var uri))
        {
            Log.Warning("### Not opened: only http and https links are opened.");
            return false;
        }
        Opener(uri);
        return true;
    }

    private static void StartBrowser(Uri uri)
    {
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var _ = Process.Start(start);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("### The browser could not be started: " + ex.Message);
        }
    }
}
