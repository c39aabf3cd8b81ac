/*
 * Runs the TV's video from preparation through playing, pausing and clip changes to its end, and
 * keeps the play button, thumbnail and control buttons in step. PrepareMedia loads the film during
 * the intro, then Play starts PlayMedia, which waits until the film is ready. Ending, failing or
 * changing the clip goes through RemoveSubscriptions and ShowPlayButton to make the TV idle again.
 * The fullscreen flag and the play button's isStarting are shared state: the first tells whether
 * the screen must be restored, the second whether the next tap resumes or begins with the intro.
 */
using Minibox.Engine.Animation;
using Minibox.Extensions;
using Korvel;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Engine.UI;
using Minibox.Engine.Video;

namespace Minibox.Custom.FireStation;

public partial class MBCFirestationYoutube
{
    /// <summary>Plays the video on the TV, or on a device short of memory opens its watch page behind the parents' gate.</summary>
    public void Play()
    {
        // Without a platform to ask, memory counts as unlimited and the video plays on the TV.
        var memory = Runtime.Current.Platform?.Device.SystemMemoryMB ?? int.MaxValue;
        if (memory < LowMemoryMB)
            PlayApp();
        else
            StartRoutine(PlayMedia());
    }

    public void PrepareMedia()
    {
        if (videoPlayer == null)
        {
            Log.Info("NO VIDEOPLAYER (prepare)");
            return;
        }
        // A failure to prepare is only logged here; PlayMedia notices later that the player is
        // neither ready nor preparing and gives up.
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

    /// <summary>
    /// Clears the play button and intro away, shows the controls, then checks once a frame until
    /// the film is ready.
    /// </summary>
    public IEnumerator PlayMedia()
    {
        if (videoPlayer == null)
        {
            Log.Info("NO VIDEOPLAYER (play)");
            yield break;
        }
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
            // A film that failed to open never becomes ready: give up and show the TV idle again.
            if (!videoPlayer.IsPreparing)
            {
                // This also hides the two controls shown above and leaves full screen, so it
                // belongs before the play button's return.
                RemoveSubscriptions();
                ShowPlayButton(false);
                yield break;
            }
            yield return null;
        }
        videoPlayer.Play();
        // The flags keep a replay from adding the handlers twice. RemoveSubscriptions clears only
        // the end flag, so the error handler stays attached across clips until an error removes
        // it.
        if (!_subscribedEnd)
            videoPlayer.LoopPointReached += OnVideoEnd;
        if (!_subscribedError)
            videoPlayer.ErrorReceived += HandleErrorReceived;
        _subscribedEnd = _subscribedError = true;
    }

