using Reefcast.Engine.Animation;
using Reefcast.Engine.Ui;

namespace Reefcast;

// The prompt's pieces, handed over by its builder in one call; the rules read them under their own names.
public sealed partial class Rate
{
    private Parts? _parts;

    /// <summary>What the rate prompt is made of.</summary>
    /// <param name="Menus">The screen's pop-up manager, on "Canvas", which closes the prompt.</param>
    /// <param name="Stars">The lit stars ".../StarsHolder/StarBG1/Star1" to "StarBG5/Star5", dark (disabled) until lit.</param>
    /// <param name="StarsAnimator">The animator on "StarsHolder" that pops the lit stars in.</param>
    /// <param name="Message">The prompt's words, which name the stars given once they are lit.</param>
    public sealed record Parts(MenuManager Menus, UiImage[] Stars, AnimatorHandle StarsAnimator, UiText Message);

    /// <summary>Takes the prompt's parts, once, while the scene is built; a missing part fails here, naming it.</summary>
    public void Wire(Parts parts)
    {
        Wiring.Check(this, parts);
        if (parts.Stars.Length != Stars) throw new InvalidOperationException($"the rate prompt on '{Object.Path}' needs {Stars} stars");
        _parts = parts;
    }

    private Parts Wired => _parts ?? throw new InvalidOperationException($"the rate prompt on '{Object.Path}' was never wired");

    private MenuManager menus => Wired.Menus;
    private UiImage[] stars => Wired.Stars;
    private AnimatorHandle starsAnimator => Wired.StarsAnimator;
    private UiText message => Wired.Message;
}
