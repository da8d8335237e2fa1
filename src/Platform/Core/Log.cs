namespace ThreeCastles.Platform;

/// <summary>The game's log: information, warning and error lines to standard error and to a log file.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "one log lives as long as the process; its file is flushed line by line and closed by the system")]
public sealed class Log
{
    private readonly StreamWriter? _file;
    private readonly bool _console;
    private long _lostLines; // lines the file could not take (a full disk); counted, never thrown
    private List<(LogLevel level, string message)>? _held;
    private bool _holding;

    public Log(string? filePath = null, bool console = false)
    {
        _console = console;
        if (filePath == null) return;
        try
        {
            // Made absolute first, since a bare name such as "game.log" has an empty directory
            // part, which CreateDirectory rejects.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            // Append keeps the lines of earlier runs, and AutoFlush hands each line on as it is
            // written.
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The log carries on without a file: _file stays null and Write skips it.
            Console.Error.WriteLine($"log: cannot open {filePath}: {ex.Message}");
        }
    }

    /// <summary>Every line, as it is written (tests and the scripted-run trace listen).</summary>
    public event Action<LogLevel, string>? Written;

    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }

    /// <summary>
    /// Runs <paramref name="work"/>; the lines it writes go to the console and the file at once but reach the
    /// <see cref="Written"/> listeners only at <see cref="ReleaseHeld"/>: work done ahead, before anyone listens, is
    /// heard at the moment it would have been done.
    /// </summary>
    public void HoldListeners(Action work)
    {
        _held ??= new();
        bool outer = _holding;
        _holding = true;
        try { work(); }
        finally { _holding = outer; }
    }

    /// <summary>Hands the held lines to the listeners, in order.</summary>
    public void ReleaseHeld()
    {
        var held = _held;
        _held = null;
        if (held == null) return;
        foreach (var (level, message) in held) Written?.Invoke(level, message);
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    /// <summary>
    /// Counted before Write, so a Written listener already sees this message in the total.
    /// </summary>
    public void Warning(string message) { WarningCount++; Write(LogLevel.Warning, message); }
    public void Error(string message) { ErrorCount++; Write(LogLevel.Error, message); }

    private void Write(LogLevel level, string message)
    {
        var prefix = level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
        if (_console) TryConsole(prefix + message);
        if (_file != null) WriteToFile($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {prefix}{message}");
        if (_holding) _held!.Add((level, message));
        else Written?.Invoke(level, message);
    }

    /// <summary>Lines dropped because the log file could not be written.</summary>
    public long LostLines => _lostLines;

    private void WriteToFile(string line)
    {
        try
        {
            if (_lostLines > 0)
            {
                _file!.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} warning: {_lostLines} log line(s) were lost (the log could not be written)");
                _lostLines = 0;
            }
            _file!.WriteLine(line);
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            if (_lostLines++ == 0) TryConsole($"warning: log: cannot write the log file ({ex.Message}); dropping lines until it can");
        }
    }

    private static void TryConsole(string line)
    {
        try { Console.Error.WriteLine(line); }
        catch (IOException) { }
    }

    public void Flush()
    {
        try { _file?.Flush(); }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException) { _lostLines++; }
    }
}
