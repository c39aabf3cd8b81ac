using System.Net;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace Korvel;

/// <summary>
/// Hands one report on: into the pickup folder as an .eml file, or to the SMTP server. A server that is not on this
/// machine must offer TLS (directly or by STARTTLS), so the account's name and password never cross the network in
/// the clear.
/// </summary>
public static class BugReportDelivery
{
    public static async Task SendAsync(MimeMessage message, BugReportSettings settings, string pickupFolder, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(message);
        ArgumentNullException.ThrowIfNull(settings);
        if (!settings.UsesServer)
        {
            Directory.CreateDirectory(pickupFolder);
            var name = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8] + ".eml";
            var path = Path.Combine(pickupFolder, name);
            var partial = path + ".part";
            await message.WriteToAsync(partial, cancel).ConfigureAwait(false);
            File.Move(partial, path);
            return;
        }
        using var client = new SmtpClient();
        await client.ConnectAsync(settings.Host, settings.Port, Security(settings), cancel).ConfigureAwait(false);
        if (settings.User.Length > 0 && client.Capabilities.HasFlag(SmtpCapabilities.Authentication))
            await client.AuthenticateAsync(new NetworkCredential(settings.User, settings.Password), cancel).ConfigureAwait(false);
        await client.SendAsync(message, cancel).ConfigureAwait(false);
        await client.DisconnectAsync(true, cancel).ConfigureAwait(false);
    }

    /// <summary>TLS from the start on the TLS port, STARTTLS required elsewhere; only a server on this machine may go without.</summary>
    public static SecureSocketOptions Security(BugReportSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (IsLoopback(settings.Host))
            return SecureSocketOptions.StartTlsWhenAvailable;
        return settings.Port == 465 ? SecureSocketOptions.SslOnConnect : SecureSocketOptions.StartTls;
    }

    public static bool IsLoopback(string host)
    {
        if (string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase))
            return true;
        return IPAddress.TryParse(host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip);
    }
}
