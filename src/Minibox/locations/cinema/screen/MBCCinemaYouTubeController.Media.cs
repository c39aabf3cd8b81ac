using Korvel;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Engine.Video;

namespace Minibox.Custom.Cinema;

public partial class MBCCinemaYouTubeController
{
    /// <summary>Plays the chosen film on the screen, or on a device short of memory opens its watch page behind the parents' gate.</summary>
    public void Play()
    {
        var memory = Runtime.Current.Platform?.Device.SystemMemoryMB ?? int.MaxValue;
        if (memory < LowMemoryMB)
            PlayApp();
        else
        {
            StopPlayRoutine();
            _starting = true;
            _playing = StartRoutine(PlayMedia());
        }
    }

    private void StopPlayRoutine()
    {
        if (_playing != null)
            StopRoutine(_playing);
        _playing = null;
        _starting = false;
    }

    public void PrepareMedia()
    {
        if (videoPlayer == null)
            return;
        // Listening before the player opens the film: a film that fails to open is heard at once.
        if (!_subscribedError)
        {
            videoPlayer.ErrorReceived += HandleErrorReceived;
            _subscribedError = true;
        }
        try
        {
            videoPlayer.Source = VideoSource.Url;
            videoPlayer.Prepare();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Info("expection =" + videoPlayer.Url);
        }
    }

    public IEnumerator PlayMedia()
    {
        if (videoPlayer == null)
            yield break;
        if (PlayButton is { } play)
        {
            play.playButton?.GameObject.SetActive(false);
            if (play.StartSprite is { } start)
                start.Enabled = false;
            if (play.anim != null)
                play.anim.GameObject.SetActive(false);
        }
        fullscreenButton?.Show();
        pauseButton?.Show();
        while (!videoPlayer.IsPrepared)
        {
            // A film that failed without telling never becomes ready: the screen shows itself idle again.
            if (!videoPlayer.IsPreparing)
            {
                _starting = false;
                Failed();
                yield break;
            }
            yield return null;
        }
        videoPlayer.Play();
        if (!_subscribedEnd)
            videoPlayer.LoopPointReached += OnVideoEnd;
        _subscribedEnd = true;
        _starting = false;
    }

    public void ResumeMedia()
    {
        if (thumbnail != null)
            thumbnail.Enabled = false;
        if (PlayButton is { } play)
        {
            play.playButton?.GameObject.SetActive(false);
            if (play.StartSprite is { } start)
                start.Enabled = false;
            if (play.anim != null)
                play.anim.GameObject.SetActive(false);
        }
        fullscreenButton?.Show();
        pauseButton?.Show();
        videoPlayer?.Play();
    }

    public void PauseMedia()
    {
        // The intro's delayed start must not start the film after this pause.
        var introCut = (PlayButton?.CancelIntro() ?? false) | _starting;
        StopPlayRoutine();
        if (introCut)
            videoPlayer?.Stop();
        if (thumbnail != null)
            thumbnail.Enabled = true;
        videoPlayer?.Pause();
        pauseButton?.Hide();
        fullscreenButton?.Hide();
        if (fullscreen)
        {
            fullscreen = false;
            RestoreScreen();
        }
        // Cut off before it began, the film starts again with the intro.
        ShowPlayButton(!introCut);
    }

