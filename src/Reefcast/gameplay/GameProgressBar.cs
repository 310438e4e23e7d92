using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Sequences;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// A fill bar that slides down into view from above the top edge, fills by one step per increase and slides
/// away again. Nothing in the game's rules depends on it; controls or animation events may call it.
/// </summary>
public sealed class GameProgressBar : Behaviour
{
    private UiImage? _fill;
    public int TotalSteps;
    public float step;
    public Vec2 hidePos = new(0, 80);
    public Vec2 endPosition = new(0, -226);
    public UiRect? recTr;

    /// <summary>The fill image, revealed from the left as the bar fills.</summary>
    public UiImage ProgressFill => _fill ?? throw new InvalidOperationException($"the progress bar on '{Object.Path}' was never wired");

    /// <summary>Takes the bar's fill image, once, while the scene is built.</summary>
    public void Wire(UiImage progressFill) => _fill = progressFill ?? throw new ArgumentNullException(nameof(progressFill));

    /// <summary>Empties the bar, works out its step and slides it into view from its hidden place.</summary>
    public void ShowProgressBar()
    {
        ProgressFill.FillAmount = 0;
        step = 1f / TotalSteps;
        recTr!.AnchoredPosition = hidePos;
        StartSequence(Names.Sequences.MoveDown);
    }

    /// <summary>Slides the bar out of view.</summary>
    public void HideProgressBar() => StartSequence(Names.Sequences.MoveUp);

    /// <summary>Fills the bar by one step over about half a second.</summary>
    public void IncreaseBar() => StartSequence(Names.Sequences.Incrising);

    /// <inheritdoc />
    protected override void Start()
    {
        ProgressFill.FillAmount = 0;
        recTr = Object.Rect;
        // Parked at its hidden place above the top edge, so the empty bar is not seen before its first show.
        recTr!.AnchoredPosition = hidePos;
    }

    internal IEnumerator<Wait> MoveDown() => Slide(endPosition);

    internal IEnumerator<Wait> MoveUp() => Slide(hidePos);

    private IEnumerator<Wait> Slide(Vec2 goal)
    {
        var s = 0f;
        while (true)
        {
            s += Time.DeltaTime;
            recTr!.AnchoredPosition = Vec2.Lerp(recTr.AnchoredPosition, goal, s);
            yield return Wait.EndOfFrame;
            if (s < 1) continue;
            recTr.AnchoredPosition = goal;
            yield break;
        }
    }

    internal IEnumerator<Wait> Incrising()
    {
        // Before the first show the step is 0: such a request adds nothing and ends at once rather than waiting forever.
        var added = 0f;
        while (step > 0 && added <= step)
        {
            var increment = step * Time.DeltaTime * 2;
            ProgressFill.FillAmount += increment;
            added += increment;
            yield return Wait.EndOfFrame;
        }
    }
}
