using Reefcast.Engine.Animation;
using Reefcast.Engine.Components;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Sequences;

namespace Reefcast;

/// <summary>
/// The first-catch hint: a hand that rides on one fish and, every nine seconds, plays a five-second pointing
/// gesture, until the player catches a fish in this game type; then the hand goes and the mark is saved.
/// </summary>
public sealed class Tutorial : Behaviour
{
    /// <summary>The hand of the current scene, set when it first runs.</summary>
    public static Tutorial? Instance;

    /// <summary>The tutorial is running.</summary>
    public static bool bTutorial;

    /// <summary>The fish the hand follows; set by the fish spawner, so it may still name a fish of an earlier scene.</summary>
    public static SceneTransform? copyPositionTransform;

    public AnimatorHandle? animTutorial;
    private readonly HandGestures _gestureRun;
    private SequenceHandle _gestures;

    public Tutorial() => _gestureRun = new HandGestures(this);

    /// <summary>Starts the tutorial: the gesture comes 1 s from now and then every 9 s.</summary>
    public void StartTutorial()
    {
        bTutorial = true;
        InvokeRepeating(Names.Calls.TestTutorial, 1, 9);
    }

    /// <summary>Ends the tutorial for the current game type for good: marks it done, saves it and removes the hand.</summary>
    public void StopTutorial()
    {
        bTutorial = false;
        GameData.SetTutorialShown();
        CancelInvoke(Names.Calls.TestTutorial);
        Object.Destroy();
    }

    /// <summary>The repeated call: plays one gesture while the tutorial runs.</summary>
    public void TestTutorial()
    {
        if (!bTutorial) return;
        _gestureRun.Due = true;
        // The first call starts the gesture sequence, which plays this gesture at once; a hand switched off and on
        // again lost it, so the next call starts it anew.
        if (!_gestures.IsRunning) _gestures = StartSequence(Names.Sequences.StartPointingAndHide);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Instance = this;
        // The hint starts during play: its calls by name are looked up now, while the level loads.
        Object.PrepareMessage(Names.Calls.TestTutorial);
        Object.PrepareMessage(Names.Sequences.StartPointingAndHide);
        if (World.Scenes.ActiveSceneName.StartsWith(Names.Scenes.GamePrefix, StringComparison.Ordinal)) animTutorial = Object.GetComponent<AnimatorHandle>();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // The hint and the fish it points at go with their level (or once the hint is no longer needed); held in
        // statics, they would keep the left scene alive.
        if (Instance != this) return;
        Instance = null;
        copyPositionTransform = null;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!bTutorial || LevelPause.IsOn) return;
        var fish = copyPositionTransform;
        // A fish that no longer exists (caught and gone, or left from an earlier scene) ends the hint like a catch.
        if (Gameplay.Instance is not { bFishCaught: true } && fish is { Object: { IsDestroyed: false, IsWithdrawn: false } }) Transform.Position = fish.Position;
        else StopTutorial();
    }

    // One sequence plays every gesture the repeated call asks for, so the hint allocates nothing while it runs.
    internal IEnumerator<Wait> StartPointingAndHide() => _gestureRun.Rewind();

    internal static void ResetStatics()
    {
        Instance = null;
        bTutorial = false;
        copyPositionTransform = null;
    }
}