    public void ShowPlayButton(bool pause)
    {
        if (PlayButton is not { } play)
            return;
        play.playButton?.GameObject.SetActive(true);
        if (play.playButton?.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
        if (pause)
        {
            if (play.StartSprite is { } start)
                start.Enabled = false;
        }
        else
        {
            play.isStarting = false;
            if (play.StartSprite is { } start)
                start.Enabled = true;
        }
    }

    public void StopMedia()
    {
        if (thumbnail != null)
            thumbnail.Enabled = true;
        if (videoPlayer is { IsPrepared: true, IsPlaying: true })
            videoPlayer.Stop();
    }

    /// <summary>After a change of film: the player stops and the next press prepares the new film from its start.</summary>
    public void MediaChanged()
    {
        PlayButton?.CancelIntro();
        StopPlayRoutine();
        videoPlayer?.Stop();
        RemoveSubscriptions();
        ShowPlayButton(false);
        ShowChoice(Machine?.currentScreen ?? 0);
    }

    public void RemoveSubscriptions()
    {
        if (videoPlayer != null && _subscribedEnd)
            videoPlayer.LoopPointReached -= OnVideoEnd;
        _subscribedEnd = false;
        fullscreenButton?.Hide();
        pauseButton?.Hide();
        if (fullscreen)
        {
            fullscreen = false;
            RestoreScreen();
        }
    }

    public void OnVideoEnd(VideoPlayer player)
    {
        RemoveSubscriptions();
        ShowPlayButton(false);
    }

    public void HandleErrorReceived(VideoPlayer player, string message)
    {
        player.ErrorReceived -= HandleErrorReceived;
        _subscribedError = false;
        Log.Info("Video player received error: " + message);
        Failed();
    }

    // A film that cannot play leaves no buttons that do nothing: the screen shows the still and a play button.
    private void Failed()
    {
        PlayButton?.CancelIntro();
        StopPlayRoutine();
        RemoveSubscriptions();
        ShowPlayButton(false);
        if (thumbnail != null)
            thumbnail.Enabled = true;
    }

    public void NoInternet()
    {
        if (anim != null)
        {
            anim.Play("Default");
            if (anim.GameObject.GetComponent<SortingGroup>() is { } group)
                group.SortingOrder = 1000;
            anim.GameObject.SetActive(false);
        }
        if (PlayButton is { } play)
            play.isStarting = false;
        if (noInternet != null)
            noInternet.Enabled = true;
        CancelInvoke(nameof(StopNoInternet));
        Invoke(nameof(StopNoInternet), NoInternetSeconds);
    }

    /// <summary>The notice goes, and the play button takes presses again.</summary>
    public void StopNoInternet()
    {
        if (noInternet != null)
            noInternet.Enabled = false;
        ShowPlayButton(false);
    }

    /// <summary>The film's page on the video site, opened outside the app once a grown-up has answered the gate.</summary>
    public void PlayApp()
    {
        if (WatchPage() is { } page)
            ParentalLinks.OpenBehindGate(page);
        // Nothing plays on the screen: it shows itself idle again, whatever the gate answers.
        ShowPlayButton(false);
        if (thumbnail != null)
            thumbnail.Enabled = true;
    }

    /// <summary>The site's address with the path "/watch" and the film's id as <c>v</c>; none without an id or a web address.</summary>
    public string? WatchPage()
    {
        if (string.IsNullOrEmpty(videoID))
            return null;
        var site = Runtime.Current.Platform?.Settings.GetString(SiteSetting, DefaultSite) ?? DefaultSite;
        if (!LinkOpener.IsWebLink(site, out var uri))
            return null;
        var page = new UriBuilder(uri) { Path = "/watch", Query = "v=" + Uri.EscapeDataString(videoID) };
        return page.Uri.AbsoluteUri;
    }

    public void SetFullScreen()
    {
        if (fullscreenRender == null)
            return;
        if (fullscreenRender.Transform.Parent is { } layer)
            layer.GameObject.SetActive(true);
        if (fullscreenRender.Texture is not RenderTexture target)
            fullscreenRender.Texture = target = new RenderTexture(480, 270, "cinema full screen");
        if (videoPlayer != null)
        {
            videoPlayer.TargetTexture = target;
            videoPlayer.RenderMode = VideoRenderMode.RenderTexture;
        }
        if (fullscreenRender.GameObject.GetComponent<Minibox.Engine.UI.RectTransform>() is { } rect)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
        }
    }

    public void RestoreScreen()
    {
        if (FullScreenLayer() is { } layer)
            layer.SetActive(false);
        if (videoPlayer != null)
        {
            videoPlayer.TargetMaterialRenderer = normalScreenRender;
            videoPlayer.RenderMode = VideoRenderMode.MaterialOverride;
        }
    }
}
