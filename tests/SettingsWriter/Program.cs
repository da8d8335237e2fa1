using ThreeCastles.Platform;

// Usage: SettingsWriter FILE — rewrites FILE as fast as it can, each version a little different, until killed.
var store = new SettingsStore(args[0], new Log());
var padding = new string('x', 20000);
Console.WriteLine("ready");
for (int i = 0; ; i++)
{
    store.SetInt("Counter", i);
    store.SetString("Padding", padding + i);
    store.Save();
}
