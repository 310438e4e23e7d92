using Reefcast.Engine.Animation;
using Reefcast.Engine.Components;
using Reefcast.Engine.Sequences;

namespace Reefcast;

/// <summary>
/// The long-lived curtain every scene change runs behind: it closes over the screen, switches the music, passes
/// through the empty "TransitionScene" (so the old scene is gone before the new one loads) and is opened again
/// by the new screen. The copy that "TransitionScene" carries only loads the target scene.
/// </summary>
public sealed class LevelTransition : Behaviour
{
    public static LevelTransition? Instance;
    private static string nextLevelName = "";
    private AnimatorHandle? anim;
    private bool bLoadScene;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (nextLevelName != "" && World.Scenes.ActiveSceneName == Names.Scenes.Transition)
        {
            World.Scenes.Load(nextLevelName);
            return;
        }
        if (Instance is { IsDestroyed: false } && Instance != this)
        {
            Object.Destroy();
            return;
        }
        Instance = this;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        // Only the first curtain lives on; a copy that stayed (its target scene failed to load) goes with its scene.
        if (Instance != this) return;
        Object.KeepAcrossLoads();
        anim = Object.GetComponent<AnimatorHandle>();
    }

    /// <summary>True from <see cref="HideSceneAndLoadNext"/> until the change leaves for "TransitionScene"; a new change is ignored meanwhile.</summary>
    public bool IsChangingScene => bLoadScene;

    /// <summary>Opens the curtain over the new screen and swallows input for its first second.</summary>
    public void ShowScene()
    {
        anim?.SetBool(Names.Animator.CurtainClose, false);
        BlockFor(1);
    }

    /// <summary>Closes the curtain and changes to <paramref name="levelName"/>; ignored while a change is under way.</summary>
    public void HideSceneAndLoadNext(string levelName)
    {
        if (bLoadScene) return;
        bLoadScene = true;
        nextLevelName = levelName;
        StopAllSequences();
        // No release is scheduled: the next screen's ShowScene lets input through again.
        Blocker?.SetBlockAll(true);
        StartSequence(Names.Sequences.LoadScene, levelName);
        anim?.SetBool(Names.Animator.CurtainClose, true);
        // While the curtain closes, the next screen is built once out of sight, so the frame that shows it is short.
        World.Scenes.Rehearse(levelName);
    }

    /// <summary>Closes the curtain and opens it again two seconds later, without a scene change.</summary>
    public void HideAndShowSceneWithoutLoading()
    {
        // Stopping a change under way would leave it flagged for good and every later change ignored.
        if (bLoadScene) return;
        StopAllSequences();
        Blocker?.SetBlockAll(true);
        anim?.SetBool(Names.Animator.CurtainClose, true);
        StartSequence(Names.Sequences.WaitHideAndShowScene);
    }

    /// <summary>The opening animation's last frame; nothing waits for it.</summary>
    public void AnimEventShowSceneAnimFinished() { }

    internal IEnumerator<Wait> LoadScene(string levelName)
    {
        yield return Wait.Seconds(1.2f);
        bLoadScene = false;
        Gameplay.Instance = null;
        HomeScene.Instance = null;
        SwitchMusic(levelName);
        World.Scenes.Load(Names.Scenes.Transition);
    }

    internal IEnumerator<Wait> WaitHideAndShowScene()
    {
        yield return Wait.Seconds(2);
        anim?.SetBool(Names.Animator.CurtainClose, false);
        BlockFor(1);
    }

    /// <summary>True for the level scenes, whose names all begin with "Gameplay".</summary>
    internal static bool IsLevel(string sceneName) => sceneName.StartsWith(Names.Scenes.LevelPrefix, StringComparison.Ordinal);

    /// <summary>
    /// Level scenes get the level music, every other screen the menu music; a playing track starts over. Without a
    /// sound manager nothing happens.
    /// </summary>
    internal static void SwitchMusic(string sceneName)
    {
        if (SoundManager.Instance is not { } sounds) return;
        sounds.MenuMusic?.Stop();
        sounds.GameplayMusic?.Stop();
        if (SoundManager.musicOn != 1) return;
        if (IsLevel(sceneName)) sounds.GameplayMusic?.Play();
        else sounds.MenuMusic?.Play();
    }

    private static void BlockFor(float seconds)
    {
        Blocker?.SetBlockAll(true);
        Blocker?.SetBlockAllDelay(seconds, false);
    }

    // The blocker belongs to the screen; between screens the last one may already be gone.
    private static BlockClicks? Blocker => BlockClicks.Instance is { IsDestroyed: false } blocker ? blocker : null;

    internal static void ResetStatics()
    {
        Instance = null;
        nextLevelName = "";
    }
}
