namespace ThreeCastles.Platform;

/// <summary>Sorting layers by name, drawn in this order (back to front). Unknown names draw on "Default".</summary>
public static class SortingLayers
{
    private static readonly string[] Order = { "Background", "Default", "Foreground", "UI" };
    public static IReadOnlyList<string> Names => Order;
    public const int DefaultIndex = 1;

    public static int IndexOf(string? name)
    {
        if (name == null) return DefaultIndex;
        for (int i = 0; i < Order.Length; i++) if (string.Equals(Order[i], name, StringComparison.Ordinal)) return i;
        return DefaultIndex;
    }
}
