using Reefcast.Engine.Animation;
using Reefcast.Engine.Components;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Sequences;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// The toast the first catch ever of a species raises over the play area, "New: lion fish!" with the fish's picture
/// and a chime. It rises in at the foot of the view, stays a moment and goes by itself; it takes no input, so play
/// goes on beneath it and nothing waits for it. New species landed together follow one another, and a toast due while
/// a pop-up is open waits until it has closed.
/// </summary>
public sealed class CatchToast : Behaviour
{
    /// <summary>Seconds one toast is in view, its rise and its fade included.</summary>
    public const float ShowTime = 2.8f;

    // Species waiting for their toast, oldest first; each species is new once, so the log's size is room enough.
    private readonly int[] _waiting = new int[FishLog.Keys.Count];
    private int _waitingCount;
    private bool _showing;
    private Parts? _parts;
    private readonly ToastRun _run;
    // Every species' words, made as the level is built, so that a toast makes no text.
    private string[] _texts = [];

    public CatchToast() => _run = new ToastRun(this);

    /// <summary>What the toast's builder makes.</summary>
    /// <param name="Panel">The toast itself, inactive while no toast shows.</param>
    /// <param name="Animator">The panel's animator, which plays its rise, stay and fade as "ToastShow".</param>
    /// <param name="Picture">The new species' picture.</param>
    /// <param name="Text">The toast's words.</param>
    public sealed record Parts(SceneObject Panel, AnimatorHandle Animator, FishPortrait Picture, UiText Text);

    /// <summary>Takes the toast's parts, once, while the scene is built.</summary>
    public void Wire(Parts parts)
    {
        Wiring.Check(this, parts);
        _parts = parts;
        _texts = [.. GameData.ItemsDataList.Select(item => Words(item.name))];
        TextFit.Declare(parts.Text, _texts);
    }

    /// <summary>The toast's words for a species named <paramref name="species"/>.</summary>
    public static string Words(string species) => $"New: {species}!";

    /// <summary>Raises the toast for catalogue entry <paramref name="entry"/>, after any toast already showing.</summary>
    public void Show(int entry)
    {
        if (!_showing)
        {
            _showing = true;
            StartSequence(_run.Rewind(entry));
        }
        else if (_waitingCount < _waiting.Length) _waiting[_waitingCount++] = entry;
    }

    /// <summary>Shows the toast for catalogue entry <paramref name="entry"/>, with its chime.</summary>
    internal void ShowNow(int entry)
    {
        var parts = Wired;
        parts.Panel.SetActive(true);
        parts.Picture.Show(entry);
        parts.Text.Text = _texts[entry];
        parts.Animator.Play(Names.Animator.ToastShow);
        if (SoundManager.Instance is { } sounds) sounds.Play_Sound(sounds.NewSpecies);
    }

    /// <summary>Takes the oldest species waiting for its toast; false when none is.</summary>
    internal bool TakeWaiting(out int entry)
    {
        entry = _waitingCount > 0 ? _waiting[0] : -1;
        if (_waitingCount == 0) return false;
        _waitingCount -= 1;
        Array.Copy(_waiting, 1, _waiting, 0, _waitingCount);
        return true;
    }

    /// <summary>The last toast is over: the panel goes until the next new species.</summary>
    internal void Hide()
    {
        Wired.Panel.SetActive(false);
        _showing = false;
    }

    private Parts Wired => _parts ?? throw new InvalidOperationException($"the catch toast on '{Object.Path}' was never wired");
}
