namespace ThreeCastles.Platform;

/// <summary>No usable data folder: the message is one line for the player.</summary>
public sealed class DataFolderException(string message) : Exception(message);
