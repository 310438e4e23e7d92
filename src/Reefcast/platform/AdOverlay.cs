using Reefcast.Content;
using Reefcast.Engine.Components;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Sequences;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// The screen of the stand-in ad networks: a long-lived canvas above everything that shows one ad at a time (a
/// house poster, a rewarded video or the splash advertisement) and swallows all input beneath it, the keys and the
/// wheel included, while it does. It is also the stand-ins' clock: their loads complete on it, on the main thread.
/// </summary>
internal sealed class AdOverlay : Behaviour
{
    /// <summary>Seconds before the close button of a poster or a video appears.</summary>
    public const float CloseDelay = 2;

    /// <summary>The rewarded video's length.</summary>
    public const float VideoSeconds = 5;

    /// <summary>How long the video's "reward earned" card stays before the video closes itself.</summary>
    public const float EndCardSeconds = 1.2f;

    /// <summary>How long the splash advertisement stays unless closed first.</summary>
    public const float SplashSeconds = 5;

    /// <summary>What the overlay can show: a poster is the interstitial.</summary>
    internal enum Kind { None, Poster, Video, Splash }

    private static readonly AdCallbacks Nobody = new();

    /// <summary>The pieces the overlay drives, as its builder made them.</summary>
    public sealed record Parts(
        SceneObject Screen,
        AdPosterView Poster,
        AdVideoView Video,
        UiButton Close,
        AdBannerStrip Banner,
        InterstitialCap Cap);

    private Parts? _parts;
    private Kind _kind;
    private AdCallbacks _callbacks = Nobody;
    private HousePoster? _poster;
    private float _elapsed;
    private bool _started;
    private bool _completed;
    private bool _leftApplication;
    private bool _focused = true;

    /// <summary>Takes the overlay's pieces, once, as it is built.</summary>
    public void Wire(Parts parts)
    {
        Wiring.Check(this, parts);
        _parts = parts;
        parts.Close.AddListener(() => Close());
        parts.Poster.Action.AddListener(OpenAdvertisedMode);
        parts.Screen.SetActive(false);
    }

    private Parts Wired => _parts ?? throw new InvalidOperationException("the ad overlay was never wired");

    /// <summary>The stand-ins' shared frequency cap.</summary>
    public InterstitialCap Cap => Wired.Cap;

    /// <summary>True while an ad is on screen.</summary>
    public bool IsShowing => _kind != Kind.None;

    /// <summary>The ad on screen now.</summary>
    public Kind Showing => _kind;

    /// <summary>The game time the stand-ins' loads are timed by.</summary>
    public float Now => Time.Time;

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time, on the main thread.</summary>
    public void After(float seconds, Action action) => StartSequence(Delayed(seconds, action));

    /// <summary>Draws whether a load fills, <paramref name="rate"/> being the share that does.</summary>
    public bool Fills(float rate) => rate >= 1 || (rate > 0 && Random.Value() < rate);

    /// <summary>Shows a house poster for the mode the player is not in; false when another ad is on screen.</summary>
    public bool ShowPoster(AdCallbacks callbacks) => Begin(Kind.Poster, callbacks);

    /// <summary>Shows the rewarded video; false when another ad is on screen.</summary>
    public bool ShowVideo(AdCallbacks callbacks) => Begin(Kind.Video, callbacks);

    /// <summary>Shows the splash advertisement, closable at once; false when another ad is on screen.</summary>
    public bool ShowSplash(AdCallbacks callbacks) => Begin(Kind.Splash, callbacks);

    /// <summary>Shows the banner along the bottom edge; <paramref name="clicked"/> runs when the player clicks it.</summary>
    public void ShowBanner(Action clicked) => Wired.Banner.Show(clicked);

    /// <summary>Takes the banner off the screen.</summary>
    public void HideBanner() => Wired.Banner.Hide();

    private bool Begin(Kind kind, AdCallbacks callbacks)
    {
        if (IsShowing) return false;
        var parts = Wired;
        (_kind, _callbacks) = (kind, callbacks);
        (_elapsed, _started, _completed, _leftApplication) = (0, false, false, false);
        parts.Screen.SetActive(true);
        parts.Close.Object.SetActive(kind == Kind.Splash);
        if (kind == Kind.Video)
        {
            parts.Poster.Hide();
            parts.Video.Begin(VideoSeconds);
        }
        else
        {
            parts.Video.Hide();
            _poster = HousePoster.ForOtherMode(GameData.GameType);
            // The poster leads to its mode only when a scene change could start now.
            var headline = kind == Kind.Splash ? HousePoster.WelcomeBack : _poster.Headline;
            parts.Poster.Show(_poster, headline, kind == Kind.Poster && LevelTransition.Instance is { IsChangingScene: false });
            parts.Cap.Shown(Now);
        }
        callbacks.Opened?.Invoke();
        return true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!IsShowing) return;
        var parts = Wired;
        // The screen beneath must hear no key (the back key among them) and no wheel while an ad covers it, as the
        // catcher keeps the pointer from it; once the ad is closable, the back key closes it.
        var back = World.Input.BackPressed;
        World.Input.ConsumeKeys();
        if (back && parts.Close.Object.ActiveSelf)
        {
            Close();
            return;
        }
        // Like a real video, the ad stands still while the game has no focus.
        if (_focused) _elapsed += Time.DeltaTime;
        if (_elapsed >= CloseDelay && !parts.Close.Object.ActiveSelf) parts.Close.Object.SetActive(true);
        switch (_kind)
        {
            case Kind.Video:
                StepVideo(parts.Video);
                break;
            case Kind.Splash when _elapsed >= SplashSeconds:
                Close();
                break;
        }
    }

    private void StepVideo(AdVideoView video)
    {
        if (!_started)
        {
            _started = true;
            _callbacks.Started?.Invoke();
        }
        video.SetRemaining(MathF.Max(0, VideoSeconds - _elapsed), VideoSeconds);
        if (!_completed && _elapsed >= VideoSeconds)
        {
            _completed = true;
            video.ShowFinished();
        }
        if (_completed && _elapsed >= VideoSeconds + EndCardSeconds) Close();
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool hasFocus)
    {
        _focused = hasFocus;
        if (hasFocus || !IsShowing || _leftApplication) return;
        _leftApplication = true;
        _callbacks.LeftApplication?.Invoke();
    }

    private void Close()
    {
        if (!IsShowing) return;
        var (callbacks, completed) = (_callbacks, _completed);
        // The screen is free before anyone hears of it: a listener may ask for the next ad at once.
        _kind = Kind.None;
        _callbacks = Nobody;
        Wired.Screen.SetActive(false);
        if (completed) callbacks.Completed?.Invoke();
        callbacks.Closed?.Invoke();
    }

    // The house poster's button: the ad closes and its mode starts, as the home screen's play button would start it.
    private void OpenAdvertisedMode()
    {
        var poster = _poster;
        Close();
        if (poster is null || LevelTransition.Instance is not { IsChangingScene: false } curtain) return;
        GameData.GameType = GameData.GameTypeOfLevel(poster.Scene);
        curtain.HideSceneAndLoadNext(poster.Scene);
    }

    private static IEnumerator<Wait> Delayed(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
