using Reefcast.Engine.Components;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Sequences;

namespace Reefcast;

/// <summary>
/// The rate prompt "PopUpRate" of the home screen: five stars and a decline button. A star lights the stars up to
/// it, opens the game's store page and closes the prompt; either answer is recorded, and an answered prompt never
/// opens again. The back key closes it unanswered, so it comes back on a later qualifying start.
/// </summary>
public sealed partial class Rate : Behaviour
{
    private const int Stars = 5;

    /// <summary>The start count as the home screen's start-up read it.</summary>
    public static int appStartedNumber;

    /// <summary>1 once the player has answered the prompt.</summary>
    public static int alreadyRated;

    private bool rateClicked;

    internal static void ResetStatics()
    {
        appStartedNumber = 0;
        alreadyRated = 0;
    }

    /// <summary>Star <paramref name="number"/> (1 to 5): only the first touch of a prompt counts.</summary>
    public void RateClicked(int number)
    {
        if (rateClicked) return;
        // Recorded before the store page opens: the player may never come back from it to this prompt.
        Answer();
        rateClicked = true;
        StartSequence(Names.Sequences.ActivateStars, number);
    }

    /// <summary>The decline button: recorded as an answer, and the prompt closes without the store page.</summary>
    public void NoThanks()
    {
        Answer();
        HideRateMenu(Object);
    }

    /// <summary>Closes <paramref name="menu"/> through the screen's pop-up manager, while it is still open.</summary>
    public void HideRateMenu(SceneObject menu)
    {
        // Closing takes the back-button stack's top entry, whatever it holds; once the back key has closed the prompt
        // (its entry gone), a second close would take an entry that belongs to something else.
        var stack = EscapeButtonManager.EscapeButonFunctionStack;
        if (!menu.ActiveInHierarchy || !stack.TryPeek(out var top) || top != Names.BackKey.ClosePopUpMenuEsc + "*" + menu.Name) return;
        menus.ClosePopUpMenu(menu);
    }

    internal IEnumerator<Wait> ActivateStars(int number)
    {
        if (number is >= 1 and <= Stars)
        {
            for (var i = 0; i < number; i++)
                stars[i].Enabled = true;
            starsAnimator.Play(Names.Animator.StarsLight);
            // The lit stars say in words what they show in gold.
            message.Text = Given(number);
            StorePage.Open(World);
            yield return Wait.Seconds(0.5f);
            HideRateMenu(Object);
            yield return Wait.NextFrame;
            if (number >= 4)
            {
                yield return Wait.Seconds(0.5f);
                yield return Wait.NextFrame;
            }
        }
        else yield return Wait.NextFrame;
        Answer();
    }

    /// <summary>The prompt's words once <paramref name="number"/> stars are lit.</summary>
    public static string Given(int number) => number == 1 ? "1 star: thank you!" : $"{number} stars: thank you!";

    private void Answer()
    {
        alreadyRated = 1;
        World.Preferences.SetInt(Names.SavedKeys.AlreadyRated, 1);
        World.Preferences.Save();
    }
}
