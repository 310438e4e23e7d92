using Reefcast.Engine.Components;
using Reefcast.Engine.Input;
using Reefcast.Engine.Sequences;

namespace Reefcast;

/// <summary>
/// Turns the back key into calls of named operations. Screens and pop-ups push entries ("Name" or
/// "Name*Argument") on one static stack; the back key calls the top entry's operation and then rests for 2 s.
/// One instance lives for the whole run.
/// </summary>
public sealed class EscapeButtonManager : Behaviour
{
    /// <summary>The back-button entries, newest on top.</summary>
    public static readonly Stack<string> EscapeButonFunctionStack = new();

    private const char Separator = '*';
    private const string DailyRewardPath = $"{Names.Objects.PopUps}/{Names.PopUps.DailyReward}";
    private static EscapeButtonManager? _instance;
    private bool bDisableEsc;

    /// <summary>Pushes the entry <paramref name="functionName"/>, followed by "*" and <paramref name="functionParam"/> when that is not empty.</summary>
    public static void AddEscapeButonFunction(string functionName, string functionParam)
    {
        EscapeButonFunctionStack.Push(string.IsNullOrEmpty(functionParam) ? functionName : functionName + Separator + functionParam);
    }

    internal static void ResetStatics()
    {
        EscapeButonFunctionStack.Clear();
        _instance = null;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // A second copy would push every screen's bottom entry twice and handle each press twice.
        if (_instance is { IsDestroyed: false } && _instance != this)
        {
            Object.Destroy();
            return;
        }
        _instance = this;
        Object.KeepAcrossLoads();
        World.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_instance != this) return;
        World.Scenes.SceneLoaded -= OnSceneLoaded;
        _instance = null;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var stack = EscapeButonFunctionStack;
        if (World.Input.KeyPressed(Key.P) && stack.Count > 0) Log.Info(stack.Peek());
        if (bDisableEsc || !World.Input.BackPressed) return;
        if (stack.Count > 0) Log.Info(stack.Count + "    " + stack.Peek());
        if (MenuManager.IsSelfClosing(MenuManager.activeMenu)) return;
        if (stack.Count > 0)
        {
            bDisableEsc = true;
            Dispatch(stack.Peek());
        }
        StartSequence(Names.Sequences.DisableEsc);
    }

    private void Dispatch(string entry)
    {
        var separator = entry.IndexOf(Separator);
        if (separator >= 0)
        {
            var name = entry[..separator];
            var argument = entry[(separator + 1)..];
            // The pop-up manager removes its own entry once the pop-up really closes.
            if (name == Names.BackKey.ClosePopUpMenuEsc)
            {
                World.Find(Names.Objects.Canvas)?.SendMessage(name, argument);
                return;
            }
            // Removed before the call, so an entry the operation pushes is not the one taken off.
            EscapeButonFunctionStack.Pop();
            MainCameraObject.Find(World)?.SendMessage(name, argument);
            return;
        }
        // The daily reward collects, and takes its own entry off once the gift has been counted.
        if (entry == Names.BackKey.CloseDailyReward)
        {
            if (World.Find(Names.Objects.Canvas)?.Find(DailyRewardPath) is { ActiveInHierarchy: true } panel) panel.SendMessage(entry);
            return;
        }
        EscapeButonFunctionStack.Pop();
        MainCameraObject.Find(World)?.SendMessage(entry);
    }

    internal IEnumerator<Wait> DisableEsc()
    {
        yield return Wait.Seconds(2);
        bDisableEsc = false;
    }

    /// <summary>Pushes the bottom entry of the screen <paramref name="sceneName"/>, if it has one.</summary>
    internal static void PushBottomEntry(string sceneName)
    {
        if (sceneName == Names.Scenes.Home) AddEscapeButonFunction(Names.BackKey.ExitGame, "");
        else if (sceneName.StartsWith(Names.Scenes.LevelPrefix, StringComparison.Ordinal)) AddEscapeButonFunction(Names.BackKey.ButtonPauseClicked, "");
    }

    private void OnSceneLoaded(string sceneName)
    {
        EscapeButonFunctionStack.Clear();
        bDisableEsc = false;
        PushBottomEntry(sceneName);
    }
}
