namespace ThreeCastles.Game.Services;

/// <summary>The services file cannot be used; the message names the file and the place.</summary>
public sealed class ServiceSettingsException : Exception
{
    public ServiceSettingsException(string message, Exception? inner = null) : base(message, inner) { }
}
