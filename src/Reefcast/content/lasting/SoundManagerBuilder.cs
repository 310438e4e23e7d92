using Reefcast.Engine.Audio;
using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>
/// Builds the sound manager's object: one child per sound, named after the manager's field it fills, so that
/// muting (which walks the direct children) reaches the music as well as the effects. The music tracks and the
/// music volume's preview tick play through the music channel, the rest through the effects channel.
/// </summary>
public static class SoundManagerBuilder
{
    /// <summary>The music sits below the effects, so clicks and jingles read over it.</summary>
    private const float MusicVolume = 0.7f;

    private static readonly (string Name, Action<SoundManager, SoundSource> Assign)[] Sources =
    [
        ("MenuMusic", static (m, s) => m.MenuMusic = s),
        ("GameplayMusic", static (m, s) => m.GameplayMusic = s),
        ("ButtonClick", static (m, s) => m.ButtonClick = s),
        ("PopUpShow", static (m, s) => m.PopUpShow = s),
        ("PopUpHide", static (m, s) => m.PopUpHide = s),
        ("ChestPopupCoins", static (m, s) => m.ChestPopupCoins = s),
        ("ChestPopupTime", static (m, s) => m.ChestPopupTime = s),
        ("ChestPopupEmpty", static (m, s) => m.ChestPopupEmpty = s),
        ("OctopusInk", static (m, s) => m.OctopusInk = s),
        ("InAppBought", static (m, s) => m.InAppBought = s),
        ("FaultNoCoins", static (m, s) => m.FaultNoCoins = s),
        ("LevelFinished", static (m, s) => m.LevelFinished = s),
        ("FishCaught", static (m, s) => m.FishCaught = s),
        ("FishMissed", static (m, s) => m.FishMissed = s),
        ("ChestCaught", static (m, s) => m.ChestCaught = s),
        ("Coins", static (m, s) => m.Coins = s),
        ("TimeCountdown", static (m, s) => m.TimeCountdown = s),
        ("LineCast", static (m, s) => m.LineCast = s),
        ("HookArrived", static (m, s) => m.HookArrived = s),
        ("SharkCrossing", static (m, s) => m.SharkCrossing = s),
        ("SharkJaws", static (m, s) => m.SharkJaws = s),
        ("FishInBucket", static (m, s) => m.FishInBucket = s),
        ("GearBroken", static (m, s) => m.GearBroken = s),
        ("MusicPreview", static (m, s) => m.MusicPreview = s),
        ("EffectsPreview", static (m, s) => m.EffectsPreview = s),
        ("NewSpecies", static (m, s) => m.NewSpecies = s),
    ];

    /// <summary>Creates the "SoundManager" object with a source for each sound; the two music tracks loop.</summary>
    public static SoundManager Build(World world)
    {
        var obj = world.CreateObject("SoundManager");
        var manager = obj.AddComponent<SoundManager>();
        foreach (var (name, assign) in Sources)
        {
            var source = world.CreateObject(name, obj).AddComponent<SoundSource>();
            source.Clip = SoundLibrary.Get(name);
            var music = name.EndsWith("Music", StringComparison.Ordinal);
            source.Loop = music;
            source.Volume = music ? MusicVolume : 1;
            source.Channel = music || name == "MusicPreview" ? SoundChannel.Music : SoundChannel.Effects;
            assign(manager, source);
        }
        return manager;
    }
}
