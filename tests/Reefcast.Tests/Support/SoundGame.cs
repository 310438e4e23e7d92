using Reefcast.Content;
using Reefcast.Engine.Preferences;

namespace Reefcast.Tests.Support;

/// <summary>A game whose store holds what <c>prefs</c> puts in it, with the real sound manager built and started.</summary>
internal static class SoundGame
{
    public static (GameFixture Game, SoundManager Sounds) Start(Action<PreferencesStore>? prefs = null)
    {
        var game = new GameFixture(prefs);
        var sounds = SoundManagerBuilder.Build(game.World);
        game.Driver.Step();
        return (game, sounds);
    }
}
