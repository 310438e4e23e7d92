using Reefcast.Engine.Animation;
using Reefcast.Engine.Ui;

namespace Reefcast;

// The panel's pieces, handed over by its builder in one call; the rules read them under their own names.
public sealed partial class DailyRewards
{
    private Parts? _parts;

    /// <summary>What the daily reward's panel is made of.</summary>
    /// <param name="MoneyText">The panel's coin label, counted up as the gift is paid.</param>
    /// <param name="PanelAnimator">The panel's own animator, with the bool "IsOpen".</param>
    /// <param name="Holder">The panel's body, placed above the view before it drops in.</param>
    /// <param name="Days">The tiles "Day1" to "Day6", each with the trigger "EnableImage" and the bool "bToday".</param>
    /// <param name="DayNumbers">Each tile's amount, "Day1/NumberText" to "Day6/NumberText".</param>
    /// <param name="DayNames">Each tile's name, "Day1/DayName" to "Day6/DayName".</param>
    public sealed record Parts(UiText MoneyText, AnimatorHandle PanelAnimator, UiRect Holder, AnimatorHandle[] Days, UiText[] DayNumbers, UiText[] DayNames);

    /// <summary>Takes the panel's parts, once, while the scene is built; a missing part fails here, naming it.</summary>
    public void Wire(Parts parts)
    {
        Wiring.Check(this, parts);
        if (parts.Days.Length != DailyRewardAmount.Count || parts.DayNumbers.Length != DailyRewardAmount.Count || parts.DayNames.Length != DailyRewardAmount.Count)
            throw new InvalidOperationException($"the daily reward on '{Object.Path}' needs {DailyRewardAmount.Count} day tiles");
        _parts = parts;
        // A tile's name becomes "Today" as the panel opens: both are declared, so that it is ready with the screen.
        for (var day = 1; day <= parts.DayNames.Length; day++) TextFit.Declare(parts.DayNames[day - 1], [DayName(day), Today]);
    }

    private Parts Wired => _parts ?? throw new InvalidOperationException($"the daily reward on '{Object.Path}' was never wired");

    public UiText moneyText => Wired.MoneyText;
    private AnimatorHandle panelAnimator => Wired.PanelAnimator;
    private UiRect holder => Wired.Holder;
    private AnimatorHandle[] days => Wired.Days;
    private UiText[] dayNumbers => Wired.DayNumbers;
    private UiText[] dayNames => Wired.DayNames;
}
