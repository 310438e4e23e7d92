/*
 * Turns the ad settings file into an AdSettings and back. Load chooses between a first start, an
 * unreadable file and text for Parse; Parse opens the JSON and hands its root to Read, which asks
 * for each setting by name. Those questions go through Section, a small view of one JSON object
 * that carries its path for warnings and returns the given default when a value is absent. Read
 * and Write name the properties separately, so a name changed in one must be changed in the other,
 * or the saved value is silently replaced by its default.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Settings;

namespace Reefcast;

/// <summary>
/// Reads and writes "ads.json". A first start writes the defaults, with a fresh key. The file is edited by hand, so
/// anything may be in it: what cannot be used is warned about and replaced by its default, numbers are held to
/// their ranges, and nothing in it stops the game. The key is never written to the log.
/// </summary>
internal static class AdSettingsFile
{
    /// <summary>
    /// Longest text accepted, counted in UTF-16 characters: 200 pass, 201 do not. The key has its
    /// own length rule.
    /// </summary>
    private const int MaxText = 200;

    /// <summary>
    /// Comments and trailing commas are let through for hand editing. Write nests three objects
    /// deep at most (root, primary, banner); nesting beyond eight raises JsonException, which costs
    /// the whole file and not just one value.
    /// </summary>
    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 8,
    };

    /// <summary>The settings of this run, and whether this is the first start (no file was there before).</summary>
    public static (AdSettings Settings, bool FirstStart) Load(SettingsFiles files, Log log)
    {
        if (!files.Exists(AdSettings.FileName))
        {
            // The key is made before writing, so the file and this run hold the same one.
            var defaults = new AdSettings { Key = AdSettings.NewKey() };
            files.Write(AdSettings.FileName, Write(defaults));
            return (defaults, true);
        }
        // A file that exists but cannot be read is not a first start: nothing is written over it,
        // and the settings returned have an empty key.
        if (files.Read(AdSettings.FileName) is not { } text)
        {
            log.Warning($"{AdSettings.FileName} could not be read; the default ad settings are used.");
            return (new AdSettings(), false);
        }
        return (Parse(text, log), false);
    }

    /// <summary>The settings in <paramref name="text"/>, each unusable value warned about and replaced by its default.</summary>
    public static AdSettings Parse(string text, Log log)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, ReadOptions);
        }
        catch (JsonException)
        {
            log.Warning($"{AdSettings.FileName} is not valid JSON; the default ad settings are used.");
            return new AdSettings();
        }
        // The elements are views into the document, so Read must finish before it is disposed; the
        // settings keep only strings, numbers and flags taken out of it.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"{AdSettings.FileName} does not hold an object; the default ad settings are used.");
                return new AdSettings();
            }
            return Read(new Section(document.RootElement, "", log));
        }
    }

    private static AdSettings Read(Section root)
    {
        // One default instance supplies every fallback below except the key's, which is always
        // empty.
        var d = new AdSettings();
        var primary = root.Child("primary");
        var cached = root.Child("backup1");
        var placement = root.Child("backup2");
        var splash = root.Child("backup3");
        var preloaded = root.Child("backup4");
        // The cap is held between 0 and 86,400 seconds, one day. Only the package name may be
        // empty; the other texts need at least one character.
        return new AdSettings
        {
            InterstitialCapSeconds = root.Number("interstitialCapSeconds", d.InterstitialCapSeconds, 0, 24 * 3600),
            PackageName = root.Text("packageName", d.PackageName, minLength: 0),
            AppId = primary.Text("appId", d.AppId),
            BannerUnit = primary.Text("bannerUnit", d.BannerUnit),
            InterstitialUnit = primary.Text("interstitialUnit", d.InterstitialUnit),
            RewardedUnit = primary.Text("rewardedUnit", d.RewardedUnit),
            PrimaryBanner = primary.Supply("banner", d.PrimaryBanner),
            PrimaryInterstitial = primary.Supply("interstitial", d.PrimaryInterstitial),
            PrimaryRewarded = primary.Supply("rewarded", d.PrimaryRewarded),
            CachedInterstitial = cached.Supply("interstitial", d.CachedInterstitial),
            CachedRewarded = cached.Supply("rewarded", d.CachedRewarded),
            GameId = placement.Text("gameId", d.GameId),
            PlacementVideo = placement.Supply("video", d.PlacementVideo),
            SplashAd = splash.Supply("splash", d.SplashAd),
            Key = preloaded.Key("key"),
            PreloadedInterstitial = preloaded.Supply("interstitial", d.PreloadedInterstitial),
        };
    }

    /// <summary>The file's text for <paramref name="s"/>.</summary>
    public static string Write(AdSettings s)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteNumber("interstitialCapSeconds", s.InterstitialCapSeconds);
            w.WriteString("packageName", s.PackageName);
            w.WriteStartObject("primary");
            w.WriteString("appId", s.AppId);
            w.WriteString("bannerUnit", s.BannerUnit);
            w.WriteString("interstitialUnit", s.InterstitialUnit);
            w.WriteString("rewardedUnit", s.RewardedUnit);
            WriteSupply(w, "banner", s.PrimaryBanner);
            WriteSupply(w, "interstitial", s.PrimaryInterstitial);
            WriteSupply(w, "rewarded", s.PrimaryRewarded);
            w.WriteEndObject();
            w.WriteStartObject("backup1");
            WriteSupply(w, "interstitial", s.CachedInterstitial);
            WriteSupply(w, "rewarded", s.CachedRewarded);
            w.WriteEndObject();
            w.WriteStartObject("backup2");
            w.WriteString("gameId", s.GameId);
            WriteSupply(w, "video", s.PlacementVideo);
            w.WriteEndObject();
            w.WriteStartObject("backup3");
            WriteSupply(w, "splash", s.SplashAd);
            w.WriteEndObject();
            w.WriteStartObject("backup4");
            w.WriteString("key", s.Key);
            WriteSupply(w, "interstitial", s.PreloadedInterstitial);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        // The writer has to be disposed before this line, since disposing flushes its last bytes
        // into the buffer.
        return Encoding.UTF8.GetString(buffer.WrittenSpan) + "\n";
    }

    private static void WriteSupply(Utf8JsonWriter w, string name, AdSupply supply)
    {
        w.WriteStartObject(name);
        w.WriteNumber("loadSeconds", supply.LoadSeconds);
        w.WriteNumber("fillRate", supply.FillRate);
        w.WriteBoolean("fails", supply.Fails);
        w.WriteEndObject();
    }

    /// <summary>One object of the file, read value by value; a value of the wrong kind or range is warned about by its path.</summary>
    private readonly record struct Section(JsonElement Element, string Path, Log Log)
    {
        /// <summary>
        /// A missing or wrong child becomes a Section over a default element, whose kind is
        /// Undefined. Look-ups in it find nothing, so its values fall back without a warning each;
        /// only Key still warns. Paths grow by name and dot: "primary." then "primary.banner.",
        /// giving "primary.banner.fillRate" in a warning.
        /// </summary>
        public Section Child(string name)
        {
            var path = Path + name;
            var found = Find(name, JsonValueKind.Object, "an object");
            return new Section(found ?? default, path + ".", Log);
        }

        /// <summary>
        /// Each value falls back alone: a primary banner holding only a fillRate of 0.5 gives 1
        /// second, 0.5 and false.
        /// </summary>
        public AdSupply Supply(string name, AdSupply d)
        {
            var s = Child(name);
            return new AdSupply(
                s.Number("loadSeconds", d.LoadSeconds, 0, AdSupply.MaxLoadSeconds),
                s.Number("fillRate", d.FillRate, 0, 1),
                s.Bool("fails", d.Fails));
        }

        /// <summary>
        /// Out of range is held to the nearer bound, not replaced by the default: a fillRate of 1.5
        /// becomes 1, and -3 becomes 0. Both bounds are themselves allowed.
        /// </summary>
        public float Number(string name, float d, float min, float max)
        {
            if (Find(name, JsonValueKind.Number, "a number") is not { } found || !found.TryGetDouble(out var value)) return d;
            if (value >= min && value <= max) return (float)value;
            var held = (float)Math.Clamp(value, min, max);
            Log.Warning($"{AdSettings.FileName}: {Path}{name} must be between {min} and {max}; {held} is used.");
            return held;
        }

        /// <summary>
        /// Find takes a single kind, while JSON true and false are two, so the look-up is done
        /// here. A quoted "true" or a 1 is refused with a warning.
        /// </summary>
        public bool Bool(string name, bool d)
        {
            if (Element.ValueKind != JsonValueKind.Object || !Element.TryGetProperty(name, out var found)) return d;
            if (found.ValueKind is JsonValueKind.True or JsonValueKind.False) return found.GetBoolean();
            Warn(name, "true or false");
            return d;
        }

        public string Text(string name, string d, int minLength = 1)
        {
            if (Find(name, JsonValueKind.String, "a text") is not { } found) return d;
            var text = found.GetString()!;
            // A text that is too long or holds a control character, such as a tab or line break,
            // is refused whole, never trimmed.
            if (text.Length >= minLength && text.Length <= MaxText && !text.Any(char.IsControl)) return text;
            Warn(name, $"a text of {minLength} to {MaxText} characters on one line");
            return d;
        }

        /// <summary>
        /// Skips Find so that a missing, mistyped or malformed key all end in the same single
        /// warning, which leaves out the value itself.
        /// </summary>
        public string Key(string name)
        {
            var text = Element.ValueKind == JsonValueKind.Object && Element.TryGetProperty(name, out var found) && found.ValueKind == JsonValueKind.String
                ? found.GetString()!
                : "";
            if (AdSettings.IsValidKey(text)) return text;
            Log.Warning($"{AdSettings.FileName}: {Path}{name} must be {AdSettings.KeyLength} letters, digits or underscores; the fourth ad network stays off.");
            return "";
        }

        /// <summary>
        /// Absent is silent, wrong kind warns, and a JSON null counts as wrong kind. Names are
        /// case-sensitive, so "FillRate" is simply not found; of duplicates, the last counts.
        /// </summary>
        private JsonElement? Find(string name, JsonValueKind kind, string what)
        {
            // The kind is tested first because TryGetProperty throws on anything but an object.
            if (Element.ValueKind != JsonValueKind.Object || !Element.TryGetProperty(name, out var found)) return null;
            if (found.ValueKind == kind) return found;
            Warn(name, what);
            return null;
        }

        /// <summary>
        /// Only logs: the caller must return the default itself for the message to hold.
        /// </summary>
        private void Warn(string name, string what) => Log.Warning($"{AdSettings.FileName}: {Path}{name} must be {what}; its default is used.");
    }
}