    /// <summary>
    /// Continues a paused film without the intro or the wait for readiness; the play button calls
    /// it when isStarting is still set.
    /// </summary>
    public void ResumeMedia()
    {
        if (videoPlayer == null)
            Log.Info("NO VIDEOPLAYER (resume)");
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

    /// <summary>
    /// Pauses the film, hides the controls, leaves full screen and brings the play button back.
    /// Whether an intro was cut off decides what the next tap does.
    /// </summary>
    public void PauseMedia()
    {
        // The intro's deferred start must not start the video after this pause.
        var introCut = PlayButton?.CancelIntro() ?? false;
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
        // Cut off before it began, the video starts again with the intro.
        ShowPlayButton(!introCut);
    }

    /// <summary>
    /// Makes the play button usable again. With pause true, isStarting is left alone, so after a
    /// pause the next tap resumes; with false it is cleared and the next tap runs the intro.
    /// </summary>
    public void ShowPlayButton(bool pause)
    {
        if (PlayButton is not { } play)
            return;
        play.playButton?.GameObject.SetActive(true);
        // A tap on the play button switches this collider off, so without this line the button
        // would show but take no more taps.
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

    public void MediaChanged()
    {
        // The pending start belongs to the old clip and would otherwise fire after the change.
        PlayButton?.CancelIntro();
        videoPlayer?.Stop();
        RemoveSubscriptions();
        ShowPlayButton(false);
    }

    /// <summary>
    /// Detaches the end handler, hides the controls and leaves full screen; calling it again is
    /// harmless because each step checks its own state.
    /// </summary>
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

    public void HandleLeft(object sender, Vector2 position) => ChangeClip(-1);

    public void HandleRight(object sender, Vector2 position) => ChangeClip(1);

    private void ChangeClip(int step)
    {
        var count = videoID.Length;
        // Wraps at both ends: with 5 clips, stepping back from 0 gives (−1 % 5 + 5) % 5 = 4. The
        // count check avoids a division by zero.
        if (count > 0)
            curID = ((curID + step) % count + count) % count;
        StopMedia();
        MediaChanged();
        PrepareMedia();
        // A clip without a thumbnail of its own keeps the previous picture.
        if (thumbnail != null && curID >= 0 && curID < thumbnails.Count)
            thumbnail.Sprite = thumbnails[curID];
        // MediaChanged has just shown the start picture and cleared isStarting. This call hides
        // the picture again so the thumbnail is left, while the next tap still begins with the
        // intro.
        ShowPlayButton(true);
    }

    public void OnVideoEnd(VideoPlayer player)
    {
        RemoveSubscriptions();
        ShowPlayButton(false);
    }

    public void HandleErrorReceived(VideoPlayer player, string message)
    {
        // The handler removes itself after one error, and clearing the flag lets the next
        // PlayMedia attach it again.
        player.ErrorReceived -= HandleErrorReceived;
        _subscribedError = false;
        Log.Info("Video player received error: " + message);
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
        // Even a paused film starts over with the intro after this.
        if (PlayButton is { } play)
            play.isStarting = false;
        if (noInternet != null)
            noInternet.Enabled = true;
        // Dropping an earlier timer gives a repeated sign its full time.
        CancelInvoke(nameof(StopNoInternet));
        Invoke(nameof(StopNoInternet), NoInternetSeconds);
    }

    /// <summary>The sign goes, and the play button takes taps again.</summary>
    public void StopNoInternet()
    {
        if (noInternet != null)
            noInternet.Enabled = false;
        // The tap that brought up the sign had switched this collider off.
        if (PlayButton?.playButton?.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
    }

    /// <summary>The current clip's page on the video site, opened outside the app once a grown-up has answered the gate.</summary>
    public void PlayApp()
    {
        // Without a page no gate opens, but the TV still returns to idle below.
        if (WatchPage() is { } page)
            ParentalLinks.OpenBehindGate(page);
        // Nothing plays on the TV: it shows itself idle again.
        ShowPlayButton(false);
        if (thumbnail != null)
            thumbnail.Enabled = true;
    }

    /// <summary>The site's address with the path "/watch" and the clip's id as <c>v</c>; none without a clip or a web address.</summary>
    public string? WatchPage()
    {
        if (curID < 0 || curID >= videoID.Length || string.IsNullOrEmpty(videoID[curID]))
            return null;
        var site = Runtime.Current.Platform?.Settings.GetString(SiteSetting, DefaultSite) ?? DefaultSite;
        if (!LinkOpener.IsWebLink(site, out var uri))
            return null;
        // Path and query of the configured address are replaced, its scheme and host kept.
        // Escaping keeps the id a single value: "a&b" becomes v=a%26b.
        var page = new UriBuilder(uri) { Path = "/watch", Query = "v=" + Uri.EscapeDataString(videoID[curID]) };
        return page.Uri.AbsoluteUri;
    }

    public void SetFullScreen()
    {
        if (fullscreenRender == null)
            return;
        if (fullscreenRender.Transform.Parent is { } layer)
            layer.GameObject.SetActive(true);
        // The texture is created on first use and stays on the image, so later switches reuse it.
        if (fullscreenRender.Texture is not RenderTexture target)
            fullscreenRender.Texture = target = new RenderTexture(480, 270, "tv full screen");
        if (videoPlayer != null)
        {
            videoPlayer.TargetTexture = target;
            videoPlayer.RenderMode = VideoRenderMode.RenderTexture;
        }
        if (fullscreenRender.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            // Anchors at opposite corners with no extra size stretch the image over its whole
            // parent.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
        }
    }

    /// <summary>
    /// Undoes SetFullScreen by hiding the layer and sending the picture back to the TV's own
    /// renderer. It leaves the fullscreen flag alone, so callers here clear that first.
    /// </summary>
    public void RestoreScreen()
    {
        if (fullscreenRender?.Transform.Parent is { } layer)
            layer.GameObject.SetActive(false);
        if (videoPlayer != null)
        {
            videoPlayer.TargetMaterialRenderer = normalScreenRender;
            videoPlayer.RenderMode = VideoRenderMode.MaterialOverride;
        }
    }

    /// <summary>Does nothing: the TV keeps its two confetti machines without using them.</summary>
    public void StartConfetti()
    {
    }
}
