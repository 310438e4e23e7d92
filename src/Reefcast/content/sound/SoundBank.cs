using Reefcast.Engine.Audio;

namespace Reefcast.Content.Sound;

/// <summary>
/// Every sound of the game, synthesised on demand when the game loads: nothing is read from disk, and
/// the same name always renders the same samples.
/// </summary>
public static class SoundBank
{
    private static readonly (string Name, Func<AudioClip> Render)[] Recipes =
    [
        ("MenuMusic", Tunes.MenuMusic),
        ("GameplayMusic", Tunes.GameplayMusic),
        ("ButtonClick", InterfaceSounds.ButtonClick),
        ("PopUpShow", InterfaceSounds.PopUpShow),
        ("PopUpHide", InterfaceSounds.PopUpHide),
        ("ChestPopupCoins", RewardSounds.ChestPopupCoins),
        ("ChestPopupTime", RewardSounds.ChestPopupTime),
        ("ChestPopupEmpty", RewardSounds.ChestPopupEmpty),
        ("OctopusInk", WaterSounds.OctopusInk),
        ("InAppBought", RewardSounds.InAppBought),
        ("FaultNoCoins", InterfaceSounds.FaultNoCoins),
        ("LevelFinished", Tunes.LevelFinished),
        ("FishCaught", WaterSounds.FishCaught),
        ("FishMissed", WaterSounds.FishMissed),
        ("ChestCaught", RewardSounds.ChestCaught),
        ("Coins", RewardSounds.Coins),
        ("TimeCountdown", InterfaceSounds.TimeCountdown),
        ("LineCast", FishingSounds.LineCast),
        ("HookArrived", WaterSounds.HookArrived),
        ("SharkCrossing", SharkSounds.SharkCrossing),
        ("SharkJaws", SharkSounds.SharkJaws),
        ("FishInBucket", WaterSounds.FishInBucket),
        ("GearBroken", FishingSounds.GearBroken),
        ("MusicPreview", InterfaceSounds.MusicPreview),
        ("EffectsPreview", InterfaceSounds.EffectsPreview),
        ("NewSpecies", RewardSounds.NewSpecies),
    ];

    /// <summary>The names of all clips, in the order the sound manager declares its sources.</summary>
    public static IReadOnlyList<string> ClipNames { get; } = [.. Recipes.Select(recipe => recipe.Name)];

    /// <summary>Synthesises the clip called <paramref name="clipName"/>; each call renders afresh.</summary>
    /// <exception cref="ArgumentException">No clip has that name.</exception>
    public static AudioClip Render(string clipName)
    {
        foreach (var (name, render) in Recipes)
        {
            if (name == clipName)
                return render();
        }
        throw new ArgumentException($"There is no sound clip named '{clipName}'.", nameof(clipName));
    }
}
