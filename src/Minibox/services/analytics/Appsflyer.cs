using System.Text.Json;

namespace Korvel;

/// <summary>
/// The install-attribution wrapper. A desktop install has no attribution service: the media source, if any, is
/// the device setting "attributionMediaSource", delivered on the next frame as the conversion data; without one
/// the client reports that no data are available. Either way the completion is raised.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names.
public class Appsflyer : MBMonoBehaviour
{
    public const string MediaSourceSetting = "attributionMediaSource";
    public const string KeySetting = "attributionKey";
    public const string HostSetting = "attributionHost";

    public event Action<string?>? OnAppsflyerComplete;

    /// <summary>The attribution client's key; from the device settings when the scene leaves it empty.</summary>
    public string AppsFlyerKey = "";
    public string appIDiOS = "";
    public string appIDAndroid = "";
    private string? _mediaSource;

    public static Appsflyer? Instance
    {
        get => WorldSlot<Appsflyer>.Value;
        set => WorldSlot<Appsflyer>.Value = value;
    }

    public string? MediaSource => _mediaSource;

    /// <summary>The host name of the attribution service's links; a setting, empty (no link is one) unless set.</summary>
    public static string AttributionHost() =>
        (Runtime.HasCurrent ? Runtime.Current.Platform?.Settings.GetString(HostSetting) : null) ?? "";

    /// <summary>The shape read from the conversion data.</summary>
    public class ConversionData
    {
        public string? media_source { get; set; }
    }

    protected override void Awake()
    {
        GameObject.Name = nameof(Appsflyer);
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    public void Initialize()
    {
        Log.Info("### APPSFLYER: Start initialization...");
        var info = RuntimeGameInformations.Instance;
        appIDiOS = info?.iOSAppID ?? "";
        appIDAndroid = info?.AndroidAppID ?? "";
        var settings = Runtime.Current.Platform?.Settings;
        if (AppsFlyerKey.Length == 0)
            AppsFlyerKey = settings?.GetString(KeySetting) ?? "";
        try
        {
            Log.Info("#### APPSFLYER: try");
            var source = settings?.GetString(MediaSourceSetting) ?? "";
            // The customer id is the device id; it goes to the client, never to the log.
            _ = MBUtilities.GetDeviceUniqueID();
            var events = EventProcessor.Ensure();
            if (source.Length > 0)
                events.QueueEvent(() => didReceiveConversionData(JsonSerializer.Serialize(new ConversionData { media_source = source })));
            else
                events.QueueEvent(() => didReceiveConversionDataWithError("no attribution service on this device"));
        }
        catch (Exception ex)
        {
            Log.Info("#### APPSFLYER: catch - " + ex.Message);
        }
    }

    public void didReceiveConversionData(string conversionData)
    {
        Log.Info("### APPSFLYER: conversion data callback received...");
        try
        {
            var data = JsonSerializer.Deserialize<ConversionData>(conversionData ?? "");
            // The payload may identify the install: only its media source goes to the log.
            Log.Info("### APPSFLYER: media source - " + data?.media_source);
            if (!string.IsNullOrEmpty(data?.media_source))
                _mediaSource = data.media_source;
        }
        catch (Exception ex) when (ex is JsonException or ArgumentNullException)
        {
            Log.Info("### APPSFLYER - conversion data error: " + ex.Message);
        }
        OnAppsflyerComplete?.Invoke(_mediaSource);
    }

    public void didReceiveConversionDataWithError(string error)
    {
        Log.Info("### APPSFLYER: conversion data callback error: " + error);
        OnAppsflyerComplete?.Invoke(_mediaSource);
    }
}
