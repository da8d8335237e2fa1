using ThreeCastles.Game;
using ThreeCastles.Game.Services;
using ThreeCastles.Platform;

namespace ThreeCastles.Desktop;

/// <summary>
/// Chooses the run's services file and advertising client: play in the window gets our house adverts; scripted and
/// headless runs get them only when asked (--ads), so a script is never held up by a consent question it did not
/// expect.
/// </summary>
public static class AdsSetup
{
    /// <summary>False, with a message, when the services file given cannot be used.</summary>
    public static bool Install(Engine engine, string? servicesFile, bool withAds)
    {
        ServiceSettings settings;
        try
        {
            if (servicesFile != null) settings = ServiceSettings.Load(Path.GetFullPath(servicesFile));
            else
            {
                var shipped = Path.Combine(engine.Options.ContentFolder, ServiceSettings.FileName);
                settings = File.Exists(shipped) ? ServiceSettings.Load(shipped) : ServiceSettings.Defaults();
            }
        }
        catch (ServiceSettingsException ex)
        {
            Console.Error.WriteLine("services refused: " + ex.Message);
            return false;
        }
        engine.Resources.Add(ServiceSettings.ResourceName, settings);
        if (!withAds) return true;
        var fetcher = new SafeHttpFetcher { Deadline = TimeSpan.FromSeconds(settings.FetchSeconds) };
        var folder = Path.Combine(engine.Options.ContentFolder, "ads");
        engine.GetModule<Advertising>().Client = new HouseAdClient(engine, folder, settings.AdServer,
            () => engine.Settings.GetInt(StoredKeys.Consent(engine.App.Identifier)) == 1, fetcher);
        return true;
    }
}
