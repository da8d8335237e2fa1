namespace ThreeCastles.Desktop;

/// <summary>What the executable's exit code means; scripts and CI tell a failed line from a bad command line by it.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int ScriptFailed = 1;
    public const int BadInput = 2;
    public const int Internal = 3;
}
