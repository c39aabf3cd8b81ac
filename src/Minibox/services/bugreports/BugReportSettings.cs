using System.Globalization;

namespace Korvel;

/// <summary>
/// Where bug reports go, from the device settings. Without a server name each report is written as an .eml file into
/// the app's "BugReports" folder; with one it is sent by SMTP. The password is only ever handed to the mail client.
/// </summary>
public sealed record BugReportSettings
{
    public const int DefaultPort = 26;
    public const string HostKey = "bugReportSmtpHost";
    public const string PortKey = "bugReportSmtpPort";
    public const string UserKey = "bugReportSmtpUser";
    public const string PasswordKey = "bugReportSmtpPassword";
    public const string SenderKey = "bugReportSender";
    public const string SenderDomainKey = "bugReportSenderDomain";
    public const string RecipientKey = "bugReportRecipient";

    public string Host { get; init; } = "";
    public int Port { get; init; } = DefaultPort;
    public string User { get; init; } = "";
    public string Password { get; init; } = "";

    /// <summary>The local part of the sender; its domain is the game's name followed by <see cref="SenderDomain"/>.</summary>
    public string Sender { get; init; } = "bugreport";

    /// <summary>A dot and a top-level domain.</summary>
    public string SenderDomain { get; init; } = ".minibox.invalid";

    public string Recipient { get; init; } = "bugs@minibox.invalid";

    public bool UsesServer => Host.Length > 0;

    public static BugReportSettings From(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var defaults = new BugReportSettings();
        var port = settings.GetString(PortKey, "");
        return new BugReportSettings
        {
            Host = settings.GetString(HostKey, "").Trim(),
            Port = int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p is > 0 and < 65536
                ? p
                : settings.GetInt(PortKey, DefaultPort) is var n and > 0 and < 65536 ? n : DefaultPort,
            User = settings.GetString(UserKey, ""),
            Password = settings.GetString(PasswordKey, ""),
            Sender = settings.GetString(SenderKey, defaults.Sender),
            SenderDomain = settings.GetString(SenderDomainKey, defaults.SenderDomain),
            Recipient = settings.GetString(RecipientKey, defaults.Recipient),
        };
    }

    // Never print the password, wherever a record ends up.
    public override string ToString() =>
        $"BugReportSettings {{ Host = {Host}, Port = {Port}, User = {User}, Sender = {Sender}, SenderDomain = {SenderDomain}, Recipient = {Recipient} }}";
}
