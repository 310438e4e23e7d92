using Reefcast.Content.Sound;

namespace Reefcast.Tests.Sound;

public class SoundBankTests
{
    // Every clip with the length it is meant to have: the jingle's length times the music dip, ticks and
    // clicks must stay short enough to repeat, and the loops must be long enough not to grate.
    private static readonly (string Name, double Shortest, double Longest)[] Intended =
    [
        ("MenuMusic", 8, 16),
        ("GameplayMusic", 8, 16),
        ("ButtonClick", 0.02, 0.1),
        ("PopUpShow", 0.25, 0.45),
        ("PopUpHide", 0.2, 0.4),
        ("ChestPopupCoins", 0.4, 1.5),
        ("ChestPopupTime", 0.5, 2),
        ("ChestPopupEmpty", 1, 2.5),
        ("OctopusInk", 0.2, 0.8),
        ("InAppBought", 0.7, 1.3),
        ("FaultNoCoins", 0.3, 0.5),
        ("LevelFinished", 0.9, 1.1),
        ("FishCaught", 0.3, 1.2),
        ("FishMissed", 0.1, 0.5),
        ("ChestCaught", 0.3, 1.2),
        ("Coins", 0.7, 1.3),
        ("TimeCountdown", 0.02, 0.15),
        ("LineCast", 0.2, 0.6),
        ("HookArrived", 0.1, 0.4),
        ("SharkCrossing", 1, 2),
        ("SharkJaws", 0.1, 0.35),
        ("FishInBucket", 0.2, 0.7),
        ("GearBroken", 0.4, 1.2),
        ("MusicPreview", 0.05, 0.12),
        ("EffectsPreview", 0.05, 0.12),
        ("NewSpecies", 1, 1.8),
    ];

    private static readonly string[] LoopNames = ["MenuMusic", "GameplayMusic"];

    public static TheoryData<string, double, double> Clips
    {
        get
        {
            var rows = new TheoryData<string, double, double>();
            foreach (var (name, shortest, longest) in Intended)
                rows.Add(name, shortest, longest);
            return rows;
        }
    }

    public static TheoryData<string> Names => [.. Intended.Select(clip => clip.Name)];

    public static TheoryData<string> Loops => [.. LoopNames];

    public static TheoryData<string> OneShots => [.. Intended.Select(clip => clip.Name).Except(LoopNames)];

    [Fact]
    public void ClipNames_are_the_table_of_clips_in_order()
    {
        Assert.Equal(Intended.Select(clip => clip.Name), SoundBank.ClipNames);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_audible_within_the_ceiling_and_as_long_as_intended(string name, double shortest, double longest)
    {
        var clip = SoundBank.Render(name);
        var samples = clip.Samples;

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.DoesNotContain(samples, float.IsNaN);
        Assert.True(samples.Max(Math.Abs) <= 0.9f, $"{name} peaks at {samples.Max(Math.Abs)}");
        double rms = Math.Sqrt(samples.Average(sample => (double)sample * sample));
        Assert.True(rms > 0.02, $"{name} is nearly silent: RMS {rms}");
        Assert.InRange(clip.Length, shortest, longest);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shot_starts_and_ends_in_silence_so_it_never_clicks(string name)
    {
        var samples = SoundBank.Render(name).Samples;

        Assert.InRange(samples[0], -0.001f, 0.001f);
        Assert.InRange(samples[^1], -0.001f, 0.001f);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Music_loop_flows_from_its_end_into_its_start(string name)
    {
        var samples = SoundBank.Render(name).Samples;
        // Compared with the steps of the loop's last 5 ms, not its first: the downbeat's attack is meant to be sharp,
        // but the end should flow on as if the clip carried on, so tails cut at the seam show up as a jump.
        var lastSteps = samples[^221..].Zip(samples[^220..], (a, b) => Math.Abs(b - a));
        double seam = Math.Abs(samples[0] - samples[^1]);

        Assert.True(seam <= lastSteps.Max(), $"{name} jumps by {seam} at the seam, more than any step before it ({lastSteps.Max()})");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Rendering_twice_gives_the_same_samples(string name)
    {
        Assert.Equal(SoundBank.Render(name).Samples, SoundBank.Render(name).Samples);
    }

    [Fact]
    public void Unknown_name_throws_naming_it()
    {
        var error = Assert.Throws<ArgumentException>(() => SoundBank.Render("Foghorn"));
        Assert.Contains("Foghorn", error.Message);
    }
}
