using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>The older menu's quit button.</summary>
public sealed class MainMenu : Component
{
    public void QuitGame() => Engine.App.Quit();
}
