using Reefcast.Engine.Components;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Sequences;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// The splash screen: counts the app's starts, runs a one-second progress phase on its bar, then loads the
/// next screen in the background while the bar shows how far that load has come.
/// </summary>
public sealed class SplashScene : Behaviour
{
    /// <summary>The part of the bar the one-second phase fills; the background load fills the rest.</summary>
    private const float PhaseShare = 0.8f;

    public UiImage? progressBarFill;
    private int appStartedNumber;
    private SceneLoad? progress;
    private float myProgress;
    private string sceneToLoad = "";

    /// <summary>The screen a run goes on to: the home screen.</summary>
    public const string SceneAfterSplash = Names.Scenes.Home;

    /// <inheritdoc />
    protected override void Start()
    {
        sceneToLoad = SceneAfterSplash;
        var prefs = GamePlatform.Preferences;
        appStartedNumber = prefs.HasKey(Names.SavedKeys.AppStartedNumber) ? prefs.GetInt(Names.SavedKeys.AppStartedNumber) + 1 : 1;
        prefs.SetInt(Names.SavedKeys.AppStartedNumber, appStartedNumber);
        // While the bar fills, the next screen is built once out of sight, so the frame that shows it is short.
        World.Scenes.Rehearse(sceneToLoad);
        StartSequence(LoadScene());
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Every pass of the splash asks the splash network for its advertisement; the network decides if it has one now.
        if (!AdsController.AdRemovalOwned) AdNetworks.Current?.Splash.ShowSplashAd();
    }

    private IEnumerator<Wait> LoadScene()
    {
        while (myProgress < 1)
        {
            myProgress += 0.05f;
            ShowProgress(0);
            yield return Wait.Seconds(0.05f);
        }
        // An unknown scene fails at once (the loader logs it) and the splash stays up.
        progress = World.Scenes.LoadInBackground(sceneToLoad);
        // The run started the menu music, which the home screen carries on.
        while (!progress.IsDone)
        {
            ShowProgress(progress.Progress / 0.9f);
            yield return Wait.NextFrame;
        }
    }

    private void ShowProgress(float loaded)
    {
        if (progressBarFill is not null) progressBarFill.FillAmount = PhaseShare * MathF.Min(1, myProgress) + (1 - PhaseShare) * loaded;
    }
}
