namespace ThreeCastles.Platform;

/// <summary>Why an advert did not load or show: a missing creative, a failed download, no fill.</summary>
public sealed class AdFailedEventArgs : EventArgs
{
    public AdFailedEventArgs(string message) { Message = message; }

    public string Message { get; }
}
