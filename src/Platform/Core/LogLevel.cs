/*
 * Log puts a prefix before warnings and errors, none before Info.
 */
namespace ThreeCastles.Platform;

public enum LogLevel { Info, Warning, Error }
