using System.Globalization;
using Reefcast.Engine.Components;
using Reefcast.Engine.Sequences;

namespace Reefcast;

/// <summary>
/// The daily reward, on the home screen's panel "DailyReward": a coin gift for coming back on consecutive days. The
/// streak runs from day 1 to day 6 and starts again; a missed day restarts it. Tests whether today's gift is due,
/// shows the six day tiles, pays out once per panel while the coin label counts up, and keeps the exit time that
/// the next day's test compares with.
/// </summary>
public sealed partial class DailyRewards : Behaviour
{
    /// <summary>Coins for streak days 1 to 6, each a multiple of 10 so that the label counts in ten even steps.</summary>
    public static readonly IReadOnlyList<int> DailyRewardAmount = [10, 20, 30, 40, 50, 60];

    /// <summary>The streak day of the current offer, 1 to 6 after a test that found the gift due; 0 before any test.</summary>
    public static int LevelReward;

    // Written and read back as local wall-clock time in one fixed form, whatever the machine's culture.
    private const string TimeFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss";
    private const int Days = 6;
    private const float CountStep = 0.07f;
    private const float CountEndPause = 0.2f;

    private bool rewardCompleted;
    private bool bCollected;

    internal static void ResetStatics() => LevelReward = 0;

    /// <summary>Shows the balance on the panel and decides whether today's gift is due, setting <see cref="LevelReward"/>.</summary>
    public bool TestDailyRewards()
    {
        moneyText.Text = GameData.TotalCoins.ToString(CultureInfo.InvariantCulture);
        var prefs = World.Preferences;
        if (!prefs.HasKey(Names.SavedKeys.LevelReward)) prefs.SetInt(Names.SavedKeys.LevelReward, 0);
        // A day outside the streak (a damaged or edited file) restarts it rather than paying a day that does not exist.
        LevelReward = prefs.GetInt(Names.SavedKeys.LevelReward, 0) is var saved and >= 0 and <= Days ? saved : 0;
        // With no exit time stored, the last visit counts as long ago.
        var quitTime = DateTime.MinValue;
        if (!prefs.HasKey(Names.SavedKeys.ExitTime)) StoreExitTime();
        else
        {
            var lastPlayDate = prefs.GetString(Names.SavedKeys.ExitTime, "");
            if (DateTime.TryParse(lastPlayDate, CultureInfo.InvariantCulture, DateTimeStyles.None, out var exit)) quitTime = exit.Date;
            else Log.Warning($"saved exit time '{lastPlayDate}' does not read as a date; treating the last visit as long ago");
        }

        var today = World.Clock.Now.Date;
        var dayAfterQuit = quitTime.AddDays(1);
        if (dayAfterQuit == today)
        {
            LevelReward = LevelReward % Days + 1;
            return true;
        }
        if (dayAfterQuit < today)
        {
            LevelReward = 1;
            return true;
        }
        if (quitTime > today)
        {
            // The clock was set back: the streak restarts, and the exit time moves to now so it can grow again.
            LevelReward = 0;
            prefs.SetInt(Names.SavedKeys.LevelReward, 0);
            StoreExitTime();
        }
        return false;
    }

    /// <summary>Opens the panel for day <see cref="LevelReward"/>: the days reached light up, today's the brightest.</summary>
    public void ShowDailyReward()
    {
        Object.SetActive(true);
        holder.AnchoredPosition = new(0, 1970);
        panelAnimator.SetBool(Names.Animator.DailyRewardOpen, true);
        MenuManager.bPopUpVisible = true;
        MenuManager.activeMenu = Object.Name;
        SoundManager.Instance?.Play_PopUpShow(0.05f);
        EscapeButtonManager.EscapeButonFunctionStack.Push(Names.BackKey.CloseDailyReward);
        for (var i = 1; i <= LevelReward && i <= Days; i++)
        {
            days[i - 1].SetBool(Names.Animator.DayToday, i == LevelReward);
            days[i - 1].SetTrigger(Names.Animator.DayLit);
        }
        for (var i = 1; i <= Days; i++)
        {
            dayNumbers[i - 1].Text = DailyRewardAmount[i - 1].ToString(CultureInfo.InvariantCulture);
            // Today's tile is told by its name as well as its gold.
            dayNames[i - 1].Text = i == LevelReward ? Today : DayName(i);
        }
    }

