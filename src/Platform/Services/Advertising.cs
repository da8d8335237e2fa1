namespace ThreeCastles.Platform;

/// <summary>
/// Holds the advertising client of this run. The host installs one (the desktop's house adverts, a test client);
/// with none installed the game shows no adverts at all.
/// </summary>
public sealed class Advertising : EngineModule
{
    public IAdClient? Client { get; set; }
}
