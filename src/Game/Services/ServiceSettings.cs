/*
 * Turns a small JSON file into one checked settings object. For is the entry point: it returns the
 * object already held in the engine's resources, or loads the file and stores the result there for
 * later callers. Load guards the file access and hands the text to Parse, which accepts known
 * names alone and checks each value. Failures of reading or checking surface as
 * ServiceSettingsException, which For turns into a warning and default settings.
 */
using System.Text.Json;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Services;

/// <summary>
/// The identifiers and links the adverts, consent and promotion slots use, shipped with the game in
/// content/services.json (see docs/ads.md). Nothing here is a secret: they name our own house adverts.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "services.json";
    /// <summary>Under this name in the engine's resources a host or a test puts the settings to use.</summary>
    public const string ResourceName = "services";
    /// <summary>
    /// 64 * 1024 is 65536 bytes: a file of exactly that size is read, one byte more is refused.
    /// </summary>
    private const int MaxFileBytes = 64 * 1024;

    /// <summary>
    /// Settings missing from the file keep the initial values given here. The setters are private,
    /// so callers outside the class cannot replace a value once Parse has filled it.
    /// </summary>
    public string AppId { get; private set; } = "";
    public string BannerUnit { get; private set; } = "";
    public string InterstitialUnit { get; private set; } = "";
    public string RewardedUnit { get; private set; } = "";
    /// <summary>An advert server speaking the creatives' manifest; empty serves the shipped creatives.</summary>
    public string AdServer { get; private set; } = "";
    public string PrivacyPolicy { get; private set; } = "";
    /// <summary>The link a promotion slot opens until its own list names another.</summary>
    public string PromoLink { get; private set; } = "";
    /// <summary>The three promotion lists, one per slot; an empty link leaves its slot off.</summary>
    public string[] PromoLists { get; private set; } = { "", "", "" };
    /// <summary>Seconds a promotion or advert download may take, start to end.</summary>
    public double FetchSeconds { get; private set; } = 5;

    /// <summary>
    /// Builds a new object on each call, so two callers do not share the PromoLists array, whose
    /// items can be changed.
    /// </summary>
    public static ServiceSettings Defaults() => new();

    /// <summary>The settings of this run: a resource put there by the host, else the shipped file, else the defaults.</summary>
    public static ServiceSettings For(Engine engine)
    {
        var given = engine.Resources.Load<ServiceSettings>(ResourceName);
        if (given != null) return given;
        var settings = Defaults();
        var content = engine.Options.ContentFolder;
        if (!string.IsNullOrEmpty(content))
        {
            var path = Path.Combine(content, FileName);
            // When Load throws, the assignment does not happen and settings still holds the
            // defaults, so a bad file costs the run its identifiers but does not stop it.
            try { settings = Load(path); }
            catch (ServiceSettingsException ex) { engine.Log.Warning(ex.Message + "; adverts and promotions use no identifiers"); }
        }
        // The defaults are stored too, so after a failure later calls get the same object without
        // reading the file or warning again.
        engine.Resources.Add(ResourceName, settings);
        return settings;
    }

    public static ServiceSettings Load(string path)
    {
        string text;
        try
        {
            var info = new FileInfo(path);
            // This exception is neither an IOException nor an UnauthorizedAccessException, so it
            // passes the filter below with its message unchanged.
            if (!info.Exists) throw new ServiceSettingsException($"{path}: no such file");
            if (info.Length > MaxFileBytes) throw new ServiceSettingsException($"{path}: larger than {MaxFileBytes} bytes");
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Wraps access failures, including a file that vanishes after the check above, so For
            // has one exception type to catch.
            throw new ServiceSettingsException($"{path}: cannot be read ({ex.Message})", ex);
        }
        return Parse(text, path);
    }

    /// <summary>
    /// Gives back a complete object or throws; a half-filled one does not leave this method. The
    /// source argument serves the messages alone.
    /// </summary>
    public static ServiceSettings Parse(string json, string source)
    {
        JsonDocument doc;
        // Nesting deeper than 8 levels raises a JsonException too, and so is reported as invalid
        // JSON.
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 }); }
        catch (JsonException ex)
        {
            throw new ServiceSettingsException($"{source}: not valid JSON (line {ex.LineNumber + 1}: {ex.Message})", ex);
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new ServiceSettingsException($"{source}: expected an object at the top");
            var s = new ServiceSettings();
            // A name given twice is visited twice and the later value wins: "fetchSeconds" of 3
            // and then 8 leaves 8.
            foreach (var p in root.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "appId": s.AppId = Str(p, source); break;
                    case "bannerUnit": s.BannerUnit = Str(p, source); break;
                    case "interstitialUnit": s.InterstitialUnit = Str(p, source); break;
                    case "rewardedUnit": s.RewardedUnit = Str(p, source); break;
                    case "adServer": s.AdServer = Link(p, source, fetch: true); break;
                    case "privacyPolicy": s.PrivacyPolicy = Link(p, source, fetch: false); break;
                    case "promoLink": s.PromoLink = Link(p, source, fetch: false); break;
                    case "fetchSeconds":
                        // The kind is tested first because TryGetDouble throws on a value that is
                        // not a number. 0 is refused, 0.5 and 60 pass, 60.5 is refused.
                        if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetDouble(out var sec) || !(sec > 0 && sec <= 60))
                            throw new ServiceSettingsException($"{source}: \"fetchSeconds\" must be a number of seconds above 0 and at most 60");
                        s.FetchSeconds = sec;
                        break;
                    case "promoLists":
                        // The exact length keeps the index below within the three slots of
                        // PromoLists.
                        if (p.Value.ValueKind != JsonValueKind.Array || p.Value.GetArrayLength() != 3)
                            throw new ServiceSettingsException($"{source}: \"promoLists\" must be a list of three links (empty for an unused slot)");
                        int i = 0;
                        foreach (var item in p.Value.EnumerateArray())
                        {
                            // The index counts from 0 and the message from 1: if the second entry
                            // is a number, i is 1 and the message names item 2.
                            if (item.ValueKind != JsonValueKind.String)
                                throw new ServiceSettingsException($"{source}: \"promoLists\" item {i + 1} must be a string");
                            var link = item.GetString()!;
                            if (link.Length > 0 && !LinkRules.IsFetchable(link))
                                throw new ServiceSettingsException($"{source}: \"promoLists\" item {i + 1} must be an http or https link");
                            s.PromoLists[i++] = link;
                        }
                        break;
                    default:
                        // A misspelled name, or one in another letter case such as "AppId", stops
                        // the load instead of being silently ignored.
                        throw new ServiceSettingsException($"{source}: unknown setting \"{p.Name}\"");
                }
            }
            return s;
        }
    }

    /// <summary>
    /// An empty string is accepted, as are 256 characters; a JSON null is refused because its kind
    /// is not String.
    /// </summary>
    private static string Str(JsonProperty p, string source)
    {
        if (p.Value.ValueKind != JsonValueKind.String) throw new ServiceSettingsException($"{source}: \"{p.Name}\" must be a string");
        var v = p.Value.GetString()!;
        if (v.Length > 256) throw new ServiceSettingsException($"{source}: \"{p.Name}\" is longer than 256 characters");
        return v;
    }

    /// <summary>
    /// Adds a link check to the rules of Str. With fetch true the link must be one the game can
    /// download from; with false it is opened by the system, so store links pass as well.
    /// </summary>
    private static string Link(JsonProperty p, string source, bool fetch)
    {
        var v = Str(p, source);
        // Empty means the setting is not used, so it skips the link check.
        if (v.Length == 0) return v;
        if (fetch ? !LinkRules.IsFetchable(v) : !LinkRules.IsOpenable(v))
            throw new ServiceSettingsException($"{source}: \"{p.Name}\" must be {(fetch ? "an http or https link" : "an http, https or store link")}");
        return v;
    }
}
