using Reefcast.Engine.Rendering;

namespace Reefcast.Content;

/// <summary>A house poster: the game's own ad for one of its two modes, with its headline and the button that starts that mode.</summary>
public sealed record HousePoster(string Scene, Sprite Picture, string Headline, string Action, string Icon)
{
    /// <summary>The splash advertisement's headline: it greets a returning player.</summary>
    public const string WelcomeBack = "Welcome back to the reef!";

    public static readonly HousePoster Net =
        new(Names.Scenes.Net, UiArt.AdPosterNet, "Five fish in one sweep of the net!", "Fish with the net", "play-net");

    public static readonly HousePoster Rod =
        new(Names.Scenes.Rod, UiArt.AdPosterRod, "Hook the rarest fish of the reef!", "Fish with the rod", "play-rod");

    /// <summary>The poster for the mode other than <paramref name="gameType"/>.</summary>
    public static HousePoster ForOtherMode(string gameType) => gameType == Names.GameTypes.Net ? Rod : Net;
}