    /// <summary>The name on today's tile.</summary>
    public const string Today = "Today";

    /// <summary>The name on the tile of streak day <paramref name="day"/>, other than today's.</summary>
    public static string DayName(int day) => "Day " + day.ToString(CultureInfo.InvariantCulture);

    /// <summary>The collect button: stores the exit time and the day, pays out once, and the panel closes after counting.</summary>
    public void Collect()
    {
        if (bCollected) return;
        bCollected = true;
        SoundManager.Instance?.Play_ButtonClick();
        StoreExitTime();
        World.Preferences.SetInt(Names.SavedKeys.LevelReward, LevelReward);
        TakeReward();
        // The one save comes after the coins, so the gift is on disk the moment it is shown as taken.
        World.Preferences.Save();
    }

    /// <summary>The back key on the open panel, through its entry: the same as the collect button.</summary>
    public void CloseDailyReward() => Collect();

    /// <summary>Pays the day's coins, once per panel, and starts the count on the panel's label.</summary>
    public void TakeReward()
    {
        if (rewardCompleted || LevelReward is < 1 or > Days) return;
        var amount = DailyRewardAmount[LevelReward - 1];
        StartSequence(Names.Sequences.MoneyCounter, amount);
        days[LevelReward - 1].SetBool(Names.Animator.DayToday, false);
        // Through the shop, so the home screen's own balance counts up too; it plays the coin sound and saves.
        if (Shop.Instance is { } shop) shop.AnimiranjeDodavanjaZvezdica(amount, null, "");
        else
        {
            GameData.TotalCoins += amount;
            GameData.SetStarsToPP();
        }
        rewardCompleted = true;
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        StoreExitTime();
        World.Preferences.Save();
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit()
    {
        StoreExitTime();
        World.Preferences.Save();
    }

    internal IEnumerator<Wait> moneyCounter(int kolicina)
    {
        var current = int.TryParse(moneyText.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown)
            ? shown
            : GameData.TotalCoins - kolicina;
        var target = current + kolicina;
        // Ten steps for the amounts of the table; the clamp ends any other amount on its target too.
        var step = Math.Max(1, kolicina / 10);
        // Each wait runs to its place on a schedule from the first step, so frames that end late do not add up.
        var started = Time.Time;
        var elapsed = 0f;
        while (current < target)
        {
            current = Math.Min(current + step, target);
            moneyText.Text = current.ToString(CultureInfo.InvariantCulture);
            elapsed += CountStep;
            yield return Wait.Seconds(started + elapsed - Time.Time);
        }
        elapsed += CountEndPause;
        yield return Wait.Seconds(started + elapsed - Time.Time);
        panelAnimator.SetBool(Names.Animator.DailyRewardOpen, false);
        RemoveEntry();
        MenuManager.bPopUpVisible = false;
        MenuManager.activeMenu = "";
    }

    // The entry is on top unless something pushed its own over the panel meanwhile; left below, it would make every
    // later back press wake a panel that is gone.
    private static void RemoveEntry()
    {
        var stack = EscapeButtonManager.EscapeButonFunctionStack;
        if (!stack.Contains(Names.BackKey.CloseDailyReward)) return;
        var above = new Stack<string>();
        while (stack.Peek() != Names.BackKey.CloseDailyReward) above.Push(stack.Pop());
        stack.Pop();
        while (above.Count > 0) stack.Push(above.Pop());
    }

    private void StoreExitTime() =>
        World.Preferences.SetString(Names.SavedKeys.ExitTime, World.Clock.Now.ToString(TimeFormat, CultureInfo.InvariantCulture));
}
